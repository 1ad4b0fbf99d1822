/*
 * Checks the camera's conversions, what gets culled, how many draws a scene takes, and that
 * renderers keep meshes and materials of their own. The constructor makes one main camera for each
 * test, at the origin unless a test moves it. Cube puts a renderer in front of it, and Step
 * renders, after which visibility and draw calls can be read. Watcher records the visibility
 * events in order.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class CameraTests : Stage
{
    private readonly Camera _camera;

    public CameraTests() => _camera = new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PointsRaysAndMatricesAgree(bool orthographic)
    {
        _camera.Orthographic = orthographic;
        _camera.Transform.Position = new(3, 9, -4);
        _camera.Transform.EulerAngles = new(50, 20, 0);
        _camera.Transform.LocalScale = new(2, 3, 4);
        var point = new Vector3(6, 1, 2);

        var screen = Camera.Main!.WorldToScreenPoint(point);
        var clip = (_camera.ProjectionMatrix * _camera.ViewMatrix).MultiplyPoint(point);
        var ray = _camera.ScreenPointToRay(screen);

        // The screen is 1280 by 720, so clip -1 to 1 maps to 0 to 1280: clip 0 gives 640.
        Assert.Equal((clip.x + 1) * 640, screen.x, 0.01f);
        Assert.Equal((clip.y + 1) * 360, screen.y, 0.01f);
        Assert.Equal(0, Vector3.Distance(point, _camera.ScreenToWorldPoint(screen)), 1e-4f);
        // The ray through the screen point must pass the world point at exactly its distance from
        // the ray's origin.
        Assert.Equal(0, Vector3.Distance(point, ray.GetPoint(Vector3.Distance(ray.Origin, point))), 1e-4f);
    }

    /// <summary>
    /// The cube at x = 10.9 still counts, as its near side lies further in. One at z = -1 is behind
    /// the camera and one at 1001 is too far away.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(10.9f, 0, 10, true)]
    [InlineData(12, 0, 10, false)]
    [InlineData(0, -7, 10, false)]
    [InlineData(0, 0, -1, false)]
    [InlineData(0, 0, 1001, false)]
    public void OnlyWhatTouchesTheViewIsDrawn(float x, float y, float z, bool seen)
    {
        var cube = Cube(new(x, y, z));
        Step();
        Assert.Equal((seen, seen ? 1 : 0), (cube.IsVisible, Graphics.DrawCalls));
    }

    [Fact]
    public void VisibilityFollowsAllCamerasAndTheRenderersLife()
    {
        var cube = Cube(new(0, 0, 10));
        var heard = cube.SceneObject.AddComponent<Watcher>().Heard;
        var second = new SceneObject().AddComponent<Camera>();
        Step(2);
        // The second camera still sees the cube, so losing the first brings no event.
        _camera.CullingMask = 0;
        Step();
        Assert.Equal([true], heard);

        second.Enabled = false;
        Step(2);
        _camera.CullingMask = Layers.Everything;
        Step();
        // Switching the object off is heard at once, with no step in between.
        cube.SceneObject.SetActive(false);
        Assert.Equal([true, false, true, false], heard);
    }

    [Fact]
    public void EachOfACrowdTurnsVisibleAndInvisibleOnItsOwn()
    {
        var crowd = Enumerable.Range(0, 6).Select(i => Cube(new(i - 3, 0, 10))).ToArray();
        // Rounds of who stands in view; members leave and come back in other orders than they were seen.
        bool[][] rounds =
        [
            [true, true, true, true, true, true],
            [false, true, false, true, true, false],
            [true, false, false, true, false, true],
            [false, false, false, false, false, false],
            [true, true, true, true, true, true],
        ];
        foreach (var inView in rounds)
        {
            // Those out of view go behind the camera at z = -10. Each keeps its x, so only depth
            // decides.
            for (var i = 0; i < crowd.Length; i++)
                crowd[i].Transform.Position = new(i - 3, 0, inView[i] ? 10 : -10);
            Step();
            Assert.Equal(inView, crowd.Select(cube => cube.IsVisible));
        }

        // Taking one renderer out and back must leave the visible state of the others alone.
        crowd[2].Enabled = false;
        Step();
        crowd[2].Enabled = true;
        Step();
        Assert.All(crowd, cube => Assert.True(cube.IsVisible));
    }

    [Fact]
    public void ARendererIsCulledByTheLayerItsObjectHasNow()
    {
        var cube = Cube(new(0, 0, 10));
        _camera.CullingMask = 1 << 5;
        Step();
        Assert.False(cube.IsVisible);
        // The layer changes after the renderer was made, and the next step has to go by the new
        // one.
        cube.SceneObject.Layer = 5;
        Step();
        Assert.True(cube.IsVisible);
    }

    [Fact]
    public void SpritesShareOneDrawAndLinesAnother()
    {
        var sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), default);
        for (var i = 0; i < 50; i++)
        {
            var soldier = new SceneObject().AddComponent<SpriteRenderer>();
            (soldier.Sprite, soldier.Transform.Position) = (sprite, new(0, 0, 5 + i));
            // Lines share the sprites' depths. Sorting order 1 puts them all after the sprites; by
            // depth alone the two kinds would alternate and break up the shared draws.
            var line = new SceneObject().AddComponent<LineRenderer>();
            (line.Positions, line.SortingOrder) = ([new(0, 0, 5 + i), new(1, 0, 5 + i)], 1);
        }

        Step();
        Assert.Equal(2, Graphics.DrawCalls);
    }

    [Fact]
    public void ATrailForgetsOldPointsAndANegativeTimeClearsIt()
    {
        var trail = new SceneObject().AddComponent<TrailRenderer>();
        trail.Time = 0.09f;
        for (var i = 0; i < 20; i++)
        {
            trail.Transform.Position = new(i, 0, 10);
            Step();
        }

        // One point is added per step, and only the newest five are younger than 0.09 seconds.
        Assert.Equal(5, trail.PositionCount);
        trail.Time = -1;
        Step();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void AMeshWithAStrayIndexIsReportedOnceAndNotDrawn()
    {
        // Mesh gives this filter a copy of its own, which is why the built-in cube still has its
        // 36 indices at the end.
        var mesh = Cube(new(0, 0, 10)).GetComponent<MeshFilter>()!.Mesh;
        mesh.Triangles = [0, 1, 99];
        // Must be announced before the steps that log it. Three steps may log it only once.
        ExpectError("Mesh \"Cube\" is not drawn");
        Step(3);
        Assert.Equal((0, 1), (Graphics.DrawCalls, Logged.Count("is not drawn")));
        Assert.Equal(36, BuiltIn.Mesh("Cube").Triangles.Length);
    }

    [Fact]
    public void OwnMaterialsStayApartEvenAfterCopying()
    {
        var first = Cube(default);
        first.Material.Color = Color.Red;
        var second = first.SceneObject.Instantiate().GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.Red, second.Material.Color);

        // The copied object starts out red but owns its material, so blue must reach neither the
        // first cube nor the built-in one.
        second.Material.Color = Color.Blue;
        Assert.Equal((Color.Red, Color.White), (first.Material.Color, BuiltIn.Material("Lit").Color));
        Assert.Same(second.Material, second.SharedMaterial);
    }

    /// <summary>
    /// Uses the shared built-in mesh, so a test that edits it must go through the filter's Mesh.
    /// </summary>
    private static MeshRenderer Cube(Vector3 position)
    {
        var cube = new SceneObject();
        cube.Transform.Position = position;
        cube.AddComponent<MeshFilter>().SharedMesh = BuiltIn.Mesh("Cube");
        return cube.AddComponent<MeshRenderer>();
    }

    private sealed class Watcher : Behaviour, IVisibilityListener
    {
        public List<bool> Heard { get; } = [];

        void IVisibilityListener.OnBecameVisible() => Heard.Add(true);

        void IVisibilityListener.OnBecameInvisible() => Heard.Add(false);
    }
}
