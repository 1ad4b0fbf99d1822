namespace Tessarion.ModelMaker;

/// <summary>
/// A set of faces in the engine's space (x right, y up, z forward). Every operation gives a new shape, so one can be placed
/// many times.
/// </summary>
public sealed partial class Shape(IEnumerable<Face> faces)
{
    public IReadOnlyList<Face> Faces { get; } = [.. faces];

    public static Shape operator +(Shape a, Shape b) => new(a.Faces.Concat(b.Faces));

    public Shape Move(float x, float y, float z) => Deform(p => p + new Vector3(x, y, z));

    /// <summary>Turns about the origin by Euler angles in degrees: about z, then x, then y.</summary>
    public Shape Turn(float x, float y, float z) => Deform(p => Vector3.Transform(p, Rotation(new Vector3(x, y, z))));

    public Shape Scale(float factor) => Scale(factor, factor, factor);

    public Shape Scale(float x, float y, float z)
    {
        Shape scaled = Deform(p => p * new Vector3(x, y, z));
        return x * y * z < 0 ? scaled.InsideOut() : scaled;
    }

    /// <summary>Narrows the shape towards its top, where it is scaled by these factors about the y axis.</summary>
    public Shape Taper(float x, float z)
    {
        float[] heights = [.. Faces.SelectMany(f => f.Corners).Select(p => p.Y)];
        (float bottom, float top) = (heights.Min(), heights.Max());
        return Deform(p => p * Vector3.Lerp(Vector3.One, new Vector3(x, 1, z), (p.Y - bottom) / (top - bottom)));
    }

    /// <summary>The shape together with its mirror image on the other side of x = 0.</summary>
    public Shape Mirrored() => this + Scale(-1, 1, 1);

    /// <summary>Copies in a row, the first where the shape is and each next one a step further.</summary>
    public Shape Row(int count, float x, float y, float z) =>
        new(Enumerable.Range(0, count).SelectMany(i => Move(i * x, i * y, i * z).Faces));

    /// <summary>Copies spread evenly round the y axis.</summary>
    public Shape Ring(int count) => new(Enumerable.Range(0, count).SelectMany(i => Turn(0, 360f * i / count, 0).Faces));

    /// <summary>Shifts every corner at random, for rocks and foliage; faces that met still meet.</summary>
    public Shape Roughen(float amount, int seed)
    {
        var random = new Random(seed);
        var shifts = new Dictionary<Vector3, Vector3>();
        float Next() => (random.NextSingle() * 2 - 1) * amount;
        return Deform(p =>
        {
            Vector3 key = Vector3.Round(p * 1000);
            if (!shifts.TryGetValue(key, out Vector3 shift))
                shifts[key] = shift = new Vector3(Next(), Next(), Next());
            return p + shift;
        });
    }

    public Shape Deform(Func<Vector3, Vector3> move) => new(Faces.Select(f => f with { Corners = [.. f.Corners.Select(move)] }));

    public Shape Painted(Paint paint) => Painted(paint, _ => true);

    public Shape Painted(Paint paint, Func<Face, bool> where) => new(Faces.Select(f => where(f) ? f with { Paint = paint } : f));

    /// <summary>Drops faces that nobody will see: triangles are what software drawing pays for.</summary>
    public Shape Without(Func<Face, bool> hidden) => new(Faces.Where(f => !hidden(f)));

    public Shape WithoutBottom() => Without(f => f.Normal.Y < -0.99f);

    /// <summary>Both sides of every face, for flags and leaves.</summary>
    public Shape TwoSided() => this + InsideOut();

    internal static Quaternion Rotation(Vector3 degrees)
    {
        Vector3 radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    private Shape InsideOut() => new(Faces.Select(f => f.Flipped()));
}
