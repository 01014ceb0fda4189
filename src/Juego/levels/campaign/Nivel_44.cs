using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 44, free flight over two copies of the edge walls, in two waves. The first: five generic ships and five
/// spinning ships placed beyond the top edge that loop on their paths, a shielded ship from the right edge to a fixed
/// point, and three shielded ships that roam the screen. Once it is clear: ten spinning ships from below, 5 s later a
/// shielded ship from the left edge and eight generic ships from the left, then three snakes and three mine layers from
/// random edges with two mines each. The level is won 3 s after the last clear screen; it cannot be won in less than
/// 44.6 s. Sets 1044 and 2044 run the same routine.
/// </summary>
public class Nivel_44 : Nivel_Campaña_Plantilla
{
    /// <summary>The template's paths, with the turret loop (47) in slot 4 and two side loops (38, 48) in slots 8 and 9.</summary>
    private static readonly int[] Caminos = [1, 2, 3, 4, 47, 6, 7, 8, 38, 48];

    /// <summary>Handed to the snakes and mine layers as their start; entering at a random edge, none of them uses it.</summary>
    private static readonly Vector2 Entrada = new(2f, 2f);

    public Nivel_44()
    {
        vida = 245f;
        daño = 265;
        tiempo_disparo = 2f;
        velocidad_nave = 4f;
        velocidad_bala = 7f;
        respawn = new Vector2(0f, 0f);
    }

    protected override int[] Patrones => Caminos;

    /// <summary>The roaming mine layers enter at a random screen edge, not at their given point.</summary>
    public override Politica_Patrones Politica => Politica_Patrones.Soltador_Al_Borde;

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. Before the level's first frame; neither copy is a live enemy.
        Crear_Mapa_12();
        Crear_Mapa_12();
        yield return new WaitForSeconds(1f);

        // 2. Firing along their path (3).
        yield return Nave_Generica__PatronBUCLE__RespawnFuera(Cantidad_Naves: 5, pathCreatorNulo: Patron(8), PosicionIncial: new Vector2(0f, 20f),
            TipoDisparo: 3, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 3.
        yield return Nave_Rotante__PatronBUCLE__RespawnFuera(Cantidad_Naves: 5, pathCreatorNulo: Patron(9), PosicionIncial: new Vector2(0f, 24f),
            TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 4. From the right edge (3) to spawn point 5, read as the step begins, firing left (1).
        yield return Nave_Escudos__PosicionFija__Disparo(Cantidad_Naves: 1, Respawn: 3, PosiconIncial: new Vector2(0f, 26f), posicionNulo: Punto2(5),
            TipoDisparo: 1, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 5. - 7. Roaming, three bullets a volley: at the centre (9), at the player (2), at the centre.
        foreach (var disparo in new[] { 9, 2, 9 })
        {
            yield return Nave_Escudos__Aleatorio__Disparo(Cantidad_Naves: 1, Respawn: 1, TipoDisparo: disparo, imagen: 1, TiempoEntreNaves: 1f,
                Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 3);
        }

        // 8. - 9.
        yield return new WaitForSeconds(1f);
        yield return Esperar_Mientras_Vivan();

        // 10.
        yield return Nave_Rotante__PatronBUCLE__RespawnFuera(Cantidad_Naves: 10, pathCreatorNulo: Patron(4), PosicionIncial: new Vector2(0f, -20f),
            TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 11.
        yield return new WaitForSeconds(5f);

        // 12. From the left edge (6) to spawn point 203, firing right (6).
        yield return Nave_Escudos__PosicionFija__Disparo(Cantidad_Naves: 1, Respawn: 6, PosiconIncial: new Vector2(0f, -26f), posicionNulo: Punto2(203),
            TipoDisparo: 6, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 13. Firing right (6).
        yield return Nave_Generica__PatronBUCLE__RespawnFuera(Cantidad_Naves: 8, pathCreatorNulo: Patron(9), PosicionIncial: new Vector2(-24f, 0f),
            TipoDisparo: 6, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 14. - 16. Turning on the player, their segments firing.
        for (var i = 0; i < 3; i++)
        {
            yield return Serpiente(TipoDisparo: 2, NumeroDisparos: 1, Respawn: 1, PosicionInicial: Entrada, disparar: true, Vel_bala: velocidad_bala,
                Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
        }

        // 17. - 19. Mines (1), 4 s before each; the two stops only count the drops, since the layers roam.
        for (var i = 0; i < 3; i++)
        {
            yield return Soltador_Minas_Aleatorio(Posiciones: [new Vector2(0f, 1f), new Vector2(23f, 31f)], TiempoEntreSoltar: 4f, PosicionIncial: Entrada,
                Respawn: 1, ObjetoSoltar: 1, Vida_Soltador: vida, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
        }

        // 20. - 23. The mines and the layers still dropping hold the clear-screen wait.
        yield return Cerrar_Nivel();
    }
}

/// <summary>Level 44 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1044 : Nivel_44
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 44 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2044 : Nivel_44
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
