namespace Orvan.Diagnostics;

/// <summary>The severity of a log line. A filter compares the numbers, so DEBUG ranks above INFO.</summary>
public enum ELogLevel
{
    INFO,
    DEBUG,
    WARN,
    ERROR,
    FATAL,

    /// <summary>As a filter, drops every line.</summary>
    DISABLE,
}
