using VeltEngine;

namespace Tessarion.Testing;

/// <summary>Time that moves only when a test says so.</summary>
public sealed class HandClock : IClock
{
    public double Seconds { get; set; }
}
