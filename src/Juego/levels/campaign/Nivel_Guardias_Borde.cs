using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The wave script levels 46 and 49 (in their three sets) share, free flight in two waves over three hazards that stay
/// for the whole level: two copies of the edge walls and the level's own third map. First four generic ships with three
/// times the life, one holding each screen edge and firing across the field; six spinning ships placed above the screen
/// that loop a path; four rocket ships from the right edge to fixed stations. Once the screen is clear: a fast, tough
/// mine layer roaming from a random edge with twelve mines, three snakes and three shielded ships. The level is won 3 s
/// after the last clear screen, never in less than 20.3 s. The two levels differ in the third map, in where the shielded
/// ships aim and in their pattern policy; their tuning is the same.
/// </summary>
public abstract class Nivel_Guardias_Borde : Nivel_Campaña_Plantilla
{
    /// <summary>The template's paths, with the big edge loop (47) in slot 4 and the three-lobed orbit (71) in slots 5 and 6.</summary>
    private static readonly int[] Caminos = [1, 2, 3, 4, 47, 71, 71, 8, 63, 64];

    /// <summary>The four rocket ships' stations, in the order they are sent.</summary>
    private static readonly int[] Estaciones = [101, 137, 107, 71];

    /// <summary>The mine layer's twelve stops, in order (it roams, so only how many there are tells: twelve drops).</summary>
    private static readonly int[] Paradas_Soltador = [198, 5, 167, 109, 0, 208, 173, 41, 99, 35, 203, 10];

    /// <summary>Handed to the mine layer and the snakes as their start; entering at a random edge, none of them uses it.</summary>
    private static readonly Vector2 Entrada = new(2f, 2f);

    /// <summary>
    /// The four edge holders of the first wave, in order: the spawn rule that brings each in at its edge, the zone it
    /// roams (x0, x1, y0, y1: a line along that edge) and the one way it fires: from the right edge leftwards, from the
    /// left rightwards, from the top downwards, from the bottom upwards.
    /// </summary>
    private static readonly (int respawn, float[] zona, int disparo)[] Guardianes =
    [
        ((int)Crear_Personaje.Tipo_Respwn.Parallax, [20f, 20f, 9f, -9f], (int)Movimiento_Controlador.Tipo_Disparo.Disparo_parallax),
        ((int)Crear_Personaje.Tipo_Respwn.Izquierda, [-20f, -20f, 9f, -9f], (int)Movimiento_Controlador.Tipo_Disparo.Disparo_Derecha),
        ((int)Crear_Personaje.Tipo_Respwn.Arriba, [19f, -19f, 9f, 9f], (int)Movimiento_Controlador.Tipo_Disparo.Disparo_Abajo),
        ((int)Crear_Personaje.Tipo_Respwn.Abajo, [19f, -19f, -9f, -9f], (int)Movimiento_Controlador.Tipo_Disparo.Disparo_Arriba),
    ];

    protected Nivel_Guardias_Borde()
    {
        vida = 255f;
        daño = 275;
        velocidad_nave = 4f;
        velocidad_bala = 5f;
        tiempo_disparo = 2f;
        respawn = new Vector2(0f, 0f);
    }

    protected override int[] Patrones => Caminos;

    /// <summary>The level's third hazard, placed right after the two edge walls.</summary>
    protected abstract void Crear_Tercer_Mapa();

    /// <summary>Where the three shielded ships of the second wave aim, in the order they come (2 the player, 9 the centre).</summary>
    protected abstract int[] Disparos_Escudos { get; }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. In one step; none of the three is a live enemy, and the level never removes them.
        Crear_Mapa_12();
        Crear_Mapa_12();
        Crear_Tercer_Mapa();
        yield return new WaitForSeconds(1f);

        // 2. - 5. Each zone a fresh list, three times the level's life, four bullets a volley.
        foreach (var (respawn, zona, disparo) in Guardianes)
        {
            yield return Nave_Generica__AleatorioZona__Disparo(Cantidad_Naves: 1, Respawn: respawn, lista_posicionesNulo: [.. zona],
                TipoDisparo: disparo, imagen: 75, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida * 3f,
                Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 4);
        }

        // 6. Placed above the screen, they join the orbit; spinning ships always fire four ways.
        yield return Nave_Rotante__PatronBUCLE__RespawnFuera(Cantidad_Naves: 6, pathCreatorNulo: Patron(6), PosicionIncial: new Vector2(0f, 26f),
            TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 1.2f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 7. - 10. Each station read as its step begins.
        foreach (var estacion in Estaciones)
        {
            yield return LanzaCohete_PosicionFija(Punto(estacion));
        }

        // 11. - 12.
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 13. Mines (1), 6 s before each drop; the stops are read as the step begins. The layer's life argument is 0, yet
        // it can be shot: the level's policy gives it four times the level's life.
        yield return Soltador_Minas_Aleatorio(Posiciones: [.. Paradas_Soltador.Select(Punto2)], TiempoEntreSoltar: 6f, PosicionIncial: Entrada,
            Respawn: 1, ObjetoSoltar: 1, Vida_Soltador: 0f, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);

        // 14. - 16. Aimed at the centre (9), at the player (2), at the centre.
        foreach (var disparo in new[] { 9, 2, 9 })
        {
            yield return Serpiente(TipoDisparo: disparo, NumeroDisparos: 1, Respawn: 1, PosicionInicial: Entrada, disparar: true,
                Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
        }

        // 17. - 19. From random edges, three bullets a volley.
        foreach (var disparo in Disparos_Escudos)
        {
            yield return Nave_Escudos__Aleatorio__Disparo(Cantidad_Naves: 1, Respawn: 1, TipoDisparo: disparo, imagen: 1, TiempoEntreNaves: 1f,
                Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 3);
        }

        // 20. - 23.
        yield return Cerrar_Nivel();
    }
}
