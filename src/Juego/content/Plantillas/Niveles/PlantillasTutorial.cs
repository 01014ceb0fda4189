using System.Globalization;
using System.Numerics;
using Motor;
using static Juego.UiPantallas;

namespace Juego;

/// <summary>
/// The tutorial's stored objects: the text panel its lesson shows each text on, and the level object of the three
/// tutorial levels, which carries the script and, as its children 0 to 6, the lesson's hints. The hints are screen
/// overlays that point at the on-screen controls where <see cref="ObjetosJugador"/> places them, each with a caption
/// that also names the keyboard and mouse way to do the same.
/// </summary>
public static class PlantillasTutorial
{
    /// <summary>Draw order of the hints: above the on-screen controls (20), below the text panel.</summary>
    public const int OrdenPistas = 22;

    /// <summary>Draw order of the text panel: above the hints, below the pause layer (40).</summary>
    public const int OrdenTexto = 25;

    private static readonly Color Acento = new(1f, 0.84f, 0.3f);

    private static readonly Vector2 AbajoIzquierda = Vector2.Zero;
    private static readonly Vector2 AbajoDerecha = new(1f, 0f);
    private static readonly Vector2 Centro = new(0.5f, 0.5f);

    /// <summary>
    /// The text panel: a canvas whose child 0 is a dark panel across the top of the view and whose styled text is
    /// that panel's first child. It lets the pointer through, so it never covers a control.
    /// </summary>
    public static readonly Template TextoTutorial = new("Tutorial_Text", root =>
    {
        Lienzo(root, OrdenTexto);
        var panel = Nodo(root.Transform, "Panel", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(1340f, 176f));
        var fondo = Imagen(panel, "UI/Panel", cortada: true);
        // See-through enough that a ship flown up under it stays in sight; the outlined text stays readable.
        fondo.Color = new Color(1f, 1f, 1f, 0.78f);
        fondo.RaycastTarget = false;
        var etiqueta = Etiqueta<StyledText>(panel.Transform, "Texto", "", Centro, Vector2.Zero, new Vector2(1240f, 150f), 42);
        etiqueta.OutlineWidth = 2f;
        etiqueta.OutlineColor = new Color(0f, 0f, 0f, 0.6f);
        etiqueta.LineSpacing = 1.1f;
        panel.AddComponent<Animator>().Controller = Aparecer;
    });

    /// <summary>The level object of tutorial level <paramref name="numero"/>: its script <typeparamref name="T"/> and the seven hints, hidden.</summary>
    public static Template Nivel<T>(int numero) where T : Nivel_Tutorial, new() =>
        new("nivel_" + numero.ToString(CultureInfo.InvariantCulture), root =>
        {
            var script = root.AddComponent<T>();
            script.Tutorial_Text = TextoTutorial;
            Pista(root, "Pista_Mover", AbajoIzquierda, Stick(izquierda: true), 240f, Lado.Derecha, "TUTORIAL_HINT_MOVE",
                "Drag here, or use the arrow keys or WASD");
            Pista(root, "Pista_Disparar", AbajoDerecha, Stick(izquierda: false), 240f, Lado.Izquierda, "TUTORIAL_HINT_FIRE",
                "Drag here to aim and fire, or hold Space: the ship faces the mouse");
            Pista(root, "Pista_Escudo", AbajoDerecha, Habilidad(0), ObjetosJugador.LadoHabilidad, Lado.Abajo, "TUTORIAL_HINT_SHIELD",
                "Shield: tap or click it");
            Pista(root, "Pista_Destructor", AbajoDerecha, Habilidad(1), ObjetosJugador.LadoHabilidad, Lado.Abajo, "TUTORIAL_HINT_DASH", "Dash");
            Pista(root, "Pista_Mina", AbajoDerecha, Habilidad(2), ObjetosJugador.LadoHabilidad, Lado.Abajo, "TUTORIAL_HINT_MINE", "Mine");
            Pista(root, "Pista_Arma", AbajoDerecha, Habilidad(3), ObjetosJugador.LadoHabilidad, Lado.Abajo, "TUTORIAL_HINT_SPECIAL", "Special shot");
            Cierre(root);
        });

