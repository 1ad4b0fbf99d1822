using Tessarion.Testing;

namespace Tessarion.Benchmarks;

/// <summary>Random input on every screen and page of the sample. The errors that it meets go to standard error.</summary>
internal sealed class MonkeyBenchmark : Benchmark
{
    public override IEnumerable<Figure> Run()
    {
        using var run = new SampleRun();
        var (monkey, gestures) = (new Monkey(run.Stage, seed: Mutator.Effort), 200 * Mutator.Effort);
        HashSet<string> errors = [];
        foreach (string address in SampleScreens.Addresses)
        {
            for (int i = 0; i < gestures; i++)
            {
                // The monkey finds the way out, and the way to another page.
                if (i % 100 == 0 || !address.Split('/')[0].Equals(SampleRun.Lua("return require('kit.router').current")))
                    run.Open(address);
                monkey.Act();
                foreach (string error in run.TakeErrors().Where(errors.Add))
                    Console.Error.WriteLine($"{address}, gesture {i}: {error}");
            }
        }
        yield return Figure.AtMost(
            "Different errors from random input", errors.Count, 0,
            $"{gestures} gestures on each of {SampleScreens.Addresses.Length} screens and pages", unit: "");
    }
}
