using System.Collections.Concurrent;
using System.Reflection;

namespace VeltEngine;

public sealed partial class SceneObject
{
    private static readonly ConcurrentDictionary<Type, Type[]> Requirements = new();

    // Replaced, never changed, so that a callback may add or remove a component while the others are being told.
    private Component[] _components;

    /// <summary>The components in the order they were added, the transform first.</summary>
    public ReadOnlySpan<Component> Components => _components;

    /// <summary>Another object whenever a component has come or gone; what caches components compares it.</summary>
    internal object ComponentsToken => _components;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component after those it requires. A special kind of transform takes the place of the plain one.</summary>
    public Component AddComponent(Type type)
    {
        Ownership.Check(this);
        ThrowIfDestroyed();
        AddRequirementsOf(type);
        var component = Attach(type);
        if (ActiveInHierarchy)
            component.Refresh();
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class => [.. _components.OfType<T>()];

    public Component[] GetComponents(Type type) => Array.FindAll(_components, type.IsInstanceOfType);

    /// <summary>Searches the object itself, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentInChildren(typeof(T), includeInactive) as T;

    public Component? GetComponentInChildren(Type type, bool includeInactive = false)
    {
        if (!includeInactive && !IsSearchable)
            return null;
        if (GetComponent(type) is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponentInChildren(type, includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponentsInChildren(found, includeInactive);
        return [.. found];
    }

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        Array.FindAll(GetComponentsInChildren<Component>(includeInactive), type.IsInstanceOfType);

    /// <summary>Appends to a list of the caller's, for paths that must not allocate.</summary>
    public void CollectComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsSearchable)
            return;
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in Transform.Children)
            child.SceneObject.CollectComponentsInChildren(found, includeInactive);
    }

    /// <summary>Searches the object itself, then its ancestors, active or not.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Transform.Parent?.GetComponentInParent<T>();

    public Component? GetComponentInParent(Type type) => GetComponent(type) ?? Transform.Parent?.GetComponentInParent(type);

    /// <summary>Calls every enabled component that is a <typeparamref name="TListener"/>; false when there was none.</summary>
    public bool Send<TListener, TArg>(TArg arg, Action<TListener, TArg> call) where TListener : class
    {
        bool heard = false;
        foreach (var component in _components)
        {
            if (component.IsActiveAndEnabled && component is TListener listener)
            {
                heard = true;
                Callback.Run(listener, arg, call);
            }
        }
        return heard;
    }

    /// <summary>Adds just that component, without its requirements and without waking it.</summary>
    internal Component Attach(Type type)
    {
        if (type.IsInstanceOfType(Transform) && type.IsAssignableTo(typeof(Transform)))
            return Transform;
        var component = Create(type);
        component.SceneObject = this;
        if (component is Transform replacement)
        {
            var replaced = Transform;
            Transform = replacement;
            _components = [replacement, .. _components.AsSpan(1)];
            replaced.Transform = replacement;
            foreach (var each in _components)
                each.Transform = replacement;
            replacement.TakeOver(replaced);
        }
        else
        {
            _components = [.. _components, component];
        }
        return component;
    }

    /// <summary>Adds the components that <see cref="RequiresAttribute"/> names on the type and the object lacks.</summary>
    internal void AddRequirementsOf(Type type)
    {
        foreach (var required in Requirements.GetOrAdd(type, ReadRequirements))
        {
            if (GetComponent(required) == null)
                AddComponent(required);
        }
    }

    internal void Detach(Component component)
    {
        if (Array.IndexOf(_components, component) is int place and >= 0)
            _components = [.. Components[..place], .. Components[(place + 1)..]];
    }

    // Nothing in a template is active in a hierarchy, yet searching one should find what its instances would hold.
    private bool IsSearchable => IsInScene ? ActiveInHierarchy : ActiveSelf;

    private static Type[] ReadRequirements(Type type) =>
        [.. type.GetCustomAttributes<RequiresAttribute>().SelectMany(requires => requires.Types)
            .OrderBy(required => !required.IsAssignableTo(typeof(Transform)))];

    private static Component Create(Type type) => type.IsAssignableTo(typeof(Component)) && !type.IsAbstract
        ? (Component)CopyPlan.Of(type).Create()
        : throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));
}
