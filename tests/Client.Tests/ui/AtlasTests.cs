/*
 * Checks how sprites from a texture atlas become quads, how a component maps a mesh onto one atlas
 * entry and back, and how the next free file name is found. The class is itself a stage, so scene
 * objects and logged errors belong to the running test. The geometry tests share the small atlas
 * in _atlas and work on plain lists of vertices, coordinates and indices.
 */
using HexMap;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class AtlasTests : ClientStage
{
    /// <summary>
    /// Both entries are called "tree". Lookup by name gives the second, as the sizes below show,
    /// and index 1 picks the same one.
    /// </summary>
    private readonly ZepAtlasMetadata _atlas = new()
    {
        entries =
        [
            new("tree", "", new(0, 0, 1, 1), new(0, 0, 1, 1), false, Vector2.Zero),
            new("tree", "", new(0, 0, 10, 20), new(0.5f, 0.25f, 0.25f, 0.5f), false, new(5, 0)),
        ],
    };

    [Fact]
    public void ASpriteHangsFromItsPivotAndTiltsAboutIt()
    {
        var tree = new ForegroundData { name = "tree", scale = 1, position = new(100, 0, 0), colorFinal = Vector4.One };
        var mirrored = new ForegroundData { name = "tree", scale = 1, horizontalInverse = true };
        var quads = ForegroundFactory.BuildForeground([tree, mirrored], _atlas, 0, new(0, 0, 7))!;
        // The 10 by 20 entry is drawn at twice its size. Its pivot at 5 is the middle of the
        // width, so around x = 100 it spans 90 to 110, and it hangs from 0 down to -40. The 7
        // comes from the offset argument.
        Assert.Equal([new(90, 0, 7), new(90, -40, 7), new(110, -40, 7), new(110, 0, 7)], quads.vertexList[..4]);
        Assert.Equal([new(0.5f, 0.75f), new(0.5f, 0.25f), new(0.75f, 0.25f), new(0.75f, 0.75f)], quads.uvList[..4]);
        // Reversing the four corners swaps left and right but leaves top and bottom, which is what
        // mirroring needs.
        Assert.Equal(quads.uvList[..4].AsEnumerable().Reverse(), quads.uvList[4..]);
        Assert.Equal([1, 0.19999999f, 1.8f, 1], quads.colorList[..4].Select(color => color.a));

        MeshPreparationData.AddSingleSprite(quads, new() { maxUV = new(2, 3) });
        // The added quad begins at vertex 8. Its triangles start at another corner than those of
        // the quad before, but wind the same way.
        Assert.Equal([6, 5, 4, 4, 7, 6, 8, 10, 9, 8, 11, 10], quads.indexList[6..]);
        Assert.Equal([new(0, 0), new(2, 0), new(2, 3), new(0, 3)], quads.uvList[8..]);

        var lying = ForegroundFactory.BuildForeground([mirrored], _atlas, 90, Vector3.Zero)!;
        // Tilted by 90 degrees about the pivot, the lower corner at (-10, -40, 0) swings to (-10,
        // 0, -40).
        Assert.InRange(Vector3.Distance(new(-10, 0, -40), lying.vertexList[1]), 0, 1e-3f);
    }

    [Fact]
    public void UnknownSpritesGiveNoMesh()
    {
        Assert.Null(ForegroundFactory.BuildForeground([new() { name = "rock" }], _atlas, 0, Vector3.Zero));
        ExpectError("Failed to find foreground name:rock");
    }

    [Fact]
    public void AMeshShowsAnEntryAndReturnsToItsOwnCoordinates()
    {
        var plane = ZepMeshUtil.createPlane(2, 4);
        var shared = plane.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(new Bounds(Vector3.Zero, new(2, 4, 0)), shared.Bounds);
        Assert.All(shared.Normals, normal => Assert.Equal(-1, normal.z));

        // Being inactive when the component is added, the object gives it no chance to start, so
        // restoring at this point must throw.
        plane.SetActive(false);
        var selector = plane.AddComponent<ZepSelectTextureFromAtlas>();
        (selector.atlasMetadata, selector.textureIndex) = (_atlas, 1);
        Assert.StartsWith("mesh.uv2", Assert.Throws<Exception>(selector.restoreOriginalUVS).Message);
        plane.SetActive(true);
        selector.updateUV();
        // A second call must start from the original coordinates. Mapping the mapped value again
        // would turn 0.75 into 0.5 + 0.25 * 0.75 = 0.6875.
        selector.updateUV();
        var mesh = ZepMeshUtil.getObjectMesh(plane);
        Assert.Equal((new Vector2(0.5f, 0.25f), new Vector2(0.75f, 0.75f)), (mesh.Uv0[0], mesh.Uv0[4]));
        // The object works on its own mesh, and the shared one keeps its coordinates.
        Assert.Equal(Vector2.One, shared.Uv0[4]);

        selector.Enabled = false;
        selector.Enabled = true;
        // Index 2 is one past the last entry. It logs an error and the mesh ends up with its
        // original coordinates.
        selector.textureIndex = 2;
        selector.updateUV();
        ExpectError("no entry 2");
        Assert.Equal(shared.Uv0, mesh.Uv0);
    }

    /// <summary>
    /// Files without the prefix do not count, a gap such as 1 to 6 is not filled, and a file with
    /// the prefix but no number still moves the next name on to m1.
    /// </summary>
    [Theory]
    [InlineData("other3.png", "m0")]
    [InlineData("m0.png m7.png", "m8")]
    [InlineData("mx.png", "m1")]
    public void AFileNameFollowsTheLargestNumber(string files, string next)
    {
        foreach (string file in files.Split())
            AtomicFile.Write(Path.Join(Device.DataFolder, file), []);
        Assert.Equal(next, ZepFileUtil.getFileName("m"));
    }
}
