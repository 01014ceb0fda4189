using System.Numerics;
using Motor;

namespace Juego;

/// <summary>The pieces the menu scenes are built from: nodes, labels, sprite buttons, sliders, toggles.</summary>
internal static class Kit_Menu
{
    public static readonly Vector2 Referencia = KitUI.Referencia;
    public static readonly Color Texto = KitUI.Texto;
    public static readonly Color Dorado = new(1f, 0.84f, 0.38f);
    public static readonly Color Tenue = KitUI.Tenue;

    public static readonly Vector2 Centro = new(0.5f, 0.5f);
    public static readonly Vector2 Arriba = new(0.5f, 1f);
    public static readonly Vector2 Abajo = new(0.5f, 0f);

    /// <summary>A screen: its own canvas scaled from the reference resolution.</summary>
    public static Canvas Pantalla(Transform? padre, string nombre, int orden)
    {
        var o = new GameObject(nombre);
        if (padre is not null)
        {
            o.Transform.SetParent(padre, worldPositionStays: false);
        }

        o.AddComponent<UIRect>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = orden;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Referencia;
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    public static GameObject Nodo(Transform padre, string nombre) => KitUI.Nodo(padre, nombre);

    public static GameObject Nodo(Transform padre, string nombre, Vector2 ancla, Vector2 en, Vector2 tamaño) => KitUI.Nodo(padre, nombre, ancla, en, tamaño);

    public static UIRect Rect(GameObject o) => KitUI.Rect(o);

    public static UIRect Rect(Component c) => KitUI.Rect(c);

    /// <summary>A label; with a key it shows that key's translation once the table is loaded.</summary>
    public static Text Etiqueta(Transform padre, string nombre, string? clave, string valor, int tamaño, TextAlignment alineacion, Color color)
    {
        var t = Nodo(padre, nombre).AddComponent<Text>();
        t.Value = valor;
        t.FontSize = tamaño;
        t.Alignment = alineacion;
        t.Color = color;
        t.RaycastTarget = false;
        if (clave is not null)
        {
            t.GameObject.AddComponent<TextTranslator>().key = clave;
        }

        return t;
    }

    /// <summary>The label keeps to one line and shrinks, down to <paramref name="minimo"/>, to fit a longer translation.</summary>
    public static void Encoger(Text texto, int minimo)
    {
        texto.Wrap = TextWrap.Overflow;
        texto.BestFit = true;
        texto.MaxFontSize = texto.FontSize;
        texto.MinFontSize = minimo;
    }

    public static Image Imagen(GameObject o, string sprite, bool cortada = true) => KitUI.Imagen(o, sprite, cortada, conservarAspecto: false);

    /// <summary>A dark, opaque panel for a screen's content: nothing beneath shows through it.</summary>
    public static GameObject Panel(Transform padre, string nombre, Vector2 en, Vector2 tamaño)
    {
        var o = Nodo(padre, nombre, Centro, en, tamaño);
        Imagen(o, "UI/Panel");
        return o;
    }

    /// <summary>How dark the veil behind a popup is: what is beneath stays recognisable but can no longer be read.</summary>
    public const float AlfaVelo = 0.82f;

    /// <summary>
    /// A screen of its own over whatever was showing (a loading screen): opaque, with the menus' nebula and stars, so
    /// nothing of the screen it replaces shows through. It takes the presses.
    /// </summary>
    public static void Telon(Transform padre)
    {
        var o = Nodo(padre, "Telon");
        Rect(o).Stretch();
        o.AddComponent<Image>().Color = new Color(0.01f, 0.01f, 0.04f, 1f);
        var nebulosa = Nodo(o.Transform, "Nebulosa");
        Rect(nebulosa).Stretch();
        Imagen(nebulosa, "Fondos/Mapa_0", cortada: false).RaycastTarget = false;
        var estrellas = Nodo(o.Transform, "Estrellas");
        Rect(estrellas).Stretch();
        var capa = Imagen(estrellas, "Fondos/Estrellas_0", cortada: false);
        capa.Color = Color.White.WithAlpha(0.8f);
        capa.RaycastTarget = false;
    }

    /// <summary>A full-screen veil behind a popup; it takes the presses so nothing under it reacts.</summary>
    public static void Velo(Transform padre, float alfa = AlfaVelo)
    {
        var o = Nodo(padre, "Velo");
        Rect(o).Stretch();
        o.AddComponent<Image>().Color = new Color(0f, 0.01f, 0.04f, alfa);
    }

    /// <summary>One answer of a <see cref="Pregunta"/>: the button's name, its caption's key and English text, its action.</summary>
    public readonly record struct Respuesta(string Nombre, string Clave, string Texto, Action AlPulsar);

    /// <summary>
    /// A yes-or-no question in a box on <paramref name="padre"/> (over a veil the caller puts down): the title, a line
    /// of text, the answer that keeps the player where they are first in reading order (where the keyboard starts), the other after it.
    /// </summary>
    public static GameObject Pregunta(Transform padre, string nombre, string claveTitulo, string titulo, string claveTexto, Respuesta quedarse, Respuesta irse)
    {
        var caja = Panel(padre, nombre, Vector2.Zero, new Vector2(920f, 500f));
        var cabecera = Etiqueta(caja.Transform, "Titulo", claveTitulo, titulo, 64, TextAlignment.MiddleCenter, Dorado);
        cabecera.Bold = true;
        Rect(cabecera).Place(Arriba, new Vector2(0f, -90f), new Vector2(800f, 90f));
        var texto = Etiqueta(caja.Transform, "Texto", claveTexto, "", 36, TextAlignment.MiddleCenter, Texto);
        Rect(texto).Place(Centro, new Vector2(0f, 20f), new Vector2(800f, 110f));
        Boton(caja.Transform, quedarse.Nombre, "UI/Boton_Verde", quedarse.Clave, quedarse.Texto, Abajo, new Vector2(-200f, 100f), new Vector2(340f, 104f),
            quedarse.AlPulsar, 40).KeyboardDefault = true;
        Boton(caja.Transform, irse.Nombre, "UI/Boton_Rojo", irse.Clave, irse.Texto, Abajo, new Vector2(200f, 100f), new Vector2(340f, 104f), irse.AlPulsar, 40);
        Espejo.SegunIdioma(caja.Transform);
        return caja;
    }

    /// <summary>Widgets rest a little below full brightness so the one under the pointer or the keyboard lights up.</summary>
    public static readonly ColorBlock Colores =
        new(new Color(0.84f, 0.86f, 0.9f), Color.White, new Color(0.66f, 0.66f, 0.7f), new Color(0.42f, 0.44f, 0.52f, 0.85f), 1f, 0.08f);

    /// <summary>A sprite button with a centred caption (a translation key) that calls <paramref name="alPulsar"/>.</summary>
    public static Button Boton(Transform padre, string nombre, string sprite, string? clave, string texto, Vector2 ancla, Vector2 en, Vector2 tamaño, Action alPulsar, int tamañoTexto = 38)
    {
        var o = Nodo(padre, nombre, ancla, en, tamaño);
        var cara = Imagen(o, sprite);
        var boton = o.AddComponent<Button>();
        boton.TargetGraphic = cara;
        boton.Colors = Colores;
        var etiqueta = Etiqueta(o.Transform, "Texto", clave, texto, tamañoTexto, TextAlignment.MiddleCenter, Texto);
        etiqueta.Bold = true;
        Rect(etiqueta).Stretch();
        boton.OnClick.AddListener(alPulsar);
        Apagable(boton, etiqueta);
        return boton;
    }

    /// <summary>The button's label dims while the button is off.</summary>
    public static void Apagable(Button boton, Text etiqueta)
    {
        var tinte = boton.GameObject.AddComponent<Etiqueta_Boton>();
        tinte.boton = boton;
        tinte.texto = etiqueta;
    }

    public static Slider Barra(Transform padre, string nombre, Vector2 ancla, Vector2 en, Vector2 tamaño, bool conMango)
    {
        var o = Nodo(padre, nombre, ancla, en, tamaño);
        var surco = Imagen(o, "UI/Slider_Barra");
        var zona = Nodo(o.Transform, "Fill Area");
        Rect(zona).Stretch(4f);
        var relleno = Nodo(zona.Transform, "Fill");
        Rect(relleno).Stretch();
        Imagen(relleno, "UI/Slider_Relleno").RaycastTarget = false;
        var slider = o.AddComponent<Slider>();
        slider.FillRect = Rect(relleno);
        slider.TargetGraphic = surco;
        if (conMango)
        {
            var area = Nodo(o.Transform, "Handle Slide Area");
            Rect(area).Stretch();
            var mango = Nodo(area.Transform, "Handle");
            Rect(mango).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(tamaño.Y + 20f, tamaño.Y + 20f));
            var knob = Imagen(mango, "UI/Slider_Mango", cortada: false);
            slider.HandleRect = Rect(mango);
            slider.TargetGraphic = knob;
        }
        else
        {
            slider.Interactable = false;
            slider.Transition = SelectableTransition.None;
        }

        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>The top of a menu screen: the back button at the top left (its exit sound, then <paramref name="atras"/>)
    /// and the screen's title beside it.</summary>
    public static Text Cabecera(Transform padre, string clave, string titulo, Action atras)
    {
        Boton(padre, "Atras", "UI/Boton_Rojo", "COMMON_BACK", "Back", new Vector2(0f, 1f), new Vector2(170f, -86f), new Vector2(240f, 88f),
            () =>
            {
                Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonExit();
                atras();
            }, 34);
        var texto = Etiqueta(padre, "Titulo", clave, titulo, 72, TextAlignment.MiddleCenter, Texto);
        texto.Bold = true;
        Rect(texto).Place(new Vector2(0f, 1f), new Vector2(560f, -86f), new Vector2(560f, 100f));
        return texto;
    }

    /// <summary>Makes <paramref name="ventana"/> a window that scrolls <paramref name="contenido"/> along one axis, stopping at its ends.</summary>
    public static ScrollRect Desplazable(GameObject ventana, UIRect contenido, bool horizontal)
    {
        var scroll = ventana.AddComponent<ScrollRect>();
        scroll.Content = contenido;
        scroll.Viewport = Rect(ventana);
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        scroll.MovementType = ScrollMovement.Clamped;
        return scroll;
    }

    /// <summary>The grey veil over a video button while no video is ready (returned, to be shown and hidden).</summary>
    public static GameObject VeloEspera(Button boton)
    {
        var espera = Nodo(boton.Transform, "Reloj");
        Rect(espera).Stretch(4f);
        var velo = Imagen(espera, "UI/Boton_Gris");
        velo.Color = Color.White.WithAlpha(0.6f);
        velo.RaycastTarget = false;
        return espera;
    }

    /// <summary>A statistics bar's fill in <paramref name="color"/>, empty, inside the frame <paramref name="barra"/> (which it gets).</summary>
    public static Image RellenoBarra(GameObject barra, Color color)
    {
        Imagen(barra, "UI/Vida_Fondo").RaycastTarget = false;
        var relleno = Nodo(barra.Transform, "Relleno");
        Rect(relleno).Stretch(3f);
        var imagen = Imagen(relleno, "UI/Barra_Relleno", cortada: false);
        imagen.Type = ImageType.Filled;
        imagen.FillMethod = FillMethod.Horizontal;
        imagen.Color = color;
        imagen.RaycastTarget = false;
        imagen.FillAmount = 0f;
        return imagen;
    }

    /// <summary>A coin counter pinned to the top right: a panel with the coin icon and the count (returned), right-aligned.</summary>
    public static Text BolsaMonedas(Transform padre, Vector2 en, Vector2 tamaño)
    {
        var bolsa = Nodo(padre, "Monedas", new Vector2(1f, 1f), en, tamaño);
        Imagen(bolsa, "UI/Panel").Color = Color.White.WithAlpha(0.9f);
        var moneda = Nodo(bolsa.Transform, "Icono", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(60f, 60f));
        Imagen(moneda, "UI/Moneda", cortada: false).RaycastTarget = false;
        var cuenta = Etiqueta(bolsa.Transform, "Cuenta", null, "0", 40, TextAlignment.MiddleRight, Dorado);
        cuenta.Bold = true;
        Rect(cuenta).Place(new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(tamaño.X - 110f, 60f), new Vector2(1f, 0.5f));
        return cuenta;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Casilla(Transform padre, string nombre, string clave, string texto, Vector2 en, float ancho)
    {
        var o = Nodo(padre, nombre, Centro, en, new Vector2(ancho, 64f));
        var caja = Nodo(o.Transform, "Background");
        Rect(caja).Place(new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(56f, 56f));
        var cajaImagen = Imagen(caja, "UI/Slider_Barra");
        var marca = Nodo(caja.Transform, "Checkmark");
        Rect(marca).Stretch(11f);
        Imagen(marca, "UI/Slider_Relleno").RaycastTarget = false;
        var etiqueta = Etiqueta(o.Transform, "Label", clave, texto, 32, TextAlignment.MiddleLeft, Texto);
        Rect(etiqueta).Place(new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(ancho - 90f, 56f), new Vector2(0f, 0.5f));
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = cajaImagen;
        toggle.Checkmark = marca.GetComponent<Image>();
        toggle.Colors = Colores;
        return toggle;
    }

    /// <summary>A toggle that only shows a state (locks, stars): it takes no presses and is never tinted.</summary>
    public static Toggle Indicador(GameObject o, Graphic? fondo, Graphic marca)
    {
        var toggle = o.AddComponent<Toggle>();
        toggle.Transition = SelectableTransition.None;
        toggle.Interactable = false;
        toggle.TargetGraphic = fondo;
        toggle.Checkmark = marca;
        return toggle;
    }

    public static Dropdown Desplegable(Transform padre, string nombre, Vector2 en, Vector2 tamaño)
    {
        var o = Nodo(padre, nombre, Centro, en, tamaño);
        var cara = Imagen(o, "UI/Boton");
        var caption = Etiqueta(o.Transform, "Label", null, "", 32, TextAlignment.MiddleLeft, Texto);
        Rect(caption).Stretch();
        Rect(caption).OffsetMin = new Vector2(30f, 0f);
        var flecha = Etiqueta(o.Transform, "Arrow", null, "▾", 36, TextAlignment.MiddleRight, Texto);
        Rect(flecha).Stretch();
        Rect(flecha).OffsetMax = new Vector2(-26f, 0f);
        var d = o.AddComponent<Dropdown>();
        d.TargetGraphic = cara;
        d.Colors = Colores;
        d.CaptionText = caption;
        d.ItemHeight = 58f;
        return d;
    }

    /// <summary>The camera and the starry backdrop every menu scene shows behind its canvases.</summary>
    public static void Fondo()
    {
        var camara = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        camara.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camara.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = new Color(0.01f, 0.01f, 0.04f);
        Capa("Nebulosa", "Fondos/Mapa_0", 0, Color.White, 0.15f);
        Capa("Estrellas", "Fondos/Estrellas_0", 1, Color.White, 0.4f);
        Capa("Estrellas cercanas", "Fondos/Estrellas_2", 2, Color.White.WithAlpha(0.75f), 0.9f);
    }

    private static void Capa(string nombre, string sprite, int orden, Color color, float velocidad)
    {
        var o = new GameObject(nombre);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SpriteName = sprite;
        sr.DrawMode = SpriteDrawMode.Tiled;
        sr.SortingLayerName = "Background";
        sr.SortingOrder = orden;
        sr.Color = color;
        var capa = o.AddComponent<Fondo_Menu>();
        capa.velocidad = velocidad;
        capa.baldosa = sr.SpriteSize;
        sr.Size = new Vector2((10f * 16f / 9f) + (2f * capa.baldosa.X), 10f + (2f * capa.baldosa.Y));
    }
}
