/*
 * Turns queued input events into a per-frame snapshot that other code reads. Enqueue only
 * collects; OnFrameStart leads through ApplyOnce to Apply, which clears the previous frame's down
 * and up flags, replays the queue through TryApply, then builds the touch list and steps the two
 * axes. That order matters, because touches and axes are computed from the state the events leave
 * behind. The query methods read the snapshot without changing it, so they give the same answer
 * however often they are called between two applications. AxisState does the smoothing, and
 * InputEvent carries one fed change.
 */
using System.Numerics;

namespace Motor;

/// <summary>
/// Holds the input state and applies what the host fed at the start of each frame (before any other system reads
/// it). Fed events are applied in order; an event that would undo a change already made in the same frame (a key
/// released in the frame it went down, a touch ending in the frame it began) waits for the next frame, and so does
/// everything fed after it. So "down this frame" is seen for exactly one frame, however fast the tap.
/// </summary>
internal sealed class InputSystem : IEngineSystem
{
    private const int MouseButtons = 3;

    private static InputSystem? _instance;

    private readonly List<InputEvent> _pending = new();
    /// <summary>
    /// Scratch list for Apply: holds the events that must wait while _pending is being walked, and
    /// is empty again when Apply returns.
    /// </summary>
    private readonly List<InputEvent> _deferred = new();
    private readonly bool[] _keyHeld = new bool[(int)KeyCode.Count];
    private readonly bool[] _keyDown = new bool[(int)KeyCode.Count];
    private readonly bool[] _keyUp = new bool[(int)KeyCode.Count];
    /// <summary>
    /// Marks keys that already changed in this frame, in either direction. SetKey uses it to put
    /// off a second change.
    /// </summary>
    private readonly bool[] _keyTouched = new bool[(int)KeyCode.Count];
    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly bool[] _mouseDown = new bool[MouseButtons];
    private readonly bool[] _mouseUp = new bool[MouseButtons];
    private readonly List<TouchRecord> _touches = new();
    /// <summary>
    /// Fingers that went down but are not followed. Their id stays here until they end, begin again
    /// or ReleaseAll runs; their moves find no record in _touches and do nothing.
    /// </summary>
    private readonly List<int> _ignoredFingers = new();
    /// <summary>
    /// Reused from frame to frame, with only the first _reportedCount entries valid. A span from
    /// ReportedTouches looks straight into it, so its contents change at the next Apply.
    /// </summary>
    private readonly Touch[] _reported = new Touch[MaxTouches];
    private int _reportedCount;
    private int _appliedForFrame = -1;
    /// <summary>
    /// Id of the finger that drives the simulated mouse button 0, or null when none does.
    /// </summary>
    private int? _mouseFinger;
    /// <summary>
    /// Clock reading at the previous axis step. NaN means there was none yet, which makes the next
    /// step zero seconds long.
    /// </summary>
    private double _lastRealSeconds = double.NaN;
    private bool _primaryTouchDown;
    private bool _primaryTouchUp;

    internal const int MaxTouches = 10;

    /// <summary>The single input system, registered with the engine on first use.</summary>
    internal static InputSystem Instance
    {
        get
        {
            if (_instance is null)
            {
                // The field is assigned before ResetState runs, so anything the reset reaches that
                // asks for Instance gets this object instead of creating a second one.
                _instance = Engine.AddSystem(new InputSystem());
                _instance.ResetState();
            }

            return _instance;
        }
    }

    internal Vector2 RealMousePosition { get; private set; }

    internal Vector2 MouseDelta { get; private set; }

    internal Vector2 ScrollDelta { get; private set; }

    /// <summary>
    /// Bypasses the event queue: notches are summed here and taken whole by the next Apply, even
    /// when queued events are held back. Feeding 1 and then 2 gives a ScrollDelta.Y of 3 for one
    /// frame.
    /// </summary>
    internal float ScrollAccumulator;

    internal bool MultiTouchEnabled = true;

    /// <summary>
    /// Affects only how the mouse queries read. The driving finger is tracked either way, so
    /// switching this during a touch shows at the next query.
    /// </summary>
    internal bool SimulateMouseWithTouches = true;

    internal readonly AxisState Horizontal = new(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A);

    internal readonly AxisState Vertical = new(KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S);

    internal int ReportedTouchCount => _reportedCount;

