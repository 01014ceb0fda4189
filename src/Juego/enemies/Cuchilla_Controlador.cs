using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The blade a mine layer drops: it spins up in place (400 degrees per second more every second, its body held still)
/// and, past 1200 degrees per second, launches in a random direction, bounces off the walls tagged "pared", cuts the
/// player's ship for 50 at every touch and shatters 6 s after launching. The first blade of a scene puts up the blade
/// walls (a copy of <see cref="paredesCuchillas"/>, found again by its name "ParedCuchilla(Clone)"), so however many
/// blades fly there is one set. Blades never count as live enemies.
/// </summary>
public sealed class Cuchilla_Controlador : Behaviour
{
    /// <summary>The name of the blade walls' copy in the scene.</summary>
    public const string NombreParedes = "ParedCuchilla(Clone)";

    /// <summary>Spin (degrees per second) past which the blade launches.</summary>
    public const float GiroLanzamiento = 1200f;

    /// <summary>Degrees per second the spin grows each second while spinning up.</summary>
    public const float AceleracionGiro = 400f;

    /// <summary>Seconds from launch to shattering.</summary>
    public const float VidaLanzada = 6f;

    /// <summary>The body's speed is kept at or below this.</summary>
    public const float VelocidadMaxima = 7f;

    /// <summary>Damage of a cut.</summary>
    public const int DañoCorte = 50;

    /// <summary>Flight direction after launch (not normalised).</summary>
    public Vector2 inDirection;

    /// <summary>True once launched.</summary>
    public bool rotando;

    /// <summary>Current spin, degrees per second.</summary>
    public float velocidad_rotado;

    /// <summary>Its own physics body, found before the first frame.</summary>
    public Rigidbody2D? rb2D;

    /// <summary>Scratch list for wall contacts.</summary>
    public ContactPoint2D[] contacts = new ContactPoint2D[2];

    /// <summary>Damage of a cut; 50 from the first frame.</summary>
    public int daño;

    /// <summary>The shatter effect.</summary>
    public Template? fx_1;

    /// <summary>Flight speed factor.</summary>
    public float velocidad = 10f;

    /// <summary>Its spinning sound, found before the first frame.</summary>
    public AudioSource? audio;

    /// <summary>Pitch of the spinning sound: spin ÷ 1200 × 2.</summary>
    public float enginePitch;

    /// <summary>The shatter sound.</summary>
    public AudioClip? rompercuchilla;

    /// <summary>The body whose speed is limited and reflected.</summary>
    public Rigidbody2D? rigidbody;

    /// <summary>The set of blade walls.</summary>
    public Template? paredesCuchillas;

    /// <summary>The shatter: a copy of <see cref="fx_1"/> (removed after 5 s) and the blade goes.</summary>
    public void Explotar() => Hojas.Explotar(this, fx_1);

    protected override void Start()
    {
        if (paredesCuchillas is not null && GameObject.Find(NombreParedes) is null)
        {
            Instantiate(paredesCuchillas);
        }

        inDirection = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        rb2D = GetComponent<Rigidbody2D>();
        rigidbody ??= rb2D;
        rotando = false;
        daño = DañoCorte;
        audio ??= GetComponent<AudioSource>();
        Hojas.Volumen(audio, 0.5f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        enginePitch = velocidad_rotado / GiroLanzamiento * 2f;
        if (rotando)
        {
            var paso = inDirection * (velocidad * dt);
            Transform.Translate(new Vector3(paso, 0f), Space.World);
        }
        else
        {
            Hojas.Quieta(rb2D, true);
            velocidad_rotado += AceleracionGiro * dt;
            if (velocidad_rotado > GiroLanzamiento)
            {
                Hojas.Quieta(rb2D, false);
                StartCoroutine(Hojas.Romper(this, audio, rompercuchilla, Explotar, null));
                rotando = true;
            }
        }

        Transform.Rotate(0f, 0f, velocidad_rotado * dt);
        if (audio is not null)
        {
            audio.Pitch = enginePitch;
        }

        if (rigidbody is not null && rigidbody.Velocity.LengthSquared() > VelocidadMaxima * VelocidadMaxima)
        {
            rigidbody.Velocity = MathX.Normalized(rigidbody.Velocity) * VelocidadMaxima;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("pared"))
        {
            var n = Hojas.NormalDePared(this, other, contacts, out var normalContacto);
            inDirection = Vector2.Reflect(inDirection, n);
            if (rigidbody is not null)
            {
                rigidbody.Velocity = Vector2.Reflect(MathX.Normalized(rigidbody.Velocity), normalContacto);
            }
        }
        else if (other.CompareTag("Player"))
        {
            Hojas.Cortar(other.GameObject, daño, soloCampaña: false);
        }
    }
}

/// <summary>
/// A blade used inside stored objects: it moves from the start while spinning up, grows its spin without end, has no
/// wall set of its own, reflects only its direction off walls, and cuts only a campaign ship.
/// </summary>
public sealed class hijoilla_soltador : Behaviour
{
    /// <summary>Flight direction (not normalised).</summary>
    public Vector2 inDirection;

    /// <summary>True once its spin has first passed 1200.</summary>
    public bool rotando;

    /// <summary>Current spin, degrees per second.</summary>
    public float velocidad_rotado;

    /// <summary>Its own physics body.</summary>
    public Rigidbody2D? rb2D;

    /// <summary>Scratch list for wall contacts.</summary>
    public ContactPoint2D[] contacts = new ContactPoint2D[2];

