/*
 * Steps the tracked animators and players once a frame from a single engine hook. Components join
 * and leave through Track and Untrack, as Animator does when enabled and disabled. All animators
 * step before any player, and both rosters are compacted only after the two loops.
 */
namespace Motor;

/// <summary>Advances every enabled <see cref="Animator"/> and <see cref="Animation"/> once a frame, after routines resume.</summary>
public sealed class AnimationSystem : IEngineSystem
{
    private static AnimationSystem? _instance;
    /// <summary>
    /// The lambda gives the roster a reference to the component's own UpdateSlot, which it can read
    /// and write in place.
    /// </summary>
    private readonly Roster<Animator> _animators = new(static a => ref a.UpdateSlot);
    private readonly Roster<Animation> _players = new(static a => ref a.UpdateSlot);

    /// <summary>
    /// The first use creates the system and registers it with the engine.
    /// </summary>
    internal static AnimationSystem Instance => _instance ??= Engine.AddSystem(new AnimationSystem());

    internal void Track(Animator a) => _animators.Add(a);

    internal void Untrack(Animator a) => _animators.Remove(a);

    internal void Track(Animation a) => _players.Add(a);

    internal void Untrack(Animation a) => _players.Remove(a);

    void IEngineSystem.OnAfterRoutines()
    {
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            // An earlier step this frame may have switched this component off, so it is checked
            // just before its turn.
            if (a is not null && a.IsActiveAndEnabled)
            {
                // Caught per component, so one failure is logged and the rest still step.
                try
                {
                    a.FrameStep();
                }
                catch (Exception e)
                {
                    Failed(a, e);
                }
            }
        }

        // A coin's spin, an explosion's fireball: hundreds a frame, so each is stepped here directly.
        for (var i = 0; i < _players.Count; i++)
        {
            var p = _players[i];
            if (p is not null && p.IsActiveAndEnabled)
            {
                try
                {
                    p.FrameStep();
                }
                catch (Exception e)
                {
                    Failed(p, e);
                }
            }
        }

        _animators.Compact();
        _players.Compact();
    }

    void IEngineSystem.OnReset()
    {
        // Only the rosters are emptied; _instance stays, so later Track calls reach this same
        // object.
        _animators.Clear();
        _players.Clear();
    }

    private static void Failed(Behaviour component, Exception e) =>
        Log.Error($"{component.GameObject.Name}: {component.GetType().Name} step failed: {e}");
}
