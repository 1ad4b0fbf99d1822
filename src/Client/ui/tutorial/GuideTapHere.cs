using VeltEngine;
using VeltEngine.UI;

/// <summary>The "tap here" marker: a hand that presses, and a wave that spreads from each press.</summary>
internal sealed class GuideTapHere : Behaviour
{
    public Image wave = null!, hand = null!;

    protected override void Start()
    {
        Tweener.Cancel(hand.SceneObject);
        Tweener.Cancel(wave.SceneObject);
        Tweener.Scale(hand.SceneObject, Vector3.One * 0.9f, 0.5f).SetPingPong(int.MaxValue);
        Tweener.Scale(wave.SceneObject, Vector3.One * 2, 1).SetLoop(int.MaxValue).SetDelay(0.5f);
        Tweener.Alpha(wave.SceneObject, 0, 1).SetLoop(int.MaxValue).SetDelay(0.5f);
    }
}
