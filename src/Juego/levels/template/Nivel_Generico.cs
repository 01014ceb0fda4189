using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The level-script template, and the shape every campaign script follows: before its first frame it loads its ten
/// path slots, finds the live-enemy counter and "Puntos", puts the mine layers' stop point at the midpoint of spawn
/// points 70 and 71, and starts its wave routine once; the routine makes its waves through the catalogue and the
/// factory, waits on time and on the live-enemy count, and wins the level through
/// <see cref="Juego_Controlador.Siguiente_Nivel"/> after its last wait.
/// </summary>
public class Nivel_Generico : Script_Nivel
{
    /// <summary>Stop point for mine layers: one point, the midpoint of spawn points 70 and 71 (set before the first frame).</summary>
    public Vector2[] posiciones_soltador_minas = [];

    /// <summary>
    /// The set-up, in this order: one stop point; ten empty path slots; the counter and "Puntos" found; the slots
    /// filled; the stop point placed; the wave routine started (it runs up to its first wait at once).
    /// </summary>
    protected override void Start()
    {
        posiciones_soltador_minas = Preparar_Como_Plantilla(PatronesPlantilla);
        StartCoroutine(respawnear_enemigos());
    }

    /// <summary>The template's own waves (a worked example of every kind of step).</summary>
    protected override IEnumerator respawnear_enemigos()
    {
        yield return new WaitForSeconds(1f);
        yield return Nave_Escudos__PosicionFija__Disparo(55, 3, new Vector2(20f, 20f), Punto2(276), 2, 1, 1f, velocidad_bala, velocidad_nave,
            vida, daño, tiempo_disparo, 1);
        yield return Soltador_Minas_Posicion([Punto2(0)], 4f, new Vector2(15f, 30f), 4, vida, velocidad_nave, vida, daño, -tiempo_disparo);
        yield return Soltador_Minas_Posicion([Punto2(10)], 4f, new Vector2(-15f, 30f), 4, vida, velocidad_nave, vida, daño, -tiempo_disparo);
        Fabrica?.Crear_Mapa_16(2, 3, [1f, 1f], 5, true);
        yield return new WaitForSeconds(0.3f);
        yield return new WaitWhile(quedan_enemigos);

        yield return Nave_Generica__Disparo_persgeuir__Respawn(25, 3, 58, 2f, velocidad_bala, velocidad_nave - 2f, vida, daño,
            tiempo_disparo * 103f, 1);
        yield return Nave_Rotante__PatronBUCLE__RespawnFuera(3, Patron(8), new Vector2(0f, 28f), 8, 1, 1f, velocidad_bala, velocidad_nave, vida,
            daño, tiempo_disparo, 1);
        yield return Nave_Rotante__PatronBUCLE__RespawnFuera(3, Patron(9), new Vector2(0f, 28f), 8, 1, 1f, velocidad_bala, velocidad_nave, vida,
            daño, tiempo_disparo, 1);
        yield return new WaitForSeconds(30f);

        Fabrica?.Crear_Mapa_12();
        yield return Nave_Escudos__PosicionFija__Disparo(55, 3, new Vector2(20f, 20f), Punto2(276), 2, 1, 1f, velocidad_bala, velocidad_nave,
            vida * 10f, daño, tiempo_disparo, 1);
        yield return Meteoritos(6f, 50, false, 2f);
        yield return Nave_Generica__Disparo_persgeuir__Respawn(10, 3, 58, 1f, velocidad_bala, velocidad_nave - 2f, vida * 0.5f, daño,
            tiempo_disparo * 2f, 1);
        yield return Serpiente(2, 1, 1, new Vector2(2f, 2f), false, velocidad_bala, velocidad_nave, vida, daño, tiempo_disparo);
        yield return new WaitForSeconds(3f);
        yield return Serpiente(2, 1, 1, new Vector2(2f, 2f), false, velocidad_bala, velocidad_nave, vida, daño, tiempo_disparo);
        yield return new WaitForSeconds(3f);
        yield return Serpiente(2, 1, 1, new Vector2(2f, 2f), false, velocidad_bala, velocidad_nave, vida, daño, tiempo_disparo);
        yield return new WaitForSeconds(0.3f);
        yield return new WaitWhile(quedan_enemigos);

        yield return LanzaCohete_PosicionFija(Punto(0));
        yield return LanzaCohete_PosicionFija(Punto(276));
        yield return LanzaCohete_PosicionFija(Punto(10));
        yield return new WaitForSeconds(1f);

        yield return new WaitWhile(quedan_enemigos);
        yield return new WaitForSeconds(3f);
        Terminar_Nivel();
    }
}
