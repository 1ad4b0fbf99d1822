using VeltEngine;

/// <summary>The records of one level's points, stored as "Assets/Level/SCENE/ID.asset".</summary>
public sealed class LevelData : DataAsset
{
    public List<LevelPointExternalData> m_listExternalData = [];
    public List<LevelPoint.stPointData> m_listDatas = [];
}
