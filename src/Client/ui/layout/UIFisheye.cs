using VeltEngine;
using VeltEngine.UI;

/// <summary>A carousel of cards on the selecting scroll view of its object. Scripts count its items from 1.</summary>
public sealed partial class UIFisheye : Behaviour
{
    public Transform? contentTrans;

    /// <summary>The scale of an item at <see cref="scaleRatioDis"/> from the middle, or further.</summary>
    public float scaleRatio = 0.1f;

    public float scaleRatioDis = 1500;

    /// <summary>The turn about the vertical axis at that distance, in degrees.</summary>
    public float angle;

    /// <summary>Draws nearer items over further ones, and strips all but the nearest five.</summary>
    public bool modifyDepth;

    public ScrollRectExt? scrollrect;

    /// <summary>Tints the registered skeletons between the two colours, by the curve's value at the item's scale.</summary>
    public bool _useGradient;

    public Color _sourceColor;
    public Color _destColor;
    public Curve? _colorCurve = new();

    [Stored]
    internal Transform? compareTrans;

    private readonly List<(Button Button, Action Listener)> _listeners = [];
    private Transform[] childTrans = [];
    private SkeletonGraphic?[] skeletons = [];

    /// <summary>Takes the content's children as the items, and slides the default one to the middle.</summary>
    /// <param name="callback">Hears each tap: the item's index from 0 if it was selected already, else -1.</param>
    public void InitChilds(Action<int>? callback, int defaultIndex)
    {
        if (!scrollrect.Exists())
            scrollrect = GetComponent<ScrollRectExt>();
        if (scrollrect is not { } view || contentTrans is not RectTransform content)
        {
            Log.Error($"The carousel '{Name}' needs a ScrollRectExt on its object and a content rectangle.", this);
            return;
        }

        UndoDepthOrder(content);
        view.InitChildBounds();
        compareTrans = Transform;
        childTrans = [.. content.Children];
        childTransPlus = [.. childTrans];

        StopListening();
        foreach (var item in childTrans)
            Listen(item, view, callback);
        FitContent(content);
        view.SetSelectIndex(defaultIndex - 1, atOnce: false);
    }

    /// <summary>Has the first skeleton on or under the transform tinted along with the item of this index.</summary>
    public void AddSkeletonGraphic(Transform tsf, int index)
    {
        if (!_useGradient)
            return;
        ArgumentOutOfRangeException.ThrowIfLessThan(index, 1);
        if (index > skeletons.Length)
            Array.Resize(ref skeletons, Math.Max(index, childTrans.Length));
        skeletons[index - 1] = tsf.GetComponentInChildren<SkeletonGraphic>();
    }

    protected override void Wake()
    {
        scrollrect = GetComponent<ScrollRectExt>();

        // A layout would move the items whenever their depth order changed.
        var content = Transform.Find("Viewport/Content");
        content?.GetComponent<LayoutGroup>()?.Enabled = !modifyDepth;
        content?.GetComponent<SizeFitter>()?.Enabled = !modifyDepth;
        _colorCurve?.PreWrap = _colorCurve.PostWrap = CurveWrap.Loop;
    }

    protected override void Update()
    {
        if (!compareTrans.Exists())
            return;
        for (int i = 0; i < childTrans.Length; i++)
        {
            if (CarouselRules.Pose(childTrans[i], compareTrans, scaleRatioDis, scaleRatio, angle) is { } scale)
                Tint(i, scale);
        }

        if (modifyDepth)
            OrderByDepth(compareTrans.Position.x);
    }

    protected override void OnDestroy() => StopListening();

    private void Listen(Transform item, ScrollRectExt view, Action<int>? callback)
    {
        if (item.GetComponent<Button>() is not { } button)
            return;
        Action listener = () =>
        {
            int result = view.SelectChild(item);
            callback?.Invoke(result);
        };
        button.Clicked += listener;
        _listeners.Add((button, listener));
    }

    private void StopListening()
    {
        foreach (var (button, listener) in _listeners)
            button.Clicked -= listener;
        _listeners.Clear();
    }

    // Leaves as much room after the last item as there is before the first.
    private void FitContent(RectTransform content)
    {
        if (childTrans is not [var head, ..] || !content.TryLocate(head, out var first))
            return;
        content.TryLocate(childTrans[^1], out var last);
        content.Size = new Vector2(first.x + last.x, Math.Abs(2 * QuorMathf.calculateRelativeBounds(content).Center.y));
    }

    private void Tint(int index, float scale)
    {
        if (_useGradient && index < skeletons.Length && skeletons[index] is var graphic && graphic.Exists())
            graphic.Material?.SetColor("_Color", Color.Lerp(_sourceColor, _destColor, _colorCurve?.Evaluate(scale) ?? 0));
    }
}
