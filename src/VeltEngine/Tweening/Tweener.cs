using VeltEngine.UI;

namespace VeltEngine;

/// <summary>Starts and cancels tweens. A tween on an object that is gone, or lacks what it would change, never runs.</summary>
public static class Tweener
{
    public static TweenDescription Move(SceneObject target, Vector3 to, float seconds) =>
        Start(target, TweenAction.Move, TweenTarget.Pack(to), seconds);

    public static TweenDescription MoveLocal(SceneObject target, Vector3 to, float seconds) =>
        Start(target, TweenAction.MoveLocal, TweenTarget.Pack(to), seconds);

    public static TweenDescription MoveAnchored(SceneObject target, Vector2 to, float seconds) =>
        Start(target, TweenAction.MoveAnchored, TweenTarget.Pack(to), seconds);

    public static TweenDescription Scale(SceneObject target, Vector3 to, float seconds) =>
        Start(target, TweenAction.Scale, TweenTarget.Pack(to), seconds);

    /// <summary>Fades the object's interface graphic, its sprite or its renderer's material.</summary>
    public static TweenDescription Alpha(SceneObject target, float to, float seconds) =>
        Start(target, TweenAction.Alpha, TweenTarget.Pack(to), seconds);

    public static TweenDescription GroupAlpha(CanvasGroup group, float to, float seconds) =>
        Start(group.Exists() ? group.SceneObject : null, TweenAction.GroupAlpha, TweenTarget.Pack(to), seconds);

    public static TweenDescription TextAlpha(SceneObject target, float to, float seconds) =>
        Start(target, TweenAction.TextAlpha, TweenTarget.Pack(to), seconds);

    /// <summary>Tints the object's interface graphic, its sprite or its renderer's material.</summary>
    public static TweenDescription Color(SceneObject target, Color to, float seconds) =>
        Start(target, TweenAction.Color, TweenTarget.Pack(to), seconds);

    /// <summary>Runs a number for the update callback; the object only sets how long the tween may live.</summary>
    public static TweenDescription Value(SceneObject owner, float from, float to, float seconds) =>
        Start(owner, TweenAction.Value, TweenTarget.Pack(to), seconds).SetFrom(from);

    public static TweenSequence Sequence() => Engine.Get<TweenSystem>().Add(new TweenSequence());

    /// <summary>Cancels every tween of the object, and the sequences that still had one of them to play.</summary>
    public static void Cancel(SceneObject? target)
    {
        foreach (TweenDescription tween in Engine.Get<TweenSystem>().Tweens)
        {
            if (tween.Target == target)
                tween.Cancel();
        }
    }

    public static bool IsTweening(SceneObject? target)
    {
        foreach (TweenDescription tween in Engine.Get<TweenSystem>().Tweens)
        {
            if (tween.Target == target && tween.IsRunning)
                return true;
        }

        return false;
    }

    private static TweenDescription Start(SceneObject? target, TweenAction action, Vector4 to, float seconds) =>
        Engine.Get<TweenSystem>().Add(new TweenDescription(target, action, to, seconds));
}
