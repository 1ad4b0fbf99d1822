using VeltEngine;

/// <summary>The terrain generator's height maps.</summary>
public static class Noise
{
    /// <summary>
    /// Heights from 0 to 1 by [column, row], with rows running south. They are scaled by a bound that depends on the settings
    /// alone, so that maps of neighbouring offsets join.
    /// </summary>
    public static float[,] GenerateNoiseMap(
        int iWidth, int iHeight, int iSeed, float fScale, int iOctaves, float fPersistance, float fLacunarity,
        float fPossibleHeightFactor, Vector2 offset)
    {
        float bound = 0;
        for (int octave = 0; octave < iOctaves; octave++)
            bound += 1 + octave * fPersistance;
        bound *= fPossibleHeightFactor;
        var sums = OctaveNoise.Sum(
            iWidth, iHeight, iSeed, fScale <= 0 ? 0.01f : fScale, iOctaves, fPersistance, fLacunarity, new(offset.x, -offset.y));
        return OctaveNoise.Normalize(sums, -bound, bound);
    }
}
