using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// What the campaign ship and the endless ship share: the controls they read, the three steering styles (free flight,
/// side-scrolling, turret), the fire keys, the viewport clamp and the velocity cap, and the blink of their
/// invincibility. Each ship adds its own statistics, volley, hits and death.
/// </summary>
/// <remarks>
/// Controls: the on-screen move stick (<see cref="joysTick"/>, found in the control canvas) or, when it is idle, the
/// keyboard's arrow keys and W A S D; the fire stick (<see cref="joysTickDisparar"/>); the keys D and Space to fire;
/// off Android the ship faces the pointer while both sticks are idle in free flight. "To move by v" means the ship's
/// position += v × <see cref="velocidad"/> × the frame's scaled time, so a time scale of 0 freezes it.
/// </remarks>
public abstract class Nave_Jugador : Behaviour, INaveMandos
{
    /// <summary>The body's speed is kept at or below this many world units per second.</summary>
    public const float VelocidadMaxima = 7f;

    /// <summary>Seconds of scaled time each half of a blink lasts.</summary>
    public const float MedioParpadeo = 0.05f;

    /// <summary>Seconds of scaled time between a death and what follows it (3 s of real time at the slow motion's 0.2).</summary>
    public const float EsperaMuerte = 0.6f;

    /// <summary>The sound board on "Sonidos", found at creation.</summary>
    public Sonidos_Controlador? sonidos_Controlador;

    /// <summary>The weapon in the ship or its children, found at creation.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>The ship is dead.</summary>
    public bool muerto;

    /// <summary>The ship's body (its own when the scene sets none): its speed is capped every frame.</summary>
    public Rigidbody2D? rigidbody;

    /// <summary>The move stick, found by <c>Activar_Controles</c> on the first child of the control canvas's first child.</summary>
    public FloatingJoystick? joysTick;

    /// <summary>The fire stick.</summary>
    public FloatinHabilities? joysTickDisparar;

    /// <summary>The last stick vector read (horizontal, vertical, 0), or the pointer's world point.</summary>
    public Vector3 position;

    /// <summary>Turns the pointer into a world point (the main camera when the scene sets none).</summary>
    public Camera? camera;

    /// <summary>The control canvas object.</summary>
    public GameObject? mando;

    /// <summary>Under thrust.</summary>
    public bool acelerar;

    /// <summary>Movement speed, world units per second.</summary>
    public float velocidad;

    /// <summary>Damage of every bullet of the ship.</summary>
    public float daño;

    /// <summary>Hits are ignored.</summary>
    public bool invencible;

    /// <summary>The game clock reading (scaled seconds since start) after which the next volley may go.</summary>
    public float nextFire = 0.3f;

    /// <summary>The fire control is held.</summary>
    public bool disparar;

    /// <summary>The play style of this run (none of the three is the endless twin-stick style).</summary>
    public bool parallax;

    public bool grados;

    public bool torreta;

    /// <summary>The fire stick was deflected in the last frame (the ships publish it under their own names).</summary>
    protected bool Apuntando;

    /// <summary>The game clock: scaled seconds since start.</summary>
    protected static float Reloj => Time.Elapsed;

    /// <summary>Finds the weapon, the sound board and, unless the scene set one, the body.</summary>
    protected void BuscarPartes()
    {
        disparo_Controlador = GetComponentInChildren<Disparo_Controlador>(includeInactive: true);
        sonidos_Controlador = GameObject.Find("Sonidos")?.GetComponent<Sonidos_Controlador>();
        rigidbody ??= GetComponent<Rigidbody2D>();
        if (disparo_Controlador is null)
        {
            Log.Error($"{Name}: the ship carries no weapon; it cannot fire.");
        }
    }

    // ---- The operations both ships answer to ----

    public void Disparar_true() => disparar = true;

    public void Disparar_false() => disparar = false;

    public void Acelerar()
    {
        Habilitar_Deshhabilitar_Fuego(true);
        acelerar = true;
    }

    public void Frenar()
    {
        Habilitar_Deshhabilitar_Fuego(false);
        acelerar = false;
    }

    public abstract void Habilitar_Deshhabilitar_Fuego(bool boolean);

    public abstract void RestarVida(float daño);

