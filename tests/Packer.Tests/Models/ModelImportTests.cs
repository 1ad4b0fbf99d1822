/*
 * Packs whole models and the assets that refer to them, then checks the loaded objects: posed
 * vertices, meshes, materials, clips and sounds. The constructor puts the exported models into the
 * source folder before each test case, and the tests add files of their own. Import packs
 * everything at its first call and afterwards just loads, so all files must be written before it
 * is first used. Poses are compared with points stored in expected.json, while the smaller models
 * are written out as JSON in the tests. The damage test calls Pack itself and reads the message of
 * the exception.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Packer.Tests;

public sealed class ModelImportTests : PackStage
{
    private static readonly string Exported = Repository.PathOf("tests/Packer.Tests/Models/Exported");

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with these files, and
    /// they are packed even where a test looks at others.
    /// </summary>
    public ModelImportTests()
    {
        foreach (string file in Directory.GetFiles(Path.Join(Exported, "Assets")))
            Write(Path.GetFileName(file), File.ReadAllBytes(file));
    }

    /// <summary>
    /// The same limb comes in several forms, with shared, split, quantized or unindexed vertices,
    /// and the poses expected depend on the clip alone. A difference between forms therefore points
    /// to the reading of that form.
    /// </summary>
    [Theory]
    [InlineData("limb.glb", "linear")]
    [InlineData("limb.glb", "constant")]
    [InlineData("limb.glb", "bezier")]
    [InlineData("split limb.gltf", "bezier")]
    [InlineData("unindexed.gltf", "linear")]
    [InlineData("converted limb.glb", "linear")]
    [InlineData("converted limb.gltf", "linear")]
    [InlineData("quantized limb.glb", "constant")]
    [InlineData("quantized limb.glb", "bezier")]
    public void AnExportedSkinIsPosedAsItsOwnToolPosesIt(string file, string clip)
    {
        Write("unindexed.gltf", WithoutIndices("split limb"));
        SceneObject limb = Import<Template>(file).Instantiate();
        Assert.True(limb.GetComponent<Animation>()!.Play(clip));
        // Ten steps of a thirtieth of a second bring the clip to a third of a second, which has to
        // be the moment that expected.json describes.
        Step(10, 1 / 30f);

        var renderer = limb.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // Posed vertices are in the renderer's own space; they are taken to world space, where the
        // expected points are.
        Vector3[] actual = [.. renderer.PosedMesh()!.Vertices.Select(renderer.Transform.TransformPoint)];
        string poses = File.ReadAllText(Path.Join(Exported, "expected.json"));
        float[][] expected = JsonSerializer.Deserialize<Dictionary<string, float[][]>>(poses)![clip];
        // Looks for the nearest vertex to each expected point, at most 0.01 away. Order and number
        // cannot be compared, since a form without indices repeats vertices that another shares.
        Assert.All(expected, p =>
            Assert.InRange(actual.Min(vertex => Vector3.Distance(vertex, new Vector3(p[0], p[1], p[2]))), 0, 0.01));
    }

    [Theory]
    [InlineData("limb.glb")]
    [InlineData("split limb.gltf")]
    [InlineData("quantized limb.glb")]
    public void SubMeshesTexturesAndBlendShapeNamesArrive(string file)
    {
        var renderer = Import<Template>(file).Instantiate().GetComponentInChildren<SkinnedMeshRenderer>()!;
        Mesh mesh = renderer.SharedMesh!;

        Assert.Equal((2, 2, "bulge"), (mesh.SubMeshCount, mesh.BindPoses.Length, mesh.BlendShapeNames.Single()));
        // The order matters: material n belongs to sub-mesh n.
        Assert.Equal(["plain", "striped"], renderer.SharedMaterials.Select(material => material!.Name));
        Assert.All(renderer.SharedMaterials, material => Assert.True(material!.TwoSided));
        Assert.Equal([Color.Red, Color.Blue], ((Texture2D)renderer.SharedMaterials[1]!.MainTexture!).GetPixels());
        // The corners must wind so that the triangle's face looks the same way as its normal.
        // Import mirrors the x axis, which turns the winding round, so this fails if the corners
        // are not reordered to match.
        Assert.All(mesh.Triangles.Chunk(3), t => Assert.True(
            Vector3.Dot(Vector3.Cross(mesh.Vertices[t[1]] - mesh.Vertices[t[0]], mesh.Vertices[t[2]] - mesh.Vertices[t[0]]),
                mesh.Normals[t[0]]) > 0));
    }

    [Fact]
    public void ABareModelWithoutIndicesNormalsOrNamesLoads()
    {
        // Three corners of three floats, 36 bytes, carried inside the JSON so that no second file
        // is needed.
        string data = Convert.ToBase64String(MemoryMarshal.AsBytes<float>([0, 0, 0, 1, 0, 0, 0, 1, 0]));
        Write("bare.gltf", $$"""
            { "asset": { "version": "2.0" },
              "nodes": [{ "name": "twin", "mesh": 0 }, { "name": "twin", "matrix": [2,0,0,0, 0,2,0,0, 0,0,2,0, 5,6,7,1] }],
              "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0 } }] }],
              "accessors": [{ "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3",
                              "min": [0,0,0], "max": [1,1,0] }],
              "bufferViews": [{ "buffer": 0, "byteLength": 36 }],
              "buffers": [{ "byteLength": 36, "uri": "data:application/octet-stream;base64,{{data}}" }] }
            """);
        // The model names no scene, and both nodes must still arrive under the root.
        Transform root = Import<Template>("bare.gltf").Instantiate().Transform;

        Mesh mesh = root.Find("twin")!.GetComponent<MeshFilter>()!.SharedMesh!;
        // The file has the origin, 1 along x and 1 along y. Mirroring x turns the second into
        // Left, and the last two change places to keep the winding, which puts Up before Left.
        Assert.Equal([Vector3.Zero, Vector3.Up, Vector3.Left], mesh.Vertices);
        // The file has no normals, so this one is worked out from the corners: Up crossed with
        // Left gives Forward.
        Assert.Equal(Vector3.Forward, mesh.Normals[0]);
        // The second node of the same name gets a suffix. Its matrix doubles and then moves by 5,
        // 6, 7, with x mirrored: -1 becomes -2 - 5 = -7, 1 becomes 2 + 6 = 8, and 1 becomes 2 + 7
        // = 9.
        Assert.Equal(new Vector3(-7, 8, 9), root.Find("twin_2")!.TransformPoint(new Vector3(-1, 1, 1)));
    }

    [Theory]
    [InlineData(0, new[] { 1f, 0, 0, 1 }, false)]
    [InlineData(1, new[] { 0f, 1, 1, 0 }, false)]
    [InlineData(2, new[] { 1f, 0, 0, 1 }, true)]
    public void ATextureIsDrawnWithTheTextureCoordinatesItNames(int set, float[] across, bool missing)
    {
        Write("square.gltf", SquareModel.Gltf(
            $$"""{ "name": "paint", "pbrMetallicRoughness": { "baseColorTexture": { "index": 0, "texCoord": {{set}} } } }""",
            primitives: 2));
        Mesh mesh = Import<Template>("square.gltf").Instantiate().GetComponentInChildren<MeshFilter>()!.SharedMesh!;

        // The set that the material names is put into Uv0, while Uv1 stays the second set whatever
        // is asked. With set 2, which the mesh lacks, Uv0 falls back to the first. The values come
        // twice because the mesh has two primitives.
        Assert.Equal([.. across, .. across], mesh.Uv0.Select(uv => uv.x));
        Assert.Equal([0, 1, 1, 0, 0, 1, 1, 0], mesh.Uv1.Select(uv => uv.x));
        string warning = "square.gltf: material 0 \"paint\" draws its texture with texture coordinates 2, which mesh 0 "
            + "\"square\" does not have; it is drawn with the first set";
        // Both primitives lack the set, yet the warning must be logged once.
        Assert.Equal(missing ? 1 : 0, Logged.Count(warning, LogKind.Warning));
    }

    [Fact]
    public void SettingsControllersAndBanksReferToOtherFiles()
    {
        // The last assertion expects these 48,000 bytes to last half a second.
        Write("bang.wav", TestSounds.Wav(new byte[48_000]));
        Write("a.bank", """{ "Events": [{ "Name": "bang", "Clips": ["bang.wav"] }] }""");
        Write("a.controller",
            """{ "Layers": [{ "States": [{ "Name": "s", "Clip": "limb.glb#linear" }] }] }""");
        Write("limb.glb.import",
            """{ "Clips": { "linear": { "Wrap": "Loop", "Events": [[0.5, "PlaySound", "bang"]] } } }""");

        // The clip is reached through the controller, so the loop and the event show that a
        // model's import settings hold for its clips wherever they are used.
        AnimationClip clip = Import<AnimatorController>("a.controller").Clips.Single();
        Assert.Equal((WrapMode.Loop, 1, "bang"), (clip.Wrap, clip.Length, clip.Events.Single().Argument));
        Assert.Equal(0.5f, Import<SoundBank>("a.bank").Events[0].Clips[0]!.Length);
    }

    [Fact]
    public void ATemplateWithHandWrittenAnimationAndParticlesPlays()
    {
        // The turn goes through 400 degrees in one second and must be read as angles: halfway is
        // 200. Blending the end rotations by the shorter way would see 400 as 40 and give 20.
        Write("turn.anim", """{ "Tracks": [{ "Property": "EulerAngles", "Times": [0, 1], "Values": [0, 0, 0, 0, 400, 0] }] }""");
        Write("turn.controller", """
            { "Layers": [{ "Behaviours": [{ "$type": "Greeter", "Words": "entered" }], "States": [{ "Clip": "turn.anim" }] }] }
            """);
        // With a rate of 0 the particles come from the burst at time 0 alone. They live at least
        // one second, so all 24 are still there after half a second.
        Write("effect.prefab", """
            { "Components": {
                "Animator": { "Controller": "turn.controller" },
                "ParticleSystem": { "Rate": 0, "Bursts": [[0, 24]], "Lifetime": [1, 2], "SizeOverLife": [[0, 0.5], [1, 2]] },
                "ParticleRenderer": { "SharedMaterials": ["builtin:Additive"] } } }
            """);
        SceneObject effect = Import<Template>("effect.prefab").Instantiate();
        StepSeconds(0.5f);

        Assert.Equal(0, Quaternion.Angle(Quaternion.Euler(0, 200, 0), effect.Transform.Rotation), 0.1);
        Assert.Equal(24, effect.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.True(Logged.Contains("entered"));
    }

    /// <summary>
    /// Each row breaks one file, whose name and fault must both be in the message. The two nodes
    /// are each other's child, which has to end in a refusal and not in endless descent; events "a"
    /// and "A" clash because case is ignored; two times need six values, three for each.
    /// </summary>
    [Theory]
    [InlineData("bad.glb", "glTF, but only in name", "not a readable glTF model")]
    [InlineData("bad.gltf", """{ "asset": { "version": "2.0" }, "nodes": [{ "children": [1] }, { "children": [0] }] }""",
        "node 0 lies inside itself")]
    [InlineData("bad.gltf", """{ "asset": { "version": "2.0" }, "extensionsRequired": ["EXT_meshopt_compression"] }""",
        "needs the glTF extension EXT_meshopt_compression, which is not read")]
    [InlineData("bad.gltf", """{ "asset": { "version": "2.0" }, "buffers": [{ "byteLength": 4, "uri": "../../x.bin" }] }""",
        "no file")]
    [InlineData("bad.wav", "RIFF", "neither a WAV nor an Ogg file")]
    [InlineData("bad.anim", """{ "Tracks": [{ "Times": [0, 1], "Values": [1, 2, 3] }] }""", "3 values where its 2 times need 6")]
    [InlineData("bad.controller", """{ "Layers": [{ "States": [{ "Transitions": [{ "To": "x" }] }] }] }""", "unknown state 'x'")]
    [InlineData("bad.bank", """{ "Events": [{ "Name": "a" }, { "Name": "A" }] }""", "a second event")]
    public void DamageIsReportedWithTheFile(string file, string text, string problem)
    {
        Write(file, text);
        string message = Assert.ThrowsAny<Exception>(Pack).Message;
        Assert.Contains(file, message);
        Assert.Contains(problem, message);
    }

    [Fact]
    public void TheSampleTankHasItsMountsFacesForwardAndIdles()
    {
        Write("tank.glb", File.ReadAllBytes(Repository.PathOf("sample/Assets/Models/tank_blue.glb")));
        SceneObject tank = Import<Template>("tank.glb").Instantiate();
        // ToDictionary throws on a repeated key, so this also demands that no two transforms of
        // the tank share a name.
        Dictionary<string, Vector3> bones = tank.GetComponentsInChildren<Transform>().ToDictionary(t => t.Name, t => t.Position);
        var animation = tank.GetComponent<Animation>()!;

        // Checks directions more than exact places: the muzzle lies ahead on positive z, the
        // coupling behind, the head above, and z_wq on the positive x side, which a wrong
        // mirroring would put on the other.
        Assert.True(bones["shoot"].z > 2 && bones["connect"].z < -2 && bones["head"].y > 2 && bones["z_wq"].x > 0);
        // Nothing here has called Play, so the idle clip has to start by itself.
        Assert.True(animation.IsPlayingClip("idle"));
        Assert.Equal("PlaySound", animation.GetState("attack")!.Clip!.Events.Single().Method);
    }

    /// <summary>The exported model with every triangle's vertices written out, in a second buffer.</summary>
    private static string WithoutIndices(string name)
    {
        string path = Path.Join(Exported, "Assets", name);
        JsonNode model = JsonNode.Parse(File.ReadAllText(path + ".gltf"))!;
        JsonArray accessors = model["accessors"]!.AsArray(), views = model["bufferViews"]!.AsArray();
        byte[] data = File.ReadAllBytes(path + ".bin");
        List<byte> expanded = [];
        foreach (JsonObject primitive in model["meshes"]![0]!["primitives"]!.AsArray().Cast<JsonObject>())
        {
            // Reads the indices as 16-bit numbers, so the exported model must store them so. They
            // are copied out before the property is removed.
            ushort[] indices = [.. ElementsOf(primitive["indices"]!).Select(bytes => BitConverter.ToUInt16(bytes))];
            primitive.Remove("indices");
            // The morph target has one entry for each vertex as the attributes do, so it has to be
            // expanded by the same indices or it would move the wrong corners.
            JsonObject[] streams = [primitive["attributes"]!.AsObject(), primitive["targets"]![0]!.AsObject()];
            foreach (JsonNode number in streams.SelectMany(stream => stream.Select(pair => pair.Value!)))
            {
                // Must be read before the accessor is pointed at its new view. An accessor may
                // serve one stream only, as ElementsOf would look for a moved view in the old
                // buffer.
                byte[][] elements = ElementsOf(number);
                JsonNode accessor = accessors[(int)number]!;
                (accessor["bufferView"], accessor["count"]) = (views.Count, indices.Length);
                int length = indices.Length * elements[0].Length;
                // The view's number and its offset are the counts before anything is added, so the
                // order of these steps matters. Six indices into 12-byte positions, for instance,
                // give a view of 72 bytes.
                views.Add(new JsonObject { ["buffer"] = 1, ["byteOffset"] = expanded.Count, ["byteLength"] = length });
                expanded.AddRange(indices.SelectMany(index => elements[index]));
            }
        }

        string uri = "data:application/octet-stream;base64," + Convert.ToBase64String([.. expanded]);
        // The views made above name buffer 1, which is right as long as the model came with a
        // single buffer.
        model["buffers"]!.AsArray().Add(new JsonObject { ["byteLength"] = expanded.Count, ["uri"] = uri });
        return model.ToJsonString();

        // Cuts a view into its elements: 36 bytes for a count of 3 give pieces of 12. This holds
        // for views that belong to one accessor, are tightly packed and state their offset.
        byte[][] ElementsOf(JsonNode number)
        {
            JsonNode accessor = accessors[(int)number]!, view = views[(int)accessor["bufferView"]!]!;
            int length = (int)view["byteLength"]!;
            return [.. data.Skip((int)view["byteOffset"]!).Take(length).Chunk(length / (int)accessor["count"]!)];
        }
    }

    /// <summary>
    /// Packs when no bundle is open yet. A file written after the first call is not in the bundle
    /// and cannot be loaded.
    /// </summary>
    private T Import<T>(string file) where T : EngineObject
    {
        if (Bundles.Count == 0)
            PackAndOpen();
        return Load<T>(file);
    }

    /// <summary>
    /// Named by "$type" in the controller of the particle test, which also fills in Words. Logging
    /// the words on entry lets the test see that the behaviour was created, given its data and
    /// called.
    /// </summary>
    public sealed class Greeter : StateBehaviour
    {
        public string Words = "";

        protected internal override void OnMachineEnter(Animator animator) => Log.Warning(Words);
    }
}
