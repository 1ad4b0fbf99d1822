using System.Collections;

namespace Orvan.Async;

/// <summary>Keeps a routine waiting until someone supplies an object.</summary>
internal sealed class WaitForObject<T> : IEnumerator<T?>
{
    public WaitForObject() { }

    /// <summary>Done at once unless the object is null.</summary>
    public WaitForObject(T? obj) => (Current, isDone) = (obj, obj is not null);

    public bool isDone { get; private set; }

    public T? Current { get; private set; }

    object? IEnumerator.Current => Current;

    public void SetContext(T? obj) => (Current, isDone) = (obj, true);

    public bool MoveNext() => !isDone;

    public void Reset() => (Current, isDone) = (default, false);

    /// <summary>Does nothing: the object stays readable.</summary>
    public void Dispose() { }
}
