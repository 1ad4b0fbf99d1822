using VeltEngine;

/// <summary>A marked place of a level scene. The level data says whether it takes part, and with which ids.</summary>
public sealed class LevelPoint : Component
{
    public LevelPointType m_Type;

    /// <summary>Matches the point to its record.</summary>
    public int m_Index;

    public bool m_Enable = true;
    public int m_Region;
    public int m_EntryID;
    public MonsterItem[]? m_Monsters = [];
    public int m_NpcID;
    public int m_EvtID;
    public int m_MineID;
    public int m_GuardMonsterIndex;
    public int[]? m_RebornFor = [];

    public enum LevelPointType { NONE, PLAYER, MONSTER, NPC, MINE, BLOCK, EVENT, REBORN }

    public stPointData ToData() => new()
    {
        m_Type = m_Type,
        m_Index = m_Index,
        m_Enable = m_Enable,
        m_Region = m_Region,
        m_EntryID = m_EntryID,
        m_Monsters = m_Monsters?.ToArray(),
        m_EvtID = m_EvtID,
        m_NpcID = m_NpcID,
        m_MineID = m_MineID,
        m_GuardMonsterIndex = m_GuardMonsterIndex,
        m_RebornFor = m_RebornFor?.ToArray(),
    };

    /// <summary>The kind, the index and the guard belong to the scene, and keep their values.</summary>
    public void FromData(stPointData data)
    {
        m_Enable = data.m_Enable;
        m_Region = data.m_Region;
        m_EntryID = data.m_EntryID;
        m_Monsters = [.. data.m_Monsters ?? []];
        m_NpcID = data.m_NpcID;
        m_EvtID = data.m_EvtID;
        m_MineID = data.m_MineID;
        m_RebornFor = [.. data.m_RebornFor ?? []];
    }

    /// <summary>A monster that may stand at a point, and its chance.</summary>
    public struct MonsterItem
    {
        public int monsterID;
        public float rate;
    }

    /// <summary>A point's record in the level data.</summary>
    public struct stPointData
    {
        public LevelPointType m_Type;
        public int m_Index;
        public bool m_Enable;
        public int m_Region;
        public int m_EntryID;
        public MonsterItem[]? m_Monsters;
        public int m_EvtID;
        public int m_NpcID;
        public int m_MineID;
        public int m_GuardMonsterIndex;
        public int[]? m_RebornFor;
    }
}
