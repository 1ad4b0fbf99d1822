namespace VeltEngine;

/// <summary>A picture that shaders can read. Row 0 is its bottom.</summary>
public abstract class Texture : EngineObject
{
    // A driver that is given a larger picture may crash instead of refusing it.
    private const int LongestSide = 16384;

    private GpuObject? _gpuTexture;
    private (TextureFilter, TextureWrap, TextureWrap, bool)? _sampling;

    [Stored]
    public int Width { get; internal set; } = 1;

    [Stored]
    public int Height { get; internal set; } = 1;

    [Stored]
    public TextureFilter Filter { get; set; }

    /// <summary>The wrapping of both axes; it reads as that of u.</summary>
    [Stored]
    public TextureWrap Wrap
    {
        get => WrapU;
        set => (WrapU, WrapV) = (value, value);
    }

    // Stored after Wrap, which sets both: an older bundle holds Wrap alone.
    [Stored]
    public TextureWrap WrapU { get; set; }

    [Stored]
    public TextureWrap WrapV { get; set; }

    [Stored]
    public bool HasMipmaps { get; internal set; }

    private protected bool NeedsUpload { get; set; }

    /// <summary>Brings the device's copy up to date and answers its number.</summary>
    internal int Upload(Gpu gpu)
    {
        if (_gpuTexture?.IsLiveOn(gpu) != true)
        {
            _gpuTexture = gpu.Own(GpuObjectKind.Texture, gpu.Device.CreateTexture());
            _sampling = null;
            NeedsUpload = true;
        }

        if (NeedsUpload)
        {
            NeedsUpload = false;
            UploadContent(gpu.Device, _gpuTexture.Id);
        }

        if (_sampling != (Filter, WrapU, WrapV, HasMipmaps))
        {
            _sampling = (Filter, WrapU, WrapV, HasMipmaps);
            gpu.Device.SetSampling(_gpuTexture.Id, Filter, WrapU, WrapV, HasMipmaps);
        }

        return _gpuTexture.Id;
    }

    protected override void OnDestroy() => ReleaseGpu();

    private protected abstract void UploadContent(IGraphicsDevice device, int texture);

    private protected virtual void ReleaseGpu() => _gpuTexture?.Release();

    private protected void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, LongestSide);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, LongestSide);
        (Width, Height) = (width, height);
    }
}
