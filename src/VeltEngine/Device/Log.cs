using System.Diagnostics;
using System.Globalization;

namespace VeltEngine;

/// <summary>
/// The log pipeline: every line goes to <see cref="Handler"/>, whose default writes it out and raises <see cref="Received"/>.
/// </summary>
public static class Log
{
    // A listener may log, and is told of that line too, but not without end.
    private const int DeepestEcho = 3;

    private static readonly ILogHandler Default = new DefaultHandler();
    private static int _echoDepth;

    /// <summary>
    /// Raised on the main thread with a line's text, stack trace and kind; a worker's line arrives with the next frame.
    /// </summary>
    public static event Action<string, string, LogKind>? Received;

    public static ILogHandler Handler { get; set; } = Default;

    public static void Info(object? message, EngineObject? context = null) => Write(LogKind.Log, message, context);

    public static void Warning(object? message, EngineObject? context = null) => Write(LogKind.Warning, message, context);

    public static void Error(object? message, EngineObject? context = null) => Write(LogKind.Error, message, context);

    public static void Exception(Exception exception, EngineObject? context = null) => Handler.LogException(exception, context);

    internal static void Reset()
    {
        Handler = Default;
        Received = null;
    }

    private static void Write(LogKind kind, object? message, EngineObject? context) =>
        Handler.LogFormat(kind, context, "{0}", message ?? "null");

    private static void Publish(LogKind kind, string text, string stackTrace)
    {
        Engine.Machine.LogOutput.Write(kind, text, stackTrace);
        if (Received == null)
            return;
        if (Engine.IsMainThread)
            Raise(kind, text, stackTrace);
        else
            Engine.Post(() => Raise(kind, text, stackTrace));
    }

    private static void Raise(LogKind kind, string text, string stackTrace)
    {
        if (_echoDepth == DeepestEcho)
            return;
        _echoDepth++;
        foreach (var listener in Delegate.EnumerateInvocationList(Received))
            Callback.Run(() => listener(text, stackTrace, kind));
        _echoDepth--;
    }

    private sealed class DefaultHandler : ILogHandler
    {
        public void LogFormat(LogKind kind, EngineObject? context, string format, params object?[] args)
        {
            string text = args is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, format, args) : format;
            Publish(kind, text, kind is LogKind.Log or LogKind.Warning ? "" : new StackTrace(1).ToString());
        }

        public void LogException(Exception exception, EngineObject? context)
        {
            string cause = exception.InnerException is { } inner ? $"\ncaused by {inner}" : "";
            Publish(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace + cause);
        }
    }
}
