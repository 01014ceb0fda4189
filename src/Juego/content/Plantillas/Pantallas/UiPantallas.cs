using System.Numerics;
using Motor;

namespace Juego;

/// <summary>The small builders the end screens and the shop are laid out with (1920 × 1080 reference pixels).</summary>
internal static class UiPantallas
{
    public static readonly Vector2 Referencia = KitUI.Referencia;
    public static readonly Color Texto = KitUI.Texto;
    public static readonly Color Oro = new(1f, 0.84f, 0.3f);
    public static readonly Color Tenue = KitUI.Tenue;

    private static readonly AnimatorController GiroEstrella = CrearGiro();

    /// <summary>A screen canvas on <paramref name="root"/>, drawn above the HUD, scaled from the reference size.</summary>
    public static Canvas Lienzo(GameObject root, int orden)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = orden;
        root.AddComponent<CanvasScaler>().ReferenceResolution = Referencia;
        root.AddComponent<UIRect>().Stretch();
        return canvas;
    }

    /// <summary>A child with a rectangle pinned to <paramref name="ancla"/> of its parent, centred <paramref name="en"/> from it.</summary>
    public static GameObject Nodo(Transform padre, string nombre, Vector2 ancla, Vector2 en, Vector2 tamaño) => KitUI.Nodo(padre, nombre, ancla, en, tamaño);

    /// <summary>A child filling its parent.</summary>
    public static GameObject Lleno(Transform padre, string nombre) => KitUI.Lleno(padre, nombre);

    /// <summary>An image of a UI sprite; nine-sliced for panels, buttons and bars (single pictures keep their shape).</summary>
    public static Image Imagen(GameObject o, string sprite, bool cortada = false) => KitUI.Imagen(o, sprite, cortada, conservarAspecto: !cortada);

    /// <summary>A text that lets the pointer through; with <paramref name="clave"/> it shows that translation.</summary>
    public static T Etiqueta<T>(Transform padre, string nombre, string valor, Vector2 ancla, Vector2 en, Vector2 tamaño, int letra,
        TextAlignment alineado = TextAlignment.MiddleCenter, string? clave = null) where T : Text, new()
    {
        var o = Nodo(padre, nombre, ancla, en, tamaño);
        var texto = o.AddComponent<T>();
        texto.Value = valor;
        texto.FontSize = letra;
        texto.Alignment = alineado;
        texto.Color = Texto;
        texto.RaycastTarget = false;
        if (clave is not null)
        {
            if (texto is StyledText)
            {
                o.AddComponent<StyledTextTranslator>().key = clave;
            }
            else
            {
                o.AddComponent<TextTranslator>().key = clave;
            }
        }

        return texto;
    }

    public static Text Etiqueta(Transform padre, string nombre, string valor, Vector2 ancla, Vector2 en, Vector2 tamaño, int letra,
        TextAlignment alineado = TextAlignment.MiddleCenter, string? clave = null) =>
        Etiqueta<Text>(padre, nombre, valor, ancla, en, tamaño, letra, alineado, clave);

    /// <summary>A button on a nine-sliced sprite (grey when not usable) with a translated label and an optional icon on its left.</summary>
    public static Button Boton(Transform padre, string nombre, Vector2 ancla, Vector2 en, Vector2 tamaño, string sprite, string? clave,
        string? icono, Action alPulsar, out Text etiqueta, string texto = "")
    {
        var o = Nodo(padre, nombre, ancla, en, tamaño);
        var fondo = Imagen(o, sprite, cortada: true);
        var boton = o.AddComponent<Button>();
        boton.TargetGraphic = fondo;
        boton.Transition = SelectableTransition.ColorTint;
        boton.Colors = Kit_Menu.Colores;
        boton.OnClick.AddListener(alPulsar);
        var izquierda = 0f;
        if (icono is not null)
        {
            var i = Nodo(o.Transform, "Icono", new Vector2(0f, 0.5f), new Vector2(tamaño.Y * 0.55f, 0f), new Vector2(tamaño.Y * 0.7f));
            Imagen(i, icono).RaycastTarget = false;
            izquierda = tamaño.Y * 0.5f;
        }

        etiqueta = Etiqueta(o.Transform, "Texto", texto, new Vector2(0.5f, 0.5f), new Vector2(izquierda, 0f), new Vector2(tamaño.X - izquierda * 2f - 20f, tamaño.Y),
            (int)(tamaño.Y * 0.42f), clave: clave);
        etiqueta.Bold = true;

        // One line that shrinks to fit: a longer translation stays inside the button instead of breaking in two.
        etiqueta.Wrap = TextWrap.Overflow;
        etiqueta.BestFit = true;
        etiqueta.MaxFontSize = etiqueta.FontSize;
        etiqueta.MinFontSize = (int)(etiqueta.FontSize * 0.55f);
        Kit_Menu.Apagable(boton, etiqueta);
        return boton;
    }

    /// <summary>A star that lights when on: an empty slot with the gold star as its checkmark; with a spin on "estrella_girar" in real time.</summary>
    public static Toggle Estrella(Transform padre, string nombre, Vector2 ancla, Vector2 en, float lado, bool gira)
    {
        var o = Nodo(padre, nombre, ancla, en, new Vector2(lado));
        var vacia = Imagen(o, "UI/Estrella_Vacia");
        var llena = Imagen(Lleno(o.Transform, "Llena"), "UI/Estrella_Llena");
        llena.RaycastTarget = false;
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = vacia;
        toggle.Checkmark = llena;
        toggle.Interactable = false;
        toggle.SetIsOnWithoutNotify(false);
        if (gira)
        {
            var animador = o.AddComponent<Animator>();
            animador.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            animador.Controller = GiroEstrella;
        }

        return toggle;
    }

    /// <summary>The waiting indicator of a rewarded ad: a video icon and "loading".</summary>
    public static GameObject Reloj(Transform padre, Vector2 ancla, Vector2 en)
    {
        var o = Nodo(padre, "Reloj", ancla, en, new Vector2(360f, 56f));
        Imagen(Nodo(o.Transform, "Icono", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(48f)), "UI/Video").Color = Tenue;
        Etiqueta(o.Transform, "Texto", "Loading video...", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(290f, 56f), 26,
            clave: "COMMON_VIDEO_LOADING").Color = Tenue;
        return o;
    }

    /// <summary>A coin icon beside a number (the number's text is returned).</summary>
    public static Text Monedas(Transform padre, string nombre, Vector2 ancla, Vector2 en, int letra)
    {
        var o = Nodo(padre, nombre, ancla, en, new Vector2(letra * 7f, letra * 1.6f));
        Imagen(Nodo(o.Transform, "Moneda", new Vector2(0f, 0.5f), new Vector2(letra * 0.7f, 0f), new Vector2(letra * 1.2f)), "UI/Moneda");
        var texto = Etiqueta(o.Transform, "Numero", "0", new Vector2(0.5f, 0.5f), new Vector2(letra * 0.8f, 0f), new Vector2(letra * 5.2f, letra * 1.6f),
            letra, TextAlignment.MiddleLeft);
        texto.Color = Oro;
        texto.Bold = true;
        return texto;
    }

    private static AnimatorController CrearGiro()
    {
        var giro = new AnimationClip("estrella_girar", 0.6f)
            .Keys("", AnimatedProperty.RotationZ, 0f, 0f, 0.6f, -360f)
            .Keys("", AnimatedProperty.ScaleX, 0f, 0.4f, 0.4f, 1.25f, 0.6f, 1f)
            .Keys("", AnimatedProperty.ScaleY, 0f, 0.4f, 0.4f, 1.25f, 0.6f, 1f);
        var c = new AnimatorController("estrella").Trigger(Nivel_Terminado_Controlador.TriggerEstrella).State("Quieta").State("Girar", giro);
        c.Transition("Quieta", "Girar").WhenTrigger(Nivel_Terminado_Controlador.TriggerEstrella);
        c.Transition("Girar", "Quieta").AfterExitTime(1f);
        return c;
    }
}
