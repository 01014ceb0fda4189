namespace Motor;

/// <summary>Where a component is in its life. Steps only move forward.</summary>
public enum LifecycleState
{
    /// <summary>Added to its object; its creation step (<c>Awake</c>) has not run yet.</summary>
    Created,

    /// <summary><c>Awake</c> has run; waiting for its first-frame step.</summary>
    Awoken,

    /// <summary><c>Start</c> has run; it takes part in every frame while active and enabled.</summary>
    Started,

    /// <summary>Removed from the world at the end of a frame. Nothing runs on it any more.</summary>
    Destroyed,
}

/// <summary>Thrown when code asks a destroyed object or component to do something only a live one can.</summary>
public sealed class ObjectDestroyedException : InvalidOperationException
{
    public ObjectDestroyedException(string what)
        : base($"{what} has been destroyed and can no longer be used.")
    {
    }
}

/// <summary>Thrown when an engine step is asked for at a point of the frame where it is not allowed.</summary>
public sealed class IllegalEngineStepException : InvalidOperationException
{
    public IllegalEngineStepException(string message)
        : base(message)
    {
    }
}
