using VeltEngine;

public partial class ActorBase
{
    private const float CrossFadeSeconds = 0.016f;

    public Animation? m_Animation;

    /// <summary>Every component that plays the actor's animations.</summary>
    [NotStored] public HashSet<Animation> m_Animations = [];

    /// <summary>When set, it plays the animations in place of <see cref="m_Animations"/>.</summary>
    public SpriteAnimator? m_SpriteAnimator;

    public string? m_strAnimName;

    /// <summary>The animation components of extra weapons, by slot.</summary>
    [NotStored] public Dictionary<int, Animation?> minorAnimationDic = [];

    private bool m_bUnscaledTimeAnim;
    private float m_fUnscaledTime;

    public void AddAnimationComp(Animation? anim)
    {
        if (anim.Exists())
            m_Animations.Add(anim);
    }

    public void PlayAnimation(string strAnim)
    {
        if (m_SpriteAnimator.Exists())
            m_SpriteAnimator.Play(strAnim, 0);
        else
            ForEachAnimation(strAnim, static (animation, name) => animation.CrossFade(name, CrossFadeSeconds));
        m_strAnimName = strAnim;
        m_bUnscaledTimeAnim = false;
    }

    /// <summary>Starts the clip from its beginning even when it is playing already.</summary>
    public void StopAndPlayAnimation(string strAnim) =>
        ForEachAnimation(strAnim, static (animation, name) => animation.PlayQueued(name, QueueMode.PlayNow));

    public void SetAnimationLayer(string strAnim, int iLayer) =>
        ForEachAnimation((strAnim, iLayer), static (animation, wish) => animation.GetState(wish.strAnim)?.Layer = wish.iLayer);

    /// <summary>On a tank the clip goes on while the time scale is 0, until the next <see cref="PlayAnimation"/>.</summary>
    public void PlayUnscaledTimeAnimation(string strAnim)
    {
        m_bUnscaledTimeAnim = true;
        m_fUnscaledTime = 0;
        m_strAnimName = strAnim;
        ForEachAnimation(strAnim, static (animation, name) => animation.Play(name));
    }

    public void addMinorAnimation(int slot_pos, Animation? animation) => minorAnimationDic[slot_pos] = animation;

    public void PlayMinorWeaponAnimation(int slot_pos, string animation_name)
    {
        if (minorAnimationDic.TryGetValue(slot_pos, out var animation) && animation.Exists())
            animation.Play(animation_name);
    }

    private protected void StepUnscaledAnimation()
    {
        if (!m_bUnscaledTimeAnim)
            return;
        m_fUnscaledTime += Time.UnscaledDeltaTime;
        ForEachAnimation(this, static (animation, actor) =>
        {
            if (animation.GetState(actor.m_strAnimName) is not { } state)
                return;
            state.Time = actor.m_fUnscaledTime;
            animation.Sample();
        });
    }

    private void ForEachAnimation<T>(T argument, Action<Animation, T> action)
    {
        foreach (var animation in m_Animations)
        {
            if (animation.Exists())
                action(animation, argument);
        }
    }
}
