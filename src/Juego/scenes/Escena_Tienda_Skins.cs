/*
 * Builds the skin shop's canvas in code and hands back the finished Canvas. Construir attaches the
 * Tienda_Skyns_Controlador first, then has Vitrina, Seccion and Item lay out the widgets and bind
 * their clicks to that controller's methods. Choosing, buying and equipping are not decided here:
 * the clicks only forward a number, a colour name or a plain call. The controller receives some
 * widgets through its fields (pista, comprar, colores_obj, comprar_color), while others are known
 * by node name or child position, so names and creation order are part of the contract.
 */
using System.Numerics;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>
/// Screen 5 of the main menu, the skin and colour shop, opened from the main screen or the shop (back leads there). Left: the showcase, where the item shown
/// turns slowly over a light, with its buy and use buttons under it and, for a ship, the colour swatches and the
/// colour's buy button. Right: three tabs over the grids of ships, bullet skins and map skins.
/// </summary>
public static class Escena_Tienda_Skins
{
    private static readonly Color Cian = new(0.3f, 0.85f, 1f);

    public static Canvas Construir(Transform raiz, HABILITAR gestor)
    {
        var canvas = Pantalla(raiz, "Pantalla " + Escena_NuevoMenu.PantallaSkins + " Skins", 5);
        var t = canvas.Transform;
        // Added before the widgets because the callbacks below, and the tab table further down,
        // bind to this instance's methods.
        var tienda = canvas.GameObject.AddComponent<Tienda_Skyns_Controlador>();

        // The way back is looked up inside the lambda, so the press uses whatever gestor.atras
        // holds at that moment and not its value when the screen was built.
        Cabecera(t, "SKINSHOP_TITLE", "Skins", () => gestor.HabilitarPantalla(gestor.atras[Escena_NuevoMenu.PantallaSkins]));
        // BolsaMonedas returns the count label, so the new name lands on the label and its panel
        // stays "Monedas".
        BolsaMonedas(t, new Vector2(-210f, -86f), new Vector2(360f, 88f)).GameObject.Name = "Numero_Monedas_en_juego";

        Vitrina(t, tienda);

        var naves = Seccion(t, "Player", new Vector2(176f, 196f), 5);
        // Tile numbers start at 1 but ship sprites and prices start at 0: the first tile is built
        // from number 1, shows "Player/Nave_" with index 0, costs Nave(0), and passes 1 to the
        // controller.
        for (var n = 1; n <= Tienda_Skyns_Controlador.NavesEnVenta; n++)
        {
            // A copy per pass, since a for loop has one shared variable: capturing n itself would
            // make all the ship tiles send NavesEnVenta + 1 once the loop has ended.
            var numero = n;
            Item(naves, "skin" + PlantillasJugador.Num(n), "Player/Nave_" + PlantillasJugador.Num(n - 1), new Vector2(120f, 120f), Precios_Tienda.Nave(n - 1),
                () => tienda.Cambiar_Skin_player(numero));
        }

        var balas = Seccion(t, "Balas", new Vector2(150f, 196f), 6);
        // Bullets need no shift: name, sprite, price and callback all take the same n.
        for (var n = 1; n <= Tienda_Skyns_Controlador.BalasEnVenta; n++)
        {
            var numero = n;
            Item(balas, "skinBala" + PlantillasJugador.Num(n), "Balas/Player_" + PlantillasJugador.Num(n), new Vector2(64f, 120f), Precios_Tienda.Bala(n),
                () => tienda.Cambiar_Skin_Bala(numero));
        }

        var mapas = Seccion(t, "Mapas", new Vector2(290f, 300f), 3);
        for (var n = 1; n <= Tienda_Skyns_Controlador.MapasEnVenta; n++)
        {
            var numero = n;
            // The tile's position and the map's own number are separate: sprite and price go by
            // MapaDe(n), while the node name and the callback keep n. Mixing them would show one
            // map and select another.
            var mapa = Tienda_Skyns_Controlador.MapaDe(n);
            Item(mapas, "skinMapa" + PlantillasJugador.Num(n), "Fondos/Mapa_" + PlantillasJugador.Num(mapa), new Vector2(230f, 200f), Precios_Tienda.Mapa(mapa),
                () => tienda.Cambiar_Skin_Mapa(numero));
        }

        var luces = t.GameObject.AddComponent<Pestañas_Secciones>();
        (string Clave, string Texto, GameObject Seccion, Action Abrir)[] pestañas =
            [("TAB_SHIPS", "Ships", naves, tienda.Player), ("TAB_BULLETS", "Bullets", balas, tienda.Balas), ("TAB_MAPS", "Maps", mapas, tienda.Mapas)];
        for (var k = 0; k < pestañas.Length; k++)
        {
            // Unpacked into locals of the loop body, so the click lambda keeps its own abrir.
            var (clave, texto, seccion, abrir) = pestañas[k];
            // The offsets from the right edge come to -840, -540 and -240 for k = 0, 1, 2, which
            // centres the row on -540, the same offset as the section panels. A fourth tab would
            // need a new centring term in place of k - 1.
            var b = UiPantallas.Boton(t, "Pestaña " + k, new Vector2(1f, 0.5f), new Vector2(-540f + ((k - 1) * 300f), 330f), new Vector2(280f, 70f),
                Pestañas_Secciones.SpriteInactiva, clave, null, () =>
                {
                    Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
                    abrir();
                }, out _, texto);
            b.KeyboardDefault = k == 0;
            // Pairs the tab's image with its panel, in the same order as the table above.
            luces.pestañas.Add((b.Image!, seccion));
        }

        return canvas;
    }

