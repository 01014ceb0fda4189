using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A short level script for looking at "Game" and for tests, before the campaign's own levels exist: a few generic
/// ships from the screen edges, and with <see cref="completo"/> a looping pair on a path and a shielded pair at fixed
/// points; the level is won once the last of them is gone.
/// </summary>
public sealed class Nivel_Demo : Script_Nivel
{
    /// <summary>Generic ships of the first (and, without <see cref="completo"/>, only) wave.</summary>
    public int naves = 3;

    /// <summary>Seconds between two ships of a wave.</summary>
    public float entreNaves = 0.5f;

    /// <summary>Adds the path and fixed-point waves of the pattern catalogue.</summary>
    public bool completo;

    /// <summary>Snakes after the first wave (a snake's head cannot be hit; its segments can).</summary>
    public int serpientes;

    /// <summary>A stored level object carrying this script.</summary>
    public static Template Plantilla(int naves = 3, bool completo = false, int serpientes = 0) => new("nivel_demo", root =>
    {
        var script = root.AddComponent<Nivel_Demo>();
        script.naves = naves;
        script.completo = completo;
        script.serpientes = serpientes;
    });

    protected override void Start()
    {
        Vaciar_Patrones(2);
        Buscar_Objetos_Escena();
        if (completo)
        {
            Cargar_Patrones([1, 63]);
        }

        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        yield return new WaitForSeconds(1f);
        yield return Nave_Generica__Aleatorio__Disparo(naves, (int)Crear_Personaje.Tipo_Respwn.Fuera_de_pantalla, 1, 1, entreNaves, velocidad_bala,
            velocidad_nave, vida, daño, tiempo_disparo, 1);
        for (var k = 0; k < serpientes; k++)
        {
            yield return Serpiente(2, 1, 1, new Vector2(2f, 2f), false, velocidad_bala, velocidad_nave, vida, daño, tiempo_disparo);
        }

        if (completo)
        {
            yield return Nave_Rotante__PatronBUCLE__RespawnFuera(2, Patron(0), new Vector2(0f, 28f), 8, 1, 1f, velocidad_bala, velocidad_nave, vida,
                daño, tiempo_disparo, 1);
            yield return Nave_Escudos__PosicionFija__Disparo(2, 3, new Vector2(20f, 20f), Punto2(276), 2, 1, 1f, velocidad_bala, velocidad_nave,
                vida, daño, tiempo_disparo, 1);
        }

        yield return new WaitForSeconds(0.3f);
        yield return new WaitWhile(quedan_enemigos);
        yield return new WaitForSeconds(1f);
        Terminar_Nivel();
    }
}
