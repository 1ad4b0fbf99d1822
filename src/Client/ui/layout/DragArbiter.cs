using VeltEngine;
using VeltEngine.UI;

/// <summary>Sits on an inner scroll view and gives the drags that start sideways to an outer one.</summary>
public abstract class DragArbiter : Component, IBeginDragListener, IDragListener, IEndDragListener
{
    /// <summary>The outer view; the nearest above when not set.</summary>
    public ScrollView? anotherScrollRect;

    private ScrollView? thisScrollRect;
    private PointerEvent? _drag;

    /// <summary>By how many pixels the first step must be more across than up or down.</summary>
    private protected virtual float Margin => 0;

    /// <summary>What goes along with the outer view.</summary>
    private protected virtual ScrollSnap? OuterSnap => null;

    private ScrollView? Outer => anotherScrollRect.Exists() ? anotherScrollRect : null;

    // A disabled view or snap ignores what it is passed.
    void IBeginDragListener.OnBeginDrag(PointerEvent e)
    {
        if (!e.IsPrimary)
            return;
        _drag = e;
        bool sideways = e.IsSideways(Margin);
        Enable(inner: !sideways, outer: sideways);
        Outer?.OnBeginDrag(e);
        OuterSnap?.OnBeginDrag(e);
    }

    void IDragListener.OnDrag(PointerEvent e)
    {
        Outer?.OnDrag(e);
        OuterSnap?.OnDrag(e);
    }

    void IEndDragListener.OnEndDrag(PointerEvent e)
    {
        if (e == _drag)
            EndDrag();
    }

    protected override void Wake()
    {
        thisScrollRect = GetComponent<ScrollView>();
        if (!anotherScrollRect.Exists())
            anotherScrollRect = Transform.Parent?.GetComponentInParent<ScrollView>();
    }

    // Hidden in mid-drag it hears of no end, which would leave one of the views dead.
    protected override void OnDisable() => EndDrag();

    private void EndDrag()
    {
        if (_drag is not { } e)
            return;
        _drag = null;
        Outer?.OnEndDrag(e);
        OuterSnap?.OnEndDrag(e);
        Enable(inner: true, outer: true);
    }

    private void Enable(bool inner, bool outer)
    {
        if (thisScrollRect.Exists())
            thisScrollRect.Enabled = inner;
        Outer?.Enabled = outer;
        OuterSnap?.Enabled = outer;
    }
}
