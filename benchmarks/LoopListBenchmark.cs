/*
 * Compares the frame time of a short and a long looping list, which should stay close if only the
 * visible rows cost anything. BuildList gives each list a canvas of its own and a hidden row as
 * the prototype of its cells. Scroll shows one list, hides the other and steps one frame, and both
 * the timings and the allocation count run through it.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.Desktop;
using VeltEngine.UI;

namespace Tessarion.Benchmarks;

/// <summary>Looping lists of 100 and of 100,000 rows, each with a picture and a text, scrolled at the same speed.</summary>
internal sealed class LoopListBenchmark : Benchmark
{
    private const float Speed = 1500;
    private const int RowsTravelled = 80;

    /// <summary>
    /// Made ahead, since a string formatted while a cell is filled would count as an allocation of
    /// the scrolling frame.
    /// </summary>
    private static readonly string[] Names = [.. Enumerable.Range(0, 100).Select(i => $"Commander {i:00}")];

    public override IEnumerable<Figure> Run()
    {
        using var glyphs = new SkiaGlyphSource();
        using var stage = new Stage(machine => machine with { Glyphs = glyphs });
        var (small, large) = (BuildList(100), BuildList(100_000));

        double[] seconds = Compare(() => Scroll(small, large), () => Scroll(large, small));
        string detail = $"{Figure.Duration(seconds[1])} / {Figure.Duration(seconds[0])}";
        yield return Figure.AtMost("Frame scrolling 100,000 rows / 100 rows", seconds[1] / seconds[0], 1.2, detail);
        yield return Figure.NoAllocation("Allocated by a scrolling frame", AllocatedBytes(() => Scroll(large, small)));
        yield return Figure.AtMost("Cells made for 100,000 rows", large.GetComponent<CellPool>()!.CreatedCount, 14, unit: "");

        void Scroll(LoopScrollView list, LoopScrollView other)
        {
            other.Transform.Root.SceneObject.SetActive(false);
            list.Transform.Root.SceneObject.SetActive(true);
            // Both lists travel a stretch of equal length: from row 0 to 80 of 100, or from 99,900
            // to 99,980 of 100,000. Outside it the list jumps back to its start, which leaves rows
            // ahead to scroll.
            int start = list.TotalCount - 100;
            if (list.FirstVisibleIndex < start || list.FirstVisibleIndex > start + RowsTravelled)
                list.JumpTo(start);
            // Set for each frame, so that it starts at the same speed whatever the last one left.
            list.Velocity = new Vector2(0, Speed);
            stage.Step();
        }
    }

    private static LoopScrollView BuildList(int rows)
    {
        var frame = Widgets.NewCanvas().Add<RectClip>(100, 50, 400, 600);
        var row = frame.Add<Image>();
        row.Add<Image>(5, 5, 40, 40);
        row.Add<Text>(60, 10, 300, 30);
        row.SceneObject.SetActive(false);

        var list = frame.SceneObject.AddComponent<LoopScrollView>();
        (list.Content, list.TotalCount) = (RectTransform.Create("Content", frame.Transform), rows);
        list.GetComponent<CellPool>()!.Prototype = row.SceneObject;
        list.CellFilled += static (cell, index) => cell.GetComponentInChildren<Text>()!.Value = Names[index % Names.Length];
        return list;
    }
}
