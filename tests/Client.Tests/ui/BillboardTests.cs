/*
 * Checks that billboards turn with the main camera and that post-render painters can be changed
 * while they run. Every test starts with its own stage and a main camera, made in that order
 * because field initialisers run from top to bottom. The tests call Billboard.StaticUpdate
 * themselves, so one call is one pass and its effect can be compared directly.
 */
using Orvan.Velt;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class BillboardTests : IDisposable
{
    private static readonly Quaternion View = Quaternion.Euler(40, 10, 0);

    private readonly ClientStage _stage = new();
    private readonly Camera _camera = new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void SomeFollowEveryFrameAndOthersTakeTurns()
    {
        Billboard[] all = [Make(once: false), Make(once: true), Make(once: true), Make(once: true), Make(once: true)];
        _stage.Step();
        // Board 0 is turned in the first pass even though it is disabled, while the disabled board
        // 2 never is. Boards made with once set take turns: board 1 comes in the first pass, board
        // 3 not before the third. The destroyed board 4 must not upset the passes.
        all[0].Enabled = all[2].Enabled = false;
        all[4].SceneObject.DestroyNow();
        _camera.Transform.Rotation = View;

        foreach (var expected in new[] { "XX..", "XX..", "XX.X", "XX.X" })
        {
            Billboard.StaticUpdate();
            Assert.Equal(expected,
                string.Concat(all[..4].Select(board => Quaternion.Angle(board.Transform.Rotation, View) < 0.1f ? 'X' : '.')));
        }
    }

    [Fact]
    public void TheFixedRotationComesAfterTheCamerasAndNeedsACamera()
    {
        _camera.Transform.Rotation = View;
        var board = Make(once: false);
        board.m_FixedRot = Quaternion.Euler(0, 90, 0);
        board.ForceUpdate();
        // The turns about the vertical add up, 10 + 90 = 100, and the camera's pitch of 40 is
        // kept. Applied in the other order, the two rotations would give a different result.
        Assert.True(Quaternion.Angle(board.Transform.Rotation, Quaternion.Euler(40, 100, 0)) < 0.1f);

        _camera.SceneObject.DestroyNow();
        board.Transform.Rotation = Quaternion.Identity;
        _stage.Step();
        Billboard.StaticUpdate();
        // With no camera left, the board keeps the rotation it was given.
        Assert.Equal(Quaternion.Identity, board.Transform.Rotation);
    }

    [Fact]
    public void PostRenderersMayComeAndGoDuringAPass()
    {
        var calls = "";
        // The variable leaving needs a value before its lambda can capture it, because the lambda
        // removes the painter itself.
        Painter twice = new(() => calls += "t"), late = new(() => calls += "l"), leaving = null!;
        leaving = new(() =>
        {
            calls += "x";
            PostRenderService.Remove(_camera, leaving);
            PostRenderService.Add(_camera, late);
        });
        foreach (var painter in new[] { leaving, twice, null, twice })
            PostRenderService.Add(_camera, painter);

        _stage.Step(2);
        // The first pass gives "xtt" and the second "ttl": a removal in mid-pass skips nobody, and
        // an addition waits for the next pass. The null was not taken, and the painter added twice
        // counts twice, hence 3.
        Assert.Equal(("xttttl", 3), (calls, _camera.GetComponent<PostRenderService>()!.size));
    }

    private static Billboard Make(bool once)
    {
        var board = new SceneObject().AddComponent<Billboard>();
        board.m_bOnce = once;
        return board;
    }

    private sealed class Painter(Action paint) : IPostRenderer
    {
        public void OnPostRender() => paint();
    }
}
