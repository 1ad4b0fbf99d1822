using System.Collections;
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

/// <summary>What each turn of the systems that share a phase is for: one case each, which the opposite order breaks.</summary>
public sealed class TurnTests : Stage
{
    private readonly Canvas _canvas;

    public TurnTests()
        : base(machine => machine with { Device = machine.Device with { Platform = Platform.Android } }) =>
        _canvas = Widgets.NewCanvas();

    [Fact]
    public void TheCollidersPickWhatThePressFoundBeforeTheInterfaceMovesTheWorld()
    {
        new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>().Transform.Position = new(0, 0, -10);
        var box = new SceneObject("box");
        box.AddComponent<BoxCollider>();
        var ear = box.AddComponent<Ear>();
        // A panel over the middle of the screen whose press sends the box away.
        var mover = _canvas.Add<Image>(0, 0, Screen.Width, Screen.Height).SceneObject.AddComponent<Mover>();
        mover.OnPress = () => box.Transform.Position = new(100, 0, 0);
        Step();

        Click(Screen.Size / 2);
        Assert.Equal((1, 1), (mover.Presses, ear.Ups));
    }

    [Fact]
    public void TheKeysOfTheFrameWhoseEnterOpenedTheKeyboardReachIt()
    {
        var field = _canvas.Add<Image>(100, 300, 200, 70).SceneObject.AddComponent<InputField>();
        field.textComponent = field.Add<Text>(0, 0, 200, 70);
        Step();
        field.ActivateInputField();
        TypeText("a");
        TapKey(Key.Enter);
        Assert.Equal(("a", false), (field.text, field.isFocused));

        // The field is still selected, so an Enter opens its keyboard again; what else the frame typed goes into it.
        Injected.Add(new(InputEventKind.KeyDown, Key: Key.Enter));
        TypeText("b");
        Assert.Equal(("b", true), (field.text, field.isFocused));
    }

    [Fact]
    public void TheStripShowsTheTextThatTheImmediatePassHasJustSet()
    {
        var overlay = new SceneObject().AddComponent<Overlay>();
        Step();
        Click(new(500, Screen.Height - 20));
        Assert.True(SoftKeyboard.IsVisible);

        overlay.Line = "set by its caller";
        Step();
        var strip = Scene.FindAll<Text>().Single(label => label.Transform.Parent?.Name == "Line");
        Assert.Equal("set by its caller", strip.Value);
    }

    [Fact]
    public void GlyphsThatAnEndOfFrameRoutineDrawsComeOutOfItsOwnFramesBudget()
    {
        var text = _canvas.Add<Text>(0, 0, 1000, 700);
        (text.FontSize, text.Truncate, text.AlignByGeometry) = (8, false, true);
        Step();
        new SceneObject().AddComponent<Ear>().StartRoutine(AtTheEnd());
        Step();

        // The routine spent the whole budget of its frame, and the refill at the frame's end leaves the next frame some.
        Assert.True(Engine.Get<FontSystem>().Atlas.HasBudget);

        IEnumerator AtTheEnd()
        {
            yield return Wait.EndOfFrame;
            // Aligned by its ink, a text's layout draws the first and last glyph of each line: here one glyph a line.
            text.Value = string.Join('\n', Enumerable.Range(0x4E00, GlyphAtlas.FrameBudget).Select(c => (char)c));
            text.Generate();
        }
    }

    private sealed class Ear : Behaviour, IMouseUpListener
    {
        public int Ups;

        public void OnMouseUp() => Ups++;
    }

    private sealed class Mover : Behaviour, IPointerDownListener
    {
        public int Presses;
        public Action? OnPress;

        public void OnPointerDown(PointerEvent e)
        {
            Presses++;
            OnPress?.Invoke();
        }
    }

    private sealed class Overlay : Behaviour, IImmediateListener
    {
        public string Line = "ab";

        void IImmediateListener.OnImmediatePass() => Line = Immediate.TextField(new Rect(400, 0, 200, 40), Line);
    }
}
