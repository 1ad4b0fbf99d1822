/*
 * Places squads of sprite units in a bare scene and checks the direction, action and effects they
 * show. NewUnit builds a unit under the squad, the squad hands out an id when the unit is fed or
 * appended, and later calls address the unit by that id. Animation names combine an action with a
 * direction postfix derived from the squad's heading. The effect tests run on a stage that has a
 * particle prefab to load, and step it through loading, flight and removal.
 */
using Orvan;
using Orvan.Velt;
using Tessarion.Testing;
using VeltEngine;
using static Tessarion.Client.Tests.Field;

namespace Tessarion.Client.Tests;

public sealed class SpriteSquadTests
{
    private const string Spark = "Assets/Effects/spark.prefab";

    /// <summary>
    /// The sectors are 22.5 or 45 degrees wide and centred on their direction, and left is the
    /// angle minus that centre: 202.5 is 0 from the centre of "10" but -22.5 from SW at 225. An
    /// angle on a border goes to the next sector, except at the last border before north, where
    /// 348.75 stays in "16". Beyond it the rest is not wrapped, so 350 gives 350 and not -10.
    /// </summary>
    [Theory]
    [InlineData(0, "1", 0, "N_", 0)]
    [InlineData(11.25f, "2", -11.25f, "N_", 11.25f)]
    [InlineData(90, "5", 0, "E_", 0)]
    [InlineData(202.5f, "10", 0, "SW_", -22.5f)]
    [InlineData(337.5f, "16", 0, "NW_", 22.5f)]
    [InlineData(348.75f, "16", 11.25f, "N_", 348.75f)]
    [InlineData(350, "1", 350, "N_", 350)]
    public void HeadingsFallIntoSectors(float angle, string of16, float left16, string of8, float left8)
    {
        // Tuple elements are evaluated from left to right, so left is filled by the call before it
        // is read.
        Assert.Equal((of16, left16), (SpriteAnimatorGroup.GetAnimPostfix16(angle, out float left), left));
        Assert.Equal((of8, left8), (SpriteAnimatorGroup.GetAnimPostfix8(angle, out left), left));
    }

    [Fact]
    public void UnitsShowTheirActionInTheSquadsDirection()
    {
        using var stage = new ClientStage();
        var squad = Place<SpriteAnimatorGroup>();
        // 280 is 10 past west at 270, which gives "13" of sixteen and "W_" of eight; the remaining
        // 10 goes to the billboard's rotation.
        squad.Transform.EulerAngles = new Vector3(0, 280, 0);
        SpriteAnimator car = NewUnit(squad, "13", "attack_13", "attack_5"), man = NewUnit(squad, "W_run", "E_run", "N_run");
        Assert.Equal((1, 101), (squad.AppendVehicle(car), squad.AppendSoldier(man)));
        Assert.Equal(("13", "W_run"), Shown());
        Assert.Equal(10, man.GetComponent<Billboard>()!.m_FixedRot.EulerAngles.y, 0.01f);

        squad.Shoot(1);
        // Turning the squad alone leaves the units in their old direction; they follow only after
        // SetAutoFacing.
        squad.Transform.EulerAngles = new Vector3(0, 90, 0);
        stage.StepSeconds(0.2f);
        Assert.Equal(("attack_13", "W_run"), Shown());
        squad.SetAutoFacing(1);
        stage.StepSeconds(0.2f);
        Assert.Equal(("attack_5", "E_run"), Shown());

        // With the squad turned to 90, a target 10 ahead of it lies at (10, 0, 0). Seen from (10,
        // 0, -20) that is due north, whatever the squad's own heading.
        man.Transform.Parent!.Position = new Vector3(10, 0, -20);
        squad.UnitFacingTarget(101);
        Assert.Equal(("attack_5", "N_run"), Shown());

        car.SceneObject.DestroyNow();
        // An unknown id is ignored here but throws in Shoot. The fade must also get past the
        // destroyed car to reach the man.
        squad.UnitIdle(7);
        Assert.Throws<KeyNotFoundException>(() => squad.Shoot(7));
        squad.FadeOut();
        stage.StepSeconds(0.4f);
        Assert.Equal(0, man.spriteRenderer!.Color.a);

        (string, string) Shown() => (car.currentAnimation!.name, man.currentAnimation!.name);
    }

