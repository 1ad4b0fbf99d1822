using System.Diagnostics;

namespace Tessarion.Benchmarks;

/// <summary>One subject of ./bench. Every subclass is found and run, each in a process of its own.</summary>
internal abstract class Benchmark
{
    /// <summary>A frame at the client's 30 to the second.</summary>
    protected const float FrameSeconds = 1 / 30f;

    private const int Rounds = 15;

    public abstract IEnumerable<Figure> Run();

    /// <summary>Median seconds for one call of each action. They take turns, so a busy machine slows them alike.</summary>
    protected static double[] Compare(params Action[] actions)
    {
        int[] calls = [.. actions.Select(WarmUp)];
        double[][] samples = [.. actions.Select(_ => new double[Rounds])];
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < actions.Length; i++)
                samples[i][round] = Seconds(actions[i], calls[i]);
        }
        return [.. samples.Select(each => Percentile(each, 50))];
    }

    protected static double Seconds(Action action, int calls = 1)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++)
            action();
        return Stopwatch.GetElapsedTime(start).TotalSeconds / calls;
    }

    /// <summary>Managed bytes that one call allocates on this thread, once warm.</summary>
    protected static double AllocatedBytes(Action action, int calls = 200)
    {
        WarmUp(action);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++)
            action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }

    protected static double Percentile(IEnumerable<double> samples, double percent)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[(int)Math.Round((sorted.Length - 1) * percent / 100)];
    }

    /// <summary>Runs long enough for the compiler's last tier; gives the number of calls that fill 30 ms.</summary>
    private static int WarmUp(Action action)
    {
        int calls = 0;
        for (var watch = Stopwatch.StartNew(); watch.ElapsedMilliseconds < 600; calls++)
            action();
        return Math.Max(1, calls / 20);
    }
}
