/*
 * Measures how a frame's cost grows from 100 animated tanks to 400, and whether a frame allocates.
 * Run loads one tank template and lets Army build both crowds from it, inactive. StepWith then
 * shows one crowd, hides the other and steps the shared stage. The particle effect joins only
 * after the timing, so it counts in the allocation figure but not in the ratio.
 */
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>
/// The sample's tanks, all driving in view: sampling, posing, culling and skinning, without the driver's share.
/// </summary>
internal sealed class AnimationBenchmark : Benchmark
{
    public override IEnumerable<Figure> Run()
    {
        using var stage = new Stage();
        var tank = new SampleSource().Load("Models/tank_blue.glb");
        Transform camera = new SceneObject().AddComponent<Camera>().Transform;
        camera.Position = new Vector3(0, 150, -50);
        camera.LookAt(Vector3.Zero);

        SceneObject hundred = Army(tank, 100), fourHundred = Army(tank, 400);
        double[] seconds = Compare(() => StepWith(fourHundred, hundred), () => StepWith(hundred, fourHundred));
        yield return Figure.AtMost("Frame of 400 animated tanks / 100", seconds[0] / seconds[1], 5,
            $"{Figure.Duration(seconds[0])} / {Figure.Duration(seconds[1])}");

        var effect = new SceneObject().AddComponent<ParticleSystem>();
        (effect.Rate, effect.SizeOverLife) = (500, Curve.Linear(0, 1, 1, 0));
        effect.GetComponent<ParticleRenderer>()!.SortByDistance = true;
        yield return Figure.NoAllocation("Allocated by a frame of 100 tanks and 500 particles",
            AllocatedBytes(() => StepWith(hundred, fourHundred)));

        void StepWith(SceneObject shown, SceneObject hidden)
        {
            // The hidden army goes first, so the step never has both armies active. Repeated calls
            // with the same pair change no state.
            hidden.SetActive(false);
            shown.SetActive(true);
            stage.Step();
        }
    }

    private static SceneObject Army(Template tank, int count)
    {
        var army = new SceneObject("Army");
        for (int i = 0; i < count; i++)
        {
            SceneObject copy = tank.Instantiate(army.Transform);
            // Twenty tanks to a row, 5 units apart: tank 0 stands at (-50, 0, -50) and tank 399 at
            // (45, 0, 45). The 100 fill only the first five rows.
            copy.Transform.Position = new Vector3(i % 20 - 10, 0, i / 20 - 10) * 5;
            copy.GetComponent<Animation>()!.DefaultClip = "run";
        }

        army.SetActive(false);
        return army;
    }
}
