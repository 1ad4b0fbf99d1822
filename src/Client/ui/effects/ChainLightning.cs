using System.Runtime.InteropServices;
using VeltEngine;

/// <summary>A jagged line between two points, drawn anew in every frame unless the game is paused.</summary>
[Requires(typeof(LineRenderer))]
public sealed class ChainLightning : Behaviour
{
    // 1,024 pieces. Without a limit, a detail of 0 would halve for ever.
    private const int MostHalvings = 10;

    /// <summary>A piece is halved until its displacement is below this.</summary>
    public float detail = 1;

    /// <summary>The range within which the middle strays; it halves with each halving of the line.</summary>
    public float displacement = 15;

    public Vector3 StartPosition, EndPostion;
    public float yOffset;

    private readonly List<Vector3> _linePosList = [];
    private LineRenderer _lineRender = null!;

    protected override void Wake() => _lineRender = GetComponent<LineRenderer>()!;

    protected override void Update()
    {
        if (Time.TimeScale == 0)
            return;

        var lift = Vector3.Up * yOffset;
        _linePosList.Clear();
        Collect(StartPosition + lift, EndPostion + lift, displacement, MostHalvings);
        _linePosList.Add(EndPostion + lift);
        _lineRender.SetPositions(CollectionsMarshal.AsSpan(_linePosList));
    }

    private void Collect(Vector3 from, Vector3 to, float range, int halvings)
    {
        if (detail > range || halvings == 0)
        {
            _linePosList.Add(from);
            return;
        }

        var middle = (from + to) / 2 + new Vector3(Rng.Value - 0.5f, Rng.Value - 0.5f, Rng.Value - 0.5f) * range;
        Collect(from, middle, range / 2, halvings - 1);
        Collect(middle, to, range / 2, halvings - 1);
    }
}
