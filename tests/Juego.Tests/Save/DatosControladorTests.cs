/*
 * Exercises the save layer of the game through Datos_Controlador, which turns record objects into
 * JSON text or integers held in Prefs. A typical case writes through a Guardar method or plants
 * raw text with Prefs.SetString, then loads into a new object and compares it field by field. The
 * Cargar methods for records fill an object the caller made, so whatever the stored text doesn't
 * supply keeps the value that object already had. Cases that provoke an error announce its text
 * with ExpectError before the call that logs it.
 */
using System.Globalization;
using Motor;
using Xunit;

namespace Juego.Tests.Save;

public class DatosControladorTests : GameTestBase
{
    [Fact]
    public void A_fresh_install_reads_every_default()
    {
        Assert.Equal(0, Datos_Controlador.Cargar_Monedas());
        var menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(menu);
        Assert.Equal((1f, 1f, 0, 0, 0, 0), (menu.volumen_musica, menu.volumen_sonido, menu.controles, menu.tuturial, menu.idioma, menu.tuturial_menu));
        Assert.Equal(0, Datos_Controlador.Cargar_Estrellas_nivel(7));
        var jugador = new Datos_Player();
        Datos_Controlador.Cargar_Skins_seleccionada(jugador);
        Assert.Equal((1, 1, 0), (jugador.skin, jugador.skin_bala, jugador.skin_mapa));
        Assert.Equal(Color.White, jugador.color.ToColor());
        Assert.Equal(0, Datos_Controlador.Cargar_Skins_Bala(3));
        Datos_Controlador.Guardar_Skins_Bala(3);
        Assert.Equal(1, Datos_Controlador.Cargar_Skins_Bala(3));
    }

    [Fact]
    public void Records_are_stored_with_their_field_names_in_order_and_the_working_fields_left_out()
    {
        var previous = CultureInfo.CurrentCulture;
        // Spanish formatting writes 1.5 as "1,5", which would break the JSON. Running under es-ES
        // proves that writing and reading ignore the current culture; the finally block restores
        // it so that later tests aren't affected.
        CultureInfo.CurrentCulture = new CultureInfo("es-ES");
        try
        {
            var stats = new Estadisticas_Player { daño = 3, iman = 1.5f, velocidad = 0.25f, puntos_disponibles = 7, arma_seleccionada = 2 };
            Datos_Controlador.Guardar_Estadisticas_Player(stats);
            // The exact text pins names, order and number format, since saves already on disk
            // depend on them. puntos_disponibles was set to 7 and must be missing here, which is
            // why it reads back as 0 further down.
            Assert.Equal(
                "{\"daño\":3,\"municion\":0,\"iman\":1.5,\"nivel\":0,\"vida\":0,\"velocidad\":0.25,\"arma_1\":0,\"arma_2\":0,\"arma_3\":0,\"arma_4\":0,\"arma_seleccionada\":2}",
                Prefs.GetString("Estadisticas_Player"));
            Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player());
            Assert.Equal(
                "{\"skin\":1,\"color\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1},\"skin_bala\":1,\"skin_mapa\":0}",
                Prefs.GetString("skin_player_seleccionada"));
            Restart();
            var back = new Estadisticas_Player();
            Datos_Controlador.Cargar_Estadisticas_Player(back);
            Assert.Equal((3, 1.5f, 0.25f, 0, 2), (back.daño, back.iman, back.velocidad, back.puntos_disponibles, back.arma_seleccionada));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Filling_overwrites_only_the_fields_present_and_a_present_list_replaces_the_old_one()
    {
        // skin4 has no list, so colores keeps its default "Blanco". skin5 has one, and it must
        // replace the "Blanco" and "Azul" already in the object, not be appended to them.
        Prefs.SetString("skin4", "{\"skin\":true}");
        Prefs.SetString("skin5", "{\"colores\":[\"Rojo\"]}");
        var skins = new Datos_Skins[6];
        for (var i = 0; i < skins.Length; i++)
        {
            skins[i] = new Datos_Skins();
        }

        skins[5].colores.Add("Azul");
        Datos_Controlador.Cargar_todos_Skins(skins);
        Assert.True(skins[4].skin);
        Assert.Equal(new[] { "Blanco" }, skins[4].colores);
        Assert.Equal(new[] { "Rojo" }, skins[5].colores);
        Assert.False(skins[0].skin);
    }

    [Fact]
    public void Best_stars_are_stored_only_on_improvement()
    {
        var writes = new List<string>();
        // Keeps the stored text after every call. Storing 2, 1, 2, 3 leaves the texts for 2, 2, 2
        // and 3 stars, so two distinct texts show that the worse and the equal result changed
        // nothing.
        void Store(int stars)
        {
            Datos_Controlador.Guardar_Estrellas_nivel(1007, stars);
            writes.Add(Prefs.GetString("1007"));
        }

        Store(2);
        Store(1);
        Store(2);
        Store(3);
        Assert.Equal(2, writes.Distinct().Count());
        Assert.Equal("{\"nivel\":1007,\"estrellas\":3,\"tiempo\":0,\"balas\":0}", writes[^1]);
        // Zero stars don't beat the 0 that an unplayed level reads as, so no record is created.
        Datos_Controlador.Guardar_Estrellas_nivel(5, 0);
        Assert.False(Prefs.HasKey("5"));
    }

    [Fact]
    public void Coins_are_added_and_taken_without_a_clamp()
    {
        Datos_Controlador.Sumar_Restar_Monedas(100);
        Datos_Controlador.Sumar_Restar_Monedas(-300);
        Assert.Equal(-200, Datos_Controlador.Cargar_Monedas());
    }

    [Fact]
    public void Level_ranges_fill_every_slot_and_an_empty_range_changes_nothing()
    {
        ExpectError("51 levels asked for");
        Datos_Controlador.Guardar_Estrellas_nivel(1003, 2);
        var slots = new Datos_Nivel[51];
        // The upper bound is exclusive: 1052 - 1001 = 51 levels for 51 slots, with level n in slot
        // n - 1001. Level 1003 therefore lands in slot 2, and slot 50, whose level was never
        // stored, gets an object with nivel -1 instead of null.
        Datos_Controlador.Cargar_niveles_min_max(slots, 1001, 1052);
        Assert.All(slots, Assert.NotNull);
        Assert.Equal((1003, 2), (slots[2].nivel, slots[2].estrellas));
        Assert.Equal(-1, slots[50].nivel);
        var untouched = new Datos_Nivel[3];
        Datos_Controlador.Cargar_niveles_min_max(untouched, 7, 7);
        Assert.All(untouched, Assert.Null);
        // 52 - 1 = 51 levels against an array of three slots has to end in a logged error, not in
        // an exception.
        Datos_Controlador.Cargar_niveles_min_max(untouched, 1, 52);
        Assert.True(Log.Contains(LogLevel.Error, "51 levels"));
    }

    [Fact]
    public void Damaged_record_text_keeps_the_defaults_and_is_logged()
    {
        ExpectError("is not valid JSON");
        // The text breaks off after a complete 0.3. The volume must still be 1, so a record that
        // fails to parse contributes none of its fields, not even the readable ones.
        Prefs.SetString("datos", "{\"volumen_musica\":0.3,");
        var menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(menu);
        Assert.Equal(1f, menu.volumen_musica);
        Assert.True(Log.Contains(LogLevel.Error, "Datos_Menu"));
    }
}
