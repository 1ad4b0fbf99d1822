using VeltEngine;

/// <summary>Every one to five seconds, replaces the effect that it showed last by one picked at random.</summary>
internal sealed class RandomPlayEffect : Behaviour
{
    public SceneObject?[] Effects = [];

    private SceneObject? m_Effect;
    private float m_fElapsed, m_fPlayTime;

    protected override void Start() => WaitAgain();

    protected override void Update()
    {
        m_fElapsed += Time.DeltaTime;
        if (m_fElapsed < m_fPlayTime)
            return;

        WaitAgain();
        if (m_Effect.Exists())
            m_Effect.DestroyNow();
        if (Effects.Length > 0 && Effects[Rng.Range(0, Effects.Length)] is var effect && effect.Exists())
            m_Effect = effect.Instantiate(Transform.Position, Transform.Rotation);
    }

    private void WaitAgain() => (m_fElapsed, m_fPlayTime) = (0, Rng.Range(1f, 5f));
}
