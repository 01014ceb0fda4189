using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// The main shop: ships, map skins, bullet skins and the four secondary weapons for coins, each ship with its
/// catalogue values as bars, owned items marked as bought, and 1000 coins for a watched rewarded ad (the shop-coins
/// placement), counted up on the coin display in five steps.
/// </summary>
/// <remarks>
/// Items are objects of the shop found by name: "ship" + k (k = ship number − 1), "map" + k, "bullet" + k and
/// "weapon" + k (k = weapon − 1). Child 0 of an item is its buy button; the button's child 0 is the label that holds
/// the price as a whole number (the price is read from it at the moment of the purchase) and becomes the bought label,
/// its child 1 the price decoration, hidden once bought. A ship item's child 5 holds its statistics rows and its
/// shot-count badges. Purchases test the stored balance through <see cref="Inventario.Pagar"/> and store the item in
/// the same write as the payment; the coin counter is a display, lowered by each price and set to the stored balance
/// when a count-up ends. Ownership is read again each time the screen is shown, as the other screens change it.
/// </remarks>
public sealed class Menu_Tienda : Behaviour, IPantallaMostrada
{
    /// <summary>Coins a watched shop ad pays.</summary>
    public const int MonedasAnuncio = 1000;

    /// <summary>The coin display rises in this many steps of <see cref="MonedasAnuncio"/> / steps, this far apart.</summary>
    public const int PasosCuenta = 5;

    public const float SegundosPaso = 0.1f;

    /// <summary>The sections of <see cref="seleccionar_Tienda"/>.</summary>
    public const int SeccionNaves = 1, SeccionMapas = 2, SeccionBalas = 3, SeccionArmas = 4;

    /// <summary>The children of a ship's statistics group: the five rows, then the badges for 2, 4 and 3 shots.</summary>
    public const int FilaIman = 0, FilaVida = 1, FilaMunicion = 2, FilaDaño = 3, FilaVelocidad = 4, Insignia2 = 5, Insignia4 = 6, Insignia3 = 7;

    /// <summary>The child of a ship item that holds its statistics group.</summary>
    public const int HijoEstadisticas = 5;

    private static readonly WaitForSeconds EsperaPaso = new(SegundosPaso);

    /// <summary>The newest shop (nothing reads it).</summary>
    public static Menu_Tienda? instance;

    /// <summary>Roots of the four sections.</summary>
    public GameObject? ship, maps, bullets, weapons;

    /// <summary>The bought label: the translation of "COMPRADO".</summary>
    public string comprado_traducido = "";

    public GameObject? panelNoMonedas;

    public Text? monedas;

    /// <summary>The player level, the bare number.</summary>
    public Text? nivel;

    /// <summary>The rewarded-ad button, and the clock shown while the ad loads.</summary>
    public Button? seeAds;

    public GameObject? reloj;

    /// <summary>The not-enough-coins panel's own watch button, usable while an ad is ready.</summary>
    public Button? seeAdsPanel;

    /// <summary>Ship records, index = ship number − 1.</summary>
    public Datos_Skins[] datos_Skins = [];

    public int[] skin_mapas = [];

    public int[] skin_balas = [];

    public Estadisticas_Player estadisticas = new();

    private Dictionary<string, GameObject>? _porNombre;

    /// <summary>The screen is shown.</summary>
    private bool Abierto => GetComponentInParent<Canvas>()?.IsShown ?? true;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>When enabled (and once the counters are set): the stored balance and player level.</summary>
    protected override void OnEnable()
    {
        if (monedas is not null && nivel is not null)
        {
            MostrarContadores();
        }
    }

    /// <summary>Before the first frame: the bought label, the counter, what is owned, the ships' statistics, and the ship
    /// section shown.</summary>
    protected override void Start()
    {
        estadisticas = new Estadisticas_Player();
        instance = this;
        comprado_traducido = GameMultiLang.Traducir("COMPRADO", "COMPRADO");
        Escribir(monedas, Datos_Controlador.Cargar_Monedas());
        CargarPropiedad();
        añadir_estadisticas_player();
        seleccionar_Tienda(SeccionNaves);
    }

