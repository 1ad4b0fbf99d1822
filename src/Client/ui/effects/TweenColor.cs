using VeltEngine;
using VeltEngine.UI;

/// <summary>Lets a graphic pulse between its colour and another, without end.</summary>
internal sealed class TweenColor : Behaviour
{
    public RectTransform? target;
    public Color to;

    /// <summary>Seconds for one way.</summary>
    public float time;

    protected override void Start()
    {
        if (target.Exists())
            Tweener.Color(target.SceneObject, to, time).SetPingPong();
    }
}
