using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 43, turret play: the player's ship sits in a turret at the centre from the first frame. Two waves come in from
/// beyond the edges and loop round it on one path (slot 4), each joined by a shielded ship that flies in from a side
/// edge to a fixed point: five generic ships (firing at the player, each a second slower than the one before), five
/// spinning ships and a shielded ship from the right; once the screen is clear, ten spinning ships, a shielded ship from
/// the left, and 5 s later eight generic ships. The level is won 3 s after the last clear screen. Sets 1043 and 2043 run
/// the same routine.
/// </summary>
public class Nivel_43 : Nivel_Campaña_Plantilla
{
    /// <summary>The template's paths, with the loop round the turret ("Patrones/Patron 47") in slot 4.</summary>
    private static readonly int[] Caminos = [1, 2, 3, 4, 47, 6, 7, 8, 63, 64];

    /// <summary>The slot of the loop every path ship flies.</summary>
    private const int Bucle = 4;

    public Nivel_43()
    {
        vida = 240f;
        daño = 150;
        tiempo_disparo = 5f;
        velocidad_nave = 4f;
        velocidad_bala = 5f;
        respawn = new Vector2(0f, 0f);
    }

    protected override int[] Patrones => Caminos;

    /// <summary>The roaming mine layer (which this level does not send) would enter at a random screen edge.</summary>
    public override Politica_Patrones Politica => Politica_Patrones.Soltador_Al_Borde;

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. Before the level's first frame; the turret is never a live enemy.
        Crear_Enemigo_Torreta(escudo: false);
        yield return new WaitForSeconds(1f);

        // 2. - 3. Placed above the screen, they fly to the loop's start and round it; both fire at the player (2).
        yield return Nave_Generica__PatronBUCLE__RespawnFuera(Cantidad_Naves: 5, pathCreatorNulo: Patron(Bucle), PosicionIncial: new Vector2(0f, 20f),
            TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);
        yield return Nave_Rotante__PatronBUCLE__RespawnFuera(Cantidad_Naves: 5, pathCreatorNulo: Patron(Bucle), PosicionIncial: new Vector2(0f, 24f),
            TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 4. From the right edge (3) to spawn point 5, read as the step begins, firing left (1).
        yield return Nave_Escudos__PosicionFija__Disparo(Cantidad_Naves: 1, Respawn: 3, PosiconIncial: new Vector2(0f, 26f), posicionNulo: Punto2(5),
            TipoDisparo: 1, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 5. - 6.
        yield return new WaitForSeconds(1f);
        yield return Esperar_Mientras_Vivan();

        // 7. Placed below the screen.
        yield return Nave_Rotante__PatronBUCLE__RespawnFuera(Cantidad_Naves: 10, pathCreatorNulo: Patron(Bucle), PosicionIncial: new Vector2(0f, -20f),
            TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 8. From the left edge (6) to spawn point 203, firing right (6).
        yield return Nave_Escudos__PosicionFija__Disparo(Cantidad_Naves: 1, Respawn: 6, PosiconIncial: new Vector2(0f, -26f), posicionNulo: Punto2(203),
            TipoDisparo: 6, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 9.
        yield return new WaitForSeconds(5f);

        // 10. Placed left of the screen.
        yield return Nave_Generica__PatronBUCLE__RespawnFuera(Cantidad_Naves: 8, pathCreatorNulo: Patron(Bucle), PosicionIncial: new Vector2(-24f, 0f),
            TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 11. - 14.
        yield return Cerrar_Nivel();
    }
}

/// <summary>Level 43 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1043 : Nivel_43
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 43 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2043 : Nivel_43
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
