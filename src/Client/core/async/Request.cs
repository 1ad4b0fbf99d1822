namespace Orvan.Async;

/// <summary>A result of any type that is on its way.</summary>
internal sealed class Request<T> : LoadRequest, IEnumerator<T?>
{
    public T? Current { get; private set; }

    protected override object? Result => Current;

    public void SetContext(T? obj, string? error)
    {
        Current = obj;
        Finish(error);
    }

    protected override void ClearResult() => Current = default;
}