    internal Touch ReportedTouch(int index) => _reported[index];

    internal ReadOnlySpan<Touch> ReportedTouches => _reported.AsSpan(0, _reportedCount);

    internal bool PrimaryTouchActive { get; private set; }

    internal Vector2 PrimaryTouchPosition { get; private set; }

    internal void Enqueue(in InputEvent e) => _pending.Add(e);

    public void OnFrameStart() => ApplyOnce();

    public void OnReset() => ResetState();

    /// <summary>Applies the fed events for the coming frame; later calls in the same frame do nothing.</summary>
    internal void ApplyOnce()
    {
        // Time.FrameCount is still the previous frame's number here; it rises once per frame, so it tells frames apart.
        if (_appliedForFrame == Time.FrameCount)
        {
            return;
        }

        _appliedForFrame = Time.FrameCount;
        Apply();
    }

    private void Apply()
    {
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        Array.Clear(_keyTouched);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        _primaryTouchDown = false;
        _primaryTouchUp = false;
        // Remembered before events are applied, so that MouseDelta covers the sum of this frame's
        // moves. Simulated movement by a finger is not part of it.
        var mouseBefore = RealMousePosition;
        ScrollDelta = new Vector2(0f, ScrollAccumulator);
        ScrollAccumulator = 0f;

        // Touches that ended last frame leave; the others start the frame stationary.
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Over)
            {
                _touches.RemoveAt(i);
                continue;
            }

