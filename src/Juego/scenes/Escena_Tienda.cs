using System.Numerics;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>
/// The prices the shops write on their item labels (the shops read them back from there). Both shops sell the same
/// item at the same price. Ships cost more the stronger they are, in the catalogue's order; ship 1, bullet skins 0 and
/// 1 and map 0 are every player's from the start.
/// </summary>
public static class Precios_Tienda
{
    /// <summary>Ship prices in the catalogue's order (weakest first).</summary>
    private static readonly int[] PorFuerza = [0, 1000, 2000, 3500, 5000, 7000, 9000, 12000, 15000, 18000, 22000, 26000, 30000, 36000, 45000];

    private static readonly int[] MapasPorIndice = [0, 3000, 5000, 8000, 12000];

    private static readonly int[] ArmasPorIndice = [5000, 8000, 12000, 16000];

    /// <summary>The ships in the catalogue's order: their index (ship number − 1), weakest first.</summary>
    public static IReadOnlyList<int> NavesPorFuerza { get; } = stats_ships.instance.Estadisticas_naves.Keys.ToArray();

    /// <summary>The price of the ship of index <paramref name="k"/> (ship number − 1).</summary>
    public static int Nave(int k)
    {
        var puesto = Array.IndexOf(NavesPorFuerza.ToArray(), k);
        return puesto >= 0 && puesto < PorFuerza.Length ? PorFuerza[puesto] : PorFuerza[^1];
    }

    public static int Mapa(int i) => MapasPorIndice[Math.Clamp(i, 0, MapasPorIndice.Length - 1)];

    public static int Bala(int i) => i switch
    {
        <= 1 => 0,
        <= 6 => 800,
        <= 12 => 1500,
        <= 18 => 2500,
        _ => 4000,
    };

    /// <summary>The price of weapon <paramref name="k"/> + 1.</summary>
    public static int Arma(int k) => ArmasPorIndice[Math.Clamp(k, 0, ArmasPorIndice.Length - 1)];
}

/// <summary>
/// Screen 4 of the main menu, the shop. Top: back, the title, the pilot level, the free-coins video and the coins.
/// Under them four section tabs (ships, maps, bullets, weapons) and the way to the skin and colour shop; the section
/// shown scrolls sideways through its item cards, each with its buy button. The not-enough-coins dialog lies over it.
/// </summary>
public static class Escena_Tienda
{
    /// <summary>The fleet's names, by ship index (ship number − 1).</summary>
    public static readonly string[] NombresNaves =
        ["Aurora", "Vega", "Lyra", "Orion", "Altair", "Nova", "Draco", "Sirius", "Pegasus", "Zenith", "Rigel", "Cygnus", "Hydra", "Phoenix", "Titan"];

    private static readonly Vector2 Tarjeta = new(320f, 700f);

    /// <summary>Each statistics row: its child index in the group, its name and its bar colour.</summary>
    private static readonly (int Fila, string Clave, string Texto, Color Color)[] Filas =
    [
        (Menu_Tienda.FilaDaño, "STAT_DAMAGE", "Damage", new Color(1f, 0.45f, 0.35f)),
        (Menu_Tienda.FilaVida, "STAT_LIFE", "Life", new Color(0.35f, 0.9f, 0.45f)),
        (Menu_Tienda.FilaVelocidad, "STAT_SPEED", "Speed", new Color(0.3f, 0.85f, 1f)),
        (Menu_Tienda.FilaMunicion, "STAT_AMMO", "Ammo", new Color(1f, 0.84f, 0.38f)),
        (Menu_Tienda.FilaIman, "STAT_MAGNET", "Magnet", new Color(0.8f, 0.55f, 1f)),
    ];

