using Motor;

namespace Juego;

/// <summary>
/// The skin and colour shop: ships, ship colours, bullet skins and map skins for coins, the item shown in a slowly
/// turning preview, and the use-this buttons that put the ship with a colour, the bullet skin or the map skin into the
/// stored selection the levels read.
/// </summary>
/// <remarks>
/// <para>The screen numbers its items from 1: its objects are "skin" + n for ships (n = ship number, record
/// "skin" + (n − 1)), "skinBala" + n for bullet skins (flag "skinBala" + n, the game's bullet skin n) and
/// "skinMapa" + n for map skins. It sells what every other screen can use: the 15 ships of the catalogue, bullet
/// skins 1 to 16 and the game's five map skins, map item n being map skin n − 1 (flag "skinMapa" + (n − 1)), so the
/// free first map is the same map 0 the hangar gives. Each item's child 0 carries its picture, child 1 its price as a
/// whole number, child 3 the lock, disabled once the item is owned. Every colour is one swatch object named by the
/// colour's name, as the ship records list it; a colour costs <see cref="PrecioColor"/> coins for one ship.</para>
/// <para>Purchases test the stored balance through <see cref="Inventario.Pagar"/> and store the item in the same
/// write; one refused (too few coins, already owned, nothing chosen) does nothing. Ownership is read again each time
/// the screen is shown.</para>
/// </remarks>
public sealed class Tienda_Skyns_Controlador : Behaviour, IPantallaMostrada
{
    /// <summary>A colour for one ship.</summary>
    public const int PrecioColor = 200;

    /// <summary>How many ships, bullet skins and map skins the screen offers, each numbered from 1.</summary>
    public const int NavesEnVenta = stats_ships.NumeroNaves, BalasEnVenta = 16, MapasEnVenta = Inventario.SkinsMapa;

    /// <summary>Degrees per second the preview turns.</summary>
    public const float GiroPrevisualizacion = 20f;

    /// <summary>The children of an item: picture, price, coin, lock, the shown-item frame and the in-use tick.</summary>
    public const int HijoImagen = 0, HijoPrecio = 1, HijoMoneda = 2, HijoCandado = 3, HijoElegido = 4, HijoEnUso = 5;

    public enum estados
    {
        player = 0,
        mapas = 1,
        balas = 2,
    }

    public Image? previsualizacion;

    public Text? monedas;

    /// <summary>Nothing reads it.</summary>
    public Motor.Color color_image = Motor.Color.White;

    /// <summary>Prices of the ship, bullet skin and map skin last shown.</summary>
    public int precio_skin, precio_skin_bala, precio_skin_mapa;

    /// <summary>Name of the colour last chosen; empty until one is.</summary>
    public string color_elegido = "";

    /// <summary>The colour swatches; each one's child 0 carries a lock image, child 1 its chosen ring.</summary>
    public List<GameObject> colores_obj = new();

    /// <summary>Ship records, element n − 1 for ship n.</summary>
    public Datos_Skins[] datos_Skins = [];

    public GameObject? colores;

    public GameObject? mapas, player, balas;

    public Button? seleccionar_player, seleccionar_bala, seleccionar_mapa;

    /// <summary>The section shown, an <see cref="estados"/> value.</summary>
    public int estado;

    /// <summary>Bullet-skin owned flags, element n − 1 for bullet skin n.</summary>
    public int[] skin_balas = [];

    /// <summary>Map-skin owned flags, element n − 1 for map item n.</summary>
    public int[] skin_mapas = [];

    /// <summary>The colour last chosen; white until one is, so a ship is never stored invisible.</summary>
    public Motor.Color color_elejido_color = Motor.Color.White;

    /// <summary>Sprite of the ship last shown; nothing reads it.</summary>
    public string? sprite_elejido;

    /// <summary>Bullet skin, map item and ship last shown (0: none yet).</summary>
    public int skin_bala, skin_mapa, skin_elegida = 1;

    /// <summary>The buy button of the item shown; its child 0 shows the price (or the bought label), child 1 the coin.</summary>
    public Button? comprar;

    /// <summary>The buy button of the chosen colour.</summary>
    public Button? comprar_color;

    /// <summary>Shown in the preview's place while no item is shown.</summary>
    public GameObject? pista;

    /// <summary>Price labels turn this colour while the balance is short of them.</summary>
    public Motor.Color color_sin_monedas = new(1f, 0.45f, 0.42f);

