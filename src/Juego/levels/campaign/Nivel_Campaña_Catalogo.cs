namespace Juego;

/// <summary>
/// The frame of the campaign levels whose waves are steps of the pattern catalogue, as the template writes them: the
/// template's ten path slots, the catalogue's patterns run to their end one after another, map hazards asked of the
/// factory in between, and waits on time and on a clear screen. Everything of <see cref="Nivel_Campaña_Avanzado"/>
/// holds: the set's change first, the count in Play, the win stopping every routine.
/// </summary>
/// <remarks>
/// A level whose copy of a pattern departs from the template says so through its <see cref="Script_Nivel.Politica"/>;
/// the play style comes from the level table, never from the script.
/// </remarks>
public abstract class Nivel_Campaña_Catalogo : Nivel_Campaña_Avanzado
{
    /// <summary>
    /// Ten empty path slots; the counter, then "Puntos"; stored paths 1 to 8, 63 and 64 into slots 0 to 9 (a missing one
    /// leaves its slot empty); the wave routine.
    /// </summary>
    protected sealed override void Preparar()
    {
        Vaciar_Patrones(PatronesPlantilla.Length);
        Buscar_Objetos_Escena();
        Cargar_Patrones(PatronesPlantilla);
        StartCoroutine(respawnear_enemigos());
    }
}
