/*
 * Checks the skill preview: building a tank from prefabs, running timed skill entries, flying
 * bullets and turning the view with the mouse. The constructor sets up two preview tanks from the
 * same dormant body; both have the second tank, 20 units ahead, as their enemy. Run fills the
 * skill, sorts it and starts it, after which stepping the clock fires the entries. Results are
 * read from the log, from the live effects in the scene and from transforms.
 */
using Orvan;
using Tessarion.Testing;
using VeltEngine;
using static Tessarion.Client.Tests.Field;

namespace Tessarion.Client.Tests;

public sealed class PreviewTests : ClientStage
{
    private readonly PreviewTank _tank;
    private readonly PreviewTank _enemy;

    public PreviewTests()
    {
        var body = SceneObject.CreateDormant("Body");
        body.AddComponent<Tank>();
        // Generate hangs the weapon under the child with this name, as the first test checks, so
        // renaming it here breaks that test.
        body.CreateChild("z_wq");
        body.CreateChild("shoot").Transform.LocalPosition = Vector3.Up;
        (_tank, _enemy) = (Place<PreviewTank>(), Place<PreviewTank>(z: 20));
        foreach (var tank in new[] { _tank, _enemy })
            (tank.BodyPrefab, tank.WeaponPrefab, tank.m_Enemy) = (body, SceneObject.CreateDormant("Weapon"), _enemy);
        _tank.Skill = Place<PreviewSkill>();
        Step();
    }

    [Fact]
    public void GeneratingReplacesAllChildren()
    {
        var stray = _tank.CreateChild("Stray");
        _tank.Generate();
        Step();
        Assert.Equal((1, false), (_tank.Transform.ChildCount, stray.Exists()));
        Assert.Equal("z_wq", _tank.m_Weapon!.Transform.Parent!.SceneObject.Name);

        _tank.WeaponPrefab = null;
        _tank.Generate();
        // Without a weapon prefab nothing is built, but the old children are still removed and
        // m_Tank becomes null.
        Assert.Equal((0, null), (_tank.Transform.ChildCount, _tank.m_Tank));
    }

    [Fact]
    public void EntriesFireInOrderOneAFrameUntilTheSkillEnds()
    {
        // The entries are given out of order. The two at time 0 share a moment but fire in frames
        // 1 and 2, and 0.49 s is reached in frame 25, at 0.5 s. The entry at 1.2 s lies beyond the
        // total time of 1 s and is dropped, so "b" remains the last animation.
        Run(new() { time = 1.2f, anim = "late" }, new() { time = 0.49f, anim = "b" }, new() { anim = "a" }, new() { anim = "a" });
        List<int> frames = [];
        for (int frame = 1; frame < 80; frame++)
        {
            Step();
            if (Logged.Count("Play anim:") > frames.Count)
                frames.Add(frame);
        }

        Assert.Equal([1, 2, 25], frames);
        Assert.Equal(("b", null), (_tank.m_Tank!.m_strAnimName, _tank.skillRuntime));
    }

    [Fact]
    public void AShotShowsEachEffectInItsTimeAndLeavesNothing()
    {
        Run(new SkillEffect
        {
            startEffect = Effect("start"),
            startBodyEffect = Effect("body"),
            loopEffect = Effect("loop"),
            bulletEffect = Effect("carried"),
            stopEffect = Effect("stop"),
            hitEffect = Effect("hit"),
            customHitEffect = Effect("custom"),
            customHitNode = "tail",
        });
        StepSeconds(0.3f);
        // The effect sets no speed, which is reported as an error because it must be above 0, yet
        // the bullet still flies and later hits.
        ExpectError("Speed 不能小于等于 0");
        Assert.Equal(["body", "carried", "loop", "start"], Shown());
        StepSeconds(1.2f);
        // The body has no child called "tail", so the custom hit effect is left out with an error
        // while the ordinary one still appears.
        ExpectError("Failed to find customHitNode:");
        Assert.Equal(["body", "hit", "loop", "start", "stop"], Shown());
        Assert.Equal("hitten", _enemy.m_Tank!.m_strAnimName);
        StepSeconds(3);
        Assert.Equal(["body", "hit", "start", "stop"], Shown());
        StepSeconds(2);
        Assert.Empty(Shown());

        static SceneObject Effect(string name) => SceneObject.CreateDormant(name).AddComponent<VFX>().SceneObject;
        // Live copies carry a suffix after the prefab's name, so the name is cut at the first
        // bracket or space. Sorting makes the comparison independent of the order in which the
        // scene lists them.
        static IEnumerable<string> Shown() => Scene.FindAll<VFX>().Select(e => e.SceneObject.Name.Split('(', ' ')[0]).Order();
    }

    [Fact]
    public void ACurveCarriesHeightProgressAndSidewaysOffset()
    {
        // One curve holds three channels side by side: 0 to 1 is height, 2 to 3 is progress and 4
        // to 5 is the sideways offset, each scaled by the flight length. With 20 units that gives
        // 0.5 * 20 = 10 up, 0.25 * 20 = 5 forward and 0.1 * 20 = 2 to the left.
        var steps = new Curve(new(0, 0.5f), new(1, 0.5f), new(2, 0.25f), new(3, 0.25f), new(4, 0.1f), new(5, 0.1f));
        PreviewBullet curved = Fly(20, steps), straight = Fly(20, null), stuck = Fly(0, steps);
        StepSeconds(0.5f);
        Near.Equal(new Vector3(-2, 10, 5), curved.Transform.Position);
        Near.Equal(new Vector3(0, 0, 10), straight.Transform.Position);
        // The bullet travels forward but its transform faces back, so a model has to be built the
        // other way round. A flight of length 0 must stay at its start instead of producing
        // invalid numbers.
        Near.Equal(Vector3.Back, straight.Transform.Forward);
        Near.Equal(Vector3.Zero, stuck.Transform.Position);

        static PreviewBullet Fly(float length, Curve? curve)
        {
            var bullet = Place<PreviewBullet>();
            (bullet.m_EndPos, bullet.m_fSpeed, bullet.m_Curve) = (Vector3.Forward * length, 20, curve);
            bullet.Init();
            return bullet;
        }
    }

    [Fact]
    public void TheMouseTurnsTheModelOrTheCameraAndZooms()
    {
        var camera = Place<PreviewCamera>(z: -30).Transform;
        var model = new SceneObject("ModelS").Transform;
        MoveMouse(new(100, 100));
        Step();
        TurnWheel(1);
        Drag(new(100, 100), new(190, 100));
        // Ninety pixels with the left button turn the model by 90 degrees against the drag.
        Near.Equal(Vector3.Left, model.Forward);

        Press(new(190, 100), button: 1);
        MoveMouse(new(280, 100));
        Step();
        // The right button swings the camera around the origin instead. The wheel notch has
        // brought it from 30 to 22 units away, and the quarter turn keeps that distance.
        Near.Equal(new Vector3(-22, 0, 0), camera.Position);
    }

    private void Run(params SkillEffect[] effects)
    {
        (_tank.Skill!.effects, _tank.Skill.totalTime) = (effects, 1);
        _tank.Skill.SortEffects();
        _tank.RunSkill();
    }
}
