using VeltEngine;

/// <summary>Lifts the frame rate's cap, for test scenes.</summary>
internal sealed class SetFrame : Behaviour
{
    protected override void Start() => Application.TargetFrameRate = 2000;
}
