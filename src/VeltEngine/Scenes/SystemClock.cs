/*
 * Counts seconds since its own construction, unaffected by changes to the system's date.
 */
using System.Diagnostics;

namespace VeltEngine;

/// <summary>Real time.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>
    /// In Stopwatch ticks, not TimeSpan ticks; GetElapsedTime converts them.
    /// </summary>
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
