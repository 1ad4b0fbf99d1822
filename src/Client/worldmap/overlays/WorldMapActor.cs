using VeltEngine;

/// <summary>Something that stands on the world map. It has a kind and an id, and can tint all its renderers at once.</summary>
public class WorldMapActor : ActorBase
{
    public actorType type;
    public string? id;

    private readonly List<Renderer> _listRenderer = [];

    public enum actorType
    {
        player = 1,
        mine = 2,
        marchLine = 3,
        monster = 4,
        guild = 5,
        titanMine = 10,
        armyLine = 11,
        mainCity = 13,
        guild_res = 14,
        playerDest = 1004,
    }

    public void setType(actorType tp) => type = tp;

    /// <summary>Tints this actor alone: each renderer gets a material of its own.</summary>
    public void SetColor(Color color)
    {
        foreach (var renderer in getRenderList().Where(IsTintable))
            renderer.Material.Color = color;
    }

    public void SetRenderQueue(int value)
    {
        foreach (var renderer in getRenderList().Where(IsTintable))
            renderer.Material.RenderQueue = value;
    }

    private static bool IsTintable(Renderer renderer) => renderer.Exists() && renderer.Material.HasProperty("_Color");

    /// <summary>Collected until there are any: the model may arrive after the actor.</summary>
    private List<Renderer> getRenderList()
    {
        if (_listRenderer.Count == 0)
            _listRenderer.AddRange(GetComponentsInChildren<Renderer>().Where(IsTintable));
        return _listRenderer;
    }
}
