using Motor;

namespace Juego;

/// <summary>
/// The campaign's level select: three lists of level cells (normal 1-52, hard 1001-1051, impossible 2001-2051) with
/// a tab per list. On start it lights the stars of every won level, opens each won level and the one after it,
/// keeps level 52 closed, and scrolls each list to the next level to play. The normal list's child 0, when it is a
/// cell, is the tutorial's: always open, ticked once the lesson has been played.
/// </summary>
public sealed class niveles_Desbloquedaos_Controlador : Behaviour
{
    /// <summary>Cells per list; cell 52 closes the normal list and is never opened.</summary>
    public const int Celdas = 52;

    public ScrollRect? scrollRect;
    public UIRect? contentPanel;
    public ScrollRect? scrollRectDificil;
    public UIRect? contentPanelDificil;
    public ScrollRect? scrollRectImposible;
    public UIRect? contentPanelImposible;

    /// <summary>The three lists; children 1 to 52 are the cells of levels 1 to 52 within the set.</summary>
    public GameObject? misiones;
    public GameObject? dificiles;
    public GameObject? imposibles;

    /// <summary>What each tab shows; one active at a time.</summary>
    public GameObject? normal;
    public GameObject? dificil;
    public GameObject? imposible;

    public Text? texto_nivel;

    protected override void Start()
    {
        seleccionar_dificultad(1);
        var normales = Cargar(1, 52);
        var dificilesDatos = Cargar(1001, 1052);
        var imposiblesDatos = Cargar(2001, 2052);
        cargar_niveles(normales, misiones, scrollRect, contentPanel);
        cargar_niveles(dificilesDatos, dificiles, scrollRectDificil, contentPanelDificil);
        cargar_niveles(imposiblesDatos, imposibles, scrollRectImposible, contentPanelImposible);
        MarcarTutorial(misiones, normales);
    }

    /// <summary>
    /// The tutorial's cell shows its tick once the lesson has been played; a player who has neither played it nor won
    /// a mission gets it as the keyboard's choice, ahead of level 1.
    /// </summary>
    private static void MarcarTutorial(GameObject? lista, Datos_Nivel[] ganados)
    {
        if (lista is null || Boton(lista, 0) is not { } tutorial)
        {
            return;
        }

        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        var hecho = datos.tuturial != 0;
        CeldaT(lista, 0)!.GetChild(0).GameObject.SetActive(hecho);
        if (hecho || ganados.Any(d => d.nivel != -1))
        {
            return;
        }

        for (var c = 1; c < Celdas; c++)
        {
            if (Boton(lista, c) is { } boton)
            {
                boton.KeyboardDefault = false;
            }
        }

        tutorial.KeyboardDefault = true;
    }

    private static Datos_Nivel[] Cargar(int min, int max)
    {
        var datos = new Datos_Nivel[max - min];
        for (var i = 0; i < datos.Length; i++)
        {
            datos[i] = new Datos_Nivel();
        }

        Datos_Controlador.Cargar_niveles_min_max(datos, min, max);
        return datos;
    }

    public void seleccionar_dificultad(int tienda)
    {
        if (tienda is < 1 or > 3)
        {
            return;
        }

        normal.OrNull()?.SetActive(tienda == 1);
        dificil.OrNull()?.SetActive(tienda == 2);
        imposible.OrNull()?.SetActive(tienda == 3);
        if (texto_nivel is not null)
        {
            var clave = "NIVEL_" + tienda;
            texto_nivel.Value = GameMultiLang.Traducir(clave, texto_nivel.Value);
        }
    }

    /// <summary>Lights and opens the cells of one list from its stored results, then locks its cell 52.</summary>
    public void cargar_niveles(Datos_Nivel[] datos, GameObject? lista, ScrollRect? scroll, UIRect? contenido)
    {
        if (lista is null)
        {
            return;
        }

        SnapTo(Celda(lista, 1), scroll, contenido);
        foreach (var dato in datos)
        {
            if (dato.nivel == -1)
            {
                continue;
            }

            var serie = dato.nivel > 2000 ? 2000 : dato.nivel > 1000 ? 1000 : 0;
            var c = dato.nivel - serie;
            dato.nivel = c;
            if (c is < 1 or > Celdas)
            {
                Log.Warning($"A stored result names level cell {c}, which the list does not have; skipped.");
                continue;
            }

            Abrir(lista, serie, c);
            var estrellas = Math.Clamp(dato.estrellas, 0, 3);
            for (var i = 0; i < estrellas; i++)
            {
                Estrella(lista, c, i)?.SetIsOnWithoutNotify(true);
                Abrir(lista, serie, c + 1);
            }

            SnapTo(Celda(lista, c + 1), scroll, contenido);
        }

        Cerrar(lista, Celdas);
        MarcarSiguiente(lista);
    }

    /// <summary>The keyboard lands on the furthest open cell: the next mission to play.</summary>
    private static void MarcarSiguiente(GameObject lista)
    {
        Button? ultima = null;
        for (var c = 1; c < Celdas; c++)
        {
            if (Boton(lista, c) is { } boton)
            {
                boton.KeyboardDefault = false;
                if (boton.Interactable)
                {
                    ultima = boton;
                }
            }
        }

        if (ultima is not null)
        {
            ultima.KeyboardDefault = true;
        }
    }

    /// <summary>Scrolls the list so that <paramref name="target"/> sits at the scroll view's origin.</summary>
    public void SnapTo(UIRect? target, ScrollRect? scroll, UIRect? contenido)
    {
        if (target is null || scroll is null)
        {
            return;
        }

        Canvas.ForceUpdateCanvases();
        scroll.Content ??= contenido;
        scroll.SnapTo(target);
    }

    private static Transform? CeldaT(GameObject lista, int c) =>
        c >= 0 && c < lista.Transform.ChildCount ? lista.Transform.GetChild(c) : null;

    private static UIRect? Celda(GameObject lista, int c) => CeldaT(lista, c)?.GameObject.GetComponent<UIRect>();

    private static Toggle? Candado(GameObject lista, int c) =>
        CeldaT(lista, c) is { ChildCount: > 0 } celda ? celda.GetChild(0).GameObject.GetComponent<Toggle>() : null;

    private static Toggle? Estrella(GameObject lista, int c, int i) =>
        CeldaT(lista, c) is { ChildCount: > 0 } celda && celda.GetChild(0) is { } candado && i < candado.ChildCount
            ? candado.GetChild(i).GameObject.GetComponent<Toggle>()
            : null;

    private static Button? Boton(GameObject lista, int c) =>
        CeldaT(lista, c) is { ChildCount: > 1 } celda ? celda.GetChild(1).GameObject.GetComponent<Button>() : null;

    /// <summary>Opens cell <paramref name="c"/> of the set starting after <paramref name="serie"/>; a level whose
    /// script is not built yet stays closed, so no cell can launch a level that cannot run.</summary>
    private static void Abrir(GameObject lista, int serie, int c)
    {
        if (c > Celdas - 1 || !Menu_Controlador.SePuedeJugar(serie + c))
        {
            return;
        }

        Candado(lista, c)?.SetIsOnWithoutNotify(false);
        if (Boton(lista, c) is { } boton)
        {
            boton.Interactable = true;
        }
    }

    private static void Cerrar(GameObject lista, int c)
    {
        for (var i = 0; i < 3; i++)
        {
            Estrella(lista, c, i)?.SetIsOnWithoutNotify(false);
        }

        Candado(lista, c)?.SetIsOnWithoutNotify(true);
        if (Boton(lista, c) is { } boton)
        {
            boton.Interactable = false;
        }
    }
}
