using VeltEngine;

namespace HexMap;

/// <summary>
/// Builds a mesh in pooled lists: <see cref="Prepare"/> and the additions on any one thread, then <see cref="Apply"/> on the
/// main thread. A builder that uses colours, texture coordinates or normals adds one for every vertex.
/// </summary>
[Requires(typeof(MeshFilter))]
public class HexMeshBase : Behaviour
{
    public MeshRenderer? meshRenderer;

    internal Mesh mesh = null!;
    internal List<Vector3>? vertices;
    internal List<int>? triangles;
    internal List<Vector2>? uvs;
    internal List<Color>? colors;
    internal List<Vector3>? normals;

    private int _meshSize;

    protected virtual string MeshName => "Hex Mesh Water Shore";

    public virtual void Prepare()
    {
        PrepareGeometry();
        Take(out uvs);
        Take(out colors);
        Take(out normals);
    }

    /// <summary>Runs on the building thread after the last addition.</summary>
    public virtual void FinishTriangulate() { }

    /// <summary>Hands the lists to the mesh and returns them to their pools.</summary>
    public virtual void Apply()
    {
        int size = SpareMeshes.SizeOf(vertices!.Count);
        if (size > _meshSize)
        {
            SpareMeshes.Add(GetType(), _meshSize, mesh);
            TakeMesh(size);
        }
        mesh.Clear();
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles!);
        if (colors != null)
        {
            if (colors.Count != vertices.Count)
                Log.Error($"!! vertices.Count:{vertices.Count} != colors.Count:{colors.Count}", this);
            mesh.SetColors(colors);
        }
        if (uvs != null)
            mesh.SetUvs(0, uvs);
        if (normals != null)
            mesh.SetNormals(normals);
        Return(ref colors);
        Return(ref uvs);
        Return(ref normals);
        Return(ref vertices);
        Return(ref triangles);
    }

    public virtual void AddTriangle(
        Vector3 v1, Vector3 v2, Vector3 v3, bool bPerturb1 = true, bool bPerturb2 = true, bool bPerturb3 = true)
    {
        int i = vertices!.Count;
        // No brackets round the items: they would choose the overload that allocates.
        vertices.AddRange(Place(v1, bPerturb1), Place(v2, bPerturb2), Place(v3, bPerturb3));
        triangles!.AddRange(i, i + 1, i + 2);
    }

    /// <summary>The corners come bottom left, bottom right, top left, top right.</summary>
    public virtual void AddQuad(
        Vector3 v1, Vector3 v2, Vector3 v3, Vector3 v4,
        bool bPerturb1 = true, bool bPerturb2 = true, bool bPerturb3 = true, bool bPerturb4 = true)
    {
        int i = vertices!.Count;
        vertices.AddRange(Place(v1, bPerturb1), Place(v2, bPerturb2), Place(v3, bPerturb3), Place(v4, bPerturb4));
        triangles!.AddRange(i, i + 2, i + 1, i + 1, i + 2, i + 3);
    }

    public void AddTriangleUV(Vector2 uv1, Vector2 uv2, Vector2 uv3) => uvs!.AddRange(uv1, uv2, uv3);

    public void AddQuadUV(float uMin, float uMax, float vMin, float vMax) =>
        uvs!.AddRange(new(uMin, vMin), new(uMax, vMin), new(uMin, vMax), new(uMax, vMax));

    public void AddQuadUV(Vector2 uv1, Vector2 uv2, Vector2 uv3, Vector4 uv4) =>
        uvs!.AddRange(uv1, uv2, uv3, new(uv4.x, uv4.y));

    public void AddTriangleColor(Color c1, Color c2, Color c3) => colors!.AddRange(c1, c2, c3);

    public void AddTriangleColor(Color c) => AddTriangleColor(c, c, c);

    public void AddTriangleColorWhite() => AddTriangleColor(Color.White);

    public void AddQuadColor(Color c1, Color c2, Color c3, Color c4) => colors!.AddRange(c1, c2, c3, c4);

    public void AddQuadColor(Color c) => AddQuadColor(c, c, c, c);

    public void AddQuadColorWhite() => AddQuadColor(Color.White);

    /// <summary>Destroys the whole object, at once.</summary>
    public virtual void Destroy()
    {
        if (mesh != null)
            SpareMeshes.Add(GetType(), _meshSize, mesh);
        mesh = null!;
        SceneObject.DestroyNow();
    }

    /// <summary>Does nothing: vertices are never merged.</summary>
    public void OptimizationVertices() { }

    protected static void Take<T>(out List<T> list) => list = ListPool<T>.Get(1000);

    protected static void Return<T>(ref List<T>? list)
    {
        if (list != null)
            ListPool<T>.Add(list);
        list = null;
    }

    /// <summary>Takes the two lists that every mesh has.</summary>
    protected void PrepareGeometry()
    {
        Take(out vertices);
        Take(out triangles);
    }

    protected override void Wake() => TakeMesh(size: 0);

    protected override void OnDestroy()
    {
        mesh?.DestroyNow();
        mesh = null!;
    }

    private static Vector3 Place(Vector3 vertex, bool perturb) => perturb ? HexMetrics.Perturb(vertex) : vertex;

    private void TakeMesh(int size)
    {
        GetComponent<MeshFilter>()!.SharedMesh = mesh = SpareMeshes.Take(GetType(), size);
        mesh.Name = MeshName;
        _meshSize = size;
    }
}
