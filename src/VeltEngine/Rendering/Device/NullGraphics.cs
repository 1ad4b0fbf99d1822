/*
 * Answers creation calls with fresh ids, queries with constants and pixel reads with zeros, and
 * leaves the remaining calls empty.
 */
namespace VeltEngine;

/// <summary>
/// The device of a run without a window: it takes every call and draws nothing, so the frame's logic is the same.
/// </summary>
internal sealed class NullGraphics : IGraphicsDevice
{
    /// <summary>
    /// Shared by meshes, textures, targets and programs, and raised before use: a mesh and then a
    /// texture get 1 and 2. So 0 stays free for the screen and for a failed program.
    /// </summary>
    private int _lastId;

    public int MaxSamples => 1;

    public bool IsSoftware => false;

    public int CreateMesh() => ++_lastId;

    public int CreateTexture() => ++_lastId;

    public int CreateTarget(int texture, int width, int height, bool depth, int samples) => ++_lastId;

    public int CreateProgram(string vertexSource, string fragmentSource, out string error)
    {
        // A nonzero id without an error reports a successful build, whatever the sources contain.
        error = "";
        return ++_lastId;
    }

    /// <summary>
    /// Anything but -1 means that the uniform is in use, so all names count as found. They can
    /// share one location because SetUniform ignores it.
    /// </summary>
    public int FindUniform(int program, string name) => 0;

    public void ReadPixels(int target, int width, int height, Span<byte> pixels) => pixels.Clear();

    public void UploadMesh(int mesh, in MeshStreams streams) { }

    public void UploadTexture(
        int texture, int width, int height, TextureFormat format, bool mipmaps, ReadOnlySpan<byte> pixels)
    { }

    public void SetSampling(int texture, TextureFilter filter, TextureWrap wrapU, TextureWrap wrapV, bool mipmaps) { }

    public void Delete(GpuObjectKind kind, int id) { }

    public void SetTarget(int target, int width, int height) { }

    public void Clear(Color? color, bool depth) { }

    public void Copy(int source, int destination, int width, int height) { }

    public void SetState(in RenderState state, Rect? scissor) { }

    public void UseProgram(int program) { }

    public void SetUniform(int location, UniformKind kind, in Vector4 value) { }

    public void SetUniform(int location, in Matrix4 value) { }

    public void BindTexture(int unit, int texture) { }

    public void Draw(int mesh, int firstIndex, int indexCount, ReadOnlySpan<Matrix4> instances) { }
}
