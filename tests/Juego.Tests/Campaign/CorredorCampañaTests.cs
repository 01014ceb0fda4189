using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

/// <summary>Each campaign level in the real "Game" scene, autoplayed by the headless level runner.</summary>
public class CorredorCampañaTests : GameTestBase, IDisposable
{
    public CorredorCampañaTests()
    {
        Escena_Juego_Registro.Registrar();
        Niveles_Campaña.Registrar();
    }

    void IDisposable.Dispose()
    {
        Plantillas_Fabrica.Restablecer();
        Time.TimeScale = 1f;
        Dispose();
    }

    /// <summary>
    /// Level, the copies the script itself asks the factory for (by operation), and the sum of its own waits. The
    /// runs play as a returning player, so the tutorial's levels go straight to their waves (the lesson needs a person).
    /// </summary>
    public static TheoryData<int, string[], float> Niveles()
    {
        string[] tutorial = ["Crear_Enemigo_Nave_Generica_Rotante=14", "Crear_Enemigo_Nave_3=4", "Crear_Enemigo_Nave_4=1", "Crear_Enemigo_Soltador_Minas=1"];
        string[] nivel1 = ["Crear_Enemigo_Soltador_Minas=4"];
        string[] nivel2 = ["Crear_Enemigo_Nave_Generica=50", "Crear_Enemigo_Soltador_Minas=2", "Crear_Enemigo_Nave_3=6", "Crear_Enemigo_Nave_1=7"];
        string[] nivel3 = ["Crear_Enemigo_Torreta=1", "Crear_Enemigo_Nave_Generica=38", "Crear_Enemigo_Nave_1=2"];
        string[] nivel21 =
        [
            "Crear_Enemigo_Meteoritos_parallax=1", "Crear_Enemigo_Nave_Generica=18", "Crear_Enemigo_Nave_1=4", "Crear_Enemigo_Soltador_Minas=2",
            "Crear_Mapa_16=1",
        ];
        string[] nivel22 = ["Crear_Enemigo_Torreta=1", "Crear_Enemigo_Nave_Generica=48"];
        string[] nivel25 = ["Crear_Enemigo_Torreta=1", "Crear_Enemigo_Nave_Generica=60"];
        string[] nivel30 = ["Crear_Enemigo_Nave_Generica=58"];
        return new()
        {
            { niveles.NivelTutorial, tutorial, NivelTutorialTests.SumaEsperasOleadas },
            { 1001, tutorial, NivelTutorialTests.SumaEsperasOleadas },
            { 2001, tutorial, NivelTutorialTests.SumaEsperasOleadas },
            { 1, nivel1, Nivel1Tests.SumaEsperas },
            { 2, nivel2, Nivel2Tests.SumaEsperas },
            { 1002, nivel2, Nivel2Tests.SumaEsperas },
            { 2002, nivel2, Nivel2Tests.SumaEsperas },
            { 3, nivel3, Nivel3Tests.SumaEsperas },
            { 1003, nivel3, Nivel3Tests.SumaEsperas },
            { 2003, nivel3, Nivel3Tests.SumaEsperas },
            { 21, nivel21, Nivel21Tests.SumaEsperas },
            { 1021, nivel21, Nivel21Tests.SumaEsperas },
            { 2021, nivel21, Nivel21Tests.SumaEsperas },
            { 22, nivel22, Nivel22Tests.SumaEsperas },
            { 1022, nivel22, Nivel22Tests.SumaEsperas },
            { 2022, nivel22, Nivel22Tests.SumaEsperas },
            { 25, nivel25, Nivel25Tests.SumaEsperas },
            { 1025, nivel25, Nivel25Tests.SumaEsperas },
            { 2025, nivel25, Nivel25Tests.SumaEsperas },
            { 30, nivel30, Nivel30Tests.SumaEsperas },
            { 1030, nivel30, Nivel30Tests.SumaEsperas },
            { 2030, nivel30, Nivel30Tests.SumaEsperas },
            { 52, ["Crear_Enemigo_Torreta=1"], Nivel52Tests.SumaEsperas },
        };
    }

    /// <summary>Copies the script's enemies make (the mine layers' drops), not the script itself.</summary>
    private static readonly string[] Soltadas =
    [
        nameof(Crear_Personaje.Crear_Enemigo_Cuadrado), nameof(Crear_Personaje.Crear_Mina), nameof(Crear_Personaje.Crear_Cuchilla),
        nameof(Crear_Personaje.Crear_Agujero),
    ];

    [Theory]
    [MemberData(nameof(Niveles))]
    public void The_level_is_won_with_the_scripts_calls_and_no_sooner_than_its_own_waits(int numero, string[] hechos, float sumaEsperas)
    {
        var informe = Corredor_Nivel.Correr(numero, 300, Host.FrameSeconds, () => Host.Step(), veterano: true);

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        var delScript = informe.made.Where(p => !Soltadas.Contains(p.Key));
        Assert.Equal(hechos.Order(), delScript.Select(p => $"{p.Key}={p.Value}").Order());
        Assert.True(informe.simulatedSeconds >= sumaEsperas, $"won after {informe.simulatedSeconds} s, its waits add up to {sumaEsperas} s");
    }

    [Theory]
    [InlineData(1, 4 * 4)]
    [InlineData(21, 2 * 1)]
    public void Under_the_runner_the_mine_layers_make_every_drop_before_the_level_is_won(int numero, int torretas)
    {
        // The layers cannot be shot on their rounds, so the runner leaves them to drop, as a player has to; the waves
        // that wait for a clear screen wait for the layers and their turrets too.
        var informe = Corredor_Nivel.Correr(numero, 300, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        Assert.Equal(torretas, informe.made.GetValueOrDefault(nameof(Crear_Personaje.Crear_Enemigo_Cuadrado)));
    }
}
