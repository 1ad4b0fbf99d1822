using VeltEngine;

namespace Orvan.Velt;

/// <summary>Turns at a steady rate.</summary>
internal sealed class RotateAngle : Behaviour
{
    public float speed;

    /// <summary>Degrees in a second, at a speed of 1.</summary>
    public Vector3 rotation;

    protected override void Update() => Transform.LocalEulerAngles += rotation * (speed * Time.DeltaTime);
}
