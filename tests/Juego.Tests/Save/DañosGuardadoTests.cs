/*
 * Plants damaged or out-of-range text under the real save keys, runs the loaders of
 * Datos_Controlador and checks both the resulting values and the log. One theory covers text that
 * can't be read, another covers readable text whose values need correcting. The remaining tests
 * cover the limits of the coin balance and a win interrupted at successive store steps through
 * PreferenceStore.FaultHook. The scene helpers inherited from EscenaPantallas supply the level,
 * ship and coin collector that the win needs.
 */
using System.Text;
using Juego.Tests.Screens;
using Motor;
using Xunit;

namespace Juego.Tests.Save;

/// <summary>Damaged and edited saves: each loads to defaults, or keeps progress, with a log line, and nothing breaks.</summary>
public class DañosGuardadoTests : EscenaPantallas
{
    /// <summary>
    /// Several rows put a readable field such as "tuturial":1 or "skin":2 beside the broken one.
    /// The test expects the default for those too, so a record is taken whole or not at all. The
    /// escapes name half a surrogate pair: valid as JSON syntax, but impossible to decode into a
    /// string.
    /// </summary>
    public static TheoryData<string, string, string> RegistrosDañados() => new()
    {
        // key, stored text, what the log names
        { "datos", "{\"volumen_musica\":\"\\ud800\",\"tuturial\":1}", "cannot be decoded" },
        { "datos", "{\"\\udc00\":1,\"tuturial\":1}", "cannot be decoded" },
        { "skin_player_seleccionada", "{\"skin\":2,\"color\":{\"r\":\"\\ud83d\"}}", "cannot be decoded" },
        { "Estadisticas_Player", "{\"vida\":3,\"nombre\":[\"\\udfff\"]}", "cannot be decoded" },
        { "1", "{\"nivel\":1,\"estrellas\":3,\"tiempo\":\"\\ud800x\"}", "cannot be decoded" },
        { "datos", "{\"volumen_musica\":0.5,", "not valid JSON" },
        { "datos", "[1]", "not an object" },
    };

