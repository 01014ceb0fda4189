using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A simpler enemy spawner beside the enemy factory, on the game scene's object "Scripts". It makes enemies of kind i
/// from the per-kind arrays the scene sets (index i of each); no game code calls it, the scene may bind its operations.
/// </summary>
public sealed class Creador_Personajes : Behaviour
{
    /// <summary>Per kind: a time kept by the scene (reset to 0 at each <see cref="Creador_Enemigo"/>).</summary>
    public float[] tiempo = [];

    /// <summary>Per kind: speed written into the made enemy.</summary>
    public float[] velocidad = [];

    /// <summary>Per kind: how many have been made.</summary>
    public int[] numero_enemigos_contador = [];

    /// <summary>Per kind: the stored object copied.</summary>
    public Template?[] enemigos = [];

    /// <summary>Per kind: life written into the made enemy.</summary>
    public float[] vida = [];

    /// <summary>Per kind: damage written into the made enemy.</summary>
    public float[] daño = [];

    /// <summary>The live-enemy counter, found at creation.</summary>
    public GameObject? contador_enemigos_en_juego;

    /// <summary>The object made last.</summary>
    public GameObject? enemigo;

    /// <summary>Where the last invader was put.</summary>
    public Vector2 posicion;

    /// <summary>Distance from the world origin of the enemies placed in a random direction.</summary>
    public float radio = 24.7f;

    /// <summary>Radius of the invader spiral.</summary>
    public float radio2 = 20f;

    /// <summary>Degrees the live-enemy counter turns at each invader; a whole number from 10 to 49 drawn at creation.</summary>
    public int random;

    protected override void Awake()
    {
        contador_enemigos_en_juego = GameObject.Find(Crear_Personaje.NombreContador);
        random = Rng.RangeInclusive(10, 49);
    }

    /// <summary>
    /// An enemy of kind <paramref name="i"/>, not counted as live: by the copy's tag, "Nave_1", "Nave_2" and
    /// "Nave_3_Padre" get the kind's speed, life and damage in their component; placed at <see cref="radio"/> from the
    /// origin in a random direction.
    /// </summary>
    public void Creador_Enemigo(int i)
    {
        if (!Copiar(i, padre: null))
        {
            return;
        }

        tiempo[i] = 0f;
        var copia = enemigo!;
        if (copia.CompareTag("Nave_1") && copia.GetComponent<Nave_1_Controlador>() is { } n1)
        {
            (n1.velocidad, n1.vida, n1.daño) = (velocidad[i], vida[i], daño[i]);
        }
        else if (copia.CompareTag("Nave_2") && copia.GetComponent<Nave_2_Controlador>() is { } n2)
        {
            (n2.velocidad, n2.vida, n2.daño) = (velocidad[i], vida[i], daño[i]);
        }
        else if (copia.CompareTag("Nave_3_Padre") && copia.GetComponent<Nave_3_Controlador>() is { } n3)
        {
            (n3.velocidad, n3.vida, n3.daño) = (velocidad[i], vida[i], daño[i]);
        }

        copia.Transform.Position = Crear_Personaje.PuntoAlAzar(radio);
        numero_enemigos_contador[i]++;
    }

    /// <summary>
    /// An enemy of kind <paramref name="i"/> as a live enemy; only a copy of a stored object named "enemy_boss1" gets
    /// the kind's speed, life and damage in its <see cref="FinalBossScript"/> and is placed in a random direction.
    /// </summary>
    public void Creador_Enemigo_Aleatorio(int i)
    {
        if (!Copiar(i, contador_enemigos_en_juego.OrNull()?.Transform))
        {
            return;
        }

        var copia = enemigo!;
        if (enemigos[i]!.Name == "enemy_boss1")
        {
            if (copia.GetComponent<FinalBossScript>() is { } jefe)
            {
                (jefe.velocidad, jefe.vida, jefe.daño) = (velocidad[i], vida[i], daño[i]);
            }

            copia.Transform.Position = Crear_Personaje.PuntoAlAzar(radio);
        }

        numero_enemigos_contador[i]++;
    }

    /// <summary>An enemy of kind <paramref name="i"/> with the scene object "Player" made its child.</summary>
    public void Creador_Enemigo_Invader(int i)
    {
        if (!Copiar(i, padre: null))
        {
            return;
        }

        if (GameObject.Find("Player") is { } jugador)
        {
            jugador.Transform.SetParent(enemigo!.Transform, worldPositionStays: true);
        }

        numero_enemigos_contador[i]++;
    }

    /// <summary>
    /// One more invader of kind <paramref name="i"/> as a live enemy at (<see cref="radio2"/>, 0, 0); the counter turns
    /// by <see cref="random"/> degrees about z; when the kind's count is then a multiple of 360 / <see cref="random"/>
    /// (whole division) the radius grows by 2.5 and a new turn is drawn from 15 to 49. A turn of 0 or above 360 (set by
    /// a scene) has no such multiple and never grows the radius.
    /// </summary>
    public void Creador_Enemigos_Invaders(int i)
    {
        var contador = contador_enemigos_en_juego.OrNull()?.Transform;
        if (!Copiar(i, contador))
        {
            return;
        }

        posicion = new Vector2(radio2, 0f);
        enemigo!.Transform.Position = new Vector3(radio2, 0f, 0f);
        contador?.Rotate(0f, 0f, random);
        numero_enemigos_contador[i]++;
        var cada = random > 0 ? 360 / random : 0;
        if (cada > 0 && numero_enemigos_contador[i] % cada == 0)
        {
            radio2 += 2.5f;
            random = Rng.RangeInclusive(15, 49);
        }
    }

    /// <summary>A copy of kind <paramref name="i"/> into <see cref="enemigo"/> (made under <paramref name="padre"/>, the stored place then being local to it).</summary>
    private bool Copiar(int i, Transform? padre)
    {
        if ((uint)i >= (uint)enemigos.Length || enemigos[i] is null || i >= numero_enemigos_contador.Length || i >= tiempo.Length
            || i >= velocidad.Length || i >= vida.Length || i >= daño.Length)
        {
            Log.Error($"{Name}: enemy kind {i} is not set up in every list of the spawner; nothing is made.");
            return false;
        }

        enemigo = padre is null ? Instantiate(enemigos[i]!) : Instantiate(enemigos[i]!, padre);
        return true;
    }
}
