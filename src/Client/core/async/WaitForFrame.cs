/*
 * Makes a routine wait once: the first MoveNext returns true, later ones false until Reset clears
 * the flag.
 */
using System.Collections;

namespace Orvan.Async;

/// <summary>Keeps a routine waiting for one frame.</summary>
public sealed class WaitForFrame : IEnumerator
{
    private bool _waited;

    public object? Current => null;

    public bool MoveNext()
    {
        if (_waited)
            return false;
        _waited = true;
        return true;
    }

    public void Reset() => _waited = false;
}
