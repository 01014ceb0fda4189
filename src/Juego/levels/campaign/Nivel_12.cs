using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 12, a turret level: a map hazard and the turret, two shooting ships from the left and right edges, then 56
/// light ships that never fire take the points of four formations, one every 0.3 s, from the right, the bottom, the
/// top and the left. When the last has arrived a mine layer that cannot be shot leaves a strong square turret at four
/// points while the formation ships, one at a time and in random order, blink and dive at the player; the blinking
/// before each dive shortens as the formation thins. Sets 1012 and 2012 run the same scripts.
/// </summary>
public class Nivel_12 : Nivel_Campaña
{
    /// <summary>Blinks before a dive at the start of the level.</summary>
    public const float Parpadeos_Iniciales = 15f;

    /// <summary>How much shorter the blinking gets at each dive made while 11 to 37 ships are left.</summary>
    public const float Reduccion_Parpadeos = 0.307f;

    /// <summary>Half a blink: the picture is off this long, then on this long.</summary>
    private static readonly WaitForSeconds Medio_Parpadeo = new(0.05f);

    /// <summary>Where the four formations enter.</summary>
    public Vector2 respawn_derecha;

    /// <inheritdoc cref="respawn_derecha"/>
    public Vector2 respawn_arriba;

    /// <inheritdoc cref="respawn_derecha"/>
    public Vector2 respawn_abajo;

    /// <inheritdoc cref="respawn_derecha"/>
    public Vector2 respawn_izquierda;

    /// <summary>Blinks before the next dive; lowered by <see cref="lanzar"/>, never raised.</summary>
    public float velocidad_lanzar = Parpadeos_Iniciales;

    /// <summary>Formation ships placed so far; 56 once the four formations are out.</summary>
    public int total_enemy;

    /// <summary>
    /// The formation ships still to dive, in the order they were made; each launch replaces it by a copy without the
    /// entries that are cleared or whose ship is gone.
    /// </summary>
    public GameObject?[]? enemys;

    /// <summary>The four formations' spawn points, in the order their ships are made.</summary>
    public int[] formacion_30 = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    /// <inheritdoc cref="formacion_30"/>
    public int[] formacion_30_1 = [11, 22, 33, 44, 55, 66, 77, 88, 99, 110, 121, 132, 143, 154, 165, 176, 187, 198];

    /// <inheritdoc cref="formacion_30"/>
    public int[] formacion_30_2 = [199, 200, 201, 202, 203, 204, 205, 206, 207, 208];

    /// <inheritdoc cref="formacion_30"/>
    public int[] formacion_30_3 = [197, 186, 175, 164, 153, 142, 131, 120, 109, 98, 87, 76, 65, 54, 43, 32, 21];

    /// <summary>The mine layer's four stops (spawn points 184, 178, 35 and 30), set before the first frame.</summary>
    public Vector2[] posiciones_enemigos = [];

    public Nivel_12()
    {
        vida = 10f;
        daño = 100;
        tiempo_disparo = 3f;
        velocidad_nave = 8f;
        velocidad_bala = 2f;
        respawn = new Vector2(3f, -13f);
        respawn_derecha = new Vector2(26f, 0f);
        respawn_arriba = new Vector2(0f, 14f);
        respawn_abajo = new Vector2(0f, -14f);
        respawn_izquierda = new Vector2(-26f, 0f);
        lista_posiciones = [0f, 5f, 7f, -7f];
    }

    /// <summary>One path slot, "Patrones/Patron"; the counter and "Puntos"; the layer's stops; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(1);
        Cargar_Patron(0, "Patrones/Patron");
        Buscar_Objetos_Escena();
        posiciones_enemigos = [Punto2(184), Punto2(178), Punto2(35), Punto2(30)];
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Mapa_8();
        Crear_Enemigo_Torreta(escudo: false);
        yield return new WaitForSeconds(1f);

        // 2. Room for every formation ship; two slow shooters; the first formation.
        enemys = new GameObject?[formacion_30.Length + formacion_30_1.Length + formacion_30_2.Length + formacion_30_3.Length];
        Tirador(tipo_respawn: 6, posicion: Punto2(168));
        Tirador(tipo_respawn: 3, posicion: Punto2(36));
        yield return start_naves(formacion_30, respawn_derecha);

        // 3.
        yield return start_naves(formacion_30_3, respawn_abajo);

        // 4.
        yield return start_naves(formacion_30_1, respawn_arriba);

        // 5.
        yield return start_naves(formacion_30_2, respawn_izquierda);

