using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// The formation test script of levels 53 to 65: turret play, and generic ships that fly an entry path from the right
/// edge and then on to a place round the turret, where they stop and fire at the player (movement 13). Four routines
/// send them at once: the main one in four runs, a clear screen between runs, and three side routines of six ships
/// each in its first seconds. The main routine wins the level 3 s after its last run is cleared.
/// </summary>
/// <remarks>
/// <para>The thirteen levels are one script under thirteen names, each on its own level object; they are not campaign
/// levels (no row in the level table, no cell in the level select) and are started with <c>--level N</c> only.</para>
/// <para>Each run's spawns go through its index array in order, one ship per entry at most: the runs of 30 and 19
/// ships were written against arrays of 20 and 6 places, and stop at their array's end, so every run comes to its end
/// and the level is won.</para>
/// <para>Paths are carried by the level object (<see cref="Caminos_Guardados"/>), never loaded by the script.</para>
/// </remarks>
public abstract class Nivel_Prueba_Formaciones : Nivel_Campaña_Avanzado
{
    /// <summary>Damage of every ship: a constant of the spawn, not a level value.</summary>
    public const int DañoNaves = 275;

    /// <summary>Speed of every ship and of its bullets.</summary>
    public const float VelocidadNaves = 9f, VelocidadBalas = 6f;

    private static readonly WaitForSeconds MedioSegundo = new(0.5f);
    private static readonly WaitForSeconds EntreNavesB = new(0.4f);
    private static readonly WaitForSeconds UnSegundo = new(1f);

    /// <summary>The entry paths the level object carries: the upper left, the lower right, the left loop, the upper right.</summary>
    public BezierPath? pathCreator_1, pathCreator_2, pathCreator_3, pathCreator_4;

    /// <summary>Carried by the level object; no step reads it.</summary>
    public BezierPath? pathCreator_5;

    /// <summary>Places to the lower left of the turret (spawn-point indices).</summary>
    public int[] ejemplo1 = [161, 151, 162, 152, 153, 163];

    /// <summary>Places to the upper left.</summary>
    public int[] ejemplo2 = [167, 157, 168, 158, 169, 159];

    /// <summary>Places to the lower right.</summary>
    public int[] ejemplo3 = [50, 40, 51, 41, 52, 42];

    /// <summary>Places to the upper right (one of them twice).</summary>
    public int[] ejemplo4 = [57, 47, 58, 48, 59, 48];

    /// <summary>Sixteen places spread over the left half (one of them twice).</summary>
    public int[] ejemplo5 = [161, 162, 152, 153, 143, 144, 134, 135, 125, 136, 146, 147, 157, 157, 168, 169];

    /// <summary>Twenty places in columns over the left half (one of them twice).</summary>
    public int[] ejemplo6 = [161, 151, 141, 132, 163, 153, 143, 134, 165, 155, 145, 136, 167, 157, 157, 147, 138, 169, 159, 149];

    /// <summary>Kept by the level object; nothing reads it.</summary>
    public float tiempo;

    protected Nivel_Prueba_Formaciones()
    {
        vida = 700f;
        tiempo = 0f;
    }

    /// <summary>
    /// What the level object carries: slot 1 "Patrones/Patron 50" (from the top left to a stop left of the turret),
    /// 2 "Patron 51" (from the bottom right to a stop right of it), 3 "Patron 15" (a loop in the left half, from and
    /// back to the left edge), 4 "Patron 81" (from the top, turning back to the right edge), 5 "Patron 82" (unread).
    /// </summary>
    public static void Caminos_Guardados(Nivel_Prueba_Formaciones nivel)
    {
        nivel.pathCreator_1 = Resources.Load<BezierPath>(RutaPatrones + "50");
        nivel.pathCreator_2 = Resources.Load<BezierPath>(RutaPatrones + "51");
        nivel.pathCreator_3 = Resources.Load<BezierPath>(RutaPatrones + "15");
        nivel.pathCreator_4 = Resources.Load<BezierPath>(RutaPatrones + "81");
        nivel.pathCreator_5 = Resources.Load<BezierPath>(RutaPatrones + "82");
    }

    /// <summary>The counter and "Puntos"; then the main routine and the three side routines, in this order.</summary>
    protected sealed override void Preparar()
    {
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
        StartCoroutine(respawnear_enemigos1());
        StartCoroutine(respawnear_enemigos2());
        StartCoroutine(respawnear_enemigos3());
    }

