using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The four one-use abilities of a campaign level, on the control canvas "Controles": the shield ("escudo"), the dash
/// ("destructor"), the mine drop ("multidisparo") and the secondary weapon ("tripleBala", the weapon chosen in the
/// hangar). Each button spends a stored charge, fires its effect through the ship's weapon or body and greys out for
/// a 3-second cool-down drawn as a draining fill. Charges are read from the store every time.
/// </summary>
/// <remarks>Ability numbers of the fills and checks: 1 shield, 2 secondary weapon, 3 mine drop, 4 dash.</remarks>
public sealed class Habilidades_Controlador : Behaviour, IHabilidadesJugador
{
    /// <summary>The stored keys of the four charge counts.</summary>
    public static readonly string escudo = "escudo";

    public static readonly string destructor = "destructor";

    public static readonly string multidisparo = "multidisparo";

    public static readonly string tripleBala = "tripleBala";

    /// <summary>Seconds of scaled time a used ability's button stays grey.</summary>
    public const float SegundosEspera = 3f;

    /// <summary>The dash pushes the ship's body with this force, along the stick or the nose, for one physics step.</summary>
    public const float FuerzaDash = 10000f;

    public const int HabilidadEscudo = 1;
    public const int HabilidadArma = 2;
    public const int HabilidadMina = 3;
    public const int HabilidadDash = 4;

    public Button? escudo_button;
    public Button? destructor_button;
    public Button? multidisparo_button;
    public Button? tripleBala_button;

    /// <summary>The move stick, found at creation on the first child of the first child of "Controles".</summary>
    public FloatingJoystick? joysTick;

    /// <summary>Charge counters: secondary weapon, mine drop, shield, dash.</summary>
    public Text? segunda_arma;
    public Text? mina;
    public Text? escudo_int;
    public Text? dash;

    /// <summary>The shield object the shield ability shows (the one carrying <see cref="Escudo_2"/>).</summary>
    public GameObject? escudo_Object;

    /// <summary>The weapon on "Player", found at creation.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>The upgrade record; its <c>arma_seleccionada</c> chooses the secondary weapon (0 none, 1 to 4).</summary>
    public Estadisticas_Player? estadisticas;

    /// <summary>Effect placed at the ship when it dashes.</summary>
    public Template? moveEffect;

    /// <summary>The main camera's animator (trigger "shake").</summary>
    public Animator? camAnim;

    /// <summary>"Player", found at creation.</summary>
    public GameObject? player;

    /// <summary>The icon of the secondary-weapon button.</summary>
    public Image? imagen_arma_secudaria;

    /// <summary>The icon of each secondary weapon (index = weapon − 1).</summary>
    public string?[] imagenes_armas_secundarias = [];

    /// <summary>The cool-down fill of each button (index = ability number − 1).</summary>
    public Image?[] imagenes_espera = [];

    /// <summary>A second cool-down fill per ability, by the sticks (same index).</summary>
    public Image?[] imagenes_joystick_espera = [];

    /// <summary>The shield's cool-down is running.</summary>
    public bool tiempo_activo_escudo;

    private Player_Controller? _nave;

    /// <summary>The ability buttons on <paramref name="mando"/> (or on "Controles" when it is not given).</summary>
    public static Habilidades_Controlador? Del(GameObject? mando) =>
        (mando.OrNull() ?? GameObject.Find("Controles"))?.GetComponent<Habilidades_Controlador>();

    /// <summary>The selected secondary weapon after the range check (0 none, 1 to 4).</summary>
    public int Arma => Apariencia.ArmaSeleccionada(estadisticas?.arma_seleccionada ?? 0);

    private Player_Controller? Nave => _nave.OrNull() ?? (_nave = player.OrNull()?.GetComponent<Player_Controller>() ?? Player_Controller.instance.OrNull());

    protected override void Awake()
    {
        var t = GameObject.Find("Controles")?.Transform;
        joysTick = t is { ChildCount: > 0 } && t.GetChild(0).ChildCount > 0 ? t.GetChild(0).GetChild(0).GetComponent<FloatingJoystick>() : null;
        player = GameObject.Find("Player");
        camAnim ??= GameObject.Find("Main Camera")?.GetComponent<Animator>();
        disparo_Controlador = player?.GetComponentInChildren<Disparo_Controlador>(includeInactive: true);
        estadisticas = new Estadisticas_Player();
        Datos_Controlador.Cargar_Estadisticas_Player(estadisticas);
        CambiarImagenArmaSecundaria();
        tiempo_activo_escudo = false;
        Comprobar_Estados();
    }

