using VeltEngine;

/// <summary>Makes two preview tanks each other's enemy, and holds the time scale.</summary>
public sealed class PreviewSetting : Behaviour
{
    public PreviewTank? TankA;
    public PreviewTank? TankB;
    public float GlobalTimeScale = 1;

    protected override void Wake()
    {
        TankA?.m_Enemy = TankB;
        TankB?.m_Enemy = TankA;
    }

    protected override void Update() => Time.TimeScale = GlobalTimeScale;
}
