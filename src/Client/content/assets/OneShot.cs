using VeltEngine;

namespace Orvan.Assets;

/// <summary>Notifications whose subscribers are dropped once they have run.</summary>
internal static class OneShot
{
    /// <summary>A subscriber that throws is logged and stays subscribed; the others still run, and only once.</summary>
    public static void Fire(ref Action? subscribers)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            try
            {
                subscribers -= subscriber;
                subscriber();
            }
            catch (Exception e)
            {
                subscribers += subscriber;
                Log.Error(e.ToString());
            }
        }
    }
}
