/// <summary>Puts the entries of a skill in the order of their times.</summary>
public sealed class EffectComparer : IComparer<SkillEffect>
{
    public int Compare(SkillEffect x, SkillEffect y) => x.time.CompareTo(y.time);
}
