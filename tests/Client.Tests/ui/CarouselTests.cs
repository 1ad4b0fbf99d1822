/*
 * Checks a carousel of cards that scrolls inside a view, selects the card in the middle and shapes
 * the others by their distance from it. The constructor builds view, viewport, content and cards,
 * and attaches the carousel. Tests set their options first and then call Init, which connects the
 * taps to _taps and waits for the opening slide to finish. After that they click, drag or select,
 * step the stage and look at positions and indices.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

/// <summary>Eight cards of 100, 150 apart, in a view whose middle is at (500, 200).</summary>
public sealed class CarouselTests : IDisposable
{
    private static readonly Vector2 Middle = new(500, 200), Next = new(150, 0);

    private readonly ClientStage _stage = new();
    private readonly List<int> _taps = [];
    private readonly ScrollRectExt _view;
    private readonly UIFisheye _carousel;
    private readonly Image[] _cards = new Image[8];

    public CarouselTests()
    {
        _view = Widgets.NewCanvas().Add<Image>(500, 200, 800, 100).SceneObject.AddComponent<ScrollRectExt>();
        _view.RectTransform.Pivot = Vector2.One / 2;
        (_view.Viewport, _view.Vertical) = (_view.Add<RectClip>(0, 0, 800, 100).GetComponent<RectTransform>(), false);
        _view.Content = _view.Viewport!.Add<RectSizeManager>().GetComponent<RectTransform>();
        for (int i = 0; i < _cards.Length; i++)
        {
            // Card 0 sits at 400, half of the 800 wide viewport, so it is centred before any
            // scrolling.
            _cards[i] = _view.Content!.Add<Image>(400 + 150 * i, 50);
            _cards[i].RectTransform.Pivot = Vector2.One / 2;
            _cards[i].SceneObject.AddComponent<Button>();
            RectTransform.Create("scale", _cards[i].Transform);
        }

        _carousel = _view.SceneObject.AddComponent<UIFisheye>();
        _carousel.contentTrans = _view.Content;
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ATapSelectsAndASecondReportsEvenAfterManyInits()
    {
        int foreign = 0;
        _cards[0].GetComponent<Button>()!.Clicked += () => foreign++;
        Init(1);
        // Repeating the call must not attach the tap handler twice, or each tap would be reported
        // twice.
        Init(1);
        // The 7 gaps of 150 make 1050, and one view width of 800 is added so that the first and
        // the last card can both reach the middle.
        Assert.Equal(new Vector2(1850, 100), _view.Content!.Size);

        _stage.Click(Middle);
        _stage.Click(Middle + Next);
        _stage.StepSeconds(1);
        _stage.Click(Middle);
        // Tapping the selected card reports its index, 0. Tapping its neighbour reports -1 and
        // selects it. A second later that card has slid into the middle, and tapping it reports 1.
        // The button's own listener survived both calls and ran once.
        Assert.Equal([0, -1, 1], _taps);
        Assert.Equal(1, foreign);
    }

    [Fact]
    public void ADragLetsGoOfTheSelectionAndTheNearestCardIsPulledIn()
    {
        Init(1);
        // The drag covers 2.2 cards, so card 2 is nearest. Holding still for 30 frames before
        // letting go keeps the release from becoming a fling.
        _stage.Drag(Middle, Middle - Next * 2.2f, frames: 30, release: false);
        _stage.Step(30);
        _stage.Release(Middle - Next * 2.2f);
        _stage.StepSeconds(1.5f);
        AssertCentred(2);
        _stage.Click(Middle);
        Assert.Equal([2], _taps);
    }

    [Fact]
    public void AFastFlingChoosesNothingUntilItSlows()
    {
        Init(1);
        _stage.Drag(Middle, Middle - Next / 5);
        // The speed is set by hand after a short drag, so the fling does not depend on how the
        // drag was timed.
        _view.Velocity = new Vector2(-2000, 0);
        _stage.Step(10);
        Assert.Equal(0, _view.SelectIdx);
        _stage.StepSeconds(2);
        // Where it comes to rest depends on how it slows, so a range is accepted, but the card
        // chosen must be centred.
        Assert.InRange(_view.SelectIdx, 3, 5);
        AssertCentred(_view.SelectIdx);
    }

    [Fact]
    public void OnlyAnElasticViewSlidesButAnyJumps()
    {
        _view.Movement = ScrollMovement.Clamped;
        Init(3);
        // The start value 3 asks for card 2, but a clamped view does not slide, so card 0 is still
        // in the middle.
        AssertCentred(0);
        _view.SetSelectIndex(2, atOnce: true);
        // With eight cards, 8 is one past the last index. It is ignored, and card 2 stays centred.
        _view.SetSelectIndex(8, atOnce: false);
        _stage.Step();
        AssertCentred(2);
        // The view is not one of its own cards, so selecting it gives -1. The tuple is evaluated
        // from left to right, so SelectIdx is read after that call.
        Assert.Equal((-1, -1), (_view.SelectChild(_view.Transform), _view.SelectIdx));
    }

    [Fact]
    public void CardsShrinkTurnAndDarkenWithDistance()
    {
        (_carousel.angle, _carousel.scaleRatioDis, _carousel._useGradient) = (30, 300, true);
        (_carousel._destColor, _carousel._colorCurve) = (Color.White, Curve.Linear(0, 0, 2, 2));
        var skeleton = _cards[4].Add<SkeletonGraphic>();
        _carousel.AddSkeletonGraphic(_cards[4].Transform, 5);
        Init(4);

        // With card 3 in the middle, card 4 is 150 away, half of 300, so it has half the turn, 15,
        // and a scale of 1 - 0.9 / 2 = 0.55. Card 0 is 450 away and stops at the limits, 0.1 and
        // -30.
        foreach (var (card, scale, turn) in new[] { (3, 1, 0), (4, 0.55f, 15), (0, 0.1f, -30) })
        {
            Assert.Equal(scale, _cards[card].Transform.LocalScale.x, 0.01f);
            Assert.Equal(0, Maths.DeltaAngle(turn, _cards[card].Transform.LocalEulerAngles.y), 0.1f);
        }

        Assert.Equal(0.55f, skeleton.Material!.GetColor("_Color").r, 0.01f);
        // A card may be destroyed while the carousel still holds it and its skeleton, and the next
        // step must cope.
        _cards[4].SceneObject.DestroyNow();
        _stage.Step();
    }

    [Fact]
    public void DepthOrderStripsTheFarCardsAndDoesNotChangeTheIndices()
    {
        _carousel.modifyDepth = true;
        Init(4);
        // The centred card becomes the last sibling, index 7 of 0 to 7, and so is drawn over the
        // others.
        Assert.Equal(7, _cards[3].Transform.SiblingIndex);
        // Around card 3 those up to two places away stay shown, cards 1 to 5. The same pattern
        // applies to their "scale" children.
        bool[] near = [false, true, true, true, true, true, false, false];
        Assert.Equal(near, _cards.Select(card => card.Enabled));
        Assert.Equal(near, _cards.Select(card => card.Transform.Find("scale")!.LocalScale == Vector3.One));

        // The siblings are now in another order, so taking a card's index from its place among
        // them would centre the wrong one.
        Init(2);
        AssertCentred(1);
    }

    [Fact]
    public void ThePlainCarouselFollowsItsCurveOverHalfTheScreen()
    {
        var row = _view.Add<RectSizeManager>();
        Image half = row.Add<Image>(Screen.Size.x / 4, 0), quarter = row.Add<Image>(-Screen.Size.x / 8, 0);
        ((RectTransform)row.Transform).Size = Vector2.Zero;
        row.SceneObject.AddComponent<UIFisheyePlus>().angle = 64;
        _stage.Step();
        Assert.Equal(0.55f, half.Transform.LocalScale.x, 1e-3f);
        // At a quarter of the way the turn is 10 and not 16, as a straight line would give: an
        // ease curve yields 3 * 0.0625 - 2 * 0.015625 = 0.15625, and 64 times that is 10. Halfway
        // the curve is at one half, hence the scale of 0.55.
        Assert.Equal(-10, Maths.DeltaAngle(0, quarter.Transform.LocalEulerAngles.y), 0.01f);
    }

    /// <summary>
    /// Counts cards from one, so 4 centres _cards[3]. The 1.5 seconds let the slide end before a
    /// test looks.
    /// </summary>
    private void Init(int defaultIndex)
    {
        _carousel.InitChilds(_taps.Add, defaultIndex);
        _stage.StepSeconds(1.5f);
    }

    private void AssertCentred(int card) => Assert.Equal(Middle.x, _cards[card].Transform.Position.x, 0.5f);
}
