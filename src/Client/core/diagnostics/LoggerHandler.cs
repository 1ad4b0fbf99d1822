using VeltEngine;

namespace Orvan.Diagnostics;

/// <summary>A log handler that accepts nothing: every line fails.</summary>
internal sealed class LoggerHandler : ILogHandler
{
    public void LogFormat(LogKind kind, EngineObject? context, string format, params object?[] args) => throw Refusal();

    public void LogException(Exception exception, EngineObject? context) => throw Refusal();

    private static NotSupportedException Refusal() => new("This handler does not write log lines.");
}
