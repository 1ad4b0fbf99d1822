using System.Diagnostics;
using VeltEngine;

namespace Tessarion.Launcher;

/// <summary>Keeps the main loop to the target frame rate.</summary>
internal sealed class FramePacer
{
    // Where no display holds the loop back, it should still leave the processor to the workers.
    private const int Fastest = 240;
    private const int WhilePaused = 10;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _due;

    public void WaitForNextFrame()
    {
        int rate = Application.IsPaused ? WhilePaused
            : Application.TargetFrameRate is > 0 and < Fastest and int target ? target : Fastest;
        double now = _watch.Elapsed.TotalSeconds;
        // Counting from the last due time evens out the sleep's rounding; a late frame is not made up for.
        _due = Math.Max(_due + 1.0 / rate, now);
        if (_due > now)
            Thread.Sleep(TimeSpan.FromSeconds(_due - now));
    }
}