    // ---- The four abilities ----

    /// <summary>The shield: with a charge and no shield up, the shield object shows and the ship's shield is up.</summary>
    public void Escudo()
    {
        var c = Prefs.GetInt(escudo);
        var nave = Nave;
        if (c > 0 && nave is { escudo_activo: true })
        {
            return;
        }

        if (Gastar(escudo, c, escudo_button, escudo_int))
        {
            if (escudo_Object.Exists())
            {
                // Put it on the ship before it shows, so its first contact is where the ship is, not where it was hidden.
                if (player.Exists())
                {
                    escudo_Object!.Transform.Position = player!.Transform.Position;
                }

                escudo_Object!.SetActive(true);
            }

            StartCoroutine(DeshabilitarBoton(HabilidadEscudo, escudo_button, false, escudo));
            if (nave is not null)
            {
                nave.escudo_activo = true;
            }
        }
    }

    /// <summary>
    /// The dash: the view shakes, an effect at the ship, and the ship's body is pushed along the move stick when both its
    /// values are non-zero, otherwise along the ship's nose; the dash sound.
    /// </summary>
    public void Destructor()
    {
        if (!Gastar(destructor, Prefs.GetInt(destructor), destructor_button, dash))
        {
            return;
        }

        camAnim.OrNull()?.SetTrigger("shake");
        var nave = player.OrNull();
        if (nave is not null)
        {
            if (moveEffect is not null)
            {
                Instantiate(moveEffect, nave.Transform.Position, Quaternion.Identity);
            }

            var d = DireccionDash(Pilotaje.Movimiento(joysTick), nave.Transform.Up);
            nave.GetComponent<Rigidbody2D>()?.AddForce(d * FuerzaDash);
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Dash();
        StartCoroutine(DeshabilitarBoton(HabilidadDash, destructor_button, true, destructor));
    }

    /// <summary>Where the dash goes: along <paramref name="stick"/> when both its values are non-zero, else along the nose.</summary>
    public static Vector2 DireccionDash(Vector2 stick, Vector3 nariz) =>
        stick.X == 0f || stick.Y == 0f ? new Vector2(nariz.X, nariz.Y) : stick;

    /// <summary>The mine drop: the weapon leaves a player mine where it is.</summary>
    public void Multidisparo()
    {
        if (!Gastar(multidisparo, Prefs.GetInt(multidisparo), multidisparo_button, mina))
        {
            return;
        }

        disparo_Controlador.OrNull()?.Soltar_Mina();
        StartCoroutine(DeshabilitarBoton(HabilidadMina, multidisparo_button, true, multidisparo));
    }

    /// <summary>
    /// The secondary weapon chosen in the hangar, with the ship's bullet damage D: 1 a rocket, 2 five rings of bullets,
    /// 3 lightning beams to nearby enemies, 4 a wave dealing 2 × D. With no weapon chosen the charge is spent and
    /// nothing fires (the button is hidden then).
    /// </summary>
    public void TripleBala()
    {
        var d = Nave?.daño ?? 0f;
        if (!Gastar(tripleBala, Prefs.GetInt(tripleBala), tripleBala_button, segunda_arma))
        {
            return;
        }

        var arma = disparo_Controlador.OrNull();
        switch (Arma)
        {
            case 1:
                arma?.Disparar_Cohete();
                break;
            case 2:
                arma?.Disparar_Multidisparo(d);
                break;
            case 3:
                if (player.Exists())
                {
                    arma?.ExplosionDamage(0f, player!);
                }

                break;
            case 4:
                arma?.Disparar_Rayo(d);
                break;
        }

        StartCoroutine(DeshabilitarBoton(HabilidadArma, tripleBala_button, true, tripleBala));
    }

    /// <summary>
    /// Spends one of <paramref name="c"/> stored charges under <paramref name="clave"/>: stores and shows c − 1. True
    /// when a charge was spent. When none is left the button goes grey.
    /// </summary>
    private bool Gastar(string clave, int c, Button? boton, Text? contador)
    {
        var gastada = c > 0;
        var quedan = c;
        if (gastada)
        {
            quedan = c - 1;
            Prefs.SetInt(clave, quedan);
            if (contador is not null)
            {
                contador.Value = NumberText.Int(quedan);
            }
        }

        if (quedan <= 0 && boton is not null)
        {
            boton.Interactable = false;
        }

        return gastada;
    }

    // ---- Buttons ----

    /// <summary>
    /// Reloads the upgrade record; with a secondary weapon chosen its icon goes on the button, otherwise the icon turns
    /// clear and the button, its counter and its object are switched off.
    /// </summary>
    public void CambiarImagenArmaSecundaria()
    {
        estadisticas = new Estadisticas_Player();
        Datos_Controlador.Cargar_Estadisticas_Player(estadisticas);
        var arma = Arma;
        if (arma != 0)
        {
            if (imagen_arma_secudaria is not null && arma - 1 < imagenes_armas_secundarias.Length)
            {
                imagen_arma_secudaria.SpriteName = imagenes_armas_secundarias[arma - 1];
            }

            return;
        }

        if (imagen_arma_secudaria is not null)
        {
            imagen_arma_secudaria.Color = imagen_arma_secudaria.Color.WithAlpha(0f);
        }

        if (tripleBala_button is not null)
        {
            tripleBala_button.Interactable = false;
            tripleBala_button.GameObject.SetActive(false);
        }

        if (segunda_arma is not null)
        {
            segunda_arma.Enabled = false;
        }
    }

    /// <summary>How opaque the secondary weapon's button is as an empty slot.</summary>
    public const float AlfaHuecoArma = 0.35f;

    /// <summary>
    /// With no secondary weapon chosen, shows the weapon button as an empty slot: the first weapon's picture, faint, and
    /// still not usable. The lesson shows it so that a new player sees where the weapon chosen in the hangar will go.
    /// </summary>
    public void Mostrar_Hueco_Arma()
    {
        if (Arma != 0 || imagen_arma_secudaria is null)
        {
            return;
        }

        if (imagenes_armas_secundarias.Length > 0)
        {
            imagen_arma_secudaria.SpriteName = imagenes_armas_secundarias[0];
        }

        imagen_arma_secudaria.Color = imagen_arma_secudaria.Color.WithAlpha(AlfaHuecoArma);
    }

    /// <summary>
    /// Each button usable from the stored counts: the shield with a charge and no shield up, the dash and the mine drop
    /// with a charge, the secondary weapon with a charge and a weapon chosen.
    /// </summary>
    public void Comprobar_Estados()
    {
        Interactuable(escudo_button, Prefs.GetInt(escudo) > 0 && Nave is not { escudo_activo: true });
        Interactuable(destructor_button, Prefs.GetInt(destructor) > 0);
        Interactuable(multidisparo_button, Prefs.GetInt(multidisparo) > 0);
        Interactuable(tripleBala_button, Prefs.GetInt(tripleBala) > 0 && Arma != 0);
    }

    /// <summary>The shield came down: unless its cool-down is running, its button is usable again (as the counts allow).</summary>
    public void ActivarEscudo()
    {
        if (tiempo_activo_escudo)
        {
            return;
        }

        Interactuable(escudo_button, true);
        Comprobar_Estados();
    }

    /// <summary>
    /// The cool-down of ability <paramref name="imagen"/>: its button grey and both fills draining from 1 to 0 over 3 s of
    /// scaled time; then the button is usable again when its count allows (the shield only while it is not up), and
    /// every button is checked again, which can free a button whose own cool-down is still draining.
    /// <paramref name="algo"/> is false for the shield; <paramref name="joystick_int"/> is not used.
    /// </summary>
    public IEnumerator DeshabilitarBoton(int imagen, Button? boton, bool algo, string joystick_int)
    {
        if (!algo)
        {
            tiempo_activo_escudo = true;
        }

        var relleno = Relleno(imagenes_espera, imagen);
        var rellenoStick = Relleno(imagenes_joystick_espera, imagen);
        Llenar(relleno, rellenoStick, 1f);
        if (boton is not null)
        {
            boton.Interactable = false;
        }

        // The fill follows the clock, so the button is grey for 3 s whatever the frame rate.
        var pasado = 0f;
        while (pasado < SegundosEspera)
        {
            yield return null;
            pasado += Time.DeltaTime;
            Llenar(relleno, rellenoStick, MathX.Clamp01(1f - (pasado / SegundosEspera)));
        }

        if (boton is not null)
        {
            if (!algo)
            {
                boton.Interactable = Nave is not { escudo_activo: true } && comproobarbalas(imagen);
            }
            else if (comproobarbalas(imagen))
            {
                boton.Interactable = true;
            }
        }

        if (!algo)
        {
            tiempo_activo_escudo = false;
        }

        Comprobar_Estados();
    }

    /// <summary>Whether the stored count of ability <paramref name="num"/> is 0 or more; false for an unknown ability.</summary>
    public bool comproobarbalas(int num) => num switch
    {
        HabilidadEscudo => Prefs.GetInt(escudo) >= 0,
        HabilidadArma => Prefs.GetInt(tripleBala) >= 0,
        HabilidadMina => Prefs.GetInt(multidisparo) >= 0,
        HabilidadDash => Prefs.GetInt(destructor) >= 0,
        _ => false,
    };

    private static void Interactuable(Button? boton, bool si)
    {
        if (boton is not null)
        {
            boton.Interactable = si;
        }
    }

    private static Image? Relleno(Image?[] imagenes, int habilidad) =>
        habilidad >= 1 && habilidad <= imagenes.Length ? imagenes[habilidad - 1] : null;

    private static void Llenar(Image? a, Image? b, float valor)
    {
        if (a is not null)
        {
            a.FillAmount = valor;
        }

        if (b is not null)
        {
            b.FillAmount = valor;
        }
    }
}

/// <summary>
/// Keeps the shield object on the ship and takes it down on its first contact with an enemy or an enemy bullet: the
/// shield hides, its button is told, and the ship takes a hit of 0 (no life lost, but the shield flag cleared, the
/// view shaken and 1.8 s of invincibility). An enemy bullet bursts on the shield.
/// </summary>
public sealed class Escudo_2 : Behaviour
{
    /// <summary>The shield object itself.</summary>
    public GameObject? escudo_protector;

