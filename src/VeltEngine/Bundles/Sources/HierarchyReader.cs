/*
 * ReadTemplate and ReadScene run in two passes. Build and Apply first make the tree, calling
 * themselves for children and overrides, and queue the members of each component. FillAll then
 * sets those members, with Find resolving the references among them by walking object names, which
 * works only once the tree is complete. The queue and the roots are not cleared, so an instance
 * serves for one file.
 */
namespace VeltEngine;

/// <summary>
/// Builds dormant scene objects from JSON. All objects and components are made before any member is set, so a reference may
/// point forwards as well as back.
/// </summary>
internal sealed class HierarchyReader(SourceReader values)
{
    private static readonly string[] Keys =
        ["Name", "Template", "Active", "Layer", "Tag", "Position", "Rotation", "Scale", "Components", "Overrides", "Children"];

    /// <summary>
    /// Filled in the order read. A null component stands for whatever transform the owner has by
    /// then.
    /// </summary>
    private readonly List<(SceneObject Owner, Component? Component, DataNode Members)> _unfilled = [];
    private readonly List<SceneObject> _roots = [];
    /// <summary>
    /// Decides whether a path may rise above a top-level object, and where a leading "/" starts.
    /// </summary>
    private bool _isScene;

    public SceneObject ReadTemplate(DataNode node, string name)
    {
        _roots.Add(Build(node, null, name));
        FillAll();
        return _roots[0];
    }

    public List<SceneObject> ReadScene(DataNode objects)
    {
        _isScene = true;
        _roots.AddRange(objects.AsList().Select(node => Build(node, null, null)));
        FillAll();
        return _roots;
    }

    private SceneObject Build(DataNode node, SceneObject? parent, string? name)
    {
        node.AsMap();
        SceneObject made;
        if (node["Template"] is { } template)
        {
            // The fields of the node are then applied to this copy, and its "Name" still wins over
            // the one set here.
            made = Copier.Copy(values.Read<Template>(template).Root);
            made.Name = name ?? made.Name;
        }
        else
        {
            // What is added below an object is on that object's layer unless it says otherwise.
            made = SceneObject.CreateDormant(name ?? "Object");
            made.Layer = parent?.Layer ?? Layers.Default;
        }

        // The parent is set before Apply, because override paths may climb to it and the position
        // that is read is local to it.
        made.Transform.SetParent(parent?.Transform, keepWorld: false);
        Apply(node, made);
        return made;
    }

    private void Apply(DataNode node, SceneObject target)
    {
        HashSet<string> seen = [];
        // Keys are checked before any field is applied.
        foreach (DataNode member in node.AsMap())
        {
            if (!Keys.Contains(member.Key))
                throw member.KeyError($"an object has no field \"{member.Key}\"{Hints.Among(member.Key, Keys)}");
            if (!seen.Add(member.Key))
                throw member.KeyError($"\"{member.Key}\" is given twice");
        }

        // A field that is left out keeps the target's value, so an override with only a "Tag"
        // changes nothing else.
        target.Name = node["Name"]?.AsText() ?? target.Name;
        target.Tag = node["Tag"]?.AsText() ?? target.Tag;
        target.SetActive(node["Active"]?.AsBool() ?? target.ActiveSelf);
        if (node["Layer"] is { } layer)
            MoveToLayer(target, target.Layer, ValueReader.ReadLayer(layer));

        // Components come before placing, since one of them may replace the transform and the
        // position must land on the new one. The layer is already set by now, because children
        // made below inherit it.
        AddComponents(node["Components"]?.AsMap() ?? [], target);
        Place(node, target.Transform);

        // Overrides run before this node's children are added, so their paths reach what the
        // template brought and not those children.
        foreach (DataNode change in node["Overrides"]?.AsMap() ?? [])
        {
            // Only Build acts on "Template", so here the key would pass the check and do nothing.
            if (change["Template"] is { } template)
                throw template.KeyError("an object that is overridden cannot be given another template");
            Apply(change, Walk(target, change.Key, change.KeyError));
        }

        foreach (DataNode child in node["Children"]?.AsList() ?? [])
            Build(child, target, null);
    }

    /// <summary>The objects of a nested template follow their root, unless they are on a layer of their own.</summary>
    private static void MoveToLayer(SceneObject target, int from, int to)
    {
        // The whole branch is skipped. Moving a root from 0 to 5 leaves a child on 3 alone, and
        // also a grandchild on 0 below it.
        if (target.Layer != from)
            return;

        target.Layer = to;
        foreach (Transform child in target.Transform.Children)
            MoveToLayer(child.SceneObject, from, to);
    }

    private void Place(DataNode node, Transform transform)
    {
        if (node["Position"] is { } position)
            transform.LocalPosition = values.Read<Vector3>(position);
        if (node["Rotation"] is { } rotation)
            transform.LocalRotation = values.Read<Quaternion>(rotation);
        // A single number scales evenly: 2 means (2, 2, 2).
        if (node["Scale"] is { } scale)
            transform.LocalScale = scale.Kind == DataKind.Number
                ? Vector3.One * values.Read<float>(scale)
                : values.Read<Vector3>(scale);
    }

