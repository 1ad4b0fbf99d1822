using System.Collections;

namespace Orvan.Async;

/// <summary>Keeps a routine waiting until some work has succeeded or failed.</summary>
internal sealed class Future : IEnumerator, IDisposable
{
    private bool _succ;

    public bool isDone { get; private set; }

    /// <summary>Whether the work succeeded.</summary>
    public object Current => _succ;

    public void SetState(bool succ) => (_succ, isDone) = (succ, true);

    public bool MoveNext() => !isDone;

    public void Reset() => (_succ, isDone) = (false, false);

    /// <summary>Does nothing: the outcome stays readable.</summary>
    public void Dispose() { }
}
