using VeltEngine;

/// <summary>The touch volume of a monster that stands in a level.</summary>
public sealed class LevelMonster : PlayerTrigger
{
    public int m_Met = -1;
    public int m_Team = -1;
    public int m_ID = -1;

    private readonly BoneCache m_Name2Bone = new();
    private Action? m_TouchCallback;
    private Action? m_UntouchCallback;

    /// <summary>The obstacle's size is not used: the template has it.</summary>
    public void Init(int iMet, int iTeam, int iID, Vector3 obstacleSize, Action? touchCallback, Action? untouchCallback)
    {
        (m_Met, m_Team, m_ID) = (iMet, iTeam, iID);
        (m_TouchCallback, m_UntouchCallback) = (touchCallback, untouchCallback);
    }

    /// <summary>Lets tanks drive through the monster's place.</summary>
    public void DisableObstacle() => GetComponentInChildren<NavObstacle>()?.Enabled = false;

    public Transform? FindChild(string? bone) => m_Name2Bone.Find(Transform, bone);

    /// <summary>Shares its cache with <see cref="FindChild"/>: a name that was found once answers both.</summary>
    public Transform? FindInTransform(Transform? transform, string? bone) => m_Name2Bone.Find(transform, bone);

    private protected override void OnPlayerEnter(Tank tank)
    {
        // Being seen has started the encounter already.
        if (!tank.m_bDetectedThisFrame)
            m_TouchCallback?.Invoke();
    }

    private protected override void OnPlayerExit() => m_UntouchCallback?.Invoke();
}
