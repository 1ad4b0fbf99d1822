/*
 * Drives one tank through orders, stops, rushes, hits and death, and checks where it stands after
 * a given stretch of game time. The constructor lays the ground and places the tank, so a test
 * starts with it at the origin, facing along z. Movement happens only as the stage is stepped, so
 * positions are read after StepSeconds or Step, with tolerances because the tank halts a little
 * short of its target.
 */
using Orvan;
using Tessarion.Testing;
using VeltEngine;
using static Tessarion.Client.Tests.Field;

namespace Tessarion.Client.Tests;

public sealed class TankTests : ClientStage
{
    private readonly Tank _tank;

    public TankTests()
    {
        Ground();
        _tank = NewTank();
    }

    private Vector3 Position => _tank.Transform.Position;

    [Fact]
    public void ItTurnsDrivesAndNoticesItsArrival()
    {
        // An order to the spot it already stands on must start nothing: the single "Stoped!"
        // counted below belongs to the real drive.
        _tank.SetDestination(Position);
        Assert.False(_tank.m_bIsMoving);

        _tank.SetDestination(new Vector3(40, 0, 0));
        StepSeconds(5);
        Near.Equal(new Vector3(40, 0, 0), Position, 2.1f);
        Assert.Equal(90, _tank.Yaw, 10f);
        Assert.False(_tank.m_bIsMoving);
        Assert.Equal(1, Logged.Count("Stoped!"));
    }

    [Fact]
    public void StoppedItTurnsTheShortWayOnTheSpotAndThenResumes()
    {
        _tank.SetDestination(new Vector3(0, 0, 60));
        StepSeconds(1);
        _tank.StopMove();
        var stop = Position;
        _tank.Yaw = 170;
        // From 170 to 200 is 30 degrees by way of 180, and 200 reads back as 200 - 360 = -160.
        _tank.RotateOnTheSpot(200);
        StepSeconds(0.2f);
        Assert.Equal(-160, _tank.Yaw, 0.01f);
        Near.Equal(stop, Position);
        Assert.False(_tank.m_bIsMoving);

        // No destination is given again, so arriving at z = 60 shows that StopMove kept the old
        // one.
        _tank.ResumeMove();
        StepSeconds(8);
        Near.Equal(new Vector3(0, 0, 60), Position, 2.1f);
    }

    [Fact]
    public void ARushGoesOnSidewaysUntilItIsStopped()
    {
        _tank.BeginRush(Vector3.Right, 0);
        StepSeconds(2);
        Near.Equal(new Vector3(39, 0, 0), Position, 1);
        Assert.Equal(Quaternion.Identity, _tank.Transform.Rotation);
        _tank.StopRush();
        StepSeconds(1);
        Near.Equal(new Vector3(39, 0, 0), Position, 1);
    }

    [Fact]
    public void AfterAHitBackATankThatNeverHadMoveParametersDrivesAgain()
    {
        // 10 units a second for 0.5 s give 5 units; the other half second must add nothing.
        _tank.BeginHitBack(10, 0.5f, Vector3.Back);
        StepSeconds(1);
        Near.Equal(new Vector3(0, 0, -5), Position);

        _tank.StopHitBack();
        _tank.SetDestination(new Vector3(0, 0, 30));
        StepSeconds(4);
        Near.Equal(new Vector3(0, 0, 30), Position, 2.1f);
    }

    [Fact]
    public void ItFollowsTheServersPositionUntilItIsDead()
    {
        _tank.syncPos(new Vector3(0, 0, 10));
        StepSeconds(3);
        Near.Equal(new Vector3(0, 0, 8), Position, 0.3f);

        var grave = Position;
        _tank.Dead();
        _tank.SetDestination(new Vector3(50, 0, 0));
        _tank.BeginHitBack(10, 1, Vector3.Left);
        StepSeconds(1);
        Assert.Equal((grave, false), (Position, _tank.IsAlive()));
    }

    [Fact]
    public void TheDogSharesTheTanksFateAndMayBeLost()
    {
        var first = _tank.m_Dog!;
        _tank.SetActive(false);
        Assert.False(first.ActiveSelf);
        _tank.SetActive(true);
        Assert.True(first.ActiveSelf);

        first.DestroyNow();
        _tank.SetDestination(Vector3.One);
        Step();
        Assert.False(_tank.m_bIsMoving);

        // Calling Init again must not pile up agents: one NavAgent is left, and it goes with the
        // tank.
        _tank.Init(0, 1, 0, false);
        _tank.Init(0, 1, 0, false);
        Assert.Single(Scene.FindAll<NavAgent>());
        _tank.SceneObject.DestroyNow();
        Assert.Empty(Scene.FindAll<NavAgent>());
    }

    [Fact]
    public void ATrailerNeedsAHookAndFollowsTurnsLate()
    {
        var trailer = Place<TrailerBody>(9, 9);
        Assert.False(trailer.ConnectTo(_tank));
        ExpectError("Failed to find connect in Trailer Head!!");

        _tank.CreateChild("connect").LocalPosition = new Vector3(0, 0, -2);
        Assert.True(trailer.ConnectTo(_tank));
        // Twenty steps settle the trailer first. Five steps after the turn its heading is 5 parts
        // right to 10 parts ahead, and after fifteen it is wholly right. Its position does not
        // lag: the hook at (0, 0, -2), turned by 90, lies at (-2, 0, 0).
        Step(20);
        _tank.Yaw = 90;
        Step(5);
        Near.Equal(new Vector3(-2, 0, 0), trailer.Transform.Position);
        Near.Equal(new Vector3(5, 0, 10).Normalized, trailer.Transform.Forward);
        Step(10);
        Near.Equal(Vector3.Right, trailer.Transform.Forward);
    }
}
