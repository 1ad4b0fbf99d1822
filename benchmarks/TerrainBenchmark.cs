/*
 * Compares the time of one `GenerateNoiseMap` call with that of a plain loop over as many points
 * and octaves, and expects a ratio of at most 0.6.
 */
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>A streamed chunk's noise, which the main thread makes for seven chunks at a time.</summary>
internal sealed class TerrainBenchmark : Benchmark
{
    private const int Size = 65, Octaves = 4;

    public override IEnumerable<Figure> Run()
    {
        double[] seconds = Compare(
            () => Noise.GenerateNoiseMap(Size, Size, 1, 60, Octaves, 0.5f, 2, 0.2f, Vector2.Zero), PointByPoint);
        yield return Figure.AtMost(
            "A chunk's heights, against sampling the noise point by point", seconds[0] / seconds[1], 0.6,
            FormattableString.Invariant($"{seconds[0] * 1000:0.00} ms a chunk"));
    }

    private static void PointByPoint()
    {
        var sums = new float[Size * Size];
        for (int octave = 0; octave < Octaves; octave++)
        {
            // `%` and `/` bind tighter than `<<`, so point 66 in octave 2 samples at (1 << 2) / 60
            // on both axes.
            for (int i = 0; i < sums.Length; i++)
                sums[i] += VeltEngine.Noise.Perlin((i % Size << octave) / 60f, (i / Size << octave) / 60f);
        }
    }
}
