using VeltEngine;

/// <summary>Turns maps into textures, one texel to a sample. Main thread only.</summary>
public static class TextureGenerator
{
    public static Texture2D TextureFromColorMap(int iWidth, int iHeight, Color[] colorMap)
    {
        var texture = new Texture2D(iWidth, iHeight) { Filter = TextureFilter.Point, Wrap = TextureWrap.Clamp };
        texture.SetPixels(colorMap);
        texture.Apply();
        return texture;
    }

    public static Texture2D TextureFromHeightMap(float[,] heightMap) =>
        TextureFromColorMap(heightMap.GetLength(0), heightMap.GetLength(1), Greys(heightMap));

    internal static Color[] Greys(float[,] heightMap) => Paint(heightMap, value => new(value, value, value));

    /// <summary>A colour for every sample, by row * width + column.</summary>
    internal static Color[] Paint(float[,] heightMap, Func<float, Color> colorOf)
    {
        int width = heightMap.GetLength(0);
        var colors = new Color[heightMap.Length];
        for (int i = 0; i < colors.Length; i++)
            colors[i] = colorOf(heightMap[i % width, i / width]);
        return colors;
    }
}