    private Dictionary<string, GameObject>? _porNombre;
    private Datos_Player _enUso = new();
    private bool _mostrado;
    private Motor.Color _colorPrecio = Motor.Color.White, _colorOro = Motor.Color.White;

    /// <summary>Before the first frame: the free items every screen grants, what is owned (locks off), the sections and
    /// buttons found by name with only the ship section showing, and the screen as it opens.</summary>
    protected override void Start()
    {
        estado = (int)estados.player;
        Inventario.ConcederGratis();
        CargarBalasYMapas();
        colores = Buscar("Colores");
        mapas = Buscar("Mapas");
        player = Buscar("Player");
        balas = Buscar("Balas");
        seleccionar_player = Buscar("seleccionar_player")?.GetComponent<Button>();
        seleccionar_bala = Buscar("seleccionar_bala")?.GetComponent<Button>();
        seleccionar_mapa = Buscar("seleccionar_mapa")?.GetComponent<Button>();
        seleccionar_mapa.OrNull()?.GameObject.SetActive(false);
        seleccionar_bala.OrNull()?.GameObject.SetActive(false);
        colores.OrNull()?.SetActive(false);
        mapas.OrNull()?.SetActive(false);
        balas.OrNull()?.SetActive(false);
        if (seleccionar_player is not null)
        {
            seleccionar_player.Interactable = false;
        }

        CargarNaves();
        previsualizacion = Buscar("Previsualizacion")?.GetComponent<Image>();
        monedas = Buscar("Numero_Monedas_en_juego")?.GetComponent<Text>();
        if (comprar?.GetComponentInChildren<Text>() is { } etiqueta)
        {
            _colorPrecio = etiqueta.Color;
        }

        if (comprar_color?.GetComponentsInChildren<Text>() is { Length: > 0 } textos)
        {
            _colorOro = textos[^1].Color;
        }

        Abrir();
    }

    protected override void Update()
    {
        previsualizacion.OrNull()?.Transform.Rotate(0f, 0f, GiroPrevisualizacion * Time.DeltaTime);
    }

    /// <summary>Each time the menu shows this screen: what is owned, read again, and the screen as it opens.</summary>
    public void Mostrada()
    {
        if (_porNombre is null)
        {
            return;
        }

        Inventario.ConcederGratis();
        CargarBalasYMapas();
        CargarNaves();
        Abrir();
    }

    /// <summary>The screen as it opens: the ship section with the ship flown now, and the coin counter.</summary>
    private void Abrir()
    {
        _enUso = Inventario.CargarSeleccion();
        Escribir(monedas, Datos_Controlador.Cargar_Monedas());
        Player();
        Cambiar_Skin_player(_enUso.skin);
    }

    private void CargarBalasYMapas()
    {
        skin_balas = new int[BalasEnVenta];
        for (var n = 1; n <= BalasEnVenta; n++)
        {
            skin_balas[n - 1] = Datos_Controlador.Cargar_Skins_Bala(n);
            if (skin_balas[n - 1] == 1)
            {
                Desbloquear(Buscar("skinBala" + NumberText.Int(n)));
            }
        }

        skin_mapas = new int[MapasEnVenta];
        for (var n = 1; n <= MapasEnVenta; n++)
        {
            skin_mapas[n - 1] = Datos_Controlador.Cargar_Skins_Mapa(MapaDe(n));
            if (skin_mapas[n - 1] == 1)
            {
                Desbloquear(Buscar("skinMapa" + NumberText.Int(n)));
            }
        }
    }

    private void CargarNaves()
    {
        datos_Skins = Inventario.CargarNaves();
        for (var k = 0; k < datos_Skins.Length; k++)
        {
            if (datos_Skins[k].skin)
            {
                Desbloquear(Buscar("skin" + NumberText.Int(k + 1)));
            }
        }
    }

    /// <summary>The game's map skin that map item <paramref name="n"/> stands for.</summary>
    public static int MapaDe(int n) => n - 1;

    // ---- Sections ----

    public void Player()
    {
        Seccion(estados.player, player, seleccionar_player);
        Escala(1f);
    }

    /// <summary>The map section; a map turns smaller in the preview, so its corners stay inside the showcase.</summary>
    public void Mapas()
    {
        Seccion(estados.mapas, mapas, seleccionar_mapa);
        Escala(EscalaMapa);
    }

