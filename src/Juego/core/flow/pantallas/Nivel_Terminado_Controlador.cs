using System.Collections;
using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The screen that closes a won campaign level: it stops the game, shows the level's time, the ship's life and the
/// coins collected, lights up to three stars with a short real-time animation, pays the first three-star result's
/// reward once, saves the stars and the coins, offers to double the coins for a rewarded ad, and offers replay and
/// next. It lives hidden in the game scene; <see cref="Juego_Controlador.Siguiente_Nivel"/> opens it.
/// </summary>
/// <remarks>
/// Everything after the opening runs at time scale 0: the star animation and the reward count-up wait real seconds
/// and their animators run on unscaled time. Scene fields the scene leaves empty are skipped.
/// </remarks>
public sealed class Nivel_Terminado_Controlador : Behaviour, IPantallaFinNivel
{
    /// <summary>The trigger of each result star's spin.</summary>
    public const string TriggerEstrella = "estrella_girar";

    /// <summary>Real seconds from a star's spin to its light.</summary>
    public const float EsperaEstrella = 0.6f;

    /// <summary>The three-star reward of the normal set (levels up to 1000), and of the harder sets.</summary>
    public const int RecompensaNormal = 300, RecompensaDificil = 600;

    /// <summary>The screen of the current game scene; set before the first frame.</summary>
    public static Nivel_Terminado_Controlador? instantiate;

    public Canvas? Nivel_Ganado;
    public GameObject? Controles;
    public GameObject? HUD;
    public GameObject? FuegosArtificiales;

    /// <summary>The campaign ship on "Player", found before the first frame.</summary>
    public INaveResultado? player;

    public GameObject? fondo;
    public Slider? vida_slider;
    public Toggle?[] estrellas_conseguidas = new Toggle?[3];
    public Toggle?[] estrellas_conseguidas_abajo = new Toggle?[3];
    public Text? tiempo_texto;
    public Text? texto_siguiente_nivel;
    public Button? buton_siguiente_nivel;

    /// <summary>Shows the ship's starting life.</summary>
    public Text? vida_texto;

    /// <summary>Shows the ship's life left.</summary>
    public Text? vida_inicial;

    /// <summary>The three star conditions: finished at all, more than three quarters of the life left, within the star time.</summary>
    public bool[] strellas = new bool[3];

    public Text? monedas_texto;
    public Text? x2;

    /// <summary>The doubled coins have been paid.</summary>
    public bool monedas_obtenidas;

    public Button? butonx2;
    public GameObject? reloj;
    public GameObject? recompensa3_estrellas;
    public Text? dinero_recompensa;

    /// <summary>Coins of this result: the run's coins, plus the three-star reward once paid.</summary>
    public int monedas;

    /// <summary>The level's row, taken when the stars are judged.</summary>
    public nivel? nivel_estadisticas;

    /// <summary>The running reward count-up (stopped when the coins are doubled).</summary>
    public RoutineHandle sumarmonedas;

    public GameObject? camara;

    private bool _terminado;

    /// <summary>The screen is open (shown since the win).</summary>
    public bool Abierto => Nivel_Ganado is { Enabled: true } && _terminado;

    /// <summary>Before the first frame: double button off, own rectangle 2560 × 1080, the ship found, published, hidden.</summary>
    protected override void Start()
    {
        if (butonx2 is not null)
        {
            butonx2.Interactable = false;
        }

        if (GetComponent<UIRect>() is { } rect)
        {
            rect.SizeDelta = new Vector2(2560f, 1080f);
        }

        var objeto = GameObject.Find("Player");
        player = objeto?.GetComponent<INaveResultado>()
            ?? (objeto?.GetComponent<Player_Controller>() is { } nave ? new Resultado_Player_Controller(nave) : null);
        if (player is null)
        {
            Log.Warning($"{Name}: \"Player\" carries no campaign ship; a won level shows no life.");
        }

        instantiate = this;
        if (Nivel_Ganado is not null)
        {
            Nivel_Ganado.Enabled = false;
        }
    }

