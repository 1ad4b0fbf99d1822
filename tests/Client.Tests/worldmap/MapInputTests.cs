/*
 * Checks how wheel, touch and drag input become zoom and drag decisions. Tests feed events through
 * the stage, which plays the window, and then read camera sizes, an element's scale or the drag
 * answer. AddCameras and Pinch hold the shared set-up.
 */
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class MapInputTests : IDisposable
{
    private readonly ClientStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// A layer adds the bit 1 &lt;&lt; layer, so 3 and 5 give 8 + 32 = 40, and -1 adds nothing. An
    /// int shift uses the low five bits of its count, so 33 acts as 1.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 8)]
    [InlineData(3, 5, 40)]
    [InlineData(3, 3, 8)]
    [InlineData(33, -1, 2)]
    public void LayersMakeAMask(int first, int second, int mask) => Assert.Equal(mask, RTSHelper.GetLayerMask(first, second));

    /// <summary>
    /// The bound is compared before a notch of 5 is applied, so a step may overshoot it: 31 still
    /// goes to 26, and from there it goes no lower.
    /// </summary>
    [Theory]
    [InlineData(75, -1, 75)]
    [InlineData(75, 1, 70)]
    [InlineData(31, 1, 26)]
    [InlineData(26, 1, 26)]
    [InlineData(26, -1, 31)]
    public void TheWheelZoomsUntilItHasPassedABound(float size, float notches, float expected)
    {
        var (eye, _) = AddCameras(size);
        _stage.TurnWheel(notches);
        Assert.Equal(expected, eye.OrthographicSize, 3);
    }

    [Fact]
    public void APinchZoomsBothCameras()
    {
        var (eye, guide) = AddCameras(50);
        // Spreading the fingers by 60 pixels takes 2 off the size.
        Pinch(300, 360);
        Assert.Equal((48, 48), (eye.OrthographicSize, guide.OrthographicSize));
    }

    [Fact]
    public void AnElementScalesBetweenItsBoundsUnlessPaused()
    {
        var zoom = new SceneObject().AddComponent<TouchZoom>();
        zoom.Transform.LocalScale = Vector3.One * 2;
        List<float> told = [];
        zoom.SetCallback(told.Add);
        _stage.TurnWheel(-1);
        Pinch(100, 600);
        // Spreading by 500 pixels stops at a scale of 3.
        Assert.Equal((2, 3), (zoom.touchCnt, zoom.Transform.LocalScale.x));

        zoom.Pause(true);
        _stage.TurnWheel(1);
        zoom.Pause(false);
        _stage.TurnWheel(9);
        _stage.TurnWheel(1);
        // Four turns and a pinch lead to just two calls.
        Assert.Equal([1.5f, 2], told);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(5.1f, true)]
    public void APressBecomesADragPastFivePixels(float moved, bool isDrag)
    {
        var zoom = new SceneObject().AddComponent<TouchZoom>();
        // An earlier press far away, so that a distance measured from the wrong press would show.
        _stage.Click(new(500, 500));
        // The button stays down, as the question is asked in the middle of a gesture. Exactly five
        // pixels is not yet a drag.
        _stage.Drag(new(100, 100), new(100 + moved, 100), frames: 1, release: false);
        Assert.Equal(isDrag, zoom.ShouldBeginDrag());
    }

    /// <summary>
    /// Both cameras exist before the zooming component is added. Just the eye is given a size, so
    /// the guide's size in the pinch test has to come from the component.
    /// </summary>
    private static (Camera Eye, Camera Guide) AddCameras(float size)
    {
        var eye = new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        var guide = new SceneObject("GuideCamera").AddComponent<Camera>();
        guide.Transform.SetParent(eye.Transform);
        eye.OrthographicSize = size;
        new SceneObject().AddComponent<TouchCameraSize>();
        return (eye, guide);
    }

    /// <summary>
    /// The distances are between two fingers: the first stays at x = 100, the second moves along
    /// the same row.
    /// </summary>
    private void Pinch(float from, float to)
    {
        _stage.Press(new(100, 100));
        _stage.Inject(new(InputEventKind.TouchDown, new(100 + from, 100), 1));
        _stage.Inject(new(InputEventKind.TouchMove, new(100 + to, 100), 1));
    }
}
