/*
 * Runs the sample program on a test stage and checks what its screens leave behind, how Escape is
 * shared between typing, lists and navigation, and how script errors and texts are handled.
 * StartSample brings the program up and sets the Lua global router; Open depends on that global
 * and returns only when the log says the screen is open. HeldContent turns the live packages and
 * placeholders into strings, which the two release tests compare with an earlier reading. The
 * language test reads XML files only and needs no stage.
 */
using System.Xml.Linq;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed partial class SampleScreenTests
{
    private const int Visits = 3;

    public static TheoryData<string> Screens =>
        [.. SampleScreens.Names, .. SampleScreens.WidgetPages, .. SampleScreens.ToolPages];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EnteringAndLeavingLeavesNothingBehind(string screen)
    {
        using var stage = StartSample();
        // A visit has to end on some other screen than the one tested, so the menu itself is
        // measured from widgets.
        string rest = screen == "menu" ? "widgets" : "menu";
        Open(stage, rest);
        // Taken before the warm-up visit, unlike the census, so packages and placeholders must
        // return to this state even after the first visit.
        string[] held = HeldContent(stage);

        // The first visit may fill what is made once and then kept: shaders, the glyph atlas, a facility's own objects.
        Visit();
        var before = Census();
        for (int i = 0; i < Visits; i++)
            Visit();
        Assert.Equal(before, Census());
        Assert.Equal(held, HeldContent(stage));
        Assert.DoesNotContain(stage.Logged.Lines, line => line.Kind == LogKind.Warning);

        void Visit()
        {
            Open(stage, screen);

            // A screen does not wait for the sprites that it sets by path. Late ones would make this visit unlike the others.
            stage.StepUntil(() => !stage.Packages.IsLoading, seconds: 0);
            stage.StepSeconds(1);
            Open(stage, rest);
            stage.StepUntil(() => !stage.Packages.IsLoading, seconds: 0);
        }

        (string Objects, int Graphics) Census()
        {
            // Lua collects first, as a script value may be all that still holds a .NET object.
            // Finalizers run on a thread of their own and are waited for before the count.
            stage.Lua("collectgarbage()");
            GC.Collect();
            GC.WaitForPendingFinalizers();
            stage.Step(2);
            var objects = Scene.FindAll<Component>(includeInactive: true).Select(component => component.ToString());
            // Sorting makes the result independent of the search order, while duplicates stay, so
            // a second copy of a component changes the string.
            return (string.Join('\n', objects.Order()), Graphics.LiveObjects);
        }
    }

    [Fact]
    public void AScreenLeftWhileItLoadsIsReleased()
    {
        using var stage = StartSample();
        Open(stage, "widgets");
        string[] held = HeldContent(stage);
        for (int frames = 1; frames < 8; frames++)
        {
            // Calls the router directly because Open would wait for the menu to finish; here the
            // menu is left after 1 to 7 frames, at a different point of its loading each time.
            stage.Lua("router.open('menu')");
            stage.Step(frames);
            Open(stage, "widgets");
            stage.StepUntil(() => HeldContent(stage).SequenceEqual(held));
        }
    }

    [Fact]
    public void EscapeEndsTypingBeforeItLeavesTheScreen()
    {
        using var stage = StartSample();
        Open(stage, "widgets/input");
        Scene.FindFirst<VeltEngine.UI.InputField>()!.ActivateInputField();
        stage.StepUntil(() => Input.IsTyping);
        stage.Step();

        stage.TapKey(Key.Escape);
        stage.Step(5);
        // The page after the slash is not part of router.current: widgets/input reads as widgets.
        Assert.Equal((false, "widgets"), (Input.IsTyping, stage.Lua("return router.current")));
        stage.TapKey(Key.Escape);
        stage.StepUntilLua("router.current == 'menu'");
    }

    [Fact]
    public void EscapeClosesAnOpenListAndStaysOnTheScreen()
    {
        using var stage = StartSample();
        Open(stage, "widgets/controls");
        var list = Scene.FindFirst<VeltEngine.UI.DropDown>()!;
        list.Open();
        stage.TapKey(Key.Escape);
        stage.Step(5);
        Assert.Equal((false, "widgets"), (list.IsOpen, stage.Lua("return router.current")));
    }

    [Fact]
    public void APageOfControlsTakesFewDrawCalls()
    {
        using var stage = StartSample();
        Open(stage, "widgets/controls");
        // Both bounds are allowed; the lower one rejects a page that draws next to nothing.
        Assert.InRange(Graphics.DrawCalls, 2, 19);
    }

    [Fact]
    public void AFailingCallbackIsReportedOnceAndHoldsUpNoOther()
    {
        using var stage = StartSample();
        // The failing callback is registered first, so frames would stay 0 if its error stopped
        // the round. Both names are globals because later Lua calls read them.
        stage.Lua("""
            scope, frames = require("kit.scope").new("Test"), 0
            scope:everyFrame(function() error("no such unit") end)
            scope:everyFrame(function() frames = frames + 1 end)
            """);
        stage.StepUntilLua("frames == 3");
        // Three frames have passed by now, so a callback that failed anew in each would have
        // logged more than one error.
        Assert.Equal(1, stage.Logged.Count("no such unit", LogKind.Error));
        stage.ExpectError("no such unit");
    }

    [Fact]
    public void EveryTextIsThereInBothLanguages()
    {
        string folder = Repository.PathOf("sample/Assets/Data/Strings");
        // A missing Chinese file makes the load throw, which fails the test too. Keys are sorted
        // but not made distinct, so a key doubled in one language only is also found.
        foreach (string english in Directory.EnumerateFiles(folder, "*-en.xml", SearchOption.AllDirectories))
            Assert.Equal(Keys(english), Keys(english.Replace("-en.xml", "-zhCN.xml")));

        static IEnumerable<string?> Keys(string file) =>
            XDocument.Load(file).Descendants("str").Select(text => text.Attribute("key")?.Value).Order();
    }

    internal static ClientStage StartSample(Func<Machine, Machine>? configure = null)
    {
        var stage = new ClientStage(configure);
        try
        {
            stage.StartSample();
            stage.Lua("router = require('kit.router')");
            return stage;
        }
        catch
        {
            // The caller's using takes over only once this method has returned, so a failed start
            // must dispose the stage here.
            stage.Dispose();
            throw;
        }
    }

    internal static void Open(ClientStage stage, string screen)
    {
        string line = $"screen {screen} is open";
        // The same screen may have been opened before. With two such lines in the log, only a
        // third one ends the wait.
        int earlier = stage.Logged.Count(line);
        stage.Lua($"router.open('{screen}')");
        stage.StepUntil(() => stage.Logged.Count(line) > earlier);
        stage.Step(5);
    }

    // The kit keeps each sprite of its atlas from the first use on, so that package's count says nothing.
    private static string[] HeldContent(ClientStage stage) =>
    [
        .. stage.Packages.LivePackages.Where(package => package.name != "assets_kit.velt3d")
            .Select(package => $"{package.name} x {package.RefCount}").Order(),
        .. stage.Packages.LivePlaceholders.Select(placeholder => placeholder.path),
    ];
}
