using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// Sells player levels for coins and shows the coin balance and the player level: each level bought gives one
/// upgrade point for the hangar's statistics. It also pays 1000 coins for a watched rewarded ad (the hangar-coins
/// placement) and counts the coin display up when coins arrive. The coin and level labels refresh with the other coin
/// labels of the menu (<see cref="IRefrescaMonedas"/>).
/// </summary>
/// <remarks>
/// The level and the balance are read from the store before every purchase and tested again when it is confirmed, so
/// a purchase never takes more coins than there are, nor raises the level past <see cref="Estadisticas_Player.MaximoNivel"/>.
/// The coin display is a display: after a count-up it ends on the stored balance.
/// </remarks>
public sealed class up_Comprolador : Behaviour, IRefrescaMonedas
{
    /// <summary>A player at level n pays <see cref="PrecioBase"/> + <see cref="PrecioPorNivel"/> × n for level n + 1.</summary>
    public const int PrecioBase = 6000, PrecioPorNivel = 300;

    /// <summary>Coins a watched hangar ad pays.</summary>
    public const int MonedasAnuncio = 1000;

    /// <summary>The coin display rises in this many equal steps, this far apart.</summary>
    public const int PasosCuenta = 5;

    public const float SegundosPaso = 0.02f;

    private static readonly WaitForSeconds EsperaPaso = new(SegundosPaso);

    public Estadisticas_Player estadisticas = new();

    /// <summary>The player level: the translation of "LEVEL", a blank, the level.</summary>
    public Text? nivel;

    public Text? dinero;

    /// <summary>The price of the level on offer, in the purchase dialog.</summary>
    public Text? precio;

    /// <summary>The price of the level on offer, in the not-enough-coins dialog.</summary>
    public Text? precio_next_level;

    public GameObject? DialogoNivelPanel;
    public GameObject? FaltaDineroPanel;

    /// <summary>The part of the hangar's preview hidden while a dialog is open.</summary>
    public GameObject? presentacion;

    public GameObject? bala_presentacion;

    /// <summary>The offer of the rewarded ad.</summary>
    public GameObject? DialogoAnuncio;

    /// <summary>Shown while the ad loads.</summary>
    public GameObject? reloj, reloj2;

    public Button? ButtonSeeAds;

    /// <summary>Coins still missing for the level on offer.</summary>
    public Text? faltan_monedas;

    /// <summary>The button that opens the purchase (hidden at the level cap; its parent is the level button).</summary>
    public GameObject? buton_subernivel;

    /// <summary>The hangar's showcase, whose bullets hide while a dialog is open (none where there is no hangar).</summary>
    public Vitrina_Hangar? vitrina;

    /// <summary>The price of level <paramref name="nivelActual"/> + 1.</summary>
    public static int Precio(int nivelActual) => PrecioBase + (PrecioPorNivel * nivelActual);

    protected override void Start()
    {
        if (ButtonSeeAds is not null)
        {
            ButtonSeeAds.Interactable = false;
        }

        estadisticas = Inventario.CargarEstadisticas();
        MostrarNivel();
        MostrarDinero(Datos_Controlador.Cargar_Monedas());
    }

    protected override void Update()
    {
        reloj2.OrNull()?.SetActive(Anuncios.De(Colocacion_Anuncio.ExtraCoinsCaracter).Reloj);
        if (Oferta_Anuncio.Copiar(Colocacion_Anuncio.ExtraCoinsCaracter, ButtonSeeAds, reloj, Abierto, Name))
        {
            Monedas_Anuncio();
        }
    }

    /// <summary>The screen this copy sits on is shown (a reward that comes while it is closed is not paid here).</summary>
    private bool Abierto => GetComponentInParent<Canvas>()?.IsShown ?? true;

