/*
 * Tests single actors, the skill area and the bullet from C#, mostly on a bare stage with objects
 * made by Field. Expected values follow from the positions, angles and times set in each test.
 * Time moves only when a test steps the stage, so whatever is asserted without a step in between
 * must have happened inside the call itself. Two tests set the time scale to 0 to tell unscaled
 * playback from the ordinary kind.
 */
using Orvan;
using Tessarion.Testing;
using VeltEngine;
using static Tessarion.Client.Tests.Field;

namespace Tessarion.Client.Tests;

public sealed class ActorTests
{
    [Fact]
    public void HeadingsWrapRound()
    {
        using var stage = new ClientStage();
        var actor = Place<ActorBase>();
        actor.Transform.Rotation = Quaternion.Euler(0, 270, 0);
        actor.Init(0, 1, 2, false);
        // Init takes the heading from the transform and brings it into the signed range: 270 - 360
        // = -90.
        Assert.Equal(-90, actor.Yaw, 0.001f);

        // From 179 to -179 is 2 degrees across the wrap, just between the two tolerances; plain
        // subtraction would give 358.
        actor.Yaw = 179;
        var target = Quaternion.Euler(0, -179, 0) * Vector3.Forward;
        Assert.True(actor.IsFacingTarget(target, 2.01f));
        Assert.False(actor.IsFacingTarget(target, 1.99f));
    }

    [Fact]
    public void BonesAreCachedByNameWhileTheyExist()
    {
        using var stage = new ClientStage();
        var actor = Place<ActorBase>(5, 0);
        var own = actor.CreateChild("turret").CreateChild("shoot");
        var foreign = new SceneObject().CreateChild("shoot").Transform;
        // This lookup stores the foreign bone under its name, which is why the next one returns it
        // although the actor has a "shoot" of its own.
        Assert.Same(foreign, actor.FindInTransform(foreign.Parent, "shoot"));
        Assert.Same(foreign, actor.FindChild("shoot"));

        // A destroyed bone must not be served from the cache, so the binding below searches again
        // and finds the actor's own.
        foreign.SceneObject.DestroyNow();
        var flash = new SceneObject();
        actor.BindToShoot(flash, new Vector3(0, 90, 0));
        Assert.Same(own, flash.Transform.Parent);
        // The actor stands at x = 5, and a yaw of 90 turns forward to +x, so one unit ahead is x =
        // 6.
        Near.Equal(new Vector3(6, 0, 0), flash.Transform.TransformPoint(Vector3.Forward));
    }

    [Fact]
    public void ATanksUnscaledClipGoesOnInAPauseUntilTheNextOrdinaryOne()
    {
        using var stage = ClientStage.RunningSample();
        var tank = stage.Instantiate("Assets/Prefab/Actors/tank_blue.prefab").GetComponent<Tank>()!;
        var turret = tank.FindChild("turret")!;
        Time.TimeScale = 0;
        tank.PlayUnscaledTimeAnimation("skill");
        stage.StepSeconds(0.22f);
        Assert.Equal(120, turret.LocalEulerAngles.y, 10f);

        tank.PlayAnimation("idle");
        stage.StepSeconds(0.2f);
        // The clip stopped near 0.22 when idle began; had it gone on, it would stand near 0.42.
        Assert.InRange(tank.m_Animation!.GetState("skill")!.Time, 0, 0.23f);
    }

    [Fact]
    public void UnscaledEffectsLiveOnlyInAPauseAndOnABone()
    {
        const string Effect = "Assets/spark.prefab";
        using var stage = ClientStage.Running((Effect, """{ "Components": { "ParticleSystem": { "Rate": 100 } } }"""));
        var tank = Place<Tank>();
        var bone = tank.CreateChild("head");
        stage.Load<Template>(Effect);

        tank.PlayUnscaledVFX(Effect, "tail", 5);
        stage.ExpectError("Failed to find bone:tail");
        // The bone exists this time, but time is running, so no effect may appear.
        tank.PlayUnscaledVFX(Effect, "head", 5);
        stage.Step(3);
        Assert.Empty(Scene.FindAll<ParticleSystem>());

        Time.TimeScale = 0;
        tank.PlayUnscaledVFX(Effect, "head", 5);
        tank.PlayUnscaledVFX(Effect, "head", 5);
        stage.StepSeconds(0.5f);
        // A rate of 100 over half a second gives about 50 particles, although the time scale is 0.
        Assert.InRange(bone.GetComponentInChildren<ParticleSystem>()!.ParticleCount, 45, 55);
        tank.ReleaseUnscaledVFX();
        stage.Step();
        // Two effects were started, and one goes in each frame: one child is left after the first
        // step and none after the second.
        Assert.Equal(1, bone.ChildCount);
        stage.Step();
        Assert.Equal(0, bone.ChildCount);
    }

