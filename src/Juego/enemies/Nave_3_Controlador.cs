using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The snake's head: a chain of seven objects, the head moved by the catalogue and six segments trailing it, each
/// easing towards the one in front. The head has no life and cannot be hit; each segment carries its hittable part as
/// its only child. Only the head is a child of the live-enemy counter, so a snake counts as one live enemy. When no
/// segment has a child left (every part is dead) the head removes the shells and itself.
/// </summary>
public partial class Nave_3_Controlador
{
    /// <summary>Segments of a snake.</summary>
    public const int NumeroSegmentos = 6;

    /// <summary>Local scale given to every segment.</summary>
    public Vector3 scala = Vector3.One;

    /// <summary>The head itself, then the six segments in order.</summary>
    public List<GameObject> tailObjects = new();

    /// <summary>The segment template (carries <see cref="Nave_3_Hijo"/> and, on its child, <see cref="Nave_3_muerte"/>).</summary>
    public Template? tailPrefab;

    /// <summary>Fixed destination of the go-to-point movement; the factory does not write it.</summary>
    public Vector2 posicion;

    /// <inheritdoc cref="Nave_Generica.distancia"/>
    public float distancia;

    /// <inheritdoc cref="Nave_Generica.scren_position"/>
    public Vector3 scren_position;

    /// <inheritdoc cref="Nave_Generica.visionRadius"/>
    public float visionRadius;

    /// <summary>"Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>Result of the last check that every part is gone.</summary>
    public bool muertos = true;

    /// <inheritdoc cref="Nave_Generica.llegado"/>
    public bool llegado;

    protected override void Start()
    {
        transform_player = GameObject.Find("Player")?.Transform;
        tailObjects.Add(GameObject);
        if (tailPrefab is null)
        {
            Log.Error($"{Name}: no segment template; the snake has no body.");
            return;
        }

        for (var i = 0; i < NumeroSegmentos; i++)
        {
            AddTail(i);
        }
    }

    /// <summary>
    /// Makes segment <paramref name="i"/> at the head's position, not parented (segments never count as live enemies):
    /// it follows entry i of <see cref="tailObjects"/>, fires every head interval + a whole number from i to 9 seconds,
    /// and takes the head's numbers, which it hands to its part before that part's first frame.
    /// </summary>
    public void AddTail(int i)
    {
        if (tailPrefab is null)
        {
            return;
        }

        var copia = Instantiate(tailPrefab, Transform.Position, Quaternion.Identity);
        copia.Transform.LocalScale = scala;
        if (copia.GetComponent<Nave_3_Hijo>() is { } segmento)
        {
            segmento.target = i;
            segmento.nave_3_Controlador = this;
            segmento.daño = daño;
            segmento.vida = vida;
            segmento.dispara = dispara;
            segmento.tipo_disparo = tipo_disparo;
            segmento.numero_disparos = numero_disparos;
            segmento.velocidadBala = velocidadBala;
            segmento.tiempo_disparo = tiempo_disparo + Rng.RangeInclusive(i, 9);
            segmento.Entregar();
        }

        tailObjects.Add(copia);
    }

    protected override void Update()
    {
        Reglas_Enemigo.CuerpoSegun(GameObject, tipo_movimiento);
        Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, pathCreator,
            ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);

        muertos = true;
        for (var i = 1; i < tailObjects.Count; i++)
        {
            if (tailObjects[i].Exists() && tailObjects[i].Transform.ChildCount > 0)
            {
                muertos = false;
                break;
            }
        }

        if (muertos)
        {
            Reglas_Enemigo.DestruirCola(tailObjects);
        }
    }
}