    /// <summary>Every frame: the shop-coins placement's flags; its reward is paid in the frame it is seen, while the shop is shown.</summary>
    protected override void Update()
    {
        if (seeAdsPanel is not null)
        {
            seeAdsPanel.Interactable = Anuncios.De(Colocacion_Anuncio.ExtraCoinsTienda).Boton;
        }

        if (Oferta_Anuncio.Copiar(Colocacion_Anuncio.ExtraCoinsTienda, seeAds, reloj, Abierto, Name))
        {
            Obtener_Monedas_Tienda();
        }
    }

    /// <summary>Each time the menu shows this screen: the counters, the bought label's language and what is owned, read again.</summary>
    public void Mostrada()
    {
        if (_porNombre is null)
        {
            return;
        }

        comprado_traducido = GameMultiLang.Traducir("COMPRADO", "COMPRADO");
        MostrarContadores();
        CargarPropiedad();
    }

    private void MostrarContadores()
    {
        Escribir(monedas, Datos_Controlador.Cargar_Monedas());
        Escribir(nivel, Inventario.CargarEstadisticas().nivel);
    }

    /// <summary>Reads every ownership record and marks what is owned.</summary>
    private void CargarPropiedad()
    {
        deshabilitar_Arma();
        deshabilitar_Skin_Compradas_Player();
        deshabilitar_Skin_Compradas_Mapa();
        deshabilitar_Skin_Compradas_Bullet();
    }

    public void deshabilitar_Arma()
    {
        estadisticas = Inventario.CargarEstadisticas();
        for (var k = 0; k < Estadisticas_Player.UltimaArma; k++)
        {
            if (ArmaPoseida(estadisticas, k))
            {
                MarcarComprado(Item("weapon", k));
            }
        }
    }

    /// <summary>
    /// The ship records, with ship 1 granted as every screen grants it: its record is written only when it is missing
    /// or not owned, so the colours bought for it stay.
    /// </summary>
    public void deshabilitar_Skin_Compradas_Player()
    {
        Inventario.ConcederGratis();
        datos_Skins = Inventario.CargarNaves();
        for (var k = 0; k < datos_Skins.Length; k++)
        {
            if (datos_Skins[k].skin)
            {
                MarcarComprado(Item("ship", k));
            }
        }
    }

    public void deshabilitar_Skin_Compradas_Mapa()
    {
        skin_mapas = Inventario.CargarSkinsMapa();
        for (var k = 0; k < skin_mapas.Length; k++)
        {
            if (skin_mapas[k] == 1)
            {
                MarcarComprado(Item("map", k));
            }
        }
    }

    /// <summary>Bullet skin 0 comes free with the shop.</summary>
    public void deshabilitar_Skin_Compradas_Bullet()
    {
        Datos_Controlador.Guardar_Skins_Bala(0);
        skin_balas = Inventario.CargarSkinsBala();
        for (var k = 0; k < skin_balas.Length; k++)
        {
            if (skin_balas[k] == 1)
            {
                MarcarComprado(Item("bullet", k));
            }
        }
    }

    /// <summary>Fills every ship item's statistics rows from the catalogue and shows its shot-count badge.</summary>
    public void añadir_estadisticas_player()
    {
        var sinMejoras = new Estadisticas_Player();
        for (var k = 0; k < stats_ships.NumeroNaves; k++)
        {
            if (Item("ship", k) is not { } item || item.Transform.ChildCount <= HijoEstadisticas)
            {
                continue;
            }

            var s = stats_ships.Fila(k + 1);
            var grupo = item.Transform.GetChild(HijoEstadisticas);
            var textos = Tabla_Estadisticas.Calcular(s, sinMejoras).Textos;
            Fila(grupo, FilaIman, textos[Tabla_Estadisticas.Textos(Estadistica.Iman).Base],
                MathF.Round(s.iman * 100f / 2.9f, MidpointRounding.ToEven) / 100f);
            Fila(grupo, FilaVida, textos[Tabla_Estadisticas.Textos(Estadistica.Vida).Base], s.vida / 2000f);
            Fila(grupo, FilaMunicion, textos[Tabla_Estadisticas.Textos(Estadistica.Municion).Base], s.municion / 12f);
            Fila(grupo, FilaDaño, textos[Tabla_Estadisticas.Textos(Estadistica.Daño).Base], s.daño / 100f);
            Fila(grupo, FilaVelocidad, textos[Tabla_Estadisticas.Textos(Estadistica.Velocidad).Base], s.velocidad * 0.125f);

            var insignia = s.numero_disparo switch
            {
                2 => Insignia2,
                3 => Insignia3,
                4 => Insignia4,
                _ => -1,
            };
            if (insignia >= 0 && insignia < grupo.ChildCount)
            {
                grupo.GetChild(insignia).GameObject.SetActive(true);
            }
        }
    }

