using VeltEngine;

/// <summary>A skill as a designer writes it down in the preview scene.</summary>
public sealed class PreviewSkill : Behaviour
{
    /// <summary>Played when the skill starts.</summary>
    public string? animName;

    /// <summary>Entries that have not fired by then never do.</summary>
    public float totalTime;

    public SkillEffect[] effects = [];

    /// <summary>A designer's note.</summary>
    public string? config;

    public void SortEffects() => Array.Sort(effects, new EffectComparer());

    protected override void Wake() => SortEffects();
}
