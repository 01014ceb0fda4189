using System.Globalization;
using Motor;

namespace Juego;

/// <summary>
/// The campaign game-over panel: as it opens it credits half of the run's coins; it offers a continue for a
/// rewarded ad (which takes that half back and resumes the run) and a restart (which keeps it). Its canvas is the
/// game-state controller's <see cref="Juego_Controlador.reiniciar_nivel_canvas"/>.
/// </summary>
public sealed class Reiniciar_Nivel_Controlador : Behaviour, IPanelReinicio
{
    /// <summary>The panel of the current game scene; set before the first frame.</summary>
    public static Reiniciar_Nivel_Controlador? instance;

    public Text? numero_moneda_mitad;
    public Text? dinero_total;

    /// <summary>A second button of the panel, usable only when the run has coins to share.</summary>
    public Button? butonx2;

    public Button? continuar;
    public GameObject? reloj;

    /// <summary>The coins credited when the panel opened (taken back by a continue).</summary>
    public int monedas_partida;

    /// <summary>The panel is shown: its canvas (the controller's game-over canvas, else the one above this object) is on.</summary>
    public bool Abierto
    {
        get
        {
            var canvas = Juego_Controlador.Instance?.reiniciar_nivel_canvas ?? GetComponentInParent<Canvas>();
            return canvas is { Enabled: true, IsActiveAndEnabled: true };
        }
    }

    protected override void Start()
    {
        if (continuar is not null)
        {
            continuar.Interactable = false;
        }

        instance = this;
    }

    /// <summary>
    /// The opening: half of the run's coins (truncated; a negative count credits nothing) into the saved balance and
    /// both texts; the second button usable unless the run has −1, 0 or 1 coin.
    /// </summary>
    public void actualizar_datos()
    {
        var n = Recolector_Monedas.Instance?.numero_de_monedas ?? 0;
        monedas_partida = Math.Max(0, n / 2);
        if (butonx2 is not null)
        {
            butonx2.Interactable = n is not (-1 or 0 or 1);
        }

        Datos_Controlador.Sumar_Restar_Monedas(monedas_partida);
        var texto = monedas_partida.ToString(CultureInfo.InvariantCulture);
        if (numero_moneda_mitad is not null)
        {
            numero_moneda_mitad.Value = texto;
        }

        if (dinero_total is not null)
        {
            dinero_total.Value = texto;
        }
    }

    /// <summary>The continue button: shows the continue ad when one is loaded.</summary>
    public void Continuar_Nivel() => Oferta_Anuncio.Mostrar(Colocacion_Anuncio.Continuar);

    /// <summary>The continue itself: the credited half taken back (once), then the run resumes.</summary>
    public void Continuar_Nivel_ads()
    {
        Datos_Controlador.Sumar_Restar_Monedas(-monedas_partida);
        monedas_partida = 0;
        if (Juego_Controlador.Instance is { } juego)
        {
            juego.Continuar_Niveel();
        }
        else
        {
            Log.Error($"{Name}: no game-state controller to resume; the continue does nothing more.");
        }
    }

    /// <summary>The restart button: the level again (the credited half stays).</summary>
    public void Reiniciar_Nivel()
    {
        if (Juego_Controlador.Instance is { } juego)
        {
            juego.Resetear_Juego();
        }
        else
        {
            SceneManager.LoadScene("Game");
        }
    }

    /// <summary>Every frame: the continue placement's flags; its reward continues the run, only while the panel is open.</summary>
    protected override void Update()
    {
        if (Oferta_Anuncio.Copiar(Colocacion_Anuncio.Continuar, continuar, reloj, Abierto, Name))
        {
            Continuar_Nivel_ads();
        }
    }
}
