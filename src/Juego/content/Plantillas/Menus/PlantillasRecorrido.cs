using System.Numerics;
using Motor;
using static Juego.UiPantallas;

namespace Juego;

/// <summary>
/// The menu tour's stored objects: its text panel, and the panel of the short menu introduction. Both are a card with
/// the guide (a small ship in a light) at its left and the styled text beside it; in both the styled text is the first
/// child of the copy's first child.
/// </summary>
public static class PlantillasRecorrido
{
    public static readonly Vector2 TamañoPanel = new(1240f, 230f);

    private static readonly Color Acento = new(1f, 0.84f, 0.3f);

    /// <summary>
    /// The tour's text panel, made under the tour's overlay: the card carries the button that dismisses it (the
    /// keyboard's default); its first child holds the styled text (0), the continue marker (1, hidden until the text
    /// may be dismissed) and the skip button (2), a tab over the card's top right corner.
    /// </summary>
    public static readonly Template Texto = new("Tutorial_Text", root =>
    {
        Tarjeta(root);
        var contenido = Lleno(root.Transform, "Contenido");
        contenido.Transform.SetSiblingIndex(0);
        TextoDe(contenido.Transform);
        var boton = root.AddComponent<Button>();
        boton.Transition = SelectableTransition.None;
        boton.KeyboardDefault = true;

        var seguir = Nodo(contenido.Transform, "Seguir", new Vector2(1f, 0f), new Vector2(-190f, 30f), new Vector2(340f, 44f));
        // Translated now as well: the marker turns up hidden, and its translator's first step would come a frame late.
        var etiqueta = Etiqueta(seguir.Transform, "Texto", GameMultiLang.Traducir("COMMON_TAP_TO_CONTINUE", "Tap to continue"), new Vector2(0.5f, 0.5f),
            new Vector2(-24f, 0f), new Vector2(290f, 44f), 26, TextAlignment.MiddleRight, clave: "COMMON_TAP_TO_CONTINUE");
        etiqueta.RightToLeft = Idiomas.EsDerechaAIzquierda(GameMultiLang.IdiomaActual);
        etiqueta.Color = Acento;
        var marca = Nodo(seguir.Transform, "Marca", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(30f, 30f));
        var chevron = Imagen(marca, "UI/Siguiente");
        chevron.Color = Acento;
        chevron.RaycastTarget = false;
        marca.AddComponent<Animator>().Controller = PlantillasTutorial.Señalar;
        seguir.SetActive(false);

        Boton(contenido.Transform, "Saltar", new Vector2(1f, 1f), new Vector2(-130f, 30f), new Vector2(230f, 60f), "UI/Boton_Gris", "COMMON_SKIP", null,
            () => { }, out _, "Skip tutorial");

        // Read from the right in a right-to-left language: the guide at the right, the marker and the skip tab at the left.
        Espejo.SegunIdioma(root.Transform);
    });

    /// <summary>The introduction's panel: a canvas of its own over the menu with the card; its first press takes <see cref="TextoMenu"/> away.</summary>
    public static readonly Template TextoIntro = new("Tutorial_Text_Intro", root =>
    {
        Lienzo(root, 45);
        root.AddComponent<TextoMenu>();
        var panel = Nodo(root.Transform, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, 190f), TamañoPanel);
        Tarjeta(panel);
        TextoDe(panel.Transform).Transform.SetSiblingIndex(0);
        Espejo.SegunIdioma(panel.Transform);
    });

    /// <summary>The card on <paramref name="root"/>: its size, the panel picture, the pop-in and the guide at its left.</summary>
    private static void Tarjeta(GameObject root)
    {
        if (root.GetComponent<UIRect>() is not { } rect)
        {
            rect = root.AddComponent<UIRect>();
        }

        rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 180f), TamañoPanel);
        var fondo = Imagen(root, "UI/Panel", cortada: true);
        fondo.Color = new Color(1f, 1f, 1f, 0.97f);
        root.AddComponent<Animator>().Controller = PlantillasTutorial.Aparecer;
        var guia = Nodo(root.Transform, "Guia", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(150f, 150f));
        var luz = Imagen(guia, "Decor/Luz");
        luz.Color = new Color(0.35f, 0.7f, 1f, 0.55f);
        luz.RaycastTarget = false;
        var nave = Imagen(Nodo(guia.Transform, "Nave", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f)), "Player/Nave_0");
        nave.RaycastTarget = false;
    }

    /// <summary>The styled text, beside the guide, on a card-sized <paramref name="padre"/>.</summary>
    private static StyledText TextoDe(Transform padre)
    {
        var texto = Etiqueta<StyledText>(padre, "Texto", "", new Vector2(0.5f, 0.5f), new Vector2(90f, 14f),
            new Vector2(TamañoPanel.X - 260f, TamañoPanel.Y - 70f), 40);
        texto.OutlineWidth = 1.5f;
        texto.OutlineColor = new Color(0f, 0f, 0f, 0.55f);
        texto.LineSpacing = 1.1f;
        texto.BestFit = true;
        texto.MaxFontSize = 40;
        texto.MinFontSize = 26;
        return texto;
    }
}
