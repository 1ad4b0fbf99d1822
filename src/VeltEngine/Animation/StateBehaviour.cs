namespace VeltEngine;

/// <summary>
/// Code attached to a controller's state or to a layer's whole state machine. All animators with that controller share the one
/// instance.
/// </summary>
public abstract class StateBehaviour : DataAsset
{
    /// <summary>A layer's state machine starts, or starts over after its exit; its entry transitions are tried next.</summary>
    protected internal virtual void OnMachineEnter(Animator animator) { }

    protected internal virtual void OnStateEnter(Animator animator, AnimatorState state) { }

    protected internal virtual void OnStateExit(Animator animator, AnimatorState state) { }
}
