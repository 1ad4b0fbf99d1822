namespace VeltEngine;

/// <summary>An asset's hold on one object of the device. An asset that is merely forgotten still gives its object back.</summary>
internal sealed class GpuObject(Gpu owner, GpuObjectKind kind, int id)
{
    private bool _released;

    ~GpuObject() => owner.DeleteLater(kind, id);

    public int Id => id;

    /// <summary>False once released, and for an asset that has outlived the engine run that uploaded it.</summary>
    public bool IsLiveOn(Gpu gpu) => !_released && gpu == owner;

    public void Release()
    {
        if (_released)
            return;

        _released = true;
        GC.SuppressFinalize(this);
        owner.Delete(kind, id);
    }
}
