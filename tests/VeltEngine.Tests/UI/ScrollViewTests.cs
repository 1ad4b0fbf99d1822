/*
 * Drives scroll views, recycled lists, snapping pages, rings and a carousel with simulated mouse
 * input and checks where their content comes to rest. The tests share one 200 by 200 frame at
 * (100, 100), and Make or MakeList puts the view under test on it. Input and property changes take
 * effect as frames are stepped, so a test acts, steps and then reads positions. World y points up,
 * so the top of the frame is at 300.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class ScrollViewTests : Stage
{
    /// <summary>
    /// The centre of the frame, so a press here lands on whatever content the view shows.
    /// </summary>
    private static readonly Vector2 Middle = new(200, 200);

    private readonly Image _frame;

    public ScrollViewTests() => _frame = Widgets.NewCanvas().Add<Image>(100, 100, 200, 200);

    [Fact]
    public void AFlingFromAButtonCoastsToAStopAndClicksNothing()
    {
        var view = Make<ScrollView>(200, 5000);
        int clicks = 0;
        // The button fills the frame, so the drag starts on it. The press must turn into a scroll
        // and not count as a click.
        view.Content!.Add<Image>(0, 0, 200, 200).SceneObject.AddComponent<Button>().Clicked += () => clicks++;
        Step();
        Drag(Middle, Middle - new Vector2(0, 90), frames: 9);
        float released = view.Content!.AnchoredPosition.y;
        StepUntil(() => view.Velocity == Vector2.Zero);
        // The content has to coast on after the release, by 150 to 260, before the velocity
        // reaches zero.
        Assert.InRange(view.Content.AnchoredPosition.y, released - 260, released - 150);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The content starts at its end, so pulling up by 100 opens a gap. Unrestricted content
    /// follows by 90, as the first 10 of a drag are lost; elastic content lags behind that and
    /// springs back, and clamped content stays put.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Elastic, 30, 45, true)]
    [InlineData(ScrollMovement.Clamped, 0, 0, true)]
    [InlineData(ScrollMovement.Unrestricted, 90, 90, false)]
    public void TheMovementDecidesWhatHappensBeyondAnEnd(ScrollMovement movement, float least, float most, bool returns)
    {
        var view = Make<ScrollView>(200, 1000);
        (view.Movement, view.Horizontal) = (movement, false);
        // The sideways 50 must have no effect, because Horizontal is off. The pointer stays down
        // so that the stretched state can be measured before the spring acts.
        Drag(Middle, Middle + new Vector2(50, 100), release: false);
        Assert.InRange(view.Content!.AnchoredPosition.y, least, most);
        Release(Middle + new Vector2(50, 100));
        StepSeconds(3);
        Assert.Equal(0, view.Content.AnchoredPosition.x);
        Assert.Equal(returns, Math.Abs(view.Content.AnchoredPosition.y) < 0.011f);
    }

    [Fact]
    public void WheelBarAndPositionFollowEachOther()
    {
        var view = Make<ScrollView>(200, 800);
        var bar = view.VerticalBar = _frame.Add<ScrollBar>(200, 0, 20, 200);
        view.VerticalBarVisibility = ScrollBarVisibility.AutoHide;
        MoveMouse(Middle);
        // A notch scrolls 60, so five move 300 of the 800 - 200 = 600 that can scroll, which is
        // 0.5. The bar's size is the visible share, 200 / 800. Position 0 is the bottom and 1 the
        // top.
        TurnWheel(5);
        Assert.Equal((0.5f, 0.5f, 0.25f), (view.VerticalPosition, bar.Value, bar.Size));
        TurnWheel(50);
        Assert.Equal(-600, view.Content!.AnchoredPosition.y);

        // As a chat does, to stay at its newest line when the content grows.
        bar.ValueChanged += _ => bar.Value = 0;
        view.Content.SizeDelta = new Vector2(200, 900);
        int changes = 0;
        // Growth changes the bar, whose handler sets it back to 0 from within its own event. Two
        // frames let that settle; after them no further change may be raised, or view and bar
        // would be chasing each other.
        Step(2);
        view.ValueChanged += _ => changes++;
        Step(5);
        Assert.Equal((0, 0), (view.VerticalPosition, changes));

        // Content of 100 fits into the frame of 200, so there is nothing to scroll and the bar
        // hides.
        view.Content.SizeDelta = new Vector2(200, 100);
        Step();
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ALongListKeepsAFewCellsInTheirExactPlaces()
    {
        var list = MakeList(1_000_000);
        MoveMouse(Middle);
        list.JumpTo(999_000);
        // Two notches are 120, which is two cells of 50 and 20 more. Cell 999002 is cut by 20 at
        // the top, so the next one starts at 300 - 30 - 50 = 220, and five cells touch the frame.
        TurnWheel(-2);
        Assert.Equal((999_002, 5), (list.FirstVisibleIndex, list.VisibleCount));
        Assert.Equal(new Rect(100, 220, 200, 50), list.GetCell(999_003)!.Transform.WorldRect());
        Assert.Equal("999003", list.GetCell(999_003)!.Name);

        // Cell 999005 was at 120 and moves by 110 less the 10 lost at the start of a drag, to 220.
        Drag(Middle, Middle + new Vector2(0, 110), frames: 11, release: false);
        Assert.Equal(220, list.GetCell(999_005)!.Transform.WorldRect().y);
        Release(Middle);

        list.VerticalPosition = 0;
        StepSeconds(3);
        Assert.Equal(100, list.GetCell(999_999)!.Transform.WorldRect().y, 0.02f);
        // A list shorter than the frame starts at the top, which puts cell 0 at 300 - 50 = 250.
        list.TotalCount = 2;
        Step();
        Assert.Equal((250, 2), (list.GetCell(0)!.Transform.WorldRect().y, list.VisibleCount));
        // Counts the cells created over the whole test, so the jumps must have reused them.
        Assert.InRange(list.GetComponent<CellPool>()!.CreatedCount, 5, 6);
    }

    [Fact]
    public void AnEndlessSidewaysGridRunsBackBeyondZero()
    {
        // A count of -1 makes the list endless. Two cells share the height, (200 - 10) / 2 = 95.
        // Columns are 60 apart: -4 and -3 at x = 100, -2 and -1 at 160, 0 and 1 at 220, the even
        // index on top.
        var list = MakeList(-1);
        (list.Horizontal, list.Vertical, list.CellsPerRow, list.Spacing) = (true, false, 2, 10);
        list.JumpTo(-4);
        Step();
        Assert.Equal(new Rect(160, 100, 50, 95), list.GetCell(-1)!.Transform.WorldRect());
        Assert.Equal(new Rect(220, 205, 50, 95), list.GetCell(0)!.Transform.WorldRect());
    }

    [Fact]
    public void TheSliderLoaderMovesTheListAndAsksForMoreOnce()
    {
        var list = MakeList(20);
        var loader = list.SceneObject.AddComponent<LoopSliderLoader>();
        var slider = loader.Slider = _frame.Add<Slider>();
        var asked = new List<int>();
        loader.MoreWanted += asked.Add;
        Step(2);
        slider.Value = 1;
        // Several frames at the end must raise a single request, which carries the current count.
        // Another one follows only after Rearm.
        Step(5);
        Assert.Equal([20], asked);
        loader.Rearm();
        Step(2);
        Assert.Equal([20, 20], asked);
        // The list stays at cell 16 while it grows. Four cells fit the frame, so the slider goes
        // to 16 / (36 - 4) = 0.5.
        list.TotalCount = 36;
        Step(2);
        Assert.Equal((16, 0.5f), (list.FirstVisibleIndex, slider.Value));
    }

    /// <summary>
    /// A slow drag of 60 falls back, the same distance in 3 frames counts as a flick, and a slow
    /// drag of 140 passes half of the 200 wide page.
    /// </summary>
    [Theory]
    [InlineData(60, 40, 0)]
    [InlineData(60, 3, 1)]
    [InlineData(140, 80, 1)]
    public void ASnapTurnsThePageOnALongDragOrAFlick(float distance, int frames, int page)
    {
        var view = Make<ScrollView>(600, 200);
        AddItems(view, 3, 200);
        var snap = view.SceneObject.AddComponent<ScrollSnap>();
        Step();
        Drag(Middle, Middle - new Vector2(distance, 0), frames);
        StepSeconds(2);
        Assert.Equal(page, snap.CurrentPage);
        Assert.Equal(-200 * page, view.Content!.AnchoredPosition.x, 0.02f);
    }

    [Fact]
    public void ARingComesRoundInBothDirections()
    {
        var view = Make<ScrollView>(500, 200);
        var items = AddItems(view, 5, 100);
        var ring = view.SceneObject.AddComponent<InfiniteScrollSnap>();
        Step();
        Assert.Equal((150, 50), (items[0].WorldRect().x, items[4].WorldRect().x));
        // Seven steps back from item 0 give -7, which is 3 in a ring of five. The current item is
        // centred, at x = 150.
        for (int i = 0; i < 7; i++)
            ring.PreviousItem();
        StepSeconds(2);
        Assert.Equal((3, 150), (ring.CurrentItem, items[3].WorldRect().x));
        Drag(Middle, Middle - new Vector2(60, 0), frames: 3);
        StepSeconds(2);
        Assert.Equal((4, 250), (ring.CurrentItem, items[0].WorldRect().x));
        ring.GoToItem(1);
        // Called before the ring has moved, so it must count from the target 1 and not from the
        // item still in the middle.
        ring.NextItem();
        StepSeconds(2);
        Assert.Equal((2, 150), (ring.CurrentItem, items[2].WorldRect().x));
    }

    [Fact]
    public void ACarouselBringsAClickedCardToTheFront()
    {
        var carousel = _frame.SceneObject.AddComponent<CarouselView>();
        (carousel.ItemCount, carousel.Loop, carousel.Spacing) = (10, true, 100);
        carousel.GetComponent<CellPool>()!.Prototype = Prototype();
        var clicked = new List<int>();
        carousel.SelectedClicked += clicked.Add;
        Step();
        // Card 9 lies to the left of card 0 because the carousel loops. This click only brings it
        // to the front; the second one, on the selected card, raises SelectedClicked.
        Click(new(110, 210));
        StepSeconds(2);
        Click(new(210, 210));
        Assert.Equal([9], clicked);
        // The last child is drawn over its siblings, so the selected card has to be last.
        var front = _frame.Transform.Children[^1];
        Assert.Equal((9, Vector3.One), (front.GetComponent<CarouselItem>()!.Index, front.LocalScale));

        var filled = new List<int>();
        carousel.ItemFilled += item => filled.Add(item.Index);
        carousel.RefreshItems();
        Step();
        // Two neighbours on either side of card 9 are filled, counted round the end: 7, 8, 9, 0,
        // 1.
        Assert.Equal([0, 1, 7, 8, 9], filled.Order());
    }

    private static Image[] AddItems(ScrollView view, int count, float width) =>
        [.. Enumerable.Range(0, count).Select(i => view.Content!.Add<Image>(i * width, 0, width, 200))];

    private T Make<T>(float width, float height) where T : ScrollView
    {
        var view = _frame.SceneObject.AddComponent<T>();
        view.Content = _frame.Add<Image>(0, 0, width, height).RectTransform;
        Step();
        return view;
    }

    private LoopScrollView MakeList(int count)
    {
        var list = Make<LoopScrollView>(0, 0);
        (list.TotalCount, list.GetComponent<CellPool>()!.Prototype) = (count, Prototype());
        // Attached before the step that fills the first cells. A reused cell gets its new index as
        // its name, which shows that it was filled again.
        list.CellFilled += (cell, index) => cell.Name = $"{index}";
        Step();
        return list;
    }

    private SceneObject Prototype()
    {
        var cell = _frame.Add<Image>(0, 0, 60, 60).SceneObject;
        cell.SetActive(false);
        return cell;
    }
}