    public static Canvas Construir(Transform raiz, HABILITAR gestor)
    {
        var canvas = Pantalla(raiz, "Pantalla " + Escena_NuevoMenu.PantallaTienda + " Tienda", 5);
        var t = canvas.Transform;
        var tienda = canvas.GameObject.AddComponent<Menu_Tienda>();

        Cabecera(t, "SHOP_TITLE", "Shop", () => gestor.HabilitarPantalla(Escena_NuevoMenu.PantallaPrincipal));
        tienda.nivel = Nivel(t);
        (tienda.seeAds, tienda.reloj) = MonedasGratis(t, tienda.SeeAdsPanel);
        tienda.monedas = BolsaMonedas(t, new Vector2(-210f, -86f), new Vector2(360f, 88f));

        tienda.ship = Seccion(t, "Naves", LayoutKind.Horizontal, 0);
        // Ships for sale first, weakest first; the free ship, every player's already, closes the row.
        foreach (var k in Precios_Tienda.NavesPorFuerza.OrderBy(k => Precios_Tienda.Nave(k) == 0))
        {
            TarjetaNave(tienda.ship, tienda, k);
        }

        tienda.maps = Seccion(t, "Mapas", LayoutKind.Horizontal, 0);
        for (var k = 0; k < Inventario.SkinsMapa; k++)
        {
            TarjetaMapa(tienda.maps, tienda, k);
        }

        tienda.bullets = Seccion(t, "Balas", LayoutKind.Grid, 13);
        for (var k = 0; k < Inventario.SkinsBala; k++)
        {
            TarjetaBala(tienda.bullets, tienda, k);
        }

        tienda.weapons = Seccion(t, "Armas", LayoutKind.Horizontal, 0);
        (string Clave, string Texto)[] armas = [("WEAPON_ROCKET", "Rocket"), ("WEAPON_RINGS", "Bullet rings"), ("WEAPON_LIGHTNING", "Lightning"), ("WEAPON_WAVE", "Wave")];
        for (var k = 0; k < armas.Length; k++)
        {
            TarjetaArma(tienda.weapons, tienda, k, armas[k].Clave, armas[k].Texto);
        }

        Pestañas(t, tienda, gestor);
        NoMonedas(t, tienda);
        return canvas;
    }

    /// <summary>The pilot level, beside the title: its caption and the number (returned).</summary>
    private static Text Nivel(Transform t)
    {
        var caja = Nodo(t, "Nivel", new Vector2(1f, 1f), new Vector2(-730f, -86f), new Vector2(260f, 88f));
        Imagen(caja, "UI/Panel").Color = Color.White.WithAlpha(0.9f);
        var etiqueta = Etiqueta(caja.Transform, "Etiqueta", "LEVEL", "Level", 30, TextAlignment.MiddleLeft, Tenue);
        Rect(etiqueta).Place(new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(140f, 60f), new Vector2(0f, 0.5f));
        Encoger(etiqueta, 18);
        var numero = Etiqueta(caja.Transform, "Numero", null, "0", 40, TextAlignment.MiddleRight, Dorado);
        numero.Bold = true;
        Rect(numero).Place(new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(90f, 60f), new Vector2(1f, 0.5f));
        return numero;
    }

    /// <summary>The free-coins video button (its waiting veil covers it while no video is ready).</summary>
    private static (Button Boton, GameObject Reloj) MonedasGratis(Transform t, Action alPulsar)
    {
        var boton = Boton(t, "Monedas gratis", "UI/Boton_Verde", null, "+" + NumberText.Int(Menu_Tienda.MonedasAnuncio), new Vector2(1f, 1f),
            new Vector2(-510f, -86f), new Vector2(200f, 88f), alPulsar, 32);
        Rect(boton.GetComponentInChildren<Text>()!).Place(Centro, new Vector2(28f, 0f), new Vector2(130f, 70f));
        var icono = Nodo(boton.Transform, "Icono", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(48f, 48f));
        Imagen(icono, "UI/Video", cortada: false).RaycastTarget = false;
        return (boton, VeloEspera(boton));
    }

    /// <summary>The tabs of the four sections, and the button to the skin and colour shop at their right.</summary>
    private static void Pestañas(Transform t, Menu_Tienda tienda, HABILITAR gestor)
    {
        var luces = t.GameObject.AddComponent<Pestañas_Secciones>();
        (string Clave, string Texto, GameObject Seccion)[] pestañas =
            [("TAB_SHIPS", "Ships", tienda.ship!), ("TAB_MAPS", "Maps", tienda.maps!), ("TAB_BULLETS", "Bullets", tienda.bullets!), ("TAB_WEAPONS", "Weapons", tienda.weapons!)];
        for (var k = 0; k < pestañas.Length; k++)
        {
            var seccion = k + 1;
            var (clave, texto, raiz) = pestañas[k];
            var b = UiPantallas.Boton(t, "Pestaña " + seccion, Arriba, new Vector2(-690f + (k * 250f), -200f), new Vector2(236f, 76f), Pestañas_Secciones.SpriteInactiva,
                clave, null, () =>
                {
                    Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
                    tienda.seleccionar_Tienda(seccion);
                }, out _, texto);
            b.KeyboardDefault = k == 0;
            luces.pestañas.Add((b.Image!, raiz));
        }

        var skins = UiPantallas.Boton(t, "Skins", Arriba, new Vector2(640f, -200f), new Vector2(440f, 76f), "UI/Boton_Verde", "SHOP_TO_SKINS", "UI/Tienda",
            () => Escena_NuevoMenu.AbrirSkins(gestor, Escena_NuevoMenu.PantallaTienda), out _, "Colours & skins");
        skins.Colors = Colores;
    }

