/*
 * Checks the helpers around a scroll view: who gets a drag when views are nested, snapping to
 * pages, centring on an item, and a knob held in a circle. The constructor builds a sideways view
 * of four pages, and Nest puts an upright view into the first page where a test needs two. Tests
 * drag or call a helper, step the stage, and read the position of the content.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

/// <summary>A sideways view of 300 by 300 at (100, 100), over four pages.</summary>
public sealed class ScrollHelperTests : IDisposable
{
    private static readonly Vector2 Middle = new(250, 250);

    private readonly ClientStage _stage = new();
    private readonly ScrollView _view;
    private readonly Image[] _pages;

    public ScrollHelperTests()
    {
        // Four pages of 300 make the content 1200 wide, so it can travel 900, from 0 to -900.
        _view = Widgets.NewCanvas().Add<ScrollView>(100, 100, 300, 300);
        (_view.Content, _view.Vertical) = (_view.Add<Image>(0, 0, 1200, 300).RectTransform, false);
        _pages = [.. Enumerable.Range(0, 4).Select(i => _view.Content.Add<Image>(300 * i, 0, 300, 300))];
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false, -8, 7, true)]
    [InlineData(false, -8, 8, false)]
    [InlineData(true, -8, 4, false)]
    [InlineData(true, -10, 4, true)]
    public void TheFirstStepOfADragDecidesWhoseItIs(bool paged, int x, int y, bool outerMoves)
    {
        var inner = Nest(paged);
        // Twenty frames for twenty times (x, y) make each frame's move exactly (x, y), so the
        // first one already has the slope under test. Without paging a tie of 8 to 8 goes to the
        // inner view. With paging 8 to 4 is still the inner view's and 10 to 4 is the outer's.
        _stage.Drag(Middle, Middle + new Vector2(x, y) * 20, frames: 20);
        Assert.Equal((outerMoves, !outerMoves), (_view.HorizontalPosition > 0, inner.Content!.AnchoredPosition.y > 0));
        // Whichever view gave way during the drag has to be usable again after it.
        Assert.True(inner.Enabled && _view.Enabled && !_view.IsDragging);
        if (paged)
            Assert.Equal(outerMoves ? 1 : 0, _view.GetComponent<ScrollSnap>()!.CurrentPage);
    }

    [Theory]
    [InlineData(-100, 0)]
    [InlineData(0, 100)]
    public void HidingTheInnerViewInMidDragFreesBoth(int x, int y)
    {
        var inner = Nest(paged: true);
        // The finger stays down, so no release can restore the views. Hiding the inner one has to
        // do it at once, with no frame in between.
        _stage.Drag(Middle, Middle + new Vector2(x, y), release: false);
        inner.SceneObject.SetActive(false);
        Assert.True(inner.Enabled && _view.Enabled && !_view.IsDragging);
    }

    [Theory]
    [InlineData(4, 0.16f, 0)]
    [InlineData(4, 0.17f, 1 / 3f)]
    [InlineData(4, 0.5f, 1 / 3f)]
    [InlineData(4, 0.84f, 1)]
    [InlineData(1, 0.84f, 0)]
    public void AReleaseGoesToTheNearestPage(int pages, float released, float expected)
    {
        // Four pages rest at 0, 1/3, 2/3 and 1, and the borders lie halfway, at 1/6, 1/2 and 5/6.
        // So 0.16 goes back to 0 and 0.17 on to 1/3, while 0.5 goes to the lower page. A single
        // page has no distance to divide and rests at 0.
        var control = _view.SceneObject.AddComponent<SliderControl>();
        (control.m_ScrollRect, control.m_NumSlider, _view.HorizontalPosition) = (_view, pages, released);
        control.OnPointerUp();
        _stage.StepSeconds(2);
        Assert.Equal(expected, _view.HorizontalPosition, 1e-3f);

        // A new touch ends the pull towards the page, or the position set next would drift away.
        control.OnPointerDown();
        _view.HorizontalPosition = released;
        _stage.Step();
        Assert.Equal(released, _view.HorizontalPosition, 1e-3f);
    }

    [Fact]
    public void AnItemIsCentredAsFarAsTheEndsAllow()
    {
        var positioning = _view.SceneObject.AddComponent<ScrollViewPositioning>();
        positioning.m_target = _pages[2].RectTransform;
        _stage.Step();
        Assert.Equal(new Rect(100, 100, 300, 300), _pages[2].WorldRect());
        // Page 2 starts at 600 and is 300 wide, so its centre is at 750.
        Assert.True(_stage.Logged.Contains("Item Anchor Pos In Scroll: (750"));

        positioning.CenterOnItem(_pages[3].Add<Image>(280, 0, 20, 20).RectTransform);
        // The item's centre is at 900 + 290 = 1190. Centring it would need 150 - 1190 = -1040,
        // which is past the end, so the content stops at -900. No frame is needed for this.
        Assert.Equal(new Vector2(-900, 0), _view.Content!.AnchoredPosition);
    }

    [Fact]
    public void AKnobStaysInItsCircle()
    {
        var circle = _view.Transform.Parent!.Add<ScrollCircle>(500, 100, 200, 200);
        (circle.Content, circle.Movement) = (circle.Add<Image>().RectTransform, ScrollMovement.Unrestricted);
        _stage.Step();
        _stage.Drag(new Vector2(550, 150), new Vector2(850, 550), release: false);
        // The drag of (300, 400) is 500 long and the circle's radius is 100, so the knob keeps the
        // direction and stops at a fifth of the way.
        Assert.Equal(0, Vector2.Distance(new Vector2(60, 80), circle.Content.AnchoredPosition), 0.01f);
    }

    /// <summary>
    /// Puts an upright view with content three times its height into the first page. The component
    /// that shares out the drag goes on last, when the views it works with exist, and the step lets
    /// all of them start.
    /// </summary>
    private ScrollView Nest(bool paged)
    {
        if (paged)
            _view.SceneObject.AddComponent<ScrollSnap>();
        var inner = _pages[0].SceneObject.AddComponent<ScrollView>();
        (inner.Content, inner.Horizontal) = (inner.Add<Image>(0, 0, 300, 900).RectTransform, false);
        inner.Movement = ScrollMovement.Unrestricted;
        inner.SceneObject.AddComponent(paged ? typeof(ScrollSnapBreakDown) : typeof(ScrollRectBreakDown));
        _stage.Step();
        return inner;
    }
}
