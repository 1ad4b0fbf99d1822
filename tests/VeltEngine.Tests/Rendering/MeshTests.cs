/*
 * Checks sub-mesh edits, combining of skinned meshes and the facing of built-in solids. Expected
 * indices are worked out by hand from tiny meshes.
 */
namespace VeltEngine.Tests;

public sealed class MeshTests
{
    [Fact]
    public void SubMeshesChangeSizeWithoutDisturbingEachOther()
    {
        var mesh = new Mesh { Triangles = [0, 1, 2], SubMeshCount = 3 };
        mesh.SetTriangles([6, 7, 8], 2);
        mesh.SetTriangles([3, 4, 5, 5, 4, 3], 1);
        mesh.SetTriangles([], 0);
        // All triangles come out in sub-mesh order, whatever order they were set in.
        Assert.Equal([3, 4, 5, 5, 4, 3, 6, 7, 8], mesh.Triangles);
        Assert.Equal([6, 7, 8], mesh.GetTriangles(2));

        mesh.SubMeshCount = 2;
        Assert.Equal([3, 4, 5, 5, 4, 3], mesh.Triangles);
    }

    [Fact]
    public void CombiningKeepsPartsApartAndRenumbersTheirBones()
    {
        var plain = Skinned(bones: 2);
        var red = Skinned(bones: 3);
        red.Colors = [Color.Red, Color.Red, Color.Red, Color.Red];

        var mesh = Mesh.Combine([new(plain, 0), new(red, 0, Matrix4.Translate(Vector3.Up))], mergeSubMeshes: false);

        // No triangle uses vertex 0, so each part keeps three vertices. The second part's 3, 1, 2
        // become 2, 0, 1 and then move up by 3.
        Assert.Equal([5, 3, 4], mesh.GetTriangles(1));
        Assert.Equal(5, mesh.BindPoses.Length);
        // The first part has 2 bones, so bone 1 of the second becomes 3.
        Assert.Equal([1, 1, 1, 3, 3, 3], mesh.BoneWeights.Select(weight => weight.Bone0));
        Assert.Equal([Color.White, Color.Red], mesh.Colors[2..4]);
        Assert.Equal(Vector3.Right + Vector3.Up, mesh.Vertices[3]);

        static Mesh Skinned(int bones) => new()
        {
            Vertices = [Vector3.Back, Vector3.Right, Vector3.Up, Vector3.Forward],
            Triangles = [3, 1, 2],
            BoneWeights = [.. Enumerable.Repeat(new BoneWeight { Bone0 = 1, Weight0 = 1 }, 4)],
            BindPoses = new Matrix4[bones],
        };
    }

    [Fact]
    public void SolidPrimitivesFaceOutwards()
    {
        foreach (var name in (string[])["Cube", "Sphere", "Cylinder", "Cone", "Hexagon"])
        {
            var mesh = Primitives.Create(name)!;
            // The solids surround their origin, so an outward normal points the same way as its
            // vertex.
            Assert.All(mesh.Vertices.Zip(mesh.Normals), pair => Assert.True(Vector3.Dot(pair.First, pair.Second) > 0.1f, name));
        }
    }
}
