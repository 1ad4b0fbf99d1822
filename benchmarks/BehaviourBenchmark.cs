/*
 * Compares a stage frame over 10,000 behaviours with a plain loop that calls RunUpdate on the same
 * objects. Both sides do the same small work in Counter and Timer, so the ratio shows the overhead
 * of the frame around the callbacks. The behaviours stay alive throughout, and the last figure
 * checks that stepping them allocates nothing.
 */
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>What the frame adds to the per-frame callbacks themselves.</summary>
internal sealed class BehaviourBenchmark : Benchmark
{
    public override IEnumerable<Figure> Run()
    {
        using var stage = new Stage();
        // Two kinds, so that neither loop can know its callee in advance.
        var behaviours = new Behaviour[10_000];
        for (int i = 0; i < behaviours.Length; i++)
            behaviours[i] = i % 2 == 0 ? new SceneObject().AddComponent<Counter>() : new SceneObject().AddComponent<Timer>();

        double[] seconds = Compare(() => stage.Step(), () =>
        {
            // The baseline goes through the base class as well, so it also pays for a call whose
            // target varies from one element to the next.
            foreach (var behaviour in behaviours)
                behaviour.RunUpdate();
        });
        yield return Figure.AtMost("Frame of 10,000 updating behaviours / plain loop", seconds[0] / seconds[1], 3,
            $"{Figure.Duration(seconds[0])} / {Figure.Duration(seconds[1])}");
        yield return Figure.NoAllocation("Allocated by that frame", AllocatedBytes(() => stage.Step()));
    }

    private sealed class Counter : Behaviour
    {
        public int Count;

        protected override void Update() => Count++;
    }

    private sealed class Timer : Behaviour
    {
        public float Elapsed;

        protected override void Update() => Elapsed += Time.DeltaTime;
    }
}