    protected sealed override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Enemigo_Torreta(escudo: false);

        // 2.
        yield return UnSegundo;

        // 3. Run A.
        yield return Tanda(5, ejemplo2, pathCreator_1, tipo_de_nave: 0, disparoMin: 8, disparoMax: 21, MedioSegundo);

        // 4.
        yield return Esperar_Mientras_Vivan();

        // 5. Run B.
        yield return Tanda(15, ejemplo5, pathCreator_1, tipo_de_nave: 1, disparoMin: 8, disparoMax: 21, EntreNavesB);

        // 6.
        yield return Esperar_Mientras_Vivan();

        // 7. Run C: written as 30 ships, it ends with its 20 places.
        yield return Tanda(29, ejemplo6, pathCreator_2, tipo_de_nave: 5, disparoMin: 3, disparoMax: 8, MedioSegundo);

        // 8.
        yield return Esperar_Mientras_Vivan();

        // 9. Run D: written as 19 ships, it ends with its 6 places.
        yield return Tanda(18, ejemplo3, pathCreator_4, tipo_de_nave: 2, disparoMin: 3, disparoMax: 8, MedioSegundo);

        // 10.
        yield return UnSegundo;

        // 11.
        yield return Esperar_Mientras_Vivan();

        // 12.
        yield return new WaitForSeconds(3f);

        // 13.
        Terminar_Nivel();
    }

    /// <summary>Six ships to the lower right, along the lower-right entry.</summary>
    private IEnumerator respawnear_enemigos1() => Lado(ejemplo3, pathCreator_2);

    /// <summary>Six ships to the lower left, along the left loop.</summary>
    private IEnumerator respawnear_enemigos2() => Lado(ejemplo1, pathCreator_3);

    /// <summary>Six ships to the upper right, along the upper-right entry.</summary>
    private IEnumerator respawnear_enemigos3() => Lado(ejemplo4, pathCreator_4);

    /// <summary>A side routine: 1 s, then six ships half a second apart, beside the main routine's first run.</summary>
    private IEnumerator Lado(int[] lugares, BezierPath? camino)
    {
        yield return UnSegundo;
        yield return Tanda(5, lugares, camino, tipo_de_nave: 0, disparoMin: 8, disparoMax: 21, MedioSegundo);
    }

    /// <summary>
    /// One run: for i from 0 to <paramref name="ultimo"/>, but never past the end of <paramref name="lugares"/>, a ship
    /// made at spawn point i and bound for place <paramref name="lugares"/>[i], then <paramref name="espera"/>. Its shot
    /// interval is a whole number of seconds from <paramref name="disparoMin"/> to <paramref name="disparoMax"/>, both
    /// included, drawn for each ship.
    /// </summary>
    private IEnumerator Tanda(int ultimo, int[] lugares, BezierPath? camino, int tipo_de_nave, int disparoMin, int disparoMax,
        WaitForSeconds espera)
    {
        var naves = Math.Min(ultimo + 1, lugares.Length);
        for (var i = 0; i < naves; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: tipo_de_nave, tipo_disparo: 3, numero_disparos: 1, tipo_movimiento: 13,
                tipo_respawn: 2, posicion: Punto2(lugares[i]), imagen_de_nave: 0, velocidadBala: VelocidadBalas, velovidad: VelocidadNaves,
                daño: DañoNaves, Tiempo_Disparo: Rng.RangeInclusive(disparoMin, disparoMax), pathCreator: camino, target_respawn: Punto(i));
            yield return espera;
        }
    }
}

public sealed class Nivel_53 : Nivel_Prueba_Formaciones;

public sealed class Nivel_54 : Nivel_Prueba_Formaciones;

public sealed class Nivel_55 : Nivel_Prueba_Formaciones;

public sealed class Nivel_56 : Nivel_Prueba_Formaciones;

public sealed class Nivel_57 : Nivel_Prueba_Formaciones;

public sealed class Nivel_58 : Nivel_Prueba_Formaciones;

public sealed class Nivel_59 : Nivel_Prueba_Formaciones;

public sealed class Nivel_60 : Nivel_Prueba_Formaciones;

public sealed class Nivel_61 : Nivel_Prueba_Formaciones;

public sealed class Nivel_62 : Nivel_Prueba_Formaciones;

public sealed class Nivel_63 : Nivel_Prueba_Formaciones;

public sealed class Nivel_64 : Nivel_Prueba_Formaciones;

public sealed class Nivel_65 : Nivel_Prueba_Formaciones;
