using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 46, free flight over two copies of the edge walls and the map of <c>Mapa_3</c>, which stay for the whole
/// level, in two waves. The first: four generic ships with three times the life, one on each screen edge, each patrolling
/// its edge and firing across the screen; six spinning ships placed above the screen that loop a path; four rocket
/// ships from the right edge to fixed points. Once it is clear: a tough, fast mine layer from a random edge that lays up
/// to twelve mines, three snakes and three shielded ships aimed at the centre. The level is won 3 s after the last clear
/// screen, never in less than 20.3 s. Sets 1046 and 2046 run the same routine.
/// </summary>
public class Nivel_46 : Nivel_Campaña_Plantilla
{
    /// <summary>The template's paths, with the turret loop (47) in slot 4 and the spinners' loop (71) in slots 5 and 6.</summary>
    private static readonly int[] Caminos = [1, 2, 3, 4, 47, 71, 71, 8, 63, 64];

    /// <summary>The points the four rocket ships fly to, in the order they are sent.</summary>
    private static readonly int[] Puntos_Cohetes = [101, 137, 107, 71];

    /// <summary>The mine layer's twelve stops; it roams, so only how many there are tells: at most twelve mines.</summary>
    private static readonly int[] Paradas_Soltador = [198, 5, 167, 109, 0, 208, 173, 41, 99, 35, 203, 10];

    /// <summary>Handed to the mine layer and the snakes as their start; entering at a random edge, none of them uses it.</summary>
    private static readonly Vector2 Entrada = new(2f, 2f);

    public Nivel_46()
    {
        vida = 255f;
        daño = 275;
        tiempo_disparo = 2f;
        velocidad_nave = 4f;
        velocidad_bala = 5f;
        respawn = new Vector2(0f, 0f);
    }

    protected override int[] Patrones => Caminos;

    /// <summary>
    /// The roaming mine layer enters at a random edge, twice as fast and with four times the life it drops; the rocket
    /// ships' bullets fly at 2.
    /// </summary>
    public override Politica_Patrones Politica => Politica_Patrones.Soltador_Reforzado;

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. Before the level's first frame; none of the three is a live enemy, and the level never removes them.
        Crear_Mapa_12();
        Crear_Mapa_12();
        Crear_Mapa_3();
        yield return new WaitForSeconds(1f);

        // 2. - 5. One ship on each edge, roaming the line along it (each zone a fresh list) and firing across the screen:
        // from the right edge leftwards (1), from the left rightwards (6), from the top downwards (5), from the bottom upwards (4).
        yield return Guardia_De_Borde(Respawn: 3, zona: [20f, 20f, 9f, -9f], TipoDisparo: 1);
        yield return Guardia_De_Borde(Respawn: 6, zona: [-20f, -20f, 9f, -9f], TipoDisparo: 6);
        yield return Guardia_De_Borde(Respawn: 4, zona: [19f, -19f, 9f, 9f], TipoDisparo: 5);
        yield return Guardia_De_Borde(Respawn: 5, zona: [19f, -19f, -9f, -9f], TipoDisparo: 4);

        // 6. Placed above the screen, then looping path slot 6.
        yield return Nave_Rotante__PatronBUCLE__RespawnFuera(Cantidad_Naves: 6, pathCreatorNulo: Patron(6), PosicionIncial: new Vector2(0f, 26f),
            TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 1.2f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 7. - 10. Each point read as its step begins.
        foreach (var punto in Puntos_Cohetes)
        {
            yield return LanzaCohete_PosicionFija(Punto(punto));
        }

        // 11. - 12.
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 13. Mines (1), 6 s before each drop; the life asked for the layer itself (0) is not read by this level's copy.
        yield return Soltador_Minas_Aleatorio(Posiciones: [.. Paradas_Soltador.Select(Punto2)], TiempoEntreSoltar: 6f, PosicionIncial: Entrada,
            Respawn: 1, ObjetoSoltar: 1, Vida_Soltador: 0f, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);

        // 14. - 16. At the centre (9), at the player (2), at the centre.
        foreach (var disparo in new[] { 9, 2, 9 })
        {
            yield return Serpiente(TipoDisparo: disparo, NumeroDisparos: 1, Respawn: 1, PosicionInicial: Entrada, disparar: true,
                Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
        }

        // 17. - 19. Roaming, three bullets a volley at the centre.
        for (var i = 0; i < 3; i++)
        {
            yield return Nave_Escudos__Aleatorio__Disparo(Cantidad_Naves: 1, Respawn: 1, TipoDisparo: 9, imagen: 1, TiempoEntreNaves: 1f,
                Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 3);
        }

        // 20. - 23.
        yield return Cerrar_Nivel();
    }

    /// <summary>
    /// One generic ship with three times the level's life, placed by <paramref name="Respawn"/> and roaming
    /// <paramref name="zona"/>, four bullets a volley of <paramref name="TipoDisparo"/>; the pattern ends a second later.
    /// </summary>
    private IEnumerator Guardia_De_Borde(int Respawn, float[] zona, int TipoDisparo) =>
        Nave_Generica__AleatorioZona__Disparo(Cantidad_Naves: 1, Respawn: Respawn, lista_posicionesNulo: zona, TipoDisparo: TipoDisparo, imagen: 75,
            TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida * 3f, Daño: daño, Tiempo_disparo: tiempo_disparo,
            Numero_disparos: 4);
}

/// <summary>Level 46 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1046 : Nivel_46
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 46 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2046 : Nivel_46
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
