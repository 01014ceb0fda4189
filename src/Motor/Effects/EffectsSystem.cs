/*
 * Keeps a roster of particle systems through Track and Untrack, steps it from the engine's
 * after-routines hook, and empties it on reset.
 */
namespace Motor;

/// <summary>Advances every enabled particle system once a frame, after routines resume.</summary>
public sealed class EffectsSystem : IEngineSystem
{
    private static EffectsSystem? _instance;
    private readonly Roster<ParticleSystem> _systems = new(static p => ref p.UpdateSlot);

    /// <summary>
    /// The first read creates the system and registers it with the engine; OnReset keeps this
    /// instance.
    /// </summary>
    internal static EffectsSystem Instance => _instance ??= Engine.AddSystem(new EffectsSystem());

    /// <summary>How many particle systems are advanced each frame.</summary>
    public int Count => _systems.LiveCount;

    internal void Track(ParticleSystem ps) => _systems.Add(ps);

    internal void Untrack(ParticleSystem ps) => _systems.Remove(ps);

    void IEngineSystem.OnAfterRoutines()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            var ps = _systems[i];
            if (ps is null || !ps.IsActiveAndEnabled)
            {
                continue;
            }

            // Caught per system, so one failure doesn't stop the others; the failing one stays
            // tracked and is tried again next frame.
            try
            {
                ps.FrameStep();
            }
            catch (Exception e)
            {
                Log.Error($"{ps.GameObject.Name}: particle system step failed: {e}");
            }
        }

        // Left until the loop ends, because i indexes this same roster.
        _systems.Compact();
    }

    void IEngineSystem.OnReset()
    {
        _systems.Clear();
        ParticleSystem.ResetSeeds();
    }
}
