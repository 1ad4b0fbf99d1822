using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>How agents and their triggers scale: four times the crowd on four times the ground.</summary>
internal sealed class CrowdBenchmark : Benchmark
{
    private const float Block = 10;

    public override IEnumerable<Figure> Run()
    {
        // There is one engine at a time, so the two take turns by the round rather than by the call.
        var rounds = Enumerable.Range(0, 5).Select(_ => (Small: Measure(blocks: 5), Large: Measure(blocks: 10))).ToList();
        double small = rounds.Min(round => round.Small.Seconds), large = rounds.Min(round => round.Large.Seconds);
        yield return Figure.AtMost("Frame of 400 moving agents with triggers / of 100", large / small, 5,
            $"{Figure.Duration(large)} / {Figure.Duration(small)}");
        yield return Figure.NoAllocation("Allocated by that frame", rounds.Max(round => round.Large.Bytes));
    }

    /// <summary>A town of square blocks, each with a house and four agents that walk errands in the neighbourhood.</summary>
    private static (double Seconds, double Bytes) Measure(int blocks)
    {
        using var stage = new Stage();
        Rng.Seed(1);
        var town = new SceneObject("Town", typeof(NavSurface), typeof(NavGround));
        town.AddComponent<BoxCollider>().Size = new(blocks * Block, 0.1f, blocks * Block);
        for (int i = 0; i < blocks * blocks; i++)
        {
            var center = new Vector3(i % blocks + 0.5f - blocks / 2f, 0, i / blocks + 0.5f - blocks / 2f) * Block;
            var house = new SceneObject("House", typeof(BoxCollider), typeof(NavWall)).Transform;
            house.SetParent(town.Transform);
            (house.Position, house.LocalScale) = (center, Vector3.One * 3);
            for (int j = 0; j < 4; j++) new SceneObject().AddComponent<Errands>().Home = center;
        }

        stage.Step(2000);
        double seconds = Compare(() => stage.Step())[0];
        return (seconds, AllocatedBytes(() => stage.Step()));
    }

    [Requires(typeof(NavAgent), typeof(SphereCollider))]
    private sealed class Errands : Behaviour, ITriggerListener
    {
        public Vector3 Home;
        public int Meetings;
        private NavAgent _agent = null!;

        void ITriggerListener.OnTriggerEnter(Collider other) => Meetings++;

        protected override void Start()
        {
            var sight = GetComponent<SphereCollider>()!;
            (sight.IsTrigger, sight.Radius) = (true, 1);
            _agent = GetComponent<NavAgent>()!;
            Transform.Position = NearHome();
        }

        protected override void Update()
        {
            if (_agent.RemainingDistance < 1) _agent.SetDestination(NearHome());
        }

        private Vector3 NearHome() => Home + new Vector3(Rng.Range(-0.7f, 0.7f), 0, Rng.Range(-0.7f, 0.7f)) * Block;
    }
}