    /// <summary>Where a hint's caption stands beside its control (the arrow between them points at the control).</summary>
    private enum Lado
    {
        Derecha,
        Izquierda,
        Abajo,
    }

    private static Vector2 Stick(bool izquierda) =>
        new(izquierda ? ObjetosJugador.CentroStick.X : -ObjetosJugador.CentroStick.X, ObjetosJugador.CentroStick.Y);

    private static Vector2 Habilidad(int i) => new(ObjetosJugador.HabilidadesX[i], ObjetosJugador.AlturaHabilidades);

    /// <summary>
    /// One hint: a pulsing ring on the control at <paramref name="en"/> from <paramref name="ancla"/> (<paramref name="lado"/>
    /// across), an arrow beside it pointing at it and the caption beyond the arrow on the <paramref name="ladoLeyenda"/>
    /// side, kept inside the view. Nothing of it takes the pointer. It starts hidden; the lesson shows it.
    /// </summary>
    private static void Pista(GameObject nivel, string nombre, Vector2 ancla, Vector2 en, float lado, Lado ladoLeyenda, string clave, string texto)
    {
        if (Mandos_Escritorio.EsquemaGuardado() != 0)
        {
            // The second control layout has every control on the other side: so has its hint.
            ancla = new Vector2(1f - ancla.X, ancla.Y);
            en = new Vector2(-en.X, en.Y);
            ladoLeyenda = ladoLeyenda switch
            {
                Lado.Derecha => Lado.Izquierda,
                Lado.Izquierda => Lado.Derecha,
                _ => ladoLeyenda,
            };
        }

        // A stick's caption tells both ways to use it; an ability's is its name or a short order.
        var ancho = ladoLeyenda == Lado.Abajo ? 420f : 620f;
        const float alto = 96f;
        const float flechaLado = 90f;

        var pista = new GameObject(nombre);
        pista.Transform.SetParent(nivel.Transform, worldPositionStays: false);
        Lienzo(pista, OrdenPistas);

        var anillo = Nodo(pista.Transform, "Anillo", ancla, en, new Vector2(lado * 1.35f));
        var imagen = Imagen(anillo, "UI/Joystick_Base");
        imagen.Color = new Color(1f, 0.95f, 0.8f);
        imagen.RaycastTarget = false;
        anillo.AddComponent<Animator>().Controller = Latido;

        // The arrow points right at 0 degrees; it stands just outside the ring, towards the caption.
        var alcance = (lado * 0.7f) + (flechaLado * 0.5f) + 10f;
        var (haciaLeyenda, giro) = ladoLeyenda switch
        {
            Lado.Derecha => (new Vector2(1f, 0f), 180f),
            Lado.Izquierda => (new Vector2(-1f, 0f), 0f),
            _ => (new Vector2(0f, -1f), 90f),
        };
        var enFlecha = en + (haciaLeyenda * alcance);
        var flecha = Nodo(pista.Transform, "Flecha", ancla, enFlecha, new Vector2(flechaLado));
        flecha.Transform.LocalEulerAngles = new Vector3(0f, 0f, giro);
        var dibujo = Imagen(flecha, "UI/Flecha");
        dibujo.Color = Acento;
        dibujo.RaycastTarget = false;
        flecha.AddComponent<Animator>().Controller = Señalar;

        var mitad = new Vector2(ancho * 0.5f, alto * 0.5f);
        var enLeyenda = enFlecha + (haciaLeyenda * ((flechaLado * 0.5f) + 10f)) + (haciaLeyenda * mitad);
        // A caption by the right edge is moved left until it fits; one by the left edge, right.
        enLeyenda.X = ancla.X > 0.5f ? MathF.Min(enLeyenda.X, -mitad.X - 30f) : MathF.Max(enLeyenda.X, mitad.X + 30f);
        var caja = Nodo(pista.Transform, "Leyenda", ancla, enLeyenda, new Vector2(ancho, alto));
        var fondo = Imagen(caja, "UI/Panel", cortada: true);
        fondo.Color = new Color(1f, 1f, 1f, 0.85f);
        fondo.RaycastTarget = false;
        var leyenda = Etiqueta<StyledText>(caja.Transform, "Texto", texto, Centro, Vector2.Zero, new Vector2(ancho - 40f, alto - 12f), 30, clave: clave);
        leyenda.Color = Acento;
        leyenda.Bold = true;
        leyenda.BestFit = true;
        leyenda.MaxFontSize = 30;
        leyenda.MinFontSize = 20;
        pista.SetActive(false);
    }

