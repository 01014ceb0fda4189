namespace Motor;

/// <summary>
/// An engine-wide service that takes part in the frame (physics, animation, particles, visibility, audio, input).
/// Every hook is optional. Systems are added once and stay for the life of the process; <see cref="OnReset"/>
/// tells them to drop all state (a test starting afresh).
/// </summary>
public interface IEngineSystem
{
    /// <summary>Frame step 1, before scene activations: read input.</summary>
    void OnFrameStart()
    {
    }

    /// <summary>Inside each physics step, after every FixedUpdate of that step: step the world, dispatch contacts.</summary>
    void OnFixedStep()
    {
    }

    /// <summary>After every Update of the frame, before routines resume.</summary>
    void OnAfterUpdate()
    {
    }

    /// <summary>After routines resume, before LateUpdate (animation and effects advance here).</summary>
    void OnAfterRoutines()
    {
    }

    /// <summary>After every LateUpdate, before destruction (visibility is judged here).</summary>
    void OnAfterLateUpdate()
    {
    }

    /// <summary>At the very end of the frame, after destruction and scene loads.</summary>
    void OnFrameEnd()
    {
    }

    /// <summary>A scene is ending; its objects are about to be removed.</summary>
    void OnSceneUnloading(Scene scene)
    {
    }

    /// <summary>Drop all state (the engine is being reset).</summary>
    void OnReset()
    {
    }
}
