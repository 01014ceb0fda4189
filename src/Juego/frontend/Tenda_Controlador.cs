using System.Globalization;
using Motor;

namespace Juego;

/// <summary>
/// The in-level ability shop on "Tienda_Canvas", shown before the level's start button: the player buys one-use
/// ability charges for coins (prices read from the price labels), gets ten random charges for a watched rewarded ad,
/// and cycles the selected secondary weapon among the owned ones. Charges are plain ints in the store under
/// "escudo", "destructor", "multidisparo" and "tripleBala"; the ability buttons spend them during play.
/// </summary>
/// <remarks>
/// Purchases test the stored balance (a balance equal to the price buys); the coin counter is a display read once at
/// creation and lowered by each purchase. A price label that is not a whole number makes that purchase impossible
/// (logged) instead of stopping the shop's set-up.
/// </remarks>
public sealed class Tenda_Controlador : Behaviour
{
    public static string escudo = "escudo";
    public static string destructor = "destructor";
    public static string multidisparo = "multidisparo";
    public static string tripleBala = "tripleBala";

    /// <summary>The buy buttons; each one's child 3's child 0 carries the charge count.</summary>
    public Button? escudo_button;
    public Button? destructor_button;
    public Button? multidisparo_button;
    public Button? tripleBala_button;

    /// <summary>The in-game ability buttons (refreshed after every change); found on "Controles" when the scene sets none.</summary>
    public Habilidades_Controlador? habilidades_Controlador;

    /// <summary>Charge counters of the ability pad: shield, dash, secondary-weapon shot, mine.</summary>
    public Text? arr;
    public Text? aba;
    public Text? izqu;
    public Text? dere;

    public Button? arma_1;
    public Button? arma_2;
    public Button? arma_3;
    public Button? arma_4;
    public GameObject? Farma_1;
    public GameObject? Farma_2;
    public GameObject? Farma_3;
    public GameObject? Farma_4;

    public int escudo_num;
    public int destructor_num;
    public int multidisparo_num;
    public int tripleBala_num;

    public Text? numero_de_monedas_text;

    public Text? precio_escudo_text;
    public Text? precio_destructor_text;
    public Text? precio_multidisparo_text;
    public Text? precio_tripleBala_text;

    /// <summary>The prices, parsed from the labels before the first frame (−1: the label held no price; not for sale).</summary>
    public int precio_escudo_int = -1;
    public int precio_destructor_int = -1;
    public int precio_multidisparo_int = -1;
    public int precio_tripleBala_int = -1;

    /// <summary>The coins the counter shows.</summary>
    public int numero_de_monedas;

    public static Tenda_Controlador? instance;

    /// <summary>The player's statistics (owned and selected secondary weapon), loaded at creation.</summary>
    public Estadisticas_Player estadisticas = new();

    /// <summary>The secondary-weapon icons by sprite name, index = weapon − 1.</summary>
    public string[] imagenes_armas = [];

    public Image? iamgen_arma_secundaria;
    public GameObject? notavaliabnle;
    public GameObject? Controles;
    public GameObject? Controles_Habilidades;
    public GameObject? BotonCambiarArmaSeleccionada;
    public GameObject? reloj;
    public Button? skills;

    /// <summary>At creation: published, time running, the coin counter, the statistics and the weapon picture.</summary>
    protected override void Awake()
    {
        instance = this;
        Time.TimeScale = 1f;
        numero_de_monedas = Datos_Controlador.Cargar_Monedas();
        Mostrar(numero_de_monedas_text, numero_de_monedas);
        estadisticas = new Estadisticas_Player();
        Datos_Controlador.Cargar_Estadisticas_Player(estadisticas);
        if (estadisticas.arma_seleccionada != 0)
        {
            MostrarArma();
        }
        else
        {
            notavaliabnle.OrNull()?.SetActive(true);
            tripleBala_button.OrNull()?.GameObject.SetActive(false);
        }

        if (estadisticas.arma_1 + estadisticas.arma_2 + estadisticas.arma_3 + estadisticas.arma_4 <= 1)
        {
            BotonCambiarArmaSeleccionada.OrNull()?.SetActive(false);
        }
    }

    /// <summary>Before the first frame: the prices, the charge displays, and the play controls hidden.</summary>
    protected override void Start()
    {
        habilidades_Controlador ??= GameObject.Find("Controles")?.GetComponent<Habilidades_Controlador>();
        precio_escudo_int = Precio(precio_escudo_text);
        precio_destructor_int = Precio(precio_destructor_text);
        precio_multidisparo_int = Precio(precio_multidisparo_text);
        precio_tripleBala_int = Precio(precio_tripleBala_text);
        Comprobar_Estados();
        Controles.OrNull()?.SetActive(false);
        Controles_Habilidades.OrNull()?.SetActive(false);
    }

    /// <summary>Every frame: the skills placement's flags; its reward grants ten charges, only while the shop is shown.</summary>
    protected override void Update()
    {
        var abierto = GetComponentInParent<Canvas>() is { Enabled: true };
        if (Oferta_Anuncio.Copiar(Colocacion_Anuncio.Skills, skills, reloj, abierto, Name))
        {
            Habilidades_Aleatorias_Ads();
        }
    }

