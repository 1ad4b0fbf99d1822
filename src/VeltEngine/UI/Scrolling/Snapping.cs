namespace VeltEngine.UI;

/// <summary>How the snapping components come to rest on a whole position, counted in pages or items.</summary>
internal struct Snapping
{
    // In pages a second.
    private const float FlickSpeed = 0.6f;
    private const float Arrived = 1e-3f;

    private float _speed;

    public int Target { get; private set; }

    public bool IsMoving { get; private set; }

    /// <summary>The nearest position, or after a flick the next one in its direction.</summary>
    public static int Choose(float position, float speed) => Math.Abs(speed) < FlickSpeed
        ? Maths.RoundToInt(position)
        : speed > 0 ? Maths.CeilToInt(position) : Maths.FloorToInt(position);

    public void Aim(int target) => (Target, IsMoving) = (target, true);

    public void Stop() => (IsMoving, _speed) = (false, 0);

    /// <summary>The position one frame nearer to the target.</summary>
    public float Step(float position, float smoothSeconds)
    {
        position = Maths.SmoothDamp(position, Target, ref _speed, smoothSeconds, float.PositiveInfinity, Time.UnscaledDeltaTime);
        if (Math.Abs(position - Target) > Arrived)
            return position;
        Stop();
        return Target;
    }
}
