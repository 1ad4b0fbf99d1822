namespace VeltEngine;

/// <summary>The triangles of a mesh, hit from either side. As a trigger, a closed mesh also counts what is inside it.</summary>
public sealed class MeshCollider : Collider
{
    private readonly BoxTree _tree = new();
    private readonly List<int> _near = [];
    private Vector3[]? _corners;
    private Shape[] _triangles = [];
    private Bounds[] _boxes = [];

    /// <summary>
    /// Read when it is set: set it again after changing the mesh. Without one, the object's mesh filter gives it.
    /// </summary>
    [Stored]
    public Mesh? SharedMesh
    {
        get;
        set
        {
            _corners = null;
            Change(ref field, value);
        }
    }

    private Mesh? Source => SharedMesh.Exists() ? SharedMesh : GetComponent<MeshFilter>()?.SharedMesh;

    internal static Vector3[] TrianglesOf(Mesh? mesh, Transform transform)
    {
        var corners = CornersOf(mesh).Select(transform.TransformPoint).ToArray();

        // A mirror turns the triangles inside out.
        if (transform.LocalToWorld.Determinant < 0) Array.Reverse(corners);
        return corners;
    }

    internal override Vector3[] WorldTriangles() => TrianglesOf(Source, Transform);

    internal override bool Overlaps(in Shape shape)
    {
        Fresh();
        _tree.Query(shape.Bounds, _near);
        foreach (int index in _near)
        {
            if (_triangles[index].Overlaps(shape)) return true;
        }

        return IsTrigger && Encloses(shape.Origin);
    }

    internal override bool Overlaps(Collider other)
    {
        if (other is not MeshCollider mesh) return other.Overlaps(this);
        Fresh();
        _tree.Query(other.Bounds, _near);
        foreach (int index in _near)
        {
            if (other.Overlaps(_triangles[index])) return true;
        }

        return IsTrigger && mesh._triangles.Length > 0 && Encloses(mesh._triangles[0].Origin);
    }

    private protected override Shape Measure()
    {
        _corners ??= CornersOf(Source);
        if (_triangles.Length != _corners.Length / 3)
            (_triangles, _boxes) = (new Shape[_corners.Length / 3], new Bounds[_corners.Length / 3]);

        var place = Transform.LocalToWorld;
        var bounds = new Bounds(place.Position, Vector3.Zero);
        for (int i = 0; i < _triangles.Length; i++)
        {
            _triangles[i] = Shape.Triangle(Corner(3 * i), Corner(3 * i + 1), Corner(3 * i + 2));
            _boxes[i] = _triangles[i].Bounds;
            if (i == 0) bounds = _boxes[0];
            else bounds.Encapsulate(_boxes[i]);
        }

        _tree.Update(_boxes);
        return Shape.Box(bounds.Center, bounds.Extents, Quaternion.Identity);

        Vector3 Corner(int index) => place.MultiplyPointAffine(_corners[index]);
    }

    private protected override bool Cast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        (distance, normal) = (float.PositiveInfinity, default);
        _tree.Query(ray, maxDistance, _near);
        foreach (int index in _near)
        {
            if (_triangles[index].Raycast(ray, out float at, out var facing) && at < distance) (distance, normal) = (at, facing);
        }

        return float.IsFinite(distance);
    }

    private static Vector3[] CornersOf(Mesh? mesh)
    {
        if (!mesh.Exists()) return [];
        var vertices = mesh.Vertices;
        return [.. mesh.Triangles.Select(index => vertices[index])];
    }

    // From inside, a ray crosses the surface an odd number of times. A skew one is unlikely to run through an edge.
    private bool Encloses(Vector3 point)
    {
        var ray = new Ray(point, new Vector3(0.371f, 0.817f, 0.442f));
        _tree.Query(ray, float.PositiveInfinity, _near);
        bool inside = false;
        foreach (int index in _near) inside ^= _triangles[index].Raycast(ray, out _, out _);
        return inside && Bounds.Contains(point);
    }
}
