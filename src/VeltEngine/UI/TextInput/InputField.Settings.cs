/*
 * Holds the rules for what an input field accepts and how it treats enter, and passes on to the
 * edit session the part that it needs. A content type fills in input type, keyboard type and
 * validation together from Preset, while their own setters go through Set, which turns the content
 * type to Custom once the values no longer fit it. Both ways end in ApplySettings, so the
 * session's line mode and mask follow each change.
 */
namespace VeltEngine.UI;

public partial class InputField
{
    private LineType _lineType;
    /// <summary>
    /// One tuple, so that Set can compare all three with a preset at once.
    /// </summary>
    private (InputType Input, KeyboardType Keyboard, CharacterValidation Validation) _rules;

    public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }

    /// <summary>
    /// The order counts: whatever comes after Autocorrected allows a single line only, which the
    /// code tests with a plain comparison.
    /// </summary>
    public enum ContentType
    {
        Standard, Autocorrected, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin, Custom,
    }

    public enum InputType { Standard, AutoCorrect, Password }

    public enum CharacterValidation { None, Integer, Decimal, Alphanumeric, Name, EmailAddress }

    /// <summary>A preset of the four settings below it. Changing one of those against it makes it custom.</summary>
    [Stored]
    public ContentType contentType
    {
        get;
        set
        {
            field = value;
            // Custom leaves the rules and line type alone; otherwise Set would lose the value it
            // has just stored.
            if (value == ContentType.Custom)
                return;
            _rules = Preset(value);
            if (value > ContentType.Autocorrected)
                _lineType = LineType.SingleLine;
            ApplySettings();
        }
    }

    [Stored]
    public LineType lineType { get => _lineType; set => Set(ref _lineType, value); }

    [Stored]
    public InputType inputType { get => _rules.Input; set => Set(ref _rules.Input, value); }

    [Stored]
    public KeyboardType keyboardType { get => _rules.Keyboard; set => Set(ref _rules.Keyboard, value); }

    [Stored]
    public CharacterValidation characterValidation { get => _rules.Validation; set => Set(ref _rules.Validation, value); }

    /// <summary>The most characters that the text may have; no limit at 0.</summary>
    [Stored]
    public int characterLimit { get; set => field = Math.Max(0, value); }

    [Stored]
    public bool readOnly { get => _session.ReadOnly; set => _session.ReadOnly = value; }

    [Stored]
    public char asteriskChar { get; set => Set(ref field, value); } = '*';

    /// <summary>Hides the soft keyboard's own input line.</summary>
    [Stored]
    public bool shouldHideMobileInput { get; set; }

    public bool multiLine => _lineType != LineType.SingleLine;

    /// <summary>
    /// Standard and Custom take the default arm, the first member of each enum, so those must stay
    /// first.
    /// </summary>
    private static (InputType, KeyboardType, CharacterValidation) Preset(ContentType type) => type switch
    {
        ContentType.Autocorrected => (InputType.AutoCorrect, KeyboardType.Default, CharacterValidation.None),
        ContentType.IntegerNumber => (InputType.Standard, KeyboardType.NumberPad, CharacterValidation.Integer),
        ContentType.DecimalNumber => (InputType.Standard, KeyboardType.NumbersAndPunctuation, CharacterValidation.Decimal),
        ContentType.Alphanumeric => (InputType.Standard, KeyboardType.Ascii, CharacterValidation.Alphanumeric),
        ContentType.Name => (InputType.Standard, KeyboardType.Default, CharacterValidation.Name),
        ContentType.EmailAddress => (InputType.Standard, KeyboardType.EmailAddress, CharacterValidation.EmailAddress),
        ContentType.Password => (InputType.Password, KeyboardType.Default, CharacterValidation.None),
        ContentType.Pin => (InputType.Password, KeyboardType.NumberPad, CharacterValidation.Integer),
        _ => default,
    };

    private void Set<T>(ref T setting, T value)
    {
        setting = value;
        // With IntegerNumber, choosing MultiLineNewline leaves the rules equal to the preset, but
        // the second test still makes it Custom and the line type survives.
        if (_rules != Preset(contentType) || (multiLine && contentType > ContentType.Autocorrected))
            contentType = ContentType.Custom;
        ApplySettings();
    }

    private void ApplySettings()
    {
        (_session.MultiLine, _session.EnterBreaksLine) = (multiLine, _lineType == LineType.MultiLineNewline);
        // OpenKeyboard reads this mask too, to decide whether the soft keyboard hides its text.
        _session.Mask = inputType == InputType.Password ? asteriskChar : null;
    }
}
