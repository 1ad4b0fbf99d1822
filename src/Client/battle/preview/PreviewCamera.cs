using VeltEngine;

/// <summary>The left button turns the target, the right one takes the camera round it, and the wheel moves in and out.</summary>
public sealed class PreviewCamera : Behaviour
{
    /// <summary>The object named "ModelS" unless set.</summary>
    public Transform? Target;

    public float RotateFactor = 10;
    public float zoomSpeed = 80;

    // Scenes may hold these five; nothing reads them.
    public float Distance = 30;
    public float MaxDistance = 30;
    public float ScrollFactor = 10;
    public float HorizontalAngle = 45;
    public float VerticalAngle;

    protected override void Update()
    {
        if (!Target.Exists())
        {
            Target = Scene.Find("ModelS")?.Transform;
            return;
        }

        float degrees = Input.GetAxis("Mouse X") * RotateFactor;
        if (Input.IsMouseHeld(0))
            Target.RotateAround(Target.Up, Target.Up, -degrees);
        else if (Input.IsMouseHeld(1))
            Transform.RotateAround(Target.Up, Target.Up, degrees);

        if (Input.GetAxis("Mouse ScrollWheel") is not 0 and var wheel)
            Transform.LocalPosition += Transform.Forward * (wheel * zoomSpeed);
    }
}
