namespace VeltEngine;

/// <summary>Resumes routines, oldest first.</summary>
internal sealed class RoutineSystem : EngineSystem
{
    private readonly RunList<Routine> _routines = new();

    public RoutineSystem()
    {
        Hook(FramePhase.Routines, () => Resume(FramePhase.Routines));
        Hook(FramePhase.EndOfFrame, () => Resume(FramePhase.EndOfFrame));
    }

    public void Add(Routine routine) => _routines.Add(routine);

    public void Remove(Routine routine) => _routines.Remove(routine);

    private void Resume(FramePhase phase)
    {
        foreach (var routine in _routines)
            routine.Resume(phase);
    }
}
