/*
 * Packs small source files that the tests write, then checks either the loaded result or the way
 * the packer refuses them. Tests of good input write their files, call PackAndOpen and compare the
 * loaded objects with the source, so writing must come before packing and loading after it. Tests
 * of bad input run Pack inside Assert.Throws and check the position and wording of the
 * ContentException.
 */
using System.Text.RegularExpressions;
using Orvan.Assets;
using VeltEngine;

namespace Tessarion.Packer.Tests;

public class SourceFormatTests : PackStage
{
    [Fact]
    public void EveryKindOfValueSurvivesPacking()
    {
        Write("data.asset", """{ "$type": "GadgetData", "Words": ["一", "two"], "Next": { "Name": "inner" } }""");
        // The list under "Gadget" puts two components of one type on the object. What the source
        // leaves out matters as well: the asserts below also check the values of omitted fields.
        Write("thing.prefab", """
            { // Comments and trailing commas are allowed.
              "Layer": "Tank", "Tag": "Hero", "Active": false, "Position": [1, 2, 3], "Rotation": [0, 90, 0], "Scale": 2,
              "Components": { "Gadget": [{
                "Enabled": false, "Label": "x", "Reach": "Infinity", "Offset": { "y": 4 }, "Turn": [0, 0, 45],
                "Tint": "#ff000000", "Paint": "#102030", "Box": [[1, 1, 1], [2, 2, 2]], "Wrap": "Clamp",
                "HitMask": ["Default", "UI"], "Ease": [[0, 0], [1, 5, 2, 2]], "Fade": [[0, [0, 1, 0]]],
                "Tuning": { "High": 3 }, "Steps": [[4, 5]], "Mesh": "builtin:Cube", "Data": "data.asset",
              }, { "Count": 2 }] },
              "Children": [{ "Name": "Child" }],
            }
            """);
        PackAndOpen();

        SceneObject root = Load<SceneObject>("thing.prefab");
        Gadget gadget = Load<Gadget>("thing.prefab");
        // The source gives no name, so the root takes that of its file.
        Assert.Equal(("thing", "Hero", false), (root.Name, root.Tag, root.ActiveSelf));
        // The child names no layer and must get its parent's.
        Assert.Equal(Layers.FromName("Tank"), root.Transform.Find("Child")!.SceneObject.Layer);
        // Forward (0, 0, 1) scaled by 2 is (0, 0, 2), turned 90 degrees about y is (2, 0, 0), and
        // moved by (1, 2, 3) is (3, 2, 3). The tolerance absorbs the rounding of the rotation.
        Assert.True(Vector3.Distance(new(3, 2, 3), root.Transform.TransformPoint(Vector3.Forward)) < 1e-4);
        Assert.Equal([1, 2], root.GetComponents<Gadget>().Select(each => each.Count));
        // JSON has no number for infinity, hence the string. Offset names only y, which leaves x
        // and z at 0.
        Assert.Equal(
            (false, "x", float.PositiveInfinity, new Vector3(0, 4, 0)),
            (gadget.Enabled, gadget.Label, gadget.Reach, gadget.Offset));
        Assert.Equal((Quaternion.Euler(0, 0, 45), new Bounds(Vector3.One, Vector3.One * 2)), (gadget.Turn, gadget.Box));
        // Eight digits end with alpha, so "#ff000000" is red with alpha 0; six digits mean full
        // alpha.
        Assert.Equal((new Color(1, 0, 0, 0), new Color32(16, 32, 48, 255)), (gadget.Tint, gadget.Paint));
        // 33 is 1 + 32, one bit for each of the two layers named.
        Assert.Equal((TextureWrap.Clamp, 33), (gadget.Wrap, gadget.HitMask));
        // The key [1, 5, 2, 2] starts with time and value, so the curve is 5 at 1. A colour of
        // three numbers gets alpha 1.
        Assert.Equal((5, new Color(0, 1, 0, 1)), (gadget.Ease!.Evaluate(1), gadget.Fade!.Evaluate(0)));
        // Low is 1 although the source sets only High and Tuning has no initial values: the object
        // is filled in over what the component already held. The list [4, 5] fills fields by
        // position, which puts 5 in High.
        Assert.Equal((1, 3, 5), (gadget.Tuning.Low, gadget.Tuning.High, gadget.Steps[0].High));
        // Assert.Same here and below demands the shared instance, so a copy with equal contents
        // would fail.
        Assert.Same(BuiltIn.Mesh("Cube"), gadget.Mesh);
        Assert.Same(Load<GadgetData>("data.asset"), gadget.Data);
        Assert.Equal(("一", "inner"), (gadget.Data!.Words[0], gadget.Data.Next!.Name));
    }

