using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class SteeringTests : ClientStage
{
    [Theory]
    [InlineData(45, false, 8)]
    [InlineData(45, true, 2)]
    [InlineData(0, false, 8)]
    [InlineData(360, false, 5)]
    [InlineData(36000, false, 0.5f)]
    public void TheLeashIsKeptWithinTheAgentsSize(float turnSpeed, bool limited, float length) =>
        Assert.Equal(length, NewSteering(turnSpeed, limited).m_fMaxDogDist, 0.001f);

    // A step of one second lifts the limit on speeding up.
    [Theory]
    [InlineData(0, 1.9f, 1, false, 0, 0)]
    [InlineData(0, 2.5f, 1, true, 0.5f, 0)]
    [InlineData(0, 2.5f, 0.02f, true, 0.02f, 0)]
    [InlineData(5, 0, 1, true, 0, 1)]
    [InlineData(-4, 3, 1, true, 0, -1)]
    [InlineData(0, -5, 1, true, -1, 0)]
    public void TheBodySteersAfterTheDog(float x, float z, float dt, bool drives, float linear, float angular)
    {
        var steering = NewSteering();
        steering.m_Dog.Position = new Vector3(x, 3, z);
        var (position, yaw) = (Vector3.Zero, 0f);
        Assert.False(steering.Steering(dt, ref position, ref yaw));

        steering.ResumeMove();
        Assert.Equal(drives, steering.Steering(dt, ref position, ref yaw));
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
        steering.Steering(0.02f, ref position, ref yaw);
        Assert.Equal(speed, steering.m_DogAgent.Speed);
        steering.Rush(0.02f, out _, out _);
        Assert.Equal(20, steering.m_DogAgent.Speed);
    }

    private static VehicleSteering NewSteering(float turnSpeed = 45, bool limited = false) =>
        new(new SceneObject().Transform, Field.Dog(1), 20, 20, turnSpeed, limited);
}
