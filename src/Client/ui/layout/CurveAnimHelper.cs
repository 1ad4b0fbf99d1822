using System.Collections;
using VeltEngine;

/// <summary>Flies effects from an origin to a target, each on its curve, and shows another from the first arrival on.</summary>
public sealed class CurveAnimHelper : Behaviour
{
    public SceneObject? origin, target, endEffect;
    public List<AnimCurve>? anim_curve_list = [];
    public List<SceneObject> effects = [];

    /// <summary>For each effect, the seconds before it sets off and those of its flight.</summary>
    public List<float> intervals = [], durations = [];

    public float curve_height = 1;

    /// <summary>The seconds that each flight has behind it when it sets off.</summary>
    [Stored]
    internal float elspsed;

    // Shared by the flights: one that sets off redirects those under way.
    private Vector3 start_pos, end_pos;
    private float total_time;

    public void Play()
    {
        if (anim_curve_list is not { Count: > 0 })
            return;
        for (int i = 0; i < effects.Count && i < anim_curve_list.Count; i++)
            StartRoutine(Fly(effects[i], anim_curve_list[i].curve, intervals[i], durations[i]));
        StartRoutine(ShowEndEffect(durations[0] + intervals[0]));
    }

    protected override void Start() => total_time = intervals.Sum() + durations.Sum();

    private IEnumerator Fly(SceneObject effect, Curve curve, float interval, float duration)
    {
        yield return Wait.Seconds(interval);
        if (!effect.Exists())
            yield break;
        effect.SetActive(true);
        if (origin.Exists())
            start_pos = origin.Transform.Position;
        if (target.Exists())
            end_pos = target.Transform.Position;

        for (float elapsed = elspsed; elapsed < duration; elapsed += Time.DeltaTime)
        {
            float t = elapsed / duration;
            effect.Transform.Position = Vector3.Lerp(start_pos, end_pos, t) + Vector3.Up * (curve.Evaluate(t) * curve_height);
            yield return null;
            if (!effect.Exists())
                yield break;
        }
        effect.SetActive(false);
        effect.Transform.Position = start_pos;
    }

    private IEnumerator ShowEndEffect(float firstArrival)
    {
        yield return Wait.Seconds(firstArrival);
        if (endEffect.Exists())
            endEffect.SetActive(true);
        yield return Wait.Seconds(total_time + 0.5f);
        if (endEffect.Exists())
            endEffect.SetActive(false);
    }
}
