using VeltEngine;
using VeltEngine.UI;

/// <summary>Strikes unwanted characters from the input field of its object, whenever its text changes.</summary>
public abstract class AsciiFilter : Behaviour
{
    private InputField? inputField;

    /// <summary>A character beyond ASCII is judged, and kept, as a question mark.</summary>
    private protected abstract bool Keeps(char code);

    protected override void Start()
    {
        inputField = GetComponent<InputField>();
        inputField?.onValueChanged.AddListener(Filter);
    }

    protected override void OnDestroy() => inputField?.onValueChanged.RemoveListener(Filter);

    private void Filter(string text) =>
        inputField!.text = string.Concat(text.Select(c => char.IsAscii(c) ? c : '?').Where(Keeps));
}
