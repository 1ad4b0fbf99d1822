namespace VeltEngine;

/// <summary>
/// The run-time state of one facility. <see cref="Engine.Get{T}"/> makes it on first use; it ends with the engine.
/// </summary>
internal abstract class EngineSystem
{
    /// <summary>Runs after the scene has been destroyed, the newest system first.</summary>
    protected internal virtual void Shutdown() { }

    protected static void Hook(FramePhase phase, Action step) => Engine.Hook(phase, step);
}
