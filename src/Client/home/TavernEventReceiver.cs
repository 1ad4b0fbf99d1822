using VeltEngine;

/// <summary>Hands the events of its object's clips on to the scripts.</summary>
public sealed class TavernEventReceiver : Behaviour
{
    private Action<int>? _callBack;
    private Action<int>? _soundCallBack;

    public void SetTriggerCallback(Action<int>? callBack = null) => _callBack = callBack;

    public void SetSoundCallback(Action<int>? callBack = null) => _soundCallBack = callBack;

    public void showMsg(int step) => _callBack?.Invoke(step);

    public void PlaySound(int index) => _soundCallBack?.Invoke(index);
}
