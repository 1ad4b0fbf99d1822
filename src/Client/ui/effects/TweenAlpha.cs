using VeltEngine;
using VeltEngine.UI;

/// <summary>Fades a group in whenever it is enabled, and hides it when it is disabled.</summary>
internal sealed class TweenAlpha : Behaviour
{
    public CanvasGroup? target;
    public float time;

    private TweenDescription? desc;

    protected override void Wake() => OnEnable();

    protected override void OnEnable()
    {
        if (!target.Exists())
            return;
        Tweener.Cancel(target.SceneObject);
        desc = Tweener.GroupAlpha(target, 1, time);
    }

    protected override void OnDisable()
    {
        // A fade still under way would show the group again.
        desc?.Cancel();
        if (target.Exists())
            target.Alpha = 0;
    }

    protected override void OnDestroy() => OnDisable();
}
