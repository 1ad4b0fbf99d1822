/*
 * Times whole frames of the sample's screens, each one a step of the stage and a present to the
 * window. Run packs the sample, registers the client, loads the main scene and waits for the menu
 * before it measures. Each screen is opened through the Lua router, and its line in the stage's
 * log tells that it is there.
 */
using Orvan;
using Orvan.Scripting;
using Tessarion.Packer;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.Desktop;

namespace Tessarion.Benchmarks;

/// <summary>Whole frames of the sample's landscapes, in a window. The world map has a benchmark of its own.</summary>
internal sealed class FrameRateBenchmark : Benchmark
{
    private const int Frames = 300;

    private static readonly string[] Screens = ["menu", "level", "battle", "home", "preview", "terrain", "effects", "devtools"];

    public override IEnumerable<Figure> Run()
    {
        using var window = new DesktopWindow("Frame rates", new(1280, 720));
        using var glyphs = new SkiaGlyphSource();
        using var stage = new Stage(machine => window.Equip(machine with { Glyphs = glyphs }));
        ContentPacker.Pack(Repository.PathOf("sample"), Device.DataFolder, "1.0.0");
        ClientStart.Register();
        SceneLoader.LoadNow(ClientStart.MainScene);
        stage.StepUntil(() => stage.Logged.Contains("screen menu is open"));

        foreach (string screen in Screens)
        {
            // The menu is open from the start-up above, and its logged line already meets the wait
            // below.
            if (screen != "menu")
                KivaHelper.DoString("bench", $"require('kit.router').open('{screen}')");
            stage.StepUntil(() => stage.Logged.Contains($"screen {screen} is open"));

            // The first frames compile shaders, and the armies have yet to meet.
            Seconds(Step, Frames);
            // Processor time adds up over the threads, so it can exceed the time on the clock: 3 s
            // over 300 frames is 10 ms a frame.
            var before = Environment.CpuUsage.TotalTime;
            double[] frames = [.. Enumerable.Range(0, Frames).Select(_ => Seconds(Step))];
            double work = (Environment.CpuUsage.TotalTime - before).TotalSeconds / Frames;
            // The rate comes from the mean frame time: frames of 10 and 30 ms average 20 ms and
            // give 50, not the 67 of averaged rates.
            yield return Figure.AtLeast(
                $"Frame rate of {screen} at 1280x720", 1 / frames.Average(), 30,
                $"worst frame {Figure.Duration(frames.Max())}; {Figure.Duration(work)} of all processors a frame, "
                + $"{Graphics.DrawCalls} draws", "fps");
        }

        void Step()
        {
            stage.Step(1, FrameSeconds);
            window.Present();
        }
    }
}
