/*
 * Builds and runs the local leaderboard window, of which one at a time is registered in a static
 * field. Abrir is the way in: it reuses the registered window or creates the object, canvas and
 * component, lays out the controls once through Montar, then calls Mostrar. Mostrar only rewrites
 * and toggles the controls already built, so changing tab creates no objects. Tab buttons call
 * Mostrar again with their own style, while the close button and Escape both end in Cerrar, which
 * unregisters the window and destroys it. Montar must run before Mostrar, because the row texts do
 * not exist until then.
 */
using System.Globalization;
using System.Numerics;
using Motor;
using static Juego.UiPantallas;

namespace Juego;

/// <summary>
/// The leaderboard window of the local game services, over whatever screen opened it: a tab per endless style, the
/// board's best scores with their rank and date, and a close button (Escape closes it too).
/// </summary>
public sealed class Ventana_Marcadores : Ventana_Superpuesta
{
    /// <summary>The tabs, left to right, in the order the game's modes are offered.</summary>
    public static readonly Player_Controller95.TipoJuegoEnum[] Pestañas =
    [
        Player_Controller95.TipoJuegoEnum.torreta,
        Player_Controller95.TipoJuegoEnum.parallax,
        Player_Controller95.TipoJuegoEnum.grados,
        Player_Controller95.TipoJuegoEnum.Noventa_y_Cinco,
    ];

    /// <summary>
    /// Translation key and fallback text of each tab, matched to Pestañas by index: the two arrays
    /// must keep the same order, and a tab added there without an entry here makes Montar fail with
    /// an index out of range.
    /// </summary>
    private static readonly (string Clave, string Texto)[] Nombres =
    [
        ("MODE_TURRET", "Turret"),
        ("MODE_SIDE_SCROLL", "Side run"),
        ("MODE_FREE_FLIGHT", "Free flight"),
        ("MODE_TWIN_STICK", "Survival"),
    ];

    /// <summary>
    /// Vertical offsets from the panel's top edge, negative downwards: row i sits at PrimeraFila -
    /// i * PasoFila, so the first three rows are at -340, -384 and -428.
    /// </summary>
    private const float PrimeraFila = -340f;
    private const float PasoFila = 44f;

    private static Ventana_Marcadores? _actual;

    private readonly Button[] _pestañas = new Button[Pestañas.Length];
    /// <summary>
    /// Holds null texts until Montar fills it; Mostrar and Filas use the entries without a null
    /// check.
    /// </summary>
    private readonly (Text Puesto, Text Puntos, Text Fecha)[] _filas = new (Text, Text, Text)[Marcadores_Locales.Puestos];
    /// <summary>
    /// Background strips of alternate rows: only even indexes get one, so odd entries stay null and
    /// are skipped when rows are toggled.
    /// </summary>
    private readonly GameObject?[] _franjas = new GameObject?[Marcadores_Locales.Puestos];
    private Text? _vacio;

    /// <summary>The window shown now, or null.</summary>
    public static Ventana_Marcadores? Actual => _actual.OrNull();

    /// <summary>The style whose board is shown.</summary>
    public Player_Controller95.TipoJuegoEnum Estilo { get; private set; }

    /// <summary>The close button.</summary>
    public Button? BotonCerrar { get; private set; }

    /// <summary>The rows as shown: rank, score and date of each filled row, highest first.</summary>
    public IEnumerable<(string Puesto, string Puntos, string Fecha)> Filas =>
        _filas.Where(static f => f.Puesto.GameObject.ActiveSelf).Select(static f => (f.Puesto.Value, f.Puntos.Value, f.Fecha.Value));

    /// <summary>Whether the board shown has no scores (its "no scores yet" line shows).</summary>
    public bool Vacio => _vacio is not null && _vacio.GameObject.ActiveSelf;

    /// <summary>Shows the board of <paramref name="estilo"/>: in the open window, else in a new one over the current scene.</summary>
    public static Ventana_Marcadores Abrir(Player_Controller95.TipoJuegoEnum estilo)
    {
        var ventana = Actual;
        // The opening sound belongs to this branch, so asking for another board while the window
        // is open only switches the board.
        if (ventana is null)
        {
            var raiz = new GameObject("Ventana_Marcadores");
            Lienzo(raiz, OrdenLienzo);
            ventana = raiz.AddComponent<Ventana_Marcadores>();
            ventana.Montar(raiz.Transform);
            _actual = ventana;
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonAcceder();
        }

        ventana.Mostrar(estilo);
        return ventana;
    }

    /// <summary>Fills the window with the board of <paramref name="estilo"/> as it is stored now.</summary>
    public void Mostrar(Player_Controller95.TipoJuegoEnum estilo)
    {
        Estilo = estilo;
        for (var i = 0; i < Pestañas.Length; i++)
        {
            // The selected tab gets the green sprite and the others the plain one, which also
            // undoes the previous selection. A tab whose graphic is not an Image is left as it is.
            if (_pestañas[i]?.TargetGraphic is Image cara)
            {
                cara.SpriteName = Pestañas[i] == estilo ? "UI/Boton_Verde" : "UI/Boton";
            }
        }

        var tabla = Marcadores_Locales.Tabla(estilo);
        for (var i = 0; i < _filas.Length; i++)
        {
            var (puesto, puntos, fecha) = _filas[i];
            // With 3 stored scores, rows 0 to 2 are shown and filled and the rest hidden. Hidden
            // rows keep their old text, which is why Filas filters by active state. Scores beyond
            // the number of rows are not displayed.
            var hay = i < tabla.Count;
            puesto.GameObject.SetActive(hay);
            puntos.GameObject.SetActive(hay);
            fecha.GameObject.SetActive(hay);
            _franjas[i]?.SetActive(hay);
            if (hay)
            {
                // The rank is the position in the table plus one, so equal scores still get
                // different ranks.
                puesto.Value = (i + 1).ToString(CultureInfo.InvariantCulture);
                puntos.Value = NumberText.Int(tabla[i].Puntos);
                // A score stored without a date shows a dash.
                fecha.Value = tabla[i].Fecha?.ToString(Marcadores_Locales.FormatoFecha, CultureInfo.InvariantCulture) ?? "—";
            }
        }

        _vacio?.GameObject.SetActive(tabla.Count == 0);
    }

