using VeltEngine;

/// <summary>Small operations of the skill preview.</summary>
public static class PreviewHelper
{
    public static void IdentityTransform(Transform t) =>
        (t.LocalPosition, t.LocalRotation, t.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
}
