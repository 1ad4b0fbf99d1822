using VeltEngine;

namespace Orvan;

// Plain numbers spare the scripts a vector. Positions are read in the world, and written relative to the parent.
public static partial class TransformExtensions
{
    public static void GetPosition(this Transform transform, out float x, out float y, out float z)
    {
        var position = transform.Position;
        (x, y, z) = (position.x, position.y, position.z);
    }

    public static void GetPositionXZ(this Transform transform, out float x, out float z) =>
        transform.GetPosition(out x, out _, out z);

    public static void SetPosition(this Transform transform, float x, float y, float z) =>
        transform.LocalPosition = new Vector3(x, y, z);

    public static void SetPosition(this SceneObject gameObject, float x, float y, float z) =>
        gameObject.Transform.SetPosition(x, y, z);

    /// <summary>The height becomes 0.</summary>
    public static void SetPositionXZ(this Transform transform, float x, float z) => transform.SetPosition(x, 0, z);

    /// <summary>The height becomes 0.</summary>
    public static void SetPositionXZ(this SceneObject gameObject, float x, float z) => gameObject.SetPosition(x, 0, z);

    public static void SetRotationY(this Transform transform, float y) => transform.LocalRotation = Quaternion.Euler(0, y, 0);

    public static void SetRotationZ(this Transform transform, float z) => transform.LocalRotation = Quaternion.Euler(0, 0, z);

    /// <summary>The distance over the ground, whatever the heights.</summary>
    public static float DistanceXZ(this Transform self, Transform other) =>
        ((self.Position - other.Position) with { y = 0 }).Magnitude;

    public static void ScaleTo(this SceneObject gameObject, float uniScale) =>
        gameObject.Transform.LocalScale = Vector3.One * uniScale;

    public static void ScaleTo(this Component component, float uniScale) => component.SceneObject.ScaleTo(uniScale);
}
