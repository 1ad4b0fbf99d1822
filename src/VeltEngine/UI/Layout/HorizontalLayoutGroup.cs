namespace VeltEngine.UI;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override Axis Direction => Axis.Horizontal;
}
