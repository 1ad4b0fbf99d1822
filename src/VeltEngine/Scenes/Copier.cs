using System.Collections;
using System.Runtime.CompilerServices;

namespace VeltEngine;

/// <summary>Copies a hierarchy through its stored members, rewiring the references that point inside it.</summary>
internal sealed class Copier
{
    private const int MaxKeptEntries = 64;

    // Its tables would be much of the garbage of a small copy. It is empty while it waits, and the packer copies on many threads.
    [ThreadStatic]
    private static Copier? _idle;

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];

    /// <summary>The copy is dormant: nothing in it has woken.</summary>
    public static SceneObject Copy(SceneObject source)
    {
        var copier = _idle ?? new Copier();
        _idle = null;
        var root = copier.CopyStructure(source, null);
        foreach (var (from, to) in copier._components)
            copier.CopyMembers(from, to);
        if (copier._copies.Count <= MaxKeptEntries)
        {
            copier._copies.Clear();
            copier._components.Clear();
            _idle = copier;
        }
        return root;
    }

    private SceneObject CopyStructure(SceneObject source, Transform? parent)
    {
        var copy = SceneObject.CreateDormant(source.Name, source.Transform.GetType());
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.SetActive(source.ActiveSelf);
        copy.Transform.SetParent(parent, keepWorld: false);
        _copies[source] = copy;
        foreach (var component in source.Components)
        {
            var twin = component is Transform ? copy.Transform : copy.Attach(component.GetType());
            _copies[component] = twin;
            _components.Add((component, twin));
        }
        foreach (var child in source.Transform.Children)
            CopyStructure(child.SceneObject, copy.Transform);
        return copy;
    }

    private void CopyMembers(object source, object copy)
    {
        foreach (var member in StoredMembers.Of(source.GetType()))
        {
            if (member.Assign is { } assign)
                assign(source, copy);
            else
                member.Set(copy, CopyValue(member.Get(source)));
        }
    }

    private object? CopyValue(object? value)
    {
        if (value is null || StoredMembers.IsPlain(value.GetType()))
            return value;
        if (_copies.TryGetValue(value, out object? known))
            return known;
        RuntimeHelpers.EnsureSufficientExecutionStack();
        switch (value)
        {
            case EngineObject:
                return value;
            case ValueType:
                object box = RuntimeHelpers.GetObjectValue(value);
                CopyMembers(value, box);
                return box;
            case IList items when StoredMembers.ElementType(value.GetType()) is { } element:
                var list = (IList)(value is Array array ? array.Clone() : Activator.CreateInstance(value.GetType(), value)!);
                for (int i = 0; !element.IsPrimitive && i < list.Count; i++)
                    list[i] = CopyValue(items[i]);
                return list;
            default:
                object record = _copies[value] = Activator.CreateInstance(value.GetType(), nonPublic: true)!;
                CopyMembers(value, record);
                return record;
        }
    }
}
