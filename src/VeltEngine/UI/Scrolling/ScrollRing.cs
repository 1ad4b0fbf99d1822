namespace VeltEngine.UI;

/// <summary>Makes a ring of the evenly spaced items of its scroll view: what leaves at one end returns at the other.</summary>
[Requires(typeof(ScrollView))]
public abstract class ScrollRing : Behaviour
{
    private readonly List<RectTransform> _items = [];
    private float _firstItem;

    public int ItemCount => _items.Count;

    protected ScrollView View => field ??= GetComponent<ScrollView>()!;

    /// <summary>From one item to the next along the axis; 0 with fewer than two.</summary>
    protected float Stride { get; private set; }

    protected int AxisIndex => View.Horizontal ? 0 : 1;

    /// <summary>The viewport's middle, counted in items from the first one's place; it runs on beyond both ends.</summary>
    protected float Position
    {
        get => (ViewMiddle[AxisIndex] - _firstItem) / Stride;
        set
        {
            var shift = Vector2.Zero;
            shift[AxisIndex] = (Position - value) * Stride;
            View.ShiftContent(shift);
        }
    }

    private Vector3 ViewMiddle => View.Content!.InverseTransformPoint(View.View.TransformPoint(View.View.Rect.Center));

    /// <summary>Takes the content's active children as the items. It runs at the start; call it after changing them.</summary>
    public virtual void Init()
    {
        (View.Movement, Stride) = (ScrollMovement.Unrestricted, 0);
        _items.Clear();
        if (!View.Content.Exists())
            return;

        // A layout group gives the items their first places, and would put them back there ever after.
        var group = View.Content.GetComponent<LayoutGroup>();
        group?.Enabled = true;
        Layout.RebuildNow(View.Content);
        group?.Enabled = false;
        View.Content.GetComponent<SizeFitter>()?.Enabled = false;

        _items.AddRange(View.Content.Children.ToArray().OfType<RectTransform>().Where(item => item.SceneObject.ActiveSelf));
        if (_items.Count < 2)
            return;
        float[] places = [.. _items.Select(Middle).Order()];
        _firstItem = Middle(_items[0]);
        Stride = (places[^1] - places[0]) / (places.Length - 1) * (View.Horizontal ? 1 : -1);
    }

    protected override void Start() => Init();

    protected override void LateUpdate()
    {
        if (Stride == 0 || !View.Content.Exists())
            return;
        float position = Position;
        for (int i = 0; i < _items.Count; i++)
        {
            if (!_items[i].Exists())
                continue;
            float place = _firstItem + Stride * (i + MathF.Round((position - i) / _items.Count) * _items.Count);
            var move = Vector2.Zero;
            move[AxisIndex] = place - Middle(_items[i]);
            if (Math.Abs(move[AxisIndex]) > 0.5f)
                _items[i].AnchoredPosition += move;
        }
    }

    private float Middle(RectTransform item) => item.LocalPosition[AxisIndex] + item.Rect.Center[AxisIndex];
}
