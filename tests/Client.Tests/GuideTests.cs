/*
 * Runs the code examples of the documentation pages in the real client, so that a page and the
 * program cannot drift apart unnoticed. One test builds a copy of the sample, adds the new screen
 * from the guide's examples, packs it as the shipped content and plays through it. The other runs
 * a page's Lua examples in turn on one screen of a running sample. Both rely on the order of the
 * examples in a page.
 */
using Tessarion.Packer;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

/// <summary>The guides' examples, taken from the pages themselves and run as a reader would run them.</summary>
public sealed class GuideTests
{
    private const string SampleGuide = "docs/sample.md";

    [Fact]
    public void TheNewScreenOfTheSampleGuideOpensFromTheMenu()
    {
        using var stage = new ClientStage();
        // Packed straight into the data folder, and before StartApp, which mounts the shipped
        // content and runs the start-up script.
        ContentPacker.Pack(SampleWithTheNewScreen(stage.Folder), Device.DataFolder, "1.0.0");
        stage.StartApp("updater.lua");
        stage.StepUntilLua("require('kit.router').current == 'menu'");

        // The eleventh line of the menu has no key, and the first key still opens the first screen.
        var texts = Scene.Find("range")!.GetComponentsInChildren<Text>().Select(text => text.Value);
        Assert.Equal(["Range", "A tank that turns, and a button"], texts);
        stage.TapKey(Key.Digit1);
        stage.StepUntilLua("require('kit.router').current == 'worldmap'");

        stage.Lua("require('kit.router').open('range')");
        stage.StepUntil(() => stage.Logged.Contains("screen range is open"));
        stage.TapKey(Key.Space);
        stage.StepUntil(() => Scene.FindAll<Text>().Any(text => text.Value == "Bang!"));
        var tank = Scene.Find("tank_blue")!.Transform;
        var before = tank.Rotation;
        stage.StepSeconds(1);
        // One second of stepping should turn the tank by about 30 degrees; the degree either way
        // allows for the frames not adding up exactly.
        Assert.InRange(Quaternion.Angle(before, tank.Rotation), 29, 31);

        // Without its scene the screen says so, instead of waiting for it for good.
        stage.Lua("package.loaded['screens.range'].scene = 'nowhere' require('kit.router').open('range')");
        stage.StepUntil(() => stage.Logged.Contains("screen range cannot be shown"));
        Assert.Contains("nowhere.velt3d is missing", Scene.Find("Excuse")!.GetComponentInChildren<Text>()!.Value);
        // The way back must still be offered on a screen that could not be shown.
        Assert.Equal("<color=#f2c14e>Esc</color>  back", Scene.Find("Hints")!.GetComponentInChildren<Text>()!.Value);
        Assert.True(stage.Logged.Contains("names the scene nowhere, which no package holds", LogKind.Warning));
    }

    [Theory]
    [InlineData("docs/widgets.md", "1.1M")]
    [InlineData("docs/controls.md", "the star has landed")]
    public void AnExampleForAScreenRunsInOne(string page, string shown)
    {
        using var stage = SampleScreenTests.StartSample();

        // A screen of the router's own making, as `open` gets it.
        stage.Lua("""
            screen = require("kit.scope").new("widgets")
            screen.text = require("kit.strings")("widgets")
            require("kit.frame")(VeltEngine.Scene.Find("gui/root"), screen)
            """);
        // Each example gets a function of its own, so its locals end with it, while the shared
        // screen table carries over what earlier examples put there. The line break before "end"
        // keeps a closing Lua comment from swallowing it.
        foreach (string example in Guide.Examples(page, "lua"))
            stage.Lua($"(function(screen) {example}\nend)(screen)");
        // A page's result may be a logged line or a text on the screen; either will do.
        stage.StepUntil(() => stage.Logged.Contains(shown) || Scene.FindAll<Text>().Any(text => text.Value == shown));
        stage.Lua("screen:close()");
    }

    /// <summary>A copy of the sample with the guide's new screen, made as the guide says.</summary>
    private static string SampleWithTheNewScreen(string folder)
    {
        string source = Path.Join(folder, "game"), assets = Path.Join(source, "Assets");
        foreach (string file in Directory.EnumerateFiles(Repository.PathOf("sample/Assets"), "*", SearchOption.AllDirectories))
        {
            string target = Path.Join(assets, Path.GetRelativePath(Repository.PathOf("sample/Assets"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copies without overwriting, so the folder must not hold an earlier copy; File.Copy
            // throws if the target exists.
            File.Copy(file, target);
        }

        string[] lua = Guide.Examples(SampleGuide, "lua"), xml = Guide.Examples(SampleGuide, "xml");
        // The second XML example must have two lines: the first goes into the base strings, the
        // second into the menu's. Empty pieces, as after a final line break, are dropped.
        string[] titleAndLine = xml[1].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        File.WriteAllText(Path.Join(assets, "Scripts/screens/range.lua"), lua[0]);
        // Single throws unless the guide has exactly one jsonc example.
        File.WriteAllText(Path.Join(assets, "Scenes/range.scene"), Guide.Examples(SampleGuide, "jsonc").Single());
        foreach (string language in (string[])["en", "zhCN"])
        {
            File.WriteAllText(Path.Join(assets, $"Data/Strings/range-{language}.xml"), xml[0]);
            Insert($"Data/Strings/base-{language}.xml", "  </bundle>", "  " + titleAndLine[0]);
            Insert($"Data/Strings/menu-{language}.xml", "</root>", titleAndLine[1]);
        }

        // The anchor is the closing brace just before "local menu", so the new entry lands at the
        // end of that table. It matches only with plain "\n" line ends.
        Insert("Scripts/screens/menu.lua", "}\n\nlocal menu", lua[1]);
        return source;

        void Insert(string path, string before, string line)
        {
            string file = Path.Join(assets, path), text = File.ReadAllText(file);
            // Replace would leave the file unchanged without a word if the anchor were missing.
            Assert.Contains(before, text);
            // Replace acts on every match, so the anchor should occur once. Trimming first gives
            // exactly one line break: "x\n" before "</root>" becomes "x\n</root>".
            File.WriteAllText(file, text.Replace(before, line.TrimEnd('\n') + "\n" + before));
        }
    }
}
