using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 10, a short free-flight level: two map hazards stay for the whole level. Four missile ships fly in from the
/// four corners to spawn points, their fire intervals a second apart; when they are down, a mine layer that cannot be
/// shot leaves a burst-firing square turret at each of two points while the four missile ships come again, firing
/// faster. Sets 1010 and 2010 run the same script.
/// </summary>
public class Nivel_10 : Nivel_Campaña
{
    /// <summary>The four corners the missile ships enter at.</summary>
    public Vector2 respawn_arriba_izquierda;

    /// <inheritdoc cref="respawn_arriba_izquierda"/>
    public Vector2 respawn_arriba_derecha;

    /// <inheritdoc cref="respawn_arriba_izquierda"/>
    public Vector2 respawn_abajo_izquierda;

    /// <inheritdoc cref="respawn_arriba_izquierda"/>
    public Vector2 respawn_abajo_derechha;

    /// <summary>The mine layer's two stops (spawn points 145 and 57), set before the first frame.</summary>
    public Vector2[] posiciones_enemigos = [];

    public Nivel_10()
    {
        vida = 75f;
        daño = 95;
        tiempo_disparo = 1.5f;
        velocidad_nave = 4f;
        velocidad_bala = 8f;
        respawn = new Vector2(3f, -13f);
        respawn_arriba_izquierda = new Vector2(-20f, 10f);
        respawn_arriba_derecha = new Vector2(20f, 10f);
        respawn_abajo_izquierda = new Vector2(-20f, -10f);
        respawn_abajo_derechha = new Vector2(20f, -10f);
        lista_posiciones = [0f, 5f, 7f, -7f];
    }

    /// <summary>Six path slots, only slot 0 filled ("Patrones/Patron 10"); the counter and "Puntos"; the layer's stops; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(6);
        Cargar_Patrones([10]);
        Buscar_Objetos_Escena();
        posiciones_enemigos = [Punto2(145), Punto2(57)];
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. Both hazards stay for the whole level; neither is a live enemy.
        Crear_Mapa_1();
        Crear_Mapa_7();
        yield return new WaitForSeconds(1f);

        // 2.
        Naves_Misiles(tiempo_disparo + 2f, tiempo_disparo + 3f, tiempo_disparo + 4f, tiempo_disparo + 5f);
        yield return new WaitForSeconds(0.3f);

        // 3.
        yield return Esperar_Mientras_Vivan();

        // 4.
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: 2, posiciones: posiciones_enemigos, vida: vida - vida,
            tipo_movimiento: 7, tipo_respawn: 1, target_respawn: Respawn_Soltadores, enemigo_soltar: 4, vida_enemigo_soltar: vida,
            vida_cuadrado: vida, daño_cuadrado: daño, velocidadDeDisparo_cuadrado: tiempo_disparo - 6f, velocidadDeRotado_cuadrado: velocidad_nave);
        Naves_Misiles(tiempo_disparo + 1f, tiempo_disparo + 0.5f, tiempo_disparo + 0.5f, tiempo_disparo + 0.5f);
        yield return new WaitForSeconds(1f);

        // 5.
        yield return Esperar_Mientras_Vivan();

        // 6.
        yield return new WaitForSeconds(3f);

        // 7.
        Terminar_Nivel();
    }

    /// <summary>
    /// The four missile ships, with three times the life, from the top left, top right, bottom left and bottom right
    /// corners to spawn points 188, 12, 196 and 20, with the fire intervals given in that order.
    /// </summary>
    private void Naves_Misiles(float t1, float t2, float t3, float t4)
    {
        Nave_Misiles(t1, respawn_arriba_izquierda, Punto(188));
        Nave_Misiles(t2, respawn_arriba_derecha, Punto(12));
        Nave_Misiles(t3, respawn_abajo_izquierda, Punto(196));
        Nave_Misiles(t4, respawn_abajo_derechha, Punto(20));
    }

    private void Nave_Misiles(float Tiempo_Disparo, Vector2 esquina, Vector3 posicion) =>
        Crear_Enemigo_Nave_1(Tiempo_Disparo: Tiempo_Disparo, vida: vida * 3f, tipo_movimiento: 7, tipo_respawn: 2,
            target_respawn: new Vector3(esquina, 0f), posicion: posicion);
}

/// <summary>Level 10 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1010 : Nivel_10
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 10 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2010 : Nivel_10
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
