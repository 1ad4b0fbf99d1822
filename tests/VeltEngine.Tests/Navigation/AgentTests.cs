/*
 * Runs agents over small levels built with NavStage and checks where they end, how they move and
 * what they keep clear of. Tests lay ground and walls, add agents, give destinations and then step
 * frames, as nothing walks between steps. Several expected positions rest on an agent's radius of
 * 0.5, which keeps its centre that far from walls, obstacles and the ground's edge. The random
 * levels draw on the seed set by NavStage, so their order of calls matters.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class AgentTests : NavStage
{
    [Fact]
    public void AnAgentSpeedsUpTurnsStopsResumesAndEndsExactlyAtItsDestination()
    {
        AddGround(60, 60);
        var agent = AddAgent(Vector3.Zero, speed: 5, acceleration: 10);
        agent.AngularSpeed = 90;
        Assert.True(agent.SetDestination(new(20, 0, 0)));
        Assert.Equal(20, agent.RemainingDistance, 1e-3f);

        // Ten frames of 0.02 s make 0.2 s: 10 * 0.2 gives a speed of 2, and 90 * 0.2 a turn of 18
        // degrees.
        Step(10);
        Assert.Equal(2, agent.Velocity.x, 1e-3f);
        Assert.Equal(18, agent.Transform.EulerAngles.y, 0.1f);
        StepSeconds(1);
        Assert.Equal(5, agent.Velocity.x, 1e-3f);

        agent.Stop();
        float left = agent.RemainingDistance;
        StepSeconds(1);
        // Stopping halts at once, without braking, and keeps the path, so the distance left does
        // not change.
        Assert.Equal(left, agent.RemainingDistance);
        Assert.Equal(20 - left, agent.Transform.Position.x, 1e-3f);

        agent.Resume();
        // About 15.25 units remain. Even with half a second each to speed up and to brake, that
        // takes about 3.55 s.
        StepSeconds(3.6f);
        Near.Equal(new(20, 0, 0), agent.Transform.Position);
        Assert.Equal((false, 0, Vector3.Zero), (agent.HasPath, agent.RemainingDistance, agent.Velocity));
    }

    [Fact]
    public void MovingTheTransformPutsTheAgentOnTheMeshWithItsDestinationKept()
    {
        AddGround(20, 20);
        // The wall is deeper than the ground and so cuts it in two; the far side can only be
        // approached.
        AddWall(0, 0, 1, 30);
        var agent = AddAgent(new(-5, 0, 0));
        agent.SetDestination(new(5, 0, 0));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        agent.Transform.Position = new(50, 3, 0);
        // The agent lands on the nearest mesh at x = 9.5, the edge at 10 less its radius, which is
        // 4.5 from the kept destination. No frame is needed for this.
        Assert.Equal((NavPathStatus.Complete, 4.5f), (agent.PathStatus, MathF.Round(agent.RemainingDistance, 2)));

        ExpectError("was moved to");
        ExpectError("cannot go to");
        // Unusable numbers are refused with an error, and the earlier destination stays in force.
        agent.Transform.Position = new(float.NaN, 0, 0);
        Assert.False(agent.SetDestination(new(0, 0, float.PositiveInfinity)));
        StepSeconds(3);
        Near.Equal(new(5, 0, 0), agent.Transform.Position);
    }

    [Fact]
    public void AnObstacleClosesAGateUntilItIsSwitchedOffOrMovedAway()
    {
        AddGround(30, 6);
        var gate = new SceneObject().AddComponent<NavObstacle>();
        gate.Size = new(2, 2, 6);
        var agent = AddAgent(new(-10, 0, 0), speed: 10, acceleration: 100);
        agent.SetDestination(new(10, 0, 0));
        StepSeconds(3);
        // The gate fills the whole depth of the ground. Its face is at -1, so the agent waits one
        // radius before it.
        Near.Equal(new(-1.5f, 0, 0), agent.Transform.Position);

        gate.Enabled = false;
        // The agent gets no new order here; it must notice the opening and plan again by itself.
        StepSeconds(3);
        Near.Equal(new(10, 0, 0), agent.Transform.Position);

        gate.Enabled = true;
        agent.SetDestination(new(-10, 0, 0));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // The gate now covers z from 1 to 7, and the ground reaches only from -3 to 3, so the
        // straight line at z = 0 is free.
        gate.Transform.Position = new(0, 0, 4);
        StepSeconds(3);
        Near.Equal(new(-10, 0, 0), agent.Transform.Position);
    }

    [Fact]
    public void AMapRelinkedRoundSwitchedObstaclesEqualsOneLinkedWhole()
    {
        MakeRandomLevel(30);
        var system = Engine.Get<NavigationSystem>();
        var crates = Enumerable.Range(0, 6).Select(_ => new SceneObject().AddComponent<NavObstacle>()).ToList();
        for (int round = 0; round < 30; round++)
        {
            // Reading Finder brings the map up to date first, so the change below has a finished
            // map to be relinked into.
            _ = system.Finder;
            var crate = crates[Rng.Range(0, crates.Count)];
            crate.Transform.Position = new(Rng.Range(-20, 20), 0, Rng.Range(-20, 20));
            (crate.Size, crate.Enabled) = (new(Rng.Range(1, 9), 4, Rng.Range(1, 9)), !crate.Enabled);
            // This must be read before Invalidate, after which the next read of Finder links the
            // whole map anew for comparison.
            var relinked = system.Finder.Map.Walls;
            system.Invalidate();
            Assert.Equal(system.Finder.Map.Walls.Select(Rounded), relinked.Select(Rounded));
        }

        static string Rounded(Border wall) =>
            $"{wall.Patch}: {wall.From.X:0.00} {wall.From.Z:0.00} {wall.To.X:0.00} {wall.To.Z:0.00}";
    }

    [Fact]
    public void AnObstacleThatAppearsOnAnAgentDoesNotSqueezeItThroughAWall()
    {
        AddGround(30, 30);
        AddWall(0, 0, 0.1f, 40);
        var agent = AddAgent(new(1, 0, 0));
        Step();
        // The crate swallows the agent. The nearest free spot is across the thin wall, about 1.55
        // away, but the agent must leave on its own side, where z = 4.5 or -4.5 is the way out.
        var crate = new SceneObject().AddComponent<NavObstacle>();
        (crate.Center, crate.Size) = (new(4, 0, 0), new(8, 2, 8));
        Step();
        Assert.True(
            agent.Transform.Position.x > 0 && MathF.Abs(agent.Transform.Position.z) >= 4.49f, $"{agent.Transform.Position}");
    }

    [Theory]
    [InlineData(4, 8, 0.02f)]
    [InlineData(20, 200, 0.02f)]
    [InlineData(15, 5, 0.05f)]
    [InlineData(60, 2000, 0.3f)]
    public void CrowdsOnRandomMapsArriveWithoutEnteringAWall(float speed, float acceleration, float dt)
    {
        for (int map = 0; map < 5; map++)
        {
            MakeRandomLevel(30);
            var agents = Enumerable.Range(0, 20).Select(_ => AddAgent(RandomPoint(), speed, acceleration)).ToList();
            foreach (var agent in agents) agent.SetDestination(RandomPoint());
            for (float time = 0; agents.Count > 0; time += dt)
            {
                Assert.True(time < 90, $"On map {map}, an agent is stuck at {agents[0].Transform.Position}.");
                // Islands are noted before the step, since an agent that slips through a wall
                // shows up as a change of island within one frame.
                int[] islands = [.. agents.Select(IslandOf)];
                Step(1, dt);
                Assert.Equal(islands, agents.Select(IslandOf));
                // The limits are the radius of 0.5 from walls and 19.5 from the centre, with a
                // little slack for rounding.
                foreach (var position in agents.Select(agent => agent.Transform.Position))
                    Assert.True(
                        Clearance(position) > 0.495f && MathF.Max(MathF.Abs(position.x), MathF.Abs(position.z)) < 19.501f);
                // Arrived agents leave so that they don't block the rest. They are removed from
                // the list afterwards, because it cannot change while it is being enumerated.
                foreach (var arrived in agents.Where(agent => !agent.HasPath)) arrived.SceneObject.DestroyNow();
                agents.RemoveAll(agent => !agent.Exists());
            }
        }

        static Vector3 RandomPoint() => new(Rng.Range(-20f, 20), 0, Rng.Range(-20f, 20));

        static int IslandOf(NavAgent agent)
        {
            var map = Engine.Get<NavigationSystem>().Finder.Map;
            return map.IslandOf(map.Nearest(agent.Transform.Position)!.Value);
        }
    }

    [Theory]
    [InlineData(2, AvoidanceQuality.Low, 0.9f)]
    [InlineData(2, AvoidanceQuality.High, 0.95f)]
    [InlineData(16, AvoidanceQuality.Low, 0.75f)]
    [InlineData(16, AvoidanceQuality.High, 0.75f)]
    public void AgentsThatSwapSidesOfACircleKeepApart(int count, AvoidanceQuality quality, float leastGap)
    {
        AddGround(40, 40);
        var agents = Enumerable.Range(0, count)
            .Select(i => AddAgent(Quaternion.Euler(0, 360f * i / count, 0) * new Vector3(0, 0, 10))).ToList();
        // Each agent heads for the opposite point, so all the straight paths cross in the centre
        // at the same time.
        foreach (var agent in agents) (agent.AvoidanceQuality, agent.Destination) = (quality, -agent.Transform.Position);
        for (int frame = 0; frame < 750; frame++)
        {
            Step();
            // Two agents touch at a distance of 1, so a least gap of 0.9 allows an overlap of 0.1.
            foreach (var (a, b) in from a in agents from b in agents where a != b select (a.Transform, b.Transform))
                Assert.InRange(Vector3.Distance(a.Position, b.Position), leastGap, 30);
        }

        Assert.DoesNotContain(agents, agent => agent.HasPath);
    }

    /// <summary>
    /// The lower number goes first: at 10 the walker pushes the bystander aside, at 90 it walks
    /// round. Without avoidance it passes straight through, and neither yields.
    /// </summary>
    [Theory]
    [InlineData(10, AvoidanceQuality.High, false, true)]
    [InlineData(90, AvoidanceQuality.High, true, false)]
    [InlineData(90, AvoidanceQuality.None, false, false)]
    public void PriorityDecidesWhoGivesWay(int priority, AvoidanceQuality quality, bool swerves, bool shoves)
    {
        AddGround(40, 40);
        var (walker, bystander) = (AddAgent(new(-6, 0, 0)), AddAgent(Vector3.Zero));
        (walker.AvoidancePriority, walker.AvoidanceQuality, walker.Destination) = (priority, quality, new(6, 0, 0));
        float swerve = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            Step();
            swerve = MathF.Max(swerve, MathF.Abs(walker.Transform.Position.z));
        }

        Near.Equal(new(6, 0, 0), walker.Transform.Position);
        Assert.Equal((swerves, shoves), (swerve > 0.5f, bystander.Transform.Position.Magnitude > 0.5f));
    }

    [Theory]
    [InlineData(1, 1.05f, 0.02f)]
    [InlineData(1, 1.6f, 0.02f)]
    [InlineData(3, 1.2f, 0.02f)]
    [InlineData(3, 1.2f, 0.05f)]
    public void EqualsThatMeetInANarrowPassageAllGetThrough(int eachWay, float width, float dt)
    {
        AddGround(50, 20);
        // Each wall is 20 deep, so its centre at 10 + width / 2 puts its face at width / 2 from
        // the middle line. Even a width of 1.6 is too narrow for two agents abreast, so one side
        // must give way.
        AddWall(0, 10 + width / 2, 12, 20);
        AddWall(0, -10 - width / 2, 12, 20);
        var agents = Enumerable.Range(0, 2 * eachWay)
            .Select(i => AddAgent(new((i % 2 * 2 - 1) * (8 + i / 2 * 2), 0, 0))).ToList();
        // With three each way the agents start at -8, 8, -10, 10, -12 and 12. The factor sends -8
        // to 12 and -12 to 18, keeping the goals apart and beyond the passage.
        foreach (var agent in agents) agent.Destination = agent.Transform.Position * -1.5f;

        // Both frame lengths get the same 60 simulated seconds.
        Step((int)(60 / dt), dt);
        Assert.DoesNotContain(agents, agent => agent.HasPath);
    }

    private static NavAgent AddAgent(Vector3 position, float speed = 3.5f, float acceleration = 8)
    {
        // The component exists before its position is set, so placing an agent relies on a moved
        // transform being put on the mesh.
        var agent = new SceneObject().AddComponent<NavAgent>();
        (agent.Transform.Position, agent.Speed, agent.Acceleration) = (position, speed, acceleration);
        return agent;
    }
}