    [Fact]
    public void AFullSquadRefusesAndKeepsItsUnits()
    {
        using var stage = new ClientStage();
        var squad = Place<SpriteAnimatorGroup>();
        var cars = Enumerable.Range(0, 8).Select(_ => NewUnit(squad, "1")).ToArray();
        // FeedVehicle returns a position from 0, while the ids listed below start at 1 for
        // vehicles and 101 for soldiers.
        Assert.Equal(Enumerable.Range(0, 8), cars.Select(squad.FeedVehicle));
        // The null ends the soldiers: the unit behind it gets no id, so 101 is the only one
        // listed.
        squad.soldiers = [NewUnit(squad), null, NewUnit(squad)];
        squad.FeedFinished();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 101], squad.listUnits.Select(unit => unit.id));

        Assert.Equal((-1, -1), (squad.FeedVehicle(NewUnit(squad)), squad.AppendVehicle(NewUnit(squad))));
        Assert.Equal(2, stage.Logged.Count("is full", LogKind.Error));
        stage.ExpectError("is full");
        Assert.Equal((cars[0], 9), (squad.dictUnits[1].animator, squad.listUnits.Count));

        // The third car held id 3, and its destruction frees that id for the next vehicle.
        cars[2].SceneObject.DestroyNow();
        Assert.Equal(3, squad.AppendVehicle(NewUnit(squad, "1")));
    }

    [Fact]
    public void BulletsLandAheadAndHoldTheirPackageUntilTheyGo()
    {
        using var stage = ClientStage.Running((Spark, """{ "Components": { "ParticleSystem": {} } }"""));
        var squad = Place<SpriteAnimatorGroup>(x: 5);
        int id = squad.AppendVehicle(NewUnit(squad, "1"));
        squad.UnitPlayCurveBuletEffect(id);
        stage.ExpectError("No effect!!");

        squad.SetCurrentEffect(Spark);
        squad.SetTargetOffset(25);
        squad.SetTargetRadius(1);
        squad.UnitPlayBuletEffect(id, 2, 4);
        // Steps of zero seconds let the prefab load without using up the bullet's flight.
        stage.StepUntil(() => Scene.FindFirst<SimpleBullet>() != null, seconds: 0);
        var bullet = Scene.FindFirst<SimpleBullet>()!;
        Near.Equal(new Vector3(5, 2, 0), bullet.m_From);
        // The squad stands at x 5 and aims 25 ahead. A scatter of 1 on both ground axes moves the
        // point by at most about 1.414, hence the tolerance.
        Near.Equal(new Vector3(5, 0, 25), bullet.m_To, 1.42f);
        stage.StepSeconds(0.4f);
        Assert.Contains(stage.Packages.LivePackages, package => package.name.Contains("effects") && package.RefCount > 0);
        stage.StepSeconds(0.4f);
        Assert.False(bullet.Exists());
        Assert.DoesNotContain(stage.Packages.LivePackages, package => package.name.Contains("effects") && package.RefCount > 0);
    }

    [Fact]
    public void NoEffectIsLeftInTheScene()
    {
        using var stage = ClientStage.Running((Spark, """{ "Components": { "ParticleSystem": {} } }"""));
        var gone = Place<SpriteAnimatorGroup>(x: -50);
        gone.PlayEffectOnTarget(Spark);
        // Destroyed while its effect is still loading, this squad must add no particle system;
        // Assert.Single below would find a second one.
        gone.SceneObject.DestroyNow();

        Place<SpriteAnimatorGroup>().PlayEffectOnTarget(Spark);
        stage.StepUntil(() => Scene.FindFirst<ParticleSystem>() != null, seconds: 0);
        // The effect lives for three seconds: it is present at 2.9 and gone at 3.1.
        stage.StepSeconds(2.9f);
        Near.Equal(new Vector3(0, 0, 10), Assert.Single(Scene.FindAll<ParticleSystem>()).Transform.Position, 4.3f);
        stage.StepSeconds(0.2f);
        Assert.Empty(Scene.FindAll<ParticleSystem>());
        // Lua receives the out parameter as a second result, here 348.75 - 337.5.
        Assert.Equal(new object[] { "16", 11.25 }, stage.Lua("return SpriteAnimatorGroup.GetAnimPostfix16(348.75)"));
    }

    /// <summary>
    /// The sprite sits one level below its unit, so a test can move the unit through the sprite's
    /// parent. A single null frame is enough, since the tests read only the animation's name.
    /// </summary>
    private static SpriteAnimator NewUnit(SpriteAnimatorGroup squad, params string[] animations)
    {
        var sprite = squad.CreateChild("Unit").CreateChild("Sprite");
        sprite.AddComponent<SpriteRenderer>();
        sprite.AddComponent<Billboard>();
        var animator = sprite.AddComponent<SpriteAnimator>();
        animator.animations =
            [.. animations.Select(name => new SpriteAnimator.Animation { name = name, fps = 10, frames = [null], loop = true })];
        return animator;
    }
}
