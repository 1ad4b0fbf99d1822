namespace VeltEngine;

/// <summary>How a texture is read: what two users must agree on to share one copy of a picture.</summary>
internal readonly record struct TextureSampling(TextureFilter Filter, TextureWrap WrapU, TextureWrap WrapV, bool Mipmaps)
{
    public static TextureSampling Of(Texture texture) => new(texture.Filter, texture.WrapU, texture.WrapV, texture.HasMipmaps);

    public void ApplyTo(Texture texture) =>
        (texture.Filter, texture.WrapU, texture.WrapV, texture.HasMipmaps) = (Filter, WrapU, WrapV, Mipmaps);

    /// <summary>Names a copy of a picture that is sampled so: "Bilinear Repeat mipmaps", "Point Mirror/Clamp flat".</summary>
    public override string ToString() =>
        $"{Filter} {(WrapU == WrapV ? $"{WrapU}" : $"{WrapU}/{WrapV}")} {(Mipmaps ? "mipmaps" : "flat")}";
}
