/*
 * Builds small glTF texts whose counts or nesting claim far more than the text holds, and checks
 * what the packer says of them. Model turns a name such as "chain 256" into JSON, Write puts it in
 * the content folder, and AssertRefused packs and examines the one message. The other path packs a
 * chain at the allowed depth, loads it back and counts its levels against the engine's own limit.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using VeltEngine;

namespace Tessarion.Packer.Tests;

/// <summary>Small files that claim a great deal: refused at their place before the packer spends what they claim.</summary>
public sealed class ModelLimitTests : PackStage
{
    // "chain N" nests N nodes, each the only child of the one before; "points N" is a mesh of N points in no buffer, and
    // "keys N" a clip of N keys in none.
    [Theory]
    [InlineData("chain 256", "node 255 lies 256 levels deep, and a model may have 255: the engine holds 256, one of them "
        + "the model's own root")]
    [InlineData("chain 50000", "node 255 lies 256 levels deep, and a model may have 255: the engine holds 256, one of them "
        + "the model's own root")]
    [InlineData("points 30000000", "mesh 0 makes 30000000 vertices and 10000000 triangles of accessor 0, over 840000000 "
        + "bytes, more than the 536870912 that the client loads as one part")]
    [InlineData("keys 40000000", "accessor 1 claims 40000000 values of VEC4, 640000000 bytes once read, more than the "
        + "536870912 that the client loads as one part")]
    [InlineData("keys 30000000", "animation 0 has over 600000000 bytes of times and values by accessor 1, more than the "
        + "536870912 that the client loads as one part")]
    public void AModelThatClaimsTooMuchIsRefusedAtThePlaceOfTheObject(string model, string problem)
    {
        Write("big.gltf", Model(model));
        AssertRefused("big.gltf", problem);
    }

    /// <summary>
    /// The other side of the "chain 256" case: 255 nodes and the model's own root make 256 levels,
    /// so the two tests together fix the limit to the exact node.
    /// </summary>
    [Fact]
    public void AChainAsDeepAsTheEngineHoldsIsTaken()
    {
        Write("deep.gltf", Model("chain 255"));
        PackAndOpen();

        Transform deepest = Load<Template>("deep.gltf").Instantiate().Transform;
        // Counting starts at 1 because the instantiated root is itself a level. Each step down to
        // a first child adds one, until a transform without children ends the walk.
        int levels = 1;
        for (; deepest.ChildCount > 0; levels++)
            deepest = deepest.GetChild(0);
        Assert.Equal(Transform.MaxLevels, levels);
    }

    [Fact]
    public void ASceneThatListsARootTwiceIsRefusedAtTheSecond()
    {
        // "chain 1" is a single empty node, so the repeated root is the one thing wrong with this
        // model.
        JsonObject model = JsonNode.Parse(Model("chain 1"))!.AsObject();
        model["scenes"] = JsonNode.Parse("""[{ "name": "main", "nodes": [0, 0] }]""");
        Write("twice.gltf", model.ToJsonString());
        AssertRefused("twice.gltf", "scene 0 \"main\" lists node 0 among its roots twice");
    }

    /// <summary>
    /// Packs what the test has already written, so Write must come first. The message must open
    /// with the file's full path, a line and a column, end with the problem, and hold no line
    /// break, which means one problem is reported and no more.
    /// </summary>
    private void AssertRefused(string file, string problem)
    {
        string refusal = Assert.Throws<ContentException>(Pack).Message;
        Assert.Matches($@"^{Regex.Escape(Path.Join(Source, "Assets", file))}:\d+:\d+: ", refusal);
        Assert.EndsWith(problem, refusal);
        Assert.DoesNotContain('\n', refusal);
    }

    /// <summary>Each kind of model, at a size that the name gives.</summary>
    internal static string Model(string name)
    {
        // The second word must be a whole number. A first word other than "chain" or "points"
        // gives the animation clip, whose accessor 0 holds one float of time per key and accessor
        // 1 four floats of rotation. At 30000000 keys that is 120000000 and 480000000 bytes: each
        // is below the limit of 536870912, but their sum of 600000000 is over it.
        string[] words = name.Split(' ');
        int size = int.Parse(words[1]);
        string asset = """ "asset": { "version": "2.0" } """;
        return words[0] switch
        {
            "chain" => $$"""
                { {{asset}}, "scenes": [{ "nodes": [0] }],
                  "nodes": [{{string.Join(", ",
                      Enumerable.Range(1, size).Select(i => i < size ? $$"""{ "children": [{{i}}] }""" : "{}"))}}] }
                """,
            "points" => $$"""
                { {{asset}}, "scenes": [{ "nodes": [0] }], "nodes": [{ "mesh": 0 }],
                  "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0 } }] }],
                  "accessors": [{ "componentType": 5126, "count": {{size}}, "type": "VEC3" }] }
                """,
            _ => $$"""
                { {{asset}}, "scenes": [{ "nodes": [0] }], "nodes": [{}],
                  "animations": [{ "channels": [{ "sampler": 0, "target": { "node": 0, "path": "rotation" } }],
                                   "samplers": [{ "input": 0, "output": 1 }] }],
                  "accessors": [{ "componentType": 5126, "count": {{size}}, "type": "SCALAR" },
                                { "componentType": 5126, "count": {{size}}, "type": "VEC4" }] }
                """,
        };
    }
}
