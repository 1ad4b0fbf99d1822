/*
 * Drives a TouchCamera with simulated fingers and wheel, and judges it by where the camera stands
 * and which ground point lies under a screen point. The constructor sets one starting view for all
 * tests, and the input helpers then move it.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class TouchCameraTests : Stage
{
    private readonly TouchCamera _control;
    private readonly Camera _camera;

    public TouchCameraTests()
    {
        _control = new SceneObject().AddComponent<TouchCamera>();
        _camera = _control.GetComponent<Camera>()!;
        _camera.Transform.EulerAngles = new(50, 30, 0);
        // Backing off 40 units along its own view makes the camera look at the origin with a zoom
        // of 40.
        _camera.Transform.Position = _camera.Transform.Forward * -40;
        Step();
    }

    private Vector3 Position => _camera.Transform.Position;

    [Fact]
    public void TheGroundStaysUnderTheFingerAndGlidesOnAfterAFlick()
    {
        var start = Position;
        // A move of 3 by 2 pixels is too short to count as a drag.
        Drag(new(300, 200), new(303, 202));
        Assert.Equal(start, Position);

        var held = GroundUnder(new(300, 200));
        // The camera moves against the drag, so the ground follows the finger. It is worked out
        // before the drag because it depends on the current view.
        var expected = start - _control.DragVector(new(300, 200), new(700, 500));
        Drag(new(300, 200), new(700, 500), release: false);
        Near.Equal(held, GroundUnder(new(700, 500)), 0.01f);
        Near.Equal(expected, Position, 0.01f);

        Release(new(700, 500));
        StepSeconds(3);
        // The dot product measures only the glide along the drag's direction, beyond the point of
        // release.
        Assert.True(Vector3.Dot(Position - expected, (expected - start).Normalized) > 5);
        var rest = Position;
        Step();
        Assert.Equal(rest, Position);
    }

    [Fact]
    public void PinchAndWheelZoomAboutThePointerWithinTheRange()
    {
        var held = GroundUnder(new(400, 300));
        Press(new(350, 300));
        Inject(new(InputEventKind.TouchDown, new(450, 300), 1));
        // The fingers' gap grows from 100 to 200 pixels, so the zoom halves from 40 to 20, while
        // their midpoint stays at (400, 300).
        MoveMouse(new(300, 300));
        Inject(new(InputEventKind.TouchMove, new(500, 300), 1));
        Assert.Equal(20, _control.Zoom, 0.01f);
        Near.Equal(held, GroundUnder(new(400, 300)), 0.01f);

        TurnWheel(-1);
        Assert.Equal(23, _control.Zoom, 0.01f);
        TurnWheel(50);
        Assert.Equal(_control.MinZoom, _control.Zoom, 0.01f);
        TurnWheel(-50);
        Assert.Equal(_control.MaxZoom, _control.Zoom, 0.01f);

        ExpectError("cannot zoom to NaN");
        _control.Zoom = float.NaN;
        Assert.Equal(_control.MaxZoom, _control.Zoom, 0.01f);
    }

    [Fact]
    public void TheCentreOfTheScreenStaysWithinTheBoundary()
    {
        (_control.BoundaryMin, _control.BoundaryMax) = (new(-3, -3), new(5, 2));
        Drag(new(1200, 700), new(100, 50));
        StepSeconds(1);
        // The drag pulls far past the corner, so both limits hold: x stops at 5 and z at 2.
        Near.Equal(new(5, 0, 2), GroundUnder(Screen.Size / 2), 0.01f);
        Assert.Equal(40, _control.Zoom, 0.01f);
    }

    [Fact]
    public void AForgottenDragAndASwitchedOffInputMoveNothing()
    {
        Drag(new(300, 200), new(400, 200), release: false);
        var position = Position;
        _control.ForgetDrag();
        MoveMouse(new(600, 200));
        // The finger stayed down throughout, so neither the rest of its move nor its release may
        // revive the drag.
        Release(new(600, 200));
        _control.GetComponent<TouchCameraInput>()!.Enabled = false;
        Drag(new(300, 200), new(400, 200));
        TurnWheel(1);
        Assert.Equal(position, Position);
    }

    [Fact]
    public void WhatBeginsOverTheInterfaceIsLeftToIt()
    {
        var panel = RectTransform.Create("Panel");
        panel.SetParent(Widgets.NewCanvas().Transform, keepWorld: false);
        panel.SceneObject.AddComponent<Image>();
        MoveMouse(Screen.Size / 2);
        var position = Position;
        TurnWheel(1);
        Drag(Screen.Size / 2, new(100, 100));
        Assert.Equal(position, Position);

        // Only the starting point decides: a drag begun outside the panel still works when it ends
        // over it.
        Drag(new(100, 100), Screen.Size / 2);
        Assert.NotEqual(position, Position);
    }

    private Vector3 GroundUnder(Vector2 point) => _control.GroundPoint(_camera.ScreenPointToRay(point));
}
