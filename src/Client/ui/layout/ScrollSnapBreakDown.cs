using VeltEngine;
using VeltEngine.UI;

/// <summary>Shares drags between the scroll view of its object and a paged one around it.</summary>
public sealed class ScrollSnapBreakDown : DragArbiter
{
    /// <summary>The outer view's snap; the nearest above when not set.</summary>
    public ScrollSnap? snap;

    private protected override float Margin => 5;

    private protected override ScrollSnap? OuterSnap => snap.Exists() ? snap : null;

    protected override void Wake()
    {
        base.Wake();
        if (!snap.Exists())
            snap = Transform.Parent?.GetComponentInParent<ScrollSnap>();
    }
}
