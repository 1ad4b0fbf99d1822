using Orvan.Assets;
using VeltEngine;
using VeltEngine.UI;

namespace Orvan;

/// <summary>
/// Finding, creating and attaching scene objects. A parent is a component or a scene object; an absent one is the root.
/// </summary>
public static partial class TransformExtensions
{
    /// <summary>The first transform of that name, depth first from the component's own; that one for an empty name.</summary>
    public static Transform? FindTransform(this Component com, string? name) =>
        string.IsNullOrEmpty(name) ? com.Transform : FindByName(com.Transform, name);

    public static Transform? FindTransform(this SceneObject gameObject, string? name) => gameObject.Transform.FindTransform(name);

    /// <summary>Tries the names of a comma-separated list in order.</summary>
    public static Transform? FindAny(this Component? component, string? nodesString)
    {
        if (!component.Exists())
            return null;
        if (string.IsNullOrEmpty(nodesString) || nodesString == component.Name)
            return component.Transform;
        foreach (var name in nodesString.Split(','))
        {
            if (component.FindTransform(name) is { } found)
                return found;
        }

        return null;
    }

    public static Component? FindComponent(this Component self, string? childName, Type comType) =>
        self.FindTransform(childName)?.GetComponent(comType);

    /// <summary>The component's own transform or the nearest ancestor that is on the layer.</summary>
    public static Transform? FindTransformWithLayerInParents(this Component com, int layer)
    {
        var transform = com.Transform;
        while (transform != null && !transform.IsLayer(layer))
            transform = transform.Parent;
        return transform;
    }

    public static Transform? GetParent(this Component com) => com.Transform.Parent;

    public static int GetLayer(this Component com) => com.SceneObject.Layer;

    public static bool IsLayer(this Component com, int layer) => com.GetLayer() == layer;

    /// <summary>Puts the object under the parent and resets it there.</summary>
    public static void AttachTo(this SceneObject self, EngineObject? parent)
    {
        self.Transform.SetParent(TransformOf(parent), keepWorld: false);
        self.Reset();
    }

    public static void AttachTo(this Component self, EngineObject? parent) => self.SceneObject.AttachTo(parent);

    /// <summary>Puts the object under the parent without moving it in the world.</summary>
    public static void SetParent(this SceneObject? self, EngineObject? parent)
    {
        if (self.Exists())
            self.Transform.SetParent(TransformOf(parent));
    }

    /// <summary>Puts the object on its parent, unturned and unscaled; an interface rectangle then fills the parent.</summary>
    public static void Reset(this SceneObject gameObject)
    {
        var transform = gameObject.Transform;
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = Quaternion.Identity;
        if (transform is not RectTransform rect)
            return;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Stretch();
    }

    public static void Reset(this Component component) => component.SceneObject.Reset();

    public static SceneObject CreateChild(this SceneObject? self, string name) => Attached(new SceneObject(name), self);

    public static Transform CreateChild(this Component self, string name) => self.SceneObject.CreateChild(name).Transform;

    /// <summary>
    /// Returns an empty child at once. When the template has loaded, an instance of it goes under that child, and onLoaded
    /// receives the child. Nothing more happens when the path holds no template.
    /// </summary>
    public static SceneObject CreateChildFromAsset(
        this SceneObject? self, string name, string? assetPath, Action<SceneObject>? onLoaded)
    {
        var holder = self.CreateChild(name);
        holder.AddComponent<AssetLoader>().LoadAsync(assetPath, loader =>
        {
            if (loader.asset?.AsTemplateRoot() is not { } template)
                return;
            template.Instantiate().AttachTo(holder);
            try
            {
                onLoaded?.Invoke(holder);
            }
            catch (Exception e)
            {
                Log.Error(e);
            }
        });
        return holder;
    }

    public static Component AddComponent(this Component self, Type type) => self.SceneObject.AddComponent(type);

    internal static T AddComponent<T>(this Component self) where T : Component => self.SceneObject.AddComponent<T>();

    private static SceneObject Attached(SceneObject child, SceneObject? parent)
    {
        child.AttachTo(parent);
        return child;
    }

    private static Transform? FindByName(Transform transform, string name)
    {
        if (transform.Name == name)
            return transform;
        foreach (var child in transform.Children)
        {
            if (FindByName(child, name) is { } found)
                return found;
        }

        return null;
    }

    private static Transform? TransformOf(EngineObject? parent) => parent switch
    {
        null or { IsDestroyed: true } => null,
        Component component => component.Transform,
        SceneObject sceneObject => sceneObject.Transform,
        _ => throw new ArgumentException($"{parent} cannot be a parent: it is no scene object or component.", nameof(parent)),
    };
}
