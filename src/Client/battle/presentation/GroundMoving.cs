using VeltEngine;

/// <summary>Moves two tiles along their local z, and has them take turns in an endless strip.</summary>
public sealed class GroundMoving : Behaviour
{
    private const float End = 689.34f;
    private const float StripLength = 1408.48f;

    public Transform? ground0;
    public Transform? ground1;
    public float moveSpeed;

    protected override void LateUpdate()
    {
        if (!ground0.Exists() || !ground1.Exists())
            return;
        var step = Vector3.Forward * (moveSpeed * Time.DeltaTime);
        ground0.LocalPosition += step;
        ground1.LocalPosition += step;
        if (ground0.LocalPosition.z >= End)
            ground0.LocalPosition -= Vector3.Forward * StripLength;
        else if (ground1.LocalPosition.z >= End)
            ground1.LocalPosition -= Vector3.Forward * StripLength;
    }
}
