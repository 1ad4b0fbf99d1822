namespace VeltEngine.UI;

/// <summary>The chat's input field: it hands out each line that is ended on the soft keyboard, and the keyboard stays.</summary>
public class KeyboardStayInputField : InputField
{
    public delegate void OnNewLineDelegate(string strLine);

    /// <summary>Raised in new-line mode only. Without a listener, line breaks stay in the text.</summary>
    public event OnNewLineDelegate? OnNewLineEvent;

    protected override bool KeepsLoneSurrogates => true;

    protected override bool TakeKeyboardLine(string line)
    {
        if (OnNewLineEvent == null)
            return false;
        foreach (var listener in Delegate.EnumerateInvocationList(OnNewLineEvent))
            Callback.Run(listener, line, static (call, text) => call(text));
        return true;
    }
}
