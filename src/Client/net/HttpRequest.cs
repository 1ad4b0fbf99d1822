using VeltEngine;

namespace Orvan.Net;

/// <summary>
/// A timed form post of <see cref="HttpConnection"/>. Handlers read the result during their call: afterwards it is reset.
/// </summary>
internal sealed class HttpRequest
{
    private WebRequest? _www;
    private float _time_start;

    public event EventHandler? Responsed;

    public string? url { get; set; }

    public WebForm? form { get; set; }

    /// <summary>Seconds of real time; 0 or less for no limit.</summary>
    public float timeout { get; set; }

    public bool isDone => IsTimeout() || _www is null or { IsDone: true };

    public bool isError { get; private set; }

    /// <summary>The response, "timeout", or null after any other failure.</summary>
    public string? text { get; private set; }

    public void OnRequest()
    {
        _time_start = Time.RealTime;
        _www ??= WebRequest.Post(url!, form!);
    }

    public void OnResponse()
    {
        isError |= IsTimeout();
        if (_www != null)
        {
            text = isError ? "timeout" : _www.Error == null ? _www.Text : null;
#if DEBUG
            if (text == null)
                Log.Error($"{_www.Error}: {url}");
#endif
            isError |= text == null;
            DropTransfer();
        }
        Responsed?.Invoke(this, EventArgs.Empty);
    }

    public void OnDestroy()
    {
        DropTransfer();
        (isError, text, url, form, Responsed) = (false, null, null, null, null);
    }

    private bool IsTimeout() => timeout > 0 && Time.RealTime - _time_start >= timeout;

    private void DropTransfer()
    {
        _www?.Dispose();
        _www = null;
    }
}
