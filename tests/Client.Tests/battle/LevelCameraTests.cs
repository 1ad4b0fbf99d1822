/*
 * Checks the level camera's movement and the fitting of shadow cameras against positions worked
 * out by hand. NewCamera supplies a level camera that has already run one frame, and the tests
 * then give it targets, drags or offsets and step the stage. Where several plain numbers belong
 * together, they are packed into a Vector3 so that one tolerance covers them.
 */
using Assets.Script.Utils;
using Orvan;
using Tessarion.Testing;
using VeltEngine;
using static Tessarion.Client.Tests.Field;

namespace Tessarion.Client.Tests;

public sealed class LevelCameraTests : ClientStage
{
    [Fact]
    public void ItFollowsThenSlidesAfterADragAndRestsInAPause()
    {
        var camera = NewCamera();
        camera.SetLookTarget(Place<Cannon>(10, 0).Transform);
        StepSeconds(2);
        var start = camera.Transform.Position;
        Near.Equal(new Vector3(10, 0, 0), start - camera.m_InitOffset);

        // A tenth of the screen is 10 units, and each later frame keeps four fifths of the step.
        camera.MoveCamera(new Vector3(Screen.Width / 10f, 0));
        Step(2);
        // The first frame moves 10 units and the second 10 * 0.8 = 8, against the direction of the
        // drag.
        Near.Equal(start + Vector3.Left * 18, camera.Transform.Position);
        Time.TimeScale = 0;
        Step(5);
        Near.Equal(start + Vector3.Left * 18, camera.Transform.Position);
        Time.TimeScale = 1;
        StepSeconds(3);
        // The steps add up to 10 / (1 - 0.8) = 50; the pause only delayed the rest of the slide.
        Near.Equal(start + Vector3.Left * 50, camera.Transform.Position, 0.01f);
    }

    [Fact]
    public void ANewOffsetTurnsItAndShutsOutDrags()
    {
        var camera = NewCamera();
        camera.LookPosWithOffset(Vector3.Zero, new Vector3(30, 40, 0));
        camera.ChangeFov(30);
        camera.MoveCamera(new Vector3(500, 0));
        StepSeconds(4);
        Near.Equal(new Vector3(30, 40, 0), camera.Transform.Position, 0.01f);
        // Looks from the offset back to the origin: (30, 40, 0) has length 50, so the direction is
        // (-30, -40, 0) / 50.
        Near.Equal(new Vector3(-0.6f, -0.8f, 0), camera.Transform.Forward);
        Assert.Equal(30, camera.m_Cam!.FieldOfView, 0.01f);
    }

    [Fact]
    public void ShadowsAreFittedRoundTheCastersOnScreenAndLeaveNoTexture()
    {
        NewCamera().SceneObject.Tag = Camera.MainTag;
        var shadows = Place<ShadowProjector>();
        var projector = shadows.GetComponent<Projector>()!;
        projector.Material = new Material(Shader.Find("ProjectedShadow"));
        shadows.Transform.Rotation = Quaternion.Euler(90, 0, 0);
        var seen = Place<Cannon>(5, 3).Transform;
        shadows.AddCaster(seen);
        shadows.AddCaster(Place<Cannon>(500, 0).Transform);
        Step(2);
        // Centred on the near caster alone; the one at x = 500 is out of view and would pull the
        // centre far away.
        Near.Equal(new Vector3(5, 240, 3), shadows.Transform.Position, 0.01f);
        var lens = new Vector3(projector.Aspect, projector.OrthographicSize, projector.FarPlane);
        Near.Equal(new Vector3(1, 240, 360), lens, 0.01f);

        shadows.RemoveCaster(seen);
        Step();
        // Only the caster out of view is left, so the position falls back to the middle.
        Near.Equal(new Vector3(0, 240, 0), shadows.Transform.Position, 0.01f);

        var texture = projector.Material.GetTexture("_ShadowTex");
        Assert.Same(shadows.GetComponent<Camera>()!.TargetTexture, texture);
        shadows.SceneObject.DestroyNow();
        Assert.False(texture.Exists());
    }

    [Fact]
    public void ALightCameraCanBeFittedToAView()
    {
        var (viewer, light) = (Place<Camera>(), Place<Camera>());
        (viewer.FieldOfView, viewer.Aspect, viewer.NearPlane, viewer.FarPlane) = (90, 2, 1, 11);
        ShadowUtils.SetLightCamera(viewer, light);
        Near.Equal(Vector3.Forward, light.Transform.Position);
        // At 90 degrees the half height equals the distance, 11 at the far plane. The light sits
        // on the near plane at 1, which leaves a depth of 11 - 1 = 10.
        Near.Equal(new Vector3(2, 11, 10), new Vector3(light.Aspect, light.OrthographicSize, light.FarPlane));
    }

    private LevelCamera NewCamera()
    {
        var camera = Place<LevelCamera>();
        camera.Transform.Position = new Vector3(0, 20, -30);
        camera.m_Cam = camera.AddComponent<Camera>();
        // Position and m_Cam have to be set before this first frame, so that the camera starts
        // from them.
        Step();
        return camera;
    }
}
