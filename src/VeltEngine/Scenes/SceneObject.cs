using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace VeltEngine;

/// <summary>A named node of the scene: a transform and the components that give it a purpose.</summary>
public sealed partial class SceneObject : EngineObject
{
    public SceneObject(string name = "Object") : this(name, typeof(Transform)) { }

    /// <summary>
    /// Makes an object at the scene's root with the given components; a kind of transform among them becomes its own.
    /// </summary>
    public SceneObject(string name, params Type[] components)
        : this(name, Array.Find(components, type => type.IsAssignableTo(typeof(Transform))), dormant: false)
    {
        foreach (var type in components)
            AddComponent(type);
    }

    private SceneObject(string name, Type? transformType, bool dormant)
    {
        Name = name;
        Ownership.Check(this);
        Transform = transformType == null || transformType == typeof(Transform) ? new() : (Transform)Create(transformType);
        Transform.SceneObject = this;
        _components = [Transform];
        if (!dormant)
            Scene.Admit([this]);
    }

    public Transform Transform { get; private set; }

    /// <summary>From 0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set
        {
            field = value is >= 0 and < Layers.Count
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), $"Layer {value} is not between 0 and {Layers.Count - 1}.");
            foreach (var component in _components)
            {
                if (component is Renderer renderer)
                    renderer.Layer = value;
            }
        }
    }

    public string Tag { get; set; } = "";

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object and all its ancestors are active, and it is in the scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False for the objects of a template and for those still being built.</summary>
    public bool IsInScene { get; private set; }

    internal bool SurvivesSceneLoads { get; private set; }

    /// <summary>An object outside the scene. Nothing on it wakes until it gets a parent in the scene, or is admitted.</summary>
    public static SceneObject CreateDormant(string name, Type? transformType = null) => new(name, transformType, dormant: true);

    public void SetActive(bool active)
    {
        Ownership.Check(this);
        if (active == ActiveSelf)
            return;
        ActiveSelf = active;
        RefreshActivity([this]);
    }

    /// <summary>Has the hierarchy that holds this object survive scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.SceneObject.SurvivesSceneLoads = true;

    /// <summary>Copies the object and its descendants into the scene, keeping its local placement.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Admit(CopyDormant(), parent);

    /// <summary>Copies the object into the scene; it is at that world placement by the time it wakes.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CopyDormant();
        copy.Transform.LocalPosition = parent.Exists() ? parent.InverseTransformPoint(position) : position;
        copy.Transform.LocalRotation = parent.Exists() ? Quaternion.Inverse(parent.Rotation) * rotation : rotation;
        return Admit(copy, parent);
    }

    /// <summary>
    /// Updates the activity of whole hierarchies, then runs the callbacks, so that each sees the finished state.
    /// </summary>
    internal static void RefreshActivity(ReadOnlySpan<SceneObject> roots)
    {
        // One list serves nested calls too: each works on its own tail of it.
        var pending = Engine.Get<SceneSystem>().Pending;
        int first = pending.Count;
        foreach (var root in roots)
            root.Propagate(pending);
        for (int i = first, end = pending.Count; i < end; i++)
            pending[i].Refresh();
        pending.RemoveRange(first, pending.Count - first);
    }

    internal void SetInScene(bool inScene)
    {
        if (inScene == IsInScene)
            return;
        IsInScene = inScene;
        foreach (var child in Transform.Children)
            child.SceneObject.SetInScene(inScene);
    }

    private protected override void TearDown()
    {
        if (ActiveInHierarchy)
            RefreshActivity([this]);
        foreach (var component in _components)
        {
            if (component != Transform)
                component.DestroyNow();
        }
        foreach (var child in Transform.Children.ToArray())
        {
            // A callback may have rescued the child by giving it another parent.
            if (child.Parent == Transform)
                child.SceneObject.DestroyNow();
        }
        Transform.Remove();
    }

    private static SceneObject Admit(SceneObject copy, Transform? parent)
    {
        if (parent.Exists())
            copy.Transform.SetParent(parent, keepWorld: false);
        else
            Scene.Admit([copy]);
        return copy;
    }

    // Hidden, like the check, so that a refusal's trace starts at the public member.
    [StackTraceHidden]
    private SceneObject CopyDormant([CallerMemberName] string change = "")
    {
        Ownership.Check(this, change);
        ThrowIfDestroyed();
        return Copier.Copy(this);
    }

    private void Propagate(List<Component> changed)
    {
        bool active = ActiveSelf && !IsDying && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? IsInScene);
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        changed.AddRange(_components);
        foreach (var child in Transform.Children)
            child.SceneObject.Propagate(changed);
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"The object '{Name}' has been destroyed.");
    }
}
