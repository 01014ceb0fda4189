using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The steps the campaign's last two levels (50 and 51, in their three sets) share on the frame of
/// <see cref="Nivel_Campaña_Plantilla"/>: spinning ships from random edges one pattern at a time, snakes firing pairs
/// at the player, blade layers that leave three blades on each of four points, and five ships looping path slot 9.
/// Each step reads the level's values as it runs, so it hands on the set's multiplied life and damage.
/// </summary>
public abstract class Nivel_Campaña_Final : Nivel_Campaña_Plantilla
{
    /// <summary>The four blade drop points, in the order their layers are sent.</summary>
    private static readonly int[] Puntos_Cuchillas = [166, 173, 34, 41];

    /// <summary>The slot of the loop the generic ships fly.</summary>
    protected const int Ranura_Bucle = 9;

    /// <summary>Below the screen: where the blade layers come from.</summary>
    protected static readonly Vector2 Abajo = new(0f, -25f);

    /// <summary>Handed to the snakes as their start; entering at a random edge, none of them uses it.</summary>
    private static readonly Vector2 Entrada = new(2f, 2f);

    /// <summary><paramref name="segundos"/>, then a wait for a clear screen.</summary>
    protected IEnumerator Despejar(float segundos)
    {
        yield return new WaitForSeconds(segundos);
        yield return Esperar_Mientras_Vivan();
    }

    /// <summary><paramref name="veces"/> spinning ships from random edges, one per pattern, 0.2 s after each; they fire four ways (8).</summary>
    protected IEnumerator Rotantes(int veces)
    {
        for (var i = 0; i < veces; i++)
        {
            yield return Nave_Rotante__Aleatorio__Disparo(Cantidad_Naves: 1, Respawn: 1, TipoDisparo: 8, imagen: 4, TiempoEntreNaves: 0.2f,
                Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);
        }
    }

    /// <summary>One snake from a random edge whose segments, when <paramref name="disparar"/>, fire pairs at the player.</summary>
    protected IEnumerator Serpiente_Final(bool disparar) =>
        Serpiente(TipoDisparo: 2, NumeroDisparos: 2, Respawn: 1, PosicionInicial: Entrada, disparar: disparar, Vel_bala: velocidad_bala,
            Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);

    /// <summary>
    /// Four layers from below, one after another, each flying to its point (read as its step begins) and leaving three
    /// blades there; ten times the level's life and twice its speed. Blades never count as live enemies.
    /// </summary>
    protected IEnumerator Cuchillas()
    {
        foreach (var punto in Puntos_Cuchillas)
        {
            var p = Punto2(punto);
            yield return Soltador_Minas_Posicion(Posiciones: [p, p, p], TiempoEntreSoltar: 0.1f, PosicionIncial: Abajo, ObjetoSoltar: 6,
                Vida_Soltador: vida * 10f, Vel_nave: velocidad_nave * 2f, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
        }
    }

    /// <summary>Five generic ships, 1 s apart, placed below the screen and looping path slot 9, firing at the player.</summary>
    protected IEnumerator Bucle_Genericas() =>
        Nave_Generica__PatronBUCLE__RespawnFuera(Cantidad_Naves: 5, pathCreatorNulo: Patron(Ranura_Bucle), PosicionIncial: new Vector2(0f, -13f),
            TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);
}
