using VeltEngine;
using VeltEngine.UI;

/// <summary>An item that can be dragged without keeping its list from scrolling.</summary>
public sealed class DragImage : Component, IBeginDragListener, IDragListener, IEndDragListener
{
    public ScrollView? scrollRect;

    /// <summary>Gives sideways drags to the callbacks alone and all others to the view alone; otherwise both get all.</summary>
    public bool onlyHorizontal;

    private bool isHorizontalDrag;
    private Action<PointerEvent>? _beginDragCallback;
    private Action<PointerEvent>? _dragCallback;
    private Action<PointerEvent>? _endDragCallback;

    private bool ScriptHearsDrag => !onlyHorizontal || isHorizontalDrag;

    private ScrollView? SharingView => !isHorizontalDrag && scrollRect.Exists() ? scrollRect : null;

    /// <summary>The nearest such component on the object or above it.</summary>
    public static T? FindInParents<T>(SceneObject? go) where T : Component => (T?)FindInParents(go, typeof(T));

    /// <inheritdoc cref="FindInParents{T}"/>
    public static Component? FindInParents(SceneObject? go, Type type) => go.Exists() ? go.GetComponentInParent(type) : null;

    /// <summary>Replaces the callbacks for the beginning, the steps and the end of a drag.</summary>
    public void SetCallback(Action<PointerEvent>? c1, Action<PointerEvent>? c2, Action<PointerEvent>? c3) =>
        (_beginDragCallback, _dragCallback, _endDragCallback) = (c1, c2, c3);

    public void OnBeginDrag(PointerEvent e)
    {
        isHorizontalDrag = onlyHorizontal && _beginDragCallback != null && e.IsSideways();
        if (ScriptHearsDrag)
            _beginDragCallback?.Invoke(e);
        SharingView?.OnBeginDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (ScriptHearsDrag)
            _dragCallback?.Invoke(e);
        SharingView?.OnDrag(e);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (ScriptHearsDrag)
            _endDragCallback?.Invoke(e);
        SharingView?.OnEndDrag(e);
        isHorizontalDrag = false;
    }
}
