namespace Orvan.Async;

/// <summary>The bytes of a file that is on its way.</summary>
public sealed class FileLoadRequest : LoadRequest
{
    public byte[]? bytes { get; private set; }

    protected override object? Result => bytes;

    public void SetContext(byte[]? bytes, string? error)
    {
        this.bytes = bytes;
        Finish(error);
    }

    protected override void ClearResult() => bytes = null;
}