    public void Balas()
    {
        Seccion(estados.balas, balas, seleccionar_bala);
        Escala(1f);
    }

    /// <summary>The preview's scale while a map turns in it.</summary>
    public const float EscalaMapa = 0.75f;

    private void Escala(float escala)
    {
        if (previsualizacion is not null)
        {
            previsualizacion.Transform.LocalScale = new System.Numerics.Vector3(escala, escala, 1f);
        }
    }

    private void Seccion(estados cual, GameObject? seccion, Button? usar)
    {
        player.OrNull()?.SetActive(player == seccion);
        mapas.OrNull()?.SetActive(mapas == seccion);
        balas.OrNull()?.SetActive(balas == seccion);
        estado = (int)cual;
        seleccionar_player.OrNull()?.GameObject.SetActive(seleccionar_player == usar);
        seleccionar_bala.OrNull()?.GameObject.SetActive(seleccionar_bala == usar);
        seleccionar_mapa.OrNull()?.GameObject.SetActive(seleccionar_mapa == usar);
        Cambiar_previsualizacion();
    }

    public void Cambiar_previsualizacion()
    {
        if (previsualizacion is not null)
        {
            previsualizacion.Color = Motor.Color.White;
            previsualizacion.Enabled = false;
        }

        colores.OrNull()?.SetActive(false);
        foreach (var b in new[] { seleccionar_player, seleccionar_bala, seleccionar_mapa })
        {
            if (b is not null)
            {
                b.Interactable = false;
            }
        }

        _mostrado = false;
        MostrarDetalle();
    }

    // ---- Ships and colours ----

    /// <summary>Shows ship <paramref name="skin"/> in the preview, its price and the colours it owns.</summary>
    public void Cambiar_Skin_player(int skin)
    {
        if (!MostrarSkin("skin", NavesEnVenta, skin, out var precio))
        {
            return;
        }

        skin_elegida = skin;
        precio_skin = precio;
        Comprobar_Colores(skin);
        sprite_elejido = previsualizacion?.SpriteName;
        Habilitar_Boton_Seleccionar_player();
    }

    /// <summary>Locks every swatch, shows the colours, then unlocks the colours ship <paramref name="skin"/> owns.</summary>
    public void Comprobar_Colores(int skin)
    {
        foreach (var swatch in colores_obj)
        {
            Candado(swatch, 0)?.Let(c => c.Enabled = true);
        }

        colores.OrNull()?.SetActive(true);
        if (Nave(skin) is not { } nave)
        {
            return;
        }

        foreach (var nombre in nave.colores)
        {
            if (Swatch(nombre) is { } swatch)
            {
                Candado(swatch, 0)?.Let(c => c.Enabled = false);
            }
        }
    }

    /// <summary>Chooses colour <paramref name="color"/> (a swatch's name): the preview takes its tint.</summary>
    public void Color(string color)
    {
        if (Swatch(color)?.GetComponent<Image>() is not { } imagen)
        {
            Log.Error($"{Name}: there is no colour swatch named \"{color}\".");
            return;
        }

        if (previsualizacion is not null)
        {
            previsualizacion.Color = imagen.Color;
        }

        color_elejido_color = imagen.Color;
        color_elegido = color;
        Habilitar_Boton_Seleccionar_player();
    }

    /// <summary>The use button of the ship shown: off while the ship is not owned; with a colour chosen, on exactly when
    /// the ship owns that colour; with none chosen, left as it is.</summary>
    public void Habilitar_Boton_Seleccionar_player()
    {
        if (seleccionar_player is not null)
        {
            if (Nave(skin_elegida) is not { skin: true } nave)
            {
                seleccionar_player.Interactable = false;
            }
            else if (color_elegido.Length > 0)
            {
                seleccionar_player.Interactable = nave.colores.Contains(color_elegido);
            }
        }

        MostrarDetalle();
    }

    public void Comprar_Skin()
    {
        if (!_mostrado || estado != (int)estados.player || Nave(skin_elegida) is not { skin: false } nave)
        {
            return;
        }

        var k = skin_elegida - 1;
        if (!Pagar(precio_skin, () =>
            {
                // Read again first: colours may have been bought for this ship in the meantime.
                Datos_Controlador.Cargar_Skins(nave, k);
                nave.skin = true;
                Datos_Controlador.Guardar_Skins(nave, k);
            }))
        {
            return;
        }

        Desbloquear(Buscar("skin" + NumberText.Int(skin_elegida)));
        Habilitar_Boton_Seleccionar_player();
    }

