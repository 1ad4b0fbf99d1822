using VeltEngine;

/// <summary>Layers of noise, each finer than the last: what the terrain's and the hex grid's height maps are made of.</summary>
internal static class OctaveNoise
{
    private const int Reach = 100000;

    /// <summary>The layers' sum by [x, y], about 0. The shift moves the map's middle, in samples.</summary>
    public static float[,] Sum(
        int width, int height, int seed, float scale, int octaves, float persistance, float lacunarity, Vector2 shift)
    {
        var sums = new float[width, height];
        var random = new Random(seed);
        var sampler = new PerlinSampler();
        float amplitude = 1, frequency = 1;
        for (int octave = 0; octave < octaves; octave++)
        {
            var offset = new Vector2(random.Next(-Reach, Reach), random.Next(-Reach, Reach)) + shift;
            for (int x = 0; x < width; x++)
            {
                float sampleX = frequency * (x - width * 0.5f + offset.x) / scale;
                for (int y = 0; y < height; y++)
                    sums[x, y] += (sampler.At(sampleX, frequency * (y - height * 0.5f + offset.y) / scale) * 2 - 1) * amplitude;
            }
            amplitude *= persistance;
            frequency *= lacunarity;
        }
        return sums;
    }

    /// <summary>Maps low..high onto 0..1, in place; all 0 when the two are equal.</summary>
    public static float[,] Normalize(float[,] map, float low, float high)
    {
        for (int x = 0; x < map.GetLength(0); x++)
        {
            for (int y = 0; y < map.GetLength(1); y++)
                map[x, y] = Maths.InverseLerp(low, high, map[x, y]);
        }
        return map;
    }
}
