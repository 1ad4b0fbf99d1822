namespace VeltEngine;

/// <summary>All that the engine asks of a graphics driver. Objects are numbered from 1; target 0 is the screen.</summary>
internal interface IGraphicsDevice
{
    /// <summary>The most samples per pixel that a target can have.</summary>
    int MaxSamples { get; }

    /// <summary>Whether the processor does the drawing.</summary>
    bool IsSoftware { get; }

    int CreateMesh();

    void UploadMesh(int mesh, in MeshStreams streams);

    int CreateTexture();

    /// <summary>Gives the texture its size and content. Without pixels the content is undefined.</summary>
    void UploadTexture(int texture, int width, int height, TextureFormat format, bool mipmaps, ReadOnlySpan<byte> pixels);

    void SetSampling(int texture, TextureFilter filter, TextureWrap wrapU, TextureWrap wrapV, bool mipmaps);

    /// <summary>A target that draws into the texture or, with several samples, into storage of its own.</summary>
    int CreateTarget(int texture, int width, int height, bool depth, int samples);

    /// <summary>Answers 0 and the compiler's words when the program does not build.</summary>
    int CreateProgram(string vertexSource, string fragmentSource, out string error);

    /// <summary>Answers -1 for a uniform that the program does not use.</summary>
    int FindUniform(int program, string name);

    void Delete(GpuObjectKind kind, int id);

    void SetTarget(int target, int width, int height);

    /// <summary>Clears the colour when one is given, and depth and stencil when asked.</summary>
    void Clear(Color? color, bool depth);

    /// <summary>Copies colour between targets of one size, resolving samples.</summary>
    void Copy(int source, int destination, int width, int height);

    void SetState(in RenderState state, Rect? scissor);

    void UseProgram(int program);

    void SetUniform(int location, UniformKind kind, in Vector4 value);

    void SetUniform(int location, in Matrix4 value);

    void BindTexture(int unit, int texture);

    /// <summary>Draws a range of triangles once or, when instances are given, once for each.</summary>
    void Draw(int mesh, int firstIndex, int indexCount, ReadOnlySpan<Matrix4> instances);

    /// <summary>Reads a target as RGBA bytes, bottom row first.</summary>
    void ReadPixels(int target, int width, int height, Span<byte> pixels);
}
