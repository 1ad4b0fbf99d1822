/*
 * Checks pointer widgets by simulating a mouse on one 100 by 100 box and recording which callbacks
 * run. Handlers made by Hear and buttons made by AddButton append words to _heard, and Heard joins
 * them, so one string shows calls, repeats and order. The constructor builds the box and advances
 * the clock before a test adds the widget under test. Gestures come from the stage's Click, Press,
 * Release, MoveMouse and Drag, and the tests step frames where a scale has to settle.
 */
using Orvan.UI;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class PointerWidgetTests : IDisposable
{
    /// <summary>
    /// The box covers 100 to 200 on both axes, so Inside is its centre. Outside is the centre of
    /// the drop target placed at 550, 350.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 150), Outside = new(600, 400);

    private readonly ClientStage _stage = new();
    private readonly Canvas _canvas = Widgets.NewCanvas();
    private readonly List<string> _heard = [];
    private readonly SceneObject _box;

    public PointerWidgetTests()
    {
        _box = _canvas.Add<Image>(100, 100).SceneObject;
        // Puts the first click well past time zero, by more than the longest double click window
        // of 0.6 seconds.
        _stage.StepSeconds(1);
    }

    private string Heard => string.Join(' ', _heard);

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(0.6f, 0.3f, "click double double")]
    [InlineData(0.6f, 0.7f, "click click click")]
    [InlineData(0f, 0f, "click click click")]
    public void AClickSoonAfterTheLastIsADoubleClick(float window, float gap, string expected)
    {
        var handler = _box.AddComponent<PointerHandler>();
        handler.SetClickDuration(window);
        handler.SetClickListener(Hear("click"));
        handler.SetDoubleClickListener(Hear("double"));
        // The gap is measured from the last click even if that was itself a double click, so three
        // quick clicks give one single and two doubles. A window of zero turns double clicks off,
        // even without a gap.
        for (int i = 0; i < 3; i++)
        {
            _stage.Click(Inside);
            _stage.StepSeconds(gap);
        }

        Assert.Equal(expected, Heard);
    }

    [Fact]
    public void ListenersAreSetAddedAndClearedAndHearAWholeGesture()
    {
        var (pointer, drag) = (_box.AddComponent<PointerHandler>(), _box.AddComponent<DragHandler>());
        var target = _canvas.Add<Image>(550, 350).SceneObject;
        pointer.AddDownListener(Hear("replaced"));
        // Set drops the listeners added before it, so "replaced" is never heard, while the Add
        // after it appends.
        pointer.SetDownListener(Hear("down"));
        pointer.AddDownListener(Hear("again"));
        pointer.AddUpListener(Hear("up"));
        drag.SetBeginListener(Hear("begin"));
        drag.SetDragListener(Hear("cleared"));
        drag.ClearDragListener();
        drag.SetEndListener(Hear("end"));
        _box.AddComponent<HoverHandler>().SetExitListener(Hear("exit"));
        target.AddComponent<DropHandler>().SetDropListener(Hear("drop"));
        target.AddComponent<DropImage>().SetCallback(Hear("dropped"), Hear("over"), null);
        _stage.Step();

        _stage.Drag(Inside, Outside);
        // The order matters: the drop target hears the drop after the button comes up and before
        // the drag ends at its source.
        Assert.Equal("down again begin exit over up drop dropped end", Heard);
    }

    [Theory]
    [InlineData(false, true, 60, 20, "begin drag end", true)]
    [InlineData(true, true, 60, 20, "begin drag end", false)]
    [InlineData(true, true, 40, 40, "", true)]
    [InlineData(true, false, 60, 20, "", true)]
    public void AnItemSharesItsDragWithTheList(bool onlyHorizontal, bool hasBegin, int x, int y, string heard, bool scrolls)
    {
        var view = _canvas.Add<ScrollView>(100, 100);
        (view.Content, view.Movement) = (view.Add<Image>().RectTransform, ScrollMovement.Unrestricted);
        // The item lies on the list's content, so a drag on it could mean either moving the item
        // or scrolling the list.
        var item = view.Content.SceneObject.AddComponent<DragImage>();
        (item.scrollRect, item.onlyHorizontal) = (DragImage.FindInParents<ScrollView>(item.SceneObject), onlyHorizontal);
        item.SetCallback(hasBegin ? Hear("begin") : null, Hear("drag"), Hear("end"));
        _stage.Step();

        _stage.Drag(Inside, Inside + new Vector2(x, y), frames: 2);
        // The drag callback can run once per frame, so repeats are removed before comparing.
        Assert.Equal(heard, string.Join(' ', _heard.Distinct()));
        // The list is held still only if the item claims the drag, which takes onlyHorizontal, a
        // begin callback and more x than y. A movement of 40, 40 is a tie and goes to the list,
        // and without a begin callback the item hears nothing.
        Assert.Equal(scrolls, view.Content.AnchoredPosition != Vector2.Zero);
    }

    [Theory]
    [InlineData(typeof(ShrinkButton), 0.9f)]
    [InlineData(typeof(ButtonScale), 0.9f)]
    [InlineData(typeof(ClickEffects), 0.97f)]
    public void APressShrinksTheButtonWhichStillClicks(Type effect, float pressed)
    {
        AddButton(_box);
        _box.AddComponent(effect);
        _stage.Step();
        _stage.Press(Inside);
        _stage.StepSeconds(0.2f);
        Assert.Equal(pressed, _box.Transform.LocalScale.x, 1e-4f);

        // A selected button would keep the hover scale.
        EventSystem.Selected = null;
        _stage.Release(Inside);
        _stage.StepSeconds(0.2f);
        Assert.Equal((Vector3.One, "click"), (_box.Transform.LocalScale, Heard));
    }

    [Fact]
    public void AHiddenShrinkButtonStaysHidden()
    {
        _box.AddComponent<ShrinkButton>();
        _stage.Press(Inside);
        // Something else hides the button by scale while it is held. The release must not bring it
        // back by restoring the normal scale.
        _box.Transform.LocalScale = Vector3.Zero;
        _stage.Release(Inside);
        Assert.Equal(Vector3.Zero, _box.Transform.LocalScale);
    }

    [Fact]
    public void HoverScalesFromTheRestingScaleButNotDuringAPress()
    {
        _box.Transform.LocalScale = Vector3.One * 2;
        _box.AddComponent<ClickEffects>().showHover = true;
        _stage.MoveMouse(Inside);
        _stage.StepSeconds(0.1f);
        // Hover adds 3 percent to the scale found at rest: 2 * 1.03 = 2.06.
        Assert.Equal(2.06f, _box.Transform.LocalScale.x, 1e-4f);

        // The pointer leaves with the button still down, and the pressed scale, 2 * 0.97 = 1.94,
        // must survive that.
        _stage.Drag(Inside, Outside, release: false);
        Assert.Equal(1.94f, _box.Transform.LocalScale.x, 1e-4f);
    }

    [Theory]
    [InlineData(true, "click")]
    [InlineData(false, "")]
    public void APressClicksAnInteractableButtonAtOnce(bool interactable, string expected)
    {
        var relay = _box.AddComponent<OnButtonPressed>();
        // The button is on an object outside the canvas, which the pointer cannot hit, so a click
        // can come only through the relay.
        relay.button = AddButton(new SceneObject());
        relay.button.Interactable = interactable;
        _stage.Press(Inside);
        // No release has happened yet. A button that is not interactable gets no click, but the
        // pressed state is still tracked.
        Assert.Equal((true, expected), (relay.isDown, Heard));
        _stage.MoveMouse(Outside);
        Assert.False(relay.isDown);
    }

    [Theory]
    [InlineData(120, 180, false)]
    [InlineData(120, 180, true)]
    [InlineData(120, 400, true)]
    [InlineData(350, 150, true)]
    public void ADragFromOrOntoAnOnButtonUpClicksOnce(float from, float to, bool ownButton)
    {
        // A separate drag source from x 300 to 400, so that the last case can begin elsewhere and
        // end on the box.
        _canvas.Add<Image>(300, 100).SceneObject.AddComponent<DragHandler>();
        var relay = _box.AddComponent<OnButtonUp>();
        (relay.button, relay.highlightImage) = (AddButton(ownButton ? _box : new SceneObject()), relay.Add<Image>());
        _stage.Step();
        _stage.Drag(new Vector2(from, 150), new Vector2(to, 150), release: false);
        // The box ends at x 200, so the highlight is on exactly when the held pointer is over it.
        Assert.Equal(to < 200, relay.highlightImage.Enabled);

        _stage.Release(new Vector2(to, 150));
        // With its own button on the box, a release inside could click twice, by the button itself
        // and by the relay. One click is expected here, also when the release is elsewhere.
        Assert.Equal(("click", false), (Heard, relay.highlightImage.Enabled));
    }

    [Fact]
    public void ASliderStopsAtItsLimit()
    {
        var (slider, helper) = (_box.AddComponent<Slider>(), _box.AddComponent<TranportSliderHelper>());
        var values = new List<float>();
        helper.SetMaxValue(0.5f);
        helper.SetSliderChangeCallback(values.Add);
        _stage.Step();
        slider.Value = 0.3f;
        slider.Value = 0.8f;
        // The value 0.8 is written back as the limit of 0.5, which raises a second change, so the
        // callback hears 0.5 twice.
        Assert.Equal([0.3f, 0.5f, 0.5f], values);
        Assert.Equal(0.5f, slider.Value);
    }

    /// <summary>
    /// The event itself is ignored, so one factory serves the pointer, drag, hover and drop
    /// listeners alike.
    /// </summary>
    private Action<PointerEvent> Hear(string what) => _ => _heard.Add(what);

    private Button AddButton(SceneObject owner)
    {
        var button = owner.AddComponent<Button>();
        button.Clicked += () => _heard.Add("click");
        return button;
    }
}