        // 6. The first pick is made now, before the layer exists.
        StartCoroutine(lanzar_nave());
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: posiciones_enemigos.Length, posiciones: posiciones_enemigos,
            velovidad: velocidad_nave - 5f, vida: vida - vida, tipo_movimiento: 7, tipo_respawn: 6, enemigo_soltar: 4, vida_enemigo_soltar: vida,
            vida_cuadrado: vida * 20f, daño_cuadrado: daño, velocidadDeDisparo_cuadrado: tiempo_disparo + 1f,
            velocidadDeRotado_cuadrado: velocidad_nave + 45f);
        yield return new WaitForSeconds(0.1f);

        // 7.
        yield return new WaitForSeconds(1f);

        // 8.
        yield return Esperar_Mientras_Vivan();

        // 9.
        yield return new WaitForSeconds(3f);

        // 10.
        Terminar_Nivel();
    }

    /// <summary>
    /// One formation: for each spawn point k of <paramref name="formacion"/>, a ship that never fires enters at
    /// (<paramref name="respawn"/>, 0) and flies to point k; it is kept in <see cref="enemys"/> for its dive. 0.3 s after
    /// each ship, the last included.
    /// </summary>
    public IEnumerator start_naves(int[] formacion, Vector2 respawn)
    {
        // 1.
        for (var i = 0; i < formacion.Length; i++)
        {
            var nave = Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 5, numero_disparos: 1, Tiempo_Disparo: 0f,
                tipo_movimiento: 7, tipo_respawn: 2, target_respawn: new Vector3(respawn, 0f), posicion: Punto2(formacion[i]),
                imagen_de_nave: Nave_Generica.ImagenSinFuego);
            if (enemys is not null && (uint)total_enemy < (uint)enemys.Length)
            {
                enemys[total_enemy] = nave;
            }

            total_enemy++;
            yield return new WaitForSeconds(0.3f);
        }

        // 2. End.
    }

    /// <summary>The launch loop: one launch per formation ship placed, each run to its end before the next.</summary>
    public IEnumerator lanzar_nave()
    {
        // 1.
        for (var i = 0; i < total_enemy; i++)
        {
            yield return lanzar();
        }

        // 2. End.
    }

    /// <summary>
    /// One launch: the ships still to dive are compacted (gone ones dropped); one of them, drawn at random, blinks
    /// <see cref="velocidad_lanzar"/> times and then chases the player. A ship destroyed while it blinks is dropped
    /// there: the launch ends without touching it, and the blinking does not shorten. Nothing left to dive ends the
    /// launch at once.
    /// </summary>
    public IEnumerator lanzar()
    {
        // 1.
        enemys = Compactar(enemys);
        var n = enemys.Length;
        if (n == 0)
        {
            yield break;
        }

        // 2.
        var e = Rng.RangeMaxExclusive(0, n);
        var nave = enemys[e]!;

        // 3.
        for (var x = 0; x < velocidad_lanzar; x++)
        {
            yield return Medio_Parpadeo;
            if (!nave.IsAlive)
            {
                enemys[e] = null;
                yield break;
            }

            Mostrar(nave, false);
            yield return Medio_Parpadeo;
            if (!nave.IsAlive)
            {
                enemys[e] = null;
                yield break;
            }

            Mostrar(nave, true);
        }

        // 4.
        if (nave.GetComponent<Nave_Generica>() is { } generica)
        {
            generica.tipo_movimiento = (int)Movimiento_Controlador.Tipo_Movimiento.Perseguir;
        }

        enemys[e] = null;
        if (n is >= 11 and <= 37)
        {
            velocidad_lanzar -= Reduccion_Parpadeos;
        }

        // 5. End.
    }

    /// <summary>The entries of <paramref name="naves"/> that are set and whose ship still exists, in their order.</summary>
    private static GameObject[] Compactar(GameObject?[]? naves)
    {
        if (naves is null)
        {
            return [];
        }

        var vivas = 0;
        foreach (var nave in naves)
        {
            if (nave.OrNull() is not null)
            {
                vivas++;
            }
        }

        var resultado = new GameObject[vivas];
        var j = 0;
        foreach (var nave in naves)
        {
            if (nave.OrNull() is { } viva)
            {
                resultado[j++] = viva;
            }
        }

        return resultado;
    }

    /// <summary>Shows or hides the ship's picture, the sprite on its child 0.</summary>
    private static void Mostrar(GameObject nave, bool visible)
    {
        if (nave.Transform.ChildCount > 0 && nave.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } imagen)
        {
            imagen.Enabled = visible;
        }
    }

    /// <summary>A slow shooter aimed at the player that enters by <paramref name="tipo_respawn"/> and takes <paramref name="posicion"/>.</summary>
    private void Tirador(int tipo_respawn, Vector2 posicion) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 2, numero_disparos: 1, velovidad: velocidad_nave - 4.9f, vida: vida * 2f,
            tipo_movimiento: 7, tipo_respawn: tipo_respawn, target_respawn: new Vector3(-15f, 10f, 0f), posicion: posicion, imagen_de_nave: 38);
}

/// <summary>Level 12 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1012 : Nivel_12
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 12 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2012 : Nivel_12
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
