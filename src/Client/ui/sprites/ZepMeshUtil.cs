using VeltEngine;

/// <summary>Meshes for showing the pictures of an atlas.</summary>
public sealed class ZepMeshUtil : Behaviour
{
    /// <summary>A new object with an upright rectangle about its origin.</summary>
    public static SceneObject createPlane(float width, float height)
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 0), new(1, 0), new(1, 1), new(0, 1)];
        var mesh = new Mesh
        {
            Vertices = Array.ConvertAll(corners, corner => new Vector3((corner.x - 0.5f) * width, (corner.y - 0.5f) * height, 0)),
            Uv0 = corners,
            Triangles = [0, 1, 2, 3, 5, 4],
        };
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        var plane = new SceneObject("Plane");
        plane.AddComponent<MeshFilter>().SharedMesh = mesh;
        plane.AddComponent<MeshRenderer>();
        return plane;
    }

    /// <summary>The object's own copy of its mesh.</summary>
    public static Mesh getObjectMesh(SceneObject go) => go.GetComponent<MeshFilter>()!.Mesh;
}
