namespace VeltEngine.UI;

/// <summary>Lines its children up from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override Axis Direction => Axis.Vertical;
}
