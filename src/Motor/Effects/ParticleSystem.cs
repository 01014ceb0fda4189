using System.Numerics;

namespace Motor;

/// <summary>
/// A particle effect simulated headless; the window backend draws <see cref="Particles"/> as tinted squares or
/// sprites. A system plays for <see cref="Duration"/> seconds (again and again when <see cref="Looping"/>),
/// emitting <see cref="RateOverTime"/> particles a second plus its <see cref="Bursts"/>. Each particle gets a
/// lifetime, speed, size, rotation and colour drawn from the start ranges, falls by the gravity modifier, and
/// fades and shrinks by the over-life settings. It advances once a frame after routines, by scaled time (or real
/// time with <see cref="UseUnscaledTime"/>), unless paused. The system's random numbers are its own, from
/// <see cref="RandomSeed"/>, so a run repeats exactly.
/// With <see cref="PlayOnAwake"/>, it starts afresh every time it is enabled or its object activated
/// (pooled effects replay); switching it off clears it.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>Gravity in world units per second squared that a modifier of 1 gives (downwards).</summary>
    public const float StandardGravity = 9.81f;

    private const int MaxCyclesPerStep = 64;

    private static uint _seedCounter;

    internal int UpdateSlot = -1;
    // Made at the first emission and sized to it: an explosion's layers live briefly and most emit one burst of a few.
    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _rateCarry;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private bool _running;
    private EffectRandom _random;
    private uint _seed;
    private float _duration = 5f;
    private int _maxParticles = 1000;
    private float _drag;
    private float _stretch;

    // Size and colour only matter to whoever looks at the particles (the window's painter, the view box), and a step
    // makes them again for every live particle: a step leaves them due, with the settings it ran under, and the first
    // look works them out as that step would have.
    private bool _shadeDue;
    private bool _advancing;
    private AnimationCurve? _dueSizeCurve;
    private ColorGradient? _dueGradient;
    private Color _dueTint;

    public ParticleSystem()
    {
        _seed = ++_seedCounter * 2654435761u;
        _random = new EffectRandom(_seed);
    }

    // ---- Main settings ----

    /// <summary>Length of one cycle in seconds (at least 0.05).</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? MathF.Max(0.05f, value) : 5f;
    }

    /// <summary>Start a new cycle when one ends (true by default).</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds each particle lives (5 by default).</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second at emission (5 by default).</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Particle size in world units (1 by default).</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Particle rotation in degrees about z.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>How fast each particle turns, in degrees per second about z (0 by default).</summary>
    public FloatRange StartAngularVelocity { get; set; } = 0f;

    /// <summary>
    /// How quickly particles slow down: each second their speed is multiplied by e^-Drag (0, the default, keeps it).
    /// A burst with drag flies out fast and hangs, as debris and sparks do.
    /// </summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    // ---- Look ----

    /// <summary>Particles add their light to what is under them (sparks, flashes) instead of covering it (smoke).</summary>
    public bool Additive { get; set; }

    /// <summary>
    /// When above 0, each particle is drawn lying along its movement, longer by its speed times this many seconds
    /// (its size stays its width): sparks and streaks.
    /// </summary>
    public float StretchWithVelocity
    {
        get => _stretch;
        set => _stretch = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="StandardGravity"/>; 0 (the default) means no gravity.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Multiplies the time the system advances by each frame.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Advance by real time, so the effect runs while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Start playing whenever the system is enabled (true by default).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>No more particles than this live at once; emission waits while the system is full.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>The seed of this system's random numbers; setting it restarts the sequence.</summary>
    public uint RandomSeed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new EffectRandom(value);
        }
    }

    // ---- Emission and shape ----

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while emitting (10 by default).</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts within each cycle (times past the duration never fire).</summary>
    public List<ParticleBurst> Bursts { get; } = new(1);

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the circle, or half the base of the cone, in local units (1 by default).</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Half the cone's spread in degrees (25 by default).</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Circle shape: start on the rim instead of anywhere on the disk.</summary>
    public bool EmitFromEdge { get; set; }

    // ---- Over life ----

    /// <summary>When set, each particle's colour is its start colour times this gradient over its life.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>When set, each particle's size is its start size times this curve over its life (0..1).</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Sprite drawn for each particle (null: a soft square).</summary>
    public string? TextureName
    {
        get => _textureName;
        set
        {
            _textureName = value;
            // Asked for as soon as it is named (as a sprite is), so the window paints it before the first burst.
            if (!string.IsNullOrEmpty(value))
            {
                Sprites.Get(value);
            }
        }
    }

    private string? _textureName;

    // ---- State ----

    /// <summary>Between Play and Stop, or until a single cycle has ended and its particles died; false while paused.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>New particles are being made.</summary>
    public bool IsEmitting => _emitting && !_paused;

    public bool IsPaused => _paused;

    /// <summary>Not playing and no particle alive.</summary>
    public bool IsStopped => !_running && _count == 0;

    /// <summary>Emitting or with particles alive.</summary>
    public bool IsEffectAlive => _emitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle (negative during the start delay).</summary>
    public float Time => _time;

    /// <summary>The live particles, oldest first, in simulation space (see <see cref="ParticleToWorld"/>).</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            ShadeDue();
            return _particles.AsSpan(0, _count);
        }
    }

    /// <summary>A particle's position in the world.</summary>
    public Vector3 ParticleToWorld(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    /// <summary>The world box around every live particle (a box of no size at the object when there is none).</summary>
    public override RenderBounds Bounds
    {
        get
        {
            if (_count == 0)
            {
                return RenderBounds.AtPoint(Transform.Position);
            }

            ShadeDue();
            var maxSize = 0f;
            var b = RenderBounds.AtPoint(ParticleToWorld(_particles[0]));
            for (var i = 0; i < _count; i++)
            {
                b = b.Encapsulate(ParticleToWorld(_particles[i]));
                maxSize = MathF.Max(maxSize, _particles[i].Size);
            }

            return b.Expand2D(maxSize * 0.5f);
        }
    }

    // ---- Control ----

    /// <summary>Starts (or resumes when paused) this system and, by default, those on its descendants.</summary>
    public void Play(bool withChildren = true) => ForTree(withChildren, TreeOp.Play);

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>. The stop action follows once
    /// the last particle has died.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => ForTree(withChildren, clear ? TreeOp.StopAndClear : TreeOp.Stop);

    /// <summary>Freezes the system where it is until Play.</summary>
    public void Pause(bool withChildren = true) => ForTree(withChildren, TreeOp.Pause);

    /// <summary>Removes every live particle (emission goes on if playing).</summary>
    public void Clear(bool withChildren = true) => ForTree(withChildren, TreeOp.Clear);

    /// <summary>
    /// Advances the system by <paramref name="seconds"/> at once (starting it if stopped, afresh if
    /// <paramref name="restart"/>) and leaves it paused, so only further calls move it: an effect can be driven by
    /// any clock this way.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false) =>
        ForTree(withChildren, restart ? TreeOp.SimulateRestart : TreeOp.Simulate, seconds);

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            EmitOne(0f);
        }
    }

    private protected override void OnRendererEnabled()
    {
        EffectsSystem.Instance.Track(this);
        if (PlayOnAwake)
        {
            Restart();
        }
    }

    private protected override void OnRendererDisabled()
    {
        EffectsSystem.Instance.Untrack(this);
        _count = 0;
        _playing = _emitting = _paused = _running = false;
    }

    // ---- Simulation ----

    /// <summary>One frame's advance by the engine.</summary>
    internal void FrameStep()
    {
        if (_paused || (!_running && _count == 0))
        {
            return;
        }

        var dt = (UseUnscaledTime ? Motor.Time.UnscaledDeltaTime : Motor.Time.DeltaTime) * SimulationSpeed;
        Advance(dt);
        FinishIfDone();
    }

    private void PlaySelf()
    {
        if (_paused)
        {
            _paused = false;
            if (_running)
            {
                return;
            }
        }

        if (!_playing)
        {
            Restart();
        }
    }

    private void Restart()
    {
        _time = -MathF.Max(0f, StartDelay);
        _rateCarry = 0f;
        _playing = _emitting = _running = true;
        _paused = false;
    }

    private void StopSelf(bool clear)
    {
        _playing = false;
        _emitting = false;
        _paused = false;
        if (clear)
        {
            _count = 0;
        }
    }

    private void SimulateSelf(float seconds, bool restart)
    {
        if (restart)
        {
            _count = 0;
            Restart();
        }
        else if (!_running && _count == 0)
        {
            Restart();
        }

        _paused = false;
        Advance(MathF.Max(0f, seconds));
        _paused = _running;
        FinishIfDone();
    }

    private void Advance(float dt)
    {
        if (dt <= 0f || !float.IsFinite(dt))
        {
            return;
        }

        // Every particle alive after the step is shaded under these settings, as the step would have shaded it.
        (_shadeDue, _dueSizeCurve, _dueGradient, _dueTint) = (true, SizeOverLifetime, ColorOverLifetime, Tint);
        _advancing = true;
        try
        {
            AgeParticles(dt);
            if (_emitting)
            {
                EmitOver(dt);
            }
        }
        finally
        {
            _advancing = false;
        }
    }

    /// <summary>Works out the size and colour the last step left due, under the settings that step ran with.</summary>
    private void ShadeDue()
    {
        if (!_shadeDue)
        {
            return;
        }

        _shadeDue = false;
        for (var i = 0; i < _count; i++)
        {
            Shade(ref _particles[i], _dueSizeCurve, _dueGradient, _dueTint);
        }
    }

    private void AgeParticles(float dt)
    {
        var gravity = Gravity();
        var keep = _drag > 0f ? MathF.Exp(-_drag * dt) : 1f;
        var write = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity = (p.Velocity * keep) + (gravity * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (write != i)
            {
                _particles[write] = p;
            }

            write++;
        }

        _count = write;
    }

    private void EmitOver(float dt)
    {
        var from = _time;
        var to = _time + dt;
        if (to <= 0f)
        {
            _time = to;
            return;
        }

        from = MathF.Max(0f, from);
        for (var cycle = 0; cycle < MaxCyclesPerStep; cycle++)
        {
            EmitWindow(from, MathF.Min(to, _duration), to);
            if (to < _duration)
            {
                _time = to;
                return;
            }

            if (!Looping)
            {
                _emitting = false;
                _time = _duration;
                return;
            }

            // The frame's end, measured in the next cycle.
            to -= _duration;
            from = 0f;
        }

        _time = to % _duration;
    }

    /// <summary>Emits what falls in [from, to) of the cycle; <paramref name="end"/> is where this frame ends in the
    /// same cycle's time, so each particle starts already aged by the part of the frame after its birth.</summary>
    private void EmitWindow(float from, float to, float end)
    {
        if (to <= from || !EmissionEnabled)
        {
            return;
        }

        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            for (var k = 0; k < cycles; k++)
            {
                var at = burst.Time + (k * MathF.Max(0f, burst.Interval));
                if (at >= _duration)
                {
                    break;
                }

                if (at >= from && at < to)
                {
                    var n = _random.RangeInclusive(Math.Max(0, burst.MinCount), Math.Max(0, burst.MaxCount));
                    Reserve(Math.Min(_count + n, _maxParticles));
                    for (var j = 0; j < n; j++)
                    {
                        EmitOne(end - at);
                    }
                }
            }
        }

        if (RateOverTime > 0f)
        {
            var carry = _rateCarry;
            var total = carry + (RateOverTime * (to - from));
            var whole = (int)MathF.Floor(total);
            for (var j = 1; j <= whole; j++)
            {
                var at = from + ((j - carry) / RateOverTime);
                EmitOne(end - at);
            }

            _rateCarry = total - whole;
        }
    }

    /// <summary>Room for <paramref name="needed"/> particles: a burst on an empty system gets just its own, later
    /// growth at least doubles.</summary>
    private void Reserve(int needed)
    {
        if (needed <= _particles.Length)
        {
            return;
        }

        var size = _particles.Length == 0 ? needed : Math.Max(needed, Math.Min(_particles.Length * 2, Math.Max(_maxParticles, 16)));
        var grown = Buffers.Rent(size);
        _particles.AsSpan(0, _count).CopyTo(grown);
        Buffers.Return(_particles);
        _particles = grown;
    }

    internal override void EngineRemoved()
    {
        // Nothing draws or steps a removed system: its buffer goes to the next explosion's layers.
        Buffers.Return(_particles);
        _particles = [];
        _count = 0;
    }

    /// <summary>
    /// Particle buffers of removed systems, by size class (powers of two), for the systems made after them: a wave of
    /// explosions would otherwise make and drop a buffer per layer. Only the slots below a system's count are ever read,
    /// so a reused buffer's old contents do not matter.
    /// </summary>
    private static class Buffers
    {
        private const int SmallestClass = 3;
        private const int LargestClass = 10;
        private const int KeptPerClass = 64;
        private static readonly Stack<Particle[]>[] Free = CreateClasses();

        private static Stack<Particle[]>[] CreateClasses()
        {
            var free = new Stack<Particle[]>[LargestClass + 1];
            for (var i = SmallestClass; i <= LargestClass; i++)
            {
                free[i] = new Stack<Particle[]>();
            }

            return free;
        }

        private static int ClassOf(int size) => Math.Max(SmallestClass, 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)(size - 1)));

        public static Particle[] Rent(int size)
        {
            var c = ClassOf(size);
            if (c > LargestClass)
            {
                return new Particle[size];
            }

            return Free[c].Count > 0 ? Free[c].Pop() : new Particle[1 << c];
        }

        public static void Return(Particle[] buffer)
        {
            // Only whole classes come back: a buffer of another length was made for a size past the largest class.
            var length = buffer.Length;
            if (length < (1 << SmallestClass) || length > (1 << LargestClass) || (length & (length - 1)) != 0)
            {
                return;
            }

            var free = Free[ClassOf(length)];
            if (free.Count < KeptPerClass)
            {
                free.Push(buffer);
            }
        }
    }

    private void EmitOne(float preAge)
    {
        if (_count >= _maxParticles)
        {
            return;
        }

        var lifetime = MathF.Max(1e-4f, _random.Pick(StartLifetime));
        if (preAge >= lifetime)
        {
            return;
        }

        SampleShape(out var position, out var direction);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }

        var p = new Particle
        {
            Lifetime = lifetime,
            Velocity = direction * _random.Pick(StartSpeed),
            StartSize = _random.Pick(StartSize),
            Rotation = _random.Pick(StartRotation),
            AngularVelocity = _random.Pick(StartAngularVelocity),
            StartColor = _random.Pick(StartColor),
            Position = position,
        };
        if (preAge > 0f)
        {
            // Born part-way through the frame: aged by the rest of it, as a whole frame's step would age it.
            var g = Gravity();
            var keep = _drag > 0f ? MathF.Exp(-_drag * preAge) : 1f;
            p.Velocity *= keep;
            p.Position += (p.Velocity * preAge) + (g * (0.5f * preAge * preAge));
            p.Velocity += g * preAge;
            p.Rotation += p.AngularVelocity * preAge;
            p.Age = preAge;
        }

        if (!_advancing)
        {
            // Emitted outside a step: what the last step left due is worked out under its settings, this one under
            // the settings of now.
            ShadeDue();
            Shade(ref p, SizeOverLifetime, ColorOverLifetime, Tint);
        }

        if (_count == _particles.Length)
        {
            Reserve(Math.Min(Math.Max(16, _count * 2), Math.Max(_maxParticles, 16)));
        }

        _particles[_count++] = p;
    }

    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Circle:
            {
                var angle = _random.Next01() * MathF.Tau;
                var r = EmitFromEdge ? Radius : Radius * MathF.Sqrt(_random.Next01());
                var (sin, cos) = MathF.SinCos(angle);
                position = new Vector3(cos * r, sin * r, 0f);
                direction = new Vector3(cos, sin, 0f);
                return;
            }

            case ParticleShape.Cone:
            {
                var u = _random.NextSigned();
                var tilt = u * Angle * (MathF.PI / 180f);
                position = new Vector3(u * Radius, 0f, 0f);
                // Tilting towards +x for a point on the +x side keeps the fan opening outwards.
                direction = new Vector3(MathF.Sin(tilt), MathF.Cos(tilt), 0f);
                return;
            }

            default:
            {
                var angle = _random.Next01() * MathF.Tau;
                var (sin, cos) = MathF.SinCos(angle);
                position = Vector3.Zero;
                direction = new Vector3(cos, sin, 0f);
                return;
            }
        }
    }

    private Vector3 Gravity()
    {
        if (GravityModifier == 0f)
        {
            return Vector3.Zero;
        }

        var g = new Vector3(0f, -StandardGravity * GravityModifier, 0f);
        return SimulationSpace == ParticleSimulationSpace.World ? g : Transform.InverseTransformDirection(g);
    }

    private static void Shade(ref Particle p, AnimationCurve? sizeCurve, ColorGradient? gradient, Color tint)
    {
        var t = p.NormalizedAge;
        p.Size = p.StartSize * (sizeCurve?.Evaluate(t) ?? 1f);
        var c = gradient is { } g ? p.StartColor * g.Evaluate(t) : p.StartColor;

        // A white tint (nearly always) leaves every channel as it is: x * 1 is x.
        p.Color = tint == Color.White ? c : c * tint;
    }

    private void FinishIfDone()
    {
        if (!_running || _emitting || _count > 0)
        {
            return;
        }

        _running = false;
        _playing = false;
        _paused = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                GameObject.Destroy(GameObject);
                break;
            case ParticleStopAction.Callback:
                GameObject.SendMessage("OnParticleSystemStopped");
                break;
        }
    }

    private enum TreeOp
    {
        Play,
        Stop,
        StopAndClear,
        Pause,
        Clear,
        Simulate,
        SimulateRestart,
    }

    // Walked without delegates: an effect driven by Simulate every frame allocates nothing.
    private void ForTree(bool withChildren, TreeOp op, float seconds = 0f)
    {
        ApplySelf(op, seconds);
        if (withChildren)
        {
            ForDescendants(Transform, op, seconds);
        }
    }

    private static void ForDescendants(Transform t, TreeOp op, float seconds)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            child.GameObject.GetComponent<ParticleSystem>()?.ApplySelf(op, seconds);
            ForDescendants(child, op, seconds);
        }
    }

    private void ApplySelf(TreeOp op, float seconds)
    {
        switch (op)
        {
            case TreeOp.Play:
                PlaySelf();
                break;
            case TreeOp.Stop:
            case TreeOp.StopAndClear:
                StopSelf(op == TreeOp.StopAndClear);
                break;
            case TreeOp.Pause:
                _paused = _running;
                break;
            case TreeOp.Clear:
                _count = 0;
                break;
            default:
                SimulateSelf(seconds, op == TreeOp.SimulateRestart);
                break;
        }
    }

    internal static void ResetSeeds() => _seedCounter = 0;
}
