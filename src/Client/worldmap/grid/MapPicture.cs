using VeltEngine;

namespace HexMap;

/// <summary>Publishes a generated map: its bytes to the grid, and its picture, one texel per cell, to the shaders.</summary>
internal sealed class MapPicture
{
    private const string Name = NoiseMapMaker.PictureName;

    private readonly stNoiseValue[,] _map;
    private readonly Texture2D _texture;

    public MapPicture(stNoiseValue[,] map, Color32[] pixels)
    {
        HexMetrics.noiseMap = _map = map;
        _texture = new Texture2D(map.GetLength(0), map.GetLength(1)) { Name = Name };
        _texture.SetPixels32(pixels);
        _texture.Apply();
        Shader.SetGlobalTexture(Name, _texture);
    }

    /// <summary>Takes both back, unless a later map has replaced them.</summary>
    public void Withdraw()
    {
        if (HexMetrics.noiseMap == _map)
            HexMetrics.noiseMap = null;
        if (Shader.GetGlobalTexture(Name) == _texture)
            Shader.SetGlobalTexture(Name, null);
        _texture.DestroyNow();
    }
}
