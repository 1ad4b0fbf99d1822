namespace VeltEngine;

/// <summary>Pans and zooms a perspective camera over level ground, which stays under the fingers that hold it.</summary>
[Requires(typeof(Camera), typeof(TouchCameraInput))]
public sealed class TouchCamera : Behaviour
{
    /// <summary>A glide ends below this many viewing distances a second.</summary>
    private const float RestSpeed = 0.005f;

    /// <summary>
    /// How quickly the speed of a drag forgets its past, so that a finger which stops before lifting throws nothing.
    /// </summary>
    private const float SpeedMemorySeconds = 0.04f;

    public float GroundHeight;
    public float MinZoom = 10;
    public float MaxZoom = 80;

    /// <summary>The least x and z of the ground that the screen's centre may show.</summary>
    public Vector2 BoundaryMin = new(-1000, -1000);

    /// <summary>The greatest x and z of the ground that the screen's centre may show.</summary>
    public Vector2 BoundaryMax = new(1000, 1000);

    /// <summary>The time in which the glide after a drag slows to about a third; 0 for no glide.</summary>
    public float GlideSeconds = 0.25f;

    private Vector3 _velocity;
    private Vector3 _leftAt;

    /// <summary>The distance to the ground along the view. Setting it keeps to the zoom range.</summary>
    public float Zoom
    {
        get => Vector3.Distance(Transform.Position, GroundPoint(CenterRay));
        set
        {
            // A camera once put at no number would never come back.
            if (!FiniteGuard.Admits(value, "touch camera", Name, "zoom to", "distance", this))
                return;

            Transform.Position = GroundPoint(CenterRay) - Forward * Maths.Clamp(value, MinZoom, MaxZoom);
        }
    }

    public Vector3 Forward => Transform.Forward;

    /// <summary>The ray from the camera through the centre of the screen.</summary>
    public Ray CenterRay => new(Transform.Position, Forward);

    private Camera Camera => field ??= GetComponent<Camera>()!;

    private TouchCameraInput TouchInput => field ??= GetComponent<TouchCameraInput>()!;

    /// <summary>
    /// Where a ray meets the ground. One that points at the sky gives the ground under the far end of the view.
    /// </summary>
    public Vector3 GroundPoint(Ray ray)
    {
        bool meets = new Plane(Vector3.Up, -GroundHeight).Raycast(ray, out float distance);
        return ray.GetPoint(meets ? MathF.Min(distance, Camera.FarPlane) : Camera.FarPlane) with { y = GroundHeight };
    }

    /// <summary>The way over the ground from under one screen point to under another.</summary>
    public Vector3 DragVector(Vector2 from, Vector2 to) => GroundUnder(to) - GroundUnder(from);

    /// <summary>
    /// The nearest camera position, at the same height, from which the screen's centre shows ground within the boundary.
    /// </summary>
    public Vector3 ClampToBoundary(Vector3 position)
    {
        var seen = GroundPoint(new Ray(position, Forward));
        float x = Maths.Clamp(seen.x, BoundaryMin.x, BoundaryMax.x), z = Maths.Clamp(seen.z, BoundaryMin.y, BoundaryMax.y);
        return position + new Vector3(x - seen.x, 0, z - seen.z);
    }

    /// <summary>Ends the drag in progress and the glide after it.</summary>
    public void ForgetDrag()
    {
        _velocity = Vector3.Zero;
        TouchInput.ForgetDrag();
    }

    protected override void OnDisable() => ForgetDrag();

    protected override void Update()
    {
        // Whoever else moves the camera takes it over.
        if (Transform.Position != _leftAt) _velocity = Vector3.Zero;
        var gesture = TouchInput.Read();
        if (gesture is { } hold) Follow(hold, Time.UnscaledDeltaTime);
        if (gesture is not { IsHeld: true }) Glide(Time.UnscaledDeltaTime);
        _leftAt = Transform.Position;
    }

    private void Follow(CameraGesture gesture, float dt)
    {
        var start = Transform.Position;
        if (gesture.From != gesture.To || gesture.Magnification != 1)
        {
            var held = GroundUnder(gesture.From);
            if (gesture.Magnification != 1) Zoom /= gesture.Magnification;
            Transform.Position = ClampToBoundary(Transform.Position + held - GroundUnder(gesture.To));
        }

        if (gesture.Magnification != 1) _velocity = Vector3.Zero;
        else if (dt > 0)
            _velocity = Vector3.Lerp((Transform.Position - start) / dt, _velocity, MathF.Exp(-dt / SpeedMemorySeconds));
    }

    private void Glide(float dt)
    {
        if (GlideSeconds <= 0 || _velocity.Magnitude <= RestSpeed * Zoom)
        {
            _velocity = Vector3.Zero;
            return;
        }

        float kept = MathF.Exp(-dt / GlideSeconds);
        Transform.Position = ClampToBoundary(Transform.Position + _velocity * (GlideSeconds * (1 - kept)));
        _velocity *= kept;
    }

    private Vector3 GroundUnder(Vector2 point) => GroundPoint(Camera.ScreenPointToRay(point));
}
