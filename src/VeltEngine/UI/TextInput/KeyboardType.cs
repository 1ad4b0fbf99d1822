namespace VeltEngine.UI;

/// <summary>The keys that a soft keyboard offers.</summary>
public enum KeyboardType { Default, Ascii, NumbersAndPunctuation, Url, NumberPad, PhonePad, NamePhonePad, EmailAddress }
