/*
 * Measures panning over the world map in three ways: the main thread's time without a window, that
 * time on a large map against a small one, and the frame rate in a real window. Each way gets a
 * running screen from `OpenScreen`, moves the camera with `Pan`, and turns the seconds it returns
 * into figures. `PackWithSize` prepares edited copies of the sample for the comparison. Stages are
 * opened one after another, each disposed before the next.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Orvan;
using Orvan.Scripting;
using Tessarion.Packer;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.Desktop;

namespace Tessarion.Benchmarks;

/// <summary>Panning on the sample's world-map screen: the main thread's share alone, then whole frames in a window.</summary>
internal sealed class WorldMapBenchmark : Benchmark
{
    // A brisk drag: the window's width in 0.7 seconds.
    private const float PixelsPerFrame = 60;

    public override IEnumerable<Figure> Run()
    {
        using var folder = new TemporaryFolder();
        string sample = Path.Join(folder.Path, "sample");
        ContentPacker.Pack(Repository.PathOf("sample"), sample, "1.0.0");
        // The spread runs the lazy `FrameRates` to its end here, while the temporary folder with
        // the packed content still exists.
        return [MainThread(sample), CompareSizes(folder.Path), .. FrameRates(sample)];
    }

    private static Figure MainThread(string content)
    {
        using var stage = OpenScreen(content);
        // This first pan goes unrecorded, so that loading and first-time work weigh less on the
        // figures below.
        Pan(stage, frames: 900, radius: 2000);
        // The allocated bytes are those of the whole process, workers included, not of the main
        // thread alone.
        var (bytes, collections) = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(0));
        double[] frames = Pan(stage, frames: 2000, radius: 3500);
        (bytes, collections) = (GC.GetTotalAllocatedBytes() - bytes, GC.CollectionCount(0) - collections);
        return Figure.AtMost(
            "Main thread while panning, 99th percentile, in 30 Hz frames", Percentile(frames, 99) / FrameSeconds, 0.125,
            $"{Spread(frames)}; {bytes / 1_000_000} MB and {collections} collections in {frames.Length} frames");
    }

    /// <summary>The same laps over the same cells, with a window of chunks that stays clear of the small map's borders.</summary>
    private static Figure CompareSizes(string folder)
    {
        // A chunk is 8 cells wide, so 96 and 8 chunks make the 768 and 64 cells named in the
        // figure.
        string[] contents = [PackWithSize(folder, 96), PackWithSize(folder, 8)];
        List<double>[] laps = [[], []];
        // Turns alternate between the maps, three each, so a drift in the machine's speed falls on
        // both.
        for (int turn = 0; turn < 6; turn++)
        {
            using var stage = OpenScreen(contents[turn % 2]);
            HexMapLua.SetViewRange(1);
            for (int lap = 0; lap < 8; lap++)
            {
                // Starting afresh makes every lap load its chunks.
                HexMapLua.instance!.GenerateMap(32, 28);
                // Ten frames close to the centre let the new map settle before the timed lap.
                Pan(stage, frames: 10, radius: 1);
                double[] seconds = Pan(stage, frames: 110, radius: 170);
                // The first lap of each stage is dropped as a warm-up, which leaves 3 x 7 = 21
                // laps for each size.
                if (lap > 0)
                    laps[turn % 2].Add(Percentile(seconds, 99));
            }
        }
        // The middle lap of each, since one busy moment of the machine would decide a percentile of them all.
        var (large, small) = (Percentile(laps[0], 50), Percentile(laps[1], 50));
        return Figure.AtMost(
            "That percentile on 768 x 768 cells, against 64 x 64", large / small, 1.2,
            $"{Figure.Duration(large)} against {Figure.Duration(small)}");
    }

    private static IEnumerable<Figure> FrameRates(string content)
    {
        using var window = new DesktopWindow("World map", new(1280, 720));
        using var glyphs = new SkiaGlyphSource();
        // Disposal runs in reverse, so the stage goes before the glyph source and window it was
        // equipped with.
        using var stage = OpenScreen(content, machine => window.Equip(machine with { Glyphs = glyphs }));
        var camera = Camera.Main!;
        // The array is filled before the loop changes the camera, so the first size is the one the
        // screen opened with.
        foreach (float size in new[] { camera.OrthographicSize, camera.GetComponent<TouchCameraSize>()!.maxScale })
        {
            camera.OrthographicSize = size;
            // Frames right after a change of size go unrecorded, since more of the map may have to
            // load.
            Pan(stage, frames: 30, radius: 100, window);
            double[] frames = Pan(stage, frames: 200, radius: 100, window);
            yield return Figure.AtLeast(
                $"Frame rate while panning at 1280x720, camera size {size}", 1 / frames.Average(), 30, Spread(frames), "fps");
        }
    }

    private static string Spread(double[] frames) =>
        $"median {Figure.Duration(Percentile(frames, 50))}, 99th {Figure.Duration(Percentile(frames, 99))}, "
        + $"worst {Figure.Duration(frames.Max())}";

    /// <summary>Packs the sample with a map of so many chunks each way, and its capital where both sizes have room.</summary>
    private static string PackWithSize(string folder, int chunks)
    {
        string sample = Repository.PathOf("sample"), source = Path.Join(folder, $"source{chunks}");
        // The edits below go to this copy and leave the repository's sample alone. `File.Copy`
        // throws if the target exists, hence one source folder for each size.
        foreach (string file in Directory.EnumerateFiles(sample, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Join(source, Path.GetRelativePath(sample, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        // The lookbehind keeps the key out of the match, so only the digits are replaced, for X
        // and Z alike.
        Edit("Scenes/worldmap.scene", @"(?<=""chunkCount[XZ]"": )\d+", $"{chunks}");
        Edit("Scripts/screens/worldmap.lua", "(?<=local HOME = ).*", "{ x = 32, z = 28 }");
        string output = Path.Join(folder, $"map{chunks}");
        ContentPacker.Pack(source, output, "1.0.0");
        return output;

        void Edit(string asset, string pattern, string value)
        {
            string path = Path.Join(source, "Assets", asset), text = File.ReadAllText(path);
            // Without this check a renamed key would leave both maps the same size, and the
            // comparison would pass while measuring nothing.
            if (!Regex.IsMatch(text, pattern))
                throw new InvalidDataException($"{asset} no longer matches {pattern}.");
            File.WriteAllText(path, Regex.Replace(text, pattern, value));
        }
    }

    /// <summary>
    /// Starts the client, goes through the menu to the world map, and returns once the router
    /// reports that screen. The caller owns the stage and must dispose it.
    /// </summary>
    private static Stage OpenScreen(string content, Func<Machine, Machine>? equip = null)
    {
        // The content folder is set after `equip` has run, so it holds whatever `equip` chose.
        var stage = new Stage(machine =>
            (equip?.Invoke(machine) ?? machine) with { Device = machine.Device with { ContentFolder = content } });
        ClientStart.Register();
        SceneLoader.LoadNow(ClientStart.MainScene);
        stage.StepUntil(() => Shows("menu"));
        KivaHelper.DoString("bench", "require('kit.router').open('worldmap')");
        stage.StepUntil(() => Shows("worldmap"));
        return stage;

        // There may be no Lua state yet, or no loaded router; the `or {}` then yields nil, which
        // equals no name, and the wait goes on.
        static bool Shows(string name) => KivaHelper.State != null
            && name.Equals(KivaHelper.DoString("bench", "return (package.loaded['kit.router'] or {}).current"));
    }

    /// <summary>Spirals out from where the camera is to a circle, and gives each frame's seconds.</summary>
    private static double[] Pan(Stage stage, int frames, float radius, DesktopWindow? window = null)
    {
        var rig = HexMapLua.instance!.hexCamera.Transform;
        var center = rig.Position;
        // A pixel spans 2 x size / height units, and arc length over radius is an angle in
        // radians. At size 36 and height 720 a pixel is 0.1 unit, so 60 pixels are 6 units, or
        // 0.06 radians at radius 100.
        float turn = PixelsPerFrame * 2 * Camera.Main!.OrthographicSize / Screen.Height / radius;
        var seconds = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            var (sin, cos) = MathF.SinCos(i * turn);
            // The factor grows from 0 to 1 over the first 2 radians, so the camera leaves the
            // centre without a jump; at 0.06 radians a frame it reaches the circle at frame 34.
            rig.Position = center + new Vector3(cos, 0, sin) * radius * MathF.Min(1, i * turn / 2);
            long start = Stopwatch.GetTimestamp();
            stage.Step(1, FrameSeconds);
            window?.Present();
            seconds[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;

            // Stands for the rest of the frame, in which the workers catch up.
            if (window == null)
                Thread.Sleep(2);
        }
        // Going back to the centre lets the next pan start from the same place instead of
        // drifting.
        rig.Position = center;
        return seconds;
    }
}
