using VeltEngine;

/// <summary>Picks one of three idle states at random whenever its state machine starts over.</summary>
public sealed class HeadLightIdleEnter : StateBehaviour
{
    protected override void OnMachineEnter(Animator animator) => animator.SetInteger("IdleIndex", Rng.Range(0, 3));
}
