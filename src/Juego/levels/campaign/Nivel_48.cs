using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 48, side-scrolling, in three waves. A second in, two copies of the edge walls and a mine layer from above that
/// lays four black holes in a diamond round the centre, then two spinning ships; 6 s later two blade layers with ten
/// times the life, one from above that keeps coming back to the middle of the left edge and one from below to the middle
/// of the right edge, thirty-one and thirty blades, and five snakes 2 s apart. Once all of that is gone: five more snakes
/// and two spinning ships. Once they are gone: a third copy of the edge walls and fifteen generic ships from random edges,
/// 1.5 s apart. The level is won 3 s after the last clear screen, never in less than 64.1 s. Sets 1048 and 2048 run the
/// same routine.
/// </summary>
public class Nivel_48 : Nivel_Campaña_Plantilla
{
    /// <summary>Where the black-hole layer drops, in order: below, above, left and right of the centre.</summary>
    private static readonly int[] Agujeros = [108, 100, 148, 60];

    /// <summary>Where the blade layers come in: above the screen and below it.</summary>
    private static readonly Vector2 Arriba = new(0f, 25f), Abajo = new(0f, -25f);

    /// <summary>Handed to the snakes as their start; entering at a random edge, none of them uses it.</summary>
    private static readonly Vector2 Entrada_Serpientes = new(2f, 2f);

    public Nivel_48()
    {
        vida = 265f;
        daño = 285;
        tiempo_disparo = 2f;
        velocidad_nave = 4f;
        velocidad_bala = 6f;
        respawn = new Vector2(0f, 0f);
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. Neither copy is a live enemy; nor are the black holes (3), 0.2 s before each drop. The points are read as the step runs.
        Crear_Mapa_12();
        Crear_Mapa_12();
        yield return Soltador_Minas_Posicion(Posiciones: [.. Agujeros.Select(Punto2)], TiempoEntreSoltar: 0.2f, PosicionIncial: Arriba,
            ObjetoSoltar: 3, Vida_Soltador: vida, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);

        // 3. - 5.
        yield return Rotantes(2);
        yield return new WaitForSeconds(6f);

        // 6. - 7. Blades (6), 3 s before each drop, every drop at the same point.
        yield return Soltador_De_Cuchillas(paradas: 31, punto: 203, entrada: Arriba);
        yield return Soltador_De_Cuchillas(paradas: 30, punto: 5, entrada: Abajo);

        // 8. - 10. The clear-screen wait also waits for the three layers: each goes when shot down or after its last drop.
        yield return Cinco_Serpientes();
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 11. - 14.
        yield return Cinco_Serpientes();
        yield return Rotantes(2);
        yield return new WaitForSeconds(1f);
        yield return Esperar_Mientras_Vivan();

        // 15. Firing leftwards (1), three bullets a volley; ship i every 2 + i seconds. The walls stay: three copies now.
        Crear_Mapa_12();
        yield return Nave_Generica__Aleatorio__Disparo(Cantidad_Naves: 15, Respawn: 1, TipoDisparo: 1, imagen: 34, TiempoEntreNaves: 1.5f,
            Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 3);

        // 16. - 19.
        yield return Cerrar_Nivel();
    }

    /// <summary>
    /// A blade layer with ten times the life, placed at <paramref name="entrada"/>, that comes back to spawn point
    /// <paramref name="punto"/> for each of its <paramref name="paradas"/> drops.
    /// </summary>
    private IEnumerator Soltador_De_Cuchillas(int paradas, int punto, Vector2 entrada) =>
        Soltador_Minas_Posicion(Posiciones: [.. Enumerable.Repeat(Punto2(punto), paradas)], TiempoEntreSoltar: 3f, PosicionIncial: entrada,
            ObjetoSoltar: 6, Vida_Soltador: vida * 10f, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);

    /// <summary><paramref name="veces"/> steps of one spinning ship from a random edge, each ending 3 s after its ship.</summary>
    private IEnumerator Rotantes(int veces)
    {
        for (var i = 0; i < veces; i++)
        {
            yield return Nave_Rotante__Aleatorio__Disparo(Cantidad_Naves: 1, Respawn: 1, TipoDisparo: 8, imagen: 4, TiempoEntreNaves: 3f,
                Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);
        }
    }

    /// <summary>Five snakes from random edges firing leftwards (1), one bullet a volley, 2 s apart; no wait after the fifth.</summary>
    private IEnumerator Cinco_Serpientes()
    {
        for (var i = 0; i < 5; i++)
        {
            if (i > 0)
            {
                yield return new WaitForSeconds(2f);
            }

            yield return Serpiente(TipoDisparo: 1, NumeroDisparos: 1, Respawn: 1, PosicionInicial: Entrada_Serpientes, disparar: true,
                Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
        }
    }
}

/// <summary>Level 48 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1048 : Nivel_48
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 48 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2048 : Nivel_48
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
