/*
 * Checks how many particles live at given times and how they move, shrink and fade. Make builds a
 * configured live system, StepSeconds lets the scene run, and Simulate drives one system by hand.
 * Most expected numbers follow from rate, bursts and lifetime.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class ParticleTests : Stage
{
    [Fact]
    public void RateBurstsAndLifetimeDecideTheCount()
    {
        ParticleSystem system =
            Make(s => (s.Loop, s.Rate, s.Lifetime, s.Bursts) = (false, 10, new(2), [new(0, 5), new(0.6f, 20)]));
        StepSeconds(0.56f);
        // The burst of 5 plus 0.56 seconds at 10 a second, which is 5 whole particles.
        Assert.Equal(10, system.ParticleCount);
        StepSeconds(1);
        // Both bursts give 25 and the rate adds only 9 or 10, because emission has ended by now.
        // Nothing has reached the age of 2 yet.
        Assert.InRange(system.ParticleCount, 34, 35);
        Assert.Equal((false, true), (system.IsEmitting, system.IsPlaying));
        StepSeconds(1.5f);
        Assert.False(system.IsAlive);

        system.MaxParticles = 12;
        system.Play();
        StepSeconds(1);
        Assert.Equal(12, system.ParticleCount);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 50)]
    public void AParticleFliesShrinksAndFades(bool worldSpace, float x)
    {
        ParticleSystem system = Make(s =>
        {
            (s.Rate, s.Angle, s.StartSpeed, s.Lifetime, s.Gravity, s.WorldSpace) = (0, 0, new(10), new(2), 4, worldSpace);
            (s.StartColor, s.SizeOverLife, s.ColorOverLife) =
                (Color.Red, Curve.Linear(0, 1, 1, 0), Gradient.Between(Color.White, Color.Clear));
        });
        // Emitted before the move, so a world-space particle stays at x = 0 while a local one is
        // carried along to 50.
        system.Emit(1);
        system.Transform.Position = new Vector3(50, 0, 0);
        StepSeconds(1);

        var draws = new DrawList();
        system.GetComponent<ParticleRenderer>()!.Submit(new SceneObject().AddComponent<Camera>(), draws);
        Mesh quad = draws.Sort()[0].Mesh;
        // The height is 10 * 1 - 4 * 1 / 2 = 8. One second is half the lifetime, which halves
        // size, red and alpha.
        Assert.Equal(0, Vector3.Distance(new Vector3(x, 8, 0), quad.Bounds.Center), 0.05);
        Assert.Equal(0.5, quad.Bounds.Size.x, 0.01);
        Assert.Equal([0.5f, 0, 0.5f], [MathF.Round(quad.Colors[0].r, 2), quad.Colors[0].g, MathF.Round(quad.Colors[0].a, 2)]);
    }

    [Fact]
    public void SteppingByHandPausesAndNeverRestarts()
    {
        ParticleSystem system = Make(s => (s.PlayOnEnable, s.Loop, s.Rate, s.Bursts) = (false, false, 0, [new(0, 3)]));
        system.Simulate(0.5f, withChildren: false);
        // The system is paused after Simulate, so these two seconds don't age its particles.
        StepSeconds(2);
        Assert.Equal((3, true), (system.ParticleCount, system.IsPaused));

        system.Simulate(1);
        system.Simulate(0.1f);
        Assert.Equal(0, system.ParticleCount);
        system.Simulate(0.1f, restart: true);
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void ASystemPutAtNoNumberHoldsUntilItIsPutSomewhere()
    {
        ExpectError("The particle system of \"Effect\" holds");
        ParticleSystem system = Make(s => (s.Rate, s.WorldSpace) = (50, true));
        system.Transform.Position = new(float.NaN, 0, 0);
        StepSeconds(0.5f);
        Assert.Equal(0, system.ParticleCount);

        system.Transform.Position = Vector3.One;
        StepSeconds(0.5f);
        // Half a second at 50 gives about 25. The time spent on hold isn't made up for, or there
        // would be about 50.
        Assert.InRange(system.ParticleCount, 20, 30);
        Assert.Equal(1, Logged.Count("holds"));
    }

    [Fact]
    public void StoppingReachesChildrenOnlyWhenAsked()
    {
        ParticleSystem parent = Make(_ => { }), child = Make(_ => { });
        child.Transform.SetParent(parent.Transform);
        StepSeconds(0.5f);
        parent.Stop(withChildren: false);
        Assert.Equal((false, true, true), (parent.IsEmitting, parent.IsAlive, child.IsEmitting));
        parent.Stop(withChildren: true, ParticleStopMode.Clear);
        Assert.False(parent.IsAlive || child.IsAlive);
    }

    /// <summary>
    /// Settings are made on a dormant object, so they are in place before the live copy first
    /// plays. The system returned is the copy's, not the one setUp was given.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setUp)
    {
        var dormant = SceneObject.CreateDormant("Effect");
        setUp(dormant.AddComponent<ParticleSystem>());
        return dormant.Instantiate().GetComponent<ParticleSystem>()!;
    }
}