    /// <summary>Buys the chosen colour for the ship shown (the ship itself need not be owned); a colour the ship has
    /// already, or no colour chosen, buys nothing.</summary>
    public void Comprar_Color()
    {
        if (color_elegido.Length == 0 || Nave(skin_elegida) is not { } nave || nave.colores.Contains(color_elegido))
        {
            return;
        }

        var k = skin_elegida - 1;
        var color = color_elegido;
        if (!Pagar(PrecioColor, () =>
            {
                Datos_Controlador.Cargar_Skins(nave, k);
                if (!nave.colores.Contains(color))
                {
                    nave.colores.Add(color);
                }

                Datos_Controlador.Guardar_Skins(nave, k);
            }))
        {
            return;
        }

        if (Swatch(color) is { } swatch)
        {
            Candado(swatch, 0)?.Let(c => c.Enabled = false);
        }

        Habilitar_Boton_Seleccionar_player();
    }

    /// <summary>Flies the ship shown in the colour chosen (only an owned ship in a colour it owns).</summary>
    public void Seleccionar_Player()
    {
        var nave = Nave(skin_elegida);
        Usar(nave is { skin: true } && nave.colores.Contains(color_elegido.Length > 0 ? color_elegido : Colores_Nave.Blanco), d =>
        {
            d.color = ColorGuardado.From(color_elejido_color);
            d.skin = skin_elegida;
        });
    }

    private Datos_Skins? Nave(int n) => n >= 1 && n <= datos_Skins.Length ? datos_Skins[n - 1] : null;

    // ---- Bullet skins and map skins: the same four steps, each on its own flags ----

    public void Cambiar_Skin_Bala(int skin)
    {
        if (MostrarSkin("skinBala", BalasEnVenta, skin, out var precio))
        {
            skin_bala = skin;
            precio_skin_bala = precio;
            Habilitar_Boton_Seleccionar_Bala();
        }
    }

    public void Habilitar_Boton_Seleccionar_Bala() => Habilitar(seleccionar_bala, BalaPoseida(skin_bala));

    /// <summary>Buys the bullet skin shown; before any is shown, or when it is owned, nothing.</summary>
    public void Comprar_Bala()
    {
        var n = skin_bala;
        if (ComprarSkin("skinBala", BalasEnVenta, n, skin_balas, precio_skin_bala, () => Datos_Controlador.Guardar_Skins_Bala(n)))
        {
            Habilitar_Boton_Seleccionar_Bala();
        }
    }

    public void Seleccionar_Bala() => Usar(BalaPoseida(skin_bala), d => d.skin_bala = skin_bala);

    private bool BalaPoseida(int n) => Poseido(skin_balas, n);

    public void Cambiar_Skin_Mapa(int skin)
    {
        if (MostrarSkin("skinMapa", MapasEnVenta, skin, out var precio))
        {
            skin_mapa = skin;
            precio_skin_mapa = precio;
            Habilitar_Boton_Seleccionar_Mapa();
        }
    }

    public void Habilitar_Boton_Seleccionar_Mapa() => Habilitar(seleccionar_mapa, MapaPoseido(skin_mapa));

    /// <summary>Buys the map skin shown; before any is shown, or when it is owned, nothing.</summary>
    public void Comprar_Skin_Mapa()
    {
        var n = skin_mapa;
        if (ComprarSkin("skinMapa", MapasEnVenta, n, skin_mapas, precio_skin_mapa, () => Datos_Controlador.Guardar_Skins_Mapa(MapaDe(n))))
        {
            Habilitar_Boton_Seleccionar_Mapa();
        }
    }

    public void Seleccionar_Mapa() => Usar(MapaPoseido(skin_mapa), d => d.skin_mapa = MapaDe(skin_mapa));

    private bool MapaPoseido(int n) => Poseido(skin_mapas, n);

    private static bool Poseido(int[] flags, int n) => n >= 1 && n <= flags.Length && flags[n - 1] == 1;

    /// <summary>Shows item <paramref name="prefijo"/> + <paramref name="n"/> in the preview and reads its price; false when there is none.</summary>
    private bool MostrarSkin(string prefijo, int enVenta, int n, out int precio)
    {
        precio = -1;
        if (n < 1 || n > enVenta || Buscar(prefijo + NumberText.Int(n)) is not { } item)
        {
            Log.Error($"{Name}: the skin shop has no item {prefijo}{NumberText.Int(n)}.");
            return false;
        }

        Mostrar(item);
        precio = Precio(item);
        return true;
    }