    /// <summary>
    /// The showcase: the preview with its light (and the hint while nothing is shown), the buy button of the item shown
    /// and the three use-this buttons, and the colour section.
    /// </summary>
    private static void Vitrina(Transform t, Tienda_Skyns_Controlador tienda)
    {
        var ventana = Nodo(t, "Vitrina", new Vector2(0f, 0.5f), new Vector2(470f, -50f), new Vector2(760f, 800f));
        Imagen(ventana, "UI/Panel").Color = Color.White.WithAlpha(0.94f);
        var v = ventana.Transform;

        var luz = Nodo(v, "Luz", Centro, new Vector2(0f, 170f), new Vector2(460f, 460f));
        var brillo = Imagen(luz, "Decor/Luz", cortada: false);
        brillo.Color = Cian.WithAlpha(0.4f);
        brillo.RaycastTarget = false;
        var pad = Nodo(v, "Plataforma", Centro, new Vector2(0f, 20f), new Vector2(360f, 70f));
        var onda = Imagen(pad, "Efectos/Onda_Choque", cortada: false);
        onda.Color = Cian.WithAlpha(0.5f);
        onda.RaycastTarget = false;

        var vista = Nodo(v, "Previsualizacion", Centro, new Vector2(0f, 180f), new Vector2(300f, 300f));
        var imagen = Imagen(vista, "Player/Nave_0", cortada: false);
        imagen.PreserveAspect = true;
        imagen.RaycastTarget = false;
        // Starts switched off, with the hint placed at the same spot (0, 180) in its stead; the
        // ship sprite is only an initial value.
        imagen.Enabled = false;

        var pista = Etiqueta(v, "Pista", "SKINSHOP_PICK", "Pick an item to see it here.", 32, TextAlignment.MiddleCenter, Tenue);
        Rect(pista).Place(Centro, new Vector2(0f, 180f), new Vector2(600f, 120f));
        tienda.pista = pista.GameObject;

        // The buy button of the item shown: child 0 the price (or the bought label), child 1 the coin.
        var comprar = Boton(v, "Comprar", "UI/Boton_Verde", null, "0", Centro, new Vector2(-180f, -80f), new Vector2(320f, 92f), tienda.Comprar_Mostrado, 36);
        // Fetches the label that Boton has just created. It was given no translation key, so no
        // translator is attached to it and the price can be written freely.
        var precio = comprar.GetComponentInChildren<Text>()!;
        Rect(precio).Stretch();
        // Insetting the left side by 60 leaves room for the coin and moves the centre of the text
        // 30 units to the right.
        Rect(precio).OffsetMin = new Vector2(60f, 0f);
        var moneda = Nodo(comprar.Transform, "Moneda", new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(52f, 52f));
        Imagen(moneda, "UI/Moneda", cortada: false).RaycastTarget = false;
        tienda.comprar = comprar;

        // The three buttons share one position and size, so they overlap while more than one is
        // active; their active state is not touched here.
        foreach (var (nombre, usar) in new (string, Action)[] { ("seleccionar_player", tienda.Seleccionar_Player), ("seleccionar_bala", tienda.Seleccionar_Bala), ("seleccionar_mapa", tienda.Seleccionar_Mapa) })
        {
            var boton = UiPantallas.Boton(v, nombre, Centro, new Vector2(180f, -80f), new Vector2(320f, 92f), "UI/Boton", "SKINSHOP_USE", "UI/Check", usar, out _, "Use this");
            boton.Colors = Colores;
        }

        var colores = Nodo(v, "Colores", Abajo, new Vector2(0f, 150f), new Vector2(700f, 250f));
        var titulo = Etiqueta(colores.Transform, "Titulo", "TAB_COLOURS", "Colours", 30, TextAlignment.MiddleCenter, Tenue);
        Rect(titulo).Place(Arriba, new Vector2(0f, -24f), new Vector2(600f, 40f));
        for (var i = 0; i < Colores_Nave.Todos.Length; i++)
        {
            var (nombre, color) = Colores_Nave.Todos[i];
            // Centres the row for odd and even counts alike: 5 colours give -132, -66, 0, 66, 132,
            // and 4 give -99, -33, 33, 99. Dividing by 2f keeps the half step. At this 66 pitch
            // the 700-wide section holds 10 swatches (650 wide); 11 would take 716.
            var x = (i - ((Colores_Nave.Todos.Length - 1) / 2f)) * 66f;
            tienda.colores_obj.Add(Swatch(colores.Transform, nombre, color, new Vector2(x, 38f), () => tienda.Color(nombre)));
        }

        var comprarColor = UiPantallas.Boton(colores.Transform, "Comprar color", Centro, new Vector2(0f, -70f), new Vector2(440f, 80f), "UI/Boton_Verde",
            "SKINSHOP_BUY_COLOUR", null, tienda.Comprar_Color, out var etiqueta, "Buy colour");
        // Shifted left of centre so that the caption clears the price at the right end.
        Rect(etiqueta).Place(Centro, new Vector2(-60f, 0f), new Vector2(260f, 70f));
        var precioColor = UiPantallas.Monedas(comprarColor.Transform, "Precio", new Vector2(1f, 0.5f), new Vector2(-90f, 0f), 32);
        // One price serves for all colours, so it is written once at build time.
        precioColor.Value = NumberText.Int(Tienda_Skyns_Controlador.PrecioColor);
        tienda.comprar_color = comprarColor;
    }