    [Fact]
    public void NestedTemplatesAreCopiedChangedAndWiredUp()
    {
        Write("Parts/shell.prefab", "{}");
        // "shell.prefab" is looked up beside this file, in Parts, and "Muzzle" is a path to the
        // object's own child.
        Write("Parts/gun.prefab", """
            { "Components": { "Light": {}, "Gadget": { "Count": 5, "Label": "gun", "Target": "Muzzle", "Spawn": "shell.prefab",
                                                       "Material": { "Shader": "builtin:Lit" } } },
              "Children": [{ "Name": "Muzzle" }] }
            """);
        // The null takes the template's Light away from Left. "/gun:Light" starts at the scene's
        // root and points forward to the second object, which has no name and takes its
        // template's; "../Left:Gadget" goes through the parent to a sibling.
        Write("Level.scene", """
            { "Objects": [
              { "Name": "Left", "Template": "Parts/gun.prefab", "Overrides": { "Muzzle": { "Position": [0, 0, 7] } },
                "Components": { "Light": null, "Gadget": { "Count": 6, "Partner": "/gun:Light" } } },
              { "Template": "Assets/Parts/gun.prefab", "Components": { "Gadget": { "Partner": "../Left:Gadget" } } }
            ] }
            """);
        PackAndOpen();
        // The scene is found although its file is spelled "Level".
        Operation loading = SceneLoader.LoadAsync("level");
        StepUntil(() => loading.IsDone);

        Gadget left = Scene.Find("Left")!.GetComponent<Gadget>()!, right = Scene.Find("gun")!.GetComponent<Gadget>()!;
        // Left's changes must not reach the other copy, which keeps Count 5 and a Muzzle at 0.
        // Label, which Left does not mention, still comes from the template.
        Assert.Equal(
            (6, "gun", 7, 5, 0), (left.Count, left.Label, left.Target!.Position.z, right.Count, right.Target!.Position.z));
        Assert.Null(left.GetComponent<Light>());
        Assert.True(left.WokeWithPartner && left.Partner == right.GetComponent<Light>() && right.Partner == left);
        // Only objects inside the template are copied; the prefab and the material it refers to
        // stay shared.
        Assert.Same(Load<Template>("Parts/shell.prefab").Root, left.Spawn);
        Assert.Same(Load<Gadget>("Parts/gun.prefab").Material, left.Material);
    }