    /// <summary>
    /// The lesson's closing object: a banner a little below the middle of the view that grows in and fades away by
    /// itself, clear of the ability buttons above it and the sticks in the lower corners.
    /// </summary>
    private static void Cierre(GameObject nivel)
    {
        var cierre = new GameObject("Pista_Fin");
        cierre.Transform.SetParent(nivel.Transform, worldPositionStays: false);
        Lienzo(cierre, OrdenPistas);
        var banda = Nodo(cierre.Transform, "Banda", Centro, new Vector2(0f, -110f), new Vector2(900f, 150f));
        var fondo = Imagen(banda, "UI/Panel", cortada: true);
        fondo.RaycastTarget = false;
        var texto = Etiqueta<StyledText>(banda.Transform, "Texto", "Lesson complete!", Centro, Vector2.Zero, new Vector2(840f, 130f), 64,
            clave: "TUTORIAL_HINT_END");
        texto.Color = Acento;
        texto.Bold = true;
        texto.OutlineWidth = 1.5f;
        texto.OutlineColor = new Color(0f, 0f, 0f, 0.7f);
        banda.AddComponent<Animator>().Controller = Despedida;
        cierre.SetActive(false);
    }

    /// <summary>The text panel pops in over a fifth of a second.</summary>
    internal static readonly AnimatorController Aparecer = Controlador("Aparecer",
        new AnimationClip("aparecer", 0.2f)
            .Keys("", AnimatedProperty.ScaleX, 0f, 0.92f, 0.2f, 1f)
            .Keys("", AnimatedProperty.ScaleY, 0f, 0.6f, 0.2f, 1f));

    /// <summary>A ring that swells and fades once a second.</summary>
    private static readonly AnimatorController Latido = Controlador("Latido",
        new AnimationClip("latido", 1f, loop: true)
            .Keys("", AnimatedProperty.ScaleX, 0f, 0.9f, 0.5f, 1.2f, 1f, 0.9f)
            .Keys("", AnimatedProperty.ScaleY, 0f, 0.9f, 0.5f, 1.2f, 1f, 0.9f)
            .Keys("", AnimatedProperty.ColorA, 0f, 1f, 0.5f, 0.35f, 1f, 1f));

    /// <summary>An arrow that nods towards what it points at.</summary>
    internal static readonly AnimatorController Señalar = Controlador("Señalar",
        new AnimationClip("señalar", 0.8f, loop: true)
            .Keys("", AnimatedProperty.ScaleX, 0f, 1f, 0.4f, 1.25f, 0.8f, 1f)
            .Keys("", AnimatedProperty.ScaleY, 0f, 1f, 0.4f, 0.9f, 0.8f, 1f));

    /// <summary>The closing banner: in over 0.3 s, held, then faded out by 3 s (the last key holds it invisible).</summary>
    private static readonly AnimatorController Despedida = Controlador("Despedida",
        new AnimationClip("despedida", 3f)
            .Keys("", AnimatedProperty.ScaleX, 0f, 0.4f, 0.3f, 1.1f, 0.45f, 1f)
            .Keys("", AnimatedProperty.ScaleY, 0f, 0.4f, 0.3f, 1.1f, 0.45f, 1f)
            .Keys("", AnimatedProperty.ColorA, 0f, 1f, 2.2f, 1f, 3f, 0f)
            .Keys("Texto", AnimatedProperty.ColorA, 0f, 1f, 2.2f, 1f, 3f, 0f));

    internal static AnimatorController Controlador(string nombre, AnimationClip clip) => new AnimatorController(nombre).State(clip.Name, clip);
}
