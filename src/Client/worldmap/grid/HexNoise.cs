using VeltEngine;

namespace HexMap;

/// <summary>Noise maps for the hex grid. Any thread.</summary>
public static class HexNoise
{
    /// <summary>Values by [x, y], stretched so that the lowest is 0 and the highest 1.</summary>
    public static float[,] GenerateNoiseMap(
        int iWidth, int iHeight, int iSeed, float fScale, int iOctaves, float fPersistance, float fLacunarity)
    {
        var sums = OctaveNoise.Sum(
            iWidth, iHeight, iSeed, fScale <= 0 ? 0.001f : fScale, iOctaves, fPersistance, fLacunarity, Vector2.Zero);
        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (float sum in sums)
            (lowest, highest) = (Math.Min(lowest, sum), Math.Max(highest, sum));
        return OctaveNoise.Normalize(sums, lowest, highest);
    }

    /// <summary>Four maps in one: component k has the seed iSeed + k.</summary>
    public static Vector4[,] GenerateNoiseMapV4(
        int iWidth, int iHeight, int iSeed, float fScale, int iOctaves, float fPersistance, float fLacunarity)
    {
        var result = new Vector4[iWidth, iHeight];
        for (int channel = 0; channel < 4; channel++)
        {
            var map = GenerateNoiseMap(iWidth, iHeight, iSeed + channel, fScale, iOctaves, fPersistance, fLacunarity);
            for (int x = 0; x < iWidth; x++)
            {
                for (int y = 0; y < iHeight; y++)
                    result[x, y][channel] = map[x, y];
            }
        }
        return result;
    }
}
