using Silk.NET.OpenGL;

namespace VeltEngine.Desktop;

/// <summary>The graphics device on OpenGL 3.3 core. Its context must be current on the calling thread.</summary>
internal sealed partial class GlDevice : IGraphicsDevice
{
    private const GetPName TotalKilobytes = (GetPName)0x9048;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader", "Software", "Basic Render"];

    private readonly GL _gl;

    public GlDevice(Func<string, nint> getProcAddress)
    {
        _gl = GL.GetApi(getProcAddress);
        MaxSamples = Math.Max(1, _gl.GetInteger((GetPName)GLEnum.MaxSamples));
        string renderer = _gl.GetStringS(StringName.Renderer) ?? "";
        IsSoftware = SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
        _gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        _gl.Disable(EnableCap.Dither);
        ApplyState(_state, everything: true);
    }

    public int MaxSamples { get; }

    public bool IsSoftware { get; }

    /// <summary>The memory that the driver may use for pictures and meshes; 0 where it does not say.</summary>
    public int Megabytes => _gl.IsExtensionPresent("GL_NVX_gpu_memory_info") ? _gl.GetInteger(TotalKilobytes) >> 10 : 0;

    public void Delete(GpuObjectKind kind, int id)
    {
        switch (kind)
        {
            case GpuObjectKind.Mesh:
                DeleteMesh(id);
                break;
            case GpuObjectKind.Texture:
                DeleteTexture(id);
                break;
            case GpuObjectKind.Target:
                DeleteTarget(id);
                break;
            case GpuObjectKind.Program:
                DeleteProgram(id);
                break;
        }
    }

    /// <summary>Waits for the driver and answers its oldest error, or 0.</summary>
    public int Finish()
    {
        _gl.Finish();
        return (int)_gl.GetError();
    }
}