    private void Habilitar(Button? usar, bool poseido)
    {
        if (usar is not null)
        {
            usar.Interactable = poseido;
        }

        MostrarDetalle();
    }

    /// <summary>Buys skin <paramref name="n"/> of one kind (its flag stored by <paramref name="guardar"/>) and unlocks it;
    /// nothing when none is shown, it is owned or the coins are short.</summary>
    private bool ComprarSkin(string prefijo, int enVenta, int n, int[] flags, int precio, Action guardar)
    {
        if (n < 1 || n > enVenta || Poseido(flags, n) || !Pagar(precio, guardar))
        {
            return false;
        }

        flags[n - 1] = 1;
        Desbloquear(Buscar(prefijo + NumberText.Int(n)));
        return true;
    }

    /// <summary>Writes the choice into the stored selection, when the item is owned.</summary>
    private void Usar(bool poseido, Action<Datos_Player> elegir)
    {
        if (!poseido)
        {
            return;
        }

        var datos = Inventario.CargarSeleccion();
        elegir(datos);
        Datos_Controlador.Guardar_Skins_seleccionada(datos);
        Usado(datos);
    }

    /// <summary>The buy button of the item shown, by the section.</summary>
    public void Comprar_Mostrado()
    {
        switch ((estados)estado)
        {
            case estados.player:
                Comprar_Skin();
                break;
            case estados.mapas:
                Comprar_Skin_Mapa();
                break;
            default:
                Comprar_Bala();
                break;
        }
    }

    // ---- Shared steps ----

    /// <summary>
    /// Takes <paramref name="precio"/> coins and stores the item (<paramref name="registrar"/>) in one write when the
    /// stored balance covers it; the counter drops by the price. False, with nothing changed, otherwise.
    /// </summary>
    private bool Pagar(int precio, Action registrar)
    {
        var pagado = false;
        Prefs.Together(() =>
        {
            pagado = Inventario.Pagar(precio);
            if (pagado)
            {
                registrar();
            }
        });

        if (pagado)
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ComprarAlgo();
            Escribir(monedas, (NumberText.TryParseInt(monedas?.Value, out var n) ? n : Datos_Controlador.Cargar_Monedas() + precio) - precio);
        }

