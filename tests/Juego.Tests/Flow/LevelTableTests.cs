/*
 * Checks the campaign's level table and the object that carries the chosen level between scenes.
 * The table tests go through Table(), which loads a "Game" scene holding nothing but a fresh
 * niveles component, then look rows up by level number. Numbers fall into three groups here:
 * campaign levels with a stored row, test scripts that get a row although they are not stored, and
 * numbers that give null plus an error line. The last test follows NivelSeleccionado through two
 * scene loads.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Flow;

public class LevelTableTests : GameTestBase
{
    private niveles Table()
    {
        // The component is created inside the load callback, so it belongs to the new scene; the
        // variable is filled by the time Load returns.
        niveles? t = null;
        Host.Load("Game", _ => t = new GameObject("Scripts").AddComponent<niveles>());
        return t!;
    }

    [Fact]
    public void The_table_has_155_rows_the_harder_sets_copy_the_normal_one_and_the_tutorial_takes_row_1()
    {
        var t = Table();
        Assert.Same(t, niveles.instance);
        Assert.Equal(155, t.nivel.Count);
        var tutorial = t.get_Estadisticas_nivel(niveles.NivelTutorial)!;
        Assert.Equal((nivel.TipoJuegoEnum.grados, false, 300f), (tutorial.tipoJuego, tutorial.slider, tutorial.tiempo_estrella));
        // 1013 and 2013 are level 13 in the two harder sets, offset by 1000 and 2000, and both
        // must show the same values.
        foreach (var n in new[] { 1013, 2013 })
        {
            var row = t.get_Estadisticas_nivel(n)!;
            Assert.Equal((nivel.TipoJuegoEnum.grados, true, 180f, 390f), (row.tipoJuego, row.slider, row.tiempo_estrella, row.numero_balas_iniciales));
        }

        Assert.Equal((nivel.TipoJuegoEnum.torreta, 10000000f), (t.get_Estadisticas_nivel(52)!.tipoJuego, t.get_Estadisticas_nivel(52)!.tiempo_estrella));
        Assert.Equal(nivel.TipoJuegoEnum.parallax, t.get_Estadisticas_nivel(2051)!.tipoJuego);
    }

    [Theory]
    [InlineData(1052)]
    [InlineData(2052)]
    [InlineData(66)]
    [InlineData(221)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void Numbers_outside_the_campaign_have_no_row(int n)
    {
        // Declared before the lookup, because the base class fails a test on an error line it was
        // not told about.
        ExpectError("is not in the level table");
        Assert.Null(Table().get_Estadisticas_nivel(n));
        Assert.False(niveles.Existe(n));
        Assert.True(Log.Contains(LogLevel.Error, $"Level {n}"));
    }

    [Theory]
    [InlineData(53)]
    [InlineData(65)]
    [InlineData(222)]
    public void A_test_script_is_no_campaign_level_but_plays_turret_style_with_no_boss_bar_and_no_time_star(int n)
    {
        var fila = Table().get_Estadisticas_nivel(n)!;
        Assert.Equal((nivel.TipoJuegoEnum.torreta, false, 0f), (fila.tipoJuego, fila.slider, fila.tiempo_estrella));
        Assert.False(niveles.Existe(n));
        // The row is supplied on lookup without being stored, so the dictionary and Existe both
        // still deny the number.
        Assert.False(Table().nivel.ContainsKey(n));
    }

    [Fact]
    public void The_first_selection_holder_lives_across_scenes_and_later_ones_remove_themselves()
    {
        NivelSeleccionado? first = null, second = null;
        Host.Load("NuevoMenu", _ => first = new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>());
        Assert.Equal((1, NivelSeleccionado.TipoJuegoEnum.infinito), (first!.nivel, first.TipoJuego));
        // 1007 differs from the starting value 1, so finding it after the second load proves that
        // the first holder survived with its data.
        first.nivel = 1007;
        Host.Load("Game", _ => second = new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>());
        Host.Step();
        Assert.False(second!.IsAlive);
        Assert.Same(first, NivelSeleccionado.Instance);
        Assert.Equal(1007, NivelSeleccionado.Instance!.nivel);
    }
}
