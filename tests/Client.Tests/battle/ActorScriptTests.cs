/*
 * Checks the battle classes through the Lua binding rather than from C#. Each case is a piece of
 * script that is pasted behind a prelude, which looks up by name the objects that the test has
 * just placed with the helpers of Field. The first test wants the script to return true; the
 * second makes one call with a number that is not finite and wants a single error and an unchanged
 * pose.
 */
using VeltEngine;
using static Tessarion.Client.Tests.Field;

namespace Tessarion.Client.Tests;

/// <summary>The calls that bind in an unusual way: inherited, overloaded, by reference, on values and on statics.</summary>
public sealed class ActorScriptTests
{
    /// <summary>
    /// Arguments passed by reference come back as further results after the return value: Steering
    /// starts from the zero vector it is given, not from z = 5, and one second at speed 20 yields z
    /// = 20. Lists keep their zero-based index, so { 5, 6 } has 6 at [1]. ClearNeighbor(nil) and
    /// ClearNeighbor() are different calls: the link survives the first and not the second. The
    /// bullet has 10 units to fly at speed 10, hence a total time of 1.
    /// </summary>
    [Theory]
    [InlineData("""
        local steering = VehicleSteering(tank.Transform, tank.m_PathFinderPrefab, 20, 20, 45, false)
        steering:ResumeMove()
        steering:SetPosition(Vector3(0, 0, 5))
        local drives, position, yaw = steering:Steering(1, Vector3.Zero, 7)
        local rest, turned = steering:SteeringStop(1, 9)
        local _, carried = steering:Rush(1)
        return drives and position.z == 20 and yaw == 7 and rest.z == 5 and turned == 9 and carried.z == 5
        """)]
    [InlineData("""
        tank.m_bDetectedThisFrame = true
        tank:Update()
        tank:LateUpdate()
        tank:AddAnimationComp(nil)
        tank:addMinorAnimation(1, nil)
        tank:PlayMinorWeaponAnimation(1, "attack")
        return not tank.m_bDetectedThisFrame and tank.m_Animations.Count == 0 and tank.minorAnimationDic:ContainsKey(1)
        """)]
    [InlineData("""
        local manager, soldier = add(ShipBattleLevelManager), add(Soldier)
        soldier:Init(1, 2, 3, false)
        soldier:RotateOnTheSpot(90)
        soldier:StopMove()
        soldier:Dead()
        manager:OnDestroy()
        return LevelManager.instance == manager and LevelManager.m_Instance == nil and not soldier:IsAlive()
          and soldier.Transform.Forward.x > 0.99
        """)]
    [InlineData("""
        local record, point, data = LevelPoint.stPointData(), add(LevelPoint), LevelData()
        record.m_NpcID, record.m_RebornFor = 4, { 5, 6 }
        data.m_listDatas:Add(record)
        point:FromData(data.m_listDatas[0])
        return point:ToData().m_NpcID == 4 and point.m_RebornFor[1] == 6
        """)]
    [InlineData("""
        local manager, a, b = add(PathPointManager), add(PathPoint), add(PathPoint)
        manager.m_listPathPoints, b.m_ID = { a, b }, 1
        manager:AutoNeighbor(a)
        a:ClearNeighbor(nil)
        local linked = a:IsNeighbor(1)
        a:ClearNeighbor()
        return linked and b.m_Neighbors.Count == 0 and a:GetPathDrawer() ~= nil
        """)]
    [InlineData("""
        local curve = AnimCurve()
        curve.curve = VeltEngine.Curve.Linear(0, 0, 1, 2)
        local bullet = SimpleBullet.Create(VeltEngine.SceneObject("Shell"), Vector3.Zero, Vector3(0, 0, 10), 5, 1)
        bullet.m_fSpeed = 10
        bullet:BeginFly()
        return curve.curve:Evaluate(0.5) == 1 and bullet.m_fTotalTime == 1 and bullet.m_A == -1
        """)]
    public void ScriptsCanMakeThem(string script)
    {
        using var stage = ClientStage.Running();
        Ground();
        NewTank();
        // The script comes last so that its return is the result of the whole chunk. A chain of
        // "and" yields its first false or nil operand, and neither equals true. NewTank must run
        // earlier, because the prelude finds the tank by its name.
        Assert.Equal(true, stage.Lua($"""
            local Vector3, tank = VeltEngine.Vector3, VeltEngine.Scene.Find("Tank"):GetComponent(Tank)
            local function add(type) return VeltEngine.SceneObject("Object"):AddComponent(type) end
            {script}
            """));
    }

    /// <summary>
    /// In Lua 0 / 0 gives NaN and math.huge gives infinity. One bad component is enough to refuse a
    /// whole vector or quaternion, and the message must show the value as it was passed.
    /// </summary>
    [Theory]
    [InlineData("tank:RotateOnTheSpot(0 / 0)", "cannot turn to NaN")]
    [InlineData("soldier:RotateOnTheSpot(math.huge)", "cannot turn to Infinity")]
    [InlineData("tank.Yaw = 0 / 0", "cannot turn to NaN")]
    [InlineData("soldier.Yaw = -math.huge", "cannot turn to -Infinity")]
    [InlineData("tank:SetRotation(VeltEngine.Quaternion(0 / 0, 0, 0, 1))", "cannot turn to (NaN, 0, 0, 1)")]
    [InlineData("soldier:SetRotation(VeltEngine.Quaternion(0, math.huge, 0, 1))", "cannot turn to (0, Infinity, 0, 1)")]
    [InlineData("tank:syncPos(Vector3(0, 0 / 0, 0))", "cannot be put at (0, NaN, 0)")]
    [InlineData("tank:syncPos(Vector3(-math.huge, 0, 0))", "cannot be put at (-Infinity, 0, 0)")]
    [InlineData("animator.Speed = 0 / 0", "cannot play at speed NaN")]
    [InlineData("animator.Speed = math.huge", "cannot play at speed Infinity")]
    public void NoNumberIsRefusedWithOneErrorAndChangesNothing(string call, string error)
    {
        using var stage = ClientStage.Running();
        Ground();
        var tank = NewTank();
        var soldier = Place<Soldier>(5, 0, "Soldier");
        var animator = Place<Animator>(0, 5, "Animator");
        // The pose is read after some frames, so that movement at the start is not taken for an
        // effect of the call.
        stage.Step(5);
        // A delegate, so that the same values can be read before and after the call. It covers all
        // three actors, though each case touches only one.
        var pose = () => (tank.Transform.Position, tank.Transform.Rotation, tank.Yaw, tank.m_Dog!.Transform.Position,
            soldier.Transform.Rotation, soldier.Yaw, animator.Speed);
        var before = pose();

        stage.Lua($"""
            local Vector3, Scene = VeltEngine.Vector3, VeltEngine.Scene
            local tank, soldier = Scene.Find("Tank"):GetComponent(Tank), Scene.Find("Soldier"):GetComponent(Soldier)
            local animator = Scene.Find("Animator"):GetComponent(VeltEngine.Animator)
            {call}
            """);
        // A bad number that was stored might show only in a later update, and an error might
        // repeat; thirty frames give both the time to appear.
        stage.Step(30);

        stage.ExpectError(error);
        // The count covers the whole log, so it must still be 1 after those frames.
        Assert.Equal((1, before), (stage.Logged.Count(error), pose()));
    }
}
