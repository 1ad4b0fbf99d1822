using System.Collections;
using VeltEngine;

namespace Orvan.Async;

/// <summary>Fetches a file or HTTP address, starting at once. A routine that yields it goes on when the answer is in.</summary>
public sealed class HttpRequest(string url) : IEnumerator
{
    private WebRequest _www = WebRequest.Fetch(url);

    /// <summary>Empty until the fetch is done, and after a network error.</summary>
    public string text => _www.Text;

    public byte[] bytes => _www.Bytes;

    /// <summary>Null unless the fetch has failed; for an HTTP error the status and its phrase.</summary>
    public string? error => _www.IsDone ? _www.Error : null;

    public object Current => _www;

    public bool MoveNext() => !_www.IsDone;

    /// <summary>Fetches the address anew.</summary>
    public void Reset()
    {
        _www.Dispose();
        _www = WebRequest.Fetch(url);
    }
}
