namespace VeltEngine;

/// <summary>How a picture becomes a texture.</summary>
internal class TextureSettings
{
    public TextureFilter Filter = TextureFilter.Bilinear;
    public TextureWrap Wrap = TextureWrap.Clamp;
    public bool Mipmaps = false;

    /// <summary>A format of one byte keeps the alpha or the red channel.</summary>
    public TextureFormat Format = TextureFormat.Rgba32;

    /// <param name="sampling">Filter, wrap and mipmaps in place of these settings' own.</param>
    public Texture2D MakeTexture(Picture picture, TextureSettings? sampling = null)
    {
        sampling ??= this;
        var texture = new Texture2D(picture.Width, picture.Height, Format, sampling.Mipmaps)
        {
            Filter = sampling.Filter,
            Wrap = sampling.Wrap,
        };
        if (Format == TextureFormat.Rgba32)
        {
            texture.Data = picture.Pixels;
            return texture;
        }

        byte[] data = texture.Data;
        for (int i = 0, channel = Format == TextureFormat.Alpha8 ? 3 : 0; i < data.Length; i++)
            data[i] = picture.Pixels[i * 4 + channel];
        return texture;
    }
}
