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
        string[] asedio = ["Crear_Enemigo_Meteoritos_parallax=4", $"{escudos}=2", $"{generica}=15", $"{minas}=4"];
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
            (23, [$"{generica}=38", $"{rotante}=5", "Crear_Enemigo_boss_2=1"], Nivel23Tests.SumaEsperas),
            // The boss leaves a snake behind when it falls: one more than the script's three.
            (24, ["Crear_Enemigo_boss_6=1", $"{minas}=6", $"{serpiente}={3 + 1}", $"{rotante}=2", $"{cohete}=4"], Nivel24Tests.SumaEsperas),
            (25, [$"{torreta}=1", $"{generica}=60"], Nivel25Tests.SumaEsperas),
            (26, ["Crear_Mapa_11=1", $"{minas}=4", $"{cohete}=4", $"{serpiente}=2", $"{rotante}=4"], Nivel26Tests.SumaEsperas),
            // Four chains of seven segments, two streams of seven ships, two pairs of bosses, one layer, two shielded ships;
            // and the snake each boss leaves when it dies, which the runner shoots down too.
            (27, [$"{segmento}=28", $"{generica}=14", "Crear_Enemigo_boss_6=4", $"{minas}=1", $"{escudos}=2", $"{serpiente}=4"],
                Nivel27Tests.SumaEsperas),
            (28, [$"{torreta}=1", $"{minas}=8", $"{generica}=28"], Nivel28Tests.SumaEsperas),
            (29, ["Crear_Mapa_7=1", "Crear_Mapa_6=1", "Crear_Enemigo_Meteoritos_parallax=1", $"{escudos}=4", $"{minas}=4"], Nivel29Tests.SumaEsperas),
            (30, [$"{generica}=58"], Nivel30Tests.SumaEsperas),
            (31, ["Crear_Mapa_12=3", $"{minas}=2", $"{serpiente}=10", $"{cohete}=6"], Nivel31Tests.SumaEsperas),
            // Each of the eighteen segments leaves a snake behind when it falls.
            (32, ["Crear_Enemigo_boss_6=18", $"{serpiente}=18"], Nivel32Tests.SumaEsperas),
            (33, ["Crear_Mapa_16=2", "Crear_Enemigo_Formaciones=10", $"{escudos}=2", $"{generica}=22", $"{serpiente}=4"], Nivel33Tests.SumaEsperas),
            // Ten and ten small ships of the two streams and ten of the first side stream; the runner downs each ship 1 s
            // after it came, so 1 s after the last two side streams start the screen is clear and the level is won 3 s
            // later: by then each has sent the ships due at once and 2 s in, and the first stream also the one due 4 s in,
            // just before the win; nothing after.
            (34, [$"{torreta}=1", $"{escudos}=2", $"{generica}=35"], Nivel34Tests.SumaEsperas),
            (35, [.. asedio, "Crear_Mapa_5=1"], Niveles35y37Tests.SumaEsperas),
            (36, [$"{generica}=60", $"{minas}=1", $"{serpiente}=5", $"{cohete}=6"], Nivel36Tests.SumaEsperas),
            (37, [.. asedio, "Crear_Mapa_14_Real=1"], Niveles35y37Tests.SumaEsperas),
            // The runner downs the mine layers of 38 to 41 before their first drop; only 41's black-hole dropper, which has
            // no life, drops (its four black holes are not the script's).
            (38, ["Crear_Mapa_17=1", "Crear_Mapa_12=2", $"{cohete}=8", $"{generica}=18", $"{minas}=1"], Nivel38Tests.SumaEsperas),
            (39, [$"{escudos}=2", $"{minas}=2", "Crear_Mapa_16=1", $"{generica}=35", $"{rotante}=6", "Crear_Mapa_12=1",
                "Crear_Enemigo_Meteoritos_parallax=1", $"{serpiente}=3", $"{cohete}=3"], Nivel39Tests.SumaEsperas),
            (40, ["Crear_Mapa_16=2", $"{serpiente}=7", $"{rotante}=8", $"{minas}=1", $"{escudos}=1"], Nivel40Tests.SumaEsperas),
            (41, ["Crear_Mapa_12=2", $"{minas}=4", $"{cohete}=6", $"{serpiente}=4"], Nivel41Tests.SumaEsperas),
            // The runner downs the mine layers of 42 and 44 before their first drop.
            (42, ["Crear_Mapa_16=2", "Crear_Mapa_12=1", $"{rotante}={6 + 2}", $"{serpiente}={5 + 2}", $"{escudos}=3", $"{minas}=1"],
                Nivel42Tests.SumaEsperas),
            (43, [$"{torreta}=1", $"{generica}={5 + 8}", $"{rotante}={5 + 10}", $"{escudos}=2"], Nivel43Tests.SumaEsperas),
            (44, ["Crear_Mapa_12=2", $"{generica}={5 + 8}", $"{rotante}={5 + 10}", $"{escudos}={1 + 3 + 1}", $"{serpiente}=3", $"{minas}=3"],
                Nivel44Tests.SumaEsperas),
            (45, ["Crear_Mapa_12=2", $"{rotante}={5 + 8 + 8}", $"{generica}={7 + 7}", $"{escudos}=3"], Nivel45Tests.SumaEsperas),
            (46, ["Crear_Mapa_12=2", "Crear_Mapa_3=1", $"{generica}=4", $"{rotante}=6", $"{cohete}=4", $"{minas}=1", $"{serpiente}=3",
                $"{escudos}=3"], Nivel46Tests.SumaEsperas),
            // Four blade blocks of four layers; and the snake each boss segment leaves when it falls, beside the script's three.
            (47, ["Crear_Mapa_6=1", "Crear_Enemigo_boss_6=4", $"{serpiente}={3 + 4}", $"{minas}={4 * 4}", $"{generica}={5 + 5}",
                $"{rotante}={6 + 4}"], Nivel47Tests.SumaEsperas),
            (48, ["Crear_Mapa_12=3", $"{minas}=3", $"{rotante}={2 + 2}", $"{serpiente}={5 + 5}", $"{generica}=15"], Nivel48Tests.SumaEsperas),
            // The runner downs the mine layers of 49 to 51 before their first drop.
            (49, ["Crear_Mapa_12=2", "Crear_Mapa_17=1", $"{generica}=4", $"{rotante}=6", $"{cohete}=4", $"{minas}=1", $"{serpiente}=3",
                $"{escudos}=3"], Nivel49Tests.SumaEsperas),
            (50, [$"{escudos}=4", $"{rotante}={4 * 5}", $"{serpiente}={3 * 4}", $"{minas}={7 + 8}", $"{generica}={3 * 5}"], Nivel50Tests.SumaEsperas),
            (51, [$"{minas}={3 * 4}", $"{generica}={2 * 5}", $"{rotante}={2 * 8}", $"{serpiente}=3", "Crear_Enemigo_boss_4=1"], Nivel51Tests.SumaEsperas),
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

    /// <summary>
    /// The test scripts under the runner, with what they make and the sum of their waits: every formation run ends with
    /// its places (66 ships); the segment script is won before its later hooks come (36 of at most 64 segments).
    /// </summary>
    public static TheoryData<int, string[], float> Pruebas()
    {
        var datos = new TheoryData<int, string[], float>();
        foreach (var numero in Niveles_Campaña.NumerosPrueba)
        {
            datos.Add(numero, numero == 222
                ? ["Crear_Enemigo_Torreta=1", "Crear_Enemigo_Nave_3_sola=36"]
                : ["Crear_Enemigo_Torreta=1", "Crear_Enemigo_Nave_Generica=66"],
                numero == 222 ? NivelesPruebaTests.SumaEsperasSegmentos : NivelesPruebaTests.SumaEsperasFormaciones);
        }

        return datos;
    }

    [Theory]
    [MemberData(nameof(Pruebas))]
    public void A_test_script_runs_to_its_end_with_its_calls_and_no_error_and_is_not_a_campaign_level(int numero, string[] hechos, float sumaEsperas)
    {
        var informe = Corredor_Nivel.Correr(numero, 300, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        Assert.Equal(hechos.Order(), informe.made.Select(p => $"{p.Key}={p.Value}").Order());
        Assert.True(informe.simulatedSeconds >= sumaEsperas, $"won after {informe.simulatedSeconds} s, its waits add up to {sumaEsperas} s");
        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.torreta, NivelSeleccionado.Instance!.TipoJuego);
        Assert.DoesNotContain(numero, Niveles_Campaña.Numeros);
        Assert.False(Menu_Controlador.SePuedeJugar(numero));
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
        Esperar_Lineas_De_Error(numero);
        var informe = Corredor_Nivel.Correr(numero, 300, Host.FrameSeconds, () => Host.Step(), veterano: true);

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        var delScript = informe.made.Where(p => !Soltadas.Contains(p.Key));
        Assert.Equal(hechos.Order(), delScript.Select(p => $"{p.Key}={p.Value}").Order());
        Assert.True(informe.simulatedSeconds >= sumaEsperas, $"won after {informe.simulatedSeconds} s, its waits add up to {sumaEsperas} s");
    }

    [Theory]
    [InlineData(1, nameof(Crear_Personaje.Crear_Enemigo_Cuadrado), 4 * 4)]
    [InlineData(21, nameof(Crear_Personaje.Crear_Enemigo_Cuadrado), 2 * 1)]
    [InlineData(26, nameof(Crear_Personaje.Crear_Enemigo_Cuadrado), 4 * 4)]
    [InlineData(27, nameof(Crear_Personaje.Crear_Enemigo_Cuadrado), 1)]
    [InlineData(28, nameof(Crear_Personaje.Crear_Enemigo_Cuadrado), 2 * 4)]
    [InlineData(29, nameof(Crear_Personaje.Crear_Enemigo_Cuadrado), 4)]
    [InlineData(31, nameof(Crear_Personaje.Crear_Enemigo_Cuadrado), 2 * 3)]
    [InlineData(36, nameof(Crear_Personaje.Crear_Agujero), 1)]
    [InlineData(41, nameof(Crear_Personaje.Crear_Agujero), 4)]
    public void Under_the_runner_the_mine_layers_make_every_drop_before_the_level_is_won(int numero, string soltada, int veces)
    {
        // The layers cannot be shot on their rounds, so the runner leaves them to drop, as a player has to; the waves
        // that wait for a clear screen wait for the layers and their turrets too.
        Esperar_Lineas_De_Error(numero);
        var informe = Corredor_Nivel.Correr(numero, 300, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        Assert.Equal(veces, informe.made.GetValueOrDefault(soltada));
    }

    [Fact]
    public void Level_33s_formations_count_ship_by_ship_while_they_trail_and_once_each_when_formed()
    {
        // Played with nothing shot down, so the first group forms and moves off.
        Escena_Juego_Registro.SeleccionarNivel(33);
        SceneManager.LoadScene(Escena_Juego_Registro.Nombre);
        new GameObject("Piloto_Automatico").AddComponent<Piloto_Automatico>().SegundosDeVida = float.PositiveInfinity;
        Host.RunUntil(() => GameObject.FindObjectsOfType<Nave_3_Padre_Formacion>().Length == 4, 5);
        var lideres = GameObject.FindObjectsOfType<Nave_3_Padre_Formacion>();
        var contador = GameObject.Find(Crear_Personaje.NombreContador)!.Transform;
        var nivel = GameObject.FindObjectOfType<nivel_33>()!;
        Host.Step();

        // Trailing: every ship is a live enemy of its own, beside the shielded ship; no leader counts.
        var naves = lideres.Sum(l => l.NumeroNaves);
        Assert.True(naves >= 8, $"{naves} ships in four formations");
        Assert.Equal(naves + 1, nivel.count);

        Host.RunUntil(() => lideres.All(l => l.stop2), 60);
        Host.Step();

        // Formed: each formation is one live enemy, its shape, with its ships inside it.
        var vivos = Enumerable.Range(0, contador.ChildCount).Select(i => contador.GetChild(i).GameObject).ToList();
        Assert.All(lideres, l => Assert.Contains(l.padre_object!, vivos));
        Assert.DoesNotContain(vivos, v => v.GetComponent<Nave_3_Hijo_Formacion>() is not null);
        Assert.Equal(4 + vivos.Count(v => v.GetComponent<nave_4_controller>() is not null), nivel.count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(2000)]
    public void A_set_played_level_after_level_in_one_run_is_won_throughout(int serie)
    {
        // Every tenth level of the set, first to last; CI's campaign step plays every registered level of every set.
        var muestra = Niveles_Campaña.Numeros.Where(n => n / 1000 * 1000 == serie && n % 10 == 1).ToList();
        Assert.Equal(serie + niveles.UltimoNivelDeSerie, muestra[^1]);

        // Played as one player's run: no reset between levels, the next one loaded over the last one's level-won screen.
        var noGanados = new List<string>();
        foreach (var numero in muestra)
        {
            Esperar_Lineas_De_Error(numero);
            var informe = Corredor_Nivel.Correr(numero, Corredor_Nivel.SegundosPorDefecto, Host.FrameSeconds, () => Host.Step(), veterano: true);
            if (informe.outcome != Informe_Nivel.Ganado)
            {
                noGanados.Add($"{numero} ({informe.outcome} after {informe.simulatedSeconds:0.#} s)");
            }
        }

        Assert.True(noGanados.Count == 0, $"levels not won: {string.Join(", ", noGanados)}");
        // The run ends on the set's last level: its level-won screen closes the campaign.
        var pantalla = Nivel_Terminado_Controlador.instantiate!;
        Assert.False(pantalla.buton_siguiente_nivel!.Interactable);
        Assert.Equal("To be continued...", pantalla.texto_siguiente_nivel!.Value);
    }

    [Theory]
    [InlineData(51)]
    [InlineData(1051)]
    [InlineData(2051)]
    public void The_last_level_of_each_set_ends_on_a_level_won_screen_that_offers_no_next_level(int numero)
    {
        var informe = Corredor_Nivel.Correr(numero, Corredor_Nivel.SegundosPorDefecto, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        var pantalla = Nivel_Terminado_Controlador.instantiate!;
        Assert.False(pantalla.buton_siguiente_nivel!.Interactable);
        Assert.Equal("To be continued...", pantalla.texto_siguiente_nivel!.Value);
    }

    /// <summary>Level 26, in every set, writes how many spawn points there are to the error log.</summary>
    private void Esperar_Lineas_De_Error(int numero)
    {
        if (numero % 1000 == 26)
        {
            ExpectError("Puntos " + Puntos_Layout.Count);
        }
    }
}
