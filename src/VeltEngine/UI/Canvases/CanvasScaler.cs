namespace VeltEngine.UI;

/// <summary>Scales a root canvas, so that an interface made for one screen size suits the others.</summary>
[Requires(typeof(Canvas))]
public sealed class CanvasScaler : Component
{
    private ScaleMode _mode;
    private Vector2 _referenceResolution = new(1280, 720);
    private float _matchWidthOrHeight;
    private float _constantFactor = 1;

    [Stored]
    public ScaleMode Mode { get => _mode; set => Change(ref _mode, value); }

    [Stored]
    public Vector2 ReferenceResolution { get => _referenceResolution; set => Change(ref _referenceResolution, value); }

    /// <summary>0 matches the width, 1 the height.</summary>
    [Stored]
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => Change(ref _matchWidthOrHeight, Maths.Clamp01(value)); }

    [Stored]
    public float ConstantFactor { get => _constantFactor; set => Change(ref _constantFactor, value); }

    /// <summary>How finely text is drawn on a world canvas.</summary>
    [Stored]
    public float WorldPixelsPerUnit { get; set => field = Sane(value); } = 1;

    internal float FactorFor(Vector2 pixels)
    {
        var ratio = pixels / _referenceResolution;
        return Sane(_mode switch
        {
            ScaleMode.Constant => _constantFactor,
            ScaleMode.Expand => Math.Min(ratio.x, ratio.y),

            // The geometric mean, under which twice as wide and half as high cancel out.
            _ => MathF.Pow(ratio.x, 1 - _matchWidthOrHeight) * MathF.Pow(ratio.y, _matchWidthOrHeight),
        });
    }

    protected override void OnEnable() => GetComponent<Canvas>()?.Fit();

    private static float Sane(float factor) => float.IsFinite(factor) ? Math.Clamp(factor, 0.01f, 100) : 1;

    private void Change<T>(ref T field, T value)
    {
        field = value;
        if (IsActiveAndEnabled)
            GetComponent<Canvas>()?.Fit();
    }
}
