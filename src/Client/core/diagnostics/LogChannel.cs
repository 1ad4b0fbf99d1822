/*
 * Writes lines under a fixed module and category, choosing the destination anew on each call, so a
 * channel may be created before the application has a logger. With a logger, the format and values
 * go on unformatted; without one, Line builds the finished text.
 */
using System.Globalization;
using VeltEngine;

namespace Orvan.Diagnostics;

/// <summary>One module and category of the application's logger. Without an application, lines go to the engine's log.</summary>
internal readonly record struct LogChannel(string Module, string Category)
{
    public void Info(string format, params object?[] values)
    {
        if (App.GetLogger() is { } logger)
            logger.Info(Module, Category, format, values);
        else
            Log.Info(Line(format, values));
    }

    public void Warn(string format, params object?[] values)
    {
        if (App.GetLogger() is { } logger)
            logger.Warn(Module, Category, format, values);
        else
            Log.Warning(Line(format, values));
    }

    public void Error(string format, params object?[] values)
    {
        if (App.GetLogger() is { } logger)
            logger.Error(Module, Category, format, values);
        else
            Log.Error(Line(format, values));
    }

    /// <summary>
    /// Module "Net", category "Tcp", format "port {0}" and value 80 give "[Net/Tcp] port 80". A
    /// placeholder without a value throws FormatException.
    /// </summary>
    private string Line(string format, object?[] values) =>
        $"[{Module}/{Category}] {string.Format(CultureInfo.InvariantCulture, format, values)}";
}
