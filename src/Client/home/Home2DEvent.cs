using VeltEngine;

/// <summary>A developer's aid: logs what enters its 2D trigger, and clicks on it.</summary>
public sealed class Home2DEvent : Behaviour, ITrigger2DListener, IMouseUpListener
{
    private static readonly string Marker = new('*', 47);

    void ITrigger2DListener.OnTriggerEnter2D(Collider2D other) => Log.Info(Marker + other.SceneObject.Name);

    void IMouseUpListener.OnMouseUp() => Log.Info(Marker + " OnMouseUp");
}
