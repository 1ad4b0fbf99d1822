using VeltEngine;

/// <summary>A carousel without selection: it shrinks and turns its own children along a curve.</summary>
public sealed class UIFisheyePlus : Behaviour
{
    public Curve ac = Curve.EaseInOut(0, 0, 1, 1);

    /// <summary>The rectangle whose pivot is the middle; its own when not set.</summary>
    public Transform? compareTrans;

    public float scaleRatio = 0.1f;
    public float angle;

    private Transform[] childTrans = [];
    private float maxDis;

    protected override void Wake()
    {
        childTrans = [.. Transform.Children];
        maxDis = Screen.Size.x / 2;
    }

    protected override void Update()
    {
        foreach (var child in childTrans)
            CarouselRules.Pose(child, compareTrans.Exists() ? compareTrans : Transform, maxDis, scaleRatio, angle, ac);
    }
}