    /// <summary>A section: a panel whose window scrolls sideways through the cards (a grid of <paramref name="columnas"/>).</summary>
    private static GameObject Seccion(Transform t, string nombre, LayoutKind tipo, int columnas)
    {
        var vista = Nodo(t, nombre, Centro, new Vector2(0f, -100f), new Vector2(1800f, 760f));
        Imagen(vista, "UI/Panel").Color = Color.White.WithAlpha(0.94f);
        var ventana = Nodo(vista.Transform, "Ventana");
        Rect(ventana).Stretch(14f);
        ventana.AddComponent<RectMask2D>();
        var contenido = Nodo(ventana.Transform, "Contenido");
        var r = Rect(contenido);
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0f, 1f);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new Vector2(1772f, 732f);
        var fila = contenido.AddComponent<LayoutGroup>();
        fila.Kind = tipo;
        fila.Columns = columnas;
        fila.CellSize = new Vector2(200f, 336f);
        fila.Spacing = new Vector2(20f, 20f);
        fila.Padding = new LayoutPadding(20f, 20f, 16f, 16f);
        fila.FitContent = true;
        Desplazable(ventana, r, horizontal: true);
        ventana.AddComponent<Vista_Sigue_Seleccion>();
        return vista;
    }

    private static Transform Contenido(GameObject seccion) => seccion.Transform.GetChild(0).GetChild(0);

    /// <summary>
    /// A card named <paramref name="nombre"/>: child 0 its buy button, whose child 0 holds the price and child 1 the
    /// coin beside it.
    /// </summary>
    private static GameObject Carta(Transform contenido, string nombre, Vector2 tamaño, int precio, Action comprar)
    {
        var carta = Nodo(contenido, nombre, Centro, Vector2.Zero, tamaño);
        Imagen(carta, "UI/Panel").Color = new Color(0.78f, 0.88f, 1f, 0.96f);
        var boton = Boton(carta.Transform, "Comprar", "UI/Boton_Verde", null, NumberText.Int(precio), Abajo, new Vector2(0f, 58f),
            new Vector2(tamaño.X - 44f, 80f), comprar, 34);
        var precioTexto = boton.GetComponentInChildren<Text>()!;
        Encoger(precioTexto, 20);
        Rect(precioTexto).Stretch();
        Rect(precioTexto).OffsetMin = new Vector2(52f, 0f);
        Rect(precioTexto).OffsetMax = new Vector2(-14f, 0f);
        var moneda = Nodo(boton.Transform, "Moneda", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(46f, 46f));
        Imagen(moneda, "UI/Moneda", cortada: false).RaycastTarget = false;
        return carta;
    }

    /// <summary>A card's picture <paramref name="y"/> below its top, over a soft light of <paramref name="luz"/>.</summary>
    private static void Foto(Transform carta, float y, float lado, string sprite, Vector2 tamaño, Color luz)
    {
        var foto = Nodo(carta, "Foto", Arriba, new Vector2(0f, y), new Vector2(lado, lado));
        var brillo = Imagen(foto, "Decor/Luz", cortada: false);
        brillo.Color = luz;
        brillo.RaycastTarget = false;
        var o = Nodo(foto.Transform, "Imagen", Centro, Vector2.Zero, tamaño);
        var imagen = Imagen(o, sprite, cortada: false);
        imagen.PreserveAspect = true;
        imagen.RaycastTarget = false;
    }

    /// <summary>A ship's card: its name, the ship, its five statistics rows and its shot badge (child 5), and its price.</summary>
    private static void TarjetaNave(GameObject seccion, Menu_Tienda tienda, int k)
    {
        var carta = Carta(Contenido(seccion), "ship" + PlantillasJugador.Num(k), Tarjeta, Precios_Tienda.Nave(k), () => tienda.comprar_skin(k));
        var c = carta.Transform;

        Foto(c, -178f, 240f, "Player/Nave_" + PlantillasJugador.Num(k), new Vector2(170f, 170f), new Color(0.3f, 0.65f, 1f, 0.5f));

        var nombre = Etiqueta(c, "Nombre", null, NombresNaves[k], 38, TextAlignment.MiddleCenter, Dorado);
        nombre.Bold = true;
        Rect(nombre).Place(Arriba, new Vector2(0f, -46f), new Vector2(Tarjeta.X - 40f, 54f));

        var numero = Etiqueta(c, "Numero", null, "#" + PlantillasJugador.Num(k + 1), 24, TextAlignment.MiddleRight, Tenue);
        Rect(numero).Place(new Vector2(1f, 1f), new Vector2(-24f, -96f), new Vector2(80f, 30f), new Vector2(1f, 0.5f));

        var linea = Nodo(c, "Linea", Arriba, new Vector2(0f, -306f), new Vector2(Tarjeta.X - 60f, 3f));
        Imagen(linea, "UI/Barra_Relleno", cortada: false).Color = new Color(0.3f, 0.85f, 1f, 0.45f);

        var grupo = Nodo(c, "Estadisticas", Arriba, new Vector2(0f, -436f), new Vector2(Tarjeta.X - 40f, 240f));
        var filas = new GameObject[Filas.Length];
        for (var r = 0; r < Filas.Length; r++)
        {
            var (indice, clave, texto, color) = Filas[r];
            filas[indice] = FilaEstadistica(grupo.Transform, clave, texto, color, 96f - (r * 38f));
        }

        foreach (var f in filas)
        {
            f.Transform.SetAsLastSibling();
        }

        // The shot-count badges, in the group's order: 2, 4 and 3 shots.
        foreach (var disparos in new[] { 2, 4, 3 })
        {
            Insignia(grupo.Transform, disparos).SetActive(false);
        }
    }

    /// <summary>A statistics row: the bar's frame, child 0 its fill, child 1 the number at its right, child 2 the name at its left.</summary>
    private static GameObject FilaEstadistica(Transform grupo, string clave, string texto, Color color, float y)
    {
        var fila = Nodo(grupo, clave, Centro, new Vector2(12f, y), new Vector2(120f, 18f));
        RellenoBarra(fila, color);
        var numero = Etiqueta(fila.Transform, "Numero", null, "0", 24, TextAlignment.MiddleLeft, Texto);
        numero.Bold = true;
        Rect(numero).Place(new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(70f, 34f), new Vector2(0f, 0.5f));
        var nombre = Etiqueta(fila.Transform, "Nombre", clave, texto, 22, TextAlignment.MiddleRight, Tenue);
        Encoger(nombre, 14);
        Rect(nombre).Place(new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(96f, 34f), new Vector2(1f, 0.5f));
        return fila;
    }

    /// <summary>A badge of <paramref name="disparos"/> shots: a pill with the word and a bullet per shot.</summary>
    private static GameObject Insignia(Transform grupo, int disparos)
    {
        var insignia = Nodo(grupo, "Disparos " + PlantillasJugador.Num(disparos), Abajo, new Vector2(0f, 0f), new Vector2(230f, 44f));
        Imagen(insignia, "UI/Boton").Color = new Color(0.6f, 0.7f, 0.95f);
        var texto = Etiqueta(insignia.Transform, "Texto", "STAT_SHOTS", "Shots", 22, TextAlignment.MiddleLeft, Texto);
        texto.Bold = true;
        Encoger(texto, 14);
        Rect(texto).Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(100f, 36f), new Vector2(0f, 0.5f));
        for (var j = 0; j < disparos; j++)
        {
            var bala = Nodo(insignia.Transform, "Bala " + PlantillasJugador.Num(j), new Vector2(1f, 0.5f), new Vector2(-26f - (j * 22f), 0f), new Vector2(18f, 34f));
            var imagen = Imagen(bala, "Balas/Player_1", cortada: false);
            imagen.PreserveAspect = true;
            imagen.RaycastTarget = false;
        }

        return insignia;
    }

    private static void TarjetaMapa(GameObject seccion, Menu_Tienda tienda, int k)
    {
        var carta = Carta(Contenido(seccion), "map" + PlantillasJugador.Num(k), Tarjeta, Precios_Tienda.Mapa(k), () => tienda.Comprar_Skin_Mapa(k));
        var c = carta.Transform;
        var ventana = Nodo(c, "Foto", Arriba, new Vector2(0f, -260f), new Vector2(Tarjeta.X - 50f, 400f));
        Imagen(ventana, "Fondos/Mapa_" + PlantillasJugador.Num(k), cortada: false).RaycastTarget = false;
        var marco = Nodo(ventana.Transform, "Marco");
        Rect(marco).Stretch(-4f);
        var imagenMarco = Imagen(marco, "UI/Marco");
        imagenMarco.Color = new Color(0.3f, 0.85f, 1f, 0.8f);
        imagenMarco.RaycastTarget = false;
        var nombre = Etiqueta(c, "Nombre", "MAP_NAME_" + PlantillasJugador.Num(k), "Map", 34, TextAlignment.MiddleCenter, Dorado);
        nombre.Bold = true;
        Encoger(nombre, 20);
        Rect(nombre).Place(Arriba, new Vector2(0f, -504f), new Vector2(Tarjeta.X - 40f, 54f));
    }

    private static void TarjetaBala(GameObject seccion, Menu_Tienda tienda, int k)
    {
        var tamaño = new Vector2(200f, 336f);
        var carta = Carta(Contenido(seccion), "bullet" + PlantillasJugador.Num(k), tamaño, Precios_Tienda.Bala(k), () => tienda.Comprar_Skin_Bullet(k));
        var boton = carta.Transform.GetChild(0);
        Rect(boton.GameObject).Place(Abajo, new Vector2(0f, 50f), new Vector2(tamaño.X - 28f, 70f));
        var c = Content.Arte.BulletArt.PlayerColour(k);
        Foto(carta.Transform, -120f, 170f, "Balas/Player_" + PlantillasJugador.Num(k), new Vector2(80f, 150f), new Color(c.R, c.G, c.B, 0.45f));
    }

    private static void TarjetaArma(GameObject seccion, Menu_Tienda tienda, int k, string clave, string texto)
    {
        var tamaño = new Vector2(418f, 700f);
        var carta = Carta(Contenido(seccion), "weapon" + PlantillasJugador.Num(k), tamaño, Precios_Tienda.Arma(k), () => tienda.Comprar_Arma(k));
        var c = carta.Transform;
        Foto(c, -210f, 280f, "Iconos/Arma_" + PlantillasJugador.Num(k + 1), new Vector2(190f, 190f), new Color(1f, 0.75f, 0.35f, 0.4f));
        var nombre = Etiqueta(c, "Nombre", clave, texto, 40, TextAlignment.MiddleCenter, Dorado);
        nombre.Bold = true;
        Rect(nombre).Place(Arriba, new Vector2(0f, -50f), new Vector2(tamaño.X - 40f, 60f));
        var desc = Etiqueta(c, "Descripcion", clave + "_DESC", "", 28, TextAlignment.UpperCenter, Texto);
        Rect(desc).Place(Arriba, new Vector2(0f, -400f), new Vector2(tamaño.X - 60f, 150f), new Vector2(0.5f, 1f));
    }

    /// <summary>The not-enough-coins dialog: the offer of the free coins, and close.</summary>
    private static void NoMonedas(Transform t, Menu_Tienda tienda)
    {
        var (dialogo, caja) = Escena_Hangar.Dialogo(t, "Dialogo Sin Monedas", "SHOP_NOT_ENOUGH_TITLE", "Not enough coins", "SHOP_NOT_ENOUGH_TEXT", new Vector2(900f, 540f));
        var premio = UiPantallas.Monedas(caja.Transform, "Premio", Centro, new Vector2(40f, -20f), 44);
        premio.Value = "+" + NumberText.Int(Menu_Tienda.MonedasAnuncio);
        (tienda.seeAdsPanel, _) = Escena_Hangar.Acciones(dialogo, caja, ("COMMON_WATCH_VIDEO", "Watch video", "UI/Boton_Verde", tienda.SeeAdsPanel),
            ("COMMON_CLOSE", "Close", "UI/Boton_Rojo", tienda.CerrarPanel));
        tienda.panelNoMonedas = dialogo;
    }
}
