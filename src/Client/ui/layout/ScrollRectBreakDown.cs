/// <summary>Shares drags between the scroll view of its object, which runs up and down, and one around it.</summary>
public sealed class ScrollRectBreakDown : DragArbiter
{
    /// <summary>Templates may hold it; it has no effect.</summary>
    public bool thisIsUpAndDown = true;
}
