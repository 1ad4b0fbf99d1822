/*
 * Drives buttons, sliders, drop-downs and immediate controls with simulated input and checks the
 * values, tints and rectangles that result. Control puts each control on the object of an Image,
 * which gives the pointer something to hit. Most tests step once before the first input so that
 * the new controls are in place. Overlay is the caller for the immediate controls and keeps what
 * they return.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class ControlTests : Stage
{
    private readonly Canvas _canvas;

    public ControlTests() => _canvas = Widgets.NewCanvas();

    [Fact]
    public void AButtonClicksOnlyWhenUsableAndReleasedOnItself()
    {
        var button = Control<Button>(_canvas, 100, 100, 100, 100);
        var group = _canvas.SceneObject.AddComponent<CanvasGroup>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        Step();
        Press(new(150, 150));
        // The tint is given time to reach its pressed value before it is compared.
        StepSeconds(0.2f);
        Assert.Equal(button.PressedTint, button.TargetGraphic!.Tint);
        Release(new(150, 150));
        // The press has selected the button, so Enter makes the second click.
        TapKey(Key.Enter);
        Assert.Equal(2, clicks);

        // None of the next three may count: a release outside the button, a press with another
        // mouse button, and a click while the group is not interactable.
        Drag(new(150, 150), new(400, 150));
        Press(new(150, 150), button: 1);
        Release(new(150, 150), button: 1);
        group.Interactable = false;
        Click(new(150, 150));
        StepSeconds(0.2f);
        Assert.Equal((2, button.DisabledTint), (clicks, button.TargetGraphic.Tint));

        // A click on empty space clears the selection.
        Click(new(500, 500));
        Assert.Null(EventSystem.Selected);
    }

    [Fact]
    public void ATintOrTargetSetAfterEnablingShowsAtOnce()
    {
        var button = Control<Button>(_canvas, 100, 100, 100, 100);
        Graphic own = button.TargetGraphic!, face = button.Add<Image>();
        button.NormalTint = Color.Gray;
        // No step comes before these checks: the setters must apply the tint themselves, and a
        // graphic that is no longer the target goes back to white.
        Assert.Equal(Color.Gray, own.Tint);
        button.TargetGraphic = face;
        Assert.Equal((Color.White, Color.Gray), (own.Tint, face.Tint));
    }

    /// <summary>
    /// The press at x = 164 lies 64 / 200 = 0.32 along the track: 3.2 rounds to 3, and from the
    /// right 6.8 rounds to 7. Upwards, y = 120 is halfway between 100 and 140, so the value is 5
    /// and the fill keeps the full width.
    /// </summary>
    [Theory]
    [InlineData(TrackDirection.LeftToRight, 3, 100, 60)]
    [InlineData(TrackDirection.RightToLeft, 7, 160, 140)]
    [InlineData(TrackDirection.BottomToTop, 5, 100, 200)]
    public void ASliderJumpsToAPressAndStretchesItsFill(TrackDirection direction, float value, float fillLeft, float fillWidth)
    {
        var slider = Control<Slider>(_canvas, 100, 100, 200, 40);
        slider.Fill = slider.Add<Image>(0, 0, 0, 0).RectTransform;
        (slider.Direction, slider.MaxValue, slider.WholeNumbers) = (direction, 10, true);
        Step();
        Click(new(164, 120));
        Assert.Equal((value, fillLeft, fillWidth), (slider.Value, slider.Fill.WorldRect().x, slider.Fill.WorldRect().width));
    }

    [Fact]
    public void AHandleKeepsItsGripAndAListenerMaySetTheValueBack()
    {
        var slider = Control<Slider>(_canvas, 100, 100, 200, 40);
        slider.Handle = slider.Add<Image>(0, 0, 20, 0).RectTransform;
        var seen = new List<float>();
        slider.ValueChanged += value =>
        {
            seen.Add(MathF.Round(value, 3));
            // Setting the value here raises the event again from within itself. The inner call
            // sets 0.5 once more, which is no change, so the chain ends.
            slider.Value = Math.Min(value, 0.5f);
        };
        Step();
        Drag(new(110, 120), new(270, 120), frames: 2);
        // Gripping the handle reports nothing by itself. Each of the two frames then moves 80 of
        // 200 pixels, giving 0.4 and 0.8, and the listener's 0.5 follows.
        Assert.Equal([0.4f, 0.8f, 0.5f], seen);
    }

    [Fact]
    public void StoredValuesSurviveAnyOrder()
    {
        // On a dormant object 40 must survive although it is set before the range that allows it;
        // the value is read from the live copy.
        var dormant = SceneObject.CreateDormant("Slider", typeof(RectTransform));
        var slider = dormant.AddComponent<Slider>();
        (slider.Value, slider.MinValue, slider.MaxValue) = (40, 10, 50);
        Assert.Equal(40, dormant.Instantiate(_canvas.Transform).GetComponent<Slider>()!.Value);
    }

    /// <summary>
    /// Three rows of 30 need 90. Below a box at 400 the second row is centred at 400 - 45 = 355. At
    /// 10 there is no room below, so the list stands on the box's top edge at 40 and that row is
    /// centred at 40 + 45 = 85.
    /// </summary>
    [Theory]
    [InlineData(400, 355)]
    [InlineData(10, 85)]
    public void ADropDownOpensWhereThereIsRoomAndClosesOnAChoiceOrAClickBeside(float y, float secondRowY)
    {
        // The clip is just as large as the box, so the list can be clicked only if it escapes the
        // clip.
        var dropDown = Control<DropDown>(_canvas.Add<RectClip>(100, y, 200, 30), 0, 0, 200, 30);
        dropDown.Caption = dropDown.Add<Text>(0, 0, 200, 30);
        dropDown.ListTemplate = dropDown.Add<Image>(0, -150, 200, 150).RectTransform;
        Control<Button>(dropDown.ListTemplate, 0, 0, 200, 30).Add<Text>(0, 0, 200, 30);
        dropDown.ListTemplate.SceneObject.SetActive(false);
        dropDown.AddOptions(["one", "two", "three"]);
        var chosen = new List<int>();
        dropDown.ValueChanged += chosen.Add;
        Step();

        Click(new(150, y + 15));
        Assert.True(dropDown.IsOpen);
        Click(new(900, 600));
        Assert.False(dropDown.IsOpen);
        Click(new(150, y + 15));
        Click(new(150, secondRowY));
        // The click beside the list closed it without a choice, so one index, counted from zero,
        // was reported.
        Assert.Equal([1], chosen);
        Assert.Equal(("two", false), (dropDown.Caption.Value, dropDown.IsOpen));
    }

    [Fact]
    public void ImmediateControlsAnswerForOneFrameAndGoWithTheirCaller()
    {
        var overlay = new SceneObject().AddComponent<Overlay>();
        Step(2);
        Assert.Contains(Scene.FindAll<Text>(),
            text => text.Value == "FPS: 50" && text.WorldRect() == new Rect(20, 600, 100, 100));
        Click(new(250, 700));
        // A click right of the text puts the caret at its end, so the typed letter follows "ab".
        Click(new(590, 700));
        TypeText("c");
        Step(3);
        // Three more frames pass, yet the button has answered true in just one of them.
        Assert.Equal((1, "abc"), (overlay.Clicks, overlay.Line));

        overlay.Enabled = false;
        Step(2);
        Assert.Empty(Scene.FindAll<Text>());
        // Outside a pass there is no caller to own the control, so the call throws.
        Assert.Throws<InvalidOperationException>(() => Immediate.Label(default, ""));
    }

    private static T Control<T>(Component parent, float x, float y, float width, float height) where T : Component =>
        parent.Add<Image>(x, y, width, height).SceneObject.AddComponent<T>();

    private sealed class Overlay : Behaviour, IImmediateListener
    {
        public int Clicks;
        public string Line = "ab";

        void IImmediateListener.OnImmediatePass()
        {
            Immediate.Label(new Rect(20, 20, 100, 100), "FPS: 50");
            Clicks += Immediate.Button(new Rect(200, 0, 100, 40), "Go") ? 1 : 0;
            Line = Immediate.TextField(new Rect(400, 0, 200, 40), Line);
        }
    }
}
