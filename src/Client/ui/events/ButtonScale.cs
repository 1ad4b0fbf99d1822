using VeltEngine;
using VeltEngine.UI;

/// <summary>Eases its object to nine tenths while it is pressed, by way of the object's event trigger.</summary>
public sealed class ButtonScale : Behaviour
{
    private const float PressedScale = 0.9f;
    private const float Seconds = 0.1f;

    private TweenDescription? _tween;

    public void OnPointerDownDelegate(PointerEvent? data) => Scale(1, PressedScale);

    public void OnPointerUpDelegate(PointerEvent? data) => Scale(PressedScale, 1);

    protected override void Start()
    {
        var trigger = SceneObject.GetOrAddComponent<EventTrigger>();
        trigger.Add(TriggerKind.PointerDown, OnPointerDownDelegate);
        trigger.Add(TriggerKind.PointerUp, OnPointerUpDelegate);
    }

    private void Scale(float from, float to)
    {
        _tween?.Cancel();
        _tween = Tweener.Scale(SceneObject, Vector3.One * to, Seconds).SetFrom(Vector3.One * from);
    }
}