    public abstract void Morir();

    public abstract IEnumerator Invencible(int timepo);

    public abstract void modo_juego();

    // ---- Controls ----

    /// <summary>
    /// The control canvas is switched off while the move stick is taken from the first child of its first child, then
    /// on again; <paramref name="antesDeEncender"/> runs in between (the campaign hides its turret-less buttons there).
    /// </summary>
    protected void TomarStick(Action<Transform>? antesDeEncender = null)
    {
        if (!mando.Exists())
        {
            Log.Error($"{Name}: no control canvas; the ship has no move stick (the keyboard still steers it).");
            return;
        }

        var lienzo = mando!.GetComponent<Canvas>();
        if (lienzo is not null)
        {
            lienzo.Enabled = false;
        }

        var t = mando.Transform;
        joysTick = t.ChildCount > 0 && t.GetChild(0).ChildCount > 0 ? t.GetChild(0).GetChild(0).GetComponent<FloatingJoystick>() : null;
        if (joysTick is null)
        {
            Log.Warning($"{Name}: the control canvas has no move stick on the first child of its first child.");
        }

        antesDeEncender?.Invoke(t);
        if (lienzo is not null)
        {
            lienzo.Enabled = true;
        }
    }

    /// <summary>Switches the control canvas on or off (the ship's death hides it).</summary>
    protected void MostrarMando(bool visible)
    {
        if (mando.Exists() && mando!.GetComponent<Canvas>() is { } lienzo)
        {
            lienzo.Enabled = visible;
        }
    }

    /// <summary>The move stick while it is held, else the keyboard's arrows and W A S D (a vector no longer than 1).</summary>
    protected Vector2 LeerMovimiento() => Pilotaje.Movimiento(joysTick);

    /// <summary>The fire stick's values (0 when it is idle or missing).</summary>
    protected Vector2 LeerDisparo() => joysTickDisparar is { } palanca ? palanca.Direction : Vector2.Zero;

    // ---- The frame's control step ----

    /// <summary>
    /// One frame of control, in this order: steering by style (<see cref="PilotarSinEstilo"/> when no style is set);
    /// the fire keys; the viewport clamp; the velocity cap; the volley while the fire control is held. While time
    /// stands still (the pause panel, the in-level menus) the ship is not steered: it neither turns to the pointer nor
    /// to a key, as nothing else of play moves then; the fire keys are still followed, so a key let go during the
    /// pause does not leave the guns firing.
    /// </summary>
    protected void PasoDeControl()
    {
        if (Time.TimeScale > 0f)
        {
            Pilotar();
        }

        if (Pilotaje.TeclaDisparoAbajo())
        {
            disparar = true;
        }

        if (Pilotaje.TeclaDisparoArriba())
        {
            disparar = false;
        }

        // The whole ship stays in view, not only its centre.
        Pilotaje.LimitarAVista(Transform, Dibujo);
        Pilotaje.LimitarVelocidad(rigidbody, VelocidadMaxima);
        if (disparar)
        {
            Disparar();
        }
    }

    /// <summary>Steering by the play style.</summary>
    private void Pilotar()
    {
        if (grados)
        {
            VueloLibre(dobleStick: false);
        }
        else if (parallax)
        {
            Lateral();
        }
        else if (torreta)
        {
            GirarTorreta();
        }
        else
        {
            PilotarSinEstilo();
        }
    }

    /// <summary>The ship's picture, kept wholly in view (null: its centre is kept in view).</summary>
    protected abstract SpriteRenderer? Dibujo { get; }

    /// <summary>One volley when the interval has passed.</summary>
    public abstract void Disparar();

    /// <summary>Steering when none of the three styles is set (the endless ship's twin-stick style).</summary>
    protected virtual void PilotarSinEstilo()
    {
    }

    /// <summary>Whether free flight's first step moves the ship: under thrust as the last frame left it.</summary>
    protected virtual bool PasoAcelerador() => acelerar;