    // The caret marks where the error must point.
    [Theory]
    [InlineData("""{ ^"Postion": [] }""", "an object has no field \"Postion\"")]
    [InlineData("""{ "Name": "a", ^"Name": "b" }""", "given twice")]
    [InlineData("""{ "Position": ^[1, 2] }""", "expected [x, y, z], found a list of 2")]
    [InlineData("""{ "Name": "名字", "Layer": ^"Sky" }""", "there is no layer \"Sky\"; there are: Default")]
    [InlineData("""{ "Name": "a" ^"Tag": "b" }""", "")]
    [InlineData("""{ "Components": { ^"gadget": {} } }""", "did you mean \"Gadget\"?")]
    [InlineData("""{ "Components": { ^"System.IO.FileInfo": {} } }""", "no component or asset type")]
    [InlineData("""{ "Components": { ^"VeltEngine.WebForm": {} } }""", "no component or asset type")]
    [InlineData("""{ "Components": { ^"Mesh": {} } }""", "Mesh is not a component")]
    [InlineData("""{ "Components": { "Gadget": { ^"count": 1 } } }""", "did you mean \"Count\"?")]
    [InlineData("""{ "Components": { "Gadget": { "Count": ^null } } }""", "expected a number, found null")]
    [InlineData("""{ "Components": { "Gadget": { "Wrap": ^"Wobble" } } }""", "there are: Repeat, Clamp, Mirror")]
    [InlineData("""{ "Components": { "Gadget": { "Tint": ^"red" } } }""", "expected a colour")]
    [InlineData("""{ "Components": { "Gadget": { "Target": ^"Nobody" } } }""", "there is no object \"Nobody\"")]
    [InlineData("""{ "Components": { "Gadget": { "Target": ^".." } } }""", "leads out of the file")]
    [InlineData("""{ "Components": { "Gadget": { "Partner": ^".:Light" } } }""", "has no Light")]
    [InlineData("""{ "Components": { "Gadget": { "Mesh": ^"Note.txt" } } }""", "did you mean \"Assets/note.txt\"?")]
    [InlineData("""{ "Components": { "Gadget": { "Mesh": ^"note.txt" } } }""", "is no Mesh; there are: a TextAsset")]
    [InlineData("""{ "Components": { "Gadget": { "Mesh": ^"../../outside.txt" } } }""", "there is no file")]
    [InlineData("""{ "Components": { "Gadget": { "Mesh": ^"builtin:Teapot" } } }""", "no built-in Mesh \"Teapot\"")]
    [InlineData("""{ "Components": { "Gadget": { "Data": { "$type": ^"Mesh" } } } }""", "expected a kind of GadgetData")]
    [InlineData("""{ "Components": { "Gadget": { "Mesh": ^{ "Indices": [0, 1, 2] } } } }""", "not a vertex's")]
    [InlineData("""{ "Children": [{ "Template": ^"bad.prefab" }] }""", "in a circle")]
    public void AMistakeFailsWithFileLineAndColumn(string text, string problem)
    {
        Write("note.txt", "");
        Write("bad.prefab", "\n" + text.Replace("^", ""));

        string message = Assert.Throws<ContentException>(Pack).Message;

        Assert.StartsWith($"{Path.Join(Source, "Assets/bad.prefab")}:2:{text.IndexOf('^') + 1}: ", message);
        Assert.Contains(problem, message);
        // A failed pack must leave no output directory behind.
        Assert.False(Directory.Exists(Output));
    }

    [Theory]
    [InlineData("bad.prefab", "")]
    [InlineData("bad.prefab", "// nothing yet\n")]
    [InlineData("tri.gltf", "  \n")]
    public void AnEmptyTextIsRefusedInOurWords(string file, string text)
    {
        Write(file, text);

        string message = Assert.Throws<ContentException>(Pack).Message;

        // The path is escaped because its dots and separators can have a meaning in a pattern. The
        // position may be any, but the wording must be the same from both readers.
        Assert.Matches($@"^{Regex.Escape(Path.Join(Source, "Assets", file))}:\d+:\d+: error: it holds no JSON value$", message);
    }

    // A glTF file is read by a reader of its own, which takes fewer levels than the packer's other files may have.
    [Theory]
    [InlineData("bad.prefab", """{ "Name": "a", "Tuning": """, 128)]
    [InlineData("tri.gltf", """{ "asset": { "version": "2.0" }, "extras": """, 64)]
    public void JsonNestedTooDeepIsRefusedInOurWords(string file, string start, int levels)
    {
        // The object opened by the start is level one, so the last of the opening brackets is the
        // first beyond the limit, and its column is the start's length plus the levels. The
        // brackets are balanced to leave depth as the only fault.
        string tooDeep = start + new string('[', levels) + new string(']', levels) + " }";
        Write(file, tooDeep);

        string message = Assert.Throws<ContentException>(Pack).Message;

        Assert.Equal($"{Path.Join(Source, "Assets", file)}:1:{start.Length + levels}: error: lists and objects nested deeper than "
            + $"{levels} levels, more than can be read", message);
    }

    [Fact]
    public void EveryComponentOfTheEngineAndTheClientCanBePackedAndLoaded()
    {
        // One type from each assembly leads to the rest, so a new component is covered without a
        // change here. Abstract and open generic types are left out because they cannot be
        // instantiated.
        Type[] types = [.. new[] { typeof(Component), typeof(VersionData) }.SelectMany(anchor => anchor.Assembly.GetTypes())
            .Where(type => type is { IsAbstract: false, ContainsGenericParameters: false })
            .Where(type => type.IsAssignableTo(typeof(Component)))];
        foreach (Type type in types)
            Write($"{type.FullName}.prefab", $$"""{ "Components": { "{{type.FullName}}": {} } }""");
        PackAndOpen();

        // IsType accepts only the exact type, so a base or derived component in its place fails.
        Assert.All(types, type => Assert.IsType(type, Bundles["assets.velt3d"].Load(type.FullName!, type)));
    }
}
