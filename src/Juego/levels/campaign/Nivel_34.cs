using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 34, a turret level: two shielded ships take up the left and the right edge and roam there, then small ships
/// strafe the turret, each placed at the start of a stored path and flying it once to a stop, firing along it. Two
/// streams of ten, the second beside a side stream (<see cref="Modo1"/>), then two side streams at once
/// (<see cref="Modo2"/> and <see cref="Modo1"/> again). The level is won 3 s after the screen is clear.
/// </summary>
/// <remarks>
/// The main routine does not wait for the side streams: a clear screen between two of their ships ends the level while
/// they still have ships to send. The win stops them (see <see cref="Nivel_Campaña_Avanzado"/>), so none of those ships
/// comes after it.
/// </remarks>
public class Nivel_34 : Nivel_Campaña_Avanzado
{
    /// <summary>The stored paths of the four slots: the one handed to the shielded ships, one no step uses, then two strafes.</summary>
    private static readonly int[] Patrones = [67, 68, 69, 70];

    /// <summary>Life of every small ship, the same in every set: only the shielded ships take the set's life factor.</summary>
    public float vida_naves_pequeas = 60f;

    /// <summary>The roaming zone of the left-hand shielded ship: x from -15 to -10, y from -7 to 7.</summary>
    public float[] lista_posiciones2 = [-10f, -15f, -7f, 7f];

    /// <summary>Kept by the level object; no step reads it.</summary>
    public float tiempo;

    /// <summary>Kept by the level object; no step reads them.</summary>
    public Vector2[]? posicions;

    public Nivel_34()
    {
        vida = 400f;
        daño = 215;
        velocidad_nave = 5f;
        velocidad_bala = 5f;
        tiempo_disparo = 5f;
        respawn = new Vector2(0f, 0f);
        lista_posiciones = [10f, 15f, -7f, 7f];
    }

    /// <summary>The counter; four path slots loaded; the wave routine.</summary>
    protected override void Preparar()
    {
        Buscar_Objetos_Escena();
        Vaciar_Patrones(Patrones.Length);
        Cargar_Patrones(Patrones);
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Enemigo_Torreta(escudo: false);
        yield return new WaitForSeconds(1f);

        // 2. From the left edge into the left-hand zone, firing right.
        Crear_Enemigo_Nave_4(tipo_disparo: 6, numero_disparos: 2, tipo_movimiento: 8, tipo_respawn: 6, posicion: respawn,
            lista_posicione: lista_posiciones2);
        yield return new WaitForSeconds(0.2f);

        // 3. From the right edge into the right-hand zone, firing left.
        Crear_Enemigo_Nave_4(tipo_disparo: 1, numero_disparos: 2, tipo_movimiento: 8, tipo_respawn: 3, posicion: respawn,
            lista_posicione: lista_posiciones);
        yield return new WaitForSeconds(1f);

        // 4.
        yield return Pasadas(ranura_b: 3, imagen_a: 65, imagen_b: 66, espera_b: 2f);

        // 5.
        yield return new WaitForSeconds(1f);

        // 6. The shielded ships still alive count towards the five.
        yield return Esperar_Mientras_Vivan(mas_de: 5);

        // 7. Its first ship comes in this frame, before the first of step 8.
        StartCoroutine(Modo1());

        // 8.
        yield return Pasadas(ranura_b: 2, imagen_a: 67, imagen_b: 68, espera_b: 3f);

        // 9.
        yield return new WaitForSeconds(1f);

        // 10.
        yield return Esperar_Mientras_Vivan(mas_de: 5);

        // 11. Two side streams at once, neither waited for.
        StartCoroutine(Modo2());
        StartCoroutine(Modo1());

        // 12.
        yield return new WaitForSeconds(1f);

        // 13.
        yield return Esperar_Mientras_Vivan();

        // 14.
        yield return new WaitForSeconds(3f);

        // 15.
        Terminar_Nivel();
    }

    /// <summary>A side stream over 22 s: five times a ship on the first strafe and one on the second, 2 s after each; then 2 s.</summary>
    private IEnumerator Modo1()
    {
        yield return Pasadas(ranura_b: 3, imagen_a: 65, imagen_b: 65, espera_b: 2f);
        yield return new WaitForSeconds(2f);
    }

    /// <summary>A side stream over 25 s: five times a ship on the first path, 2 s, one on the second, 3 s.</summary>
    private IEnumerator Modo2()
    {
        yield return Pasadas(ranura_b: 2, imagen_a: 65, imagen_b: 65, espera_b: 3f);
    }

    /// <summary>
    /// Five passes of two small ships: one on path slot 0 with picture <paramref name="imagen_a"/>, 2 s, one on slot
    /// <paramref name="ranura_b"/> with picture <paramref name="imagen_b"/>, then <paramref name="espera_b"/>.
    /// </summary>
    private IEnumerator Pasadas(int ranura_b, int imagen_a, int imagen_b, float espera_b)
    {
        for (var pasada = 0; pasada < 5; pasada++)
        {
            Nave_Pequeña(ranura: 0, imagen_de_nave: imagen_a);
            yield return new WaitForSeconds(2f);
            Nave_Pequeña(ranura: ranura_b, imagen_de_nave: imagen_b);
            yield return new WaitForSeconds(espera_b);
        }
    }

    /// <summary>A small ship placed at the start of path slot <paramref name="ranura"/> (read as it is made), flying it once and firing along it.</summary>
    private void Nave_Pequeña(int ranura, int imagen_de_nave) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 2, tipo_disparo: 3, numero_disparos: 1, vida: vida_naves_pequeas, tipo_movimiento: 6,
            tipo_respawn: 2, pathCreator: Patron(ranura), target_respawn: Inicio_Patron(ranura), posicion: respawn, imagen_de_nave: imagen_de_nave);
}

/// <summary>Level 34 in set 1000: four times the shielded ships' life, twice the damage; the small ships keep theirs.</summary>
public sealed class Nivel_1034 : Nivel_34
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 34 in set 2000: four times the shielded ships' life, eight times the damage; the small ships keep theirs.</summary>
public sealed class Nivel_2034 : Nivel_34
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
