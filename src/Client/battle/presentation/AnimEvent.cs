using VeltEngine;

/// <summary>Receives the events of its object's clips.</summary>
public sealed class AnimEvent : Behaviour
{
    public void PlaySound(string strEvent)
    {
        Log.Info($"## AnimEvent PlaySound:{strEvent}");
        SoundEngine.PostEvent(strEvent);
    }
}