    private static void Fila(Transform grupo, int fila, string texto, float relleno)
    {
        if (fila >= grupo.ChildCount || grupo.GetChild(fila) is not { ChildCount: >= 2 } f)
        {
            return;
        }

        if (f.GetChild(0).GameObject.GetComponent<Image>() is { } barra)
        {
            barra.FillAmount = relleno;
        }

        if (f.GetChild(1).GameObject.GetComponent<Text>() is { } numero)
        {
            numero.Value = texto;
        }
    }

    /// <summary>Shows section 1 ships, 2 maps, 3 bullets or 4 weapons and hides the others; any other value changes nothing.</summary>
    public void seleccionar_Tienda(int tienda)
    {
        if (tienda is < SeccionNaves or > SeccionArmas)
        {
            return;
        }

        ship.OrNull()?.SetActive(tienda == SeccionNaves);
        maps.OrNull()?.SetActive(tienda == SeccionMapas);
        bullets.OrNull()?.SetActive(tienda == SeccionBalas);
        weapons.OrNull()?.SetActive(tienda == SeccionArmas);
    }

    // ---- The four buy paths ----

    public void comprar_skin(int skin_elegida) =>
        Comprar("ship", skin_elegida, () => skin_elegida < datos_Skins.Length && datos_Skins[skin_elegida].skin, () =>
        {
            // Read again first: the skin shop may have added colours to this record since the shop opened.
            Datos_Controlador.Cargar_Skins(datos_Skins[skin_elegida], skin_elegida);
            datos_Skins[skin_elegida].skin = true;
            Datos_Controlador.Guardar_Skins(datos_Skins[skin_elegida], skin_elegida);
        }, () => Log.Info("Ship bought: " + NumberText.Int(skin_elegida)));

    public void Comprar_Skin_Mapa(int skin_mapa) =>
        Comprar("map", skin_mapa, () => skin_mapa < skin_mapas.Length && skin_mapas[skin_mapa] == 1, () =>
        {
            Datos_Controlador.Guardar_Skins_Mapa(skin_mapa);
            skin_mapas[skin_mapa] = 1;
        }, null);

    public void Comprar_Skin_Bullet(int skin_bullet) =>
        Comprar("bullet", skin_bullet, () => skin_bullet < skin_balas.Length && skin_balas[skin_bullet] == 1, () =>
        {
            Datos_Controlador.Guardar_Skins_Bala(skin_bullet);
            skin_balas[skin_bullet] = 1;
        }, null);

    /// <summary>Buys weapon <paramref name="weapon"/> + 1, which also becomes the selected one; the hangar's markers follow.</summary>
    public void Comprar_Arma(int weapon) =>
        Comprar("weapon", weapon, () => ArmaPoseida(Inventario.CargarEstadisticas(), weapon), () =>
        {
            // Read again first, so a pilot level or points bought in the hangar since the shop opened are kept.
            estadisticas = Inventario.CargarEstadisticas();
            switch (weapon)
            {
                case 0:
                    estadisticas.arma_1 = 1;
                    break;
                case 1:
                    estadisticas.arma_2 = 1;
                    break;
                case 2:
                    estadisticas.arma_3 = 1;
                    break;
                default:
                    estadisticas.arma_4 = 1;
                    break;
            }

            estadisticas.arma_seleccionada = weapon + 1;
            Datos_Controlador.Guardar_Estadisticas_Player(estadisticas);
        }, () => SELECCIONAR_CHARACTER.instance.OrNull()?.CargarArmas());

