/*
 * Poses a three-vertex mesh on two bones and checks vertices, normals and bounds, including bad
 * bones and weights. The constructor builds a limb whose bind poses undo the bones' starting
 * positions, so at first the posed mesh equals the modelled one. Each test then changes a bone or
 * the shared mesh and calls PosedMesh again to see the effect.
 */
namespace VeltEngine.Tests;

public sealed class SkinningTests : AnimationStage
{
    private readonly SkinnedMeshRenderer _renderer;

    public SkinningTests()
    {
        Leg.LocalPosition = Vector3.Up;
        _renderer = Actor.AddComponent<SkinnedMeshRenderer>();
        _renderer.Bones = [Arm, Leg];
        _renderer.SharedMesh = new Mesh
        {
            Name = "limb",
            Vertices = [new(1, 0, 0), new(1, 1, 0), new(0, 3, 0)],
            Normals = [Vector3.Up, Vector3.Up, Vector3.Up],
            Triangles = [0, 1, 2],
            BindPoses = [Matrix4.Identity, Matrix4.Translate(Vector3.Down)],
            BoneWeights =
                [new() { Weight0 = 1 }, new() { Weight0 = 0.5f, Bone1 = 1, Weight1 = 0.5f }, new() { Bone0 = 1, Weight0 = 1 }],
        };
    }

    [Fact]
    public void VerticesNormalsAndBoundsFollowTheBonesByWeight()
    {
        // Posing once before the bones move makes sure that the later call does not return the old
        // pose.
        _renderer.PosedMesh();
        Actor.Transform.Position = new Vector3(100, 0, 0);
        Leg.LocalEulerAngles = new Vector3(0, 0, 90);
        Mesh posed = _renderer.PosedMesh()!;

        // The leg turns about (0, 1, 0). The third vertex, 2 above it, lands at (-2, 1, 0). The
        // second goes to (0, 2, 0) by the leg and stays at (1, 1, 0) by the arm, which averages to
        // (0.5, 1.5, 0).
        Vector3[] expected = [new(1, 0, 0), new(0.5f, 1.5f, 0), new(-2, 1, 0), Vector3.Left];
        Assert.All(expected.Zip([.. posed.Vertices, posed.Normals[2]]), pair =>
            Assert.Equal(0, Vector3.Distance(pair.First, pair.Second), 1e-4));
        // Posed vertices are relative to the actor but bounds are in world space: 100 - 2 = 98.
        Assert.Equal(98, _renderer.Bounds.Min.x, 1e-3);
    }

    [Fact]
    public void ABoneAtNoNumberLeavesItsVerticesAsModelled()
    {
        ExpectError("leaves the vertices of bone 1 as they were modelled");
        Leg.Position = new Vector3(0, float.NaN, 0);
        Mesh posed = _renderer.PosedMesh()!;

        Assert.Equal([new(1, 0, 0), new(1, 1, 0), new(0, 3, 0)], posed.Vertices);
        Assert.True(_renderer.Bounds.Size.IsFinite);
    }

    [Fact]
    public void ChangesToTheSharedMeshShowAndBadWeightsAreReported()
    {
        _renderer.PosedMesh();
        _renderer.SharedMesh!.Colors = [Color.Red, Color.Red, Color.Green];
        Assert.Equal(Color.Green, _renderer.PosedMesh()!.Colors[2]);

        ExpectError("'limb' is drawn without its bones: vertex 0 names a bone beyond its 2");
        // Only bones 0 and 1 exist, so index 2 is one too far and the renderer falls back to the
        // shared mesh itself.
        _renderer.SharedMesh.BoneWeights = [new() { Bone0 = 2, Weight0 = 1 }, default, default];
        Assert.Same(_renderer.SharedMesh, _renderer.PosedMesh());
    }
}
