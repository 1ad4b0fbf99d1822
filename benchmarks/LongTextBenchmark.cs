using Tessarion.Testing;
using VeltEngine;
using VeltEngine.Desktop;
using VeltEngine.UI;

namespace Tessarion.Benchmarks;

/// <summary>The worst frame of an untruncated text of 100,000 characters, from its first showing until it rests.</summary>
internal sealed class LongTextBenchmark : Benchmark
{
    private const int Length = 100_000;
    private const int Ideographs = 20_000;

    private static readonly (string Name, Func<int, char> CharacterAt)[] Texts =
    [
        ("English", i => "The tanks wait by the old mill. "[i % 32]),
        ("20,000 different Chinese characters", i => (char)(0x4E00 + i % Ideographs)),
        ("every code unit, lone surrogates included", i => (char)i),
    ];

    public override IEnumerable<Figure> Run()
    {
        using var glyphs = new SkiaGlyphSource();
        using var stage = new Stage(machine => machine with { Glyphs = glyphs });
        var (canvas, system) = (Widgets.NewCanvas(), Engine.Get<CanvasSystem>());

        double drawingAll = SecondsToDrawAll();

        // The fonts are open by the time a long text comes, but no code is warmed up: the first frame is the one that counts.
        canvas.Add<Text>().Value = "Hello 世界";
        stage.Step();
        foreach (var (name, characterAt) in Texts)
        {
            var text = canvas.Add<Text>(0, 0, 1280, 720);
            (text.Value, text.Truncate) = (string.Concat(Enumerable.Range(0, Length).Select(characterAt)), false);
            List<double> frames = [];
            for (var builds = -1; builds != system.MeshBuilds;)
            {
                builds = system.MeshBuilds;
                frames.Add(Seconds(() => stage.Step()));
            }

            yield return Figure.AtMost($"Worst frame of 100,000 characters / drawing 20,000 glyphs: {name}",
                frames.Max() / drawingAll, 0.2,
                $"{Figure.Duration(frames.Max())} / {Figure.Duration(drawingAll)}; at rest after frame {frames.Count - 1}");
            text.SceneObject.DestroyNow();
        }
    }

    /// <summary>The stall of a frame that puts nothing off. It has fonts and a size of its own, so it fills no cache.</summary>
    private static double SecondsToDrawAll()
    {
        using var glyphs = new SkiaGlyphSource();
        var (face, next) = (glyphs.Open(""), 0x4E00);
        return Seconds(() => face.Rasterize(next++, FontStyle.Normal, 21, 0), Ideographs) * Ideographs;
    }
}
