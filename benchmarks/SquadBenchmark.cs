/*
 * Times whole frames for armies of 100 and 400 squads, and checks what a frame costs, how that
 * grows with the army, and whether it allocates. `Run` makes the stage and camera once; its local
 * functions share the captured `squads` list. `Measure` destroys and replaces that list through
 * `Muster`, and `Step` moves whatever it holds at the time.
 */
using Orvan;
using Orvan.Velt;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>The sample's sprite squads marching in circles, all in view: the whole frame but for the driver's share.</summary>
internal sealed class SquadBenchmark : Benchmark
{
    private const int TroopersPerCar = 5;

    public override IEnumerable<Figure> Run()
    {
        using var stage = new Stage();
        ClientStart.Register();
        var sample = new SampleSource();
        var (car, trooper) = (sample.Load("Battle/Squads/car_blue.prefab"), sample.Load("Battle/Squads/trooper_blue.prefab"));
        var camera = new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>().Transform;
        camera.Position = new Vector3(0, 450, -150);
        camera.LookAt(Vector3.Zero);

        // Hidden billboards still take their turn, so each army is destroyed before the next is made.
        List<SpriteAnimatorGroup> squads = [];
        List<double> smallFrames = [], largeFrames = [];
        // Alternating the sizes spreads a slow spell of the machine over both; each list ends with
        // 6 x 60 = 360 samples.
        for (int round = 0; round < 6; round++)
        {
            largeFrames.AddRange(Measure(side: 20));
            // The small army comes last, so it is the one still standing when draw calls and
            // allocation are read below.
            smallFrames.AddRange(Measure(side: 10));
        }

        double small = Percentile(smallFrames, 50), large = Percentile(largeFrames, 50);
        yield return Figure.AtMost("Frame of 100 sprite vehicles and 500 sprite soldiers / a 30 Hz frame", small / FrameSeconds,
            0.125, $"{Figure.Duration(small)}, {Graphics.DrawCalls} draws");
        // A cost in proportion to the squads would give 4, so 5 leaves a quarter more.
        yield return Figure.AtMost("Frame of four times as many / that frame", large / small, 5, Figure.Duration(large));
        yield return Figure.NoAllocation("Allocated by a frame of turning squads", AllocatedBytes(Step));

        double[] Measure(int side)
        {
            squads.ForEach(squad => squad.SceneObject.DestroyNow());
            // With side 10, squad 37 gets column 7 - 5 = 2 and row 3 - 5 = -2, and stands at (28,
            // 0, -28).
            squads = [.. Enumerable.Range(0, side * side).Select(i => Muster(i % side - side / 2, i / side - side / 2))];
            // These 60 frames go unrecorded, which keeps the first frames of new squads out of the
            // samples.
            Seconds(Step, calls: 60);
            return [.. Enumerable.Range(0, 60).Select(_ => Seconds(Step))];
        }

        SpriteAnimatorGroup Muster(int column, int row)
        {
            var squad = new SceneObject("Squad").AddComponent<SpriteAnimatorGroup>();
            squad.Transform.Position = new Vector3(column, 0, row) * 14;
            squad.Transform.EulerAngles = new Vector3(0, Rng.Range(0f, 360f), 0);
            squad.SetAutoFacing(1);
            squad.AppendVehicle(Unit(car, Vector3.Zero));
            for (int i = 0; i < TroopersPerCar; i++)
                squad.AppendSoldier(Unit(trooper, new Vector3(1.6f * (i - 2), 0, -3)));

            // Squads that were made in one frame would all face about in the same frames, and hide that from the median.
            squad.elapsed = Rng.Range(0f, 0.1f);
            return squad;

            SpriteAnimator Unit(Template template, Vector3 place)
            {
                var unit = template.Instantiate(squad.Transform);
                unit.Transform.LocalPosition = place;
                return unit.GetComponentInChildren<SpriteAnimator>()!;
            }
        }

        void Step()
        {
            foreach (var squad in squads)
            {
                // 60 degrees and 3 units a second close a circle of radius 2.9 in 6 seconds, so
                // squads stay near their places.
                squad.Transform.Rotation *= Quaternion.Euler(0, 60 * FrameSeconds, 0);
                squad.Transform.Position += squad.Transform.Forward * (3 * FrameSeconds);
            }

            Billboard.StaticUpdate();
            stage.Step(1, FrameSeconds);
        }
    }
}
