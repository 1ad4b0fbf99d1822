/*
 * Checks that the UI redoes only the work that a change calls for. BuildScreen makes the cards
 * once, and Run then steps the stage with no change, with one text changed and with every colour
 * changed. Work reads the engine's rebuild counters around an action, while Compare and
 * AllocatedBytes measure the time and memory of the same actions. The stage must exist before the
 * screen is built, because the widgets and the systems belong to it.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.Desktop;
using VeltEngine.UI;

namespace Tessarion.Benchmarks;

/// <summary>A screen of 1,000 graphics from one atlas and one font: 250 cards, each a frame, an icon and two texts.</summary>
internal sealed class CanvasBenchmark : Benchmark
{
    private const int Cards = 250;

    public override IEnumerable<Figure> Run()
    {
        using var glyphs = new SkiaGlyphSource();
        using var stage = new Stage(machine => machine with { Glyphs = glyphs });
        var graphics = BuildScreen();
        // The cast relies on BuildScreen's order: the last graphic is the count text of the last
        // card. Adding another kind of graphic at the end of a card would break it.
        var label = (Text)graphics[^1];
        // The first frames build every mesh and layout, so they must pass before the idle frames
        // are counted.
        stage.Step(2);
        yield return Figure.AtMost("Draw calls of a screen of 1,000 graphics", Graphics.DrawCalls, 19, unit: "");

        var idle = Work(() => stage.Step(100));
        yield return Figure.AtMost("Meshes, layouts and batches rebuilt by 100 idle frames", idle.Sum(), 0, unit: "");
        yield return Figure.NoAllocation("Allocated by an idle frame", AllocatedBytes(() => stage.Step()));

        var one = Work(ChangeOne);
        yield return Figure.AtMost("Meshes rebuilt for one changed text", one[0], 1, $"{one[1]} layouts, {one[2]} batch", "");
        yield return Figure.NoAllocation("Allocated by that frame", AllocatedBytes(ChangeOne));

        // The results keep the order of the arguments: 0 is idle, 1 is one change, 2 is all
        // changed.
        double[] seconds = Compare(() => stage.Step(), ChangeOne, ChangeAll);
        yield return Ratio("Idle frame / frame that rebuilds all", seconds[0], seconds[2], 0.2);
        yield return Ratio("Frame with one changed text / frame that rebuilds all", seconds[1], seconds[2], 0.5);

        void ChangeOne()
        {
            // The label starts as "249", then alternates between "128" and "64". Setting the value
            // it already has could leave the frame with nothing to rebuild.
            label.Value = label.Value == "128" ? "64" : "128";
            stage.Step();
        }

        void ChangeAll()
        {
            foreach (var graphic in graphics)
                graphic.Color = graphic.Color == Color.White ? Color.Gray : Color.White;
            stage.Step();
        }
    }

    private static Figure Ratio(string what, double seconds, double baseline, double bound) =>
        Figure.AtMost(what, seconds / baseline, bound, $"{Figure.Duration(seconds)} / {Figure.Duration(baseline)}");

    /// <summary>The meshes, layouts and batches that an action has rebuilt.</summary>
    private static int[] Work(Action action)
    {
        // The counters keep running over the stage's life, so only the difference across the
        // action is its own work. Callers pick the results by position: meshes, layouts, batches.
        var (canvases, layout) = (Engine.Get<CanvasSystem>(), Engine.Get<LayoutSystem>());
        var (meshes, layouts, batches) = (canvases.MeshBuilds, layout.Rebuilds, canvases.BatchFills);
        action();
        return [canvases.MeshBuilds - meshes, layout.Rebuilds - layouts, canvases.BatchFills - batches];
    }

    private static Graphic[] BuildScreen()
    {
        var atlas = new Texture2D(64, 32);
        var frame = Sprite.Create(atlas, new(0, 0, 32, 32), default);
        var icon = Sprite.Create(atlas, new(32, 0, 32, 32), default);
        frame.Border = new Vector4(8, 8, 8, 8);
        // Ten columns take 10 x 124 + 9 x 4 = 1276 of the 1280 units, and 25 rows take 25 x 26 +
        // 24 x 2 = 698, so all 250 cards fit inside the 710 high clip.
        var grid = Widgets.NewCanvas().Add<RectClip>(0, 0, 1280, 710).Add<GridLayoutGroup>(0, 0, 1280, 720);
        (grid.CellSize, grid.Spacing) = (new(124, 26), new(4, 2));
        for (var i = 0; i < Cards; i++)
        {
            var card = grid.Add<Image>();
            (card.Sprite, card.Type) = (frame, ImageType.Sliced);
            card.Add<Image>(2, 2, 22, 22).Sprite = icon;
            var (name, count) = (card.Add<Text>(26, 4, 66, 18), card.Add<Text>(94, 4, 28, 18));
            (name.Value, name.FontSize, count.Value, count.FontSize) = ("Tank 坦克", 13, $"{i}", 13);
        }

        return grid.GetComponentsInChildren<Graphic>();
    }
}
