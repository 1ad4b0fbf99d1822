/*
 * Uploads textures, sets how they are sampled and binds them to units for drawing. _boundTextures
 * mirrors what is bound to each unit, so BindTexture can skip repeated calls. Changes to a texture
 * go through Edit, which binds it to the last unit and leaves the bindings of a draw alone.
 */
using Silk.NET.OpenGL;

namespace VeltEngine.Desktop;

internal sealed unsafe partial class GlDevice
{
    // Uploads have a unit of their own, since one may happen between two bindings for the same draw.
    private const int UploadUnit = 31;

    private readonly int[] _boundTextures = new int[UploadUnit + 1];

    public int CreateTexture() => (int)_gl.GenTexture();

    public void UploadTexture(int texture, int width, int height, TextureFormat format, bool mipmaps, ReadOnlySpan<byte> pixels)
    {
        Edit(texture);
        var (stored, given) = format == TextureFormat.Rgba32
            ? (InternalFormat.Rgba8, PixelFormat.Rgba)
            : (InternalFormat.R8, PixelFormat.Red);
        // An empty span is pinned as null, for which OpenGL allocates the picture without filling
        // it.
        fixed (byte* data = pixels)
            _gl.TexImage2D(TextureTarget.Texture2D, 0, stored, (uint)width, (uint)height, 0, given, PixelType.UnsignedByte, data);

        if (format != TextureFormat.Rgba32)
        {
            // Both one-channel formats are stored as red. A byte of 255 * 0.5 reads as (1, 1, 1,
            // 0.5) for Alpha8 and as (0.5, 0.5, 0.5, 1) otherwise.
            var (color, alpha) = format == TextureFormat.Alpha8 ? (GLEnum.One, GLEnum.Red) : (GLEnum.Red, GLEnum.One);
            SetParameter(GLEnum.TextureSwizzleR, color);
            SetParameter(GLEnum.TextureSwizzleG, color);
            SetParameter(GLEnum.TextureSwizzleB, color);
            SetParameter(GLEnum.TextureSwizzleA, alpha);
        }

        if (mipmaps)
            _gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    public void SetSampling(int texture, TextureFilter filter, TextureWrap wrapU, TextureWrap wrapV, bool mipmaps)
    {
        Edit(texture);
        var (plain, withMipmaps) = filter == TextureFilter.Point
            ? (GLEnum.Nearest, GLEnum.NearestMipmapNearest)
            : (GLEnum.Linear, GLEnum.LinearMipmapNearest);
        SetParameter(GLEnum.TextureMagFilter, plain);
        // Without mipmaps the filter must not ask for them, or the texture counts as incomplete
        // and cannot be sampled properly.
        SetParameter(GLEnum.TextureMinFilter, mipmaps ? withMipmaps : plain);
        SetParameter(GLEnum.TextureWrapS, Edge(wrapU));
        SetParameter(GLEnum.TextureWrapT, Edge(wrapV));
    }

    private static GLEnum Edge(TextureWrap wrap) => wrap switch
    {
        TextureWrap.Clamp => GLEnum.ClampToEdge,
        TextureWrap.Mirror => GLEnum.MirroredRepeat,
        _ => GLEnum.Repeat,
    };

    public void BindTexture(int unit, int texture)
    {
        if (_boundTextures[unit] == texture)
            return;

        _boundTextures[unit] = texture;
        _gl.ActiveTexture(TextureUnit.Texture0 + unit);
        _gl.BindTexture(TextureTarget.Texture2D, (uint)texture);
    }

    private void Edit(int texture)
    {
        // Forgetting the entry forces BindTexture to make the upload unit active. If it returned
        // early, the edit would hit whatever texture is bound to the unit used last.
        _boundTextures[UploadUnit] = 0;
        BindTexture(UploadUnit, texture);
    }

    private void SetParameter(GLEnum name, GLEnum value) => _gl.TexParameter(GLEnum.Texture2D, name, (int)value);

    private void DeleteTexture(int texture)
    {
        // OpenGL unbinds a deleted texture and may reuse its number, so units that still list it
        // would wrongly skip the new one.
        _boundTextures.AsSpan().Replace(texture, 0);
        _gl.DeleteTexture((uint)texture);
    }
}
