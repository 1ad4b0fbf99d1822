using VeltEngine;

namespace Orvan.Game.Velt;

/// <summary>Moves a viewer round its object as the mouse drags, keeping it in front of the "ViewCollider" layer.</summary>
public sealed class OrbitViewer : Behaviour
{
    private const float MinElevation = 5;
    private const float MaxElevation = 85;
    private const float ArrivedSqrDistance = 0.5f;
    private const float ArrivedDegrees = 0.1f;

    public Transform? viewer;
    public bool useMouseInput = true;
    public bool checkCollision;
    public float lerpSpeed = 10;

    /// <summary>How far in front of an obstacle the viewer stops.</summary>
    public float collisionDistance = 10;

    public float distance = 20;

    /// <summary>The wanted angle about the vertical axis, in degrees from the east.</summary>
    public float pitch = 10;

    /// <summary>The wanted elevation, in degrees.</summary>
    public float yaw = 10;

    public float pitchSpeed = 0.02f;
    public float yawSpeed = 0.02f;

    /// <summary>Degrees for each pixel of a drag.</summary>
    public float pitchFactor = 1;

    /// <inheritdoc cref="pitchFactor"/>
    public float yawFactor = 1;

    private bool _draging;
    private bool _running = true;
    private float _pitch_t;
    private float _yaw_t;
    private Vector2 _lastMousePosition;
    private int _layerMask;

    /// <summary>Adds to the wanted angles, and sets the viewer going.</summary>
    public void Transition(float pitch, float yaw)
    {
        this.pitch += pitch;
        this.yaw = Maths.Clamp(this.yaw + yaw, MinElevation, MaxElevation);
        _draging = _running = true;
    }

    protected override void Wake()
    {
        (_pitch_t, _yaw_t) = (pitch, yaw);
        _layerMask = Layers.Mask("ViewCollider");
    }

    protected override void OnEnable() => _lastMousePosition = Input.MousePosition;

    protected override void Update()
    {
        if (_running && viewer.Exists())
            Move(viewer);
        if (_draging)
            ChaseAngles();
        if (useMouseInput)
            ReadMouse();
        _lastMousePosition = Input.MousePosition;
    }

    private void Move(Transform moved)
    {
        var wanted = WantedPosition();
        moved.Position = Vector3.Lerp(moved.Position, wanted, Time.DeltaTime * lerpSpeed);
        moved.LookAt(Transform.Position);
        if (!_draging && (moved.Position - wanted).SqrMagnitude < ArrivedSqrDistance)
            _running = false;
    }

    private Vector3 WantedPosition()
    {
        var offset = Quaternion.Euler(0, _pitch_t, _yaw_t) * Vector3.Right * distance;
        var wanted = Transform.Position + offset;
        return checkCollision && Physics.Raycast(Transform.Position, offset, out var hit, offset.Magnitude, _layerMask)
            ? hit.Point + (hit.Point - wanted).Normalized * collisionDistance
            : wanted;
    }

    private void ChaseAngles()
    {
        _pitch_t = Maths.Lerp(_pitch_t, pitch, Time.DeltaTime * pitchSpeed);
        _yaw_t = Maths.Lerp(_yaw_t, yaw, Time.DeltaTime * yawSpeed);
        if (MathF.Abs(pitch - _pitch_t) < ArrivedDegrees && MathF.Abs(yaw - _yaw_t) < ArrivedDegrees && !Input.IsMouseHeld(0))
            _draging = false;
    }

    private void ReadMouse()
    {
        var moved = Input.MousePosition - _lastMousePosition;
        if (Input.WasMousePressed(0))
            _draging = _running = true;
        else if (Input.IsMouseHeld(0))
            Transition(moved.x * pitchFactor, -moved.y * yawFactor);
    }
}
