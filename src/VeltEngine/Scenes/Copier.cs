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
            CopyPlan.Of(from.GetType()).Carry(copier, from, to);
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

    /// <summary>The copy of a value that a stored member holds: rewired, shared or copied in depth.</summary>
    internal object? CopyValue(object? value)
    {
        if (value is null)
            return null;
        if (value is EngineObject)
            return _copies.GetValueOrDefault(value, value);
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var plan = CopyPlan.Of(value.GetType());
        if (plan.Duplicate is { } duplicate)
            return duplicate(this, value);

        // A record met twice is copied once, so that the copies share it as the sources did.
        if (_copies.TryGetValue(value, out object? known))
            return known;
        object record = _copies[value] = plan.Create();
        plan.Carry(this, value, record);
        return record;
    }
}