    /// <summary>Closes the window.</summary>
    public void Cerrar()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonExit();
        // Unregistering here makes a later Abrir build a new window instead of reusing this one;
        // the test keeps a window that is not the registered one from clearing another's
        // registration.
        if (_actual == this)
        {
            _actual = null;
        }

        Destroy(GameObject);
    }

    protected override void AlEscape() => Cerrar();

    private void Montar(Transform raiz)
    {
        KitUI.Lleno(raiz, "Velo").AddComponent<Image>().Color = new Color(0f, 0.01f, 0.04f, 0.9f);
        var panel = Nodo(raiz, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 960f));
        Imagen(panel, "UI/Panel", cortada: true);
        var p = panel.Transform;
        var arriba = new Vector2(0.5f, 1f);

        var titulo = Etiqueta(p, "Titulo", "Leaderboards", arriba, new Vector2(0f, -72f), new Vector2(900f, 90f), 64, clave: "LEADERBOARD_TITLE");
        titulo.Bold = true;
        titulo.Color = Oro;
        Etiqueta(p, "Sesion", "Signed in on this computer: your best scores are kept on this device.", arriba, new Vector2(0f, -136f),
            new Vector2(1060f, 40f), 26, clave: "LEADERBOARD_SIGNED_IN").Color = Tenue;

        for (var i = 0; i < Pestañas.Length; i++)
        {
            // Declared inside the loop so that each button's handler captures its own style.
            var estilo = Pestañas[i];
            // The 1.5 centres four tabs: their x offsets are -427.5, -142.5, 142.5 and 427.5, and
            // a width of 270 leaves gaps of 15. Another number of tabs needs another offset.
            _pestañas[i] = Boton(p, "Pestaña " + estilo, arriba, new Vector2((i - 1.5f) * 285f, -210f), new Vector2(270f, 74f), "UI/Boton",
                Nombres[i].Clave, null, () =>
                {
                    Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
                    Mostrar(estilo);
                }, out _, Nombres[i].Texto);
        }

        // The headers use the same x and width as the row cells below (-400/120, 0/360, 340/300);
        // change both together or the columns no longer line up.
        Columna(p, "Cabecera #", "#", null, -290f, TextAlignment.MiddleCenter, Tenue, -400f, 120f);
        Columna(p, "Cabecera puntos", "Score", "LEADERBOARD_SCORE", -290f, TextAlignment.MiddleRight, Tenue, 0f, 360f);
        Columna(p, "Cabecera fecha", "Date", "LEADERBOARD_DATE", -290f, TextAlignment.MiddleCenter, Tenue, 340f, 300f);

        for (var i = 0; i < _filas.Length; i++)
        {
            var y = PrimeraFila - (i * PasoFila);
            if (i % 2 == 0)
            {
                // The strip is 4 units shorter than the row step, and it takes no pointer hits.
                var franja = Nodo(p, "Franja " + (i + 1), arriba, new Vector2(0f, y), new Vector2(1040f, PasoFila - 4f));
                var imagen = franja.AddComponent<Image>();
                imagen.Color = Color.White.WithAlpha(0.05f);
                imagen.RaycastTarget = false;
                _franjas[i] = franja;
            }

            var puesto = Columna(p, "Puesto " + (i + 1), "", null, y, TextAlignment.MiddleCenter, Texto, -400f, 120f);
            var puntos = Columna(p, "Puntos " + (i + 1), "", null, y, TextAlignment.MiddleRight, Oro, 0f, 360f);
            puntos.Bold = true;
            var fecha = Columna(p, "Fecha " + (i + 1), "", null, y, TextAlignment.MiddleCenter, Tenue, 340f, 300f);
            _filas[i] = (puesto, puntos, fecha);
        }

        // Lies within the row area (row index 4 is at -516), which works because Mostrar shows
        // this line only when the table is empty and every row is hidden.
        _vacio = Etiqueta(p, "Vacio", "No scores yet: play this mode to set the first one.", arriba, new Vector2(0f, -520f), new Vector2(1000f, 60f), 32,
            clave: "LEADERBOARD_EMPTY");
        _vacio.Color = Tenue;

        BotonCerrar = Boton(p, "Cerrar", new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(320f, 84f), "UI/Boton_Rojo", "COMMON_CLOSE", null,
            Cerrar, out _, "Close");
        BotonCerrar.KeyboardDefault = true;

        // Tabs and table read from the right in a right-to-left language: the rank first, at the right.
        Espejo.SegunIdioma(p);
    }

    /// <summary>
    /// Makes one table cell, header or row, anchored to the panel's top centre and one row step
    /// high. A null key is passed for text that is not translated, such as ranks, scores and dates.
    /// </summary>
    private static Text Columna(Transform p, string nombre, string texto, string? clave, float y, TextAlignment alineado, Color color, float x, float ancho)
    {
        var t = Etiqueta(p, nombre, texto, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(ancho, PasoFila), 30, alineado, clave);
        t.Color = color;
        return t;
    }
}