            t.ChangedThisFrame = false;
            t.Delta = Vector2.Zero;
            t.Phase = TouchPhase.Stationary;
        }

        // Once one event has to wait, the rest wait too, which keeps the fed order. With A down, A
        // up, B down in the queue, this frame applies A down; the next applies A up and B down
        // together.
        var blocked = false;
        for (var i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            if (blocked || !TryApply(e))
            {
                blocked = true;
                _deferred.Add(e);
            }
        }

        // The postponed events become the head of the queue, so they are tried before anything fed
        // later.
        _pending.Clear();
        _pending.AddRange(_deferred);
        _deferred.Clear();

        MouseDelta = RealMousePosition - mouseBefore;
        BuildReportedTouches();
        UpdateAxes();
    }

    /// <summary>
    /// Returns false only when the event must wait for the next frame. Events that are invalid or
    /// change nothing return true, because a false would hold back everything queued behind them.
    /// </summary>
    private bool TryApply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                return SetKey(e.Key, true);
            case InputEventKind.KeyUp:
                return SetKey(e.Key, false);
            case InputEventKind.MouseMove:
                RealMousePosition = e.Position;
                return true;
            case InputEventKind.MouseDown:
            case InputEventKind.MouseUp:
                return SetMouse(e.Id, e.Kind == InputEventKind.MouseDown, e.Position, e.HasPosition);
            case InputEventKind.TouchBegin:
                return BeginTouch(e.Id, e.Position);
            case InputEventKind.TouchMove:
                MoveTouch(e.Id, e.Position);
                return true;
            case InputEventKind.TouchEnd:
            case InputEventKind.TouchCancel:
                return EndTouch(e.Id, e.Kind == InputEventKind.TouchCancel);
            case InputEventKind.ReleaseAll:
                return ReleaseAll();
            default:
                return true;
        }
    }

    private bool SetKey(KeyCode key, bool down)
    {
        var k = (int)key;
        if (k <= 0 || k >= (int)KeyCode.Count)
        {
            return true;
        }

        // Tested before _keyTouched, so a repeated press in the frame the key went down is
        // consumed here and does not block the queue.
        if (_keyHeld[k] == down)
        {
            return true; // a repeat or a stray release: nothing changes
        }

        if (_keyTouched[k])
        {
            return false;
        }

        _keyTouched[k] = true;
        _keyHeld[k] = down;
        if (down)
        {
            _keyDown[k] = true;
        }
        else
        {
            _keyUp[k] = true;
        }

        return true;
    }

    private bool SetMouse(int button, bool down, Vector2 position, bool hasPosition)
    {
        if (button < 0 || button >= MouseButtons)
        {
            return true;
        }

        if (_mouseHeld[button] == down)
        {
            // A repeated press or stray release changes no button, but the position it carries
            // still moves the pointer.
            if (hasPosition)
            {
                RealMousePosition = position;
            }

            return true;
        }

        // Checked before the position is used, so a postponed release does not move the pointer
        // early. For a click, the down is applied in this frame, and the up with its position in
        // the next.
        if (_mouseDown[button] || _mouseUp[button])
        {
            return false;
        }

        if (hasPosition)
        {
            RealMousePosition = position;
        }

        _mouseHeld[button] = down;
        if (down)
        {
            _mouseDown[button] = true;
        }
        else
        {
            _mouseUp[button] = true;
        }

        // The mouse buttons can also be read as keys.
        SetKey(KeyCode.Mouse0 + button, down);
        return true;
    }

    private TouchRecord? FindTouch(int id)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id == id)
            {
                return _touches[i];
            }
        }

        return null;
    }

    private bool BeginTouch(int id, Vector2 position)
    {
        var existing = FindTouch(id);
        if (existing is not null)
        {
            if (existing.ChangedThisFrame)
            {
                return false; // ended (or began) this frame already: begin again next frame
            }

            if (!existing.Over)
            {
                MoveTouch(id, position); // a begin for a finger already down is a move
                return true;
            }

            _touches.Remove(existing);
        }

        // A new begin starts a new life for this finger id, so an earlier decision to ignore it is
        // dropped and made afresh below.
        _ignoredFingers.Remove(id);
        if ((!MultiTouchEnabled && HasLiveTouch()) || _touches.Count >= MaxTouches)
        {
            // With multi-touch off only one finger is followed; another finger is ignored for its whole life.
            _ignoredFingers.Add(id);
            return true;
        }

        // Order rises with each accepted touch and so gives its age. The id can't, since a host
        // may use the same one again for a later touch.
        _touches.Add(new TouchRecord { Id = id, Position = position, Phase = TouchPhase.Began, ChangedThisFrame = true, Order = _nextOrder++ });
        return true;
    }

    private int _nextOrder;

    private bool HasLiveTouch()
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (!_touches[i].Over)
            {
                return true;
            }
        }

        return false;
    }

    private void MoveTouch(int id, Vector2 position)
    {
        var t = FindTouch(id);
        if (t is null || t.Over || t.Position == position)
        {
            return;
        }

        // Several moves in one frame add up: x going 10, 14, 20 gives a Delta of 4 + 6 = 10. A
        // touch that began this frame gathers Delta as well but keeps the phase Began.
        t.Delta += position - t.Position;
        t.Position = position;
        if (t.Phase == TouchPhase.Stationary)
        {
            t.Phase = TouchPhase.Moved;
        }
    }

    private bool EndTouch(int id, bool canceled)
    {
        if (_ignoredFingers.Remove(id))
        {
            return true;
        }

        var t = FindTouch(id);
        if (t is null || t.Over)
        {
            return true;
        }

        // A move does not set ChangedThisFrame, so a finger can move and end in one frame,
        // reporting Ended together with its Delta. Only an end in the frame of the begin has to
        // wait.
        if (t.ChangedThisFrame)
        {
            return false;
        }

        t.ChangedThisFrame = true;
        t.Over = true;
        t.Phase = canceled ? TouchPhase.Canceled : TouchPhase.Ended;
        return true;
    }

    /// <summary>
    /// The key loop also covers the mouse buttons' key codes, because SetMouse mirrors buttons into
    /// _keyHeld. The button loop therefore only has to update the button arrays.
    /// </summary>
    private bool ReleaseAll()
    {
        for (var k = 1; k < (int)KeyCode.Count; k++)
        {
            if (_keyHeld[k] && !_keyTouched[k])
            {
                _keyHeld[k] = false;
                _keyUp[k] = true;
                _keyTouched[k] = true;
            }
        }

        for (var b = 0; b < MouseButtons; b++)
        {
            if (_mouseHeld[b] && !_mouseDown[b])
            {
                _mouseHeld[b] = false;
                _mouseUp[b] = true;
            }
        }

        for (var i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            if (!t.Over && !t.ChangedThisFrame)
            {
                t.Over = true;
                t.ChangedThisFrame = true;
                t.Phase = TouchPhase.Canceled;
            }
        }

        _ignoredFingers.Clear();
        return true;
    }

    private void BuildReportedTouches()
    {
        // Oldest finger first, so index 0 is the primary touch.
        _touches.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        _reportedCount = 0;
        for (var i = 0; i < _touches.Count && _reportedCount < MaxTouches; i++)
        {
            var t = _touches[i];
            _reported[_reportedCount++] = new Touch(t.Id, t.Position, t.Delta, t.Phase);
        }

        // One finger drives mouse button 0 when touches simulate the mouse: the first to go down while no other
        // finger drives it. Other fingers never move the simulated mouse.
        var found = false;
        for (var i = 0; i < _reportedCount; i++)
        {
            var t = _reported[i];
            // Only a touch in phase Began can take over, so a finger already resting on the screen
            // does not inherit the mouse when the driving one lifts. If the driver ends in the
            // frame a newer finger begins, the older is visited first: button 0 then reports both
            // up and down, and stays held.
            if (_mouseFinger is null && t.Phase == TouchPhase.Began)
            {
                _mouseFinger = t.FingerId;
                _primaryTouchDown = true;
            }

            if (_mouseFinger == t.FingerId)
            {
                found = true;
                PrimaryTouchPosition = t.Position;
                if (t.IsOver)
                {
                    _primaryTouchUp = true;
                    _mouseFinger = null;
                }
            }
        }

        if (!found && _mouseFinger is not null)
        {
            _primaryTouchUp = true;
            _mouseFinger = null;
        }

        PrimaryTouchActive = _mouseFinger is not null;
    }

    private void UpdateAxes()
    {
        // Axes ease in real time, measured on the real clock so a frame's own length counts.
        var now = Time.RealtimeSinceStartupAsDouble;
        // Clamped so that a long stall moves the axes by at most Time.MaximumDeltaTime worth of
        // travel, and a clock that steps back moves them by nothing.
        var dt = double.IsNaN(_lastRealSeconds) ? 0f : (float)Math.Clamp(now - _lastRealSeconds, 0, Time.MaximumDeltaTime);
        _lastRealSeconds = now;
        Horizontal.Step(_keyHeld, dt);
        Vertical.Step(_keyHeld, dt);
    }

    internal bool KeyHeld(KeyCode key) => InRange(key) && _keyHeld[(int)key];

    internal bool KeyDown(KeyCode key) => InRange(key) && _keyDown[(int)key];

    internal bool KeyUp(KeyCode key) => InRange(key) && _keyUp[(int)key];

    internal bool AnyKeyHeld()
    {
        // Starts at 1 because index 0 is KeyCode.None, which SetKey refuses to store.
        for (var k = 1; k < (int)KeyCode.Count; k++)
        {
            if (_keyHeld[k])
            {
                return true;
            }
        }

        return PrimaryTouchActive;
    }

    internal bool AnyKeyDown()
    {
        for (var k = 1; k < (int)KeyCode.Count; k++)
        {
            if (_keyDown[k])
            {
                return true;
            }
        }

        return _primaryTouchDown;
    }

    internal bool RealMouseHeld(int button) => button is >= 0 and < MouseButtons && _mouseHeld[button];

    internal bool RealMouseDown(int button) => button is >= 0 and < MouseButtons && _mouseDown[button];

    internal bool RealMouseUp(int button) => button is >= 0 and < MouseButtons && _mouseUp[button];

    internal bool MouseHeld(int button) => RealMouseHeld(button) || (button == 0 && SimulateMouseWithTouches && PrimaryTouchActive);

    internal bool MouseDown(int button) => RealMouseDown(button) || (button == 0 && SimulateMouseWithTouches && _primaryTouchDown);

    internal bool MouseUp(int button) => RealMouseUp(button) || (button == 0 && SimulateMouseWithTouches && _primaryTouchUp);

    /// <summary>
    /// In the frame the finger lifts, PrimaryTouchActive is already false. Testing _primaryTouchUp
    /// as well keeps the pointer at the lift point for that frame, so code reacting to the release
    /// sees where it happened.
    /// </summary>
    internal Vector2 MousePosition => SimulateMouseWithTouches && (PrimaryTouchActive || _primaryTouchUp) ? PrimaryTouchPosition : RealMousePosition;

    private static bool InRange(KeyCode key) => key > KeyCode.None && key < KeyCode.Count;

    /// <summary>
    /// Clears only the smoothed values; Raw is worked out again from the held keys at the next
    /// Step.
    /// </summary>
    internal void ResetAxes()
    {
        Horizontal.Value = 0f;
        Vertical.Value = 0f;
    }

    private void ResetState()
    {
        _pending.Clear();
        _deferred.Clear();
        Array.Clear(_keyHeld);
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        Array.Clear(_keyTouched);
        Array.Clear(_mouseHeld);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        _touches.Clear();
        _ignoredFingers.Clear();
        _reportedCount = 0;
        // Forgets which frame was last applied, so that ApplyOnce does not skip the first frame
        // after a reset.
        _appliedForFrame = -1;
        _lastRealSeconds = double.NaN;
        _primaryTouchDown = false;
        _primaryTouchUp = false;
        _mouseFinger = null;
        PrimaryTouchActive = false;
        PrimaryTouchPosition = Vector2.Zero;
        RealMousePosition = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        ScrollAccumulator = 0f;
        MultiTouchEnabled = true;
        SimulateMouseWithTouches = true;
        _nextOrder = 0;
        ResetAxes();
        Input.RestoreDefaults();
        Screen.ResetToDefaults();
    }

    /// <summary>
    /// A class rather than a struct, so changes made through a local variable or the result of
    /// FindTouch reach the record in _touches.
    /// </summary>
    private sealed class TouchRecord
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Delta;
        public TouchPhase Phase;
        public bool ChangedThisFrame;
        public bool Over;
        public int Order;
    }
}

