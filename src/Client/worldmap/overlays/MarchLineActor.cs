using HexMap;
using VeltEngine;

/// <summary>A unit on the march, with one line ahead to its target and one back to where it came from.</summary>
public sealed class MarchLineActor : WorldMapActor, IVisibilityListener
{
    /// <summary>From the target to the unit.</summary>
    public LineRenderer? fron;

    /// <summary>From the origin to the unit.</summary>
    public LineRenderer? back;

    [NotStored]
    public Action<bool>? onVisibleChange;

    private const float LineWidth = 2.5f;
    private const float ArrivalDistance = 1;
    private const float FadeSeconds = 0.3f;

    private Vector3 m_Target;
    private Vector3 m_Origin;

    private SceneObject? SpriteObject =>
        m_Sprite.Exists() ? m_Sprite.SceneObject : m_SpriteAnimator.Exists() ? m_SpriteAnimator.SceneObject : null;

    /// <summary>Has the lines follow the unit. The zero position stands for no target.</summary>
    public void DrawLineTo(Vector3 t, Vector3 origin) => (m_Target, m_Origin) = (t, origin);

    /// <summary>Colours the front line.</summary>
    public void SetLineColor(Color start_color, Color end_color) => MapLines.Paint(fron, start_color, end_color);

    public void ResetLine()
    {
        m_Target = m_Origin = Vector3.Zero;
        Stretch(fron, Vector3.Zero, Vector3.Zero);
        Stretch(back, Vector3.Zero, Vector3.Zero);
    }

    public void FadeIn() => Fade(to: 1)?.SetFrom(0);

    public void FadeOut() => Fade(to: 0);

    /// <summary>Makes the front line a fixed route.</summary>
    public void DrawServerLine(Vector3[] points)
    {
        foreach (var point in points)
            Log.Info(FormattableString.Invariant($"##################### point x: {point.x}  z: {point.z}"));
        if (fron.Exists())
            fron.SetPositions(points);
    }

    void IVisibilityListener.OnBecameVisible() => onVisibleChange?.Invoke(true);

    void IVisibilityListener.OnBecameInvisible() => onVisibleChange?.Invoke(false);

    protected override void Start()
    {
        m_Transform = Transform;
        foreach (var line in new[] { fron, back })
        {
            if (line.Exists())
                line.StartWidth = line.EndWidth = LineWidth;
        }
    }

    protected override void Update()
    {
        var position = Transform.Position;
        if (m_Target == Vector3.Zero || Vector3.Distance(position, m_Target) <= ArrivalDistance)
            return;
        Stretch(fron, m_Target, position);
        Stretch(back, m_Origin, position);
    }

    protected override void OnDisable() => ResetLine();

    private static void Stretch(LineRenderer? line, Vector3 from, Vector3 to)
    {
        if (!line.Exists())
            return;

        // A fixed route may have left it with fewer points.
        line.PositionCount = Math.Max(line.PositionCount, 2);
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }

    private TweenDescription? Fade(float to)
    {
        if (SpriteObject is not { } sprite)
            return null;
        Tweener.Cancel(sprite);
        return Tweener.Alpha(sprite, to, FadeSeconds);
    }
}
