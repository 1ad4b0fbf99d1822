using System.Collections;
using VeltEngine;

namespace Orvan.Async;

/// <summary>A result that arrives later. A routine that yields it goes on once it is done.</summary>
public abstract class LoadRequest : IEnumerator, IWaitable, IDisposable
{
    public bool isDone { get; private set; }

    public float progress { get; private set; }

    public string? error { get; private set; }

    // As a mere enumerator, the waiting routine would dispose of it, and so of the result.
    bool IWaitable.IsDone => isDone;

    object? IEnumerator.Current => Result;

    protected abstract object? Result { get; }

    public bool MoveNext() => !isDone;

    public void SetProgress(float prog) => progress = prog;

    /// <summary>Makes the request pending again.</summary>
    public void Reset()
    {
        Dispose();
        isDone = false;
        progress = 0;
    }

    /// <summary>Lets go of the result and the error; a done request stays done.</summary>
    public void Dispose()
    {
        error = null;
        ClearResult();
    }

    protected abstract void ClearResult();

    protected void Finish(string? failure)
    {
        error = failure;
        isDone = true;
        progress = 1;
    }
}
