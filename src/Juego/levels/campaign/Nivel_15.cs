using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 15, side-scrolling inside the blinking walls, one wall lit per cycle for the whole level: a heavy shielded
/// ship loops stored path 23, then eight snakes come in from the right one by one, each once the last has had 3 s and
/// no more than two enemies are left; with the third snake a mine layer that cannot be shot brings a rapid-firing
/// square turret to the centre. Sets 1015 and 2015 run the same script.
/// </summary>
public class Nivel_15 : Nivel_Campaña
{
    /// <summary>Where the shielded ship enters, and the point it is given.</summary>
    public Vector2 respawn_derecha;

    /// <summary>The mine layer's one stop, the centre, set before the first frame.</summary>
    public Vector2[] posiciones_enemigos = [];

    public Nivel_15()
    {
        vida = 100f;
        daño = 120;
        tiempo_disparo = 2f;
        velocidad_nave = 3f;
        velocidad_bala = 7f;
        respawn = new Vector2(3f, -13f);
        respawn_derecha = new Vector2(26f, 0f);
        lista_posiciones = [0f, 5f, 7f, -7f];
    }

    /// <summary>One path slot, "Patrones/Patron 23"; the counter (no spawn point is used); the layer's stop; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(1);
        Cargar_Patrones([23]);
        Buscar_Contador();
        posiciones_enemigos = [new(0f, 0f)];
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. The walls stay until the scene ends and never count as an enemy.
        Crear_Mapa_5(tres: 1);
        yield return new WaitForSeconds(1f);

        // 2.
        Crear_Enemigo_Nave_4(tipo_disparo: 1, numero_disparos: 6, vida: vida * 6f, Tiempo_Disparo: tiempo_disparo - 1f, tipo_movimiento: 5,
            tipo_respawn: 3, target_respawn: new Vector3(respawn_derecha, 0f), posicion: respawn_derecha);
        yield return new WaitForSeconds(3f);

        // 3.
        for (var i = 0; i < 8; i++)
        {
            if (i == 2)
            {
                // A negative fire interval puts the turret in its rapid mode.
                Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: 1, posiciones: posiciones_enemigos, vida: vida - vida,
                    tipo_movimiento: 7, tipo_respawn: 3, enemigo_soltar: 4, vida_enemigo_soltar: vida, vida_cuadrado: vida * 10f,
                    daño_cuadrado: daño, velocidadDeDisparo_cuadrado: tiempo_disparo - tiempo_disparo - 1f,
                    velocidadDeRotado_cuadrado: velocidad_nave + 45f);
            }

            Crear_Enemigo_Nave_3(tipo_disparo: 2, numero_disparos: 1, velovidad: velocidad_nave + 3f, tipo_movimiento: 4, tipo_respawn: 3,
                dispara: true);
            yield return new WaitForSeconds(3f);
            yield return Esperar_Mientras_Vivan(mas_de: 2);
        }

        // 4.
        yield return new WaitForSeconds(1f);

        // 5.
        yield return Esperar_Mientras_Vivan();

        // 6.
        yield return new WaitForSeconds(3f);

        // 7.
        Terminar_Nivel();
    }
}

/// <summary>Level 15 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1015 : Nivel_15
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 15 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2015 : Nivel_15
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
