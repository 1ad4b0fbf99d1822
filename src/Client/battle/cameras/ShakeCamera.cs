using VeltEngine;

/// <summary>Jitters its object about local position zero, on unscaled time.</summary>
public sealed class ShakeCamera : Behaviour
{
    public float seconds;

    /// <summary>The radius of the jitter.</summary>
    public float quake = 0.2f;

    private bool started;
    private float cur_time;

    /// <summary>Shakes for <paramref name="a"/> seconds within the radius <paramref name="b"/>. Ignored during a shake.</summary>
    public void ShakeFor(float a, float b)
    {
        if (!started)
            (started, cur_time, seconds, quake) = (true, 0, a, b);
    }

    protected override void LateUpdate()
    {
        cur_time += Time.UnscaledDeltaTime;
        if (cur_time >= seconds)
        {
            started = false;
            Transform.LocalPosition = Vector3.Zero;
        }
        else if (started)
            Transform.LocalPosition = Rng.InsideUnitSphere * quake;
    }
}
