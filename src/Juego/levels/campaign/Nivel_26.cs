using System.Collections;
using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 26, free flight under the lighthouse: a bar of laser turns through the centre for the whole level. Four mine
/// layers that cannot be shot each fly to four points and leave a square turret at each, sixteen turrets in four
/// squares, while four missile ships come in from the sides. Once at most five enemies are left, two snakes and four
/// spinning ships follow. The level is won 3 s after the screen is clear. Sets 1026 and 2026 run the same routine.
/// </summary>
public class Nivel_26 : Nivel_Campaña_Avanzado
{
    /// <summary>Beyond the right edge: where two missile ships and the spinning ships enter.</summary>
    public Vector2 respawn_derecha;

    /// <summary>Beyond the left edge: where the other two missile ships enter.</summary>
    public Vector2 respawn_izq;

    /// <summary>The spinning ships' point (they roam and never go to it).</summary>
    public Vector2 posicion;

    /// <summary>The first layer's four stops (spawn points 239, 209, 242, 212), read before the first frame.</summary>
    public Vector2[] posiciones_enemigos = [];

    /// <summary>The second layer's stops (points 253, 250, 220, 223).</summary>
    public Vector2[] posiciones_enemigos2 = [];

    /// <summary>The third layer's stops (points 284, 254, 257, 287).</summary>
    public Vector2[] posiciones_enemigos3 = [];

    /// <summary>The fourth layer's stops (points 298, 268, 265, 295).</summary>
    public Vector2[] posiciones_enemigos4 = [];

    public Nivel_26()
    {
        vida = 155f;
        daño = 175;
        tiempo_disparo = 2f;
        velocidad_nave = 7f;
        velocidad_bala = 6f;
        respawn = new Vector2(3f, -13f);
        respawn_derecha = new Vector2(26f, 0f);
        respawn_izq = new Vector2(-26f, 0f);
        posicion = new Vector2(0f, 0f);
    }

    /// <summary>
    /// One path slot ("Patrones/Patron 1"); "Puntos", and how many points it holds written to the log; the four layers'
    /// stops; the counter; the wave routine. The zone list stays as the level object holds it: no movement here reads it.
    /// </summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(1);
        Cargar_Patrones([1]);
        Buscar_Objetos_Escena();
        Log.Error(NombrePuntos + " " + (puntos?.Transform.ChildCount ?? 0).ToString(CultureInfo.InvariantCulture));
        posiciones_enemigos = Paradas(239, 209, 242, 212);
        posiciones_enemigos2 = Paradas(253, 250, 220, 223);
        posiciones_enemigos3 = Paradas(284, 254, 257, 287);
        posiciones_enemigos4 = Paradas(298, 268, 265, 295);
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. The lighthouse turns for the rest of the level; it is not a live enemy.
        Crear_Mapa_11();
        yield return new WaitForSeconds(1f);

        // 2. Each layer counts until its fourth turret is down, then leaves the counter.
        foreach (var paradas in new[] { posiciones_enemigos, posiciones_enemigos2, posiciones_enemigos3, posiciones_enemigos4 })
        {
            Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: 4, posiciones: paradas, velovidad: 5f, vida: 0f, daño: 70f,
                tipo_movimiento: 7, tipo_respawn: 1, pathCreator: null, enemigo_soltar: 4, vida_enemigo_soltar: 600f, vida_cuadrado: vida * 2f,
                daño_cuadrado: daño, velocidadDeDisparo_cuadrado: tiempo_disparo, velocidadDeRotado_cuadrado: velocidad_nave);
        }

        yield return new WaitForSeconds(1f);

        // 3. Each reads its point as it is made.
        Nave_Misiles(punto: 0, entrada: respawn_derecha, Tiempo_Disparo: tiempo_disparo + 3f);
        Nave_Misiles(punto: 9, entrada: respawn_derecha, Tiempo_Disparo: tiempo_disparo + 4f);
        Nave_Misiles(punto: 198, entrada: respawn_izq, Tiempo_Disparo: tiempo_disparo + 2.5f);
        Nave_Misiles(punto: 207, entrada: respawn_izq, Tiempo_Disparo: tiempo_disparo + 3.5f);
        yield return new WaitForSeconds(0.1f);

        // 4.
        yield return Esperar_Mientras_Vivan(mas_de: 5);

        // 5. - 6. In one frame: two roaming snakes that do not fire, and four roaming spinning ships.
        for (var i = 0; i < 2; i++)
        {
            Crear_Enemigo_Nave_3(tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 4, tipo_respawn: 1, dispara: false);
        }

        for (var i = 0; i < 4; i++)
        {
            Crear_Enemigo_Nave_Generica_Rotante(tipo_movimiento: 4, tipo_respawn: 2, target_respawn: new Vector3(respawn_derecha, 0f),
                posicion: posicion, imagen_de_nave: 2, vida: vida * 5f);
        }

        yield return new WaitForSeconds(1f);

        // 7.
        yield return Esperar_Mientras_Vivan();

        // 8.
        yield return new WaitForSeconds(3f);

        // 9.
        Terminar_Nivel();
    }

    /// <summary>The given spawn points, read now, as a layer's stops.</summary>
    private Vector2[] Paradas(params int[] indices) => [.. indices.Select(Punto2)];

    /// <summary>A missile ship with three times the life, entering at <paramref name="entrada"/> and flying to spawn point <paramref name="punto"/>.</summary>
    private void Nave_Misiles(int punto, Vector2 entrada, float Tiempo_Disparo) =>
        Crear_Enemigo_Nave_1(Tiempo_Disparo: Tiempo_Disparo, vida: vida * 3f, tipo_movimiento: 7, tipo_respawn: 2,
            target_respawn: new Vector3(entrada, 0f), posicion: Punto(punto));
}

/// <summary>Level 26 in set 1000: four times the life (the turrets' too), twice the damage.</summary>
public sealed class Nivel_1026 : Nivel_26
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 26 in set 2000: four times the life (the turrets' too), eight times the damage.</summary>
public sealed class Nivel_2026 : Nivel_26
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
