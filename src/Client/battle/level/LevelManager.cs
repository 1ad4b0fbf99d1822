using Kiva;
using VeltEngine;

/// <summary>How the scripts reach a level or battle scene: its references, camera and soldiers.</summary>
public partial class LevelManager : Behaviour
{
    /// <summary>The manager that is enabled.</summary>
    public static LevelManager? instance;

    /// <summary>The manager that woke last, until it is destroyed.</summary>
    public static LevelManager? m_Instance;

    public Camera? mainCamera;
    public LevelCamera? levelCamera;
    public Camera? FPSCamera;
    public ShadowProjector? shadowProjector;
    public Transform? levelTankRoot;
    public Transform? battleTankRoot;
    public Transform? battleSoldierRoot;
    public Transform? terrain;
    public List<SceneObject?> levelObjects = [];
    public bool isBattleLevel;
    public PathPointManager? m_PathPointManager;

    private static readonly Color DarkTerrain = new(0.1f, 0.1f, 0.1f, 1);

    private readonly Dictionary<Material, Color> m_dictMaterialColor = [];

    /// <summary>The first of <see cref="levelObjects"/> with that name.</summary>
    public SceneObject? FindGameObject(string? strName) => levelObjects.Find(item => item.Exists() && item.Name == strName);

    /// <summary>Darkens the shared materials of everything below <see cref="terrain"/>, or restores their colours.</summary>
    public void SetTerrainDark(bool bDark)
    {
        if (!bDark)
            RestoreTerrain();
        else if (terrain.Exists())
            DarkenTerrain(terrain);
    }

    /// <summary>Does nothing: levels have no fog of war.</summary>
    public void SetFogOfWarTransform(Transform? t, float fViewDist) { }

    protected override void Wake() => m_Instance = this;

    protected override void OnEnable() => instance = this;

    protected override void OnDisable()
    {
        if (instance == this)
            instance = null;
    }

    [ScriptVisible]
    protected override void OnDestroy()
    {
        // The materials are assets, and may outlive the scene.
        RestoreTerrain();
        if (m_Instance == this)
            m_Instance = null;
    }

    protected override void LateUpdate()
    {
        UpdateAnimatorLife();
        MoveSoldierGroups(Time.DeltaTime);
    }

    private void DarkenTerrain(Transform root)
    {
        var renderers = root.GetComponentsInChildren<Renderer>(includeInactive: true);
        foreach (var material in renderers.SelectMany(renderer => renderer.SharedMaterials))
        {
            if (material.Exists() && material.HasProperty("_Color") && m_dictMaterialColor.TryAdd(material, material.Color))
                material.Color = DarkTerrain;
        }
    }

    private void RestoreTerrain()
    {
        foreach (var (material, color) in m_dictMaterialColor)
            material.Color = color;
        m_dictMaterialColor.Clear();
    }
}