    /// <summary>Damage of a cut; 50 from the first frame.</summary>
    public int daño;

    /// <summary>The shatter effect.</summary>
    public Template? fx_1;

    /// <summary>Flight speed factor.</summary>
    public float velocidad = 10f;

    /// <summary>Its spinning sound.</summary>
    public AudioSource? audio;

    /// <summary>Pitch of the spinning sound.</summary>
    public float enginePitch;

    /// <summary>The shatter sound.</summary>
    public AudioClip? rompercuchilla;

    /// <summary>Not used.</summary>
    public GameObject? padre;

    /// <inheritdoc cref="Cuchilla_Controlador.Explotar"/>
    public void Explotar() => Hojas.Explotar(this, fx_1);

    protected override void Start()
    {
        inDirection = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        rb2D = GetComponent<Rigidbody2D>();
        rotando = false;
        daño = Cuchilla_Controlador.DañoCorte;
        audio ??= GetComponent<AudioSource>();
        Hojas.Volumen(audio, 0.5f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        enginePitch = velocidad_rotado / Cuchilla_Controlador.GiroLanzamiento * 2f;
        var paso = inDirection * (velocidad * dt);
        Transform.Translate(new Vector3(paso, 0f), Space.World);
        velocidad_rotado += Cuchilla_Controlador.AceleracionGiro * dt;
        if (!rotando)
        {
            Hojas.Quieta(rb2D, true);
            if (velocidad_rotado > Cuchilla_Controlador.GiroLanzamiento)
            {
                Hojas.Quieta(rb2D, false);
                rotando = true;
                StartCoroutine(Hojas.Romper(this, audio, rompercuchilla, Explotar, "Destruccion Hijos" + default(DateTime).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
        }

        Transform.Rotate(0f, 0f, velocidad_rotado * dt);
        if (audio is not null)
        {
            audio.Pitch = enginePitch;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("pared"))
        {
            inDirection = Vector2.Reflect(inDirection, Hojas.NormalDePared(this, other, contacts, out _));
        }
        else if (other.CompareTag("Player"))
        {
            Hojas.Cortar(other.GameObject, daño, soloCampaña: true);
        }
    }
}

/// <summary>What the two blades share.</summary>
internal static class Hojas
{
    /// <summary>The spin-up hold: a kinematic, unsimulated body; released, a dynamic, simulated one.</summary>
    public static void Quieta(Rigidbody2D? cuerpo, bool quieta)
    {
        if (cuerpo is null)
        {
            return;
        }

        cuerpo.BodyType = quieta ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        cuerpo.Simulated = !quieta;
    }

    /// <summary>The spinning sound at the stored effects volume × <paramref name="factor"/>.</summary>
    public static void Volumen(AudioSource? audio, float factor)
    {
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        if (audio is not null)
        {
            audio.Volume = datos.volumen_sonido * factor;
        }
    }

    /// <summary>The self-destruction: 6 s after launch, the shatter sound, then the shatter.</summary>
    public static IEnumerator Romper(Behaviour hoja, AudioSource? audio, AudioClip? sonido, Action explotar, string? registro)
    {
        yield return new WaitForSeconds(Cuchilla_Controlador.VidaLanzada);
        if (registro is not null)
        {
            Log.Info(registro);
        }

        if (sonido is not null && audio is not null)
        {
            // The blade goes at the end of this frame, so the shatter is heard from a source of its own.
            AudioSource.PlayClipAtPoint(sonido, hoja.Transform.Position, audio.Volume);
        }

        explotar();
    }

    /// <summary>A copy of the shatter effect where the blade is (removed after 5 s), and the blade goes.</summary>
    public static void Explotar(Behaviour hoja, Template? fx)
    {
        Reglas_Enemigo.Explosion(fx, hoja.Transform.Position, Reglas_Enemigo.VidaExplosion);
        GameObject.Destroy(hoja.GameObject);
    }

    /// <summary>
    /// The wall's normal towards <paramref name="hoja"/>: from the first point where the blade touched the wall (the wall's nearest
    /// point when there is none) to the blade, made unit length. <paramref name="normalContacto"/> is that contact's
    /// own normal (the same vector when there was no contact point).
    /// </summary>
    public static Vector2 NormalDePared(Behaviour hoja, Collider2D pared, ContactPoint2D[] contacts, out Vector2 normalContacto)
    {
        var posicion = hoja.Transform.Position;
        var p = new Vector2(posicion.X, posicion.Y);
        var punto = pared.ClosestPoint(p);
        normalContacto = Vector2.Zero;
        if (hoja.GetComponent<Collider2D>() is { } propio && propio.GetContacts(pared, contacts) > 0)
        {
            punto = contacts[0].Point;
            normalContacto = contacts[0].Normal;
        }

        var n = MathX.Normalized(p - punto);
        if (n == Vector2.Zero)
        {
            n = MathX.Normalized(normalContacto);
        }

        if (normalContacto == Vector2.Zero)
        {
            normalContacto = n;
        }

        return n;
    }

    /// <summary>A cut: the campaign ship on the touched object or a parent, else (unless <paramref name="soloCampaña"/>) the endless ship there.</summary>
    public static void Cortar(GameObject tocado, float daño, bool soloCampaña)
    {
        if (tocado.GetComponentInParent<INaveCampaña>() is IRecibeDaño campaña)
        {
            campaña.RestarVida(daño);
        }
        else if (!soloCampaña)
        {
            (tocado.GetComponentInParent<INaveInfinita>() as IRecibeDaño)?.RestarVida(daño);
        }
    }
}
