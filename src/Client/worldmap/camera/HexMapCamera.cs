using Orvan;
using VeltEngine;

namespace HexMap;

/// <summary>
/// The root of the map's camera rig, which moves over the ground. Its first child, the swivel, tilts; the swivel's first
/// child, the stick, holds the camera at a distance.
/// </summary>
public sealed partial class HexMapCamera : Behaviour
{
    private const float KeyPixelsPerFrame = 200;
    private const float FollowSeconds = 0.2f;
    private const float GlideSeconds = 0.3f;
    private const float ArrivalDistance = 5;

    public float zoom = 1;
    public float stickMinZoom;
    public float stickMaxZoom;
    public float swivelMinZoom;
    public float swivelMaxZoom;
    public float moveSpeedMinZoom;
    public float moveSpeedMaxZoom;
    public float rotationSpeed;

    /// <summary>The movable range: in cells, until the first clamp turns it into world units.</summary>
    public float min_x, max_x, min_z, max_z;

    public HexGrid? grid;

    private Transform swivel = null!;
    private Transform stick = null!;
    private Transform? lookTarget;
    private Vector3 lookPos;
    private Action? move_callback;
    private Vector3 currVelocity;
    private float moveFactorZ;
    private float rotationAngle;
    private bool inited;

    /// <summary>Follows an object, or stops following. The callback runs once, on arrival.</summary>
    public void LookAt(Transform? t, Action? callback) => (lookTarget, lookPos, move_callback) = (t, Vector3.Zero, callback);

    /// <summary>Glides to a point; the zero vector means none. The callback runs once, on arrival.</summary>
    public void LookAtPos(Vector3 position, Action? callback) =>
        (lookTarget, lookPos, move_callback) = (null, position, callback);

    public void SetRange(float min_x, float max_x, float min_z, float max_z) =>
        (this.min_x, this.max_x, this.min_z, this.max_z, inited) = (min_x, max_x, min_z, max_z, false);

    /// <summary>Only stores the two: the pan speed follows the camera's size.</summary>
    public void SetMoveSpeed(float min, float max) => (moveSpeedMinZoom, moveSpeedMaxZoom) = (min, max);

    /// <summary>Holds a position inside the movable range; without the application nothing is held.</summary>
    public Vector3 ClampPosition(Vector3 position)
    {
        if (!App.GetInstance().Exists())
            return position;
        if (!inited)
        {
            var (min, max) = (grid!.GetCellPosition((int)min_x, (int)min_z), grid.GetCellPosition((int)max_x, (int)max_z));
            // Before the map is set up both corners are the origin, which must not stay the range for good.
            if (grid.noises == null)
                return new(0, position.y, 0);
            (min_x, max_x, min_z, max_z, inited) = (min.x, max.x, min.z, max.z, true);
        }
        return new(Maths.Clamp(position.x, min_x, max_x), position.y, Maths.Clamp(position.z, min_z, max_z));
    }

    public void AdjustZoom(float delta)
    {
        zoom = Maths.Clamp01(zoom + delta);
        stick.LocalPosition = new(0, 0, Maths.Lerp(stickMinZoom, stickMaxZoom, zoom));
        swivel.LocalEulerAngles = new(Maths.Lerp(swivelMinZoom, swivelMaxZoom, zoom), 0, 0);
    }

    public void AdjustRotation(float delta)
    {
        rotationAngle = Maths.Repeat(rotationAngle - rotationSpeed * delta * Time.DeltaTime, 360);
        Transform.LocalEulerAngles = new(0, rotationAngle, 0);
    }

    /// <summary>Pans by so many screen pixels, which ends any following or gliding.</summary>
    public void AdjustPosition(float xDelta, float zDelta)
    {
        if (Camera.Main is not { } camera)
            return;
        float unitsPerPixel = 2 * camera.OrthographicSize / Screen.Height;
        Transform.LocalPosition =
            ClampPosition(Transform.LocalPosition + new Vector3(xDelta, 0, moveFactorZ * zDelta) * unitsPerPixel);
        lookTarget = null;
        lookPos = Vector3.Zero;
    }

    protected override void Wake()
    {
        swivel = Transform.GetChild(0);
        stick = swivel.GetChild(0);
        AdjustZoom(0);
        // The tilt foreshortens the ground, so a pixel covers more of it up the screen than across.
        moveFactorZ = 1 / MathF.Sin(swivelMaxZoom * Maths.Deg2Rad);
    }

    protected override void LateUpdate()
    {
        float across = Input.GetAxis("Horizontal"), up = Input.GetAxis("Vertical");
        if (across != 0 || up != 0)
            AdjustPosition(across * KeyPixelsPerFrame, up * KeyPixelsPerFrame);
        if (App.GetInstance().Exists())
            TouchOpUpdate();
        if (lookTarget.Exists())
            Approach(lookTarget.Position with { y = 0 }, FollowSeconds);
        if (lookPos != Vector3.Zero)
            Approach(lookPos, GlideSeconds);
    }

    private void Approach(Vector3 goal, float smoothTime)
    {
        Transform.Position =
            Vector3.SmoothDamp(Transform.Position, goal, ref currVelocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);
        if (move_callback is not { } arrived || Vector3.Distance(Transform.Position, goal) >= ArrivalDistance)
            return;
        // Dropped first: the callback may start the next move.
        move_callback = null;
        arrived();
    }
}
