namespace Motor;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition that tests it is taken (or it is reset).</summary>
    Trigger,
}

/// <summary>A parameter the transitions test; each animator keeps its own values.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);

public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If,

    /// <summary>The bool is not set.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a transition.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>A state of a controller: a clip (or none: the state drives nothing) played at a speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed { get; }

    internal List<AnimatorTransition> Transitions { get; } = new();
}

/// <summary>
/// A move from one state (or from any state) to another, taken when every condition holds and, with an exit time,
/// once the state's normalized time reaches it (for a looping state with an exit time below 1: each cycle as it
/// passes that fraction). Taking it starts the target state from its beginning and clears the triggers it tested.
/// State changes are immediate (no cross-fade).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _owner;
    internal readonly List<AnimatorCondition> ConditionList = new();
    internal int ToIndex = -1;
    internal int[] ConditionParams = [];

    internal AnimatorTransition(AnimatorController owner, string? from, string to)
    {
        _owner = owner;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves (null: any state).</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => ConditionList;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the state at which it may be taken (when <see cref="HasExitTime"/>).</summary>
    public float ExitTime { get; private set; }

    /// <summary>For any-state transitions: whether it may restart the state it leads to (false by default).</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Adds a condition (the parameter must exist on the controller when the animator first runs).</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ConditionList.Add(new AnimatorCondition(parameter, mode, threshold));
        _owner.Touch();
        return this;
    }

    /// <summary>Taken when the trigger is set; declares the trigger when the controller does not have it yet.</summary>
    public AnimatorTransition WhenTrigger(string trigger)
    {
        _owner.Trigger(trigger);
        return When(trigger, AnimatorConditionMode.If);
    }

    /// <summary>Taken while the bool is true; declares it (false) when missing.</summary>
    public AnimatorTransition WhenTrue(string boolean)
    {
        _owner.Bool(boolean);
        return When(boolean, AnimatorConditionMode.If);
    }

    /// <summary>Taken while the bool is false; declares it (false) when missing.</summary>
    public AnimatorTransition WhenFalse(string boolean)
    {
        _owner.Bool(boolean);
        return When(boolean, AnimatorConditionMode.IfNot);
    }

    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    public AnimatorTransition WhenEquals(string parameter, float value) => When(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorTransition WhenNotEqual(string parameter, float value) => When(parameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>Waits for the state's normalized time to reach <paramref name="normalizedTime"/> (1: the clip's end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = MathF.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> runs, built in code and shared by every
/// animator that uses it:
/// <code>
/// var c = new AnimatorController("camera")
///     .State("Idle")
///     .State("Shake", shakeClip);
/// c.Transition("Idle", "Shake").WhenTrigger("shake");
/// c.Transition("Shake", "Idle").AfterExitTime(1f);
/// </code>
/// The first state added is the default one unless <see cref="DefaultState"/> says otherwise. Transitions to
/// unknown states and conditions on unknown parameters are logged and never taken.
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<AnimatorState> StateList = new();
    internal readonly List<AnimatorParameter> ParameterList = new();
    internal readonly List<AnimatorTransition> AnyStateList = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private string? _defaultState;
    private bool _resolved;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => StateList;

    public IReadOnlyList<AnimatorParameter> Parameters => ParameterList;

    /// <summary>Rises at every change, so animators using the controller notice and start over.</summary>
    internal int Version { get; private set; }

    internal int DefaultIndex { get; private set; }

    /// <summary>Adds a state (a second state of the same name is logged and ignored).</summary>
    public AnimatorController State(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (StateList.Exists(s => s.Name == name))
        {
            Log.Warning($"Animator controller {Name}: state \"{name}\" exists already.");
            return this;
        }

        StateList.Add(new AnimatorState(name, clip, float.IsFinite(speed) ? speed : 1f));
        Touch();
        return this;
    }

    /// <summary>The state the animator starts in.</summary>
    public AnimatorController DefaultState(string name)
    {
        _defaultState = name;
        Touch();
        return this;
    }

    public AnimatorController Trigger(string name) => Parameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorController Bool(string name, bool defaultValue = false) => Parameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController Float(string name, float defaultValue = 0f) => Parameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController Int(string name, int defaultValue = 0) => Parameter(name, AnimatorParameterType.Int, defaultValue);

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/>, tested in the order added.</summary>
    public AnimatorTransition Transition(string from, string to)
    {
        var t = new AnimatorTransition(this, from, to);
        var state = StateList.Find(s => s.Name == from);
        if (state is null)
        {
            Log.Error($"Animator controller {Name}: a transition leaves \"{from}\", which is not a state; it is never taken.");
        }
        else
        {
            state.Transitions.Add(t);
        }

        Touch();
        return t;
    }

    /// <summary>A transition from whatever state is playing to <paramref name="to"/>; tested before the state's own.</summary>
    public AnimatorTransition AnyState(string to)
    {
        var t = new AnimatorTransition(this, null, to);
        AnyStateList.Add(t);
        Touch();
        return t;
    }

    internal void Touch()
    {
        Version++;
        _resolved = false;
    }

    internal int StateIndexOf(string name)
    {
        EnsureResolved();
        return _stateIndex.TryGetValue(name, out var i) ? i : -1;
    }

    internal int ParameterIndexOf(string name)
    {
        EnsureResolved();
        return _parameterIndex.TryGetValue(name, out var i) ? i : -1;
    }

    /// <summary>Looks every name up once, so running the controller needs no lookups by name.</summary>
    internal void EnsureResolved()
    {
        if (_resolved)
        {
            return;
        }

        _resolved = true;
        _stateIndex.Clear();
        _parameterIndex.Clear();
        for (var i = 0; i < StateList.Count; i++)
        {
            _stateIndex[StateList[i].Name] = i;
        }

        for (var i = 0; i < ParameterList.Count; i++)
        {
            _parameterIndex[ParameterList[i].Name] = i;
        }

        DefaultIndex = 0;
        if (_defaultState is not null)
        {
            if (_stateIndex.TryGetValue(_defaultState, out var d))
            {
                DefaultIndex = d;
            }
            else
            {
                Log.Error($"Animator controller {Name}: default state \"{_defaultState}\" does not exist; the first state is used.");
            }
        }

        foreach (var t in AnyStateList)
        {
            ResolveTransition(t);
        }

        foreach (var s in StateList)
        {
            foreach (var t in s.Transitions)
            {
                ResolveTransition(t);
            }
        }
    }

    private void ResolveTransition(AnimatorTransition t)
    {
        t.ToIndex = _stateIndex.TryGetValue(t.To, out var to) ? to : -1;
        if (t.ToIndex < 0)
        {
            Log.Error($"Animator controller {Name}: a transition leads to \"{t.To}\", which is not a state; it is never taken.");
        }

        t.ConditionParams = new int[t.ConditionList.Count];
        for (var i = 0; i < t.ConditionList.Count; i++)
        {
            var p = t.ConditionList[i].Parameter;
            t.ConditionParams[i] = _parameterIndex.TryGetValue(p, out var pi) ? pi : -1;
            if (t.ConditionParams[i] < 0)
            {
                Log.Error($"Animator controller {Name}: a transition to \"{t.To}\" tests \"{p}\", which is not a parameter; it is never taken.");
            }
        }
    }

    private AnimatorController Parameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = ParameterList.FindIndex(p => p.Name == name);
        if (existing >= 0)
        {
            if (ParameterList[existing].Type != type)
            {
                Log.Warning($"Animator controller {Name}: parameter \"{name}\" is a {ParameterList[existing].Type}, not a {type}.");
            }

            return this;
        }

        ParameterList.Add(new AnimatorParameter(name, type, defaultValue));
        Touch();
        return this;
    }
}
