/*
 * Write turns the file's named assets into references through Refer, which puts each object met
 * for the first time on a list. Describing the listed objects calls Refer again, so the list grows
 * until it holds what the assets lead to. The homes are kept from one call to the next, which lets
 * a later file point into an earlier one, while the list, the needs and the path belong to the
 * file being written.
 */
namespace VeltEngine;

/// <summary>
/// Turns imported files into the data of bundle entries. Give it each file after those that the file needs: an object belongs
/// to the first file that leads to it, and the others refer to it there.
/// </summary>
internal sealed class EntryWriter
{
    private readonly ContentLibrary _library = Engine.Get<ContentLibrary>();
    /// <summary>
    /// The number is the object's index in the object list of the entry at that path.
    /// </summary>
    private readonly Dictionary<EngineObject, (string Path, int Number)> _homes = [];
    private readonly List<EngineObject> _objects = [];
    private readonly ValueWriter _values;
    private HashSet<string> _needs = [];
    private string _path = "";

    public EntryWriter() => _values = new ValueWriter { IsBinary = true, WriteReference = Refer };

    /// <returns>The entry's data, and the paths of the files that it refers to.</returns>
    public (DataNode Data, IReadOnlySet<string> Needs) Write(AssetFile file)
    {
        _path = file.Path;
        // A new set is made because the last one was handed to the caller, and clearing it would
        // empty that result.
        _needs = [];
        _objects.Clear();
        var assets = DataNode.Map(file.Assets.Select(entry => Refer(entry.Asset).Named(entry.Part)));

        // Describing an object may add more to the list.
        List<DataNode> objects = [];
        // The count is read afresh each round; a foreach would throw as soon as Refer added an
        // object.
        for (int i = 0; i < _objects.Count; i++)
            objects.Add(DataNode.Map(Describe(_objects[i])));
        return (DataNode.Map([assets.Named(EntryKeys.Assets), DataNode.List(objects).Named(EntryKeys.Objects)]), _needs);
    }

    private DataNode Refer(EngineObject item)
    {
        if (!_homes.ContainsKey(item))
        {
            // A built-in object gets no home and is not described: its name and type stand for it.
            if (_library.NameOfBuiltIn(item) is { } name)
                return DataNode.List([DataNode.Of(ContentLibrary.BuiltInScheme + name), DataNode.Of(item.GetType().FullName!)]);
            Adopt(item);
        }

        (string path, int number) = _homes[item];
        // The third object of a file is just 2 within that file, and the pair of path and 2 from
        // any other.
        if (path == _path)
            return DataNode.Number(number);

        _needs.Add(path);
        return DataNode.List([DataNode.Of(path), DataNode.Number(number)]);
    }

    private void Adopt(EngineObject item)
    {
        // Called for its effect: the root's hierarchy is numbered ahead of the template, unless it
        // already has a home.
        if (item is Template template)
            Refer(template.Root);

        // One object or component brings in its whole tree from the root, so a hierarchy is not
        // split between files.
        if ((item as SceneObject ?? (item as Component)?.SceneObject) is { } owner)
            AdoptHierarchy(owner.Transform.Root.SceneObject);
        else
            Number(item);
    }

    private void AdoptHierarchy(SceneObject owner)
    {
        // Depth first: in an empty list, a root with two components and one child gives root 0,
        // components 1 and 2, child 3.
        Number(owner);
        foreach (Component component in owner.Components)
            Number(component);
        foreach (Transform child in owner.Transform.Children)
            AdoptHierarchy(child.SceneObject);
    }

    private void Number(EngineObject item)
    {
        _homes.Add(item, (_path, _objects.Count));
        _objects.Add(item);
    }

    private IEnumerable<DataNode> Describe(EngineObject item)
    {
        yield return DataNode.Of(item.GetType().FullName!).Named(EntryKeys.Type);
        if (item is not Component)
            yield return DataNode.Of(item.Name).Named(EntryKeys.Name);

        // The link is a scene object's parent, a component's owner or a template's root. An object
        // at the top has none, and the field is left out.
        SceneObject? link = item switch
        {
            SceneObject child => child.Transform.Parent?.SceneObject,
            Component component => component.SceneObject,
            _ => (item as Template)?.Root,
        };
        if (link != null)
            yield return Refer(link).Named(EntryKeys.Link);

        if (item is SceneObject sceneObject)
        {
            yield return DataNode.Of(sceneObject.ActiveSelf).Named(EntryKeys.Active);
            yield return DataNode.Number(sceneObject.Layer).Named(EntryKeys.Layer);
            yield return DataNode.Of(sceneObject.Tag).Named(EntryKeys.Tag);
        }

        yield return _values.WriteMembers(item, ValueShape.Of(item.GetType())).Named(EntryKeys.Members);
    }
}
