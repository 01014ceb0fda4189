using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 3, the first turret level: the player's ship is fixed to a turret in the middle of the screen, and three
/// waves of generic ships fly to the start of a stored path and circle it, shooting at the player: a column of eleven,
/// a second column of eleven with two missile ships on paths of their own, and sixteen ships in four streams from the
/// left and right edges at once. Sets 1003 and 2003 run the same script.
/// </summary>
public class Nivel_3 : Nivel_Campaña
{
    /// <summary>The stored paths of the eight slots, "Patrones/Patron 1" to "Patrones/Patron 8" (slot 3 is loaded but unused).</summary>
    private static readonly int[] Patrones = [1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>The target point every generic ship of the level is given.</summary>
    public Vector2 posicion;

    /// <summary>Where the right-hand streams enter.</summary>
    public Vector2 respawn_derecha;

    /// <summary>Where the left-hand streams enter.</summary>
    public Vector2 respawn_izq;

    public Nivel_3()
    {
        vida = 50f;
        daño = 55;
        tiempo_disparo = 5f;
        velocidad_nave = 3f;
        velocidad_bala = 4.5f;
        respawn = new Vector2(3f, -13f);
        posicion = new Vector2(0f, 0f);
        respawn_derecha = new Vector2(26f, 0f);
        respawn_izq = new Vector2(-26f, 0f);
    }

    /// <summary>Eight path slots loaded; the counter and "Puntos" (no spawn point is used); the wave routine.</summary>
    protected override void Preparar()
    {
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

        // 2.
        for (var i = 0; i < 11; i++)
        {
            Nave_Generica_Del_Nivel(Tiempo_Disparo: tiempo_disparo + 0.9f, imagen_de_nave: 4);
            yield return new WaitForSeconds(0.81f);
        }

        // 3.
        yield return new WaitForSeconds(1f);

        // 4.
        yield return Esperar_Mientras_Vivan();

        // 5. The first missile ship, then in the same frame the first ship of the second column.
        Crear_Enemigo_Nave_1(Tiempo_Disparo: tiempo_disparo, vida: vida * 3f, tipo_movimiento: 5, tipo_respawn: 2, pathCreator: Patron(1),
            target_respawn: new Vector3(-15f, 10f, 0f), posicion: new Vector3(-15f, 10f, 0f));
        for (var i = 0; i < 11; i++)
        {
            Nave_Generica_Del_Nivel(velocidadBala: velocidad_bala + 2f, Tiempo_Disparo: tiempo_disparo * i, imagen_de_nave: 8);
            yield return new WaitForSeconds(0.81f);
        }

        // 6.
        Crear_Enemigo_Nave_1(Tiempo_Disparo: tiempo_disparo + 0.2f, vida: vida * 3f, tipo_movimiento: 5, tipo_respawn: 2,
            pathCreator: Patron(2), target_respawn: new Vector3(15f, 10f, 0f), posicion: new Vector3(15f, 10f, 0f));
        yield return new WaitForSeconds(0.1f);

        // 7.
        yield return Esperar_Mientras_Vivan();

        // 8. Four streams started alongside; each makes its first ship at once.
        StartCoroutine(start_naves(Patron(4), respawn_derecha));
        StartCoroutine(start_naves(Patron(5), respawn_derecha));
        StartCoroutine(start_naves(Patron(6), respawn_izq));
        StartCoroutine(start_naves(Patron(7), respawn_izq));
        yield return new WaitForSeconds(1f);

        // 9.
        yield return Esperar_Mientras_Vivan();

        // 10.
        yield return new WaitForSeconds(3f);

        // 11.
        Terminar_Nivel();
    }

    /// <summary>
    /// One stream of the last wave: four faster ships entering at (<paramref name="respawn"/>, 0) that loop
    /// <paramref name="pathCreator"/>, 0.7 s apart (the first never fires); it ends after the wait that follows the fourth.
    /// </summary>
    public IEnumerator start_naves(BezierPath? pathCreator, Vector2 respawn)
    {
        // 1.
        for (var i = 0; i < 4; i++)
        {
            Nave_Generica_Del_Nivel(velocidadBala: velocidad_bala + 2f, velovidad: velocidad_nave + 1f, Tiempo_Disparo: tiempo_disparo * i,
                pathCreator: pathCreator, target_respawn: new Vector3(respawn, 0f), imagen_de_nave: 8);
            yield return new WaitForSeconds(0.7f);
        }

        // 2. End.
    }

    /// <summary>
    /// Every generic ship of this level: placed at its target, it flies straight to the start of its path, then loops
    /// the path shooting at the player.
    /// </summary>
    private void Nave_Generica_Del_Nivel(float Tiempo_Disparo, int imagen_de_nave, float? velocidadBala = null, float? velovidad = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 5, tipo_respawn: 2,
            posicion: posicion, velocidadBala: velocidadBala, velovidad: velovidad, Tiempo_Disparo: Tiempo_Disparo, pathCreator: pathCreator,
            target_respawn: target_respawn, imagen_de_nave: imagen_de_nave);
}

/// <summary>Level 3 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1003 : Nivel_3
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 3 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2003 : Nivel_3
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
