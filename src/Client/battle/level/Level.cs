using Orvan.Assets;
using VeltEngine;

/// <summary>Loads a level's data and lays it over the points of the scene.</summary>
public sealed class Level : Behaviour
{
    public string? m_SceneName;
    public int m_LevelID;

    private readonly List<LevelPoint> m_listPoints = [];
    private Action? m_InitedCallback;

    /// <summary>Loads in the background and calls back on success only.</summary>
    public void Init(string strScene, int iLevelID, Action? callback)
    {
        (m_SceneName, m_LevelID, m_InitedCallback) = (strScene, iLevelID, callback);
        var path = FormattableString.Invariant($"Assets/Level/{strScene}/{iLevelID}.asset");
        StartRoutine(Helper.WaitForAsset(path, typeof(DataAsset), onLevelLoaded));
    }

    public void onLevelLoaded(IAsset? asset)
    {
        if (asset?.Get() is not LevelData data)
        {
            Log.Error($"There is no level data at {asset?.path}.", this);
            return;
        }

        foreach (var point in Scene.FindAll<LevelPoint>())
        {
            point.m_Enable = false;
            int record = data.m_listDatas.FindIndex(candidate => candidate.m_Index == point.m_Index);
            if (record >= 0)
            {
                point.FromData(data.m_listDatas[record]);
                m_listPoints.Add(point);
            }

            point.SceneObject.SetActive(point.m_Enable);
        }

        m_InitedCallback?.Invoke();
    }

    /// <summary>The live list of the points that have a record, switched off or not.</summary>
    public List<LevelPoint> GetLevelPoints() => m_listPoints;
}
