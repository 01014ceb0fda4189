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
        };
    }

    [Theory]
    [MemberData(nameof(Niveles))]
    public void The_level_is_won_with_the_scripts_calls_and_no_sooner_than_its_own_waits(int numero, string[] hechos, float sumaEsperas)
    {
        var informe = Corredor_Nivel.Correr(numero, 300, Host.FrameSeconds, () => Host.Step(), veterano: true);

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        // Turrets and blade walls the mine layers drop are made by the layers, not the script: they are not the script's calls.
        var delScript = informe.made.Where(p => p.Key is not (nameof(Crear_Personaje.Crear_Enemigo_Cuadrado) or nameof(Crear_Personaje.Crear_Cuchilla)));
        Assert.Equal(hechos.Order(), delScript.Select(p => $"{p.Key}={p.Value}").Order());
        Assert.True(informe.simulatedSeconds >= sumaEsperas, $"won after {informe.simulatedSeconds} s, its waits add up to {sumaEsperas} s");
    }

    [Fact]
    public void Under_the_runner_the_mine_layers_of_level_1_make_their_drops_before_they_go()
    {
        // The layers cannot be shot on their rounds, so the runner leaves them to drop, as a player has to.
        var informe = Corredor_Nivel.Correr(1, 300, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        Assert.True(informe.made.GetValueOrDefault(nameof(Crear_Personaje.Crear_Enemigo_Cuadrado)) > 0, "no turret was dropped");
    }
}
