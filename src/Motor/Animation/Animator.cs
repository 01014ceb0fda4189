namespace Motor;

/// <summary>Which clock drives an animation.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stands still while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: plays on through pauses (menus and result screens shown at time scale 0).</summary>
    UnscaledTime,
}

/// <summary>What an animator is playing.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays the current state's clip, calls its events and
/// follows the transitions whose conditions the parameters meet. It advances once a frame after routines resume
/// (so a trigger set in Update or in a routine acts in the same frame): first a transition the parameters already
/// allow is taken, then time moves on (its events are called) and the clip's values are set, then a transition
/// whose exit time was passed is taken and the new state's first values set.
/// Enabling it again (or reactivating its object) starts over from the default state with default parameters,
/// unless <see cref="KeepStateOnDisable"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    internal int UpdateSlot = -1;
    private readonly ClipPlayback _playback = new();
    private AnimatorController? _controller;
    private int _controllerVersion = -1;
    private float[] _values = [];
    private int _state = -1;

    /// <summary>The controller to run (setting one starts it over).</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _controllerVersion = -1;
            _state = -1;
        }
    }

    /// <summary>Multiplies the flow of time for this animator (1 by default; 0 freezes it).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Keep state and parameters when switched off and on again.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Jumps to a state at once, at a normalized time (0: its start). An unknown state is logged and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!Ready())
        {
            Log.Warning($"{this}: no controller; state \"{stateName}\" cannot play.");
            return;
        }

        var index = _controller!.StateIndexOf(stateName);
        if (index < 0)
        {
            Log.Warning($"{this}: state \"{stateName}\" does not exist in {_controller.Name}.");
            return;
        }

        Enter(index, normalizedTime);
    }

    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Whether a trigger is set and still waiting for a transition.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public bool HasState(string name) => _controller is not null && _controller.StateIndexOf(name) >= 0;

    public bool HasParameter(string name) => _controller is not null && _controller.ParameterIndexOf(name) >= 0;

    /// <summary>The state playing (the default one before the first frame); an empty name without a controller.</summary>
    public AnimatorStateInfo GetCurrentState()
    {
        if (!Ready() || _state < 0)
        {
            return new AnimatorStateInfo(string.Empty, 0f, 0f, false);
        }

        var s = _controller!.StateList[_state];
        return new AnimatorStateInfo(s.Name, _playback.NormalizedTime, _playback.Length, _playback.Loops);
    }

    /// <summary>Advances by <paramref name="seconds"/> of animation time now (the engine calls this every frame with
    /// the frame's time of <see cref="UpdateMode"/> times <see cref="Speed"/>).</summary>
    public void Advance(float seconds)
    {
        if (!Ready() || _state < 0)
        {
            return;
        }

        var c = _controller!;
        if (TryTransition(c, inStep: false, 0f))
        {
            if (!IsActiveAndEnabled)
            {
                return;
            }
        }

        var state = c.StateList[_state];
        var prev = _playback.NormalizedTime;
        var generation = _playback.Generation;
        if (!_playback.Advance(seconds * state.Speed, GameObject, this) || generation != _playback.Generation)
        {
            // An event switched the animator off or jumped to another state: that wins.
            _playback.ApplyPose();
            return;
        }

        // The state's values for the time reached, then (when its exit time passed) the next state's start.
        _playback.ApplyPose();
        if (TryTransition(c, inStep: true, prev))
        {
            _playback.ApplyPose();
        }
    }

    /// <summary>One frame's advance by the engine.</summary>
    internal void FrameStep()
    {
        var dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Advance(dt * Speed);
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Instance.Track(this);
        if (!KeepStateOnDisable || _state < 0)
        {
            _controllerVersion = -1;
        }

        Ready();
    }

    protected internal override void OnDisable() => AnimationSystem.Instance.Untrack(this);

    /// <summary>Makes the runtime match the controller (first use, or the controller changed): default state and values.</summary>
    private bool Ready()
    {
        var c = _controller;
        if (c is null)
        {
            return false;
        }

        c.EnsureResolved();
        if (_controllerVersion == c.Version)
        {
            return true;
        }

        _controllerVersion = c.Version;
        var ps = c.ParameterList;
        if (_values.Length != ps.Count)
        {
            _values = new float[ps.Count];
        }

        for (var i = 0; i < ps.Count; i++)
        {
            _values[i] = ps[i].DefaultValue;
        }

        if (c.StateList.Count == 0)
        {
            _state = -1;
            _playback.Clear();
        }
        else
        {
            Enter(c.DefaultIndex, 0f);
        }

        return true;
    }

    private void Enter(int index, float normalizedTime)
    {
        _state = index;
        var s = _controller!.StateList[index];
        var len = s.Clip?.CycleLength ?? 1f;
        _playback.Start(s.Clip, GameObject, normalizedTime * len);
    }

    /// <summary>Takes the first transition allowed now: any-state ones first, then the current state's in order.</summary>
    private bool TryTransition(AnimatorController c, bool inStep, float prevNormalized)
    {
        var any = c.AnyStateList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.ToIndex == _state && !t.CanTransitionToSelf)
            {
                continue;
            }

            if (Allowed(t, inStep, prevNormalized))
            {
                Take(t);
                return true;
            }
        }

        var own = c.StateList[_state].Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Allowed(own[i], inStep, prevNormalized))
            {
                Take(own[i]);
                return true;
            }
        }

        return false;
    }

    private bool Allowed(AnimatorTransition t, bool inStep, float prevNormalized)
    {
        // After time moved, only exit times can have newly come due; conditions alone were judged before it.
        if (t.ToIndex < 0 || (inStep && !t.HasExitTime))
        {
            return false;
        }

        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, inStep, prevNormalized))
        {
            return false;
        }

        var conditions = t.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = t.ConditionParams[i];
            if (p < 0 || !Holds(conditions[i], _values[p]))
            {
                return false;
            }
        }

        return true;
    }

    private bool ExitTimeReached(float exitTime, bool inStep, float prevNormalized)
    {
        var now = _playback.NormalizedTime;
        if (_playback.Loops && exitTime < 1f)
        {
            // Once per cycle, as the cycle passes the exit fraction.
            if (!inStep || now <= prevNormalized)
            {
                return false;
            }

            var k = MathF.Floor(now);
            var mark = k + exitTime;
            if (mark > now)
            {
                mark -= 1f;
            }

            return mark > prevNormalized && mark >= 0f;
        }

        return now >= exitTime;
    }

    private static bool Holds(AnimatorCondition c, float value) => c.Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > c.Threshold,
        AnimatorConditionMode.Less => value < c.Threshold,
        AnimatorConditionMode.Equals => value == c.Threshold,
        AnimatorConditionMode.NotEqual => value != c.Threshold,
        _ => false,
    };

    private void Take(AnimatorTransition t)
    {
        var ps = _controller!.ParameterList;
        for (var i = 0; i < t.ConditionParams.Length; i++)
        {
            var p = t.ConditionParams[i];
            if (p >= 0 && ps[p].Type == AnimatorParameterType.Trigger)
            {
                _values[p] = 0f;
            }
        }

        Enter(t.ToIndex, 0f);
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        var i = IndexOf(name, type);
        if (i >= 0)
        {
            _values[i] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        var i = IndexOf(name, type);
        return i >= 0 ? _values[i] : 0f;
    }

    private int IndexOf(string name, AnimatorParameterType type)
    {
        if (!Ready())
        {
            return -1;
        }

        var i = _controller!.ParameterIndexOf(name);
        if (i < 0)
        {
            Log.Warning($"{this}: parameter \"{name}\" does not exist in {_controller.Name}.");
            return -1;
        }

        var actual = _controller.ParameterList[i].Type;
        var compatible = actual == type || (actual is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger);
        if (!compatible)
        {
            Log.Warning($"{this}: parameter \"{name}\" is a {actual}, not a {type}.");
            return -1;
        }

        return i;
    }
}
