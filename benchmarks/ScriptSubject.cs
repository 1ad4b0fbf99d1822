/*
 * Offers one member for each kind of crossing that the scripts time.
 */
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>What the benchmark's scripts work on.</summary>
public sealed class ScriptSubject
{
    private Action<float>? _listener;

    public float Speed { get; set; }

    public static double Add(double a, double b) => a + b;

    public Vector3 GetPosition() => new(Speed, 2, 3);

    public void Listen(Action<float> listener) => _listener = listener;

    /// <summary>
    /// Listen must come first; a later listener replaces the earlier one.
    /// </summary>
    internal void Notify(int times)
    {
        for (int i = 0; i < times; i++)
            _listener!(0.02f);
    }
}
