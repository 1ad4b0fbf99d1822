namespace VeltEngine.UI;

/// <summary>An event of an input field. It is an object so that scripts can listen beside native code.</summary>
public class TextEvent
{
    private Action<string>? _listeners;

    public void AddListener(Action<string> listener) => _listeners += listener;

    public void RemoveListener(Action<string> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(string text) => Callback.Raise(_listeners, text);
}
