namespace VeltEngine;

/// <summary>
/// The run-time state of one facility. <see cref="Engine.Get{T}"/> makes it on first use; it ends with the engine.
/// </summary>
internal abstract class EngineSystem
{
    /// <summary>Runs after the scene has been destroyed, the newest system first.</summary>
    protected internal virtual void Shutdown() { }

    /// <summary>Adds a step to every frame; where other systems hook the phase too, the engine gives each its turn.</summary>
    protected void Hook(FramePhase phase, Action step) => Engine.Hook(phase, step, GetType());
}