    public void Monedas_Anuncio()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_GetCoins();
        Datos_Controlador.Sumar_Restar_Monedas(MonedasAnuncio);
        StartCoroutine(SumarMonedasConSonido(MonedasAnuncio));
        MostrarPresentacion();
        DialogoAnuncio.OrNull()?.SetActive(false);
        FaltaDineroPanel.OrNull()?.SetActive(false);
    }

    /// <summary>Pays <paramref name="monedas"/> coins (share and follow rewards) and counts the display up.</summary>
    public void sumar_monedas(int monedas)
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_GetCoins();
        Datos_Controlador.Sumar_Restar_Monedas(monedas);
        StartCoroutine(SumarMonedasConSonido(monedas));
    }

    public void calcular_monedas()
    {
        MostrarDinero(Datos_Controlador.Cargar_Monedas());
        estadisticas = Inventario.CargarEstadisticas();
        MostrarNivel();
    }

    /// <summary>Opens the purchase of the next level: the purchase dialog when the balance covers its price, otherwise
    /// the not-enough-coins dialog with the price and the coins missing.</summary>
    public void AbrirCompraNivel()
    {
        DesactivarAnimacion();
        estadisticas = Inventario.CargarEstadisticas();
        presentacion.OrNull()?.SetActive(false);
        var n = estadisticas.nivel;
        if (n >= Estadisticas_Player.MaximoNivel)
        {
            CerrarCompraNivel();
            return;
        }

        var coste = Precio(n);
        Escribir(precio, coste);
        var saldo = Datos_Controlador.Cargar_Monedas();
        if (saldo >= coste)
        {
            DialogoNivelPanel.OrNull()?.SetActive(true);
            return;
        }

        MostrarFaltaDinero(coste, saldo);
    }

    /// <summary>
    /// Confirms the purchase: with the level and balance read again, takes the price and raises the level in one
    /// write; refused (the not-enough-coins dialog) when the balance no longer covers it, and closed at the level cap.
    /// </summary>
    public void ComprarNivel()
    {
        estadisticas = Inventario.CargarEstadisticas();
        var n = estadisticas.nivel;
        if (n >= Estadisticas_Player.MaximoNivel)
        {
            CerrarCompraNivel();
            return;
        }

        var coste = Precio(n);
        var pagado = false;
        Prefs.Together(() =>
        {
            pagado = Inventario.Pagar(coste);
            if (pagado)
            {
                estadisticas.nivel = n + 1;
                Datos_Controlador.Guardar_Estadisticas_Player(estadisticas);
            }
        });

        if (!pagado)
        {
            DialogoNivelPanel.OrNull()?.SetActive(false);
            MostrarFaltaDinero(coste, Datos_Controlador.Cargar_Monedas());
            return;
        }

        Sonidos_Controlador.instance.OrNull()?.SubirNivel();
        MostrarNivel();
        MostrarDinero(Datos_Controlador.Cargar_Monedas());
        Escribir(precio, Precio(n + 1));
        CerrarCompraNivel();
        SELECCIONAR_CHARACTER.instance.OrNull()?.ComprobarDisponibilidadEstadistadisticas();
    }

    public void CerrarCompraNivel()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_CancelarAlgo();
        DialogoNivelPanel.OrNull()?.SetActive(false);
        MostrarPresentacion();
        if (estadisticas.nivel >= Estadisticas_Player.MaximoNivel)
        {
            SELECCIONAR_CHARACTER.OcultarCompraNivel(buton_subernivel);
        }
    }

    public void CerrarFaltaDinero()
    {
        MostrarPresentacion();
        FaltaDineroPanel.OrNull()?.SetActive(false);
    }

    public void AbrirVerAnuncio()
    {
        presentacion.OrNull()?.SetActive(false);
        DesactivarAnimacion();
        FaltaDineroPanel.OrNull()?.SetActive(false);
        DialogoAnuncio.OrNull()?.SetActive(true);
    }

    /// <summary>Shows the hangar-coins ad when one is loaded; its reward arrives through the placement's flag.</summary>
    public void VerAnuncio() => Oferta_Anuncio.Mostrar(Colocacion_Anuncio.ExtraCoinsCaracter);

    public void CerrarVerAnuncio()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_CancelarAlgo();
        MostrarPresentacion();
        DialogoAnuncio.OrNull()?.SetActive(false);
    }

    /// <summary>Hides every ship model's bullets in the hangar's preview.</summary>
    public void DesactivarAnimacion() => vitrina.OrNull()?.OcultarBalas();

    /// <summary>
    /// Counts the coin display up by <paramref name="monedas"/> in five equal steps 0.02 s apart (the coins were
    /// stored before), then shows the stored balance, which the steps miss when the amount is not a multiple of 5.
    /// </summary>
    public IEnumerator SumarMonedasConSonido(int monedas)
    {
        var dineroox = NumberText.TryParseInt(dinero?.Value, out var mostrado) ? mostrado : Datos_Controlador.Cargar_Monedas() - monedas;
        for (var x = 0; x < PasosCuenta; x++)
        {
            if (dinero is null)
            {
                Log.Error("No existe dinero en este modo");
            }
            else
            {
                dineroox += monedas / PasosCuenta;
                dinero.Value = NumberText.Int(dineroox);
            }

            yield return EsperaPaso;
        }

        MostrarDinero(Datos_Controlador.Cargar_Monedas());
    }

    private void MostrarFaltaDinero(int coste, int saldo)
    {
        Escribir(precio_next_level, coste);
        Escribir(faltan_monedas, coste - saldo);
        FaltaDineroPanel.OrNull()?.SetActive(true);
    }

    /// <summary>The preview back after a dialog (the hangar restores its bullets too).</summary>
    private void MostrarPresentacion()
    {
        if (SELECCIONAR_CHARACTER.instance.OrNull() is { presentacion: not null } hangar && presentacion is not null)
        {
            hangar.MostrarVista();
        }

        presentacion.OrNull()?.SetActive(true);
    }

    private void MostrarNivel()
    {
        if (nivel is null)
        {
            Log.Error("No existe nivel en este modo");
            return;
        }

        nivel.Value = GameMultiLang.Traducir("LEVEL", "Level") + " " + NumberText.Int(estadisticas.nivel);
        nivel.RightToLeft = Idiomas.EsDerechaAIzquierda(GameMultiLang.IdiomaActual);
    }

    private void MostrarDinero(int saldo)
    {
        if (dinero is null)
        {
            Log.Error("No existe dinero en este modo");
            return;
        }

        dinero.Value = NumberText.Int(saldo);
    }

    private static void Escribir(Text? texto, int valor)
    {
        if (texto is not null)
        {
            texto.Value = NumberText.Int(valor);
        }
    }
}
