using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The lightning beam of the third secondary weapon: a line from the beam's object to its <see cref="target"/> with a
/// hit effect on the target, dealing the enemy 3.5 × the campaign ship's damage once, about 65 frames after it is made
/// (<see cref="Mantenido"/>). It disappears without a hit when its enemy or target is gone, and at once when the
/// campaign ship is dead or missing.
/// </summary>
public sealed class LineRendererControl_Dano : Behaviour, IRayoElectrico
{
    /// <summary>The beam's hit multiplies the campaign ship's damage by this.</summary>
    public const float Multiplicador = 3.5f;

    /// <summary>Rounds of the countdown before the hit.</summary>
    public const int Rondas = 65;

    private static readonly WaitForSeconds Ronda = new(0.01f);

    /// <summary>The enemy hit (set by the weapon).</summary>
    public GameObject? target;

    /// <summary>The beam's texture (set on the stored object); its horizontal scale follows the beam's length.</summary>
    public string? mat;

    /// <summary>The line renderer of its own object.</summary>
    public LineRenderer? lR;

    /// <summary>The renderer of its own object.</summary>
    public Renderer? rend;

    /// <summary>The hit effect's stored object.</summary>
    public Template? efectoGolpe;

    /// <summary>The copy of <see cref="efectoGolpe"/> made at start.</summary>
    public GameObject? efectito;

    private INaveJugador? _nave;

    GameObject? IRayoElectrico.Objetivo
    {
        get => target;
        set => target = value;
    }

    // The weapon starts the countdown right after making the beam, before its first frame: the parts are taken at creation.
    protected override void Awake() => (lR, rend) = Rayo.Partes(this);

    protected override void Start()
    {
        if (efectoGolpe is not null)
        {
            efectito = Instantiate(efectoGolpe);
        }

        _nave = Escena_Juego.NaveCampaña();
    }

    protected override void Update()
    {
        if (_nave is null || _nave.muerto || !target.Exists())
        {
            Quitar();
            return;
        }

        var destino = target!.Transform.Position;
        if (efectito.Exists())
        {
            efectito!.Transform.Position = destino;
        }

        Rayo.Apuntar(Transform, lR, mat, destino);
    }

    /// <summary>Starts the countdown to the single hit on <paramref name="enemy"/> (<paramref name="player"/> is not used).</summary>
    public void Mantenido(Transform player, Transform enemy) => StartCoroutine(Mantener(player, enemy));

    private IEnumerator Mantener(Transform player, Transform enemy)
    {
        if (lR is not null)
        {
            lR.Enabled = true;
        }

        for (var x = 0; x < Rondas; x++)
        {
            if (!enemy.GameObject.IsAlive)
            {
                Quitar();
                yield break;
            }

            yield return Ronda;
        }

        if (enemy.GameObject.IsAlive && target.Exists() && (_nave ?? Escena_Juego.NaveCampaña()) is { } nave)
        {
            target!.SendMessage("RestarVida", nave.DañoNave * Multiplicador);
        }

        Quitar();
    }

    private void Quitar()
    {
        Destroy(efectito);
        Destroy(GameObject);
    }
}

/// <summary>The harmless twin of the lightning beam: a line from its object to <see cref="target"/>, redrawn every frame.</summary>
public sealed class LineRenderControl : Behaviour
{
    /// <summary>The object the line reaches (set on the scene's component).</summary>
    public GameObject? target;

    public string? mat;

    public LineRenderer? lR;

    public Renderer? rend;

    protected override void Start() => (lR, rend) = Rayo.Partes(this);

    protected override void Update()
    {
        if (target.Exists())
        {
            Rayo.Apuntar(Transform, lR, mat, target!.Transform.Position);
        }
    }
}

/// <summary>How both beams are drawn towards their target.</summary>
internal static class Rayo
{
    /// <summary>The line renderer (drawn in the beam's own space) and the renderer of the beam's object.</summary>
    public static (LineRenderer? Linea, Renderer? Dibujo) Partes(Behaviour rayo)
    {
        var linea = rayo.GetComponent<LineRenderer>();
        if (linea is not null)
        {
            linea.UseWorldSpace = false;
        }

        return (linea, rayo.GetComponent<Renderer>());
    }

    /// <summary>
    /// The line's second point at (0, 0, d) in the beam's own space, d the distance to <paramref name="objetivo"/>; the
    /// texture stretched to (d, 1); the beam's forward axis turned to look at the target. A beam object scaled along z
    /// (the laser maps scale theirs by their length) has the point divided by that scale, so the line still ends on
    /// the target.
    /// </summary>
    public static void Apuntar(Transform rayo, LineRenderer? linea, string? textura, Vector3 objetivo)
    {
        var hacia = objetivo - rayo.Position;
        var d = hacia.Length();
        if (linea is not null)
        {
            if (linea.PositionCount < 2)
            {
                linea.PositionCount = 2;
            }

            var escalaZ = rayo.LossyScale.Z;
            linea.SetPosition(1, new Vector3(0f, 0f, MathF.Abs(escalaZ) > 1e-6f ? d / escalaZ : d));
            linea.TextureScale = new Vector2(d, 1f);
            if (textura is not null)
            {
                linea.TextureName = textura;
            }
        }

        if (d > 1e-6f)
        {
            rayo.Rotation = EulerMath.FromToRotation(Vector3.UnitZ, hacia / d);
        }
    }
}
