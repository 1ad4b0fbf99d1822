using Orvan;
using Orvan.Scripting;
using Tessarion.Packer;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.Desktop;
using VeltEngine.UI;

namespace Tessarion.Benchmarks;

/// <summary>The pages of the sample's widgets screen, each left alone once it has played its opening.</summary>
internal sealed class WidgetScreenBenchmark : Benchmark
{
    // The tip on the captions page starts to fade after five seconds.
    private const float OpeningSeconds = 3.7f;
    private const int Frames = 50;

    // These play for as long as they are shown.
    private static readonly string[] NeverAtRest = ["widgets/images", "widgets/skeleton", "widgets/tweens"];

    // These show nothing but the kit's atlas and the font.
    private static readonly string[] OneAtlas =
        ["widgets/text", "widgets/controls", "widgets/input", "widgets/layout", "widgets/lists"];

    private static int Rebuilds =>
        Engine.Get<CanvasSystem>().MeshBuilds + Engine.Get<CanvasSystem>().BatchFills + Engine.Get<LayoutSystem>().Rebuilds;

    public override IEnumerable<Figure> Run()
    {
        using var glyphs = new SkiaGlyphSource();
        using var stage = new Stage(machine => machine with { Glyphs = glyphs });
        ContentPacker.Pack(Repository.PathOf("sample"), Device.DataFolder, "1.0.0");
        ClientStart.Register();
        SceneLoader.LoadNow(ClientStart.MainScene);
        stage.StepUntil(() => stage.Logged.Contains("screen menu is open"));

        foreach (string page in SampleScreens.WidgetPages.Except(NeverAtRest))
        {
            int start = Rebuilds;
            KivaHelper.DoString("bench", $"require('kit.router').open('{page}')");
            stage.StepUntil(() => stage.Logged.Contains($"page {page} is open"));
            stage.StepSeconds(OpeningSeconds);

            if (OneAtlas.Contains(page))
                yield return Figure.AtMost($"Draw calls of {page}", Graphics.DrawCalls, 19, unit: "");

            int atRest = Rebuilds;
            stage.Step(Frames);
            yield return Figure.AtMost(
                $"Meshes, layouts and batches rebuilt by {Frames} frames of {page}", Rebuilds - atRest, 0,
                $"{atRest - start} to open it", unit: "");
        }
    }
}
