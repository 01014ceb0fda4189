using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 42, side-scrolling, in three waves over hazards that stay for the whole level: a second in, two laser-wall
/// launchers (the first walls 7 s and 10 s after they are made, then every 2 s and every 3 s) and the edge walls. Six
/// spinning ships from random edges; once the screen is clear, five snakes, alternately firing along their segments and
/// turning on the player; once that is clear, all within a third of a second, three shielded ships, a blade dropper
/// with nineteen stops, two spinning ships and two more snakes. The level is won 3 s after the last clear screen. Sets
/// 1042 and 2042 run the same routine.
/// </summary>
public class Nivel_42 : Nivel_Campaña_Plantilla
{
    /// <summary>The blade dropper's nineteen stops, in order (it roams, so only how many there are tells: nineteen drops).</summary>
    private static readonly int[] Paradas_Soltador = [210, 255, 188, 144, 100, 56, 12, 192, 148, 104, 60, 16, 196, 152, 108, 64, 20, 222, 267];

    /// <summary>Handed to the snakes and the dropper as their start; entering at a random edge, none of them uses it.</summary>
    private static readonly Vector2 Entrada = new(2f, 2f);

    public Nivel_42()
    {
        vida = 235f;
        daño = 255;
        tiempo_disparo = 2f;
        velocidad_nave = 4f;
        velocidad_bala = 7f;
        respawn = new Vector2(0f, 0f);
    }

    /// <summary>The roaming mine layer enters at a random screen edge, not at its given point.</summary>
    public override Politica_Patrones Politica => Politica_Patrones.Soltador_Al_Borde;

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. - 4. In one step, before the first ship; none of the three is a live enemy, and the level never removes them.
        Crear_Mapa_16(numero_ratos: 1, tiempo_entre_rayos: 2, grosor: [1f], tiempo_espera_primr_rayo: 5, todos_sitios: true);
        Crear_Mapa_16(numero_ratos: 1, tiempo_entre_rayos: 3, grosor: [2f], tiempo_espera_primr_rayo: 7, todos_sitios: true);
        Crear_Mapa_12();

        // 5. Spinning ships always fire four ways (8).
        yield return Nave_Rotante__Aleatorio__Disparo(Cantidad_Naves: 6, Respawn: 1, TipoDisparo: 8, imagen: 4, TiempoEntreNaves: 0.5f,
            Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

        // 6. - 7.
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 8. - 12. Firing along the segments (1) and turning on the player without firing (2), by turns.
        for (var i = 0; i < 5; i++)
        {
            var dispara = i % 2 == 0;
            yield return Serpiente_42(TipoDisparo: dispara ? 1 : 2, disparar: dispara);
        }

        // 13. - 14.
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 15. - 17. No clear-screen wait in this wave: all eight come together.
        for (var i = 0; i < 3; i++)
        {
            yield return Nave_Escudos__Aleatorio__Disparo(Cantidad_Naves: 1, Respawn: 1, TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 0f,
                Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 3);
        }

        // 18. Blades (6), 5 s before each drop; the stops are read as the step begins. Blades are never live enemies.
        yield return Soltador_Minas_Aleatorio(Posiciones: [.. Paradas_Soltador.Select(Punto2)], TiempoEntreSoltar: 5f, PosicionIncial: Entrada,
            Respawn: 1, ObjetoSoltar: 6, Vida_Soltador: vida, Vel_nave: velocidad_nave + 2f, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);

        // 19. - 20.
        for (var i = 0; i < 2; i++)
        {
            yield return Nave_Rotante__Aleatorio__Disparo(Cantidad_Naves: 1, Respawn: 1, TipoDisparo: 8, imagen: 4, TiempoEntreNaves: 0f,
                Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);
        }

        // 21. - 22.
        yield return Serpiente_42(TipoDisparo: 2, disparar: false);
        yield return Serpiente_42(TipoDisparo: 2, disparar: false);

        // 23. - 26.
        yield return Cerrar_Nivel();
    }

    /// <summary>One snake from a random edge, two bullets a volley, with the level's values.</summary>
    private IEnumerator Serpiente_42(int TipoDisparo, bool disparar) =>
        Serpiente(TipoDisparo: TipoDisparo, NumeroDisparos: 2, Respawn: 1, PosicionInicial: Entrada, disparar: disparar, Vel_bala: velocidad_bala,
            Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
}

/// <summary>Level 42 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1042 : Nivel_42
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 42 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2042 : Nivel_42
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
