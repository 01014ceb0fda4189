using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 14, a short free-flight level: a mine layer that cannot be shot comes in from the right and leaves four
/// square turrets on the corners of a small square around the centre, while eleven aiming ships rise one by one from
/// below onto a looping path. Once everything is down, twenty-two faster ships follow each other onto a second loop,
/// firing along it. Sets 1014 and 2014 run the same script.
/// </summary>
public class Nivel_14 : Nivel_Campaña
{
    /// <summary>Below the screen, where the first wave rises from.</summary>
    public Vector2 respawn_abajo;

    /// <summary>The target point every generic ship of the level is given (they loop their paths, so it is not flown to).</summary>
    public Vector2 posicion;

    /// <summary>The mine layer's four stops, the corners of a square around the centre, set before the first frame.</summary>
    public Vector2[] posiciones_enemigos = [];

    public Nivel_14()
    {
        vida = 95f;
        daño = 115;
        tiempo_disparo = 1.5f;
        velocidad_nave = 3f;
        velocidad_bala = 10f;
        respawn = new Vector2(3f, -13f);
        respawn_abajo = new Vector2(0f, -14f);
        posicion = new Vector2(0f, 0f);
        lista_posiciones = [0f, 5f, 7f, -7f];
    }

    /// <summary>Two path slots, "Patrones/Patron 1" and "Patrones/Patron 22"; the counter and "Puntos"; the layer's stops; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(2);
        Cargar_Patrones([1, 22]);
        Buscar_Objetos_Escena();
        posiciones_enemigos = [new(2f, 2f), new(-2f, 2f), new(-2f, -2f), new(2f, -2f)];
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. The layer has no life, so only its turrets can be shot; the first riser comes in the same frame.
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: 4, posiciones: posiciones_enemigos, vida: vida - vida,
            tipo_movimiento: 7, tipo_respawn: 3, enemigo_soltar: 4, vida_enemigo_soltar: vida, vida_cuadrado: vida * 3f, daño_cuadrado: daño,
            velocidadDeDisparo_cuadrado: tiempo_disparo, velocidadDeRotado_cuadrado: velocidad_nave + 45f);
        for (var i = 0; i < 11; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 5, tipo_respawn: 2,
                target_respawn: new Vector3(respawn_abajo, 0f), posicion: posicion, imagen_de_nave: 15);
            yield return new WaitForSeconds(0.8f);
        }

        // 3.
        yield return new WaitForSeconds(0.3f);

        // 4.
        yield return Esperar_Mientras_Vivan();

        // 5. Faster ships on the second loop, each placed at the level's spawn point and firing along its path.
        for (var i = 0; i < 22; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 3, numero_disparos: 2, velovidad: velocidad_nave + 4f, tipo_movimiento: 5,
                tipo_respawn: 2, pathCreator: Patron(1), posicion: posicion, imagen_de_nave: 15);
            yield return new WaitForSeconds(0.405f);
        }

        // 6.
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
}

/// <summary>Level 14 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1014 : Nivel_14
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 14 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2014 : Nivel_14
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
