namespace VeltEngine;

/// <summary>
/// Receives every log line, on the thread that logged it. A replacement passes lines on to the handler before it.
/// </summary>
public interface ILogHandler
{
    void LogFormat(LogKind kind, EngineObject? context, string format, params object?[] args);

    void LogException(Exception exception, EngineObject? context);
}
