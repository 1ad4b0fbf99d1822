using System.Collections;
using System.Text;
using VeltEngine;

/// <summary>Fetches an ASCII text for a script.</summary>
public sealed class DownloadRecord : Behaviour
{
    /// <summary>A failure is logged, and the callback then hears an empty text.</summary>
    public void LoadRecord(string url, Action<string>? callback) => StartRoutine(Load(url, callback));

    private IEnumerator Load(string url, Action<string>? callback)
    {
        using var request = WebRequest.Fetch(url);
        yield return request;
        if (request.Error != null)
            Log.Error($"The record {url} cannot be loaded: {request.Error}", this);
        callback?.Invoke(request.Error == null ? Encoding.ASCII.GetString(request.Bytes) : "");
    }
}
