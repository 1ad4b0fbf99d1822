/*
 * Turns the points that a subclass supplies into a strip of quads, one for each segment. Bounds
 * and Submit both go through Path, which empties the shared buffer, has CollectPoints refill it
 * through AddPoint and returns a view of it, so a view must not be used once Path runs again.
 * Submit then measures the line, walks its points and lets Side and Facing decide where the two
 * edges lie.
 */
namespace VeltEngine;

/// <summary>Draws a flat band through a row of points. The texture's u runs along it and v across.</summary>
public abstract class RibbonRenderer : Renderer
{
    // A sharp bend would otherwise throw its corner far out.
    private const float MitreLimit = 2;

    private readonly GrowingBuffer<Vector3> _path = new();

    /// <summary>In world units, whatever the object's scale.</summary>
    [Stored]
    public float StartWidth { get; set; } = 1;

    [Stored]
    public float EndWidth { get; set; } = 1;

    [Stored]
    public Color StartColor { get; set; } = Color.White;

    [Stored]
    public Color EndColor { get; set; } = Color.White;

    [Stored]
    public LineAlignment Alignment { get; set; }

    [Stored]
    public LineTextureMode TextureMode { get; set; }

    public sealed override Bounds Bounds
    {
        get
        {
            var path = Path();
            if (path.IsEmpty)
                return new Bounds(Transform.Position, default);

            var bounds = Geometry.Enclose(path);
            // An edge lies at most half the width times MitreLimit from its point. For a width of
            // 1 that is 1 unit, so the size grows by 2 to cover both sides.
            return new Bounds(bounds.Center, bounds.Size + Vector3.One * (MathF.Max(StartWidth, EndWidth) * MitreLimit));
        }
    }

    private protected sealed override string DefaultMaterial => "Sprite";

    private protected virtual bool IsClosed => false;

    internal sealed override void Submit(Camera camera, DrawList draws)
    {
        var path = Path();
        var closed = IsClosed && path.Length > 2;
        if (closed && path[0] == path[^1])
            path = path[..^1];
        // A closed path has one more segment, from its last point back to its first. With no point
        // or a single one the count is below 1 and nothing is drawn.
        var segments = closed ? path.Length : path.Length - 1;
        if (segments < 1)
            return;

        var length = 0f;
        // AddPoint keeps neighbours apart, so the total is above 0 here and can be divided by
        // below.
        for (var i = 0; i < segments; i++)
            length += Vector3.Distance(path[i], path[(i + 1) % path.Length]);

        var quads = draws.AddQuads(MaterialAt(0), null, segments);
        var travelled = 0f;
        for (var i = 0; i <= segments; i++)
        {
            var point = path[i % path.Length];
            // An open end has no neighbour on one side and leaves that arm zero. A closed path
            // wraps round instead, so its first and last visit to point 0 get the same directions.
            var before = i > 0 || closed ? point - path[(i - 1 + path.Length) % path.Length] : default;
            var after = i < segments || closed ? path[(i + 1) % path.Length] - point : default;
            var t = travelled / length;
            var side = Side(before, after, Facing(camera, point)) * (float.Lerp(StartWidth, EndWidth, t) / 2);
            var u = TextureMode == LineTextureMode.Tile ? travelled : t;
            var color = Color.Lerp(StartColor, EndColor, t);
            var right = new QuadVertex(point - side, new Vector2(u, 0), color);
            var left = new QuadVertex(point + side, new Vector2(u, 1), color);
            // Quad i holds right and left at its start, then left and right at its end. Point 1
            // thus fills vertices 2 and 3 of quad 0, then 4 and 5 of quad 1.
            if (i > 0)
                (quads[i * 4 - 2], quads[i * 4 - 1]) = (left, right);
            if (i < segments)
                (quads[i * 4], quads[i * 4 + 1]) = (right, left);
            travelled += after.Magnitude;
        }
    }

    /// <summary>Calls <see cref="AddPoint"/> for each point, from start to end.</summary>
    private protected abstract void CollectPoints();

    private protected void AddPoint(Vector3 worldPoint)
    {
        // A segment without length has no direction.
        if (_path.Count == 0 || (worldPoint - _path.Span[^1]).SqrMagnitude > 1e-10f)
            _path.Add(worldPoint);
    }

    /// <summary>The way to the band's left edge, longer at a bend so that both arms keep their width.</summary>
    private static Vector3 Side(Vector3 before, Vector3 after, Vector3 facing)
    {
        var first = Geometry.Direction(Vector3.Cross(facing, before));
        var second = Geometry.Direction(Vector3.Cross(facing, after));
        var mitre = (first + second).Normalized;
        // The offset grows by 1 / reach: at a right angle reach is about 0.71 and the offset 1.41
        // times as long. Taking the larger dot product lets an open end use its only arm. A path
        // that turns straight back has no usable mitre and falls back to the first arm.
        var reach = MathF.Max(Vector3.Dot(mitre, first), Vector3.Dot(mitre, second));
        return reach > 0 ? mitre / MathF.Max(reach, 1 / MitreLimit) : first;
    }

    /// <summary>
    /// The length of the result does not matter, since Side only uses the direction of its cross
    /// products.
    /// </summary>
    private Vector3 Facing(Camera camera, Vector3 point) =>
        Alignment == LineAlignment.TransformZ ? Transform.Forward
        : camera.Orthographic ? camera.Transform.Forward
        : point - camera.Transform.Position;

    private ReadOnlySpan<Vector3> Path()
    {
        _path.Clear();
        CollectPoints();
        return _path.Span;
    }
}
