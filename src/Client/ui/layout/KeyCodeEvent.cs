using VeltEngine;

/// <summary>Tells a script when Android's back key, which arrives as Escape, is let go.</summary>
public sealed class KeyCodeEvent : Behaviour
{
    private Action? _callback;

    public void SetCallback(Action? act) => _callback = act;

    protected override void Update()
    {
        if (Device.Platform == Platform.Android && Input.WasKeyReleased(Key.Escape))
            _callback?.Invoke();
    }
}
