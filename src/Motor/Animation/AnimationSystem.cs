namespace Motor;

/// <summary>Advances every enabled <see cref="Animator"/> and <see cref="Animation"/> once a frame, after routines resume.</summary>
public sealed class AnimationSystem : IEngineSystem
{
    private static AnimationSystem? _instance;
    private readonly Roster<Animator> _animators = new(static a => ref a.UpdateSlot);
    private readonly Roster<Animation> _players = new(static a => ref a.UpdateSlot);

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
            if (a is not null && a.IsActiveAndEnabled)
            {
                Run(a, static x => x.FrameStep());
            }
        }

        for (var i = 0; i < _players.Count; i++)
        {
            var p = _players[i];
            if (p is not null && p.IsActiveAndEnabled)
            {
                Run(p, static x => x.FrameStep());
            }
        }

        _animators.Compact();
        _players.Compact();
    }

    void IEngineSystem.OnReset()
    {
        _animators.Clear();
        _players.Clear();
    }

    private static void Run<T>(T component, Action<T> step)
        where T : Behaviour
    {
        try
        {
            step(component);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GameObject.Name}: {typeof(T).Name} step failed: {e}");
        }
    }
}
