using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// The frame of the campaign levels whose waves are steps of the pattern catalogue, as the template writes them: ten
/// path slots, the catalogue's patterns run to their end one after another, map hazards asked of the factory in
/// between, waits on time and on a clear screen, and the closing <see cref="Cerrar_Nivel"/>. Everything of
/// <see cref="Nivel_Campaña_Avanzado"/> holds: the set's change first, the count in Play, the win stopping every
/// routine.
/// </summary>
/// <remarks>
/// A level whose copy of a pattern departs from the template says so through its <see cref="Script_Nivel.Politica"/>;
/// the play style comes from the level table, never from the script.
/// </remarks>
public abstract class Nivel_Campaña_Catalogo : Nivel_Campaña_Avanzado
{
    /// <summary>The stored path numbers of slots 0 to 9: the template's (1 to 8, 63, 64) unless the level loads others.</summary>
    protected virtual int[] Patrones => PatronesPlantilla;

    /// <summary>The level's scene set-up (<see cref="Preparar_Escena"/>), then the wave routine started.</summary>
    protected sealed override void Preparar()
    {
        Preparar_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    /// <summary>
    /// Ten empty path slots; the counter, then "Puntos"; the stored paths of <see cref="Patrones"/> into their slots (a
    /// missing one leaves its slot empty).
    /// </summary>
    protected virtual void Preparar_Escena()
    {
        Vaciar_Patrones(Patrones.Length);
        Buscar_Objetos_Escena();
        Cargar_Patrones(Patrones);
    }

    /// <summary>
    /// How every wave routine of these levels ends, run as a nested routine: 1 s; a wait for a clear screen; 3 s; the
    /// level won, once.
    /// </summary>
    protected IEnumerator Cerrar_Nivel()
    {
        yield return new WaitForSeconds(1f);
        yield return Esperar_Mientras_Vivan();
        yield return new WaitForSeconds(3f);
        Terminar_Nivel();
    }
}
