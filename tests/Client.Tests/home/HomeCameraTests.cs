/*
 * Tests how HomeCamera moves the view to a target, zooms and shares control with TouchCamera,
 * which handles the player's input on the same object. The class is itself the stage, so its
 * constructor sets up the camera and a target and the tests step frames directly. LookAt asks for
 * the target to appear at Spot with zoom 25, and _arrivals counts how often the callback has run.
 * Later tests cover zoom moves, zero-length frames and the guide camera.
 */
using Home;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class HomeCameraTests : ClientStage
{
    private static readonly Vector2 Spot = new(400, 300);

    private readonly Transform _target;
    private readonly HomeCamera _home;
    private readonly TouchCamera _touch;
    private int _arrivals;

    public HomeCameraTests()
    {
        // The tag lets Camera.Main find this object. From 30 up and 30 back, looking down at 45
        // degrees, the view's centre meets the ground at the origin.
        var camera = new SceneObject("home_camera") { Tag = Camera.MainTag };
        (camera.Transform.Position, camera.Transform.EulerAngles) = (new Vector3(0, 30, -30), new Vector3(45, 0, 0));
        _touch = camera.AddComponent<TouchCamera>();
        _home = camera.AddComponent<HomeCamera>();
        _target = new SceneObject("tavern").Transform;
        _target.Position = new Vector3(30, 0, 20);
    }

    /// <summary>
    /// Distance in pixels between the point asked for and where the target is really drawn.
    /// </summary>
    private float PixelsOff => Vector2.Distance(Spot, Camera.Main!.WorldToScreenPoint(_target.Position));

    [Theory]
    [InlineData(30, 20)]
    [InlineData(0, -120)]
    public void A_look_at_brings_a_target_to_its_point_even_from_behind_the_camera(float x, float z)
    {
        _target.Position = new Vector3(x, 0, z);
        LookAt();
        StepSeconds(1.5f);
        Assert.Equal(1, _arrivals);
        Assert.InRange(PixelsOff, 0, 30);
        Assert.Equal(25, _touch.Zoom, 1f);

        // The camera is in place when the call returns, but the callback waits for the next frame,
        // so the count is still 1 until Step.
        LookAt(immediately: "");
        Assert.InRange(PixelsOff, 0, 0.5f);
        Assert.Equal(1, _arrivals);
        Step();
        Assert.Equal(2, _arrivals);
    }

    [Fact]
    public void A_look_at_keeps_to_the_boundary_and_gives_up_on_a_fleeing_target()
    {
        _home.SetCameraBoundary(-10, -10, 10, 10);
        LookAt(immediately: "yes");
        // The target at (30, 0, 20) is outside the boundary, so the centre of the view stops at
        // the corner (10, 0, 10).
        Assert.InRange(Vector3.Distance(new Vector3(10, 0, 10), _touch.GroundPoint(_touch.CenterRay)), 0, 0.01f);

        _home.SetCameraBoundary(-999, -999, 999, 999);
        LookAt();
        int frames = 0;
        // The target moves one unit a frame, so the camera keeps chasing it until its time is up;
        // the callback runs even then. The limit of 200 ends the loop should it never come.
        for (; _arrivals == 0 && frames < 200; frames++)
        {
            _target.Position += Vector3.Right;
            Step();
        }

        Assert.InRange(frames, 175, 176);
    }

    [Theory]
    [InlineData(null, false, 0)]
    [InlineData(null, true, 1)]
    [InlineData("false", false, 1)]
    public void A_touch_on_the_ground_cancels_a_look_at_unless_it_is_forced(string? force, bool onPanel, int arrivals)
    {
        // The image is the panel that covers (50, 50), while Spot is open ground. A touch on the
        // panel must not count as one on the ground.
        Widgets.NewCanvas().Add<Image>();
        LookAt(force);
        Press(onPanel ? new Vector2(50, 50) : Spot);
        Step(2);
        // TouchCamera is switched off only during a forced look-at and must be back on at the end.
        // Any text forces it, even "false"; only null does not.
        Assert.Equal(force is null, _touch.Enabled);
        StepSeconds(4);
        Assert.Equal((arrivals, true), (_arrivals, _touch.Enabled));
    }

    [Fact]
    public void A_forced_look_at_whose_target_goes_gives_the_camera_back()
    {
        LookAt("force");
        Step(3);
        _target.SceneObject.DestroyNow();
        Step();
        Assert.Equal((0, true), (_arrivals, _touch.Enabled));
    }

    [Fact]
    public void The_zoom_returns_to_the_players_choice_and_scales_markers()
    {
        var marker = new SceneObject().AddComponent<HomeOperatorScale>();
        (marker.minScale, marker.maxScale) = (1, 2);
        float start = _touch.Zoom;
        // With no zoom request before it, this call must change nothing.
        _home.dispointZoom();
        Step(5);
        Assert.Equal(start, _touch.Zoom);

        MoveMouse(Spot);
        TurnWheel(2);
        Step(2);
        float chosen = _touch.Zoom;
        Assert.True(chosen < start);
        _home.setCameraZoom(150);
        StepSeconds(3);
        // The marker's scale goes on past maxScale: at zoom 150 it is 3, although maxScale is 2.
        Assert.Equal(3, marker.Transform.LocalScale.y, 0.01f);
        _home.dispointZoom();
        StepSeconds(3);
        // The zoom goes back to what the wheel had chosen, not to the starting value.
        Assert.Equal(chosen, _touch.Zoom, 0.01f);
    }

    [Fact]
    public void A_look_at_ends_a_zoom_move_and_a_zoom_request_restarts_the_look_ats_clock()
    {
        _home.setCameraZoom(150);
        Step(5);
        LookAt();
        StepSeconds(1.5f);
        Assert.Equal(1, _arrivals);
        // The move towards 150 has been dropped, or it would have pulled the zoom away from 25.
        Assert.Equal(25, _touch.Zoom, 1f);

        _target.Position = new Vector3(-40, 0, 0);
        LookAt();
        int frames = 0;
        for (; _arrivals == 1 && frames < 400; frames++)
        {
            _target.Position += Vector3.Right;
            // The look-at gives up after 175 or 176 frames, as in the test above. A zoom request
            // at frame 100 starts that count again, hence 275 or 276 in all.
            if (frames == 100)
                _home.setCameraZoom(25);
            Step();
        }

        Assert.InRange(frames, 275, 276);
    }

    [Fact]
    public void Zero_distances_speeds_and_frame_times_leave_the_camera_finite()
    {
        // A time scale of 0 makes frames that last no time, which must not lead to a division by
        // zero in the camera's position.
        Time.TimeScale = 0;
        LookAt();
        Step(3);
        Time.TimeScale = 1;
        _home.LookAt(_target, Spot, 0, immediately: "yes");
        Step(3);
        Assert.True(_home.Transform.Position.IsFinite);

        var guide = new SceneObject().AddComponent<HomeCameraForGuide>();
        // The guide keeps its place between rows. With speed 0 it goes straight to 4; from there,
        // at speed 10, it covers 2 of the 10 units to 14 within the 11 frames and stands at 6.
        foreach (var (x, speed, reached) in new (float, float, float)[] { (0, 5, 0), (0, 0, 0), (4, 0, 4), (14, 10, 6) })
        {
            guide.LookAt(new Vector3(x, 0, 0), speed, atOnce: false);
            Step(11);
            Assert.Equal(reached, guide.Transform.LocalPosition.x, 0.001f);
        }
    }

    private void LookAt(string? force = null, string? immediately = null) =>
        _home.LookAt(_target, Spot, 25, () => _arrivals++, force, immediately);
}