    /// <summary>
    /// The win: last-level label; time stopped and the win sound; the screen shown over the hidden controls, HUD and
    /// background; time, life and coins shown; stars judged, animated and marked; the three-star reward; the stars
    /// saved and the coins credited. Runs once per scene: a second win of the same run would pay twice, so it is
    /// ignored (logged).
    /// </summary>
    public void Terminr_nivel()
    {
        if (_terminado)
        {
            Log.Warning($"{Name}: the level was already won; the second win is ignored.");
            return;
        }

        _terminado = true;
        var numero = NivelSeleccionado.Instance?.nivel ?? 1;
        // After a set's last level, and after the last level built so far, there is no next mission to offer.
        if ((numero % 1000 == niveles.UltimoNivelDeSerie && numero / 1000 is >= 0 and <= 2) || !Menu_Controlador.SePuedeJugar(numero + 1))
        {
            if (texto_siguiente_nivel is not null)
            {
                texto_siguiente_nivel.Value = GameMultiLang.Traducir("CONTINUARA_LEVEL", "CONTINUARA_LEVEL");
            }

            if (buton_siguiente_nivel is not null)
            {
                buton_siguiente_nivel.Interactable = false;
            }
        }

        Time.TimeScale = 0f;
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Ganar();

        if (Nivel_Ganado is not null)
        {
            Nivel_Ganado.Enabled = true;
        }

        Controles.OrNull()?.SetActive(false);
        camara.OrNull()?.SetActive(true);
        HUD.OrNull()?.SetActive(false);
        FuegosArtificiales.OrNull()?.SetActive(true);
        player?.Habilitar_Deshhabilitar_Fuego(false);

        var vida = player?.vida ?? 0f;
        var tiempo = Juego_Controlador.Instance?.tiempo_trancurrido ?? 0f;
        monedas = Recolector_Monedas.Instance?.numero_de_monedas ?? 0;
        fondo.OrNull()?.SetActive(false);

        Poner(tiempo_texto, Juego_Controlador.formatearTiempo(tiempo));
        Poner(vida_inicial, NumberText.Default(vida));
        Poner(vida_texto, NumberText.Default(player?.vida_inicial ?? 0f));
        vida_slider?.SetValueWithoutNotify(player?.ValorBarraVida ?? 0f);
        Poner(monedas_texto, Decimal(monedas));

        Selector_Estrellas(vida, tiempo);
        var n = 0;
        for (var i = 0; i < strellas.Length; i++)
        {
            n += strellas[i] ? 1 : 0;
        }

        for (var i = 0; i < n; i++)
        {
            StartCoroutine(OnFinishSubmit(i));
        }

        for (var i = 0; i < strellas.Length; i++)
        {
            if (strellas[i] && i < estrellas_conseguidas_abajo.Length && estrellas_conseguidas_abajo[i] is { } abajo)
            {
                abajo.IsOn = true;
            }
        }

        if (n == 3)
        {
            recompensa3_estrellas.OrNull()?.SetActive(true);
            if (Datos_Controlador.Cargar_Estrellas_nivel(numero) == 3)
            {
                Poner(dinero_recompensa, GameMultiLang.Traducir("RECOMPENSA_OBTENIDA", "RECOMPENSA_OBTENIDA"));
            }
            else
            {
                var recompensa = numero <= 1000 ? RecompensaNormal : RecompensaDificil;
                sumarmonedas = StartCoroutine(SumarMonedasRecompensa(recompensa));
                Poner(dinero_recompensa, Decimal(recompensa));
            }
        }

        if (monedas == 0)
        {
            reloj.OrNull()?.SetActive(false);
        }

        Datos_Controlador.Guardar_Resultado_Nivel(numero, n, monedas);
    }

    /// <summary>
    /// Judges the three stars into <see cref="strellas"/>: star 1 always; star 2 when more than three quarters of the
    /// starting life is left; star 3 when the clock is under the level's star time (a level without a row earns no
    /// time star).
    /// </summary>
    public bool[] Selector_Estrellas(float vida, float tiempo)
    {
        nivel_estadisticas = niveles.instance.OrNull()?.get_Estadisticas_nivel(NivelSeleccionado.Instance?.nivel ?? 1);
        strellas[2] = nivel_estadisticas is not null && tiempo < nivel_estadisticas.tiempo_estrella;
        strellas[1] = (player?.vida_inicial ?? 0f) * 75f / 100f < vida;
        strellas[0] = true;
        return strellas;
    }