    /// <summary>The ship "Player".</summary>
    public GameObject? player;

    /// <summary>Set before the first frame; not used.</summary>
    public float max;

    public float min;

    protected override void Start()
    {
        max = 4f;
        min = 3f;
    }

    protected override void OnEnable() => Seguir();

    protected override void Update() => Seguir();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Enemy"))
        {
            Caer();
            Golpe();
        }
        else if (other.CompareTag("Bala_Enemiga"))
        {
            Caer();
            other.GetComponent<Bala_enemy>()?.Explotar();
            Golpe();
        }
    }

    private void Seguir()
    {
        if (escudo_protector.Exists() && player.Exists())
        {
            escudo_protector!.Transform.Position = player!.Transform.Position;
        }
    }

    private void Caer()
    {
        escudo_protector.OrNull()?.SetActive(false);
        Habilidades_Controlador.Del(null)?.ActivarEscudo();
    }

    private void Golpe() => player.OrNull()?.GetComponent<Player_Controller>()?.RestarVida(0f);
}

/// <summary>
/// The fire stick of both ships: a floating stick whose ring shows from the start, and whose press and release hold
/// and let go the fire control of the scene's ship, chosen by the play style (the twin-stick style fires by pushing the
/// stick instead, so its press holds nothing). Its values aim the ship.
/// </summary>
public sealed class FloatinHabilities : FloatingJoystick
{
    protected override void Start()
    {
        base.Start();
        ShowBackground(true);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsHeld && eventData.PointerId != PointerId)
        {
            return;
        }

        var estilo = Naves_Jugador.Estilo;
        if (estilo != NivelSeleccionado.TipoJuegoEnum.noventa)
        {
            Naves_Jugador.Actual()?.Disparar_true();
        }

        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsHeld && eventData.PointerId != PointerId)
        {
            return;
        }

        Naves_Jugador.Actual()?.Disparar_false();
        base.OnPointerUp(eventData);
    }
}

/// <summary>Pulls its object toward a coin it touches, by at most 1 world unit per contact.</summary>
public sealed class Iman_Controlador : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Moneda"))
        {
            Transform.Position = MathX.MoveTowards(Transform.Position, other.Transform.Position, 1f);
        }
    }
}
