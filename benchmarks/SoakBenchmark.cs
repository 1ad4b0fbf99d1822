using System.Diagnostics;
using Orvan;
using Orvan.Game;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>
/// Round after round through every screen of the sample, with a little random input on each. Nothing may pile up.
/// </summary>
internal sealed class SoakBenchmark : Benchmark
{
    private const int Rounds = 200, Gestures = 3;

    // Pages and input repeat after a cycle. Ever new input would go on filling caches, such as the glyphs' with new sizes.
    // The early window waits past Lua's string table, which grows once in a step of about 48 KB before round 100 and never
    // again, so that only a leak lifts the floor from there.
    private const int Cycle = 25, Settled = 4 * Cycle;

    // What a gauge may gain: pools and tables still widen now and then, and the runtime hires and retires threads.
    private static readonly (string What, string Unit, double Slack, Func<double> Read)[] Gauges =
    [
        ("managed memory", "KB", 256, () => GC.GetTotalMemory(forceFullCollection: false) / 1024.0),
        ("Lua memory", "KB", 16, () => (double)SampleRun.Lua("return collectgarbage('count')")!),
        ("threads", "", 2, () => Process.GetCurrentProcess().Threads.Count),
        ("asset references", "", 0, AssetReferences),
        ("GPU objects", "", 0, () => Graphics.LiveObjects),
        ("components", "", 0, () => Scene.FindAll<Component>(includeInactive: true).Count()),
    ];

    public override IEnumerable<Figure> Run()
    {
        using var run = new SampleRun();
        string[][] screens =
            [.. SampleScreens.Addresses.GroupBy(address => address.Split('/')[0]).Select(pages => pages.ToArray())];
        var readings = new double[Gauges.Length][];
        for (int i = 0; i < Gauges.Length; i++)
            readings[i] = new double[Rounds];

        int errors = 0;
        for (int round = 0; round < Rounds; round++)
        {
            var monkey = new Monkey(run.Stage, seed: round % Cycle);
            foreach (string[] pages in screens)
            {
                run.Open(pages[round % Cycle % pages.Length]);
                for (int i = 0; i < Gestures; i++)
                    monkey.Act();
                foreach (string error in run.TakeErrors())
                    Console.Error.WriteLine($"Error {++errors}, in round {round}: {error}");
            }

            Rest(run);
            for (int i = 0; i < Gauges.Length; i++)
                readings[i][round] = Gauges[i].Read();
        }

        yield return Figure.AtMost($"Errors in {Rounds} rounds through {screens.Length} screens", errors, 0, unit: "");
        foreach (var ((what, unit, slack, _), values) in Gauges.Zip(readings))
        {
            // A leak lifts the floor; what is merely in passing does not.
            double early = values[Settled..(Settled + Cycle)].Min(), late = values[^Cycle..].Min();
            yield return Figure.AtMost($"Soak: growth of {what}", late - early, slack, $"{early:0} to {late:0} {unit}", unit);
        }
    }

    private static double AssetReferences() =>
        App.Current.Packages.LivePackages.Sum(package => package.RefCount) + App.Current.Packages.LivePlaceholders.Count;

    /// <summary>Back to the menu, with all garbage gone. Each collector frees work for the other.</summary>
    private static void Rest(SampleRun run)
    {
        run.Open("menu");
        for (int i = 0; i < 3; i++)
        {
            run.Stage.Step(2);
            SampleRun.Lua("collectgarbage()");
            GameApp.GC();
        }
    }
}