    /// <summary>
    /// Refreshes every display of the charges, shield, dash, mine, secondary-weapon shot in turn: a negative count
    /// makes its buy button unusable; otherwise the button is usable and its count and pad counter show the count.
    /// Then the copies and the in-game ability buttons.
    /// </summary>
    public void Comprobar_Estados()
    {
        escudo_num = Estado(escudo, escudo_button, arr);
        destructor_num = Estado(destructor, destructor_button, aba);
        multidisparo_num = Estado(multidisparo, multidisparo_button, dere);
        tripleBala_num = Estado(tripleBala, tripleBala_button, izqu);
        habilidades_Controlador.OrNull()?.Comprobar_Estados();
    }

    /// <summary>Takes <paramref name="precio"/> from the stored balance when it is at least that (and the counter lowers); false otherwise.</summary>
    public bool Comprobar_Monedas(int precio)
    {
        if (!Inventario.Pagar(precio))
        {
            return false;
        }

        numero_de_monedas -= precio;
        Mostrar(numero_de_monedas_text, numero_de_monedas);
        return true;
    }

    public void Comprar_Escudo() => Comprar(escudo, precio_escudo_int);

    public void Comprar_Destructor() => Comprar(destructor, precio_destructor_int);

    public void Comprar_Multidisparo() => Comprar(multidisparo, precio_multidisparo_int);

    public void Comprar_TripleBala() => Comprar(tripleBala, precio_tripleBala_int);

    /// <summary>The random-abilities button: shows the skills ad when one is loaded.</summary>
    public void habilidad_Aleatoria() => Oferta_Anuncio.Mostrar(Colocacion_Anuncio.Skills);

    /// <summary>
    /// The ad's reward: ten draws, each adding one charge of a random kind (shield, dash or mine; also the
    /// secondary-weapon shot when a weapon is selected), stored at each draw; then the displays.
    /// </summary>
    public void Habilidades_Aleatorias_Ads()
    {
        string[] claves = [escudo, destructor, multidisparo, tripleBala];
        var ultima = estadisticas.arma_seleccionada != 0 ? 3 : 2;
        for (var k = 0; k < 10; k++)
        {
            var clave = claves[Rng.RangeInclusive(0, ultima)];
            Prefs.SetInt(clave, Prefs.GetInt(clave) + 1);
        }

        Comprobar_Estados();
    }

    /// <summary>Selects the next owned secondary weapon after the current one (5 wraps to 1), stores it and shows it.</summary>
    public void CambiarArmaSeleccionada()
    {
        var v = estadisticas.arma_seleccionada + 1;
        for (var vuelta = 0; vuelta < 4; vuelta++, v++)
        {
            if (v >= 5)
            {
                v = 1;
            }

            if (Poseida(v))
            {
                break;
            }
        }

        if (!Poseida(v))
        {
            Log.Warning($"{Name}: no secondary weapon is owned; the selection stays as it is.");
            return;
        }

        estadisticas.arma_seleccionada = v;
        Datos_Controlador.Guardar_Estadisticas_Player(estadisticas);
        MostrarArma();
    }

    private bool Poseida(int arma) => arma switch
    {
        1 => estadisticas.arma_1 != 0,
        2 => estadisticas.arma_2 != 0,
        3 => estadisticas.arma_3 != 0,
        4 => estadisticas.arma_4 != 0,
        _ => false,
    };

    private void MostrarArma()
    {
        var i = estadisticas.arma_seleccionada - 1;
        if (iamgen_arma_secundaria is not null && (uint)i < (uint)imagenes_armas.Length)
        {
            iamgen_arma_secundaria.SpriteName = imagenes_armas[i];
        }
    }

    private void Comprar(string clave, int precio)
    {
        if (Comprobar_Monedas(precio))
        {
            Prefs.SetInt(clave, Prefs.GetInt(clave) + 1);
            Comprobar_Estados();
        }
    }

    private static int Estado(string clave, Button? boton, Text? contador)
    {
        var c = Prefs.GetInt(clave);
        if (boton is null)
        {
            return c;
        }

        if (c < 0)
        {
            boton.Interactable = false;
            return c;
        }

        boton.Interactable = true;
        var t = boton.Transform;
        if (t.ChildCount > 3 && t.GetChild(3).ChildCount > 0 && t.GetChild(3).GetChild(0).GameObject.GetComponent<StyledText>() is { } cuenta)
        {
            cuenta.Value = c.ToString(CultureInfo.InvariantCulture);
        }

        if (contador is not null)
        {
            contador.Value = c.ToString(CultureInfo.InvariantCulture);
        }

        return c;
    }

    private int Precio(Text? etiqueta)
    {
        if (etiqueta is not null && int.TryParse(etiqueta.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var precio) && precio >= 0)
        {
            return precio;
        }

        Log.Error($"{Name}: the price label \"{etiqueta?.Value}\" is not a whole number; that charge is not for sale.");
        return -1;
    }

    private static void Mostrar(Text? texto, int n)
    {
        if (texto is not null)
        {
            texto.Value = n.ToString(CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>The start panel of an endless scene: the controls stay hidden until its start button.</summary>
public sealed class Tienda_Canvas95 : Behaviour
{
    /// <summary>The play controls of the endless scene.</summary>
    public GameObject? Controles;

    protected override void Start() => Controles.OrNull()?.SetActive(false);

    /// <summary>The start button: controls shown, the panel's canvas off, time running.</summary>
    public void Empezar()
    {
        Controles.OrNull()?.SetActive(true);
        if (GetComponentInChildren<Canvas>(includeInactive: true) is { } canvas)
        {
            canvas.Enabled = false;
        }

        Time.TimeScale = 1f;
    }
}
