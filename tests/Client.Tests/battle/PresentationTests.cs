/*
 * Checks visual effects by stepping frames and reading the resulting numbers: material values,
 * scales, positions, trail points and a label. The tests share no fields, and each builds its
 * scene with Place or new objects. Where an effect must ignore the pause, Time.TimeScale is set to
 * 0 first, so that movement can come from real time alone. Expected values often depend on the
 * exact number of frames stepped, so adding or removing a Step changes them.
 */
using Orvan;
using VeltEngine;
using VeltEngine.UI;
using static Tessarion.Client.Tests.Field;

namespace Tessarion.Client.Tests;

public sealed class PresentationTests : ClientStage
{
    [Fact]
    public void TheRimPulsesOnAMaterialOfItsOwn()
    {
        var shared = new Material(Shader.Find("Sprite"));
        var image = Place<Image>();
        image.Material = shared;
        image.SceneObject.AddComponent<RimRedEffect>();
        StepSeconds(2);
        var own = image.Material;
        // Two hundred frames cover the pulse, which runs between 0.3 and 1. The ranges leave 0.02
        // beyond each end, because a frame can overshoot before the direction turns.
        float[] tints = [.. Enumerable.Range(0, 200).Select(_ => { Step(); return own.GetFloat("_AlphaTint"); })];
        Assert.InRange(tints.Min(), 0.28f, 0.3f);
        Assert.InRange(tints.Max(), 1, 1.02f);
        Assert.Equal(0, shared.GetFloat("_AlphaTint"));
        image.SceneObject.DestroyNow();
        // The effect owns its copy and must destroy it along with the image, while the shared
        // material has to survive for its other users.
        Assert.Equal((false, true), (own.Exists(), shared.Exists()));
    }

    [Theory]
    [InlineData(1920, 1080, 2, 0.5625f)]
    [InlineData(500, 1000, 1, 1)]
    public void TheBrokenGlassKeepsItsShape(int width, int height, float scaleX, float scaleY)
    {
        Resize(width, height);
        var glass = Place<Camera>().SceneObject.AddComponent<ScreenBrokenMono>();
        Step();
        // Without a shader there is nothing to build a material from, so the property stays null
        // and the frame must still pass. Reading it after the shader is set yields the material.
        Assert.Null(glass.material);

        (glass.briSatConShader, glass.scaleX) = (Shader.Find("Blit"), 2);
        var material = glass.material!;
        Step();
        // The shorter side's axis shrinks by the ratio of the sides: 1080 / 1920 = 0.5625 on Y,
        // and 2 * 500 / 1000 = 1 on X.
        Assert.Equal((scaleX, scaleY), (material.GetFloat("_ScaleX"), material.GetFloat("_ScaleY")));
    }

    [Fact]
    public void IconsChangeSizeInAPauseAndMakeRoomForEachOther()
    {
        Time.TimeScale = 0;
        var row = new SceneObject();
        var icon = row.CreateChild("First").AddComponent<BattleIconEffect>();
        var next = row.CreateChild("Second").Transform;
        row.AddComponent<BattleIconLayout>();
        Step();
        // An icon rests at scale 0.75, and its neighbour stands 150 times that scale away: 150 *
        // 0.75 = 112.5. At full size the distance is 150.
        Assert.Equal(112.5f, next.LocalPosition.x);

        icon.make(true);
        StepSeconds(0.1f);
        // A change takes 0.2 s, so 0.1 s covers half of it: from 0.75 towards 1 gives 0.875.
        // Reversing there starts from the current scale, and halfway back to 0.75 is 0.8125.
        Assert.Equal(0.875f, icon.Transform.LocalScale.x, 0.001f);
        icon.make(false);
        StepSeconds(0.1f);
        Assert.Equal(0.8125f, icon.Transform.LocalScale.x, 0.001f);

        // Hiding the icon in the middle of a change must not block the next one.
        icon.SetActive(false);
        icon.SetActive(true);
        icon.make(true);
        StepSeconds(0.3f);
        Assert.Equal(150, next.LocalPosition.x);
    }

    [Fact]
    public void OneTileJumpsBackInAFrame()
    {
        var strip = Place<GroundMoving>();
        (strip.ground0, strip.ground1, strip.moveSpeed) = (Place<VFX>(z: 689).Transform, Place<VFX>(z: 700).Transform, 50);
        // Tiles advance one unit a frame and jump back by 1408, one tile at most per frame. First
        // 690 becomes -718 while the other tile, also far enough, waits at 701; in the next frame
        // 702 becomes -706.
        Step();
        Assert.Equal((-718, 701), Places());
        Step();
        Assert.Equal((-717, -706), Places());

        (int, int) Places() => ((int)strip.ground0.Position.z, (int)strip.ground1.Position.z);
    }

    [Fact]
    public void AResetClearsTheTrailsThatAreLeft()
    {
        TrailRenderer trail = Place<TrailRenderer>(), gone = Place<TrailRenderer>();
        var effect = trail.SceneObject.AddComponent<VFX>();
        effect.m_Trails = [gone, trail];
        // The destroyed trail stays in m_Trails, so Reset has to skip it and still clear the one
        // behind it.
        gone.DestroyNow();
        for (int i = 0; i < 6; i++)
        {
            trail.Transform.Position += Vector3.Right;
            Step();
        }

        Assert.True(trail.PositionCount > 4);
        effect.Reset();
        Step(2);
        // Two frames after the reset at most two points may be left of the more than four before,
        // and Time must read 0.15 again.
        Assert.InRange(trail.PositionCount, 0, 2);
        Assert.Equal(0.15f, trail.Time);
    }

    [Fact]
    public void EachRunOfTheMachinePicksAnIdleAtRandom()
    {
        var nod = new AnimationClip
        {
            Name = "nod",
            Tracks = [new() { Property = TrackProperty.Scale, Times = [0, 0.1f], Values = [1, 1, 1, 2, 2, 2] }],
        };
        var animator = Place<Animator>();
        animator.Controller = new()
        {
            Parameters = [new() { Name = "IdleIndex" }],
            Layers =
            [
                new()
                {
                    // The short clip leads to Exit, which starts the machine again, and the
                    // behaviour picks a new IdleIndex on every such run.
                    Behaviours = [new HeadLightIdleEnter()],
                    States = [new() { Name = "nod", Clip = nod, Transitions = [new() { To = AnimatorTransition.Exit, ExitTime = 1 }] }],
                },
            ],
        };
        // The pick is random, so run until each has come up; sixty frames missed one in about twenty runs.
        HashSet<int> picked = [];
        for (int i = 0; i < 3000 && picked.Count < 3; i++)
        {
            Step();
            picked.Add(animator.GetInteger("IdleIndex"));
        }

        Assert.Equal([0, 1, 2], picked.Order());
    }

    [Fact]
    public void TheFrameRateCountsRealTime()
    {
        Time.TimeScale = 0;
        var counter = Place<Cemera>();
        // At 0.125 s a frame, two frames are too short for a reading, so Label is still null.
        // Eight frames fill one real second, which gives "FPS: 8" despite the pause.
        Step(2, 0.125f);
        Assert.Null(counter.Label);
        Step(8, 0.125f);
        Assert.Equal("FPS: 8", counter.Label);
    }
}