        return pagado;
    }

    /// <summary>The preview shows the picture of <paramref name="item"/>.</summary>
    private void Mostrar(GameObject item)
    {
        if (previsualizacion is not null && item.Transform.ChildCount > HijoImagen && item.Transform.GetChild(HijoImagen).GameObject.GetComponent<Image>() is { } imagen)
        {
            previsualizacion.SpriteName = imagen.SpriteName;
            previsualizacion.Enabled = true;
        }

        _mostrado = true;
    }

    /// <summary>The price on <paramref name="item"/>'s label; −1 (nothing can buy it) when the label holds no whole number.</summary>
    private int Precio(GameObject item)
    {
        var etiqueta = item.Transform.ChildCount > HijoPrecio ? item.Transform.GetChild(HijoPrecio).GameObject.GetComponent<Text>() : null;
        if (NumberText.TryParseInt(etiqueta?.Value, out var precio) && precio >= 0)
        {
            return precio;
        }

        Log.Error($"{Name}: the price label of \"{item.Name}\" reads \"{etiqueta?.Value}\", not a whole number; it cannot be bought.");
        return -1;
    }

    /// <summary>An owned item: its lock is off and its price no longer shows.</summary>
    private static void Desbloquear(GameObject? item)
    {
        if (item is null)
        {
            return;
        }

        Candado(item, HijoCandado)?.Let(c => c.Enabled = false);
        for (var i = HijoPrecio; i <= HijoMoneda && i < item.Transform.ChildCount; i++)
        {
            item.Transform.GetChild(i).GameObject.SetActive(false);
        }
    }

    private static Image? Candado(GameObject o, int hijo) =>
        hijo < o.Transform.ChildCount ? o.Transform.GetChild(hijo).GameObject.GetComponent<Image>() : null;

    private GameObject? Swatch(string nombre)
    {
        foreach (var swatch in colores_obj)
        {
            if (swatch.Exists() && swatch.Name == nombre)
            {
                return swatch;
            }
        }

        return null;
    }

    private void Usado(Datos_Player datos)
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
        _enUso = datos;
        MostrarDetalle();
    }

    /// <summary>
    /// What the screen shows around the preview: the buy button of the item shown (its price, red while the balance is
    /// short, or the bought label), the colour's buy button, the shown-item frames, the in-use ticks and the chosen
    /// swatch's ring.
    /// </summary>
    private void MostrarDetalle()
    {
        if (_porNombre is null)
        {
            return;
        }

        var (prefijo, mostrado, poseido, precio) = (estados)estado switch
        {
            estados.player => ("skin", skin_elegida, Nave(skin_elegida) is { skin: true }, precio_skin),
            estados.mapas => ("skinMapa", skin_mapa, MapaPoseido(skin_mapa), precio_skin_mapa),
            _ => ("skinBala", skin_bala, BalaPoseida(skin_bala), precio_skin_bala),
        };
        var saldo = Datos_Controlador.Cargar_Monedas();
        if (comprar is not null)
        {
            comprar.GameObject.SetActive(_mostrado);
            comprar.Interactable = _mostrado && !poseido && precio >= 0;
            if (comprar.GetComponentInChildren<Text>() is { } etiqueta)
            {
                etiqueta.Value = poseido ? GameMultiLang.Traducir("COMPRADO", "COMPRADO") : NumberText.Int(precio);
                Colorear(comprar, etiqueta, !poseido && saldo < precio ? color_sin_monedas : _colorPrecio);
            }

            if (comprar.Transform.ChildCount > 1)
            {
                comprar.Transform.GetChild(1).GameObject.SetActive(!poseido);
            }
        }

        if (comprar_color is not null)
        {
            var nave = Nave(skin_elegida);
            comprar_color.Interactable = color_elegido.Length > 0 && nave is not null && !nave.colores.Contains(color_elegido);
            if (comprar_color.GetComponentsInChildren<Text>() is { Length: > 0 } textos)
            {
                var etiquetaPrecio = textos[^1];
                Colorear(comprar_color, etiquetaPrecio, saldo < PrecioColor ? color_sin_monedas : _colorOro);
            }
        }

        pista.OrNull()?.SetActive(!_mostrado);
        Marcas("skin", NavesEnVenta, _mostrado && prefijo == "skin" ? mostrado : 0, _enUso.skin);
        Marcas("skinBala", BalasEnVenta, _mostrado && prefijo == "skinBala" ? mostrado : 0, _enUso.skin_bala);
        Marcas("skinMapa", MapasEnVenta, _mostrado && prefijo == "skinMapa" ? mostrado : 0, _enUso.skin_mapa + 1);
        foreach (var swatch in colores_obj)
        {
            if (swatch.Exists() && swatch.Transform.ChildCount > 1)
            {
                swatch.Transform.GetChild(1).GameObject.SetActive(swatch.Name == color_elegido);
            }
        }
    }

    /// <summary>A button's label in <paramref name="color"/>, which its dimming while off keeps.</summary>
    private static void Colorear(Button boton, Text texto, Motor.Color color)
    {
        texto.Color = color;
        foreach (var tinte in boton.GetComponents<Etiqueta_Boton>())
        {
            if (tinte.texto == texto)
            {
                tinte.Colorear(color);
            }
        }
    }

    private void Marcas(string prefijo, int cuantos, int elegido, int enUso)
    {
        for (var n = 1; n <= cuantos; n++)
        {
            if (Buscar(prefijo + NumberText.Int(n)) is not { } item)
            {
                continue;
            }

            if (item.Transform.ChildCount > HijoElegido)
            {
                item.Transform.GetChild(HijoElegido).GameObject.SetActive(n == elegido);
            }

            if (item.Transform.ChildCount > HijoEnUso)
            {
                item.Transform.GetChild(HijoEnUso).GameObject.SetActive(n == enUso);
            }
        }
    }

    /// <summary>The screen's object named <paramref name="nombre"/>, active or not.</summary>
    private GameObject? Buscar(string nombre)
    {
        _porNombre ??= Objetos_Por_Nombre.De(Transform);
        return _porNombre.GetValueOrDefault(nombre);
    }

    private static void Escribir(Text? texto, int valor)
    {
        if (texto is not null)
        {
            texto.Value = NumberText.Int(valor);
        }
    }
}
