using Motor;

namespace Juego;

/// <summary>
/// The frame of the campaign levels from 21 on: levels 21 to 37 in their three sets, the closing turret level 52 and
/// the formation test scripts. Everything of <see cref="Nivel_Campaña"/> holds (the set's change applied once before
/// the first frame, then the level's own set-up in its order, the factory calls with their default bindings); this
/// frame adds what these levels need beside it.
/// </summary>
/// <remarks>
/// <para>Per frame: after the live-enemy count, and like it only while the run is in Play, <see cref="Tras_Contar"/>
/// runs the level's own per-frame work (pruning a list of kept enemies, a boss's volleys). A level that does nothing
/// more leaves it empty.</para>
/// <para>Paths may come two ways: loaded into slots by the set-up (<see cref="Script_Nivel.Vaciar_Patrones"/>,
/// <see cref="Nivel_Campaña.Cargar_Patron"/>), or carried by the stored level object, which
/// <see cref="Niveles_Campaña"/> writes into the fields when it builds the object.</para>
/// </remarks>
public abstract class Nivel_Campaña_Avanzado : Nivel_Campaña
{
    /// <summary>The live-enemy count, then the level's own per-frame work, both only in Play.</summary>
    protected sealed override void Update()
    {
        base.Update();
        if (En_Juego)
        {
            Tras_Contar();
        }
    }

    /// <summary>
    /// The level's work after the count, every frame in Play (never while paused, dead or won), before the routines
    /// resume, so a routine's wait sees what it did this frame.
    /// </summary>
    protected virtual void Tras_Contar()
    {
    }

    /// <summary>
    /// Drops from <paramref name="enemigos"/>, in place and in order, the entries that are empty, destroyed, or shot down
    /// earlier in this frame: such an enemy is still a scene object until the frame ends, but it must not fire or count
    /// from the moment it falls.
    /// </summary>
    protected static void Quitar_Destruidos(List<GameObject?> enemigos) => enemigos.RemoveAll(Caido);

    private static readonly Predicate<GameObject?> Caido = static e => e is not { IsAlive: true, IsDestroyPending: false };
}
