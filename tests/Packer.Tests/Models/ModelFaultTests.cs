/*
 * Checks how the packer treats glTF models that are partly unplayable, oddly sampled or damaged.
 * The tests start from the JSON tree that Triangle builds, edit it, and write it with
 * WriteTriangle beside a buffer and a picture that are whole. They then either pack, open the
 * bundle and look at the loaded objects and logged warnings, or expect Pack to throw and compare
 * its message. The byte offsets in Triangle describe the layout that Bytes produces, so the two
 * must change together. The random test goes round packing and imports the model through a
 * SourceProject of its own.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using SkiaSharp;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Packer.Tests;

/// <summary>Models as other tools write them, whole or damaged: what is dropped is said, and damage told in our words.</summary>
public sealed class ModelFaultTests : PackStage
{
    /// <summary>
    /// One channel of "walk" can be played and two cannot, while "smile" has nothing else than a
    /// channel that cannot. Both clips must still load, the second without tracks, and each
    /// animation gets one warning that sums up its losses.
    /// </summary>
    [Fact]
    public void AnimationThatCannotBePlayedIsNamedAndThePackGoesOn()
    {
        JsonObject model = Triangle();
        JsonObject walk = model["animations"]![0]!.AsObject();
        // This becomes sampler 1 of the clip. Accessor 4 holds two plain numbers, one for each of
        // the two key times in accessor 2, which is the shape that weights for a single morph
        // target need.
        walk["samplers"]!.AsArray().Add(new JsonObject { ["input"] = 2, ["output"] = 4 });
        walk["channels"]!.AsArray().Add(Channel(1, new JsonObject { ["node"] = 0, ["path"] = "weights" }));
        // The target has an "id" where glTF expects "node", so the channel moves nothing that can
        // be found. It borrows the sound sampler 0, which leaves the missing node as the reason to
        // drop it.
        walk["channels"]!.AsArray().Add(Channel(0, new JsonObject { ["id"] = "tri", ["path"] = "translation" }));
        model["animations"]!.AsArray().Add(new JsonObject
        {
            ["name"] = "smile",
            ["channels"] = new JsonArray(Channel(0, new JsonObject { ["node"] = 0, ["path"] = "weights" })),
            ["samplers"] = new JsonArray(new JsonObject { ["input"] = 2, ["output"] = 4 }),
        });
        WriteTriangle(model);
        PackAndOpen();

        // Three channels less the two dropped leave the translation that Triangle already had.
        Assert.Single(Load<AnimationClip>("tri.gltf#walk").Tracks);
        Assert.Empty(Load<AnimationClip>("tri.gltf#smile").Tracks);
        string[] warnings = [.. Logged.Lines.Where(line => line.Kind == LogKind.Warning).Select(line => line.Text)];
        string place = Place("tri.gltf");
        // Assert.Collection wants exactly as many warnings as there are checks, in this order, so
        // an extra or repeated warning fails the test too.
        Assert.Collection(warnings,
            walked => Assert.Equal(
                $"{place}: animation 0 \"walk\": 2 of its 3 channels are left out, 1 of morph-target weights, "
                + "1 that names no node (as a target by \"id\" does)", walked),
            smiled => Assert.Equal(
                $"{place}: animation 1 \"smile\": its one channel is left out, 1 of morph-target weights; "
                + "its clip \"smile\" has no tracks", smiled));

        // Builds a new object at each call, since a JsonNode can have just one parent and could
        // not be added to two arrays.
        static JsonObject Channel(int sampler, JsonObject target) => new() { ["sampler"] = sampler, ["target"] = target };
    }

    /// <summary>
    /// Two nodes draw the same mesh, so the importer meets its undrawable primitive by two routes.
    /// The warning is about the mesh and must come once, not once per node.
    /// </summary>
    [Fact]
    public void PrimitivesThatAreNotDrawnAreNamedOnceAndTheTrianglesStay()
    {
        JsonObject model = Triangle();
        // Mode 0 means points in glTF. A primitive without a mode, like the first one, is made of
        // triangles.
        model["meshes"]![0]!["primitives"]!.AsArray().Add(JsonNode.Parse("{ \"attributes\": { \"POSITION\": 0 }, \"mode\": 0 }"));
        model["nodes"]!.AsArray().Add(new JsonObject { ["name"] = "twin", ["mesh"] = 0 });
        model["scenes"]![0]!["nodes"]!.AsArray().Add(1);
        WriteTriangle(model);
        PackAndOpen();

        // The dropped primitive must not leave an empty material slot behind: one sub-mesh
        // remains, and so one material.
        Assert.All(Load<Template>("tri.gltf").Instantiate().GetComponentsInChildren<MeshRenderer>(), renderer =>
            Assert.Single(renderer.SharedMaterials));
        Assert.Equal(
            [$"{Place("tri.gltf")}: mesh 0 \"tri\": 1 of its 2 primitives is left out, as only triangles with positions are drawn"],
            Logged.Lines.Where(line => line.Kind == LogKind.Warning).Select(line => line.Text));
    }

    /// <summary>
    /// The picture can be reached as a texture, as a sprite and through the model's material.
    /// Assert.Same compares references, so the three routes must end at one object and not at equal
    /// copies.
    /// </summary>
    [Fact]
    public void AnImageBesideTheModelIsPackedOnceAndStillLoadsByItsName()
    {
        WriteTriangle(Triangle());
        PackAndOpen();

        var texture = Load<Texture2D>("paint.png");
        var renderer = Load<Template>("tri.gltf").Instantiate().GetComponentInChildren<MeshRenderer>()!;
        Assert.Same(texture, renderer.SharedMaterial!.MainTexture);
        Assert.Same(texture, Load<Sprite>("paint.png").Texture);
    }

    // Samplers: 33071 clamps to the edge, 9728 is NEAREST, 9987 mipmaps. "vase.gltf" draws the same image after "tri.gltf".
    [Theory]
    [InlineData(null, null, null, "Repeat Bilinear mipmaps", null)]
    [InlineData(null, """{ "wrapS": 33071, "magFilter": 9728 }""", null, "Clamp Point mipmaps", null)]
    [InlineData(null, null, """{ "wrapS": 33071 }""", "Repeat Bilinear mipmaps", null)]
    [InlineData("paint.png", null, null, "Clamp Point flat",
        "tri.gltf: image 0 \"paint\" is packed as paint.png, which clamps as its settings say; the model's sampler repeats")]
    [InlineData("_.png", null, null, "Repeat Point flat", null)]
    [InlineData("paint.png", """{ "wrapS": 33071, "wrapT": 33071, "magFilter": 9728 }""", null, "Clamp Point flat", null)]
    [InlineData("_.png", """{ "magFilter": 9729, "minFilter": 9987 }""", null, "Repeat Point flat",
        "tri.gltf: image 0 \"paint\" is packed as paint.png, which filters by point and has no mipmaps as its settings say; "
        + "the model's sampler filters smoothly and has mipmaps")]
    public void AnImageBesideTheModelIsSampledAsTheModelAsksUnlessItHasSettings(
        string? settingsOf, string? sampler, string? vaseSampler, string sampling, string? warning)
    {
        JsonObject model = Triangle();
        WriteTriangle(WithSampler(model, sampler));
        // The second model asks for clamping while the first has no sampler and so repeats. The
        // row expects Repeat, which means that the first model to use the image settles how it is
        // sampled, and that no warning is given.
        if (vaseSampler is not null)
            Write("vase.gltf", WithSampler(Triangle(), vaseSampler).ToJsonString());
        // Settings under the picture's own name leave out Wrap, and the rows then expect Clamp.
        // Those in "_.png.import" reach paint.png as well, as the rows that expect Point show, and
        // they set Repeat so that filtering is the one thing left to disagree about.
        if (settingsOf == "paint.png")
            Write("paint.png.import", """{ "Filter": "Point" }""");
        else if (settingsOf == "_.png")
            Write("_.png.import", """{ "Wrap": "Repeat", "Filter": "Point" }""");
        PackAndOpen();

        var texture = Load<Texture2D>("paint.png");
        Assert.Equal(sampling, $"{texture.Wrap} {texture.Filter} {(texture.HasMipmaps ? "mipmaps" : "flat")}");
        // A warning is due where the settings go against what the model asks. Without a sampler,
        // glTF still defines repeating, so clamping is reported, but it names no filter, so point
        // filtering is not. With 9729 and 9987 given, both the filter and the lack of mipmaps are
        // reported.
        string[] warnings = [.. Logged.Lines.Where(line => line.Kind == LogKind.Warning).Select(line => line.Text)];
        // The expected text begins with the file's name, so joining it to the folder gives the
        // full path that opens the message.
        Assert.Equal(warning is null ? [] : [Path.Join(Source, "Assets", warning)], warnings);

        // Changes the model it is given and returns it, so that calls can be nested. The new
        // sampler is number 0 because the list is made here; with null the texture names no
        // sampler and the defaults of glTF apply.
        static JsonObject WithSampler(JsonObject model, string? sampler)
        {
            if (sampler is not null)
                (model["textures"]![0]!["sampler"], model["samplers"]) = (0, new JsonArray(JsonNode.Parse(sampler)));
            return model;
        }
    }

    [Fact]
    public void BrokenJsonIsRefusedAtItsLineAndColumnCountedFromOne()
    {
        // The second opening brace is the fault. On the third line, two spaces, "nodes" with its
        // quotes, the colon and so on fill columns 1 to 16, which puts that brace at column 17.
        // The doubled brace in the expected text stands for a single one, as the string is
        // interpolated.
        Write("bad.gltf", "{\n  \"asset\": { \"version\": \"2.0\" },\n  \"nodes\": [ {} {} ]\n}");
        Assert.StartsWith($"{Place("bad.gltf")}:3:17: error: '{{' is invalid after a value.", Refusal());
    }

    [Fact]
    public void AByteOrderMarkBeforeTheJsonIsPassedOver()
    {
        // Needed for the buffer and the picture; the next line replaces the model with the same
        // JSON behind a byte order mark.
        WriteTriangle(Triangle());
        Write("tri.gltf", "\uFEFF" + Triangle().ToJsonString());
        PackAndOpen();

        Assert.NotNull(Load<Template>("tri.gltf").Instantiate().GetComponentInChildren<MeshRenderer>());
    }

    // The triangle has 3 corners in buffer view 0, its 3 indices in view 1, and a clip of 2 keys in views 2 and 3.
    [Theory]
    [InlineData("buffers/0/byteLength", "100", "buffer 0 \"data\" (\"tri.bin\") has 76 bytes, and needs 100")]
    [InlineData("buffers/0/byteLength", "4000000000", "buffer 0 \"data\" has 4000000000 for \"byteLength\", more than the 2147483647 that can be read")]
    [InlineData("buffers/0/uri", "\"gone.bin\"", "buffer 0 \"data\" names \"gone.bin\", and there is no file \"Assets/gone.bin\"")]
    [InlineData("bufferViews/0/buffer", "3", "buffer view 0 refers to buffer 3, and the file has 1 buffer")]
    [InlineData("bufferViews/3/byteLength", "40", "buffer view 3 ends at byte 92, beyond the 76 bytes of buffer 0 \"data\"")]
    [InlineData("accessors/0/count", "5", "accessor 0 \"corners\" needs 60 bytes of buffer view 0, which has 36")]
    [InlineData("accessors/0/count", "2", "mesh 0 \"tri\" refers to vertex 2 in its indices, and it has 2")]
    [InlineData("meshes/0/primitives/0/indices", "0", "mesh 0 \"tri\" uses accessor 0 \"corners\" for indices, which must be SCALAR")]
    [InlineData("meshes/0/primitives/0/attributes/POSITION", "7", "mesh 0 \"tri\" refers to accessor 7 for POSITION, and the file has 5 accessors")]
    [InlineData("meshes/0/primitives/0/material", "2", "mesh 0 \"tri\" refers to material 2, and the file has 1 material")]
    [InlineData("nodes/0/mesh", "1", "node 0 \"tri\" refers to mesh 1, and the file has 1 mesh")]
    [InlineData("nodes/0/children", "[0]", "node 0 \"tri\" lies inside itself")]
    [InlineData("skins/0/joints/0", "9", "skin 0 \"rig\" refers to node 9 for a joint, and the file has 1 node")]
    [InlineData("animations/0/channels/0/sampler", "3", "animation 0 \"walk\" refers to its sampler 3 in channel 0, and it has 1 sampler")]
    [InlineData("animations/0/samplers/0/output", "9", "animation 0 \"walk\" refers to accessor 9 for the values of its sampler 0, and the file has 5 accessors")]
    [InlineData("animations/0/channels/0/target/path", "\"colour\"", "animation 0 \"walk\" targets \"colour\" in channel 0, which glTF 2.0 does not know")]
    [InlineData("images/0/uri", "\"gone.png\"", "image 0 \"paint\" names \"gone.png\", and there is no file \"Assets/gone.png\"")]
    [InlineData("images/0/uri", "\"notes.jpg\"", "image 0 \"paint\" (\"notes.jpg\") is neither a PNG nor a JPEG picture")]
    [InlineData("textures/0/source", "4", "texture 0 refers to image 4, and the file has 1 image")]
    public void ADamagedModelIsRefusedWithThePlaceAndTheObject(string at, string value, string problem)
    {
        // The path in "at" leads to one value in a whole model, which is then replaced, so each
        // row has a single cause. The numbers in the messages follow from the layout: view 3
        // starts at byte 52, and a length of 40 takes it to 92, beyond the 76 there are; 5 corners
        // of 12 bytes need 60, and view 0 has 36.
        JsonObject model = Triangle();
        string[] steps = at.Split('/');
        // Walks to the parent of the value, not to the value itself, because replacing is done
        // through the parent. A step that is a number indexes an array and any other step names a
        // property: "meshes/0/primitives/0/indices" stops at the primitive.
        JsonNode parent =
            steps[..^1].Aggregate((JsonNode)model, (node, step) => int.TryParse(step, out int i) ? node[i]! : node[step]!);
        // "skins/0/joints/0" ends inside an array, where the last step has to be an index; the
        // other paths end at a property of an object.
        if (parent is JsonArray list)
            list[int.Parse(steps[^1])] = JsonNode.Parse(value);
        else
            parent[steps[^1]] = JsonNode.Parse(value);
        // Text under a picture's name, for the row that points the image at it. The refusal must
        // therefore come from the content, as the extension looks right.
        Write("notes.jpg", "a word or two");
        WriteTriangle(model);

        // Line and column may be any numbers, but the rest must match from end to end. The path
        // and the problem are escaped because they can hold characters with a meaning in a
        // pattern, such as dots and brackets.
        Assert.Matches($@"^{Regex.Escape(Place("tri.gltf"))}:\d+:\d+: error: {Regex.Escape(problem)}$", Refusal());
    }

    /// <summary>
    /// Makes random edits to a model that uses more of the format, then imports it. Either outcome
    /// is accepted, a successful import or a ContentException in the expected form; another type of
    /// exception is not caught and fails the test.
    /// </summary>
    [Fact]
    public void AnyDamageToAModelIsRefusedInOurWordsOrRead()
    {
        // Mixes small numbers that may be valid indices with ones out of range, a negative, a
        // fraction, words that glTF knows in other places, and empty or repeated containers, so
        // that edits hit both wrong types and wrong references.
        JsonNode[] values =
            [0, 1, 2, 3, 5, 9, -1, 1e9, 65536, 0.5, "x", "VEC4", "weights", new JsonArray(), new JsonArray(0, 0), new JsonObject()];
        // The fixed seed makes the same edits in the same order at each run, so a failure can be
        // repeated.
        var random = new Random(3);
        WriteTriangle(Triangle());
        // Kept as text and parsed afresh for each try, so that edits do not pile up from one try
        // to the next.
        string rigged = Rigged().ToJsonString();
        Mutator.Feed(1000, () =>
        {
            JsonNode model = JsonNode.Parse(rigged)!;
            // The upper bound is exclusive, so a try makes one or two edits.
            for (int edits = random.Next(1, 3); edits > 0; edits--)
            {
                // Gathered again before each edit, since the one before may have removed or
                // replaced whole branches. The root is not in the list, so a target has a parent
                // to be edited through.
                List<JsonNode> all = [];
                Collect(model);
                JsonNode target = all[random.Next(all.Count)];
                // One time in four the node is removed, otherwise it is replaced. The clone is
                // needed because a node that already sits in a tree cannot be put into another.
                JsonNode? value = random.Next(4) == 0 ? null : values[random.Next(values.Length)].DeepClone();
                if (target.Parent is JsonObject map)
                {
                    string key = target.GetPropertyName();
                    if (value is null)
                        map.Remove(key);
                    else
                        map[key] = value;
                }
                else if (target.Parent is JsonArray list)
                {
                    int index = target.GetElementIndex();
                    if (value is null)
                        list.RemoveAt(index);
                    else
                        list[index] = value;
                }

                // Goes depth first through objects and arrays; a plain value has no children and
                // ends the walk. A JSON null appears as a C# null, which has no parent to ask for,
                // and is passed over.
                void Collect(JsonNode node)
                {
                    foreach (JsonNode? child in node is JsonObject o ? o.Select(pair => pair.Value) : node as JsonArray ?? [])
                    {
                        if (child is not null)
                        {
                            all.Add(child);
                            Collect(child);
                        }
                    }
                }
            }

            return Encoding.UTF8.GetBytes(model.ToJsonString());
        }, model =>
        {
            Write("tri.gltf", model);
            // A new project for each try, so that nothing imported from an earlier tri.gltf can
            // answer for this one.
            var project =
                new SourceProject(new SourceFolder(Source), [.. ContentLibrary.StandardImporters(), new ModelImporter()]);
            try
            {
                project.Import("Assets/tri.gltf");
            }
            catch (ContentException fault)
            {
                // A refusal must name the model, keep to one line, and say what is wrong: the
                // general phrase for an unreadable model does not count as an explanation here.
                Assert.StartsWith(Place("tri.gltf") + ":", fault.Message);
                Assert.DoesNotContain('\n', fault.Message);
                Assert.DoesNotContain("not a readable glTF model", fault.Message);
            }
            finally
            {
                // Runs after a refusal or a failed assertion too, so that objects made by one try
                // do not stay alive through the rest.
                project.Cache.DestroyAll();
            }
        });
    }

    /// <summary>
    /// Assert.Throws accepts the exact type and no derived one, so a pack that succeeds or fails in
    /// another way fails the test.
    /// </summary>
    private string Refusal() => Assert.Throws<ContentException>(Pack).Message;

    private string Place(string file) => Path.Join(Source, "Assets", file);

    private void WriteTriangle(JsonObject model)
    {
        Write("tri.gltf", model.ToJsonString());
        Write("tri.bin", Bytes());
        Write("paint.png", Paint().Encode(SKEncodedImageFormat.Png, 100).ToArray());
    }

    /// <summary>The triangle with a second node, a skin of both, a texture sampler and a stepped clip.</summary>
    private static JsonObject Rigged()
    {
        // New entries go to the end of their lists, and the numbers rely on it: node 1 is the
        // bone, accessor 5 reads view 4, and view 4 reads buffer 1. Adding to Triangle's lists
        // shifts these numbers.
        JsonObject model = Triangle();
        model["nodes"]![0]!["children"] = new JsonArray(1);
        model["nodes"]!.AsArray().Add(new JsonObject { ["name"] = "bone", ["translation"] = new JsonArray(0, 1, 0) });
        (model["skins"]![0]!["joints"], model["skins"]![0]!["inverseBindMatrices"]) = (new JsonArray(0, 1), 5);
        model["accessors"]!.AsArray().Add(
            new JsonObject { ["bufferView"] = 4, ["componentType"] = 5126, ["count"] = 2, ["type"] = "MAT4" });
        model["bufferViews"]!.AsArray().Add(new JsonObject { ["buffer"] = 1, ["byteLength"] = 128 });
        // Two 4 x 4 identity matrices, one for each joint. Within 16 numbers the diagonal lies at
        // 0, 5, 10 and 15, the multiples of 5; 32 floats make the 128 bytes declared.
        float[] identities = [.. Enumerable.Range(0, 32).Select(i => i % 16 % 5 == 0 ? 1f : 0f)];
        model["buffers"]!.AsArray().Add(new JsonObject
        {
            ["byteLength"] = 128,
            ["uri"] = "data:application/octet-stream;base64," + Convert.ToBase64String(MemoryMarshal.AsBytes<float>(identities)),
        });
        (model["textures"]![0]!["sampler"], model["samplers"]) = (0, new JsonArray(new JsonObject { ["magFilter"] = 9728 }));
        model["animations"]![0]!["samplers"]![0]!["interpolation"] = "STEP";
        return model;
    }

    /// <summary>
    /// Three corners take bytes 0 to 35, three indices 36 to 41, and a fourth, unused index pads to
    /// 44 so that the floats after it start at a multiple of 4. Two key times follow at 44 and two
    /// translations at 52, from the origin to 2 along x, ending at 76.
    /// </summary>
    internal static byte[] Bytes() => [.. MemoryMarshal.AsBytes<float>([0, 0, 0, 1, 0, 0, 0, 1, 0]),
        .. MemoryMarshal.AsBytes<ushort>([0, 1, 2, 0]), .. MemoryMarshal.AsBytes<float>([0, 1, 0, 0, 0, 2, 0, 0])];

    /// <summary>8 x 8 pixels of noise, so that a second copy would be seen in the bundle's size.</summary>
    internal static SKBitmap Paint()
    {
        // Seeded, so that each call paints the same picture.
        var random = new Random(8);
        var bitmap = new SKBitmap(8, 8);
        // Counts through the pixels row by row: number 10 is column 2 of row 1. The mask sets
        // alpha to 255, so the noise is in the colours alone.
        for (int i = 0; i < 64; i++)
            bitmap.SetPixel(i % 8, i / 8, new SKColor((uint)random.Next() | 0xFF000000));
        return bitmap;
    }

    /// <summary>
    /// Parsed anew at each call, so that a test may change the tree freely. Accessors 2 and 4 read
    /// the same view: the first gives the clip its key times, and the second is spare until a test
    /// uses it as weights.
    /// </summary>
    internal static JsonObject Triangle() => JsonNode.Parse("""
        { "asset": { "version": "2.0" },
          "scene": 0, "scenes": [{ "nodes": [0] }],
          "nodes": [{ "name": "tri", "mesh": 0 }],
          "meshes": [{ "name": "tri", "primitives": [{ "attributes": { "POSITION": 0 }, "indices": 1, "material": 0 }] }],
          "materials": [{ "name": "painted", "pbrMetallicRoughness": { "baseColorTexture": { "index": 0 } } }],
          "textures": [{ "source": 0 }],
          "images": [{ "name": "paint", "uri": "paint.png" }],
          "skins": [{ "name": "rig", "joints": [0] }],
          "animations": [{ "name": "walk",
            "channels": [{ "sampler": 0, "target": { "node": 0, "path": "translation" } }],
            "samplers": [{ "input": 2, "output": 3 }] }],
          "accessors": [
            { "name": "corners", "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0,0,0], "max": [1,1,0] },
            { "name": "triangle", "bufferView": 1, "componentType": 5123, "count": 3, "type": "SCALAR" },
            { "bufferView": 2, "componentType": 5126, "count": 2, "type": "SCALAR", "min": [0], "max": [1] },
            { "bufferView": 3, "componentType": 5126, "count": 2, "type": "VEC3" },
            { "bufferView": 2, "componentType": 5126, "count": 2, "type": "SCALAR" }],
          "bufferViews": [
            { "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 6 },
            { "buffer": 0, "byteOffset": 44, "byteLength": 8 }, { "buffer": 0, "byteOffset": 52, "byteLength": 24 }],
          "buffers": [{ "name": "data", "byteLength": 76, "uri": "tri.bin" }] }
        """)!.AsObject();
}