    [Theory]
    [MemberData(nameof(RegistrosDañados))]
    public void A_record_that_cannot_be_read_stays_at_its_defaults_with_one_log_line(string clave, string texto, string motivo)
    {
        ExpectError(motivo);
        Resources.RegisterPrefix(Juego_Controlador.RutaNiveles, n => new Template("nivel_" + n, _ => { }));
        Prefs.SetString(clave, texto);
        var menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(menu);
        var jugador = new Datos_Player();
        Datos_Controlador.Cargar_Skins_seleccionada(jugador);
        var puntos = new Estadisticas_Player();
        Datos_Controlador.Cargar_Estadisticas_Player(puntos);

        Assert.Equal((1f, 0), (menu.volumen_musica, menu.tuturial));
        Assert.Equal((1, 1f), (jugador.skin, jugador.color.r));
        Assert.Equal(0, puntos.vida);
        Assert.Equal(0, Datos_Controlador.Cargar_Estrellas_nivel(1));
        // Exactly one matching error is allowed, so a loader that logs the same damage twice fails
        // too. The recent log is the failure message because the count alone would not show what
        // went wrong.
        Assert.True(1 == Log.Recent.Count(e => e.Level == LogLevel.Error && e.Message.Contains(motivo, StringComparison.Ordinal)), string.Join("\n", Log.Recent));

        // The scene that reads these records still starts a level, and no step of it fails.
        Escena(1);
        // Starting the level reads the saved records again through the game's own path. A time
        // scale of 1 shows that play is running, and the search for " failed: " finds exceptions
        // the engine caught instead of passing on.
        Juego.StartGame();
        Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(Log.Recent, e => e.Message.Contains(" failed: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The third column is the whole list of corrections, in field order, as one log line must
    /// contain it. NaN and Infinity are stored as strings because JSON has no number form for them.
    /// Bounds may differ by field: skin 0 becomes 1, while skin_mapa -1 becomes 0.
    /// </summary>
    public static TheoryData<string, string, string> ValoresFueraDeRango() => new()
    {
        { "Estadisticas_Player", "{\"vida\":-1000,\"daño\":2147483647,\"velocidad\":\"NaN\",\"arma_seleccionada\":9}", "daño 2147483647 → 12, vida -1000 → 0, velocidad NaN → 0, arma_seleccionada 9 → 0" },
        { "1", "{\"nivel\":1,\"estrellas\":1000}", "estrellas 1000 → 3" },
        { "datos", "{\"volumen_musica\":2.5,\"volumen_sonido\":\"NaN\",\"controles\":7}", "volumen_musica 2.5 → 1, volumen_sonido NaN → 1, controles 7 → 1" },
        { "skin_player_seleccionada", "{\"skin\":0,\"color\":{\"r\":\"NaN\",\"g\":-2,\"b\":0.5,\"a\":\"Infinity\"},\"skin_mapa\":-1}", "skin 0 → 1, color.r NaN → 1, color.g -2 → 0, color.a Infinity → 1, skin_mapa -1 → 0" },
        { "skin3", "{\"skin\":true,\"colores\":null}", "colores null → its default" },
    };

    [Theory]
    [MemberData(nameof(ValoresFueraDeRango))]
    public void Values_out_of_range_are_brought_into_range_on_load_and_named_in_one_line(string clave, string texto, string cambios)
    {
        Prefs.SetString(clave, texto);
        var puntos = new Estadisticas_Player();
        Datos_Controlador.Cargar_Estadisticas_Player(puntos);
        var menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(menu);
        var jugador = new Datos_Player();
        Datos_Controlador.Cargar_Skins_seleccionada(jugador);
        // Four ships, indices 0 to 3, so that the record under "skin3" is among those loaded.
        var naves = Enumerable.Range(0, 4).Select(_ => new Datos_Skins()).ToArray();
        Datos_Controlador.Cargar_todos_Skins(naves);

        Assert.InRange(puntos.vida, 0, Estadisticas_Player.MaximoPuntos);
        Assert.InRange(puntos.daño, 0, Estadisticas_Player.MaximoPuntos);
        // A NaN has to be caught by its own check, since every ordered comparison with NaN is
        // false and a plain "below minimum, above maximum" test would let it through.
        Assert.False(float.IsNaN(puntos.velocidad));
        Assert.InRange(Datos_Controlador.Cargar_Estrellas_nivel(1), 0, 3);
        Assert.InRange(menu.volumen_musica, 0f, 1f);
        Assert.All(new[] { jugador.color.r, jugador.color.g, jugador.color.b, jugador.color.a }, c => Assert.InRange(c, 0f, 1f));
        Assert.Equal(["Blanco"], naves[3].colores);
        Assert.True(1 == Log.Recent.Count(e => e.Level == LogLevel.Warning && e.Message.Contains(cambios, StringComparison.Ordinal)), string.Join("\n", Log.Recent));
        // What is stored is left as it was until the game stores the record again.
        Assert.Equal(texto, Prefs.GetString(clave));
    }

    [Fact]
    public void A_win_never_wraps_a_full_purse_to_a_negative_balance()
    {
        // Plain int addition would wrap here: MaxValue - 10 + 340 passes the top by 330 and turns
        // negative. The balance must stop at int.MaxValue, and likewise at int.MinValue when 300
        // is taken from MinValue + 5. Ordinary negative balances remain allowed.
        Prefs.SetInt(Datos_Controlador.monedas, int.MaxValue - 10);
        Datos_Controlador.Sumar_Restar_Monedas(340);
        Assert.Equal(int.MaxValue, Datos_Controlador.Cargar_Monedas());
        Prefs.SetInt(Datos_Controlador.monedas, int.MinValue + 5);
        Datos_Controlador.Sumar_Restar_Monedas(-300);
        Assert.Equal(int.MinValue, Datos_Controlador.Cargar_Monedas());
    }

    /// <summary>
    /// A private exception type, so the catch below swallows the simulated kill and nothing else; a
    /// real fault in the win still fails the test.
    /// </summary>
    private sealed class Muerte : Exception;

    [Fact]
    public void A_kill_at_any_step_of_a_win_keeps_both_the_stars_and_the_coins_or_neither_and_a_replay_pays_the_rest()
    {
        ExpectError("a group of changes failed part way");
        var pasos = new List<StoreStep>();
        var matarEn = -1;
        var conocidos = 0;
        // The first pass, with matarEn at -1, kills nothing and counts the store steps of a
        // complete win. That count then bounds the loop: if a win takes 4 steps, the passes are
        // -1, 0, 1, 2 and 3, which kill at each step once.
        for (matarEn = -1; matarEn < conocidos; matarEn++)
        {
            Prefs.DeleteAll();
            Prefs.SetInt(Datos_Controlador.monedas, 1000);
            Escena(1);
            Juego.tiempo_trancurrido = 10f;
            Nave.vida = 99f;
            Recolector.numero_de_monedas = 40;
            pasos.Clear();
            // The hook runs at each store step, and pasos.Count - 1 is the index of the step just
            // added. It is installed after the setup so that DeleteAll and SetInt aren't counted
            // as steps of the win.
            PreferenceStore.FaultHook = paso =>
            {
                pasos.Add(paso);
                if (pasos.Count - 1 == matarEn)
                {
                    throw new Muerte();
                }
            };
            try
            {
                Juego.Siguiente_Nivel();
            }
            catch (Muerte)
            {
            }
            finally
            {
                // Cleared even after a kill; otherwise Restart and the replay would run into the
                // hook as well.
                PreferenceStore.FaultHook = null;
            }

            // A killed pass sees fewer steps than a full one, so the maximum keeps the loop bound
            // from shrinking.
            conocidos = Math.Max(conocidos, pasos.Count);
            Restart();
            var guardado = (Datos_Controlador.Cargar_Estrellas_nivel(1), Datos_Controlador.Cargar_Monedas());
            // Stars and coins must have moved together: (0, 1000) is the state before the win, (3,
            // 1340) the state after it. A mix such as (3, 1000) would mean stars without pay, and
            // a replay could not earn them as an improvement again.
            Assert.True(guardado is (0, 1000) or (3, 1340), $"a kill at step {matarEn} left {guardado}");
            if (guardado == (0, 1000))
            {
                // Nothing was kept: the same win played again pays everything, three-star reward included.
                Escena(1);
                Juego.tiempo_trancurrido = 10f;
                Nave.vida = 99f;
                Recolector.numero_de_monedas = 40;
                Juego.Siguiente_Nivel();
                Restart();
                Assert.Equal((3, 1340), (Datos_Controlador.Cargar_Estrellas_nivel(1), Datos_Controlador.Cargar_Monedas()));
            }
        }

        // Guards the test itself: if the hook were never called, the loop would end after the pass
        // without a kill and prove nothing.
        Assert.True(conocidos >= 4, $"the win took {conocidos} store steps");
    }
}
