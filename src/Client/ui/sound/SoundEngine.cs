using Orvan;
using VeltEngine;

/// <summary>Posts the events of the loaded sound banks. Without an emitter, they sound from the application object.</summary>
public sealed class SoundEngine
{
    public static void PostEvent(string? strEventID) => PostEvent(strEventID, null);

    public static void PostEvent(string? strEventID, SceneObject? go)
    {
        Log.Info("SoundEngine PostEvent:" + strEventID);
        if (EmitterFor(go) is { } emitter)
            SoundEvents.Post(strEventID, emitter);
    }

    public static void PostEventID(uint uiEventID) => PostEventID(uiEventID, null);

    public static void PostEventID(uint uiEventID, SceneObject? go)
    {
        if (EmitterFor(go) is { } emitter)
            SoundEvents.PostId(uiEventID, emitter);
    }

    private static SceneObject? EmitterFor(SceneObject? go) => go.Exists() ? go : App.GetInstance()?.SceneObject;
}
