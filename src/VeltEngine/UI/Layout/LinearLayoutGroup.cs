/*
 * Lays children out in a line along Direction, and fits each one separately to the room across it.
 * MeasureChildren collects every child's size in _sizes and combines them into the group's own;
 * ArrangeChildren calls it again and then turns those sizes into slots. PlaceInSlot finally puts
 * the child into its slot, at the slot's length or at the child's own.
 */
namespace VeltEngine.UI;

/// <summary>Lines its children up. Each gets its least length, then its preferred one, then its share of what is left.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Runs parallel to Children and holds the axis measured last, so it must be refilled before it
    /// is used for the other axis.
    /// </summary>
    private readonly List<LayoutSize> _sizes = [];
    private float _spacing;
    private bool _controlWidth = true;
    private bool _controlHeight = true;
    private bool _expandWidth;
    private bool _expandHeight;

    [Stored]
    public float Spacing { get => _spacing; set => Change(ref _spacing, value); }

    /// <summary>Whether the children get the width they ask for; otherwise they keep the one they have.</summary>
    [Stored]
    public bool ControlWidth { get => _controlWidth; set => Change(ref _controlWidth, value); }

    /// <summary>Whether the children get the height they ask for; otherwise they keep the one they have.</summary>
    [Stored]
    public bool ControlHeight { get => _controlHeight; set => Change(ref _controlHeight, value); }

    /// <summary>Whether all children share the spare width.</summary>
    [Stored]
    public bool ExpandWidth { get => _expandWidth; set => Change(ref _expandWidth, value); }

    /// <summary>Whether all children share the spare height.</summary>
    [Stored]
    public bool ExpandHeight { get => _expandHeight; set => Change(ref _expandHeight, value); }

    private protected abstract Axis Direction { get; }

    private protected override LayoutSize MeasureChildren(Axis axis)
    {
        float min = 0, preferred = 0, flexible = 0;
        _sizes.Clear();
        foreach (var child in Children)
        {
            var size = SizeOf(child, axis);
            _sizes.Add(size);
            (min, preferred, flexible) = axis == Direction
                ? (min + size.Min, preferred + size.Preferred, flexible + size.Flexible)
                : (Math.Max(min, size.Min), Math.Max(preferred, size.Preferred), Math.Max(flexible, size.Flexible));
        }

        // Gaps lie between children only: three children with a spacing of 4 add 8, and none or
        // one adds nothing.
        var gaps = axis == Direction ? _spacing * Math.Max(0, Children.Count - 1) : 0;
        return new LayoutSize(min + gaps, preferred + gaps, flexible);
    }

    private protected override void ArrangeChildren(Axis axis, float room)
    {
        var total = MeasureChildren(axis);
        if (axis != Direction)
        {
            for (var i = 0; i < Children.Count; i++)
            {
                var size = _sizes[i];
                // A flexible child fills the room and others stop at their preferred length, but
                // the least length always wins. With room 100 and preferred 150, a least length of
                // 20 gives 100 and one of 120 gives 120, which overflows.
                var length = Math.Max(size.Min, size.Flexible > 0 ? room : Math.Min(room, size.Preferred));
                PlaceInSlot(Children[i], axis, (room - length) * ChildAlignment.Lead(axis), length);
            }

            return;
        }

        var spare = Math.Max(0, room - total.Preferred);
        // How far all children grow from least to preferred: totals of 100 and 200 in a room of
        // 150 give 0.5. Equal totals would leave no range to divide by, hence the 1.
        var growth = total.Preferred > total.Min ? Maths.InverseLerp(total.Min, total.Preferred, room) : 1;
        // Flexible children use up the spare room, so alignment shifts the line only when there
        // are none.
        var offset = total.Flexible > 0 ? 0 : spare * ChildAlignment.Lead(axis);
        for (var i = 0; i < Children.Count; i++)
        {
            var size = _sizes[i];
            // With 100 to spare, weights of 1 and 3 receive 25 and 75.
            var share = size.Flexible > 0 ? spare * size.Flexible / total.Flexible : 0;
            var length = Maths.Lerp(size.Min, size.Preferred, growth) + share;
            PlaceInSlot(Children[i], axis, offset, length);
            offset += length + _spacing;
        }
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? _controlWidth : _controlHeight;

    private LayoutSize SizeOf(RectTransform child, Axis axis)
    {
        var own = child.Size[(int)axis];
        // An uncontrolled child reports its present length as both least and preferred, so its
        // slot never shrinks below it.
        var size = Controls(axis) ? Layout.Measure(child, axis) : new LayoutSize(own, own, 0);
        var expands = axis == Axis.Horizontal ? _expandWidth : _expandHeight;
        // Expanding raises a weight to at least 1, but a child that asks for 3 keeps its 3.
        return expands ? size with { Flexible = Math.Max(1, size.Flexible) } : size;
    }

    private void PlaceInSlot(RectTransform child, Axis axis, float offset, float slot)
    {
        // An uncontrolled child keeps its length and is aligned within the slot: 60 in a slot of
        // 100 starts 20 in when centred.
        var length = Controls(axis) ? slot : child.Size[(int)axis];
        Place(child, axis, offset + (slot - length) * ChildAlignment.Lead(axis), length);
    }
}
