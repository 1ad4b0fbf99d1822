namespace VeltEngine.UI;

/// <summary>Whether editing goes on, or how it ended.</summary>
public enum KeyboardStatus { Visible, Done, Canceled, Closed }
