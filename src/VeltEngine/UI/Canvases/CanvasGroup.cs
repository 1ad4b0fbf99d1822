namespace VeltEngine.UI;

/// <summary>Fades, disables or lets the pointer through everything on and below its object.</summary>
[Requires(typeof(RectTransform))]
public sealed class CanvasGroup : Component
{
    [Stored]
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>Whether the controls in it can be used.</summary>
    [Stored]
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            foreach (var control in GetComponentsInChildren<Selectable>())
                control.ShowState();
        }
    } = true;

    /// <summary>Whether the pointer can hit the graphics in it.</summary>
    [Stored]
    public bool BlocksRaycasts { get; set; } = true;

    [Stored]
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups on and above a transform leave it usable.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var node = transform; node != null; node = node.Parent)
        {
            if (node is RectTransform { Parts.CanvasGroup: { Enabled: true } group }
                && (!group.Interactable || group.IgnoreParentGroups))
                return group.Interactable;
        }

        return true;
    }
}
