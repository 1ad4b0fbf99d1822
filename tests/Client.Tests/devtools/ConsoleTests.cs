/*
 * Tests the in-game command console, the sample page built around it, the debug overlay and two
 * small test components. A console line is typed by setting the input field's text and then run
 * through OnCheat, the Run button or Enter; its effect is read back from Lua or from the labels on
 * screen. Lines that do not compile also log an error, which has to be announced with ExpectError
 * beforehand.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class ConsoleTests
{
    [Theory]
    [InlineData("give('ore', 5)", "ore5")]
    [InlineData("ShowActors", "actors")]
    [InlineData("give(", null)]
    public void TheConsoleRunsALineAndRemembersItEvenIfItDoesNotCompile(string line, string? result)
    {
        using var stage = ClientStage.RunningSample();
        // The functions take themselves as a table's methods, hence the unused first parameter of
        // give. The line "ShowActors" has no parentheses and a capital, yet must end up calling
        // showActors.
        stage.Lua("cheat = { give = function(_, what, n) got = what .. n end, showActors = function() got = 'actors' end }");
        if (result == null)
            stage.ExpectError("temp string buffer");

        var console = Open();
        console.m_InputField.text = line;
        console.OnCheat();
        // An empty line runs nothing and does not replace the remembered one: got is unchanged,
        // and the next console opens with the earlier line.
        console.m_InputField.text = "";
        console.OnCheat();
        Assert.Equal(result, stage.Lua("return got"));
        Assert.Equal(line, Open().m_InputField.text);
        Assert.Contains("LastCheat", File.ReadAllText(Path.Join(Device.PersistentFolder, "preferences.json")));

        // The input field is assigned before the frame runs, so that the console has somewhere to
        // put the remembered line when it starts.
        Cheat Open()
        {
            var cheat = new SceneObject().AddComponent<Cheat>();
            cheat.m_InputField = new SceneObject().AddComponent<InputField>();
            stage.Step();
            return cheat;
        }
    }

    [Fact]
    public void TheSamplePageShowsWhatBecameOfALineAndAPurseThatFitsBesideTheSpeed()
    {
        using var stage = SampleScreenTests.StartSample();
        SampleScreenTests.Open(stage, "devtools/console");
        stage.ExpectError("temp string buffer");
        var console = Scene.FindFirst<Cheat>()!;
        var run = console.Transform.Find("Run")!.GetComponent<Button>()!;
        // The labels are collected once and then re-read, so the checks below see the same Text
        // objects change their values.
        var texts = Scene.FindAll<Text>().ToList();
        Text Showing(string start) => texts.Single(text => text.Value.StartsWith(start, StringComparison.Ordinal));
        var (purse, speed) = (Showing("Gold: "), Showing("Speed: "));

        // Each row has the line, the gold afterwards and the start of the message; the purse
        // carries over from row to row, beginning at 100. 1e400 overflows to infinity and 0/0 is
        // not a number, so neither is whole gold. 100 - 101 gives -1 and 999999999 + 1 gives
        // 1000000000, both out of range, and a refused line leaves the purse as it was.
        foreach (var (line, gold, outcome) in new[]
        {
            ("addGold(1e400)", 100, "It failed: addGold takes whole gold"),
            ("addGold(0/0)", 100, "It failed: addGold takes whole gold"),
            ("addGold(", 100, "It does not compile: "),
            ("explode()", 100, "It failed: attempt to call method 'explode'"),
            ("addGold(-101)", 100, "It failed: addGold would leave -1 in the purse, which holds 0 to 999999999"),
            ("addGold(999999899)", 999999999, "Ran addGold(999999899)"),
            ("addGold(1)", 999999999, "It failed: addGold would leave 1000000000 in the purse, which holds 0 to 999999999"),
            ("addGold(-999999999)", 0, "Ran addGold(-999999999)"),
        })
        {
            console.m_InputField.text = line;
            run.Click();
            stage.Step(2);
            Assert.Equal($"Gold: {gold}", purse.Value);
            Assert.Single(texts, text => text.Value.StartsWith(outcome, StringComparison.Ordinal));
        }

        // Enter in the field runs the line, as in any console; Escape only leaves the field.
        foreach (var (key, gold) in new[] { (Key.Enter, 7), (Key.Escape, 7) })
        {
            console.m_InputField.text = "addGold(7)";
            console.m_InputField.ActivateInputField();
            stage.TapKey(key);
            stage.Step();
            Assert.Equal(($"Gold: {gold}", false), (purse.Value, console.m_InputField.isFocused));
        }
        Assert.Single(texts, text => text.Value == "Ran addGold(7)");

        var (left, right) = (purse.WorldRect(), speed.WorldRect());
        Assert.True(purse.PreferredWidth <= left.width && left.XMax <= right.XMin, "The purse runs under the speed.");
    }

    [Fact]
    public void TheOverlayIsSizedForAPhonesDensity()
    {
        using var stage = new ClientStage(
            machine => machine with { Device = machine.Device with { Platform = Platform.IOS, Dpi = 442.5f } });
        new SceneObject().AddComponent<DebugLog>();
        stage.Step(2);
        // The test adds only DebugLog, so this input field is one that the overlay made for
        // itself.
        var box = Scene.FindFirst<InputField>()!;
        Assert.Equal((new Vector2(375, 105), 21), (((RectTransform)box.Transform).Rect.Size, Immediate.ButtonStyle.FontSize));
        Assert.EndsWith("\nFPS: 0.00\ndpi:442.5", box.text);
    }

    [Fact]
    public void TheTestComponentsSwapLightmapsAndPaintVertices()
    {
        using var stage = new ClientStage();
        var owner = new SceneObject();
        var lights = owner.AddComponent<ChangeSceneLightMap>();
        (lights.texDay, lights.texNight) = (new Texture2D(1, 1), new Texture2D(1, 1));
        var mesh = new Mesh { Vertices = new Vector3[300], BlendShapeNames = ["smile"] };
        owner.AddComponent<SkinnedMeshRenderer>().SharedMesh = mesh;
        owner.AddComponent<ChangeVertexColor>();

        // D goes down first and N after it, and the night texture must be the one in place at the
        // end.
        stage.Injected.Add(new(InputEventKind.KeyDown, Key: Key.D));
        stage.HoldKey(Key.N);
        Assert.Equal([lights.texNight], Lighting.Lightmaps);
        Assert.True(stage.Logged.Contains("smile"));
        // Samples the colour bands on both sides of a border: vertex 50 is opaque red and 51 is
        // red with zero alpha, then 100 is green and 200 is opaque red again.
        Assert.Equal(
            [new(1, 0, 0, 1), new(1, 0, 0, 0), new(0, 1, 0, 1), new Color(1, 0, 0, 1)],
            new[] { 50, 51, 100, 200 }.Select(i => mesh.Colors[i]));
    }
}