    /// <summary>
    /// The one purchase: the price from the item's label; refused with the cancel sound and the not-enough-coins panel
    /// when the stored balance is below it; otherwise the purchase sound, the coins and the item stored in one write,
    /// the item marked bought, the counter lowered by the price, and the after-step.
    /// </summary>
    private void Comprar(string tipo, int k, Func<bool> poseido, Action registrar, Action? despues)
    {
        if (k < 0 || Item(tipo, k) is not { } item || Etiqueta(item) is not { } etiqueta)
        {
            Log.Error($"{Name}: the shop has no item \"{tipo}{NumberText.Int(k)}\" with a price label; nothing is bought.");
            return;
        }

        if (poseido())
        {
            MarcarComprado(item);
            return;
        }

        if (!NumberText.TryParseInt(etiqueta.Value, out var precio) || precio < 0)
        {
            Log.Error($"{Name}: the price label of \"{item.Name}\" reads \"{etiqueta.Value}\", not a whole number; nothing is bought.");
            return;
        }

        var pagado = false;
        Prefs.Together(() =>
        {
            pagado = Inventario.Pagar(precio);
            if (pagado)
            {
                registrar();
            }
        });

        if (!pagado)
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_CancelarAlgo();
            panelNoMonedas.OrNull()?.SetActive(true);
            return;
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ComprarAlgo();
        MarcarComprado(item);
        Escribir(monedas, Numero(monedas) - precio);
        despues?.Invoke();
    }

    private static bool ArmaPoseida(Estadisticas_Player e, int k) => k switch
    {
        0 => e.arma_1 == 1,
        1 => e.arma_2 == 1,
        2 => e.arma_3 == 1,
        3 => e.arma_4 == 1,
        _ => false,
    };

    /// <summary>The label shows the bought text, the price decoration hides, and the button can no longer be pressed.</summary>
    private void MarcarComprado(GameObject? item)
    {
        if (item is null || item.Transform.ChildCount == 0)
        {
            return;
        }

        var boton = item.Transform.GetChild(0);
        if (Etiqueta(item) is { } etiqueta)
        {
            etiqueta.Value = comprado_traducido;
        }

        if (boton.ChildCount > 1)
        {
            boton.GetChild(1).GameObject.SetActive(false);
        }

        if (boton.GameObject.GetComponent<Button>() is { } b)
        {
            b.Interactable = false;
        }
    }

    private static Text? Etiqueta(GameObject item) =>
        item.Transform.ChildCount > 0 && item.Transform.GetChild(0) is { ChildCount: > 0 } boton ? boton.GetChild(0).GameObject.GetComponent<Text>() : null;

    /// <summary>The shop's object named <paramref name="tipo"/> + <paramref name="k"/>, active or not.</summary>
    private GameObject? Item(string tipo, int k)
    {
        _porNombre ??= Objetos_Por_Nombre.De(Transform);
        return _porNombre.GetValueOrDefault(tipo + NumberText.Int(k));
    }

    // ---- The rewarded ad ----

    public void CerrarPanel()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
        panelNoMonedas.OrNull()?.SetActive(false);
    }

    /// <summary>Shows the shop-coins ad when one is loaded; its reward arrives through the placement's flag.</summary>
    public void SeeAdsPanel() => Oferta_Anuncio.Mostrar(Colocacion_Anuncio.ExtraCoinsTienda);

    public void Obtener_Monedas_Tienda()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_GetCoins();
        StartCoroutine(SumarMonedasConSonido());
    }

    /// <summary>
    /// Stores the ad's 1000 coins at once, then raises the counter by 200 five times, 0.1 s apart, and ends on the
    /// stored balance, so a purchase made while it counts is not undone on the display.
    /// </summary>
    public IEnumerator SumarMonedasConSonido()
    {
        Datos_Controlador.Sumar_Restar_Monedas(MonedasAnuncio);
        for (var x = 0; x < PasosCuenta; x++)
        {
            Escribir(monedas, Numero(monedas) + (MonedasAnuncio / PasosCuenta));
            yield return EsperaPaso;
        }

        panelNoMonedas.OrNull()?.SetActive(false);
        Escribir(monedas, Datos_Controlador.Cargar_Monedas());
    }

    /// <summary>The number a counter shows; the stored balance when its text holds none.</summary>
    private static int Numero(Text? texto) => NumberText.TryParseInt(texto?.Value, out var n) ? n : Datos_Controlador.Cargar_Monedas();

    private static void Escribir(Text? texto, int valor)
    {
        if (texto is not null)
        {
            texto.Value = NumberText.Int(valor);
        }
    }
}
