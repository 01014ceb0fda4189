/*
 * Checks the menu's level lists: which cells are open, how many stars they show, which tab is
 * visible, where each list is scrolled and which cell the keyboard starts on. Tests first store
 * results through Datos_Controlador and make levels available, then call Menu, which loads the
 * scene and sets _selector, the source of the three lists. A result stored later shows up after
 * another Menu call. Normal levels count from 1, the harder sets from 1001 and 2001, and a cell's
 * child index is the level's number within its set.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Menus;

public sealed class SeleccionNivelesTests : GameTestBase
{
    /// <summary>
    /// Replaced by each Menu call and null until the first one.
    /// </summary>
    private niveles_Desbloquedaos_Controlador _selector = null!;

    private void Menu(IEnumerable<int> niveles)
    {
        foreach (var n in niveles)
        {
            // A bare object will do, since these tests need the level to be found, not played. An
            // empty sequence adds nothing, for tests that rely on Niveles_Campaña.Registrar
            // instead.
            Resources.Register("niveles/nivel_" + n, () => new object());
        }

        Host.Load(Escenas_Menu.Menu, Escena_NuevoMenu.Construir);
        Host.Step(2);
        _selector = GameObject.FindObjectOfType<niveles_Desbloquedaos_Controlador>()!;
    }

    /// <summary>
    /// Levels 1 to 52, 1001 to 1051 and 2001 to 2051: the harder sets end one level earlier.
    /// </summary>
    private static IEnumerable<int> Todos() =>
        Enumerable.Range(1, 52).Concat(Enumerable.Range(1001, 51)).Concat(Enumerable.Range(2001, 51));

    private static Transform Celda(GameObject lista, int c) => lista.Transform.GetChild(c);

    /// <summary>
    /// Requires both signs of an open cell, the padlock toggle off and the button pressable, so a
    /// cell where the two disagree counts as closed.
    /// </summary>
    private static bool Abierta(GameObject lista, int c) =>
        !Celda(lista, c).GetChild(0).GameObject.GetComponent<Toggle>()!.IsOn &&
        Celda(lista, c).GetChild(1).GameObject.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// The three star toggles sit under the padlock object, which is the cell's first child.
    /// </summary>
    private static int Estrellas(GameObject lista, int c)
    {
        var candado = Celda(lista, c).GetChild(0);
        return Enumerable.Range(0, 3).Count(i => candado.GetChild(i).GameObject.GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void Stored_results_light_stars_open_the_next_cells_and_cell_52_stays_locked()
    {
        Datos_Controlador.Guardar_Estrellas_nivel(1, 3);
        Datos_Controlador.Guardar_Estrellas_nivel(2, 1);
        // Level 51 is won with nothing won between 3 and 50: a cell is open through its own result
        // too, and the last cell stays shut even after a win just before it.
        Datos_Controlador.Guardar_Estrellas_nivel(51, 3);
        Datos_Controlador.Guardar_Estrellas_nivel(1005, 2);
        Menu(Todos());

        var normal = _selector.misiones!;
        // The tutorial's cell at index 0 plus 52 levels.
        Assert.Equal(53, normal.Transform.ChildCount);
        Assert.Equal((3, true), (Estrellas(normal, 1), Abierta(normal, 1)));
        Assert.Equal((1, true), (Estrellas(normal, 2), Abierta(normal, 2)));
        Assert.True(Abierta(normal, 3));
        Assert.False(Abierta(normal, 4));
        Assert.Equal((3, true), (Estrellas(normal, 51), Abierta(normal, 51)));
        Assert.Equal((0, false), (Estrellas(normal, 52), Abierta(normal, 52)));

        var dificil = _selector.dificiles!;
        Assert.Equal((2, true), (Estrellas(dificil, 5), Abierta(dificil, 5)));
        Assert.True(Abierta(dificil, 6));
        Assert.False(Abierta(dificil, 7));
        Assert.Equal((0, false), (Estrellas(dificil, 52), Abierta(dificil, 52)));
        Assert.False(Abierta(_selector.imposibles!, 2));

        // The keyboard lands on the furthest open cell of each list: the next mission to play.
        bool Elegida(GameObject lista, int c) => Celda(lista, c).GetChild(1).GameObject.GetComponent<Button>()!.KeyboardDefault;
        // Comparing with a one-item list also proves that no second cell claims the keyboard.
        Assert.Equal([51], Enumerable.Range(1, 52).Where(c => Elegida(normal, c)));
        Assert.Equal([6], Enumerable.Range(1, 52).Where(c => Elegida(dificil, c)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(2000)]
    public void The_cells_of_the_later_levels_open_in_each_set_once_the_one_before_is_won(int serie)
    {
        foreach (var ganado in new[] { 20, 21, 29 })
        {
            Datos_Controlador.Guardar_Estrellas_nivel(serie + ganado, 1);
        }

        Datos_Controlador.Guardar_Estrellas_nivel(serie + 51, 3);
        Niveles_Campaña.Registrar();
        // A local function and not a variable, because _selector is null here and changes with
        // each Menu call; a list fetched now would fail, and one kept across loads would be out of
        // date.
        GameObject Lista() => serie switch { 0 => _selector.misiones!, 1000 => _selector.dificiles!, _ => _selector.imposibles! };
        Menu([]);

        // 21 and 22 follow won levels, 25 one not won, 30 a won 29; 52 never opens (the harder sets have no 52 at all).
        Assert.Equal((true, true, false, true), (Abierta(Lista(), 21), Abierta(Lista(), 22), Abierta(Lista(), 25), Abierta(Lista(), 30)));
        Assert.False(Abierta(Lista(), 52));

        Datos_Controlador.Guardar_Estrellas_nivel(serie + 24, 2);
        Menu([]);
        Assert.True(Abierta(Lista(), 25));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(2000)]
    public void The_first_twenty_cells_of_each_list_open_one_by_one_as_their_levels_are_won(int serie)
    {
        Niveles_Campaña.Registrar();
        GameObject Lista() => serie switch { 0 => _selector.misiones!, 1000 => _selector.dificiles!, _ => _selector.imposibles! };

        // Wins pile up in storage from round to round, and the menu is reloaded in each so that
        // the cells are worked out again.
        for (var ganados = 0; ganados <= 20; ganados++)
        {
            if (ganados > 0)
            {
                Datos_Controlador.Guardar_Estrellas_nivel(serie + ganados, 1);
            }

            Menu([]);

            // Every won level and the one after it: the first cell before anything is won, 21 once 20 is.
            Assert.Equal(Enumerable.Range(1, ganados + 1), Enumerable.Range(1, 22).Where(c => Abierta(Lista(), c)));
        }
    }

    [Fact]
    public void Cells_of_levels_not_built_stay_locked_and_the_tabs_switch_lists()
    {
        Datos_Controlador.Guardar_Estrellas_nivel(1, 2);
        // Only level 1 can be found, so the hard list's first cell stays locked too, although it
        // needs no earlier win.
        Menu(new[] { 1 });

        var normal = _selector.misiones!;
        Assert.True(Abierta(normal, 1));
        Assert.Equal(2, Estrellas(normal, 1));
        // Level 2 is won-next but has no level script: it cannot be launched from the list.
        Assert.False(Abierta(normal, 2));
        Assert.False(Abierta(_selector.dificiles!, 1));

        Assert.True(_selector.normal!.ActiveSelf);
        _selector.seleccionar_dificultad(3);
        Assert.Equal((false, false, true), (_selector.normal.ActiveSelf, _selector.dificil!.ActiveSelf, _selector.imposible!.ActiveSelf));
        Assert.Equal("Impossible", _selector.texto_nivel!.Value);
        // A number that stands for no difficulty leaves the current tab showing.
        _selector.seleccionar_dificultad(7);
        Assert.True(_selector.imposible.ActiveSelf);
    }

    [Fact]
    public void Each_list_is_scrolled_to_the_cell_after_the_highest_won_level()
    {
        Datos_Controlador.Guardar_Estrellas_nivel(1, 1);
        for (var n = 1; n <= 20; n++)
        {
            Datos_Controlador.Guardar_Estrellas_nivel(n, 2);
        }

        Menu(Todos());
        // Positions are settled by the layout pass, so it is forced before screen rectangles are
        // read.
        Canvas.ForceUpdateCanvases();
        // The normal list shows cell 21's row at the top, where the untouched hard list shows its first row.
        Assert.Equal(Bajada(_selector.dificiles!, _selector.dificil!, 1), Bajada(_selector.misiones!, _selector.normal!, 21), 1);
        // A negative drop means that level 1 has been scrolled out above the frame.
        Assert.True(Bajada(_selector.misiones!, _selector.normal!, 1) < 0f);
    }

    [Theory]
    [InlineData("en", 1f)]
    [InlineData("ar", -1f)]
    public void Cells_read_in_rows_from_the_reading_side_and_a_wheel_notch_turns_a_page(string idioma, float haciaLaLectura)
    {
        // Stored before the scene loads, so the lists are laid out for this language's reading
        // direction.
        Prefs.SetString(GameMultiLang.ClaveIdioma, idioma);
        Menu(Todos());
        Canvas.ForceUpdateCanvases();
        var normal = _selector.misiones!;
        Rect Caja(int c) => Celda(normal, c).GameObject.GetComponent<UIRect>()!.ScreenRect is var r ? new Rect(r.X, r.Y) : default;

        // Tutorial, 1 ... 7 on the first row, in reading order; 8 starts the second row under the tutorial.
        for (var c = 1; c <= 7; c++)
        {
            Assert.Equal(Caja(0).Y, Caja(c).Y, 1);
            // Multiplying by the direction lets one check serve both languages: in Arabic X falls
            // from cell to cell, and the factor -1 makes the product positive.
            Assert.True((Caja(c).X - Caja(c - 1).X) * haciaLaLectura > 0f);
        }

        Assert.Equal(Caja(0).X, Caja(8).X, 1);
        Assert.True(Caja(8).Y < Caja(0).Y);

        // One notch of the wheel over the list brings the row two below the top row up to the top: a page.
        GameObject.FindObjectOfType<HABILITAR>()!.HabilitarPantalla(Escena_NuevoMenu.PantallaNiveles);
        Host.RunFor(1.5);
        var antes = Bajada(normal, _selector.normal!, 1);
        var vista = _selector.normal!.GetComponent<UIRect>()!.ScreenRect;
        // The pointer is put in the middle of the list frame, since the wheel acts on what lies
        // under it.
        InputFeed.MouseMove(new System.Numerics.Vector2(vista.X + (vista.Width / 2f), vista.Y + (vista.Height / 2f)));
        InputFeed.MouseScroll(-1f);
        Host.Step(2);
        // The row step is in layout units, so it is multiplied by the canvas scale to match screen
        // positions. The drop shrinks because the content moves up.
        Assert.Equal(antes - (Escena_NuevoMenu.FilasPorPagina * Escena_NuevoMenu.PasoFila * Escala()), Bajada(normal, _selector.normal!, 1), 1);
        // With eight cells to a row, 17 lies in the third (16 to 23), which must now stand where
        // an unscrolled list has its first.
        Assert.Equal(Bajada(normal, _selector.normal!, 17), Bajada(_selector.dificiles!, _selector.dificil!, 1), 1);
    }

    private readonly record struct Rect(float X, float Y);

    private static float Escala() => GameObject.FindObjectOfType<niveles_Desbloquedaos_Controlador>()!.GetComponentInParent<Canvas>()!.ScaleFactor;

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void The_normal_list_opens_on_the_tutorial_and_a_new_player_is_led_to_it(int tutorialJugado, bool nivel1Ganado, bool elegido)
    {
        var datos = new Datos_Menu { tuturial = tutorialJugado };
        Datos_Controlador.Guardar_Datos(datos);
        // Winning level 1 without the tutorial counts as experience enough: the third case expects
        // the keyboard to start on cell 2.
        if (nivel1Ganado)
        {
            Datos_Controlador.Guardar_Estrellas_nivel(1, 1);
        }

        Niveles_Campaña.Registrar();
        Menu([]);

        // The tutorial's cell is the first of the normal list, above level 1, and always open; the lesson's tick once played.
        var normal = _selector.misiones!;
        var tutorial = Celda(normal, 0);
        var boton = tutorial.GetChild(1).GameObject.GetComponent<Button>()!;
        Assert.True(boton.Interactable);
        // In this cell the first child is the tick and not a padlock, which is why Abierta is not
        // used for it.
        Assert.Equal(tutorialJugado == 1, tutorial.GetChild(0).GameObject.ActiveSelf);
        var (primera, segunda) = (tutorial.GameObject.GetComponent<UIRect>()!.ScreenRect, Celda(normal, 1).GameObject.GetComponent<UIRect>()!.ScreenRect);
        Assert.Equal(primera.Y, segunda.Y, 1);
        Assert.True(primera.X < segunda.X);
        Assert.Equal(elegido, boton.KeyboardDefault);
        // The keyboard start is either on the tutorial or on the first level not yet won, which is
        // cell 2 after a win on level 1 and otherwise cell 1.
        Assert.NotEqual(elegido, Celda(normal, nivel1Ganado ? 2 : 1).GetChild(1).GameObject.GetComponent<Button>()!.KeyboardDefault);

        // The harder lists open on their first cell, levels 1001 and 2001, which carry the tutorial's script.
        Assert.True(Abierta(_selector.dificiles!, 1));
        Assert.True(Abierta(_selector.imposibles!, 1));

        // The scene registered here does nothing; it gives the press somewhere to go, so the
        // chosen level can be read afterwards.
        SceneManager.Register("Game", Escena_Juego_Registro.IndiceEscena, _ => { }); // where the press leads
        boton.OnClick.Invoke();
        Assert.Equal(niveles.NivelTutorial, NivelSeleccionado.Instance!.nivel);
    }

    /// <summary>How far the cell's top edge is below the list frame's top edge, on screen (negative: scrolled out above).</summary>
    private static float Bajada(GameObject lista, GameObject vista, int c)
    {
        var celda = Celda(lista, c).GameObject.GetComponent<UIRect>()!.ScreenRect;
        var marco = vista.GetComponent<UIRect>()!.ScreenRect;
        // Y grows upwards and marks the lower edge, so a top edge is Y plus height. A frame top at
        // 900 and a cell top at 880 give 20; a cell top at 950 gives -50.
        return (marco.Y + marco.Height) - (celda.Y + celda.Height);
    }
}
