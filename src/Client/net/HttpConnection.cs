/*
 * Starts each post on creation, then lets a routine on the host check the running ones once a
 * frame. A request that is done leaves the list, calls its handlers, is reset and may enter the
 * pool, from which a later creation takes it. Nothing here locks, so calls belong on the routine's
 * thread.
 */
using System.Collections;
using VeltEngine;

namespace Orvan.Net;

/// <summary>Runs timed form posts, polls them once a frame, and keeps a few finished request objects for reuse.</summary>
public sealed class HttpConnection
{
    private readonly int _poolSize;
    private readonly Stack<HttpRequest> _pool = [];
    private readonly RunList<HttpRequest> _queue = new();

    internal HttpConnection(Behaviour host, int poolSize)
    {
        _poolSize = poolSize;
        host.StartRoutine(PollEveryFrame());
    }

    internal HttpRequest CreateRequest(string url, WebForm? form, float timeout) => CreateRequest(url, form, null, timeout);

    internal HttpRequest CreateRequest(string url, WebForm? form, EventHandler? handler, float timeout)
    {
        var request = _pool.TryPop(out var pooled) ? pooled : new();
        (request.url, request.form, request.timeout) = (url, form ?? new(), timeout);
        // Starts the clock and the post, so url, form and timeout must be set by now.
        request.OnRequest();
        request.Responsed += handler;
        _queue.Add(request);
        return request;
    }

    /// <summary>Drops the running requests without calling their handlers.</summary>
    internal void Close()
    {
        foreach (var request in _queue)
        {
            // Removes during enumeration, which RunList has to allow; polling relies on the same.
            _queue.Remove(request);
            request.OnDestroy();
        }
        _pool.Clear();
    }

    internal void OnMemorySuppress() => _pool.Clear();

    private IEnumerator PollEveryFrame()
    {
        while (true)
        {
            foreach (var request in _queue)
            {
                if (request.isDone)
                    Complete(request);
            }
            yield return null;
        }
    }

    private void Complete(HttpRequest request)
    {
        _queue.Remove(request);
        // An exception that escaped a handler would end the polling routine, and with it all later
        // completions.
        try
        {
            request.OnResponse();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        // Resets before pooling, so that no old handler or result reaches the next user.
        request.OnDestroy();
        if (_pool.Count < _poolSize)
            _pool.Push(request);
    }
}
