using System.Globalization;
using VeltEngine;

/// <summary>Holds the battle view: it eases its size and position towards their targets. The level manager drives it.</summary>
public sealed class BattleCamera : Behaviour
{
    private const float NoLimit = float.PositiveInfinity;

    public Camera? camera;
    public Animator? animator;

    /// <summary>The smoothing time of the size, in unscaled seconds.</summary>
    public float fovSmooth = 0.29f;

    /// <summary>The smoothing time of the position, in seconds.</summary>
    public float moveSmooth = 0.28f;

    /// <summary>Put it on a child: on this object it would overwrite the camera's position.</summary>
    public ShakeCamera? shakeMono;

    private float fovOrSizeTarget;
    private float fovSpeed = 1;
    private Vector3 moveSpeed;
    private Transform? lookAtTarget;
    private Vector3 camTargetPos;
    private Vector3 m_Offset;
    private Vector3 m_DefaultPosition;
    private float m_DefaultFov;

    /// <summary>The orthographic size of an orthographic camera, otherwise the field of view.</summary>
    internal float Size
    {
        get => !camera.Exists() ? 0 : camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView;
        set
        {
            if (camera is { Orthographic: true })
                camera.OrthographicSize = value;
            else
                camera?.FieldOfView = value;
        }
    }

    public void PlayAnimation(string strAnimName)
    {
        if (!animator.Exists())
            return;
        animator.Enabled = true;
        animator.Play(strAnimName);
    }

    public void PlayCameraFov(float targetFov) => fovOrSizeTarget = targetFov;

    public void Shake(float time, float extent)
    {
        if (shakeMono.Exists())
            shakeMono.ShakeFor(time, extent);
    }

    /// <summary>Goes that share of the way to centring the target where it is now, and stays while the target exists.</summary>
    public void CameraFocusTo(Transform target, float fFactor)
    {
        camTargetPos = Vector3.Lerp(Transform.Position, target.Position + m_Offset, fFactor);
        lookAtTarget = target;
    }

    public void Reset() => (lookAtTarget, fovOrSizeTarget, camTargetPos) = (null, m_DefaultFov, m_DefaultPosition);

    protected override void Wake()
    {
        m_Offset = GroundView.OffsetOf(Transform);
        m_DefaultPosition = Transform.Position;
        m_DefaultFov = fovOrSizeTarget = Size;
        Log.Info($"## Offset:{Rounded(m_Offset)}## default pos:{Rounded(m_DefaultPosition)}");
    }

    protected override void LateUpdate()
    {
        if (!camera.Exists())
            return;
        Size = Maths.SmoothDamp(Size, fovOrSizeTarget, ref fovSpeed, fovSmooth, NoLimit, Time.UnscaledDeltaTime);
        var goal = lookAtTarget.Exists() ? camTargetPos : m_DefaultPosition;
        Transform.Position = Vector3.SmoothDamp(Transform.Position, goal, ref moveSpeed, moveSmooth, NoLimit, Time.DeltaTime);
    }

    private static string Rounded(Vector3 v) => FormattableString.Invariant($"({Tenths(v.x)}, {Tenths(v.y)}, {Tenths(v.z)})");

    // Adding zero turns the -0 of a tiny negative into 0.
    private static string Tenths(float value) => (MathF.Round(value, 1) + 0f).ToString("F1", CultureInfo.InvariantCulture);
}
