/*
 * Checks VehicleSteering, in which a body follows a navigation agent, the dog, that runs ahead on
 * a leash. NewSteering builds a paused steering, so a test must call ResumeMove before the body
 * may drive. Tests place the dog by hand, call Steering with a time step and read the linear and
 * angular values, which run from -1 to 1, along with the position and yaw that it changes by
 * reference.
 */
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class SteeringTests : ClientStage
{
    /// <summary>
    /// A slow turn speed is capped at 8, and 0 gives the same cap instead of failing. At 360 the
    /// leash is 5, and at 36000 it stops at the lower limit of 0.5. The limited flag shortens it to
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(45, false, 8)]
    [InlineData(45, true, 2)]
    [InlineData(0, false, 8)]
    [InlineData(360, false, 5)]
    [InlineData(36000, false, 0.5f)]
    public void TheLeashIsKeptWithinTheAgentsSize(float turnSpeed, bool limited, float length) =>
        Assert.Equal(length, NewSteering(turnSpeed, limited).m_fMaxDogDist, 0.001f);

    // A step of one second lifts the limit on speeding up and on reversing.
    [Theory]
    [InlineData(0, 1.9f, 1, false, 0, 0)]
    [InlineData(0, 2.5f, 1, true, 0.5f, 0)]
    [InlineData(0, 2.5f, 0.02f, true, 0.02f, 0)]
    [InlineData(5, 0, 1, true, 0, 1)]
    [InlineData(-4, 3, 1, true, 0, -1)]
    [InlineData(0, -5, 1, true, -1, 0)]
    [InlineData(0, -5, 0.02f, true, -0.02f, 0)]
    public void TheBodySteersAfterTheDog(float x, float z, float dt, bool drives, float linear, float angular)
    {
        var steering = NewSteering();
        // The height of 3 must not count: with it, the dog at z = 1.9 would be about 3.6 away and
        // the body would drive, but within 2 units on the ground it stands.
        steering.m_Dog.Position = new Vector3(x, 3, z);
        var (position, yaw) = (Vector3.Zero, 0f);
        Assert.False(steering.Steering(dt, ref position, ref yaw));

        steering.ResumeMove();
        Assert.Equal(drives, steering.Steering(dt, ref position, ref yaw));
        // The drive grows with the distance beyond 2, so 2.5 gives 0.5, but by no more than 1 per
        // second, which is 0.02 in a step of 0.02 s. A dog off to the side gives pure turning, and
        // one straight behind gives reverse.
        Assert.Equal((linear, angular), (steering.m_fSteeringLinear, steering.SteeringAngular));
        Near.Equal(new Vector3(0, 0, linear * 20 * dt), position);
        Assert.Equal(angular * 45 * dt, yaw);
    }

    [Theory]
    [InlineData(6, 20)]
    [InlineData(8, 10)]
    [InlineData(10, 0)]
    public void TheLeashSlowsTheDogButNotARush(float distance, float speed)
    {
        var steering = NewSteering();
        steering.m_Dog.Position = new Vector3(distance, 0, 0);
        var (position, yaw) = (Vector3.Zero, 0f);
        // The leash is 8 here. The dog runs at its full 20 up to 6 units, at 10 when it is 8 away,
        // and stops at 10, so the body can catch up. This works while paused, too.
        steering.Steering(0.02f, ref position, ref yaw);
        Assert.Equal(speed, steering.m_DogAgent.Speed);
        steering.Rush(0.02f, out _, out _);
        Assert.Equal(20, steering.m_DogAgent.Speed);
    }

    [Fact]
    public void ItBrakesAHundredTimesFasterThanItSpeedsUp()
    {
        var steering = NewSteering();
        steering.ResumeMove();
        var (position, yaw) = (Vector3.Zero, 0f);
        steering.m_Dog.Position = new Vector3(0, 0, 10);
        steering.Steering(1, ref position, ref yaw);
        Assert.Equal(1, steering.m_fSteeringLinear);

        steering.m_Dog.Position = new Vector3(0, 0, 2.2f);
        steering.Steering(0.02f, ref position, ref yaw);
        // The target is 2.2 - 2 = 0.2, measured from the transform, which is still at the origin
        // because the new position went into the local variable alone. Falling by 0.8 within 0.02
        // s is possible when braking; speeding up would manage 0.02.
        Assert.Equal(0.2f, steering.m_fSteeringLinear, 0.0001f);
    }

    [Fact]
    public void OnceDisabledItKeepsStillButTheDogCanStillBePlaced()
    {
        var steering = NewSteering();
        steering.ResumeMove();
        steering.RotateOnTheSpot(90);
        steering.Disable();
        Assert.False(steering.IsRotatingOnTheSpot());
        Assert.False(steering.m_DogAgent.Enabled);

        // After Disable, neither call may wake the steering: it stays paused and Steering returns
        // false. SetPosition must still move the dog even though its agent is off.
        steering.ResumeMove();
        steering.SetDestination(new Vector3(0, 0, 30));
        steering.SetPosition(new Vector3(0, 0, 5));
        var (position, yaw) = (Vector3.Zero, 0f);
        Assert.False(steering.Steering(1, ref position, ref yaw));
        Assert.True(steering.m_Paused);
        Near.Equal(new Vector3(0, 0, 5), steering.m_Dog.Position);
    }

    [Fact]
    public void APathIsLoggedCornerByCorner()
    {
        // The ground has to exist before a destination is set, as the path is found on it. A
        // straight run has two corners, its start and its end, hence the 2 in the log.
        Field.Ground();
        var steering = NewSteering();
        steering.SetDestination(new Vector3(0, 0, 10));
        steering.PrintPath();
        Assert.True(Logged.Contains("(0, 0, 10) 2 Complete"));
        Assert.True(Logged.Contains("0= (0, 0, 0)"));
        Assert.True(Logged.Contains("1= (0, 0, 10)"));
    }

    /// <summary>
    /// With these values a linear drive of 1 means 20 units a second, and an angular one of 1 means
    /// turnSpeed degrees a second.
    /// </summary>
    private static VehicleSteering NewSteering(float turnSpeed = 45, bool limited = false) =>
        new(new SceneObject().Transform, Field.Dog(1), 20, 20, turnSpeed, limited);
}
