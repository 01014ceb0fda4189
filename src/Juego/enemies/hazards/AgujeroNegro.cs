using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The black hole (tag "agujero"): it spins clockwise, and while active pulls the player's ship and the player's own
/// mines inside <see cref="MaxDistance"/> towards its centre, and drains the ship's life every frame inside
/// <see cref="MaxStrength"/>. Player bullets cannot hurt it: each is swallowed and, for the first 23, makes it grow
/// (stronger pull, wider reach, bigger look). Any damage message makes it collapse: it shrinks 0.02 a frame, bursts
/// and is gone.
/// </summary>
/// <remarks>
/// The ship is whichever the scene has on "Player": the campaign ship is drained by a hundredth of its full life ×
/// <see cref="MaxStrength"/> a frame and left alone in the invincible stretch after a continue; the endless ship, which
/// any hit ends, takes the kill amount. The object has a trigger collider and, on its first child, a particle system
/// whose own first five children carry particle systems too.
/// </remarks>
public sealed class AgujeroNegro : Behaviour, IRecibeDaño
{
    /// <summary>Degrees a second it turns (clockwise).</summary>
    public const float Giro = -75f;

    /// <summary>Growths at most; later bullets are swallowed silently.</summary>
    public const int CrecimientosMaximos = 23;

    /// <summary>Pull on one of the player's mines, whatever the distance inside the pull radius.</summary>
    public const float FuerzaMina = 50f;

    /// <summary>The drain when a hundredth of the ship's full life × the drain strength rounds to 0.</summary>
    public const float DrenajeMinimo = 666666666f;

    /// <summary>The scale lost per frame while collapsing, on each axis.</summary>
    public const float Encogimiento = 0.02f;

    /// <summary>What each growth adds to the start size of the particles on child 0, then of its children 0 to 4.</summary>
    public static readonly float[] CrecimientoParticulas = [0.3f, 0.3f, 0.1f, 0.025f, 0.1f, 0.015f];

    /// <summary>"Player", found before the first frame.</summary>
    public GameObject? player;

    /// <summary>The physics body of "Player".</summary>
    public Rigidbody2D? MarbleRigidBody;

    /// <summary>"Almacen_Balas", the parent of the player's dropped mines.</summary>
    public GameObject? Almacen;

    /// <summary>Pull strength at the rim.</summary>
    public float fuerza;

    /// <summary>The pull radius.</summary>
    public float MaxDistance = 2f;

    /// <summary>Pull strength at the centre, and the radius of the draining zone.</summary>
    public float MaxStrength = 1f;

    /// <summary>Burst effects (set on the scene's component).</summary>
    public Template? efecto1;

    public Template? efecto2;

    /// <summary>Active (true) or collapsing (false).</summary>
    public bool vivo = true;

    /// <summary>Growths so far.</summary>
    public int numeroMaximo;

    private Player_Controller? _campaña;
    private bool _reventado;

    protected override void Start()
    {
        player = GameObject.Find("Player");
        MarbleRigidBody = player?.GetComponent<Rigidbody2D>();
        _campaña = player?.GetComponent<Player_Controller>();
        Almacen = GameObject.Find("Almacen_Balas");
    }

    protected override void Update()
    {
        Transform.Rotate(0f, 0f, Giro * Time.DeltaTime);
        if (vivo)
        {
            Atraer();
            return;
        }

        var escala = Transform.LocalScale - new Vector3(Encogimiento);
        Transform.LocalScale = escala;
        if (escala.X < 0f && escala.Y < 0f && escala.Z < 0f)
        {
            DestrucciónAgujeroNegro();
        }
    }

    private void Atraer()
    {
        if (Almacen.Exists())
        {
            var almacen = Almacen!.Transform;
            for (var i = 0; i < almacen.ChildCount; i++)
            {
                var hijo = almacen.GetChild(i).GameObject;
                if (hijo.CompareTag("mina_player"))
                {
                    Update_Magnetism(hijo.GetComponent<Rigidbody2D>(), "Mina");
                }
            }
        }

        if (player.Exists() && !(_campaña.Exists() && _campaña!.continuar_nivel_bool))
        {
            Update_Magnetism(MarbleRigidBody, "Player");
        }
    }

    /// <summary>The pull on one body (<paramref name="tipo"/> "Mina" or "Player"), and for the ship the drain.</summary>
    public void Update_Magnetism(Rigidbody2D? xxx, string tipo)
    {
        if (!xxx.Exists())
        {
            return;
        }

        var p = xxx!.Transform.Position;
        var c = Transform.Position;
        var hacia = new Vector2(c.X - p.X, c.Y - p.Y);
        var d = hacia.Length();
        if (d >= MaxDistance)
        {
            return;
        }

        var t = MathX.InverseLerp(MaxDistance, 0f, d);
        float fuerzaAqui;
        if (tipo == "Mina")
        {
            fuerzaAqui = FuerzaMina;
        }
        else
        {
            if (d < MaxStrength)
            {
                Drenar();
            }

            fuerzaAqui = MathX.Lerp(fuerza, MaxStrength, t);
        }

        if (d > 1e-6f)
        {
            xxx.AddForce(hacia / d * fuerzaAqui);
        }
    }

    /// <summary>One frame of drain on the ship of "Player".</summary>
    private void Drenar()
    {
        if (_campaña.Exists())
        {
            var l = MathF.Round(_campaña!.vida_inicial / 100f * MaxStrength);
            _campaña.RestarVida(l == 0f ? DrenajeMinimo : l);
        }
        else if (player.Exists())
        {
            Escena_Juego.DañarNaveTocada(player!, DrenajeMinimo);
        }
    }

    /// <summary>The damage message: whatever the amount, the hole starts to collapse.</summary>
    public void RestarVida(float daño) => vivo = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Bala_Player"))
        {
            return;
        }

        if (numeroMaximo < CrecimientosMaximos)
        {
            Crecer();
        }

        other.GetComponent<Bala_Controlador>()?.Explotar_Sin_Daño(other.Transform);
    }

    private void Crecer()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ContactoBala();
        Transform.LocalScale += new Vector3(0.01f);
        MaxStrength += 1f;
        fuerza += 1f;
        MaxDistance += 0.15f;
        if (Transform.ChildCount > 0)
        {
            var efecto = Transform.GetChild(0);
            Agrandar(efecto, CrecimientoParticulas[0]);
            for (var i = 0; i < CrecimientoParticulas.Length - 1 && i < efecto.ChildCount; i++)
            {
                Agrandar(efecto.GetChild(i), CrecimientoParticulas[i + 1]);
            }
        }

        numeroMaximo++;
    }

    private static void Agrandar(Transform t, float cuanto)
    {
        if (t.GetComponent<ParticleSystem>() is { } particulas)
        {
            particulas.StartSize += cuanto;
        }
    }

    /// <summary>The burst at the end of the collapse: its sound, two copies of the first effect and one of the second, and the hole is gone.</summary>
    public void DestrucciónAgujeroNegro()
    {
        if (_reventado)
        {
            return;
        }

        _reventado = true;
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Explo_Agujero();
        var aqui = Transform.Position;
        foreach (var efecto in (ReadOnlySpan<Template?>)[efecto1, efecto1, efecto2])
        {
            if (efecto is not null)
            {
                Instantiate(efecto, aqui, Quaternion.Identity);
            }
        }

        Destroy(GameObject);
    }
}
