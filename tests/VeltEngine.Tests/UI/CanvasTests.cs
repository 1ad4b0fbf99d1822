/*
 * Checks how canvases order hits, clip, fade, batch and rebuild their graphics. xUnit makes a new
 * instance for each test, so every test starts with its own canvas from the constructor. A test
 * adds graphics, steps the engine and then reads hits, placed vertices or counters. HitsAt does
 * the step itself before it casts, Work turns the running counters into the cost of one change,
 * and Scripted lets a test write the vertices.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class CanvasTests : Stage
{
    private readonly Canvas _canvas;

    public CanvasTests() => _canvas = Widgets.NewCanvas();

    private static CanvasSystem Canvases => Engine.Get<CanvasSystem>();

    [Fact]
    public void HitsComeTopmostFirst()
    {
        // All three cover (50, 50), so sibling order alone decides between them at first.
        var (below, raised, above) = (_canvas.Add<Image>(), _canvas.Add<Image>(), _canvas.Add<Image>());
        var child = below.Add<Image>();
        var other = Widgets.NewCanvas().Add<Image>();
        // This image and the next must stay out of the hits: one is no raycast target, the other
        // starts at x = 100, beside the point.
        _canvas.Add<Image>().RaycastTarget = false;
        _canvas.Add<Image>(100, 0);
        // A fully transparent graphic still takes hits, so above stays in the list.
        above.Color = Color.Clear;
        Assert.Equal([other, above, raised, child, below], HitsAt(50, 50));

        // Order 1 lifts raised over its own canvas at 0, and -1 sinks other beneath it.
        var nested = raised.SceneObject.AddComponent<Canvas>();
        (nested.OverrideSorting, nested.SortingOrder, other.Canvas!.SortingOrder) = (true, 1, -1);
        // Moving below to the end takes its child along, so both now come before above.
        below.Transform.SetAsLastSibling();
        Assert.Equal([raised, child, below, above, other], HitsAt(50, 50));

        // Switching the nested canvas off removes raised from the hits; it does not fall back to
        // the outer canvas.
        nested.Enabled = false;
        below.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal([above, other], HitsAt(50, 50));
    }

    [Fact]
    public void HitsHeedClipsTurnsAndScale()
    {
        var clipped = _canvas.Add<RectClip>(0, 0, 50, 100).Add<Image>();
        var turned = _canvas.Add<Image>(400, 0);
        // Turned about its lower left corner, the square has its far corner near (400, 141). So
        // (400, 130) lies inside, while (460, 10), inside the unturned square, misses.
        turned.Transform.LocalEulerAngles = new(0, 0, 45);
        // The zero scale leaves this image no area, though its origin is exactly the point tested
        // next.
        _canvas.Add<Image>(25, 50).Transform.LocalScale = Vector3.Zero;
        Assert.Equal([clipped], HitsAt(25, 50));
        Assert.Empty(HitsAt(75, 50));
        Assert.Equal([turned], HitsAt(400, 130));
        Assert.Empty(HitsAt(460, 10));

        clipped.Maskable = false;
        Assert.Equal([clipped], HitsAt(75, 50));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACameraCanvasFillsTheViewAndRidesAlongForFree(bool orthographic)
    {
        var camera = new SceneObject().AddComponent<Camera>();
        camera.Orthographic = orthographic;
        (_canvas.Mode, _canvas.Camera) = (CanvasMode.Camera, camera);
        var image = _canvas.Add<Image>(1100, 600);
        Step();
        var fills = Canvases.BatchFills;

        (camera.Transform.Position, camera.Transform.EulerAngles) = (new(300, 50, -200), new(40, 20, 0));
        // The image spans 1100 to 1200 by 600 to 700, so these two points lie on either side of
        // its left edge, near the top corner, where a canvas that lagged behind the camera would
        // show.
        Assert.Equal([image], HitsAt(1105, 695));
        Assert.Empty(HitsAt(1095, 695));
        Assert.True(RectUtility.ScreenToLocal(image.RectTransform, new(1130, 640), _canvas.EventCamera, out var local));
        Assert.InRange(Vector2.Distance(local, new(30, 40)), 0, 0.05f);
        // Moving the camera must not refill a batch, even over the two steps that HitsAt has
        // taken.
        Assert.Equal(fills, Canvases.BatchFills);
    }

    [Fact]
    public void GroupsFadeAndDisableTogether()
    {
        var outer = _canvas.Add<CanvasGroup>();
        var inner = outer.Add<CanvasGroup>();
        var image = inner.Add<Image>();
        (outer.Alpha, inner.Alpha, outer.Interactable) = (0.5f, 0.4f, false);
        Step();
        // Nested alphas multiply: 0.5 * 0.4 * 255 = 51. Once the parent is ignored, 0.4 * 255 =
        // 102 remains, and the outer group's Interactable no longer counts either.
        Assert.Equal(51, image.Renderer.Placed.Vertices[0].Color.a);
        Assert.False(CanvasGroup.AllowsInteraction(image.Transform));

        inner.IgnoreParentGroups = true;
        Step();
        Assert.Equal(102, image.Renderer.Placed.Vertices[0].Color.a);
        Assert.True(CanvasGroup.AllowsInteraction(image.Transform));

        inner.Alpha = 0;
        Step();
        Assert.Equal(0, Graphics.DrawCalls);
    }

    /// <summary>
    /// At a pitch of 100 nothing overlaps, so ten images share one draw and ten labels another. At
    /// 5 each image covers earlier labels, so the order must be kept and all 20 meshes are drawn
    /// singly.
    /// </summary>
    [Theory]
    [InlineData(100, 2)]
    [InlineData(5, 20)]
    public void MeshesShareADrawUnlessThatWouldChangeThePicture(float pitch, int draws)
    {
        for (var i = 0; i < 10; i++)
            _canvas.Add<Image>(i * pitch, 0).Add<Text>().Value = "label";
        Step();
        Assert.Equal(draws, Graphics.DrawCalls);
    }

    [Fact]
    public void OnlyWhatChangedIsBuiltAgain()
    {
        var texts = Enumerable.Range(0, 5).Select(i => _canvas.Add<Image>(i * 100, 0).Add<Text>()).ToArray();
        Array.ForEach(texts, text => text.Value = "one");
        Step();
        // Pairs are mesh builds, then batch fills. Images and labels form two batches here, so
        // moving an image with its label refills both, while a new tint or a removed label refills
        // one and builds no mesh.
        Assert.Equal((0, 0), Work(() => texts[0].Value = "one"));
        Assert.Equal((1, 1), Work(() => texts[2].Value = "two"));
        Assert.Equal((0, 2), Work(() => texts[2].Transform.Parent!.Position += Vector3.Up));
        Assert.Equal((0, 1), Work(() => texts[3].Tint = Color.Red));
        Assert.Equal((0, 1), Work(() => texts[4].SceneObject.DestroyNow()));
    }

    [Fact]
    public void AClipCutsBothTextureChannelsAndDropsWhatIsOutside()
    {
        var clip = _canvas.Add<RectClip>(0, 0, 25, 100);
        var (cut, outside) = (clip.Add<Scripted>(), clip.Add<Image>(30, 0));
        cut.Fill = buffer =>
        {
            buffer.AddRect(cut.RectTransform.Rect, Color.White, new Rect(0, 0, 1, 1));
            // The second channel runs to 4 instead of 1, so a cut that copied one channel to the
            // other would be noticed.
            foreach (ref var vertex in buffer.Vertices)
                vertex.Uv1 = vertex.Uv0 * 4;
        };
        Step();
        var vertices = cut.Renderer.Placed.Vertices.ToArray();
        // Placed vertices count from the middle of the 1280 by 720 view, which puts the lower left
        // corner at (-640, -360). A quarter of the width is left, so the channels end at 0.25 and
        // 1.
        Assert.Equal(new Rect(-640, -360, 25, 100), cut.Renderer.Placed.Bounds());
        Assert.Equal((0.25f, 1f), (vertices.Max(vertex => vertex.Uv0.x), vertices.Max(vertex => vertex.Uv1.x)));
        Assert.Equal(0, outside.Renderer.Placed.VertexCount);
    }

    [Fact]
    public void AFaultyGraphicIsReportedOnceAndTheOthersAreDrawn()
    {
        ExpectError("broken");
        ExpectError("names a vertex");
        var attempts = 0;
        // The counter rises inside the message, so it counts the calls: three steps must make one
        // attempt.
        _canvas.Add<Scripted>().Fill = _ => throw new InvalidOperationException($"broken {attempts++}");
        // The triangle names vertices 0 to 2 though none were added.
        _canvas.Add<Scripted>().Fill = buffer => buffer.AddTriangle(0, 1, 2);
        _canvas.Add<Image>();
        Step(3);
        Assert.Equal((1, 1), (attempts, Graphics.DrawCalls));
    }

    [Fact]
    public void AMeshHandedToAnEarlierRendererShowsInTheSameFrame()
    {
        var renderer = _canvas.Add<GraphicRenderer>(50, 50);
        // The renderer comes before this graphic in the hierarchy and gets its mesh while this one
        // is being filled. Scripted adds no vertices itself, so the single draw is the quad.
        _canvas.Add<Scripted>().Fill = _ => renderer.SetMesh(BuiltIn.Mesh("Quad"));
        Step();
        Assert.Equal(1, Graphics.DrawCalls);
    }

    private Graphic[] HitsAt(float x, float y)
    {
        Step();
        List<GraphicHit> hits = [];
        GraphicHits.At(new(x, y), hits);
        return [.. hits.Select(hit => hit.Graphic)];
    }

    private (int Meshes, int Batches) Work(Action change)
    {
        var (meshes, batches) = (Canvases.MeshBuilds, Canvases.BatchFills);
        change();
        // The second step would reveal work that is wrongly repeated in the frame after the
        // change.
        Step(2);
        return (Canvases.MeshBuilds - meshes, Canvases.BatchFills - batches);
    }

    private sealed class Scripted : Graphic
    {
        public Action<VertexBuffer>? Fill { get; set; }

        protected override void FillVertices(VertexBuffer buffer) => Fill?.Invoke(buffer);
    }
}
