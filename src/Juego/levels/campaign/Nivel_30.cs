using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 30, side-scrolling: fifty-eight generic ships, each entering at the start of one of eight stored loops beyond
/// the right, top or bottom edge and looping it until it is shot down. First sixteen single ships over the eight loops,
/// up and back down, then six volleys of six to eight ships at once, in three pairs, each pair once the screen is
/// clear. Every ship draws its own picture. The level is won 3 s after the last volley is gone. Sets 1030 and 2030 run
/// the same routine.
/// </summary>
public class Nivel_30 : Nivel_Campaña_Avanzado
{
    /// <summary>The stored paths of the eight slots.</summary>
    private static readonly int[] Patrones = [54, 55, 56, 57, 58, 59, 60, 61];

    /// <summary>The target point every ship is given.</summary>
    public Vector2 posicion;

    public Nivel_30()
    {
        vida = 175f;
        daño = 195;
        velocidad_nave = 10f;
        velocidad_bala = 10f;
        tiempo_disparo = 2f;
        posicion = new Vector2(0f, 0f);
    }

    /// <summary>Eight path slots loaded; the zone list; the counter; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(Patrones.Length);
        Cargar_Patrones(Patrones);
        lista_posiciones = [0f, 15f, 8f, -8f];
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2-9. One ship on each loop, slot 0 to slot 7.
        for (var ranura = 0; ranura < 8; ranura++)
        {
            nave(ranura);
            yield return new WaitForSeconds(0.6f);
        }

        // 10-17. And back, slot 7 to slot 0.
        for (var ranura = 7; ranura >= 0; ranura--)
        {
            nave(ranura);
            yield return new WaitForSeconds(0.6f);
        }

        // 18.
        yield return Esperar_Mientras_Vivan();

        // 19.
        Andanada((7, 2), (6, 1), (5, 2), (4, 1), (3, 2), (2, 1), (1, 2), (0, 1));
        yield return new WaitForSeconds(1.5f);

        // 20.
        Andanada((7, 2), (5, 1), (4, 2), (3, 1), (2, 2), (1, 1), (0, 2));
        yield return new WaitForSeconds(1.5f);

        // 21.
        Andanada((7, 2), (6, 1), (5, 2), (4, 1), (2, 2), (1, 1), (0, 2));
        yield return new WaitForSeconds(0.6f);

        // 22.
        yield return Esperar_Mientras_Vivan();

        // 23.
        Andanada((7, 2), (6, 1), (4, 2), (3, 1), (1, 2), (0, 1));
        yield return new WaitForSeconds(1.5f);

        // 24.
        Andanada((7, 2), (6, 1), (5, 2), (4, 1), (3, 2), (2, 1), (1, 2));
        yield return new WaitForSeconds(1.5f);

        // 25. The volley of step 20 again.
        Andanada((7, 2), (5, 1), (4, 2), (3, 1), (2, 2), (1, 1), (0, 2));
        yield return new WaitForSeconds(3f);

        // 26.
        yield return Esperar_Mientras_Vivan();

        // 27.
        yield return new WaitForSeconds(3f);

        // 28.
        Terminar_Nivel();
    }

    /// <summary>A ship that enters at the start of path slot <paramref name="ranura"/> and loops it, firing two bullets at a time to the left.</summary>
    public void nave(int ranura) => Nave_En_Bucle(ranura, numero_disparos: 2);

    /// <summary>The same ship firing one bullet at a time.</summary>
    public void nave1(int ranura) => Nave_En_Bucle(ranura, numero_disparos: 1);

    /// <summary>One volley, all in this frame and in the order given: a ship per (path slot, bullets per shot, 2 or 1).</summary>
    private void Andanada(params ReadOnlySpan<(int ranura, int disparos)> naves)
    {
        foreach (var (ranura, disparos) in naves)
        {
            Nave_En_Bucle(ranura, disparos);
        }
    }

    /// <summary>Its picture is drawn for each ship, 10 to 79 with both ends included.</summary>
    private void Nave_En_Bucle(int ranura, int numero_disparos) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: numero_disparos, tipo_movimiento: 5, tipo_respawn: 2,
            pathCreator: Patron(ranura), target_respawn: Inicio_Patron(ranura), posicion: posicion, imagen_de_nave: Rng.RangeInclusive(10, 79));
}

/// <summary>Level 30 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1030 : Nivel_30
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 30 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2030 : Nivel_30
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