    /// <summary>
    /// The nth mention of a type means the object's nth component of it, which is added when it is not there yet.
    /// </summary>
    private void AddComponents(IReadOnlyList<DataNode> entries, SceneObject target)
    {
        // If the object has one component of a type and the entry lists two sets of members, the
        // first set goes to that component and the second to a new one. A null entry removes
        // components and does not count as a mention.
        Dictionary<Type, int> mentions = [];
        foreach (DataNode entry in entries)
        {
            Type type = ComponentType(entry.Key, entry.KeyError);
            if (entry.IsNull)
            {
                Remove(target, type, entry);
                continue;
            }

            foreach (DataNode members in entry.Kind == DataKind.List ? entry.Items : [entry])
            {
                members.AsMap();
                int index = mentions.GetValueOrDefault(type);
                mentions[type] = index + 1;
                // Only a component of exactly this type counts, not one of a derived type.
                Component component = target.GetComponents(type).Where(own => own.GetType() == type).ElementAtOrDefault(index)
                    ?? ValueReader.Blame(members, () => target.AddComponent(type));

                // A later component may yet replace the transform by a special kind.
                _unfilled.Add((target, component is Transform ? null : component, members));
            }
        }
    }

    private static void Remove(SceneObject target, Type type, DataNode entry)
    {
        Component[] doomed = target.GetComponents(type);
        // Checked before anything is destroyed, so a refusal leaves the object as it was.
        if (doomed is [] || doomed.Contains(target.Transform))
            throw entry.Error($"\"{target.Name}\" has no {type.Name} that could be removed");
        foreach (Component component in doomed)
            component.DestroyNow();
    }

    private Type ComponentType(string name, Func<string, ContentException> error)
    {
        Type type;
        try
        {
            type = values.ResolveType(name);
        }
        catch (ContentException failure)
        {
            // Thrown again through the caller's function, which ties the message to the place in
            // the file where the name stands.
            throw error(failure.Message);
        }

        return type.IsAssignableTo(typeof(Component)) ? type : throw error($"{type.Name} is not a component");
    }

    private void FillAll()
    {
        foreach ((SceneObject owner, Component? component, DataNode members) in _unfilled)
        {
            // Set anew for each entry, because relative paths start at the object that owns the
            // component being filled.
            values.FindInHierarchy = (node, type) => Find(owner, node, type);
            values.Fill(component ?? owner.Transform, members.Items);
        }

        values.FindInHierarchy = null;
    }

    /// <summary>Resolves "path" or "path:ComponentType", starting at the object that holds the reference.</summary>
    private EngineObject Find(SceneObject owner, DataNode node, Type type)
    {
        // Without a type, "Arm/Hand" gives the object itself where the field takes one, and else
        // its component of the field's type. An empty path before the colon means the owner.
        string[] parts = node.Text.Split(':', 2);
        SceneObject found = Walk(owner, parts[0], node.Error);
        if (parts.Length == 1 && type.IsInstanceOfType(found))
            return found;

        Type wanted = parts.Length == 1 ? type : ComponentType(parts[1], node.Error);
        Component component = found.GetComponent(wanted) ?? throw node.Error($"\"{found.Name}\" has no {wanted.Name}");
        // The type named in the path must also suit the field that holds the reference.
        return type.IsInstanceOfType(component) ? component : throw node.Error($"a {wanted.Name} is no {type.Name}");
    }

    private SceneObject Walk(SceneObject start, string path, Func<string, ContentException> error)
    {
        // None stands for the scene, above its top-level objects.
        SceneObject? at = !path.StartsWith('/') ? start : _isScene ? null : start.Transform.Root.SceneObject;
        // Empty steps and "." are skipped, so "a//b" is the same as "a/b".
        foreach (string step in path.Split('/').Where(step => step is not ("" or ".")))
        {
            if (step == "..")
            {
                // In a scene, "../Door" from a top-level object rises to the scene and finds Door
                // among the roots. In a template the same path is an error, as is rising above the
                // scene.
                bool canRise = at != null && (_isScene || at.Transform.Parent != null);
                at = canRise ? at!.Transform.Parent?.SceneObject : throw error($"\"{path}\" leads out of the file");
                continue;
            }

            List<SceneObject> below = at == null
                ? _roots
                : [.. at.Transform.Children.ToArray().Select(child => child.SceneObject)];
            // Among siblings of the same name the first is taken.
            at = below.Find(child => child.Name == step) ?? throw error(
                $"there is no object \"{step}\" in \"{at?.Name ?? "/"}\"{Hints.Among(step, below.Select(child => child.Name))}");
        }

        // A path such as "/" in a scene ends at the scene itself, which is not an object.
        return at ?? throw error($"\"{path}\" names no object");
    }
}