    /// <summary>A colour swatch named by its colour: its image is the colour; child 0 the lock, child 1 the chosen ring.</summary>
    private static GameObject Swatch(Transform padre, string nombre, Color color, Vector2 en, Action elegir)
    {
        var swatch = Nodo(padre, nombre, Centro, en, new Vector2(56f, 56f));
        var cara = Imagen(swatch, "UI/Barra_Relleno");
        cara.Color = color;
        var boton = swatch.AddComponent<Button>();
        boton.TargetGraphic = cara;
        // With no sound controller alive the click is silent, but the choice still goes through.
        boton.OnClick.AddListener(() =>
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
            elegir();
        });
        var candado = Nodo(swatch.Transform, "Candado", Centro, Vector2.Zero, new Vector2(32f, 32f));
        Imagen(candado, "UI/Candado", cortada: false).RaycastTarget = false;
        // The negative margin makes the ring stand out 7 units on each side, 70 by 70 around a 56
        // swatch, within the 10-unit gap to its neighbour. It comes after the lock to remain child
        // 1.
        Elegido(swatch.Transform, -7f);
        return swatch;
    }

    /// <summary>The gold frame, hidden, that marks the chosen swatch or the item shown.</summary>
    private static void Elegido(Transform padre, float margen)
    {
        var elegido = Nodo(padre, "Elegido");
        Rect(elegido).Stretch(margen);
        var marco = Imagen(elegido, "UI/Marco");
        marco.Color = PlantillasHangar.Elegido;
        marco.RaycastTarget = false;
        elegido.SetActive(false);
    }

    /// <summary>A section panel on the right, named as the screen finds it, holding a grid of <paramref name="columnas"/> columns.</summary>
    private static GameObject Seccion(Transform t, string nombre, Vector2 celda, int columnas)
    {
        var panel = Nodo(t, nombre, new Vector2(1f, 0.5f), new Vector2(-540f, -70f), new Vector2(1000f, 700f));
        Imagen(panel, "UI/Panel").Color = Color.White.WithAlpha(0.94f);
        // Must stay the panel's first child, because Item reaches the grid through GetChild(0).
        var rejilla = Nodo(panel.Transform, "Rejilla");
        Rect(rejilla).Stretch();
        var grupo = rejilla.AddComponent<LayoutGroup>();
        grupo.Kind = LayoutKind.Grid;
        grupo.Columns = columnas;
        grupo.CellSize = celda;
        grupo.Spacing = new Vector2(14f, 14f);
        var ancho = (columnas * celda.X) + ((columnas - 1) * 14f);
        // Splits the leftover width evenly: 5 columns of 176 take 936 and leave 32 per side, 6 of
        // 150 leave 15, and 3 of 290 leave 51. The 1000 repeats the panel's width above, so change
        // both together; a grid wider than that would make the padding negative.
        var lado = (1000f - ancho) / 2f;
        grupo.Padding = new LayoutPadding(lado, lado, 40f, 20f);
        return panel;
    }

    /// <summary>
    /// An item tile named <paramref name="nombre"/>: a button whose press shows it; child 0 its picture, child 1 its
    /// price, child 2 the coin, child 3 the lock, child 4 the shown-item frame, child 5 the in-use tick.
    /// </summary>
    private static void Item(GameObject seccion, string nombre, string sprite, Vector2 tamañoImagen, int precio, Action mostrar)
    {
        var rejilla = seccion.Transform.GetChild(0);
        // The size is read back from the grid, so a tile matches its cell without being told the
        // section's measures.
        var celda = rejilla.GameObject.GetComponent<LayoutGroup>()!.CellSize;
        var item = Nodo(rejilla, nombre, Centro, Vector2.Zero, celda);
        var cara = Imagen(item, "UI/Panel");
        cara.Color = new Color(0.8f, 0.88f, 1f, 0.95f);
        var boton = item.AddComponent<Button>();
        boton.TargetGraphic = cara;
        boton.Colors = Colores;
        boton.OnClick.AddListener(() =>
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
            mostrar();
        });

        // Adding half the height keeps the picture's top edge 20 below the tile's top whatever its
        // size: a 120-high picture is centred at -80, a 200-high one at -120.
        var foto = Nodo(item.Transform, "Imagen", Arriba, new Vector2(0f, -20f - (tamañoImagen.Y / 2f)), tamañoImagen);
        var imagen = Imagen(foto, sprite, cortada: false);
        imagen.PreserveAspect = true;
        imagen.RaycastTarget = false;

        // The coin and the price side by side under the picture.
        var texto = UiPantallas.Etiqueta<StyledText>(item.Transform, "Precio", NumberText.Int(precio), Abajo, Vector2.Zero, Vector2.One, 28, TextAlignment.MiddleLeft);
        // Replaces the dummy placement passed above. Pivoted on its left edge, the price runs from
        // -24 to 86, and the coin ends at -29, so the pair keeps a gap of 5 however many digits
        // there are.
        Rect(texto).Place(Abajo, new Vector2(-24f, 30f), new Vector2(110f, 36f), new Vector2(0f, 0.5f));
        texto.Color = Dorado;
        texto.Bold = true;
        // Has to follow the font size, which Encoger takes as the upper limit: a long price
        // shrinks from 28 down to 18 on one line.
        Encoger(texto, 18);
        var moneda = Nodo(item.Transform, "Moneda", Abajo, new Vector2(-44f, 30f), new Vector2(30f, 30f));
        Imagen(moneda, "UI/Moneda", cortada: false).RaycastTarget = false;

        var candado = Nodo(item.Transform, "Candado", new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(38f, 38f));
        Imagen(candado, "UI/Candado", cortada: false).RaycastTarget = false;

        // Reaches 6 units beyond the tile; with grid spacing of 14, the frames of two neighbours
        // would still be 2 apart.
        Elegido(item.Transform, -6f);

        var enUso = Nodo(item.Transform, "En uso", new Vector2(0f, 1f), new Vector2(26f, -26f), new Vector2(36f, 36f));
        var check = Imagen(enUso, "UI/Check", cortada: false);
        check.Color = new Color(0.35f, 0.9f, 0.45f);
        check.RaycastTarget = false;
        // The tick starts hidden like the frame, whereas the lock, coin and price start visible.
        enUso.SetActive(false);
    }
}
