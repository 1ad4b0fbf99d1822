/*
 * Exercises the small components that write to, filter or decorate a UI text. Each test adds its
 * component to the same text object through Add, then steps the stage's clock and reads back what
 * the text shows. The stage is created before the canvas by the order of the fields, and Dispose
 * ends it after each test. Clicks go to (110, 110), which lies inside the text's rectangle.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class TextWidgetTests : IDisposable
{
    private readonly ClientStage _stage = new();
    private readonly Text _text = Widgets.NewCanvas().Add<Text>(100, 100, 200, 30);

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Digits are cut, not rounded: 99999.9 stays below the 100,000 where units begin, and
    /// 1,290,000 becomes 1.2M. A zero decimal is dropped, and B is the largest unit, so 2e12 gives
    /// an ungrouped 2000B.
    /// </summary>
    [Theory]
    [InlineData(-0.0, "0")]
    [InlineData(-123, "-123")]
    [InlineData(-1234567, "-1,234,567")]
    [InlineData(99999.9, "99,999")]
    [InlineData(100000, "100K")]
    [InlineData(100300, "100.3K")]
    [InlineData(999999.9999999999, "999.9K")]
    [InlineData(1100000, "1.1M")]
    [InlineData(1290000, "1.2M")]
    [InlineData(2e12, "2000B")]
    public void NumbersAreGroupedOrShortened(double value, string expected) =>
        Assert.Equal(expected, Add<NumberEffect>().numFormat(value));

    [Fact]
    public void ANumberRollsForASecondThoughTheGameIsPausedAndAgainWhenShown()
    {
        var number = Add<NumberEffect>();
        (number.prefix, Time.TimeScale) = ("$", 0);
        number.make(200001, "");
        Assert.Equal("$0", _text.Value);
        _stage.Step(2, seconds: 0.125f);
        // Two steps of 0.125 s make a quarter of the roll, and 200001 * 0.25 = 50000.25 shows as
        // 50000. A second call for the same number neither restarts the roll nor changes its
        // format.
        number.make(200001);
        Assert.Equal("$50000", _text.Value);
        _stage.StepSeconds(0.8f);
        Assert.Equal(("$200001", Vector3.One), (_text.Value, _text.Transform.LocalScale));

        number.SceneObject.SetActive(false);
        // A number given while the object is hidden is dropped. Showing the object rolls 200001
        // again, this time in the shortened format.
        number.make(7);
        number.SceneObject.SetActive(true);
        _stage.StepSeconds(1.1f);
        Assert.Equal("$200K", _text.Value);
    }

    /// <summary>
    /// The emoji takes two UTF-16 units but counts as one character, so it is never shown by half.
    /// A group of 0 writes the whole text at once.
    /// </summary>
    [Theory]
    [InlineData(1, "|a|a😀|a😀c|a😀cd")]
    [InlineData(3, "|a😀c|a😀cd")]
    [InlineData(0, "|a😀cd")]
    public void TheTypewriterWritesWholeCharactersInGroups(int group, string expected)
    {
        var (writer, heard, shown) = (Add<TypewriterEffect>(), new List<bool>(), new List<string>());
        writer.wordNum = group;
        writer.SetText("a😀cd", heard.Add);
        writer.SetText("ignored");
        // The text is read before each step, so the blank start is recorded too.
        for (int i = 0; i < 40; i++, _stage.Step())
            shown.Add(_text.Value);
        Assert.Equal(expected, string.Join('|', shown.Distinct()));
        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void AWritingThatIsCutShortLeavesTheTypewriterUsable()
    {
        var writer = Add<TypewriterEffect>();
        writer.SetText("hidden");
        writer.SceneObject.SetActive(false);
        writer.SceneObject.SetActive(true);
        // The callback runs twice. On false a writing is already under way, so its SetText is
        // ignored; on true the writer is free again and accepts "next". Being called at all shows
        // that the hidden writing no longer blocks the writer.
        writer.SetText("skipped", done => writer.SetText(done ? "next" : "ignored"));
        writer.showAllText();
        _stage.StepSeconds(1);
        Assert.Equal(("next", true), (_text.Value, writer.Finished));
    }

    [Fact]
    public void TextsTakeTurnsUntilOneIsFixed()
    {
        var texts = Add<SwitchText>();
        texts.SetContent(["a", "b"]);
        // In running time, "a" is full at 4.9 s and half faded at 5.5 s, "b" is half visible at
        // 6.5 s, and "a" is back at 13.6 s.
        foreach (var (wait, shown, alpha) in new[] { (4.9f, "a", 1), (0.6f, "a", 0.5f), (1, "b", 0.5f), (7.1f, "a", 0.5f) })
        {
            _stage.StepSeconds(wait);
            Assert.Equal(shown, _text.Value);
            Assert.Equal(alpha, _text.Color.a, 0.1f);
        }

        // This comes in the middle of a fade, so the full colour has to be restored as well as the
        // turns stopped.
        texts.SetSingleContent("c");
        _stage.StepSeconds(7);
        Assert.Equal(("c", Color.White), (_text.Value, _text.Color));
    }

    [Fact]
    public void ALinkHasOneUnderlineOfItsLengthAndOneCallback()
    {
        var (link, clicks) = (Add<UnderLineText>(), "");
        Add<Button>();
        link.SetText("first", () => clicks += "1");
        // Replaces both the text and the callback, and reuses the underline child. The two wide
        // characters need four underscores to be covered.
        link.SetText("坦克", () => clicks += "2");
        _stage.Step();
        _stage.Click(new Vector2(110, 110));
        var line = Assert.Single(_text.Transform.Children.ToArray()).GetComponent<Text>()!;
        Assert.Equal(("____", _text.WorldRect(), "2"), (line.Value, line.WorldRect(), clicks));

        link.SetText("");
        Assert.Equal("", line.Value);
    }

    /// <summary>
    /// The first filter also strikes brackets, which the second keeps along with the space.
    /// </summary>
    [Theory]
    [InlineData(typeof(InputFieldVerify), "a[b]/c?é😀\"", "abc")]
    [InlineData(typeof(TextVerify), "it's [ok]?坦", "its [ok]")]
    public void FiltersStrikeWhatIsTyped(Type filter, string typed, string expected)
    {
        var field = Add<InputField>();
        field.textComponent = field.Add<Text>();
        field.SceneObject.AddComponent(filter);
        _stage.Step();
        _stage.Click(new Vector2(110, 110));
        _stage.TypeText(typed);
        // Typed separately to show that the field still takes input after its text has been
        // filtered.
        _stage.TypeText("!");
        _stage.Step();
        Assert.Equal(expected + "!", field.text);
    }

    [Fact]
    public void AnEmotionIsACopyThatLearnsItsAgeAndIsFreed()
    {
        var shader = new Shader("shader Joy\nfloat _ElapsedTime = 9\n[vertex]\nvoid main() {}\n[fragment]\nvoid main() {}");
        var (portrait, joy) = (Add<PotraitEmotion>(), new Material(shader) { Name = "joy" });
        portrait.m_Materials = [null, joy];
        _stage.ExpectError("Failed to find image to set emotion!!");
        portrait.SetEmotion("joy");

        portrait.m_Image = portrait.Add<Image>();
        portrait.SetEmotion("joy");
        _stage.ExpectError("Failed to find potrait emotion:rage");
        portrait.SetEmotion("rage");
        // Six steps of a sixtieth of a second give the 0.1 read below. Time is written to the
        // image's copy, so the shared material keeps its 9. The unknown name before this did not
        // disturb the running emotion.
        _stage.Step(6);
        var copy = portrait.m_Image.Material!;
        Assert.Equal(0.1f, copy.GetFloat("_ElapsedTime"), 1e-4f);
        Assert.Equal(9, joy.GetFloat("_ElapsedTime"));

        portrait.SetEmotion("");
        _stage.Step();
        Assert.True(portrait.m_Image.Material == null && copy.IsDestroyed);
    }

    private T Add<T>() where T : Component => _text.SceneObject.AddComponent<T>();
}
