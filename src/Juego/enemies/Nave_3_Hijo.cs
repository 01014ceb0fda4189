using Motor;

namespace Juego;

/// <summary>
/// A snake segment: it eases towards the object in front of it (the head or the previous segment) and, when its parts
/// do not fire, keeps facing it. Its part (its only child) is what can be hit; once the part is gone the segment is an
/// empty shell that keeps trailing until the head removes the snake.
/// </summary>
public sealed class Nave_3_Hijo : Behaviour
{
    /// <summary>Bullet speed handed to the part.</summary>
    public float velocidadBala;

    /// <summary>The object this segment follows: entry <see cref="target"/> of the head's list.</summary>
    public GameObject? tailTarget;

    /// <summary>The head.</summary>
    public Nave_3_Controlador? nave_3_Controlador;

    /// <summary>Index of the followed object in the head's list.</summary>
    public int target;

    /// <summary>Damage handed to the part.</summary>
    public float daño = 100f;

    /// <summary>Life handed to the part.</summary>
    public float vida = 100f;

    /// <summary>Whether the part fires.</summary>
    public bool dispara;

    /// <summary>"Player".</summary>
    public Transform? transform_player;

    /// <summary>This segment's fire interval, handed to the part.</summary>
    public float tiempo_disparo;

    /// <summary>Shot code handed to the part.</summary>
    public int tipo_disparo;

    /// <summary>Volley size handed to the part.</summary>
    public int numero_disparos;

    private bool _entregado;

    /// <summary>
    /// Hands the segment's numbers to its part. The head calls it as it makes the segment, so the part sees them at its
    /// own first frame whichever of the two first-frame steps runs first; the segment's own step repeats nothing.
    /// </summary>
    public void Entregar()
    {
        _entregado = true;
        if (Reglas_Enemigo.EnHijos<Nave_3_muerte>(GameObject) is { } parte)
        {
            parte.Recibir(daño, vida, tiempo_disparo, dispara, tipo_disparo, numero_disparos);
            parte.velocidadBala = velocidadBala;
        }
    }

    protected override void Start()
    {
        if (dispara && GetComponentInChildren<SpriteRenderer>() is { } dibujo)
        {
            dibujo.Color = Color.Red;
        }

        var lista = nave_3_Controlador.OrNull()?.tailObjects;
        tailTarget = lista is not null && target >= 0 && target < lista.Count ? lista[target] : null;
        transform_player = GameObject.Find("Player")?.Transform;
        if (!_entregado)
        {
            Entregar();
        }
    }

    protected override void Update()
    {
        if (!tailTarget.Exists() || nave_3_Controlador.OrNull() is not { } cabeza)
        {
            return;
        }

        var destino = tailTarget!.Transform.Position;
        if (!dispara)
        {
            Reglas_Enemigo.Mirar(Transform, destino);
        }

        Reglas_Enemigo.Seguir(Transform, destino, cabeza.velocidad);
    }
}