    [Fact]
    public void AStaticActorTurnsAtOnceAndRefusesToDrive()
    {
        using var stage = new ClientStage();
        var soldier = Place<Soldier>();
        soldier.Init(0, 1, 0, false);
        soldier.FacingTargetOnTheSpot(Vector3.Left);
        soldier.Dead();
        // After death the turn no longer reaches the transform, which still points left, while Yaw
        // reads 0.
        soldier.RotateOnTheSpot(0);
        Near.Equal(Vector3.Left, soldier.Transform.Forward);
        Assert.Equal(0, soldier.Yaw);

        Place<Cannon>().ResumeMove();
        stage.ExpectError("should not call this!");
    }

    /// <summary>
    /// Scaled by 10, the box reaches 5 units from the centre and so touches the tank at (5, 5).
    /// That tank is about 7.07 away, outside the sphere's radius of 5.
    /// </summary>
    [Theory]
    [InlineData(typeof(BoxCollider), true, false, "friend")]
    [InlineData(typeof(BoxCollider), true, true, "friend foe corner")]
    [InlineData(typeof(SphereCollider), false, true, "foe")]
    [InlineData(typeof(MeshCollider), true, true, "friend foe")]
    [InlineData(typeof(CapsuleCollider), true, true, "")]
    public void ASkillAreaListsTheLivingInsideIt(Type volume, bool own, bool others, string names)
    {
        using var stage = new ClientStage();
        foreach (var (name, team, x, z) in new[] { ("friend", 0, 1, 0), ("foe", 1, 4, 0), ("corner", 1, 5, 5), ("far", 1, 9, 0) })
            NewTank(team, x, z).Name = name;
        // Stands at the centre of the area, so only being dead keeps it off the list.
        NewTank(team: 1).Dead();

        var area = new SceneObject("Area", volume, typeof(SkillIndicator)).GetComponent<SkillIndicator>()!;
        (area.m_Team, area.Transform.LocalScale) = (0, Vector3.One * 10);
        Assert.Equal(names, string.Join(' ', area.GetOverlapActors(own, others).Select(actor => actor.Name)));
    }

    [Fact]
    public void ABulletFliesItsArcAndSurvivesZeroes()
    {
        using var stage = new ClientStage();
        var effect = new SceneObject();
        var bullet = SimpleBullet.Create(effect, Vector3.Zero, new Vector3(20, 0, 0), 10, 5);
        stage.StepSeconds(0.5f);
        // The flight takes 20 / 10 = 2 seconds. A quarter of the way along, the arc of height 5 is
        // at 4 * 5 * 0.25 * 0.75 = 3.75.
        Near.Equal(new Vector3(5, 3.75f, 0), effect.Transform.Position);
        stage.StepSeconds(1.6f);
        Near.Equal(new Vector3(20, 0, 0), effect.Transform.Position);
        Assert.False(bullet.Enabled);

        // The effect's bullet is reused. No distance, no speed and then a frame of no length would
        // each lead to a division by zero if not handled.
        Assert.Same(bullet, SimpleBullet.Create(effect, Vector3.One, Vector3.One, 0, 5));
        stage.Step(1, seconds: 0);
        Near.Equal(Vector3.One, effect.Transform.Position);
        Near.Equal(Vector3.Right, effect.Transform.Forward);
        stage.Step();
        Assert.False(bullet.Enabled);
    }
}
