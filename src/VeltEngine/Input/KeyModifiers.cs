namespace VeltEngine;

/// <summary>Held along with a key. Control is the Command key on a Mac.</summary>
[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2, Alt = 4 }
