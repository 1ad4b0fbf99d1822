namespace Tessarion.ModelMaker;

/// <summary>A convex polygon of one colour; its corners run clockwise as seen from outside.</summary>
public sealed record Face(Vector3[] Corners, Paint Paint)
{
    /// <summary>Points outwards and is as long as twice the face's area.</summary>
    public Vector3 Span => Enumerable.Range(1, Corners.Length - 2)
        .Aggregate(Vector3.Zero, (sum, i) => sum + Vector3.Cross(Corners[i] - Corners[0], Corners[i + 1] - Corners[0]));

    public Vector3 Normal => Vector3.Normalize(Span);

    public Vector3 Centre => Corners.Aggregate(Vector3.Add) / Corners.Length;

    public Face Flipped() => this with { Corners = [.. Enumerable.Reverse(Corners)] };
}
