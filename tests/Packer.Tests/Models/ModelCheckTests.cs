/*
 * Packs a small glTF triangle with one thing changed at a time, and checks what the packer says
 * about it. WriteTriangle applies a case's edits to the JSON from ModelFaultTests and writes the
 * model with its buffer and picture; AddAccessor serves the edits that start with "+". Harmless
 * oddities must pack and load, with exactly the warnings that AssertWarned is given, while damage
 * must make Pack throw a one-line message with the place. Edits run from left to right, and their
 * numbers count on the accessors, views and buffers added so far.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using SkiaSharp;
using VeltEngine;

namespace Tessarion.Packer.Tests;

/// <summary>
/// The triangle of <see cref="ModelFaultTests"/> with edits, each "path = JSON", with ";" and a space between them; "{paint}"
/// is its picture in base64, and "path = ~" takes a member out. "+VEC3 1,0,NaN" adds an accessor of floats in a buffer of
/// its own, the first as accessor 5; "+VEC4/5121 ..." one of unsigned bytes. A warning or refusal expected at "@" has a
/// line and column, at "-" none.
/// </summary>
public sealed class ModelCheckTests : PackStage
{
    // Node 0 gets skin 0 "rig" of one joint, with the joints and weights of accessors 5 and 6.
    private const string Joints = "+VEC4/5121 0,0,0,0,0,0,0,0,0,0,0,0";
    /// <summary>
    /// Goes with exactly two added accessors, the joints first, since the numbers 5 and 6 are fixed
    /// here.
    /// </summary>
    private const string Skinned =
        "meshes/0/primitives/0/attributes/JOINTS_0 = 5; meshes/0/primitives/0/attributes/WEIGHTS_0 = 6; nodes/0/skin = 0";

    // Accessor 0 gets one sparse value, at the index that accessor 5 holds.
    private const string Sparse = """
        +VEC3 0,0,0; accessors/0/sparse = { "count": 1, "indices": { "bufferView": 5, "componentType": 5121 },
          "values": { "bufferView": 4 } }
        """;

    /// <summary>
    /// Moves node 0 with sampler 0. Listed twice, it makes the channel that moves what another one
    /// moves.
    /// </summary>
    private const string Moved = """{ "sampler": 0, "target": { "node": 0, "path": "translation" } }""";
    /// <summary>
    /// Names its target by a path in the extension and has no node, so it is left out whether or
    /// not extensionsUsed lists the extension.
    /// </summary>
    private const string Pointer = """
        { "sampler": 0, "target": { "path": "pointer",
          "extensions": { "KHR_animation_pointer": { "pointer": "/nodes/0/translation" } } } }
        """;

    /// <summary>
    /// A case without warnings demands that none is logged, as for the empty lists. In the sparse
    /// case the views added are 4, 5 and 6: view 5 holds the indices 2 and 1, which fall instead of
    /// rising, and the values move to view 6 because two of them no longer fit in view 4.
    /// </summary>
    [Theory]
    [InlineData("nodes/0/children = []")]
    [InlineData("cameras = []; samplers = []; extensionsUsed = []; extensionsRequired = []")]
    [InlineData("scenes/0/nodes = []",
        "- animation 0 \"walk\": its one channel is left out, 1 whose node is in no scene; its clip \"walk\" has no tracks")]
    [InlineData("meshes/0/primitives/0/targets = []; meshes/0/weights = []; nodes/0/weights = []")]
    [InlineData("animations/0/channels = []", "@ animation 0 \"walk\" has no channels, and is left out")]
    [InlineData("animations/0/channels = []; animations/0/samplers = []",
        "@ animation 0 \"walk\" has no channels, and is left out")]
    [InlineData("""extensionsUsed = ["KHR_lights_punctual", "KHR_materials_unlit"]""",
        "@ it uses the glTF extension KHR_lights_punctual, which is not read: its lights are left out")]
    [InlineData($"animations/0/channels = [{Moved}, {Pointer}]; extensionsUsed = [\"KHR_animation_pointer\"]",
        "@ it uses the glTF extension KHR_animation_pointer, which is not read: channels that point at a property are left out",
        "- animation 0 \"walk\": 1 of its 2 channels is left out, 1 that points at a property")]
    [InlineData($"animations/0/channels = [{Moved}, {Pointer}]",
        "- animation 0 \"walk\": 1 of its 2 channels is left out, 1 that points at a property")]
    [InlineData("+SCALAR 0.5,0.5; animations/0/samplers/0/input = 5",
        "@ animation 0 \"walk\" has the time 0.5 twice in elements 0 and 1 of accessor 5, where times must increase")]
    [InlineData("+SCALAR -1,1; animations/0/samplers/0/input = 5",
        "@ animation 0 \"walk\" has the time -1 in element 0 of accessor 5, before 0, where its clip starts")]
    [InlineData($"animations/0/channels = [{Moved}, {Moved}]",
        "- animation 0 \"walk\": 1 of its 2 channels is left out, 1 that moves what another one moves")]
    [InlineData("skins/0/joints = [0, 0]", "@ skin 0 \"rig\" lists node 0 \"tri\" among its joints twice")]
    [InlineData("""materials/0/alphaMode = "MASK"; materials/0/alphaCutoff = -0.5""",
        "@ material 0 \"painted\" has the alphaCutoff -0.5, below 0, so that nothing is cut out")]
    [InlineData($"{Sparse}; +SCALAR/5121 2,1,0,0; accessors/0/sparse/count = 2; +VEC3 0,0,0,0,0,0; "
        + "accessors/0/sparse/values/bufferView = 6",
        "@ accessor 0 \"corners\" has the sparse index 1 after 2, where they must increase")]
    [InlineData("""nodes/0/extensions = { "EXT_tessarion_unknown": {} }""",
        "@ it uses the glTF extension EXT_tessarion_unknown without listing it in extensionsUsed, and it is not read: "
        + "what it adds is left out")]
    [InlineData("""
        materials/0/pbrMetallicRoughness/baseColorTexture/extensions = { "KHR_texture_transform": { "scale": [2, 2] } };
        materials/0/extensions = { "KHR_materials_unlit": {} }
        """,
        "@ it uses the glTF extension KHR_materials_unlit without listing it in extensionsUsed",
        "@ it uses the glTF extension KHR_texture_transform without listing it in extensionsUsed, and it is not read: "
        + "its textures are drawn untransformed")]
    public void AModelIsReadAsViewersReadItWithAWordOnWhatIsLeftOut(string edits, params string[] warnings)
    {
        // The edits must be written before packing, and the model must load even where something
        // was left out of it.
        WriteTriangle(edits);
        PackAndOpen();

        Assert.NotNull(Load<Template>("tri.gltf"));
        AssertWarned(warnings);
    }

    // Viewers bind a vertex that no weight moves wholly to its first joint, and scale weights above 1 to add up to 1; the
    // reader would refuse both.
    [Theory]
    [InlineData("+VEC4 1,0,0,0,0,0,0,0,0,0,0,0",
        "weights that are all 0 in element 1 and 1 more of its WEIGHTS_0 (accessor 6), where glTF 2.0 wants them to add up "
        + "to 1; they follow their first joint alone")]
    [InlineData("+VEC4/5121 255,0,0,0,0,0,0,0,255,0,0,0; accessors/6/normalized = true",
        "weights that are all 0 in element 1 of its WEIGHTS_0 (accessor 6), where glTF 2.0 wants them to add up to 1; "
        + "they follow their first joint alone")]
    [InlineData("+VEC4 1,0,0,0,2,0,0,0,1,0,0,0",
        "a weight above 1 in element 1 of its weights, where glTF 2.0 wants them to add up to 1; they are scaled to do so")]
    public void WeightsThatViewersMendAreMendedWithAWord(string weights, string warning)
    {
        // The joints become accessor 5 and the weights 6, as Skinned expects, so each case must
        // add its weights as one accessor.
        WriteTriangle($"+VEC4/5121 0,0,0,0,0,0,0,0,0,0,0,0; {weights}; {Skinned}");
        PackAndOpen();

        Mesh mesh = Load<Template>("tri.gltf").Instantiate().GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMesh!;
        // All joints are 0, so mending gives the same result everywhere: a vertex with no weight
        // goes wholly to bone 0, and a weight of 2 comes down to 1.
        Assert.All(mesh.BoneWeights, weight => Assert.Equal((0, 1f), (weight.Bone0, weight.Weight0)));
        AssertWarned($"@ mesh 0 \"tri\" has {warning}");
    }

    // Viewers draw the whole triangles, as the reader does of corners without indices, and would refuse of indices.
    [Theory]
    [InlineData("+SCALAR/5123 0,1,2,0; meshes/0/primitives/0/indices = 5", "4 indices")]
    [InlineData("+VEC3 0,0,0,1,0,0,0,1,0,1,1,0; meshes/0/primitives/0/attributes/POSITION = 5; "
        + "meshes/0/primitives/0/indices = ~", "4 vertices")]
    public void ATriangleListWithCornersOverDrawsItsWholeTriangles(string edits, string corners)
    {
        WriteTriangle(edits);
        PackAndOpen();

        Mesh mesh = Load<Template>("tri.gltf").Instantiate().GetComponentInChildren<MeshFilter>()!.SharedMesh!;
        // Four corners make one whole triangle, which is 3 indices, with 1 left over. The second
        // case takes the indices out, so there the vertices themselves are counted.
        Assert.Equal(3, mesh.Triangles.Length);
        AssertWarned($"@ mesh 0 \"tri\" has {corners}, which make no whole number of its shapes; the 1 over is left out");
    }

    [Fact]
    public void AClipAfterOneLeftOutKeepsTheNameOfItsIndex()
    {
        // Neither animation has a name, so the clip is named after its index in the file. The
        // first is left out, yet the second stays "clip1" and does not move up to 0.
        WriteTriangle("""
            animations = [{ "channels": [], "samplers": [] },
                { "channels": [{ "sampler": 0, "target": { "node": 0, "path": "translation" } }],
                  "samplers": [{ "input": 2, "output": 3 }] }]
            """);
        PackAndOpen();

        Assert.Single(Load<AnimationClip>("tri.gltf#clip1").Tracks);
        AssertWarned("@ animation 0 has no channels, and is left out");
    }

    // Where an edit leaves the triangle's buffer without a uri, the binary chunk of the .glb holds it.
    [Theory]
    [InlineData("glTF", true, null)]
    [InlineData("glTF", false, "buffer 0 \"data\" has no data: it names no file, and no binary chunk holds it")]
    [InlineData("glTX", true, "not a readable glTF model: it does not start with \"glTF\", as binary glTF does")]
    public void ABinaryModelIsToldWhatItsContainerLacks(string magic, bool binaryChunk, string? problem)
    {
        JsonObject model = ModelFaultTests.Triangle();
        // Without a uri the buffer can only come from the file's binary chunk, which the second
        // case leaves out.
        model["buffers"]![0]!.AsObject().Remove("uri");
        // Chunks in binary glTF have lengths that are multiples of 4, so the JSON is filled up
        // with spaces: 5 characters become 8. ToJsonString escapes what is not ASCII, so
        // characters and bytes are equal in number.
        byte[] json = Encoding.UTF8.GetBytes(model.ToJsonString().PadRight((model.ToJsonString().Length + 3) & ~3));
        byte[] data = ModelFaultTests.Bytes();
        byte[][] chunks = binaryChunk ? [Chunk(json, "JSON"), Chunk(data, "BIN\0")] : [Chunk(json, "JSON")];
        // The header is the four letters, the version 2 and the length of the whole file, with
        // these 12 bytes counted in.
        byte[] header = new byte[12];
        Encoding.ASCII.GetBytes(magic).CopyTo(header, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(4), 2);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(8), (uint)(12 + chunks.Sum(chunk => chunk.Length)));
        Write("tri.glb", [.. header, .. chunks.SelectMany(chunk => chunk)]);
        // Only the buffer moved into the model, so the picture is still written as a file beside
        // it.
        Write("paint.png", ModelFaultTests.Paint().Encode(SKEncodedImageFormat.Png, 100).ToArray());

        // A complete container has to load, and the checks on the message are for the other cases.
        if (problem is null)
        {
            PackAndOpen();
            Assert.NotNull(Load<Template>("tri.glb"));
            return;
        }

        string refusal = Assert.Throws<ContentException>(Pack).Message;
        Assert.StartsWith(Place("tri.glb") + ":", refusal);
        Assert.EndsWith(problem, refusal);

        // Puts the length and the four letters of the type before the data. The length leaves out
        // these 8 bytes, though the total in the header counts them.
        static byte[] Chunk(byte[] data, string type)
        {
            byte[] head = new byte[8];
            BinaryPrimitives.WriteUInt32LittleEndian(head, (uint)data.Length);
            Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
            return [.. head, .. data];
        }
    }

    /// <summary>
    /// Each case has one fault. Its other numbers are made to fit: the 16 base64 letters of the
    /// image/png buffer give 12 bytes, just what its VEC3 needs, so only the type is wrong. The
    /// sparse cases rely on the order of the additions: the VEC3 gets view 4 and holds the value,
    /// and the scalar after it gets view 5 and holds the index.
    /// </summary>
    [Theory]
    [InlineData("""extensionsRequired = ["KHR_texture_transform"]; extensionsUsed = ["KHR_texture_transform"]""", null,
        "@ it needs the glTF extension KHR_texture_transform, which is not read; export it without that")]
    [InlineData("images/0 = {}", null, "@ image 0 has neither a uri nor a bufferView")]
    [InlineData("+VEC3 0,0,1,0,0,1,NaN,0,1; meshes/0/primitives/0/attributes/NORMAL = 5", null,
        "@ mesh 0 \"tri\" has NaN in element 2 of its NORMAL (accessor 5), where a finite number is needed")]
    [InlineData("+VEC2 0,0,1,0,Infinity,1; meshes/0/primitives/0/attributes/TEXCOORD_0 = 5", null,
        "@ mesh 0 \"tri\" has Infinity in element 2 of its TEXCOORD_0 (accessor 5), where a finite number is needed")]
    [InlineData($"{Joints}; +VEC4 1,0,0,0,NaN,0,0,0,1,0,0,0; {Skinned}", null,
        "@ mesh 0 \"tri\" has NaN in element 1 of its WEIGHTS_0 (accessor 6), where a finite number is needed")]
    [InlineData($"+VEC4/5121 0,0,0,0,3,0,0,0,0,0,0,0; +VEC4 1,0,0,0,1,0,0,0,1,0,0,0; {Skinned}", null,
        "@ mesh 0 \"tri\" refers to joint 3 in element 1 of its JOINTS_0 (accessor 5), and skin 0 \"rig\" of node 0 \"tri\" "
        + "has 1 joint")]
    [InlineData($"{Joints}; +VEC4 1,0,0,0,1.5,-0.5,0,0,1,0,0,0; {Skinned}", null,
        "@ mesh 0 \"tri\" has the weight -0.5 in element 1 of its WEIGHTS_0 (accessor 6), where none may be below 0")]
    [InlineData("nodes/0/translation = [1e39, 0, 0]", null,
        "@ node 0 \"tri\" has 1e39 in its translation, which is no finite number")]
    [InlineData("nodes/0/rotation = [0, 0, 0, 0]", null, "@ node 0 \"tri\" has a rotation of length 0, which turns nothing")]
    [InlineData("+MAT4 NaN,0,0,0,0,1,0,0,0,0,1,0,0,0,0,1; skins/0/inverseBindMatrices = 5", null,
        "@ skin 0 \"rig\" has an inverse bind matrix that is not finite, in element 0 of accessor 5")]
    [InlineData("+MAT4 0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0; skins/0/inverseBindMatrices = 5", null,
        "@ skin 0 \"rig\" has an inverse bind matrix that cannot be inverted, in element 0 of accessor 5")]
    [InlineData($"{Sparse}; +SCALAR/5121 7,0,0,0", null,
        "@ accessor 0 \"corners\" has the sparse index 7, and it has 3 elements")]
    [InlineData($"{Sparse}; +SCALAR/5121 0,0,0,0; accessors/0/sparse/count = 1000000000", null,
        "@ accessor 0 \"corners\" has 1000000000 sparse values, more than its 3 elements")]
    [InlineData("materials/0/pbrMetallicRoughness/baseColorFactor = [2, 0, 0, 1]", null,
        "@ material 0 \"painted\" has 2 in \"baseColorFactor\", where glTF 2.0 wants a number from 0 to 1")]
    [InlineData("""+VEC3 0,0,0; buffers/1/uri = "data:image/png;base64,AAAAAAAAAAAAAAAA" """, null,
        "@ buffer 1 has a data address of the type image/png, where glTF 2.0 wants application/octet-stream or "
        + "application/gltf-buffer")]
    [InlineData("""images/0/uri = "data:image/jpeg;base64,{paint}" """, null,
        "@ image 0 \"paint\" is a PNG picture, and its data address says image/jpeg")]
    [InlineData("""
        +VEC3 0,0,0; images/0 = { "bufferView": 4, "mimeType": "image/jpeg" };
        buffers/1/uri = "data:application/octet-stream;base64,{paint}"
        """, null,
        "@ image 0 is a PNG picture, and its mimeType says image/jpeg")]
    [InlineData("+SCALAR 1,0.5; animations/0/samplers/0/input = 5", null,
        "@ animation 0 \"walk\" has the time 0.5 after 1 in element 1 of accessor 5, where times must increase")]
    [InlineData("+SCALAR 0,NaN; animations/0/samplers/0/input = 5", null,
        "@ animation 0 \"walk\" has NaN in element 1 of accessor 5, where a finite number is needed")]
    [InlineData("+VEC3 0,0,0,0,Infinity,0; animations/0/samplers/0/output = 5", null,
        "@ animation 0 \"walk\" has Infinity in element 1 of accessor 5, where a finite number is needed")]
    [InlineData("+SCALAR/5121 0,1,0,0; accessors/5/count = 2; animations/0/samplers/0/input = 5", null,
        "@ animation 0 \"walk\" uses accessor 5 for the times of its sampler 0, which must hold floats")]
    [InlineData("+VEC4 0,0,0,1,0,0,0,0; animations/0/samplers/0/output = 5; animations/0/channels/0/target/path = \"rotation\"",
        null, "@ animation 0 \"walk\" has a rotation of length 0 in element 1 of accessor 5, which turns nothing")]
    [InlineData("meshes/0/primitives/0/indices = ~; accessors/0/count = 2", null,
        "@ mesh 0 \"tri\" has 2 vertices, which make no whole one of its shapes")]
    [InlineData("accessors/1/count = 2", null, "@ mesh 0 \"tri\" has 2 indices, which make no whole one of its shapes")]
    [InlineData("", "{ \"asset\": { \"version\": \"2.0\" }, \"nodes\": [{}, {},] }",
        "1:51: a trailing comma, which strict JSON does not allow")]
    [InlineData("", "{ \"asset\": { \"version\": \"2.0\" }, \"nodes\": [{ \"name\": \"a\", \"name\": \"b\" }] }",
        "1:59: \"name\" is given twice in one object, where glTF readers differ on which to take")]
    public void DamageIsRefusedInOurWordsAtItsPlace(string edits, string? json, string problem)
    {
        // Whole texts are for faults that a JsonObject cannot hold, a trailing comma and a name
        // given twice. They go to disk unparsed.
        if (json is null)
            WriteTriangle(edits);
        else
            Write("tri.gltf", json);

        string refusal = Assert.Throws<ContentException>(Pack).Message;
        // The first word is the place: "@" stands for any line and column, and anything else is
        // matched as it is. "1:51:" loses its last colon, and points at the bracket after the
        // comma, with columns counted from 1.
        string at = problem[..problem.IndexOf(' ')].TrimEnd(':');
        // The path is escaped, as its dots and separators could mean something else in a pattern.
        Assert.Matches($@"^{Regex.Escape(Place("tri.gltf"))}:{(at == "@" ? @"\d+:\d+" : at)}: ", refusal);
        Assert.EndsWith(problem[(problem.IndexOf(' ') + 1)..], refusal);
        Assert.DoesNotContain('\n', refusal);
    }

    /// <summary>
    /// Compares the warnings with those expected, in order, and looks only at warnings among the
    /// logged lines.
    /// </summary>
    private void AssertWarned(params string[] warnings)
    {
        string[] logged = [.. Logged.Lines.Where(line => line.Kind == LogKind.Warning).Select(line => line.Text)];
        // The count is checked first, because Zip stops at the shorter list and would pass over
        // missing or extra warnings.
        Assert.Equal(warnings.Length, logged.Length);
        foreach ((string expected, string actual) in warnings.Zip(logged))
        {
            (string at, string text) = (expected[..expected.IndexOf(' ')], expected[(expected.IndexOf(' ') + 1)..]);
            string place = Regex.Escape(Place("tri.gltf"));
            // For "-" the text follows the path directly, while "@" demands a line and a column
            // between them.
            Assert.Matches(at == "-" ? $"^{place}: " : $@"^{place}:\d+:\d+: ", actual);
            Assert.EndsWith(text, actual);
        }
    }

    /// <summary>
    /// The full path on disk, which is how messages begin.
    /// </summary>
    private string Place(string file) => Path.Join(Source, "Assets", file);

    /// <summary>
    /// Writes the triangle after applying the edits in order. An empty text leaves the model as it
    /// is.
    /// </summary>
    private void WriteTriangle(string edits)
    {
        JsonObject model = ModelFaultTests.Triangle();
        string paint = Convert.ToBase64String(ModelFaultTests.Paint().Encode(SKEncodedImageFormat.Png, 100).ToArray());
        edits = edits.Replace("{paint}", paint, StringComparison.Ordinal);
        // Splits only where white space follows the semicolon, so the one in
        // "data:image/png;base64,..." does not cut an edit in two. The trim allows for the space
        // that some cases need between their last quote and the end of the raw string.
        foreach (string edit in Regex.Split(edits.Trim(), @";\s+").Where(edit => edit != ""))
        {
            if (edit.StartsWith('+'))
            {
                AddAccessor(model, edit[1..]);
                continue;
            }

            // At most two parts, so a later " = " stays in the value.
            string[] parts = edit.Split(" = ", 2);
            string[] steps = parts[0].Split('/');
            // Walks to the node that holds the last step, taking a number as a place in a list and
            // other steps as member names. For "meshes/0/primitives/0/indices" that is the first
            // primitive. A path of one step stops at the model itself. The nodes on the way must
            // exist, and only the last step may be new.
            JsonNode parent =
                steps[..^1].Aggregate((JsonNode)model, (node, step) => int.TryParse(step, out int i) ? node[i]! : node[step]!);
            if (parts[1] == "~")
            {
                // Taking out works for members of objects only; AsObject throws for an element of
                // a list.
                parent.AsObject().Remove(steps[^1]);
                continue;
            }

            JsonNode? value = JsonNode.Parse(parts[1]);
            // A list element is replaced and must already be there, while a member of an object is
            // replaced or added.
            if (parent is JsonArray list)
                list[int.Parse(steps[^1], CultureInfo.InvariantCulture)] = value;
            else
                parent[steps[^1]] = value;
        }

        // The buffer and the picture are written in each case, even where the edits no longer name
        // them.
        Write("tri.gltf", model.ToJsonString());
        Write("tri.bin", ModelFaultTests.Bytes());
        Write("paint.png", ModelFaultTests.Paint().Encode(SKEncodedImageFormat.Png, 100).ToArray());
    }

    /// <summary>
    /// Adds a buffer, a view of it and an accessor, one of each, so that all three numbers rise
    /// together. The first call makes buffer 1, view 4 and accessor 5, which the edits name by
    /// number. "VEC4/5121 0,0,0,0" makes one element of four bytes.
    /// </summary>
    private static void AddAccessor(JsonObject model, string form)
    {
        string[] words = form.Split(' ');
        string[] shape = words[0].Split('/');
        // Without a number after the slash the values are floats, for which 5126 is glTF's code;
        // 5121 is its unsigned byte and 5123 its unsigned short.
        int componentType = shape.Length > 1 ? int.Parse(shape[1], CultureInfo.InvariantCulture) : 5126;
        // The invariant culture reads "NaN" and "Infinity" as well, which the cases of damage
        // need.
        float[] values = [.. words[1].Split(',').Select(text => float.Parse(text, CultureInfo.InvariantCulture))];
        int size = componentType switch { 5121 => 1, 5123 => 2, _ => 4 };
        // Rounds the length up to a multiple of 4 and leaves zeros at the end: three shorts are 6
        // bytes, stored in 8.
        byte[] data = new byte[(values.Length * size + 3) & ~3];
        for (int i = 0; i < values.Length; i++)
        {
            // Writes low bytes first, as glTF wants, whatever the machine's own order.
            if (componentType == 5121)
                data[i] = (byte)values[i];
            else if (componentType == 5123)
                BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(i * 2), (ushort)values[i]);
            else
                BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(i * 4), values[i]);
        }

        // VEC4 has no entry of its own and takes the last one, as would any other name.
        int components = shape[0] switch { "SCALAR" => 1, "VEC2" => 2, "VEC3" => 3, "MAT4" => 16, _ => 4 };
        JsonArray buffers = model["buffers"]!.AsArray(), views = model["bufferViews"]!.AsArray();
        buffers.Add(new JsonObject
        {
            ["byteLength"] = data.Length,
            ["uri"] = "data:application/octet-stream;base64," + Convert.ToBase64String(data),
        });
        // The view covers the whole buffer just added, with the filling included.
        views.Add(new JsonObject { ["buffer"] = buffers.Count - 1, ["byteLength"] = data.Length });
        // The count comes from the values and not from the bytes, so filling is not counted: 12
        // values as VEC4 are 3 elements, one for each corner of the triangle. The division drops a
        // remainder.
        model["accessors"]!.AsArray().Add(new JsonObject
        {
            ["bufferView"] = views.Count - 1,
            ["componentType"] = componentType,
            ["count"] = values.Length / components,
            ["type"] = shape[0],
        });
    }
}
