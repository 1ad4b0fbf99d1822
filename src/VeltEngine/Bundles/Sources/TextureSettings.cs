namespace VeltEngine;

/// <summary>How a picture becomes a texture.</summary>
internal class TextureSettings
{
    public TextureFilter Filter = TextureFilter.Bilinear;

    /// <summary>The wrapping of both axes, unless <see cref="WrapU"/> or <see cref="WrapV"/> says otherwise for one.</summary>
    public TextureWrap Wrap = TextureWrap.Clamp;

    public bool Mipmaps = false;

    /// <summary>A format of one byte keeps the alpha or the red channel.</summary>
    public TextureFormat Format = TextureFormat.Rgba32;

    [Stored]
    public TextureWrap? WrapU { get; set; }

    [Stored]
    public TextureWrap? WrapV { get; set; }

    public TextureSampling Sampling => new(Filter, WrapU ?? Wrap, WrapV ?? Wrap, Mipmaps);

    public Texture2D MakeTexture(Picture picture)
    {
        var texture = new Texture2D(picture.Width, picture.Height, Format);
        Sampling.ApplyTo(texture);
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
