using VeltEngine;

/// <summary>Keeps particles and animators playing while the game is paused. It waits for its first child to be loaded.</summary>
public sealed class PlayPsUnscaled : Behaviour
{
    public ParticleSystem?[]? _pss;
    public Animator?[]? _animators;

    // For the scripts; the component does not read these three.
    public Animation?[]? _animations;
    public float m_total_time;
    public string? m_animation_name;

    private bool state;

    protected override void OnEnable() => (_pss, _animators, state) = (null, null, true);

    protected override void OnDisable() => SetAnimators(AnimatorUpdateMode.Normal);

    protected override void Update()
    {
        if (!state)
        {
            foreach (var system in _pss ?? [])
            {
                if (system.Exists())
                    system.Simulate(Time.UnscaledDeltaTime, withChildren: false);
            }
        }
        else if (Transform.ChildCount > 0)
        {
            state = false;
            _pss = GetComponentsInChildren<ParticleSystem>();
            _animators = GetComponentsInChildren<Animator>(includeInactive: true);
            SetAnimators(AnimatorUpdateMode.UnscaledTime);
        }
    }

    private void SetAnimators(AnimatorUpdateMode mode)
    {
        foreach (var animator in _animators ?? [])
        {
            if (animator.Exists() && animator.Controller.Exists())
                animator.UpdateMode = mode;
        }
    }
}