    /// <summary>As <see cref="Juego_Controlador.formatearTiempo"/>.</summary>
    public string formatearTiempo(float tiempo) => Juego_Controlador.formatearTiempo(tiempo);

    /// <summary>One result star: its spin, 0.6 real seconds, then lit.</summary>
    public IEnumerator OnFinishSubmit(int i)
    {
        var estrella = i < estrellas_conseguidas.Length ? estrellas_conseguidas[i] : null;
        estrella?.GetComponent<Animator>()?.SetTrigger(TriggerEstrella);
        yield return new WaitForSecondsRealtime(EsperaEstrella);
        if (estrella.Exists())
        {
            estrella!.IsOn = true;
        }
    }

    /// <summary>
    /// The reward count-up: the reward joins <see cref="monedas"/> at once; after one real second the coin text rises
    /// and the reward text falls by reward / 100 a hundred times, a tenth of a real second apart. Only the texts move:
    /// the coins are credited with the result.
    /// </summary>
    public IEnumerator SumarMonedasRecompensa(int recompensa)
    {
        monedas += recompensa;
        yield return new WaitForSecondsRealtime(1f);
        var mostradas = Leer(monedas_texto);
        var paso = recompensa / 100;
        for (var k = 0; k < 100; k++)
        {
            mostradas += paso;
            Poner(monedas_texto, Decimal(mostradas));
            Poner(dinero_recompensa, Decimal(Leer(dinero_recompensa) - paso));
            yield return new WaitForSecondsRealtime(0.1f);
        }
    }

    /// <summary>The double-coins button: shows the ad when one is loaded.</summary>
    public void Doblar_Monedas() => Oferta_Anuncio.Mostrar(Colocacion_Anuncio.DobleMonedas);

    /// <summary>Pays the doubled coins: the count-up stopped, the same coins credited again, the offer closed.</summary>
    public void Obtener_Doble_Monedas()
    {
        StopCoroutine(sumarmonedas);
        Poner(dinero_recompensa, "0");
        monedas_obtenidas = true;
        Datos_Controlador.Sumar_Restar_Monedas(monedas);
        Poner(monedas_texto, Decimal(2 * monedas));
        Poner(x2, "No mas monedas");
        if (butonx2 is not null)
        {
            butonx2.Interactable = false;
        }

        reloj.OrNull()?.SetActive(false);
    }

    /// <summary>The replay button: the same level again.</summary>
    public void Reiniciar_Nivel() => SceneManager.LoadScene("Game");

    /// <summary>The next button: the next level number, then "Game".</summary>
    public void Siguienter_Nivel()
    {
        if (NivelSeleccionado.Instance is { } seleccion)
        {
            if (!Menu_Controlador.SePuedeJugar(seleccion.nivel + 1))
            {
                Log.Warning($"{Name}: level {seleccion.nivel + 1} cannot be played; staying on the result screen.");
                return;
            }

            seleccion.nivel += 1;
        }

        SceneManager.LoadScene("Game");
    }

    /// <summary>The double-coins offer: open while there are coins to double and they have not been doubled.</summary>
    protected override void Update()
    {
        if (!Abierto)
        {
            Oferta_Anuncio.Descartar(Colocacion_Anuncio.DobleMonedas, Name);
        }

        if (monedas == 0 || monedas_obtenidas)
        {
            if (butonx2 is not null)
            {
                butonx2.Interactable = false;
            }

            return;
        }

        if (Oferta_Anuncio.Copiar(Colocacion_Anuncio.DobleMonedas, butonx2, reloj, Abierto, Name))
        {
            Obtener_Doble_Monedas();
        }
        else
        {
            Poner(x2, "Get X2");
        }
    }

    private static void Poner(Text? texto, string valor)
    {
        if (texto is not null && texto.Value != valor)
        {
            texto.Value = valor;
        }
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole number a text shows; 0 (logged) when it shows none.</summary>
    private int Leer(Text? texto)
    {
        if (texto is null)
        {
            return 0;
        }

        if (int.TryParse(texto.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            return n;
        }

        Log.Warning($"{Name}: \"{texto.Value}\" is not a whole number; the count-up starts from 0.");
        return 0;
    }
}
