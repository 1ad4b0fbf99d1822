using VeltEngine;

/// <summary>A foot soldier, whom the level manager moves about with his group.</summary>
public sealed class Soldier : StaticActor
{
    /// <summary>For the scripts.</summary>
    public Transform? m_Owner;

    /// <summary>The soldier's share of his group's speed.</summary>
    public float m_fMoveFactor = 1;

    public override void Init(int iTeam, int iID, int iGroup, bool bLimitDogDist)
    {
        base.Init(iTeam, iID, iGroup, bLimitDogDist);
        if (LevelManager.instance.Exists())
            LevelManager.instance.AddSoldier(this, iGroup);
    }
}
