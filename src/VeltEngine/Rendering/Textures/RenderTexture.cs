namespace VeltEngine;

/// <summary>An RGBA texture that cameras and blits draw into.</summary>
public sealed class RenderTexture : Texture
{
    private GpuObject? _target;

    public RenderTexture(int width, int height, bool depth = true)
    {
        SetSize(width, height);
        HasDepth = depth;
        Wrap = TextureWrap.Clamp;
    }

    internal RenderTexture() : this(1, 1) { }

    /// <summary>Whether it has a depth and stencil buffer.</summary>
    [Stored]
    public bool HasDepth { get; internal set; }

    /// <summary>With more than one sample it can be copied from, but not read by a shader.</summary>
    internal int Samples { get; init; } = 1;

    /// <summary>Frees the device's memory and with it the picture. The next use makes a new, empty one.</summary>
    public void Release() => ReleaseGpu();

    internal int Target(Gpu gpu)
    {
        if (_target?.IsLiveOn(gpu) != true)
        {
            var texture = Samples > 1 ? 0 : Upload(gpu);
            _target = gpu.Own(GpuObjectKind.Target, gpu.Device.CreateTarget(texture, Width, Height, HasDepth, Samples));
        }

        return _target.Id;
    }

    private protected override void UploadContent(IGraphicsDevice device, int texture) =>
        device.UploadTexture(texture, Width, Height, TextureFormat.Rgba32, mipmaps: false, []);

    private protected override void ReleaseGpu()
    {
        _target?.Release();
        base.ReleaseGpu();
    }
}
