/*
 * Holds objects until the frame's last phase, where one flush queues the delayed ones whose game
 * time has come behind the undelayed and destroys them in turn.
 */
namespace VeltEngine;

/// <summary>Carries out deferred destruction at the end of the frame.</summary>
internal sealed class DestructionSystem : EngineSystem
{
    private readonly PriorityQueue<EngineObject, double> _delayed = new();
    private readonly Queue<EngineObject> _due = new();

    public DestructionSystem() => Hook(FramePhase.Destruction, Flush);

    public void Schedule(EngineObject target, float delay)
    {
        if (delay > 0)
            _delayed.Enqueue(target, Time.ExactGameTime + delay);
        else
            _due.Enqueue(target);
    }

    /// <summary>
    /// Delays are not cut short here: an object whose time has not come stays queued.
    /// </summary>
    protected internal override void Shutdown() => Flush();

    private void Flush()
    {
        while (_delayed.TryPeek(out _, out double time) && time <= Time.ExactGameTime)
            _due.Enqueue(_delayed.Dequeue());
        // What a teardown schedules without delay joins this queue and goes in the same flush.
        while (_due.TryDequeue(out var target))
            target.DestroyNow();
    }
}
