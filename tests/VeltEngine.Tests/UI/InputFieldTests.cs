/*
 * Holds the input field tests that must pass on each platform a derived class hands to the
 * constructor, which sets the device, builds a field with placeholder and label, and steps once.
 * Edit focuses the field and types. Before turns a caret index into a point to click or drag to.
 * Finished texts collect in Ended, so tests can also check that editing ended just once.
 */
using Tessarion.Testing;
using VeltEngine.UI;
using static VeltEngine.UI.InputField;

namespace VeltEngine.Tests;

/// <summary>What holds whether the field is edited in place or through the soft keyboard.</summary>
public abstract class InputFieldTests : Stage
{
    protected InputFieldTests(Platform platform)
        : base(machine => machine with { Device = machine.Device with { Platform = platform } })
    {
        Field = Widgets.NewCanvas().Add<Image>(100, 300, 200, 70).SceneObject.AddComponent<LineTaker>();
        (Field.placeholder, Field.textComponent) = (Field.Add<Text>(0, 0, 200, 70), Field.Add<Text>(0, 0, 200, 70));
        Field.onEndEdit.AddListener(Ended.Add);
        Step();
    }

    protected LineTaker Field { get; }

    protected List<string> Ended { get; } = [];

    protected Text Label => Field.textComponent!;

    [Fact]
    public void AClickPlacesTheCaretAndEnterEndsTheEditing()
    {
        Field.text = "ad";
        Click(Before(1));
        // The tag must appear as plain text, not as formatting. Four characters typed at index 1
        // leave the caret at 5.
        TypeText("b<b>");
        Assert.Equal(("ab<b>d", 5, false, true),
            (Label.Value, Field.caretPosition, Field.placeholder!.Enabled, Injected.IsTextInputOn));
        Assert.Equal(Device.IsMobile, SoftKeyboard.Area.height > 0);
        TapKey(Key.Enter);
        // Typing after Enter must change nothing, as the field has lost its focus.
        TypeText("x");
        Assert.Equal(["ab<b>d"], Ended);
        Assert.Equal(("ab<b>d", false, false, false),
            (Field.text, Field.isFocused, Injected.IsTextInputOn, SoftKeyboard.IsVisible));
    }

    [Fact]
    public void EscapeBringsTheEarlierTextBack()
    {
        Field.text = "old";
        // Activation selects the existing text, so typing replaces "old" instead of adding to it.
        Edit("new");
        Assert.Equal("new", Field.text);
        TapKey(Key.Escape);
        Assert.Equal(("old", true), (Ended.Single(), Field.wasCanceled));
    }

    /// <summary>
    /// A character that breaks the type's rule is dropped and the rest kept, as with the second
    /// minus, point or @. A limit of 3 leaves no room for the emoji's two UTF-16 units after "ab",
    /// so it goes as a whole. A limit of 0 means none, and a line break becomes one space.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, 0, "-1a2-.3", "-123")]
    [InlineData(ContentType.DecimalNumber, 0, "1.2.3x", "1.23")]
    [InlineData(ContentType.Alphanumeric, 0, "a é_9", "a9")]
    [InlineData(ContentType.Name, 0, " aNN  o'Neil3", "Ann O'Neil")]
    [InlineData(ContentType.EmailAddress, 0, "a..b@c@ d", "a.b@cd")]
    [InlineData(ContentType.Standard, 3, "ab😀", "ab")]
    [InlineData(ContentType.Standard, 0, "a\r\nb\0😀", "a b😀")]
    public void TypedTextIsValidatedAndLimited(ContentType type, int limit, string typed, string expected)
    {
        (Field.contentType, Field.characterLimit) = (type, limit);
        Edit(typed);
        Assert.Equal((expected, expected.Length), (Field.text, Field.caretPosition));
    }

    [Fact]
    public void TheHookReplacesTheValidation()
    {
        Field.contentType = ContentType.IntegerNumber;
        // The letters would fail as an integer, so their arrival shows that the hook decides
        // alone. Returning '\0' drops a character.
        Field.onValidateInput = (_, _, c) => c == 'x' ? '\0' : char.ToUpperInvariant(c);
        Edit("axb");
        Assert.Equal("AB", Field.text);
    }

