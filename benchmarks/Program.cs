/*
 * Chooses benchmarks by name and runs each in a child process of this same assembly. The arguments
 * decide the role: the inner modes at the top of Main do one piece of work and return, and
 * anything else is taken as parts of names. A child started with RowsOnly prints its rows to the
 * output that it shares with the parent, below the header printed there.
 */
using System.Diagnostics;

namespace Tessarion.Benchmarks;

/// <summary>Prints one table of the benchmarks whose names hold one of the arguments.</summary>
internal static class Program
{
    private const string RowsOnly = "--rows-of";

    private static int Main(string[] args)
    {
        Type[] all = [.. typeof(Program).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract).OrderBy(type => type.Name)];
        if (args is [StartBenchmark.BareWindow])
        {
            StartBenchmark.ShowBareWindow();
            return 0;
        }
        if (args is [ConnectionBenchmark.Sending, var peer])
        {
            RunWithStack(() => ConnectionBenchmark.MeasureSending(peer == "reads"));
            return 0;
        }
        // The name must match exactly, unlike the parts below: Single throws on none.
        if (args is [RowsOnly, var name])
        {
            RunWithStack(() => PrintRows(all.Single(type => type.Name == name)));
            return 0;
        }
        if (args is [PackerRun.Mode, var source])
            return PackerRun.Pack(source);

        var chosen = Array.FindAll(all, type =>
            args.Length == 0 || args.Any(part => type.Name.Contains(part, StringComparison.OrdinalIgnoreCase)));
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"No such benchmark. There are: {string.Join(", ", all.Select(type => type.Name))}");
            return 2;
        }
        Console.WriteLine("| Benchmark | Measured | Goal | Met | From |\n|---|---|---|---|---|");
        // Count visits each chosen type, so one failure does not keep the rest from running. The
        // exit code is 1 if a child failed, whether or not goals were met.
        return chosen.Count(type => !RunApart(type)) == 0 ? 0 : 1;
    }

    /// <summary>With as much stack as the client's own main loop has.</summary>
    private static void RunWithStack(Action action)
    {
        // The stack is 16 MB. An exception on this thread ends the process, and the parent sees
        // that as a failed run.
        var thread = new Thread(() => action(), 16 << 20);
        thread.Start();
        thread.Join();
    }

    private static void PrintRows(Type type)
    {
        // Run yields lazily, so rows measured before a failure are already printed.
        foreach (var figure in ((Benchmark)Activator.CreateInstance(type)!).Run())
            Console.WriteLine(figure);
    }

    /// <summary>A fresh process keeps one benchmark's heap and statics out of the next.</summary>
    private static bool RunApart(Type type)
    {
        using var process = Process.Start("dotnet", [typeof(Program).Assembly.Location, RowsOnly, type.Name]);
        process.WaitForExit();
        if (process.ExitCode != 0)
            Console.WriteLine($"| {type.Name} | failed to run | | NO | |");
        return process.ExitCode == 0;
    }
}
