using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// One ship of a formation. It trails the object in front of it like a snake segment, flies straight to its slot at
/// 5 units per second when the shape is made, and stands there; after that it moves only with the shape that holds it.
/// Its part (its first child) takes all the hits; a ship whose part is gone stays in place as a shell and hides its
/// flame. Crashing into a station hurts the player's ship and ends the ship.
/// </summary>
public sealed class Nave_3_Hijo_Formacion : Behaviour
{
    /// <summary>Speed towards its slot, in units per second.</summary>
    public const float VelocidadHueco = 5f;

    /// <summary>How close to its slot counts as standing in it.</summary>
    public const float DistanciaHueco = 0.1f;

    /// <summary>Copied from the leader; handed to the part.</summary>
    public float vida;

    /// <summary>Copied from the leader; handed to the part.</summary>
    public float daño;

    /// <summary>The object this ship trails: entry <see cref="target"/> of the leader's list.</summary>
    public GameObject? tailTarget;

    /// <summary>The leader.</summary>
    public Nave_3_Padre_Formacion? nave_3_Controlador;

    /// <summary>Index of the trailed object.</summary>
    public int target;

    /// <summary>True once the ship has been sent to its slot.</summary>
    public bool final;

    /// <summary>True when the ship stands in its slot or has been frozen.</summary>
    public bool stop;

    /// <summary>World position of its slot.</summary>
    public Vector3 posicion_formacion;

    /// <summary>The first weapon on the ship or below it.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>Copied from the leader; handed to the part.</summary>
    public int tipo_disparo;

    /// <summary>The ship looks (sprite names); <see cref="CambiarImagen"/> picks one.</summary>
    public string[] sprite_naves = [];

    /// <summary>"Player".</summary>
    public Transform? transform_player;

    /// <summary>The health bar (the part's own).</summary>
    public GameObject? vida_enemiga;

    /// <summary>The ship's <see cref="vida"/> before its first frame: the coin value of a crash into a station.</summary>
    public float vida_total;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <summary>This ship's fire interval; handed to the part.</summary>
    public float tiempo_disparo;

    /// <summary>Copied from the leader; handed to the part.</summary>
    public bool dispara;

    /// <summary>Copied from the leader; handed to the part.</summary>
    public int numero_disparos;

    /// <summary>True once the ship stands in its slot.</summary>
    public bool esta_formado;

    /// <summary>Not read.</summary>
    public float nextFire;

    /// <summary>The engine flame, hidden once the part is gone.</summary>
    public GameObject? fuego;

    private bool _muerto;

    /// <summary>The ship's part, while it lives.</summary>
    public Nave_3_muerte? Parte => Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<Nave_3_muerte>() : null;

    /// <summary>Whether the ship still has a living part (a shell has none).</summary>
    public bool ParteViva => Parte is { muerto: false } parte && parte.GameObject.IsAlive && !parte.GameObject.IsDestroyPending;

    /// <summary>Sends the ship to its slot: it flies there and takes the rotation at once.</summary>
    public void RealizarFormacion(Vector3 posicion, Quaternion rotation)
    {
        posicion_formacion = posicion;
        final = !final;
        stop = false;
        Transform.Rotation = rotation;
    }

    /// <summary>Shows entry <paramref name="sprite_nave"/> of <see cref="sprite_naves"/> on the first child (the part); the shell shows it dimmed.</summary>
    public void CambiarImagen(int sprite_nave)
    {
        if (sprite_nave < 0 || sprite_nave >= sprite_naves.Length)
        {
            Log.Warning($"{Name}: no ship look {sprite_nave}; the stored look is kept.");
            return;
        }

        if (Transform.ChildCount > 0 && Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } dibujo)
        {
            dibujo.SpriteName = sprite_naves[sprite_nave];
        }

        if (GetComponent<SpriteRenderer>() is { } casco)
        {
            casco.SpriteName = sprite_naves[sprite_nave];
        }
    }

    /// <summary>Hands the ship's numbers to its part (the leader calls it as it makes the ship, before the part's first frame).</summary>
    public void Entregar() =>
        Reglas_Enemigo.EnHijos<Nave_3_muerte>(GameObject)?.Recibir(daño, vida, tiempo_disparo, dispara, tipo_disparo, numero_disparos);

    protected override void Start()
    {
        vida_total = vida;
        esta_formado = false;
        final = false;
        stop = false;
        nextFire = Rng.RangeInclusive(5, 19);
        disparo_Controlador = Reglas_Enemigo.EnHijos<Disparo_Controlador>(GameObject);
        var lista = nave_3_Controlador.OrNull()?.tailObjects;
        tailTarget = lista is not null && target >= 0 && target < lista.Count ? lista[target] : null;
        transform_player = GameObject.Find("Player")?.Transform;
        Entregar();
    }

    protected override void Update()
    {
        if (fuego.Exists() && fuego!.ActiveSelf && !ParteViva)
        {
            fuego.SetActive(false);
        }

        if (!final)
        {
            if (tailTarget.Exists() && nave_3_Controlador.OrNull() is { } lider)
            {
                var destino = tailTarget!.Transform.Position;
                Reglas_Enemigo.Mirar(Transform, destino);
                Reglas_Enemigo.Seguir(Transform, destino, lider.velocidad);
            }
        }
        else if (!stop)
        {
            var p = Transform.Position;
            var hueco = new Vector2(posicion_formacion.X, posicion_formacion.Y);
            var xy = MathX.MoveTowards(new Vector2(p.X, p.Y), hueco, VelocidadHueco * Time.DeltaTime);
            Transform.Position = new Vector3(xy, 0f);
            if (Vector2.Distance(xy, hueco) < DistanciaHueco)
            {
                esta_formado = true;
                stop = true;
            }
        }
    }

    /// <summary>Crashing into a station: the player's ship takes the damage, coins, sound, explosion, and the ship goes.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Estacion"))
        {
            Reglas_Enemigo.Embestir(this, ref _muerto, transform_player, daño, vida_total, fx_destruccion, tambien: vida_enemiga);
        }
    }
}
