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
        const string generica = "Crear_Enemigo_Nave_Generica", minas = "Crear_Enemigo_Soltador_Minas", cohete = "Crear_Enemigo_Nave_1",
            serpiente = "Crear_Enemigo_Nave_3", segmento = "Crear_Enemigo_Nave_3_sola", escudos = "Crear_Enemigo_Nave_4",
            rotante = "Crear_Enemigo_Nave_Generica_Rotante", torreta = "Crear_Enemigo_Torreta";
        (int nivel, string[] hechos, float esperas)[] filas =
        [
            (1, [$"{minas}=4"], Nivel1Tests.SumaEsperas),
            (2, [$"{generica}=50", $"{minas}=2", $"{serpiente}=6", $"{cohete}=7"], Nivel2Tests.SumaEsperas),
            (3, [$"{torreta}=1", $"{generica}=38", $"{cohete}=2"], Nivel3Tests.SumaEsperas),
            (4, ["Crear_Mapa_3=1", $"{minas}=1", $"{serpiente}=5", $"{cohete}=4", $"{escudos}=4"], Nivel4Tests.SumaEsperas),
            (5, ["Crear_Enemigo_Meteoritos_parallax=1", $"{generica}=43", $"{escudos}=1", $"{cohete}=1", $"{serpiente}=3"], Nivel5Tests.SumaEsperas),
            (6, [$"{torreta}=1", $"{generica}=35", $"{cohete}=2", $"{escudos}=2"], Nivel6Tests.SumaEsperas),
            (7, [$"{minas}=4", $"{segmento}=13", $"{generica}=12"], Nivel7Tests.SumaEsperas),
            (8, [$"{generica}=68", $"{rotante}=10"], Nivel8Tests.SumaEsperas),
            (9, [$"{torreta}=1", $"{serpiente}=8", $"{generica}=19"], Nivel9Tests.SumaEsperas),
            (10, ["Crear_Mapa_1=1", "Crear_Mapa_7=1", $"{cohete}=8", $"{minas}=1"], Nivel10Tests.SumaEsperas),
            (11, [$"{segmento}=36", $"{cohete}=1", $"{generica}=22", $"{escudos}=3"], Nivel11Tests.SumaEsperas),
            (12, ["Crear_Mapa_8=1", $"{torreta}=1", $"{generica}=58", $"{minas}=1"], Nivel12Tests.SumaEsperas),
            // The runner downs the boss a second after it joins the counter, at the end of the frame in which the escort
            // loop first finds it alive: 23 formation ships and one escort.
            (13, ["Crear_Enemigo_Boos_5=1", $"{escudos}=1", $"{generica}=24"], Nivel13Tests.SumaEsperas),
            (14, [$"{minas}=1", $"{generica}=33"], Nivel14Tests.SumaEsperas),
            (15, ["Crear_Mapa_5=1", $"{escudos}=1", $"{serpiente}=8", $"{minas}=1"], Nivel15Tests.SumaEsperas),
            (16, [$"{torreta}=1", $"{segmento}=48"], Nivel16Tests.SumaEsperas),
            (17, ["Crear_Mapa_6=1", "Crear_Enemigo_Meteoritos_parallax=1", $"{minas}=14", $"{generica}=10"], Nivel17Tests.SumaEsperas),
            (18, [$"{generica}=37", $"{cohete}=4", $"{escudos}=2", $"{serpiente}=6", $"{minas}=2"], Nivel18Tests.SumaEsperas),
            // Enemies live a second under the runner, so the batch ships (1.5 s apart) leave gaps: the field first empties
            // a second after the last shielded ship, 4 s into the batches, and the win 3 s later stops them at their fifth
            // ship (made at 0, 1.5, 3, 4.5 and 6 s).
            (19, [$"{torreta}=1", $"{rotante}=3", $"{escudos}=8", $"{generica}=5"], Nivel19Tests.SumaEsperas),
            (20, [$"{generica}=12", $"{minas}=13", $"{segmento}=11"], Nivel20Tests.SumaEsperas),
            (21, ["Crear_Enemigo_Meteoritos_parallax=1", $"{generica}=18", $"{cohete}=4", $"{minas}=2", "Crear_Mapa_16=1"], Nivel21Tests.SumaEsperas),
            (22, [$"{torreta}=1", $"{generica}=48"], Nivel22Tests.SumaEsperas),
            (25, [$"{torreta}=1", $"{generica}=60"], Nivel25Tests.SumaEsperas),
            (30, [$"{generica}=58"], Nivel30Tests.SumaEsperas),
        ];

        // The tutorial's three, then each level in every set it has: the sets make the same calls.
        string[] tutorial = ["Crear_Enemigo_Nave_Generica_Rotante=14", "Crear_Enemigo_Nave_3=4", "Crear_Enemigo_Nave_4=1", "Crear_Enemigo_Soltador_Minas=1"];
        var datos = new TheoryData<int, string[], float>();
        foreach (var numero in new[] { niveles.NivelTutorial, 1001, 2001 })
        {
            datos.Add(numero, tutorial, NivelTutorialTests.SumaEsperasOleadas);
        }

        foreach (var conjunto in new[] { 0, 1000, 2000 })
        {
            foreach (var (nivel, hechos, esperas) in filas.Where(n => conjunto == 0 || n.nivel > 1))
            {
                datos.Add(conjunto + nivel, hechos, esperas);
            }
        }

        // Level 52 closes the normal set only.
        datos.Add(52, [$"{torreta}=1"], Nivel52Tests.SumaEsperas);
        return datos;
    }

    /// <summary>Copies the script's enemies make (the mine layers' turrets, mines, blade walls and black holes), not the script itself.</summary>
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
