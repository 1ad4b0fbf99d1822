/*
 * Plays mouse, touch and key input, and the map's own camera calls, against a generated map, and
 * reads where the camera rig ends up. The constructor sets the camera at cell (48, 48), and Moved
 * gives the travel from there over the ground, which is what the drags are judged by.
 */
using HexMap;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class HexMapCameraTests : IDisposable
{
    private static readonly Vector2 Middle = new(640, 360);

    private readonly MapStage _stage = new();
    private readonly Vector3 _start = HexMetrics.CellCenter(48, 48);

    public HexMapCameraTests() => _stage.Generate(48, 48);

    private Vector2 Moved =>
        new(MathF.Round(_stage.Rig.Position.x - _start.x, 2), MathF.Round(_stage.Rig.Position.z - _start.z, 2));

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ADragBeginsPastTheThresholdAndCoastsToAStop()
    {
        _stage.Press(Middle);
        _stage.MoveMouse(Middle + Vector2.Up * 20);
        Assert.Equal(Vector2.Zero, Moved);
        foreach (int y in new[] { 21, 31, 51, 81 })
            _stage.MoveMouse(Middle + Vector2.Up * y);
        // The first 20 pixels, up to the threshold, are lost, so the camera moves 81 - 20 = 61
        // units, against the mouse.
        Assert.Equal(new Vector2(0, -61), Moved);

        // A second finger ends the drag as a release does, without the release's own still frame.
        _stage.Inject(new(InputEventKind.TouchDown, Middle, 1));
        // That frame already coasts 84.33 - 61 = 23.33 further, and only then is 0.2 taken off the
        // speed.
        Assert.Equal(new Vector2(0, -84.33f), Moved);
        Assert.Equal(23.327f - 0.2f, _stage.Map.hexCamera.m_DeltaPos.y, 3);
        _stage.StepSeconds(2.3f);
        Assert.Equal(Vector2.Zero, _stage.Map.hexCamera.m_DeltaPos);
        // The coast would carry the camera past the edge, 720 units south of the start, so it ends
        // there at z = 0.
        Assert.Equal(0, _stage.Rig.Position.z);
    }

    [Fact]
    public void APressOnTheInterfaceNeverDrags()
    {
        var panel = new SceneObject("Panel", typeof(RectTransform), typeof(Image));
        panel.Transform.SetParent(new SceneObject("Canvas", typeof(RectTransform), typeof(Canvas)).Transform, keepWorld: false);
        _stage.Step();
        Assert.Equal((true, false), (RTSHelper.IsPointerObj(640, 360, "Panel"), RTSHelper.IsPointerObj(640, 360, "panel")));

        _stage.Drag(Middle, Middle + Vector2.Right * 300);
        Assert.Equal(Vector2.Zero, Moved);
        // Begins beside the panel, and its first move passes the threshold at once, so all 100
        // pixels count. Leaving the button down keeps coasting out of the sum.
        _stage.Drag(Middle + Vector2.Right * 300, Middle + Vector2.Right * 400, frames: 2, release: false);
        Assert.Equal(new Vector2(-100, 0), Moved);
    }

    [Fact]
    public void TheKeysPanAsFarAsTheRangeLets()
    {
        _stage.Map.SetCameraMoveRange(40, 60, 40, 50);
        _stage.HoldKey(Key.Right);
        _stage.HoldKey(Key.Up);
        _stage.StepSeconds(1);
        Assert.Equal(HexMetrics.CellCenter(60, 50), _stage.Rig.Position);
    }

    [Fact]
    public void GlidesCallBackOnceUnlessTheyAreInterrupted()
    {
        List<string> heard = [];
        _stage.Map.LookAtPos(10, 10, () => heard.Add("jumped away"));
        _stage.Step(3);
        _stage.Map.SetCameraPos(48, 48);
        _stage.StepSeconds(2);
        Assert.Equal(Vector2.Zero, Moved);

        var scout = new SceneObject().Transform;
        scout.Position = new(300, 40, 300);
        _stage.Map.LookAtPos(500, 60, () =>
        {
            // Column 500 lies off the map, so x stops at column 95 while z keeps row 60, 60 * 15 =
            // 900.
            Assert.InRange(Vector3.Distance(_stage.Rig.Position, HexMetrics.CellCenter(95, 95) with { z = 900 }), 0, 5);
            heard.Add("glided");
            _stage.Map.LookAt(scout, () => heard.Add("followed"));
        });
        _stage.StepSeconds(4);
        scout.Position = new(400, 40, 300);
        _stage.StepSeconds(2);
        Assert.Equal(["glided", "followed"], heard);
        Assert.InRange(Vector3.Distance(_stage.Rig.Position, new(400, 0, 300)), 0, 0.1f);

        // A push by hand ends the following: 400 - 50 = 350 holds, where a camera still tied to
        // the scout would return to 400.
        _stage.Map.hexCamera.AdjustPosition(-50, 0);
        _stage.StepSeconds(1);
        Assert.Equal(350, _stage.Rig.Position.x, 0);
    }
}
