/*
 * Plays the battle and the preview by pressing keys and stepping frames, then judges them by scene
 * objects, log lines and the time scale. Each test begins with the private Open, which seeds the
 * random numbers, starts the sample and opens the screen, in that order. The numeric ranges in the
 * assertions rest on that seeded run, so a change to the scripts or to the use of random numbers
 * can shift them.
 */
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

/// <summary>The sample's battle and skill preview, played through their real scripts.</summary>
public sealed class BattleScreenTests : ClientStage
{
    [Fact]
    public void TheBattleRunsThroughAllItsSkillsAndPilesNothingUp()
    {
        Open("battle");
        var glass = Camera.Main!.GetComponent<ScreenBrokenMono>()!;
        var sprites = Scene.FindAll<SpriteAnimator>();
        var firstTanks = Scene.FindAll<Tank>();
        HashSet<string> played = [];
        bool broken = false, marked = false;
        // Samples every fifth frame, 4500 frames in all, so a state that lasts five frames or
        // longer cannot slip through.
        for (int tenth = 0; tenth < 900; tenth++)
        {
            Step(5);
            played.UnionWith(sprites.Select(sprite => sprite.currentAnimation!.name));
            broken |= glass.Enabled;
            marked |= Scene.FindAll<ActorBase>().Any(actor => actor is { m_Team: 1, m_SkillSelectIndicator.ActiveSelf: true });
        }

        Assert.True(broken && marked);
        Assert.Equal(16, played.Count(name => int.TryParse(name, out _)));
        Assert.Equal(8, played.Count(name => name.EndsWith("_run")));
        // At least one of the first tanks must be gone while six stand at the end, which shows
        // that losses are replaced.
        Assert.Contains(firstTanks, tank => !tank.Exists());
        Assert.Equal(6, Scene.FindAll<Tank>().Count());
        Assert.InRange(Scene.FindAll<ParticleSystem>().Count(), 1, 80);
        Assert.DoesNotContain(Logged.Lines, line => line.Kind == LogKind.Warning);
    }

    [Fact]
    public void ARushEndsInAHitBackAndASkillAskedForMeanwhileFollows()
    {
        Open("battle");
        var target = Scene.FindAll<Tank>().Where(tank => tank.m_Team == 1).MinBy(tank => tank.m_ID)!;
        TapKey(Key.Digit1);
        // Pressed right after the first skill, while that one is still under way, so the request
        // has to be kept until the rush is over.
        TapKey(Key.Digit3);
        StepUntil(() => Logged.Contains("PostEvent:tank_explode"));
        float struckAt = target.Transform.Position.x;
        StepSeconds(0.5f);
        Assert.InRange(target.Transform.Position.x - struckAt, 3, 8);
        // The third skill stops time, so a scale of 0 proves that the waiting request was carried
        // out.
        StepUntil(() => Time.TimeScale == 0);
    }

    [Fact]
    public void TheTimeStopHoldsAllButItsOwnEffect()
    {
        Open("battle");
        StepSeconds(1.2f);
        TapKey(Key.Digit3);
        Step(3);
        var places = Places();
        var charge = Scene.Find("charge")!.GetComponent<ParticleSystem>()!;
        int sparks = charge.ParticleCount;
        StepSeconds(1);
        // The arrays are compared element by element, so no actor may have moved at all during the
        // second.
        Assert.Equal(places, Places());
        Assert.True(charge.ParticleCount > sparks + 10);

        StepSeconds(1);
        Assert.Equal((1, false), (Time.TimeScale, charge.Exists()));

        static Vector3[] Places() => [.. Scene.FindAll<ActorBase>().Select(actor => actor.Transform.Position)];
    }

    [Fact]
    public void AChosenCardGrowsInItsPlaceAndTheOthersStayPut()
    {
        Open("battle");
        Step(2);
        // Sorted from left to right, so that index 0 belongs to the key 1 and index 3 to the key
        // 4.
        var cards = Scene.FindAll<BattleIconEffect>().OrderBy(card => card.Transform.Position.x).ToArray();
        var resting = cards.Select(card => card.WorldRect()).ToArray();
        foreach (var (key, chosen) in new[] { (Key.Digit4, 3), (Key.Digit1, 0) })
        {
            TapKey(key);
            StepSeconds(0.5f);
            var grown = cards[chosen].WorldRect();
            Assert.True(grown.Contains(resting[chosen].Center) && grown.width > resting[chosen].width, "It grew elsewhere.");
            var others = cards.Index().Where(card => card.Index != chosen);
            Assert.All(others, card => Assert.Equal(resting[card.Index], card.Item.WorldRect()));
            // The card must have shrunk back to its exact place before the next key is tried, as
            // the others are compared with their resting places.
            StepUntil(() => cards[chosen].WorldRect() == resting[chosen]);
        }
    }

    [Fact]
    public void ThePreviewFliesRocketsHighAndShellsLow()
    {
        Open("preview");
        Assert.InRange(HighestFlightUntil(hits: 4), 7, 12);
        StepUntil(() => Logged.Contains("Play anim:attack"));
        // Hits are counted from the start of the log, so 6 means two more after the first four.
        // The height starts again from 0 in each call.
        Assert.InRange(HighestFlightUntil(hits: 6), 1, 3);
        Assert.DoesNotContain(Logged.Lines, line => line.Kind == LogKind.Warning);

        float HighestFlightUntil(int hits)
        {
            float highest = 0;
            StepUntil(() =>
            {
                // Runs in each check of the condition. Appending the old maximum carries it along
                // and keeps Max from throwing when no bullet is in flight.
                highest = Scene.FindAll<PreviewBullet>().Select(bullet => bullet.Transform.Position.y).Append(highest).Max();
                return Logged.Count("## hit!!") >= hits;
            });
            return highest;
        }
    }

    private void Open(string screen)
    {
        // Seeded before the start, since starting the sample may already draw random numbers.
        Rng.Seed(3);
        StartSample();
        OpenScreen(screen);
    }
}
