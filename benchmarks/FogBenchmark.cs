/*
 * Settles a seeded scatter of explored cells, temporary openings and static views, then takes two
 * figures from it. The first sets a redraw of the whole mask against a bare copy of its bytes, so
 * the ratio does not hang on the machine's speed alone. The second counts what one stepped frame
 * allocates while the openings last.
 */
using HexMap;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>The fog of war with a scattering of explored areas, temporary openings and views.</summary>
internal sealed class FogBenchmark : Benchmark
{
    public override IEnumerable<Figure> Run()
    {
        using var stage = new Stage();
        var fog = new SceneObject("clouds").AddComponent<FogOfWar>();
        var random = new Random(1);
        for (int i = 0; i < 500; i++)
        {
            fog.OpenCellRadius(random.Next(FogField.CellCount), 12, true);
            fog.OpenTempCell(random.Next(FogField.CellCount), 3, float.MaxValue);
            fog.OpenStaticView(random.Next(FogField.CellCount), 3);
        }
        stage.StepUntil(() => fog.IsMaskSettled);

        byte[] mask = FogOfWar.fogOfWarMask!.GetRawData(), copy = new byte[mask.Length];
        double[] seconds = Compare(Redraw, () => mask.CopyTo(copy, 0));
        string detail = $"{Figure.Duration(seconds[0])} / {Figure.Duration(seconds[1])}";
        yield return Figure.AtMost("Redrawing the whole explored mask / copying its bytes", seconds[0] / seconds[1], 10, detail);
        yield return Figure.NoAllocation("Allocated by a frame with 500 openings and views", AllocatedBytes(() => stage.Step()));

        void Redraw()
        {
            // Marks the chunks before each timed redraw, so that a run never depends on what the
            // one before left dirty.
            FogOfWar.ms_ChunkFogDirty!.SetAll(true);
            fog.DrawDirtyChunks(mask, onlyVisible: false);
        }
    }
}
