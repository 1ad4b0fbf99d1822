namespace VeltEngine.UI;

/// <summary>
/// Controls that last for one frame, for developer overlays. Areas are in pixels from the screen's upper left corner, and a
/// control is known from frame to frame by its place in the order of calls.
/// </summary>
public static class Immediate
{
    public static ImmediateStyle LabelStyle => State.LabelStyle;

    public static ImmediateStyle ButtonStyle => State.ButtonStyle;

    public static ImmediateStyle TextFieldStyle => State.TextFieldStyle;

    private static ImmediateSystem State => Engine.Get<ImmediateSystem>();

    public static void Label(Rect area, string text) => State.Label(area, text);

    /// <summary>True in the frame in which it is clicked.</summary>
    public static bool Button(Rect area, string text) => State.Button(area, text);

    /// <summary>Returns the text with this frame's edits, which last only if the caller passes them in again.</summary>
    public static string TextField(Rect area, string text) => State.TextField(area, text);
}
