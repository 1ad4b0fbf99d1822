/*
 * Rebuilds one bundle entry's object graph in two passes: Create makes an object for every record,
 * then Fill sets their members. The position of an object in _objects is the number by which data
 * refers to it, so the list must follow the records' order. ReadReference resolves those numbers,
 * built-in names and objects of other files whenever the base reader meets a reference. Checks run
 * once everything is filled, and a failure at any step destroys what was made. The list is not
 * cleared between calls, so a reader serves one ReadFile.
 */
namespace VeltEngine;

/// <summary>Makes the objects of one bundle entry, as <see cref="EntryWriter"/> described them.</summary>
internal sealed class EntryReader(Bundle bundle, ContentLibrary library, string path) : ValueReader
{
    private readonly List<EngineObject> _objects = [];

    /// <exception cref="ContentException">The data is wrong; nothing of it is left behind.</exception>
    public AssetFile ReadFile(DataNode data)
    {
        var file = new AssetFile(path);
        try
        {
            // All objects exist before any member is set, so members may refer forward or in
            // circles. The sort key is i for a component and -i - 1 for the rest: an asset, a
            // component and an asset get -1, 1 and -3, and are filled in the order 2, 0, 1.
            IReadOnlyList<DataNode> records = data.Required(EntryKeys.Objects).AsList();
            foreach (DataNode record in records)
                _objects.Add(Create(record));

            // Assets first, the last found of them foremost: a setter may look into what it is given.
            foreach (int i in Enumerable.Range(0, records.Count).OrderBy(i => _objects[i] is Component ? i : -i - 1))
                Fill(_objects[i], records[i].Required(EntryKeys.Members).AsMap());

            foreach (DataNode asset in data.Required(EntryKeys.Assets).AsMap())
            {
                // A reference into a file that cannot be found gives null, and its name is then
                // left out of the file.
                if (ReadReference(asset, typeof(EngineObject)) is { } found)
                    file.Add(asset.Key, found);
            }

            if (_objects.Select(AssetChecks.ProblemOf).FirstOrDefault(problem => problem != null) is { } unsound)
                throw new ContentException(unsound);

            CheckScenes();
            file.Objects = [.. _objects];
            return file;
        }
        catch (Exception failure)
        {
            new AssetFile(path) { Objects = [.. _objects] }.Destroy();
            throw failure as ContentException ?? new ContentException(failure.GetBaseException().Message);
        }
    }

    protected override EngineObject? ReadReference(DataNode node, Type type)
    {
        // The built-in form must be matched first, since the general pair below it would take the
        // same two items as a path and a number.
        EngineObject? found = node.Kind == DataKind.Number ? At(_objects, node) : node.AsList() switch
        {
            [DataNode name, { Kind: DataKind.Text } kind] when name.Text.StartsWith(ContentLibrary.BuiltInScheme, StringComparison.Ordinal) =>
                library.FindBuiltIn(name.Text[ContentLibrary.BuiltInScheme.Length..], library.Types.Resolve(kind.Text))
                ?? throw node.Error($"this client has no \"{name.Text}\""),
            [DataNode other, DataNode number] => FindInOtherFile(other.AsText(), number),
            _ => throw node.Expected("a reference"),
        };
        return found == null || type.IsInstanceOfType(found)
            ? found
            : throw node.Error($"it expects a {type.Name} and finds {found}; are the bundles of different releases?");
    }

    /// <summary>
    /// The cast turns a negative number into a huge one, so one comparison covers both ends. During
    /// the first pass only earlier objects are in the list, which is why owners must precede what
    /// they own.
    /// </summary>
    private static EngineObject At(IReadOnlyList<EngineObject> objects, DataNode number) =>
        (uint)number.AsInt() < objects.Count
            ? objects[number.AsInt()]
            : throw number.Error("it refers to an object that is not there");

    /// <summary>
    /// The entry's own bundle is preferred, then the last match among the library's bundles. A
    /// missing file is logged and gives null instead of failing the entry.
    /// </summary>
    private EngineObject? FindInOtherFile(string other, DataNode number)
    {
        Bundle? home = bundle.FindEntry(other) != null ? bundle : library.Bundles.FindLast(open => open.FindEntry(other) != null);
        if (home == null)
            Log.Error($"\"{path}\" of the bundle \"{bundle.Name}\" refers to \"{other}\", which no open bundle holds.");
        return home?.LoadEntry(home.FindEntry(other)!.Value) is { } file ? At(file.Objects, number) : null;
    }

    private EngineObject Create(DataNode record)
    {
        Type type = library.Types.Resolve(record.Required(EntryKeys.Type).AsText());
        // Attaching makes the component on its owner, and it returns before the Name that other
        // records must have.
        if (type.IsAssignableTo(typeof(Component)))
            return Linked(record).Attach(type);

        EngineObject made = type == typeof(SceneObject) ? CreateSceneObject(record)
            : type == typeof(Template) ? new Template(Linked(record))
            : ContentTypes.CreateAsset(type);
        made.Name = record.Required(EntryKeys.Name).AsText();
        return made;
    }

    private SceneObject CreateSceneObject(DataNode record)
    {
        var made = SceneObject.CreateDormant("");
        made.SetActive(record.Required(EntryKeys.Active).AsBool());
        made.Layer = record.Required(EntryKeys.Layer).AsInt();
        made.Tag = record.Required(EntryKeys.Tag).AsText();
        if (record[EntryKeys.Link] == null)
            return made;

        // The engine walks hierarchies by recursion, and holds as many levels as the packer lets through.
        Transform parent = Linked(record).Transform;
        // Counts the parent and everything above it. The new object would be level depth + 1, so a
        // parent already at MaxLevels is refused.
        int depth = 0;
        for (Transform? above = parent; above != null; above = above.Parent)
            depth++;
        if (depth >= Transform.MaxLevels)
            throw record.Error("its objects are nested too deeply");

        made.Transform.SetParent(parent, keepWorld: false);
        return made;
    }

    private SceneObject Linked(DataNode record) =>
        At(_objects, record.Required(EntryKeys.Link)) as SceneObject
            ?? throw record.Error("an object's owner is no scene object");

    private void CheckScenes()
    {
        HashSet<EngineObject>? roots = null;
        foreach (SceneContent scene in _objects.OfType<SceneContent>())
        {
            roots ??= [.. _objects.Where(item => item is SceneObject { Transform.Parent: null })];
            // Remove returns false for an object that is not a root, is listed twice or was
            // claimed by an earlier scene, so each of these fails, as does a null Roots. Roots
            // that no scene lists are accepted.
            if (scene.Roots?.TrueForAll(roots.Remove) != true)
                throw new ContentException("the scene's top-level objects are not its own");
        }
    }
}
