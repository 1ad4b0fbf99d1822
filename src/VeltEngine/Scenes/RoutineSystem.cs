namespace VeltEngine;

/// <summary>Resumes routines, oldest first.</summary>
internal sealed class RoutineSystem : EngineSystem
{
    private readonly RunList<Routine> _routines = new();

    public RoutineSystem()
    {
        Hook(FramePhase.Routines, () => Resume(FramePhase.Routines));
        Hook(FramePhase.EndOfFrame, EndFrame);
    }

    /// <summary>Set by a routine that waits for the end of the frame. Most frames have none, and are spared the walk.</summary>
    public bool IsEndAwaited { get; set; }

    public void Add(Routine routine) => _routines.Add(routine);

    public void Remove(Routine routine) => _routines.Remove(routine);

    private void EndFrame()
    {
        if (!IsEndAwaited)
            return;
        IsEndAwaited = false;
        Resume(FramePhase.EndOfFrame);
    }

    private void Resume(FramePhase phase)
    {
        foreach (var routine in new PrefetchingWalk<Routine>(_routines))
            routine.Resume(phase);
    }
}
