namespace VeltEngine;

internal readonly partial struct Shape
{
    private const int RoundSides = 8;

    /// <summary>Corners of <see cref="Bounds.Corner"/>, four to a face, clockwise from outside.</summary>
    private static ReadOnlySpan<int> BoxFaces => [0, 2, 3, 1, 5, 7, 6, 4, 4, 6, 2, 0, 1, 3, 7, 5, 2, 6, 7, 3, 4, 0, 1, 5];

    /// <summary>The surface of a box or, roughly, of a capsule: corners in threes, clockwise from outside.</summary>
    public Vector3[] Triangulate() => [.. Quads().Chunk(4).SelectMany(q => new[] { q[0], q[1], q[2], q[0], q[2], q[3] })];

    private List<Vector3> Quads()
    {
        List<Vector3> corners = [];
        if (_kind == Kind.Box)
        {
            foreach (int corner in BoxFaces)
                corners.Add(_origin + FromBox(new Bounds(Vector3.Zero, _extents * 2).Corner(corner)));
            return corners;
        }

        // Rings 0 to 2 close the first end, 3 to 5 the second.
        for (int ring = 0; ring < 5; ring++)
        {
            for (int side = 0; side < RoundSides; side++)
                corners.AddRange(OnRing(ring, side), OnRing(ring + 1, side), OnRing(ring + 1, side + 1), OnRing(ring, side + 1));
        }

        return corners;
    }

    private Vector3 OnRing(int ring, int side)
    {
        // The flat sides touch the round shape rather than cut into it.
        float radius = _radius / MathF.Cos(MathF.PI / RoundSides);
        var turn = Quaternion.Euler(90 - 45 * (ring < 3 ? ring : ring - 1), (side % RoundSides + 0.5f) * -360 / RoundSides, 0);
        var outward = Quaternion.FromToRotation(Vector3.Up, _u) * (turn * Vector3.Forward);
        return _origin + (ring < 3 ? Vector3.Zero : _u) + outward * radius;
    }
}
