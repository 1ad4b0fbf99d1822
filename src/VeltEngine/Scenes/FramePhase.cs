namespace VeltEngine;

/// <summary>The steps of a frame, in order.</summary>
internal enum FramePhase
{
    Messages,
    Input,
    Starts,

    // These two run once for every fixed step that is due.
    FixedUpdate,
    Physics,

    PointerEvents,
    Update,
    Routines,
    Agents,
    Animation,
    Particles,
    Tweens,
    LateUpdate,
    Audio,
    ImmediateInterface,
    InterfaceLayout,
    InterfaceMeshes,
    Draw,
    EndOfFrame,
    Destruction,
}
