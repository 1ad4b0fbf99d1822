/*
 * Runs the input field as on Android, where text arrives through a soft keyboard and is shown in a
 * strip at the bottom of the screen. The tests set the keyboard's text or click the strip, then
 * compare the field, the keyboard and the focus. Field, Edit and Ended are inherited.
 */
using VeltEngine.UI;
using static VeltEngine.UI.InputField;

namespace VeltEngine.Tests;

public sealed class SoftKeyboardTests() : InputFieldTests(Platform.Android)
{
    [Theory]
    [InlineData(LineType.MultiLineNewline, true, "ab||c", "d", true)]
    [InlineData(LineType.MultiLineNewline, false, "", "ab\n\nc\nd", true)]
    [InlineData(LineType.MultiLineSubmit, true, "", "ab", false)]
    public void LineBreaksAreHandedOutKeptOrEndTheEditing(LineType type, bool takes, string lines, string left, bool stays)
    {
        (Field.lineType, Field.Lines) = (type, takes ? [] : null);
        Field.ActivateInputField();
        // Kept in a local because its text is read after the editing may have ended.
        var keyboard = Field.Keyboard!;
        keyboard.Text = "ab\n\rc\u0003d";
        Step();
        Assert.Equal((lines, left, left), (string.Join('|', Field.Lines ?? []), Field.text, keyboard.Text));
        Assert.Equal((stays, stays, stays), (Field.isFocused, SoftKeyboard.IsVisible, Input.IsTyping));
    }

    [Fact]
    public void TheStripShowsAsMuchOfALongLineAsFitsUpToTheCaret()
    {
        Field.lineType = LineType.MultiLineNewline;
        string typed = string.Concat(Enumerable.Repeat("word ", 400)) + "end";
        Edit(typed);
        var strip = Scene.FindAll<Text>().Single(label => label.Transform.Parent?.Name == "Line");
        string shown = strip.Value;
        var settings = strip.GetSettings(strip.RectTransform.Rect.Size);
        Assert.EndsWith(" end", shown);
        Assert.Single(strip.Generate().Lines);
        // One more character from the end of the typed text would be too wide, so the strip shows
        // as much as fits.
        Assert.True(new TextGenerator().PreferredWidth(typed[^(shown.Length + 1)..], settings) > strip.RectTransform.Rect.width);
    }

    [Fact]
    public void TheStripKeepsTheFocusUntilItsButtonOrSomethingElseIsClicked()
    {
        Edit("bc");
        // A click at the strip's left end moves the caret before "bc" and keeps the focus, so "a"
        // goes in front.
        Click(new(10, 28));
        TypeText("a");
        Assert.Equal(("abc", true), (Field.text, Field.isFocused));
        Click(new(Screen.Width - 40, 28));
        Assert.Equal(["abc"], Ended);

        Edit("x");
        Click(new(900, 600));
        Assert.Equal(["abc", "x"], Ended);
        // The strip must be gone once editing ends, or it would go on catching clicks.
        Assert.False(EventSystem.IsOverInterface(new(10, 28)));
    }
}
