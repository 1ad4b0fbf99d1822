/*
 * Shapes are put together from flat faces, either squares or a profile turned about the y axis,
 * and AddFace puts each face into three lists that grow together. Create works on a fresh instance
 * per call, picks the shape by its exact, case-sensitive name and turns the lists into a mesh.
 * Faces share no vertices, even where corners coincide, so the normals worked out at the end stay
 * flat across each face.
 */
namespace VeltEngine;

/// <summary>Builds the built-in meshes: one unit across, centred on the origin, with a normal for each face.</summary>
internal sealed class Primitives
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _triangles = [];

    public static Mesh? Create(string name)
    {
        var shape = new Primitives();
        switch (name)
        {
            case "Quad":
                shape.AddSquare(default, Vector3.Right, Vector3.Up);
                break;
            case "Plane":
                shape.AddSquare(default, Vector3.Right, Vector3.Forward);
                break;
            case "Cube":
                shape.AddCube();
                break;
            case "Sphere":
                shape.AddTurned(12, [.. Enumerable.Range(0, 9).Select(SphereRing)]);
                break;
            case "Cylinder":
                shape.AddTurned(16, [new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0, 0.5f)]);
                break;
            case "Cone":
                shape.AddTurned(7, [new(0, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)]);
                break;
            case "Hexagon":
                shape.AddTurned(6, [new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0, 0.5f)]);
                break;
            default:
                return null;
        }

        var mesh = new Mesh { Name = name, Vertices = [.. shape._positions], Triangles = [.. shape._triangles] };
        mesh.SetUvs(0, shape._uvs);
        // Comes after the vertices and triangles are set, since it reads both.
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Rings 0 to 8 run from pole to pole; ring 4 has radius 0.5 at about height 0. The poles get
    /// an exact 0, because the sine of a rounded pi is not 0 and AddTurned tests for equality.
    /// </summary>
    private static Vector2 SphereRing(int ring) =>
        new(ring % 8 == 0 ? 0 : MathF.Sin(ring * MathF.PI / 8) / 2, -MathF.Cos(ring * MathF.PI / 8) / 2);

    private void AddCube()
    {
        // With this cross product as right, up × right gives the normal again, so the winding
        // faces outward. For up and down it would be zero, hence their own lines.
        foreach (var normal in (Vector3[])[Vector3.Right, Vector3.Left, Vector3.Forward, Vector3.Back])
            AddSquare(normal / 2, Vector3.Cross(normal, Vector3.Up), Vector3.Up);
        AddSquare(Vector3.Up / 2, Vector3.Right, Vector3.Forward);
        AddSquare(Vector3.Down / 2, Vector3.Right, Vector3.Back);
    }

    private void AddSquare(Vector3 center, Vector3 right, Vector3 up)
    {
        var corner = center - (right + up) / 2;
        AddFace([corner, corner + up, corner + up + right, corner + right], [new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
    }

    /// <summary>Turns a profile of (radius, height) points, bottom first, about the y axis. A corner points north.</summary>
    private void AddTurned(int sides, Vector2[] profile)
    {
        for (var ring = 0; ring + 1 < profile.Length; ring++)
        {
            var (low, high) = (profile[ring], profile[ring + 1]);
            for (var side = 0; side < sides; side++)
            {
                var (u0, u1) = ((float)side / sides, (side + 1f) / sides);
                List<(Vector2 Point, float U)> corners = [(low, u0), (high, u0), (high, u1), (low, u1)];
                // At radius 0 two corners fall on one point, so one is dropped and the face
                // becomes a triangle.
                if (low.x == 0)
                    corners.RemoveAt(3);
                else if (high.x == 0)
                    corners.RemoveAt(2);

                AddFace(
                    [.. corners.Select(c => Turn(c.Point, c.U))],
                    [.. corners.Select(c => new Vector2(c.U, c.Point.y + 0.5f))]);
            }
        }

        static Vector3 Turn(Vector2 point, float turns) =>
            new(-MathF.Sin(turns * MathF.Tau) * point.x, point.y, MathF.Cos(turns * MathF.Tau) * point.x);
    }

    private void AddFace(Vector3[] corners, Vector2[] uvs)
    {
        var first = _positions.Count;
        _positions.AddRange(corners);
        _uvs.AddRange(uvs);
        // A fan from the first corner, for convex faces: four corners starting at 8 give 8, 9, 10
        // and 8, 10, 11.
        for (var i = 2; i < corners.Length; i++)
            _triangles.AddRange([first, first + i - 1, first + i]);
    }
}
