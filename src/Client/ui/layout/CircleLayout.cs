using VeltEngine;

/// <summary>Fans its children out along the bottom of a circle.</summary>
public sealed class CircleLayout : Behaviour
{
    // Straight down, in degrees counter-clockwise from the right.
    private const float MiddleAngle = 270;

    public float radius = 300;
    public float originX;
    public float originY = 200;

    /// <summary>The degrees between neighbours.</summary>
    public float space = 21;

    /// <summary>Openings a second.</summary>
    public float moveSpeed = 5;

    private int count;
    private float startAngle;
    private float dt;
    private bool play;
    private Vector3 originPos;

    public void Show()
    {
        Measure();
        (dt, play) = (0, true);
    }

    public void ShowAtOnce()
    {
        Measure();
        Place(1);
    }

    protected override void Wake()
    {
        originPos = new Vector3(originX, originY - radius);
        Collapse();
    }

    protected override void Update()
    {
        if (!play)
            return;
        dt = Math.Min(dt + Time.DeltaTime * moveSpeed, 1);
        play = dt < 1;
        Place(dt);
    }

    protected override void OnDisable() => Collapse();

    private void Measure()
    {
        count = 0;
        foreach (var child in Transform.Children)
            count += child.SceneObject.ActiveSelf ? 1 : 0;
        startAngle = MiddleAngle - space * (count - 1) / 2;
    }

    // As many children as are active, from the first on: scripts switch off the last ones.
    private void Place(float progress)
    {
        for (int i = 0; i < Math.Min(count, Transform.ChildCount); i++)
        {
            var (sin, cos) = MathF.SinCos(Maths.LerpAngle(MiddleAngle, startAngle + i * space, progress) * Maths.Deg2Rad);
            Transform.GetChild(i).LocalPosition = new Vector3(cos * radius + originX, sin * radius + originY);
        }
    }

    private void Collapse()
    {
        play = false;
        foreach (var child in Transform.Children)
            child.LocalPosition = originPos;
    }
}