    [Fact]
    public void KeysAndDragsSelectForTheClipboardButASecretStaysIn()
    {
        Edit("one two 👍🏽");
        // One Backspace removes the emoji with its skin tone, four UTF-16 units in all.
        TapKey(Key.Backspace);
        // This selects "two ", which is then cut and pasted at the start to give "two one ".
        TapKey(Key.Left, KeyModifiers.Control | KeyModifiers.Shift);
        TapKey(Key.X, KeyModifiers.Control);
        TapKey(Key.Home);
        TapKey(Key.V, KeyModifiers.Control);
        Assert.Equal("two one ", Field.text);
        Drag(Before(4), Before(7));
        TapKey(Key.C, KeyModifiers.Control);
        Assert.Equal("one", Injected.Clipboard);

        Field.DeactivateInputField();
        Field.contentType = ContentType.Password;
        Field.ActivateInputField();
        // The clipboard must keep "one", since a password may not be copied. No text object may
        // hold the secret either, hence the search through the whole scene.
        TapKey(Key.C, KeyModifiers.Control);
        Assert.Equal(("********", "one"), (Label.Value, Injected.Clipboard));
        Assert.DoesNotContain(Scene.FindAll<Text>(), text => text.Value.Contains("two"));
    }

    [Fact]
    public void ComposedTextShowsAtTheCaretAndCountsOnlyWhenFinished()
    {
        Edit("a");
        Inject(new(InputEventKind.Composition, Text: "ni"));
        // While a composition is open, Enter belongs to it and must not end the editing.
        TapKey(Key.Enter);
        Assert.Equal(("a", "ani", true), (Field.text, Label.Value, Field.isFocused));
        TypeText("你");
        Assert.Equal(("a你", "a你"), (Field.text, Label.Value));
    }

    [Fact]
    public void AReadOnlyFieldOnlyCopies()
    {
        (Field.text, Field.readOnly) = ("keep", true);
        Edit("x");
        // Cutting acts as copying here: the clipboard gets the text that activation selected, and
        // the field keeps it.
        TapKey(Key.X, KeyModifiers.Control);
        TapKey(Key.Delete);
        Assert.Equal(("keep", "keep"), (Field.text, Injected.Clipboard));
    }

    [Fact]
    public void TheLabelFollowsTheCaretThroughALongText()
    {
        Edit("start" + new string('-', 100_000) + "end");
        // The label holds just the stretch around the caret, a few dozen characters out of
        // 100,000.
        Assert.Matches("^-{5,40}end$", Label.Value);
        TapKey(Key.Home);
        Assert.Matches("^start-{5,40}$", Label.Value);

        Field.lineType = LineType.MultiLineNewline;
        Field.DeactivateInputField();
        Edit("1\n2\n3\n4\n5\n6");
        Assert.Matches("^(4\n)?5\n6$", Label.Value);
        // Five steps up from the end of the sixth line keep the column, so the caret lands behind
        // the "1".
        for (int i = 0; i < 5; i++)
            TapKey(Key.Up);
        Assert.Equal(1, Field.caretPosition);
        Assert.StartsWith("1\n2", Label.Value);
    }

    [Fact]
    public void NoEditingBreaksAPairOrLosesTheCaret()
    {
        Key[] keys =
            [Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.Backspace, Key.Delete, Key.Enter, Key.X, Key.V];
        string[] texts = ["😀", "word ", "字字字字字字", "é"];
        // The fixed seed makes a failing sequence repeatable.
        var random = new Random(1);
        // An odd limit lets an emoji's two units straddle it, the case where a pair might be
        // split.
        Field.characterLimit = 61;
        foreach (var lineType in new[] { LineType.SingleLine, LineType.MultiLineNewline })
        {
            Field.DeactivateInputField();
            (Field.lineType, Field.text) = (lineType, "");
            for (int i = 0; i < 1500; i++)
            {
                // Enter may have ended the editing in the round before, so each round activates
                // the field again.
                Field.ActivateInputField();
                if (random.Next(2) == 0)
                    TypeText(texts[random.Next(texts.Length)]);
                else
                    HoldKey(keys[random.Next(keys.Length)], (KeyModifiers)random.Next(4));
                // EnumerateRunes yields the replacement character for a lone surrogate, so this
                // catches a split pair in the text or the label.
                Assert.DoesNotContain(System.Text.Rune.ReplacementChar, (Field.text + Label.Value).EnumerateRunes());
                Assert.InRange(Field.caretPosition, 0, Math.Min(61, Field.text.Length));
            }
        }
    }

    protected void Edit(string typed)
    {
        Field.ActivateInputField();
        TypeText(typed);
    }

    /// <summary>
    /// The index counts in the label's visible text, which differs from the field's once a long
    /// text is scrolled. The point is usable as a mouse position because the canvas maps world
    /// units to pixels.
    /// </summary>
    private Vector2 Before(int index) => Label.Transform.TransformPoint(Label.Generate().CaretAt(index).Center);

    protected sealed class LineTaker : InputField
    {
        /// <summary>
        /// While this is null, lines are neither recorded nor taken, and the field handles them
        /// itself.
        /// </summary>
        public List<string>? Lines { get; set; }

        protected override bool TakeKeyboardLine(string line)
        {
            Lines?.Add(line);
            return Lines != null;
        }
    }
}
