using System.Runtime.InteropServices;

namespace VeltEngine;

public partial class Transform
{
    /// <summary>The most levels that a hierarchy may have. Walking one recurses, and must fit the stack.</summary>
    internal const int MaxLevels = 256;

    private List<Transform>? _children;

    /// <summary>Changed by <see cref="SetParent"/>.</summary>
    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>A live view: take a copy before reparenting or destroying children at once.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>
    /// The place among the parent's children; 0 at the scene's root. A value out of range means the nearer end.
    /// </summary>
    public int SiblingIndex
    {
        get => Parent?._children!.IndexOf(this) ?? 0;
        set
        {
            Ownership.Check(this);
            if (Parent?._children is not { } siblings || (value = Math.Clamp(value, 0, siblings.Count - 1)) == SiblingIndex)
                return;
            siblings.Remove(this);
            siblings.Insert(value, this);
            Parent.AnnounceChildren();
        }
    }

    public Transform GetChild(int index) => (uint)index < (uint)ChildCount
        ? _children![index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has {ChildCount} children, so none at {index}.");

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the transform itself too.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || Parent?.IsChildOf(ancestor) == true;

    /// <summary>The descendant, active or not, at a path of names such as "turret/barrel".</summary>
    public Transform? Find(string path) => path.Length == 0 ? this : Find(path.AsSpan());

    /// <summary>
    /// Moves the transform to the end of the parent's children, or to the scene's root when the parent is absent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        Ownership.Check(this);
        parent = parent.Exists() ? parent : null;
        if (parent == Parent || SceneObject.IsDying)
            return;
        if (parent?.IsChildOf(this) == true)
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");
        if (parent?.SceneObject.IsDying == true)
            throw new InvalidOperationException($"'{Name}' cannot become a child of '{parent.Name}', which is being destroyed.");
        if (parent != null && parent.LevelsAbove() + LevelsBelow() > MaxLevels)
            throw new InvalidOperationException($"'{Name}' cannot go under '{parent.Name}': that makes over {MaxLevels} levels.");

        var (position, rotation, scale) = keepWorld ? (Position, Rotation, WorldScale) : default;
        var former = Parent;
        Unlink();
        Parent = parent;
        if (parent != null)
        {
            (parent._children ??= []).Add(this);
            parent.CountWatchers(_watchers);
            SceneObject.SetInScene(parent.SceneObject.IsInScene);
        }
        else if (SceneObject.IsInScene)
        {
            Engine.Get<SceneSystem>().Roots.Add(SceneObject);
        }
        MarkStale();
        OnReparented();
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = Vector3.One;
            LocalScale = Divide(scale, WorldScale);
        }

        if (!SceneObject.IsInScene && !SceneObject.ActiveInHierarchy)
            return;
        AnnounceParent();
        SceneObject.RefreshActivity([SceneObject]);
        former?.AnnounceChildren();
        parent?.AnnounceChildren();
    }

    /// <summary>A transform goes only with its object.</summary>
    public sealed override void DestroyNow()
    {
        if (!SceneObject.IsDying && !IsDying)
            Log.Error($"The transform of '{Name}' cannot be destroyed; destroy its object.", this);
    }

    /// <summary>Takes the transform of an object that is being destroyed out of the hierarchy.</summary>
    internal void Remove()
    {
        var former = Parent;
        Unlink();
        Parent = null;
        MarkDestroyed();
        former?.AnnounceChildren();
    }

    /// <summary>Steps into the place of the object's former transform.</summary>
    internal void TakeOver(Transform replaced)
    {
        (Parent, _children) = (replaced.Parent, replaced._children);
        if (Parent?._children is { } siblings)
            siblings[siblings.IndexOf(replaced)] = this;
        OnReparented();
        (LocalPosition, LocalRotation, LocalScale) = (replaced.LocalPosition, replaced.LocalRotation, replaced.LocalScale);
        (_worldVersion, _moved, _watchers, _ownWatchers) =
            (replaced._worldVersion, replaced._moved, replaced._watchers, replaced._ownWatchers);
        foreach (var child in Children)
        {
            child.Parent = this;
            child._localChanged = true;
            child.OnReparented();
        }
        MarkStale();
        (replaced.Parent, replaced._children, replaced._moved, replaced._watchers, replaced._ownWatchers) =
            (null, null, null, 0, 0);
        replaced.MarkDestroyed();
    }

    /// <summary>The parent has changed. Unlike the components' callback, this is heard in dormant objects too.</summary>
    private protected virtual void OnReparented() { }

    private Transform? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    // Both counts include the transform's own level.
    private int LevelsAbove() => 1 + (Parent?.LevelsAbove() ?? 0);

    private int LevelsBelow()
    {
        int levels = 0;
        foreach (var child in Children)
            levels = Math.Max(levels, child.LevelsBelow());
        return levels + 1;
    }

    private void Unlink()
    {
        if (Parent != null)
        {
            Parent._children!.Remove(this);
            Parent.CountWatchers(-_watchers);
        }
        else if (SceneObject.IsInScene)
            Engine.Get<SceneSystem>().Roots.Remove(SceneObject);
    }

    private void AnnounceParent()
    {
        foreach (var component in SceneObject.Components)
            component.NotifyParentChanged();
        for (int i = 0; i < ChildCount; i++)
            _children![i].AnnounceParent();
    }

    private void AnnounceChildren()
    {
        foreach (var component in SceneObject.Components)
            component.NotifyChildrenChanged();
    }
}
