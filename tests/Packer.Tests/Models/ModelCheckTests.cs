using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using SkiaSharp;
using VeltEngine;

namespace Tessarion.Packer.Tests;

/// <summary>
/// The triangle of <see cref="ModelFaultTests"/> with edits, each "path = JSON", ";" between them. "+VEC3 1,0,NaN" adds
/// an accessor of floats in a buffer of its own, the first as accessor 5; "+VEC4/5121 ..." one of unsigned bytes. A
/// warning or refusal expected at "@" has a line and column, at "-" none.
/// </summary>
public sealed class ModelCheckTests : PackStage
{
    private const string Moved = """{ "sampler": 0, "target": { "node": 0, "path": "translation" } }""";
    private const string Pointer = """
        { "sampler": 0, "target": { "path": "pointer",
          "extensions": { "KHR_animation_pointer": { "pointer": "/nodes/0/translation" } } } }
        """;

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
    public void AModelIsReadAsViewersReadItWithAWordOnWhatIsLeftOut(string edits, params string[] warnings)
    {
        WriteTriangle(edits);
        PackAndOpen();

        Assert.NotNull(Load<Template>("tri.gltf"));
        AssertWarned(warnings);
    }

    [Fact]
    public void AClipAfterOneLeftOutKeepsTheNameOfItsIndex()
    {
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
        model["buffers"]![0]!.AsObject().Remove("uri");
        byte[] json = Encoding.UTF8.GetBytes(model.ToJsonString().PadRight((model.ToJsonString().Length + 3) & ~3));
        byte[] data = ModelFaultTests.Bytes();
        byte[][] chunks = binaryChunk ? [Chunk(json, "JSON"), Chunk(data, "BIN\0")] : [Chunk(json, "JSON")];
        byte[] header = new byte[12];
        Encoding.ASCII.GetBytes(magic).CopyTo(header, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(4), 2);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(8), (uint)(12 + chunks.Sum(chunk => chunk.Length)));
        Write("tri.glb", [.. header, .. chunks.SelectMany(chunk => chunk)]);
        Write("paint.png", ModelFaultTests.Paint().Encode(SKEncodedImageFormat.Png, 100).ToArray());

        if (problem is null)
        {
            PackAndOpen();
            Assert.NotNull(Load<Template>("tri.glb"));
            return;
        }

        string refusal = Assert.Throws<ContentException>(Pack).Message;
        Assert.StartsWith(Place("tri.glb") + ":", refusal);
        Assert.EndsWith(problem, refusal);

        static byte[] Chunk(byte[] data, string type)
        {
            byte[] head = new byte[8];
            BinaryPrimitives.WriteUInt32LittleEndian(head, (uint)data.Length);
            Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
            return [.. head, .. data];
        }
    }

    [Theory]
    [InlineData("""extensionsRequired = ["KHR_texture_transform"]; extensionsUsed = ["KHR_texture_transform"]""", null,
        "@ it needs the glTF extension KHR_texture_transform, which is not read; export it without that")]
    [InlineData("images/0 = {}", null, "@ image 0 has neither a uri nor a bufferView")]
    [InlineData("", "{ \"asset\": { \"version\": \"2.0\" }, \"nodes\": [{}, {},] }",
        "1:51: a trailing comma, which strict JSON does not allow")]
    [InlineData("", "{ \"asset\": { \"version\": \"2.0\" }, \"nodes\": [{ \"name\": \"a\", \"name\": \"b\" }] }",
        "1:59: \"name\" is given twice in one object, where glTF readers differ on which to take")]
    public void DamageIsRefusedInOurWordsAtItsPlace(string edits, string? json, string problem)
    {
        if (json is null)
            WriteTriangle(edits);
        else
            Write("tri.gltf", json);

        string refusal = Assert.Throws<ContentException>(Pack).Message;
        string at = problem[..problem.IndexOf(' ')].TrimEnd(':');
        Assert.Matches($@"^{Regex.Escape(Place("tri.gltf"))}:{(at == "@" ? @"\d+:\d+" : at)}: ", refusal);
        Assert.EndsWith(problem[(problem.IndexOf(' ') + 1)..], refusal);
        Assert.DoesNotContain('\n', refusal);
    }

    private void AssertWarned(params string[] warnings)
    {
        string[] logged = [.. Logged.Lines.Where(line => line.Kind == LogKind.Warning).Select(line => line.Text)];
        Assert.Equal(warnings.Length, logged.Length);
        foreach ((string expected, string actual) in warnings.Zip(logged))
        {
            (string at, string text) = (expected[..expected.IndexOf(' ')], expected[(expected.IndexOf(' ') + 1)..]);
            Assert.Matches(at == "-" ? $"^{Regex.Escape(Place("tri.gltf"))}: " : $@"^{Regex.Escape(Place("tri.gltf"))}:\d+:\d+: ", actual);
            Assert.EndsWith(text, actual);
        }
    }

    private string Place(string file) => Path.Join(Source, "Assets", file);

    private void WriteTriangle(string edits)
    {
        JsonObject model = ModelFaultTests.Triangle();
        foreach (string edit in edits.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (edit.StartsWith('+'))
            {
                AddAccessor(model, edit[1..]);
                continue;
            }

            string[] parts = edit.Split(" = ", 2);
            string[] steps = parts[0].Split('/');
            JsonNode parent =
                steps[..^1].Aggregate((JsonNode)model, (node, step) => int.TryParse(step, out int i) ? node[i]! : node[step]!);
            JsonNode? value = JsonNode.Parse(parts[1]);
            if (parent is JsonArray list)
                list[int.Parse(steps[^1], CultureInfo.InvariantCulture)] = value;
            else
                parent[steps[^1]] = value;
        }

        Write("tri.gltf", model.ToJsonString());
        Write("tri.bin", ModelFaultTests.Bytes());
        Write("paint.png", ModelFaultTests.Paint().Encode(SKEncodedImageFormat.Png, 100).ToArray());
    }

    private static void AddAccessor(JsonObject model, string spec)
    {
        string[] words = spec.Split(' ');
        string[] shape = words[0].Split('/');
        int componentType = shape.Length > 1 ? int.Parse(shape[1], CultureInfo.InvariantCulture) : 5126;
        float[] values = [.. words[1].Split(',').Select(text => float.Parse(text, CultureInfo.InvariantCulture))];
        int size = componentType switch { 5121 => 1, 5123 => 2, _ => 4 };
        byte[] data = new byte[(values.Length * size + 3) & ~3];
        for (int i = 0; i < values.Length; i++)
        {
            if (componentType == 5121)
                data[i] = (byte)values[i];
            else if (componentType == 5123)
                BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(i * 2), (ushort)values[i]);
            else
                BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(i * 4), values[i]);
        }

        int components = shape[0] switch { "SCALAR" => 1, "VEC2" => 2, "VEC3" => 3, "MAT4" => 16, _ => 4 };
        JsonArray buffers = model["buffers"]!.AsArray(), views = model["bufferViews"]!.AsArray();
        buffers.Add(new JsonObject
        {
            ["byteLength"] = data.Length,
            ["uri"] = "data:application/octet-stream;base64," + Convert.ToBase64String(data),
        });
        views.Add(new JsonObject { ["buffer"] = buffers.Count - 1, ["byteLength"] = data.Length });
        model["accessors"]!.AsArray().Add(new JsonObject
        {
            ["bufferView"] = views.Count - 1,
            ["componentType"] = componentType,
            ["count"] = values.Length / components,
            ["type"] = shape[0],
        });
    }
}
