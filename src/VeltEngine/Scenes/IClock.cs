namespace VeltEngine;

/// <summary>The source of all time in the engine.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed moment; never goes back. Safe on any thread.</summary>
    double Seconds { get; }
}
