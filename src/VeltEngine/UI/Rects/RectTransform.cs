using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace VeltEngine.UI;

/// <summary>A transform with a rectangle, which hangs between two anchors in its parent's rectangle.</summary>
public sealed partial class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    private Vector2 _anchorPoint;
    private RectParts _parts = RectParts.None;

    /// <summary>The lower left anchor, from (0, 0) to (1, 1) of the parent's rectangle.</summary>
    [Stored]
    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }

    /// <summary>The upper right anchor.</summary>
    [Stored]
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }

    /// <summary>The point of its own rectangle, from (0, 0) to (1, 1), that is its position.</summary>
    [Stored]
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>How much larger the rectangle is than the room between its anchors.</summary>
    [Stored]
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    /// <summary>From the pivot's counterpart between the anchors to the pivot.</summary>
    [Stored]
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            if ((Vector2)value != (Vector2)base.LocalPosition)
                _anchoredPosition = (Vector2)value - _anchorPoint;
            base.LocalPosition = value;
        }
    }

    /// <summary>The rectangle in its own space, with the pivot at the origin.</summary>
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    /// <summary>The rectangle's size, whatever the anchors.</summary>
    public Vector2 Size { get => Rect.Size; set => SizeDelta = value - AnchorSpan; }

    /// <summary>From the lower left anchor to the lower left corner. Setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMin { get => _anchoredPosition - _sizeDelta * _pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper right anchor to the upper right corner. Setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMax { get => OffsetMin + _sizeDelta; set => SetOffsets(OffsetMin, value); }

    internal bool LayoutPending { get; set; }

    internal Placement Placement { get; } = new();

    internal RectParts Parts => _parts.IsOf(SceneObject) ? _parts : _parts = new RectParts(SceneObject);

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    /// <summary>Makes an object with a rectangle, on its parent's layer.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var sceneObject = new SceneObject(name, typeof(RectTransform)) { Layer = parent?.SceneObject.Layer ?? 0 };
        sceneObject.Transform.SetParent(parent, keepWorld: false);
        return (RectTransform)sceneObject.Transform;
    }

    public void SetSize(Axis axis, float length)
    {
        var delta = _sizeDelta;
        delta[(int)axis] = length - AnchorSpan[(int)axis];
        SizeDelta = delta;
    }

    /// <summary>Covers the parent's rectangle, less a margin on every side.</summary>
    public void Stretch(float margin = 0)
    {
        (_anchorMin, _anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.One * margin, Vector2.One * -margin);
    }

    /// <summary>Anchors it to the parent's left or upper edge, at a distance from that edge and with a length.</summary>
    public void SetInset(Axis axis, float inset, float length)
    {
        var i = (int)axis;
        _anchorMin[i] = _anchorMax[i] = i;
        _sizeDelta[i] = length;
        _anchoredPosition[i] = axis == Axis.Horizontal ? inset + length * _pivot.x : -inset - length * (1 - _pivot.y);
        Resolve();
    }

    private protected override void OnReparented() => Resolve();

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        Resolve();
    }

    // Hidden, like the check, so that a refusal's trace starts at the setter.
    [StackTraceHidden]
    private void Change(ref Vector2 field, Vector2 value, [CallerMemberName] string change = "")
    {
        Ownership.Check(this, change);
        if (field.Equals(value))
            return;
        field = value;
        Resolve();
    }

    /// <summary>Works out position and rectangle from the anchors, and passes a new size on to the children.</summary>
    private void Resolve()
    {
        var (parent, span) = (ParentRect, AnchorSpan);
        _anchorPoint = parent.Min + parent.Size * _anchorMin + span * _pivot;
        var position = _anchorPoint + _anchoredPosition;
        base.LocalPosition = new Vector3(position.x, position.y, LocalPosition.z);

        var size = span + _sizeDelta;
        var rect = new Rect(Vector2.Zero - size * _pivot, size);
        if (rect.Equals(Rect))
            return;

        Rect = rect;
        for (var i = 0; i < ChildCount; i++)
            (GetChild(i) as RectTransform)?.Resolve();
        if (!SceneObject.ActiveInHierarchy)
            return;
        Layout.MarkDirty(this);
        SceneObject.Send<IRectListener, int>(0, static (listener, _) => listener.OnRectResized());
    }
}
