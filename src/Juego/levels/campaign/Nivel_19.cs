using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 19, a turret level with no shield: a spinning ship loops stored path 23, four shielded ships come in one a
/// second from the four corners and hold points near the edges, and two more spinning ships follow. Once all are down
/// four tougher shielded ships come the same way while a second routine sends batches of four ships that never shoot,
/// one along each of paths 74 to 77, whenever no more than three enemies are left. The level is won 3 s after the first
/// moment with no enemy alive, even with batches still to come. Sets 1019 and 2019 run the same scripts.
/// </summary>
public class Nivel_19 : Nivel_Campaña
{
    /// <summary>The stored paths of the five slots: the spinning ships' loop, then the four paths of the batches.</summary>
    private static readonly int[] Patrones = [23, 74, 75, 76, 77];

    /// <summary>Batches the second routine sends at most.</summary>
    public const int Tandas = 10;

    private static readonly WaitForSeconds UnSegundo = new(1f);
    private static readonly WaitForSeconds EntreNavesTanda = new(1.5f);

    /// <summary>The target point the spinning ships are given (they loop their path, so it is not flown to).</summary>
    public Vector2 posicion;

    /// <summary>Where the shielded ships enter, one per corner beyond the screen.</summary>
    public Vector2 respawn_arriba_izquierda;

    /// <inheritdoc cref="respawn_arriba_izquierda"/>
    public Vector2 respawn_arriba_derecha;

    /// <inheritdoc cref="respawn_arriba_izquierda"/>
    public Vector2 respawn_abajo_izquierda;

    /// <inheritdoc cref="respawn_arriba_izquierda"/>
    public Vector2 respawn_abajo_derechha;

    public Nivel_19()
    {
        vida = 120f;
        daño = 140;
        tiempo_disparo = 3f;
        velocidad_nave = 3f;
        velocidad_bala = 6.5f;
        respawn = new Vector2(3f, -13f);
        posicion = new Vector2(0f, 0f);
        respawn_arriba_izquierda = new Vector2(-20f, 10f);
        respawn_arriba_derecha = new Vector2(20f, 10f);
        respawn_abajo_izquierda = new Vector2(-20f, -10f);
        respawn_abajo_derechha = new Vector2(20f, -10f);
        lista_posiciones = [0f, 5f, 7f, -7f];
    }

    /// <summary>Five path slots, "Patrones/Patron 23" and "Patrones/Patron 74" to "77"; the counter and "Puntos"; the wave routine.</summary>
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
        yield return UnSegundo;

        // 2.
        Nave_Rotante();
        yield return UnSegundo;

        // 3. to 6. The corners in turn, each ship firing a little later than the one before.
        Nave_Esquina(respawn_arriba_izquierda, 188, vida + vida, 0.02f);
        yield return UnSegundo;
        Nave_Esquina(respawn_arriba_derecha, 12, vida + vida, 0.2f);
        yield return UnSegundo;
        Nave_Esquina(respawn_abajo_izquierda, 196, vida + vida, 0.4f);
        yield return UnSegundo;
        Nave_Esquina(respawn_abajo_derechha, 20, vida + vida, 0.6f);
        yield return new WaitForSeconds(3f);

        // 7.
        Nave_Rotante();
        yield return new WaitForSeconds(3f);

        // 8.
        Nave_Rotante();
        yield return UnSegundo;

        // 9.
        yield return Esperar_Mientras_Vivan();

        // 10. to 13. The batches start alongside (their first ship comes at once), then the tougher corners.
        StartCoroutine(respawnear_enemigos2());
        Nave_Esquina(respawn_arriba_izquierda, 188, vida * 3f, 0.1f);
        yield return UnSegundo;
        Nave_Esquina(respawn_arriba_derecha, 12, vida * 3f, 0.2f);
        yield return UnSegundo;
        Nave_Esquina(respawn_abajo_izquierda, 196, vida * 3f, 0.3f);
        yield return UnSegundo;
        Nave_Esquina(respawn_abajo_derechha, 20, vida * 3f, 0.4f);
        yield return UnSegundo;

        // 14. Nothing stops the batches: their next ships may still come in the 3 s before the win.
        yield return Esperar_Mientras_Vivan();

        // 15.
        yield return new WaitForSeconds(3f);

        // 16.
        Terminar_Nivel();
    }

    /// <summary>
    /// The batches: one ship on each of path slots 1 to 4, 1.5 s apart (the first of each batch a little faster), then
    /// as soon as no more than three enemies are alive the next batch, ten batches at most.
    /// </summary>
    public IEnumerator respawnear_enemigos2()
    {
        for (var tanda = 0; tanda < Tandas; tanda++)
        {
            // 1. to 4.
            Nave_De_Corriente(1, velocidad_nave + 0.5f, 70);
            yield return EntreNavesTanda;
            Nave_De_Corriente(2, velocidad_nave, 71);
            yield return EntreNavesTanda;
            Nave_De_Corriente(3, velocidad_nave, 72);
            yield return EntreNavesTanda;
            Nave_De_Corriente(4, velocidad_nave, 73);
            yield return EntreNavesTanda;

            // 5.
            yield return Esperar_Mientras_Vivan(mas_de: 3);
        }
    }

    /// <summary>A spinning ship that comes in from the right, flies to the start of slot 0's path and loops it.</summary>
    private void Nave_Rotante() =>
        Crear_Enemigo_Nave_Generica_Rotante(velovidad: 3f, tipo_movimiento: 5, tipo_respawn: 3, target_respawn: Inicio_Patron(0),
            posicion: posicion, imagen_de_nave: 3);

    /// <summary>
    /// A shielded ship placed at corner <paramref name="esquina"/> that flies to spawn point <paramref name="punto"/> and
    /// holds it, aiming at the player, with <paramref name="vida"/> (the factory halves it) and a fire interval of the
    /// level's less 1 s plus <paramref name="retraso"/>.
    /// </summary>
    private void Nave_Esquina(Vector2 esquina, int punto, float vida, float retraso) =>
        Crear_Enemigo_Nave_4(tipo_disparo: 2, numero_disparos: 1, vida: vida, Tiempo_Disparo: tiempo_disparo - 1f + retraso, tipo_movimiento: 7,
            tipo_respawn: 2, target_respawn: new Vector3(esquina, 0f), posicion: Punto2(punto));
}

/// <summary>Level 19 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1019 : Nivel_19
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 19 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2019 : Nivel_19
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
