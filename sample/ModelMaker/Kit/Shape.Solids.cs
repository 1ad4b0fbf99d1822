namespace Tessarion.ModelMaker;

// Solids are white, centred on the y axis and stand on y = 0, unless their summary says otherwise.
public sealed partial class Shape
{
    private static readonly Paint White = 0xFFFFFF;

    public static Shape Box(float width, float height, float depth)
    {
        (float x, float z) = (width / 2, depth / 2);
        return Column(height, (-x, -z), (-x, z), (x, z), (x, -z));
    }

    /// <summary>A box with its four upright edges cut off.</summary>
    public static Shape BevelledBox(float width, float height, float depth, float bevel)
    {
        (float x, float z, float b) = (width / 2, depth / 2, bevel);
        return Column(height, (b - x, -z), (-x, b - z), (-x, z - b), (b - x, z), (x - b, z), (x, z - b), (x, b - z), (x - b, -z));
    }

    /// <summary>A gabled roof whose ridge runs along z.</summary>
    public static Shape Roof(float width, float height, float depth) =>
        Slab(depth, (-width / 2, 0), (0, height), (width / 2, 0)).Turn(0, 90, 0);

    public static Shape Cylinder(float radius, float height, int sides = 8) => Lathe(sides, (radius, 0), (radius, height));

    public static Shape Cone(float radius, float height, int sides = 8) => Lathe(sides, (radius, 0), (0, height));

    /// <summary>A ball centred on the origin.</summary>
    public static Shape Sphere(float radius, int sides = 8, int bands = 4) => Lathe(sides,
    [
        .. Enumerable.Range(0, bands + 1)
            .Select(i => (radius * float.SinPi((float)i / bands), -radius * float.CosPi((float)i / bands))),
    ]);

    /// <summary>A profile turned round the y axis.</summary>
    public static Shape Lathe(int sides, params (float Radius, float Y)[] profile) => Loft(
    [
        .. profile.Select(p => Enumerable.Range(0, sides)
            .Select(i => float.SinCosPi((2f * i + 1) / sides))
            .Select(a => new Vector3(a.SinPi * p.Radius, p.Y, a.CosPi * p.Radius))
            .ToArray()),
    ]);

    /// <summary>A convex ground plan, raised to a height.</summary>
    public static Shape Column(float height, params (float X, float Z)[] plan) =>
        Loft([.. plan.Select(p => new Vector3(p.X, 0, p.Z))], [.. plan.Select(p => new Vector3(p.X, height, p.Z))]);

    /// <summary>A convex side view, given a width along x.</summary>
    public static Shape Slab(float width, params (float Z, float Y)[] side) =>
        Loft([.. side.Select(p => new Vector3(-width / 2, p.Y, p.Z))], [.. side.Select(p => new Vector3(width / 2, p.Y, p.Z))]);

    /// <summary>A rectangle that lies on y = 0 and faces up, for markings and windows.</summary>
    public static Shape Patch(float width, float depth) => Box(width, 1, depth).Without(f => f.Normal.Y < 0.99f).Move(0, -1, 0);

    /// <summary>A regular polygon that lies on y = 0 and faces up.</summary>
    public static Shape Disc(float radius, int sides = 8) =>
        Cylinder(radius, 1, sides).Without(f => f.Normal.Y < 0.99f).Move(0, -1, 0);

    /// <summary>One face; its corners run clockwise as seen from the side that shows.</summary>
    public static Shape Polygon(params Vector3[] corners) => new([new Face(corners, White)]);

    /// <summary>A closed skin over convex rings of equally many corners; a ring may shrink to a point.</summary>
    public static Shape Loft(params Vector3[][] rings)
    {
        List<Vector3[]> polygons = [[.. Enumerable.Reverse(rings[0])], rings[^1]];
        foreach ((Vector3[] a, Vector3[] b) in rings.Zip(rings.Skip(1)))
            polygons.AddRange(a.Select((_, i) => new[] { a[i], a[(i + 1) % a.Length], b[(i + 1) % a.Length], b[i] }));

        var shape = new Shape(polygons
            .Select(p => p.Distinct().ToArray())
            .Where(p => p.Length >= 3)
            .Select(p => new Face(p, White)));

        // The sign of the volume tells which way the rings ran, so that callers need not care.
        return shape.Faces.Sum(f => Vector3.Dot(f.Centre, f.Span)) < 0 ? shape.InsideOut() : shape;
    }
}
