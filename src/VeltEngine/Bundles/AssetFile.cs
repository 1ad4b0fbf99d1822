namespace VeltEngine;

/// <summary>The objects made from one source file, each under the name of its part; "" stands for the file as a whole.</summary>
internal sealed class AssetFile(string path)
{
    /// <summary>Stands between a file's path and the name of one of its parts.</summary>
    public const char PartMark = '#';

    public string Path { get; } = path;

    public List<(string Part, EngineObject Asset)> Assets { get; } = [];

    /// <summary>Everything that a bundle holds for the file, in the order in which references from outside count it.</summary>
    public EngineObject[] Objects { get; set; } = [];

    public static (string Path, string Part) Split(string reference) =>
        reference.IndexOf(PartMark) is var mark and >= 0 ? (reference[..mark], reference[(mark + 1)..]) : (reference, "");

    /// <summary>The object as that type: a template also serves as its root, and as any component of its root.</summary>
    public static EngineObject? As(EngineObject asset, Type? type)
    {
        if (type == null || type.IsInstanceOfType(asset))
            return asset;
        if (asset is not Template template)
            return null;
        return type == typeof(SceneObject)
            ? template.Root
            : type.IsAssignableTo(typeof(Component)) ? template.Root.GetComponent(type) : null;
    }

    /// <summary>Gives a scene's objects away. The file keeps only the assets that were stored along with them.</summary>
    public SceneContent TakeScene()
    {
        var scene = Find("", typeof(SceneContent)) as SceneContent ?? throw new ContentException($"\"{Path}\" holds no scene");
        Assets.Clear();
        Objects = Array.FindAll(Objects, item => item is not (SceneContent or SceneObject or Component));
        return scene;
    }

    public void Destroy()
    {
        foreach (EngineObject item in Objects)
        {
            // A component goes with its object.
            if (item is not Component)
                item.DestroyNow();
        }
    }

    public void Add(string part, EngineObject asset)
    {
        if (Assets.Exists(known => known.Part == part && known.Asset.GetType() == asset.GetType()))
            throw new ContentException($"there is more than one {asset.GetType().Name} named \"{part}\"");
        Assets.Add((part, asset));
    }

    /// <summary>The file as a whole also answers with a part when that is its only object of the type.</summary>
    public EngineObject? Find(string part, Type? type)
    {
        EngineObject? only = null;
        int candidates = 0;
        foreach ((string name, EngineObject asset) in Assets)
        {
            if (!asset.Exists() || As(asset, type) is not { } found)
                continue;
            if (name == part)
                return found;

            only = found;
            candidates++;
        }

        return part == "" && candidates == 1 ? only : null;
    }
}
