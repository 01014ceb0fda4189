using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 25, a turret level: sixty generic ships in fifteen groups of four, each ship entering at the start of one of
/// four stored paths that end near the turret: from the top left to a stop on its left (firing right), from the bottom
/// right to a stop on its right (firing left), and two aimed at the player, one hooking in from the top, one circling
/// in from the bottom. Five slower groups, then ten faster ones, each group coming once at most three enemies are left.
/// The level is won 3 s after the screen is clear. Sets 1025 and 2025 run the same routine.
/// </summary>
public class Nivel_25 : Nivel_Campaña_Avanzado
{
    /// <summary>The stored paths of the four slots, one per ship of a group.</summary>
    private static readonly int[] Patrones = [50, 51, 52, 53];

    /// <summary>The target point every ship is given.</summary>
    public Vector2 posicion;

    public Nivel_25()
    {
        vida = 150f;
        daño = 170;
        tiempo_disparo = 6f;
        velocidad_nave = 2.2f;
        velocidad_bala = 4.5f;
        posicion = new Vector2(0f, 0f);
    }

    /// <summary>The zone list; four path slots loaded; the counter; the wave routine.</summary>
    protected override void Preparar()
    {
        lista_posiciones = [10f, 20f, 8f, -8f];
        Vaciar_Patrones(Patrones.Length);
        Cargar_Patrones(Patrones);
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Enemigo_Torreta(escudo: false);
        yield return new WaitForSeconds(1f);

        // 2. First wave: five groups at the level's speed.
        for (var grupo = 0; grupo < 5; grupo++)
        {
            yield return Grupo(velovidad: velocidad_nave, espera_c: 1f, espera_d: 0.3f);
        }

        // 3.
        yield return new WaitForSeconds(1f);

        // 4. Second wave: ten groups, two units faster, the last two ships further apart.
        for (var grupo = 0; grupo < 10; grupo++)
        {
            yield return Grupo(velovidad: velocidad_nave + 2f, espera_c: 0.5f, espera_d: 2f);
        }

        // 5.
        yield return new WaitForSeconds(1f);

        // 6.
        yield return Esperar_Mientras_Vivan();

        // 7.
        yield return new WaitForSeconds(3f);

        // 8.
        Terminar_Nivel();
    }

    /// <summary>
    /// One group: a ship on each path in slot order (firing right, left, then two aimed at the player), 1 s after each
    /// of the first two, <paramref name="espera_c"/> after the third and <paramref name="espera_d"/> after the fourth;
    /// then a wait while more than three enemies are alive, so the four always come however many are left.
    /// </summary>
    private IEnumerator Grupo(float velovidad, float espera_c, float espera_d)
    {
        // a.
        Nave(ranura: 0, tipo_disparo: 6, velovidad: velovidad);
        yield return new WaitForSeconds(1f);

        // b.
        Nave(ranura: 1, tipo_disparo: 1, velovidad: velovidad);
        yield return new WaitForSeconds(1f);

        // c.
        Nave(ranura: 2, tipo_disparo: 2, velovidad: velovidad);
        yield return new WaitForSeconds(espera_c);

        // d.
        Nave(ranura: 3, tipo_disparo: 2, velovidad: velovidad);
        yield return new WaitForSeconds(espera_d);

        // e.
        yield return Esperar_Mientras_Vivan(mas_de: 3);
    }

    /// <summary>
    /// One ship of a group: half the level's life, placed at the start of path slot <paramref name="ranura"/> (read as
    /// it is made) and flying the path once.
    /// </summary>
    private void Nave(int ranura, int tipo_disparo, float velovidad) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: tipo_disparo, numero_disparos: 1, velovidad: velovidad, vida: vida * 0.5f,
            tipo_movimiento: 6, tipo_respawn: 2, pathCreator: Patron(ranura), target_respawn: Inicio_Patron(ranura), posicion: posicion,
            imagen_de_nave: 1);
}

/// <summary>Level 25 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1025 : Nivel_25
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 25 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2025 : Nivel_25
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
