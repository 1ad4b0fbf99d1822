/*
 * Measures whole frames of two battles on one stage, where the larger has four times the tanks and
 * soldiers of the smaller. Run sets up the ground, camera and shadows before it builds the armies,
 * then times each while the other is hidden. Each step first lets the army's Command send tanks
 * that have nearly arrived to new places, then advances the stage by a fixed 1/30 s. The medians
 * become the figures, and a last pass checks that the small battle's frames do not allocate.
 */
using Orvan;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>
/// The sample's tanks driving to and fro among its wandering soldiers, all in view and casting shadows: the whole frame but
/// for the driver's share.
/// </summary>
internal sealed class BattleBenchmark : Benchmark
{
    private const float Spacing = 14;

    public override IEnumerable<Figure> Run()
    {
        using var stage = new Stage();
        ClientStart.Register();
        var sample = new SampleSource();
        SetScene();

        var (tank, soldier) = (sample.Load("Prefab/Actors/tank_blue.prefab"), sample.Load("Prefab/Actors/soldier_red.prefab"));
        // The side is squared: 10 gives 100 tanks and 500 soldiers, 20 gives 400 tanks and 2,000
        // soldiers.
        Army small = new(tank, soldier, side: 10), large = new(tank, soldier, side: 20);

        // Showing an army costs many frames, so the two take turns in long stretches.
        List<double> smallFrames = [], largeFrames = [];
        // Eight rounds of 60 timed frames give 480 samples for each army, and the median keeps a
        // few slow frames from moving the result.
        for (int round = 0; round < 8; round++)
        {
            smallFrames.AddRange(Measure(small, large));
            largeFrames.AddRange(Measure(large, small));
        }

        double smallFrame = Percentile(smallFrames, 50), largeFrame = Percentile(largeFrames, 50);
        // The bound is an eighth of a 33.3 ms frame, about 4.2 ms.
        yield return Figure.AtMost("Frame of 100 tanks and 500 soldiers / a 30 Hz frame", smallFrame / FrameSeconds, 0.125,
            $"{Figure.Duration(smallFrame)}, {small.Driving} tanks driving");
        yield return Figure.AtMost("Frame of four times as many / that frame", largeFrame / smallFrame, 5,
            $"{Figure.Duration(largeFrame)}, {large.Driving} tanks driving");

        // The large army was shown last, so this puts the small one back on stage and lets it
        // settle. The returned times are not needed.
        Measure(small, large);
        yield return Figure.NoAllocation("Allocated by a frame of the battle", AllocatedBytes(() => Step(small)));

        double[] Measure(Army shown, Army hidden)
        {
            hidden.Show(false);
            shown.Show(true);
            // These 60 frames are run but not recorded, so the cost of showing the army stays out
            // of the samples.
            Seconds(() => Step(shown), calls: 60);
            return [.. Enumerable.Range(0, 60).Select(_ => Seconds(() => Step(shown)))];
        }

        void Step(Army army)
        {
            army.Command();
            stage.Step(1, FrameSeconds);
        }
    }

    private static void SetScene()
    {
        new SceneObject().AddComponent<NavSurface>().Polygons =
            [new() { Corners = [new(-400, 0, -400), new(-400, 0, 400), new(400, 0, 400), new(400, 0, -400)] }];
        var camera = new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>().Transform;
        camera.Position = new Vector3(0, 450, -150);
        camera.LookAt(Vector3.Zero);
        var shadows = new SceneObject().AddComponent<ShadowProjector>();
        shadows.shadowReplaceShader = Shader.Find("ShadowCaster");
        shadows.Transform.EulerAngles = new Vector3(50, 30, 0);
    }

    /// <summary>A square of tanks, each with a group of five soldiers. Neighbours drive through each other's places.</summary>
    private sealed class Army
    {
        private readonly LevelManager _manager = new SceneObject("Army").AddComponent<LevelManager>();
        private readonly List<(Tank Tank, Vector3 Home)> _tanks = [];

        public Army(Template tankTemplate, Template soldierTemplate, int side)
        {
            for (int i = 0; i < side * side; i++)
            {
                // With side 10, columns and rows run from -5 to 4, so homes lie between -70 and 56
                // on both axes.
                var home = new Vector3(i % side - side / 2, 0, i / side - side / 2) * Spacing;
                _tanks.Add((Enlist<Tank>(tankTemplate, home, i), home));
                for (int member = 0; member < 5; member++)
                    Enlist<Soldier>(soldierTemplate, home + new Vector3(member * 2, 0, 6), i);
            }

            // This runs while the manager is still active; the army is hidden only afterwards, and
            // waits for Measure to show it.
            _manager.BeginSoldierRandomMove(1, 2, 0.1f, 0.2f, 1, 2, Vector3.Zero, Vector3.Zero);
            Show(false);
        }

        /// <summary>How many tanks were under way in the last frame.</summary>
        public int Driving { get; private set; }

        public void Show(bool shown) => _manager.SceneObject.SetActive(shown);

        public void Command()
        {
            Driving = 0;
            foreach (var (tank, home) in _tanks)
            {
                var steering = tank.m_Steering!;
                // Counted before new destinations are given, so the number reflects the steering
                // that the previous step left behind.
                if (steering.m_fSteeringLinear != 0 || steering.SteeringAngular != 0)
                    Driving++;
                // A new goal lies 28 units from the tank's home in a random direction, not from
                // where it stands. Homes are 14 apart, so paths cross but no tank strays ever
                // farther away.
                if (steering.m_DogAgent.RemainingDistance < 5)
                    tank.SetDestination(home + Quaternion.Euler(0, Rng.Range(0f, 360f), 0) * Vector3.Forward * (2 * Spacing));
            }
        }

        private T Enlist<T>(Template template, Vector3 place, int group) where T : ActorBase
        {
            var actor = template.Root.Instantiate(place, Quaternion.Identity, _manager.Transform).GetComponent<T>()!;
            actor.Init(0, group, group, bLimitDogDist: false);
            actor.m_Animation!.DefaultClip = "run";
            return actor;
        }
    }
}