/// <summary>A keyboard axis: two keys (and two alternates) pull it toward +1 and -1.</summary>
internal sealed class AxisState
{
    private readonly KeyCode _positive;
    private readonly KeyCode _positiveAlt;
    private readonly KeyCode _negative;
    private readonly KeyCode _negativeAlt;

    public AxisState(KeyCode positive, KeyCode positiveAlt, KeyCode negative, KeyCode negativeAlt)
    {
        _positive = positive;
        _positiveAlt = positiveAlt;
        _negative = negative;
        _negativeAlt = negativeAlt;
    }

    /// <summary>The smoothed value in -1..1.</summary>
    public float Value;

    /// <summary>-1, 0 or 1 from the keys held now.</summary>
    public float Raw;

    /// <summary>
    /// Moves toward the held direction at <see cref="Input.AxisSensitivity"/> units per second and back toward 0 at
    /// <see cref="Input.AxisGravity"/> units per second when nothing is held; reversing snaps through 0 first.
    /// </summary>
    public void Step(bool[] held, float dt)
    {
        var pos = held[(int)_positive] || held[(int)_positiveAlt];
        var neg = held[(int)_negative] || held[(int)_negativeAlt];
        // Opposite keys held together cancel to 0, so the axis then falls back at the gravity rate
        // as if nothing were held.
        Raw = (pos ? 1f : 0f) - (neg ? 1f : 0f);
        if (Raw != 0f)
        {
            // With Value 0.6, Raw -1, sensitivity 3 and dt 0.1, snapping sets Value to 0 and the
            // step below gives -0.3. Without snapping it would be 0.3.
            if (Input.AxisSnap && MathF.Sign(Value) == -MathF.Sign(Raw))
            {
                Value = 0f;
            }

            Value = MoveTowards(Value, Raw, Input.AxisSensitivity * dt);
        }
        else
        {
            Value = MoveTowards(Value, 0f, Input.AxisGravity * dt);
        }

        // The zero is stored, not just reported, so the next Step starts from exactly 0.
        if (MathF.Abs(Value) < Input.AxisDeadZone)
        {
            Value = 0f;
        }
    }

    /// <summary>
    /// Lands exactly on the target when the rest of the way fits in one step, so the axis does not
    /// overshoot or jitter around it. From 0.9 toward 1 with a step of 0.3, the result is 1, not
    /// 1.2.
    /// </summary>
    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + (MathF.Sign(target - current) * maxStep);
}

/// <summary>
/// A new kind needs its own case in TryApply; the default there consumes it without any effect.
/// </summary>
internal enum InputEventKind
{
    KeyDown,
    KeyUp,
    MouseMove,
    MouseDown,
    MouseUp,
    TouchBegin,
    TouchMove,
    TouchEnd,
    TouchCancel,
    ReleaseAll,
}

/// <summary>
/// Id is the button number for mouse events and the finger id for touch events. When HasPosition is
/// false, Position is just (0, 0) and must not be taken as a real point.
/// </summary>
internal readonly record struct InputEvent(InputEventKind Kind, KeyCode Key, int Id, Vector2 Position, bool HasPosition);
