namespace VeltEngine;

/// <summary>Reads the values of one source file, where a reference is a path or an asset written out on the spot.</summary>
internal sealed class SourceReader(SourceFile file) : ValueReader
{
    /// <summary>The key that names an asset's type.</summary>
    public const string TypeKey = "$type";

    private readonly ContentLibrary _library = Engine.Get<ContentLibrary>();

    /// <summary>The objects that were made on the way, and that go when the file's own do.</summary>
    public List<EngineObject> Made { get; } = [];

    /// <summary>Resolves a path to an object of the hierarchy that is being read.</summary>
    public Func<DataNode, Type, EngineObject>? FindInHierarchy { get; set; }

    public Type ResolveType(string name) => _library.Types.Resolve(name);

    /// <summary>The object of another file or a built-in one.</summary>
    public EngineObject Load(string reference, Type type)
    {
        if (reference.StartsWith(ContentLibrary.BuiltInScheme, StringComparison.Ordinal))
        {
            string name = reference[ContentLibrary.BuiltInScheme.Length..];
            return _library.FindBuiltIn(name, type) ?? throw new ContentException($"there is no built-in {type.Name} \"{name}\"");
        }

        (string path, string part) = AssetFile.Split(reference);
        if (SceneContent.IsScenePath(path))
            throw new ContentException("a scene cannot be referred to; it is loaded by its name");

        string resolved = file.Resolve(path);
        AssetFile other = file.Project.Import(resolved);
        // Content draws an image as its texture is, whatever the models that draw it ask.
        if (file.Project.IsImage(resolved))
            file.Project.ImageUsers.TakeAsIs(resolved);
        return other.Find(part, type) ?? throw new ContentException(
            $"\"{reference}\" is no {type.Name}{Hints.Among(part, other.Assets.Select(Describe))}");

        static string Describe((string Part, EngineObject Asset) entry) =>
            entry.Part == "" ? $"a {entry.Asset.GetType().Name}" : $"#{entry.Part} ({entry.Asset.GetType().Name})";
    }

    /// <summary>An asset from its members, of the type that it names, else of <paramref name="type"/>.</summary>
    public EngineObject ReadAsset(DataNode node, Type type)
    {
        IReadOnlyList<DataNode> members = node.AsMap();
        DataNode? named = type.IsAbstract ? node.Required(TypeKey) : node[TypeKey];
        EngineObject asset =
            Blame(named ?? node, () => ContentTypes.CreateAsset(named == null ? type : ResolveType(named.AsText())));
        if (!type.IsInstanceOfType(asset))
            throw named!.Expected($"a kind of {type.Name}");

        Made.Add(asset);
        asset.Name = file.Name;
        bool hasOwnName = ValueShape.Of(asset.GetType()).Find(nameof(asset.Name)) != null;
        DataNode? name = hasOwnName ? null : node[nameof(asset.Name)];
        Fill(asset, members.Where(member => member != named && member != name));
        if (name != null)
            asset.Name = name.AsText();
        return AssetChecks.ProblemOf(asset) is { } problem ? throw node.Error(problem) : asset;
    }

    protected override EngineObject ReadReference(DataNode node, Type type)
    {
        bool isSceneType = type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component));
        if (node.Kind == DataKind.Map && !isSceneType)
            return ReadAsset(node, type);
        if (node.Kind != DataKind.Text)
            throw node.Expected($"the path of a {type.Name}");

        if (FindInHierarchy != null && (isSceneType || type == typeof(EngineObject)) && !NamesFile(node.Text))
            return FindInHierarchy(node, type);
        return Blame(node, () => Load(node.Text, type));
    }

    private bool NamesFile(string reference) =>
        reference.StartsWith(ContentLibrary.BuiltInScheme, StringComparison.Ordinal)
            || file.Project.CanImport(AssetFile.Split(reference).Path);
}