    /// <summary>
    /// Free flight: under thrust and not aiming (as the last frame left both), the ship moves by its last vector. The
    /// fire stick, when held, turns the ship to its aim. The move stick, when held, strafes while aiming or else turns
    /// the ship to its course (it moves there in the next frame), with flames on; idle, flames go off and, with a
    /// pointer and the fire stick idle too, the ship faces the pointer. <paramref name="dobleStick"/>: the twin-stick
    /// style, where the ship fires while the aiming stick is pushed to |horizontal| + |vertical| ≥ 0.9.
    /// </summary>
    protected void VueloLibre(bool dobleStick)
    {
        if (PasoAcelerador() && !Apuntando)
        {
            Mover(position);
        }

        Apuntando = false;
        var apunte = LeerDisparo();
        if (Pilotaje.Sostenido(apunte))
        {
            position = new Vector3(apunte, 0f);
            Pilotaje.MirarA(Transform, position);
            Apuntando = true;
        }

        if (dobleStick)
        {
            disparar = MathF.Abs(apunte.X) + MathF.Abs(apunte.Y) >= Pilotaje.UmbralDobleStick;
        }

        var rumbo = LeerMovimiento();
        if (Pilotaje.Sostenido(rumbo))
        {
            position = new Vector3(rumbo, 0f);
            if (Apuntando)
            {
                Mover(position);
            }
            else
            {
                Pilotaje.MirarA(Transform, position);
            }

            Habilitar_Deshhabilitar_Fuego(true);
            acelerar = true;
            return;
        }

        Habilitar_Deshhabilitar_Fuego(false);
        acelerar = false;

        // The pointer aim is for a mouse that is free: while the fire stick aims (a finger or the mouse on it), the
        // ship keeps the stick's aim.
        if (!Apuntando && Pilotaje.PunteroMundo(camera) is { } puntero)
        {
            position = puntero;
            Pilotaje.MirarA(Transform, puntero - Transform.Position);
        }
    }

    /// <summary>Side-scrolling: the held move stick moves the ship; it never turns.</summary>
    protected void Lateral()
    {
        var rumbo = LeerMovimiento();
        if (Pilotaje.Sostenido(rumbo))
        {
            position = new Vector3(rumbo, 0f);
            Mover(position);
        }
    }

    /// <summary>
    /// Turret: the held move stick turns the turret base, and the ship on it; the ship itself stays on the base's
    /// centre (put back there should anything have pushed it).
    /// </summary>
    protected void GirarTorreta()
    {
        var rumbo = LeerMovimiento();
        if (Pilotaje.Sostenido(rumbo))
        {
            position = new Vector3(rumbo, 0f);
            Enemy_boss3.Instance?.Rotar(position);
        }

        Enemy_boss3.Sujetar(Transform, rigidbody);
    }

    /// <summary>The ship's position += <paramref name="v"/> × <see cref="velocidad"/> × the frame's scaled time.</summary>
    protected void Mover(Vector3 v) => Transform.Position += v * (velocidad * Time.DeltaTime);

    // ---- Blinks ----

    /// <summary>Shows or hides the ship's picture (the blinks switch it).</summary>
    protected abstract void MostrarNave(bool visible);

    /// <summary>
    /// The blink routine: invincible, the picture and flames off; <paramref name="veces"/> blinks of 0.05 s hidden and
    /// 0.05 s shown (scaled time); then the picture shown, the flames as the thrust says, no longer invincible, and
    /// <paramref name="despues"/>. The blinks follow the scaled clock rather than one wait per half, so 25 blinks last
    /// 2.5 s at any frame rate (the frame that ends them may run up to one frame over).
    /// </summary>
    protected IEnumerator Parpadeo(int veces, Action? despues = null)
    {
        invencible = true;
        MostrarNave(false);
        Habilitar_Deshhabilitar_Fuego(false);
        var total = veces * 2f * MedioParpadeo;
        var pasado = 0f;
        var visible = false;
        while (pasado < total)
        {
            yield return null;
            pasado += Time.DeltaTime;
            var ahora = pasado >= total || (pasado % (2f * MedioParpadeo)) >= MedioParpadeo;
            if (ahora != visible)
            {
                visible = ahora;
                MostrarNave(visible);
            }
        }

        if (!visible)
        {
            MostrarNave(true);
        }

        Habilitar_Deshhabilitar_Fuego(acelerar);
        invencible = false;
        despues?.Invoke();
    }
}
