using VeltEngine;

namespace Orvan.Velt;

/// <summary>Lets the scale swing from one value to another, and switches itself off once it has settled.</summary>
public sealed class Spring : Behaviour
{
    private const float FIX_MOTION = 80, LongestStep = 0.0333f, Settled = 1e-9f;

    public float motionK = 0.2f, damp = 0.8f;
    public Vector3 fromScale = new(0.5f, 0.5f, 0.5f), toScale = Vector3.One;

    // A displacement for each step, not for each second.
    private Vector3 _v;

    /// <summary>Restarts the object's spring, or adds one that ends at the object's present scale.</summary>
    public static Spring CreateSpring(SceneObject go, float k, float d) => go.GetComponent<Spring>() is { } spring
        ? CreateSpring(go, spring.fromScale, spring.toScale, k, d)
        : CreateSpring(go, Vector3.One / 2, go.Transform.LocalScale, k, d);

    public static Spring CreateSpring(SceneObject go, Vector3 from, Vector3 to, float k, float d)
    {
        var spring = go.GetOrAddComponent<Spring>();
        spring.Enabled = false;
        (spring.motionK, spring.damp, spring.fromScale, spring.toScale) = (k, d, from, to);
        spring.Enabled = true;
        return spring;
    }

    protected override void OnEnable() => (Transform.LocalScale, _v) = (fromScale, Vector3.Zero);

    protected override void OnDisable() => Transform.LocalScale = toScale;

    protected override void Update()
    {
        var scale = Transform.LocalScale;
        float seconds = Time.DeltaTime;
        for (; seconds > LongestStep; seconds -= LongestStep)
            Step(ref scale, LongestStep);
        Step(ref scale, seconds);

        Transform.LocalScale = scale;
        if (_v.SqrMagnitude < Settled)
            Enabled = false;
    }

    private void Step(ref Vector3 scale, float seconds)
    {
        _v += (toScale - scale) * (motionK * FIX_MOTION * seconds);
        scale += _v;
        _v *= damp;
    }
}
