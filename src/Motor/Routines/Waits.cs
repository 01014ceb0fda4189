namespace Motor;

/// <summary>A handle to a started routine: a slot and the generation of its use, so a stale handle can never
/// stop a newer routine that reuses the slot.</summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    /// <summary>The handle of a routine that was never started.</summary>
    public static readonly RoutineHandle None = default;

    /// <summary>True while the routine has not ended (finished or stopped).</summary>
    public bool IsRunning => Routines.IsRunning(this);
}

/// <summary>Yield this to wait a number of scaled seconds (the wait stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Yield this to wait a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Yield this to wait while the condition holds (tested once per frame, from the next frame on).</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

/// <summary>Yield this to wait until the condition holds (tested once per frame, from the next frame on).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

/// <summary>
/// The closed set of things a routine may yield:
/// <list type="bullet">
/// <item><c>null</c> (or <see cref="NextFrame"/>): resume next frame.</item>
/// <item><see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitWhile"/>, <see cref="WaitUntil"/>.</item>
/// <item>another <see cref="System.Collections.IEnumerator"/>: run it as a nested routine; resume in the step it ends.</item>
/// <item>a <see cref="RoutineHandle"/>: resume in the step that routine ends.</item>
/// </list>
/// Anything else is a programming error: the routine is ended and the error logged.
/// </summary>
public static class Wait
{
    /// <summary>Resume next frame (the same as yielding null; allocates nothing).</summary>
    public const object? NextFrame = null;

    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    public static WaitForSecondsRealtime RealSeconds(float seconds) => new(seconds);

    public static WaitWhile While(Func<bool> condition) => new(condition);

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
