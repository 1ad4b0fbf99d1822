using System.Reflection;

namespace VeltEngine;

/// <summary>All content within reach: the open bundles, the built-in resources and the types that either may name.</summary>
internal sealed class ContentLibrary : EngineSystem
{
    /// <summary>Begins a reference to a built-in resource.</summary>
    public const string BuiltInScheme = "builtin:";

    private readonly EmbeddedFiles _embedded = new();
    private readonly HashSet<Assembly> _assemblies = [typeof(ContentLibrary).Assembly];

    public ContentLibrary() => BuiltIns = new SourceProject(_embedded, StandardImporters());

    public ContentTypes Types { get; } = new();

    /// <summary>In the order of opening. Where two hold the same file, the later one answers.</summary>
    public List<Bundle> Bundles { get; } = [];

    public SourceProject BuiltIns { get; }

    /// <summary>The importers that need nothing but the engine, and so serve built-in resources as well as the packer.</summary>
    public static Importer[] StandardImporters() =>
        [new HierarchyImporter(), new AssetImporter(), new TextImporter(), new ShaderImporter(), new PngImporter()];

    public void Add(Assembly assembly)
    {
        if (!_assemblies.Add(assembly))
            return;

        Types.Add(assembly);
        _embedded.Add(assembly);
    }

    /// <summary>The resource at that path, with or without its extension, else the engine's own of that name.</summary>
    public EngineObject? FindBuiltIn(string name, Type? type)
    {
        (string wanted, string part) = AssetFile.Split(name);
        foreach (string path in BuiltIns.Paths)
        {
            bool isMeant = path.StartsWith(wanted, StringComparison.OrdinalIgnoreCase)
                && (path.Length == wanted.Length || path.LastIndexOf('.') == wanted.Length);
            if (isMeant && !SceneContent.IsScenePath(path) && BuiltIns.CanImport(path)
                && ImportBuiltIn(path).Find(part, type) is { } found)
                return found;
        }

        return type == null ? null : BuiltIn.Find(name, type);
    }

    public AssetFile ImportBuiltIn(string path)
    {
        AssetFile file = BuiltIns.Import(path);
        BuiltIns.ForgetPrepared();
        return file;
    }

    /// <summary>The name under which <see cref="FindBuiltIn"/> gives that very object; none for any other object.</summary>
    public string? NameOfBuiltIn(EngineObject item)
    {
        foreach (AssetFile file in BuiltIns.Cache.Files)
        {
            foreach ((string part, EngineObject asset) in file.Assets)
            {
                if (AssetFile.As(asset, item.GetType()) == item)
                    return part == "" ? file.Path : file.Path + AssetFile.PartMark + part;
            }
        }

        return Engine.Get<RenderSystem>().BuiltIns.FirstOrDefault(made => made.Value == item).Key.Item1;
    }

    public IEnumerable<AssetCache> Caches() => [BuiltIns.Cache, .. Bundles.Select(bundle => bundle.Cache)];
}
