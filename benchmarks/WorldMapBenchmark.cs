using System.Diagnostics;
using HexMap;
using Orvan;
using Orvan.Scripting;
using Tessarion.Packer;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.Desktop;

namespace Tessarion.Benchmarks;

/// <summary>Panning over the sample's world map: the main thread's share alone, then whole frames in a window.</summary>
internal sealed class WorldMapBenchmark : Benchmark
{
    private const float Frame = 1 / 30f;

    // A brisk drag: the window's width in 0.7 seconds.
    private const float PixelsPerFrame = 60;

    public override IEnumerable<Figure> Run()
    {
        var content = Directory.CreateTempSubdirectory("tessarion-map-");
        try
        {
            ContentPacker.Pack(Repository.PathOf("sample"), content.FullName, "1.0.0");
            Machine WithSample(Machine machine) => machine with { Device = machine.Device with { ContentFolder = content.FullName } };

            using (var stage = OpenScreen(WithSample))
            {
                Pan(stage, frames: 900, radius: 2000, Rest);
                double[] frames = Pan(stage, frames: 2000, radius: 3500, Rest);
                yield return Figure.AtMost(
                    "Main thread while panning, 99th percentile, in 30 Hz frames", Percentile(frames, 99) / Frame, 0.125, Spread(frames));
                yield return CompareSizes(stage);
            }

            using var window = new DesktopWindow("World map", new(1280, 720));
            using var glyphs = new SkiaGlyphSource();
            using (var stage = OpenScreen(machine => window.Equip(WithSample(machine) with { Glyphs = glyphs })))
            {
                foreach (float size in new[] { Camera.Main!.OrthographicSize, Camera.Main.GetComponent<TouchCameraSize>()!.maxScale })
                {
                    Camera.Main.OrthographicSize = size;
                    Pan(stage, frames: 30, radius: 150, draw: window.Present);
                    double[] frames = Pan(stage, frames: 200, radius: 150, draw: window.Present);
                    yield return Figure.AtLeast(
                        $"Frame rate while panning at 1280x720, camera size {size}", 1 / frames.Average(), 30, Spread(frames), "fps");
                }
            }
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    private static string Spread(double[] frames) =>
        $"median {Figure.Duration(Percentile(frames, 50))}, 99th {Figure.Duration(Percentile(frames, 99))}";

    // Stands for the rest of a frame, in which the workers catch up.
    private static void Rest() => Thread.Sleep(2);

    private static Stage OpenScreen(Func<Machine, Machine> configure)
    {
        var stage = new Stage(configure);
        ClientStart.Register();
        SceneLoader.LoadNow(ClientStart.MainScene);
        bool Shows(string name) => KivaHelper.State != null
            && KivaHelper.DoString("bench", "return (package.loaded['kit.router'] or {}).current") as string == name;
        stage.StepUntil(() => Shows("menu"));
        KivaHelper.DoString("bench", "require('kit.router').open('worldmap')");
        stage.StepUntil(() => Shows("worldmap"));
        return stage;
    }

    /// <summary>The same walk over the south-western 64 x 64 cells, in turns as a map of their own and as part of the whole.</summary>
    private static Figure CompareSizes(Stage stage)
    {
        var (map, grid) = (HexMapLua.instance!, HexMapLua.instance!.hexGrid);
        int whole = grid.cellCountX;
        List<double> large = [], small = [];
        for (int round = 0; round < 12; round++)
        {
            // Only the tables change size: the decorations stay filed as for the whole map, so both show the same.
            int chunksAcross = grid.chunkCountX;
            grid.cellCountX = grid.cellCountZ = round % 2 == 0 ? whole : 64;
            HexMapLua.SetViewRange(1);
            map.GenerateMap(32, 28);
            grid.chunkCountX = chunksAcross;
            stage.StepUntil(() => grid.GetChunk(4, 3)?.IsMeshCreated() == true);
            (round % 2 == 0 ? large : small).AddRange(Pan(stage, frames: 250, radius: 200, Rest));
        }
        var (onLarge, onSmall) = (Percentile(large, 99), Percentile(small, 99));
        return Figure.AtMost(
            "That percentile on 768 x 768 cells, against 64 x 64", onLarge / onSmall, 1.2,
            $"{Figure.Duration(onLarge)} against {Figure.Duration(onSmall)}");
    }

    /// <summary>Circles round where the camera is, and gives each frame's seconds.</summary>
    private static double[] Pan(Stage stage, int frames, float radius, Action? rest = null, Action? draw = null)
    {
        var rig = HexMapLua.instance!.hexCamera.Transform;
        var center = rig.Position;
        float turn = PixelsPerFrame * 2 * Camera.Main!.OrthographicSize / Screen.Height / radius;
        var seconds = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            // A spiral: the first frames lead out to the circle without a jump.
            var (sin, cos) = MathF.SinCos(i * turn);
            rig.Position = center + new Vector3(cos, 0, sin) * radius * MathF.Min(1, i * turn / 2);
            long start = Stopwatch.GetTimestamp();
            stage.Step(1, Frame);
            draw?.Invoke();
            seconds[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
            rest?.Invoke();
        }
        rig.Position = center;
        return seconds;
    }
}
