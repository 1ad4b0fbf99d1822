/// <summary>A field of view: it marks the player's tank as seen, and tells the scripts.</summary>
public sealed class ViewTrigger : PlayerTrigger
{
    private Action<Tank>? m_ViewPlayerCallback;

    public void RegisterViewCallback(Action<Tank>? callback) => m_ViewPlayerCallback = callback;

    private protected override void OnPlayerEnter(Tank tank)
    {
        tank.m_bDetectedThisFrame = true;
        m_ViewPlayerCallback?.Invoke(tank);
    }
}
