/*
 * Draws small scenes through cameras and compares pixels to check projectors, image effects, edge
 * smoothing and the release of device objects. The base class supplies a camera that spans -1 to 1
 * in x and y, so a quad of the default size 2 at the origin fills the view. AssertQuarters and
 * ColorsAt step a frame themselves before they read it, so a scene must be complete when they are
 * called.
 */
namespace VeltEngine.Desktop.Tests;

public sealed class PassTests : PixelStage
{
    [Fact]
    public void AProjectorCastsAReplacementCamerasPictureOnItsLayersOnly()
    {
        int tank = Layers.FromName("Tank"), ground = Layers.FromName("Ground");
        Quad(Paint(Color.White), new(0, 0, 2)).SceneObject.Layer = ground;
        Quad(Paint(Color.Green), new(0.5f, 0.5f, 1), size: 1);
        Quad(Paint(Color.Blue), new(-0.5f, 0.5f, 0), size: 1).SceneObject.Layer = tank;
        Quad(Paint(Color.Blue), new(0.5f, 0.5f, 0), size: 1).SceneObject.Layer = tank;
        Quad(Paint(Color.Blue, "Transparent"), new(-0.5f, -0.5f, 0), size: 1).SceneObject.Layer = tank;
        Camera.CullingMask = ~(1 << tank);

        var sun = AddCamera();
        (sun.CullingMask, sun.BackgroundColor, sun.TargetTexture) = (1 << tank, default, new RenderTexture(32, 32, depth: false));
        sun.SetReplacementShader(Shader.Find("ShadowCaster"), "RenderType");
        var projector = sun.SceneObject.AddComponent<Projector>();
        (projector.Orthographic, projector.OrthographicSize, projector.IgnoreLayers) = (true, 1, ~(1 << ground));
        projector.Material = Paint(Color.Red, "ProjectedShadow");
        projector.Material.SetTexture("_ShadowTex", sun.TargetTexture);

        // The solid tank quad at the upper left casts red on the white ground. At the upper right
        // the green quad hides the ground and is on an ignored layer, so it stays green. The
        // transparent tank quad at the lower left casts nothing.
        AssertQuarters("fff fff f00 0f0");
        // Pixel (8, 24) of 32 by 32 is the middle of the upper left quarter; white instead of the
        // quad's blue shows that the replacement shader drew it.
        Assert.Equal(Color.White, Graphics.ReadPixels(sun.TargetTexture).GetPixel(8, 24));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(true, 4)]
    public void EffectsRunInOrderOnAllThatIsDrawnSoFar(bool smooth, int samples)
    {
        Engine.Get<RenderSystem>().EdgeSamples = samples;
        Quad(Paint(Color.White)).Material.MainTexture = FourColors();
        var upper = AddCamera();
        (upper.Depth, upper.ClearMode, upper.CullingMask, upper.SmoothEdges) = (1, ClearMode.Depth, 0, smooth);
        var swap = AddEffect(upper, "texture(_MainTex, uv).gbra");
        AddEffect(upper, "texture(_MainTex, uv) * vec4(0.0, 1.0, 1.0, 1.0)");
        // Red (1,0,0) becomes (0,0,1) by the swizzle and survives the multiplication, which gives
        // 00f. In the opposite order red would be wiped out first and give 000.
        AssertQuarters("00f 000 0f0 0ff");

        swap.Enabled = false;
        AssertQuarters("000 0f0 00f 0ff");
    }

    [Fact]
    public void MultisamplingBlendsAnEdge()
    {
        // A pixel is 2 / Width wide, so this puts the quad's left edge halfway across the pixel
        // right of the centre, which then comes out half white, digit 8.
        Quad(Paint(Color.White), new(1 + 1f / Screen.Width, 0, 0));
        (Camera.SmoothEdges, Engine.Get<RenderSystem>().EdgeSamples) = (true, 4);
        Assert.Equal("000 888 fff", ColorsAt((-0.5f, 0), (0, 0), (0.5f, 0)));
    }

    [Theory]
    [InlineData(0, "fff")]
    [InlineData(-30, "aaa")]
    public void TheFilterSoftensSlantedEdgesOnly(float slant, string lightSide)
    {
        var quad = Quad(Paint(Color.White)).Transform;
        quad.EulerAngles = new(0, 0, slant);
        // Moving the quad one unit along its own right axis keeps its left edge running through
        // the centre of the view at either slant.
        quad.Position = quad.Right;
        (Camera.SmoothEdges, Engine.Get<RenderSystem>().EdgeSamples) = (true, 1);
        Assert.Equal($"000 {lightSide} fff", ColorsAt((-0.5f, 0), (0, 0), (0.5f, 0)));
    }

    [Fact]
    public void AnEffectThatThrowsLeavesThePictureAsItWas()
    {
        Camera.BackgroundColor = Color.Green;
        var effect = Camera.SceneObject.AddComponent<FailingEffect>();
        ExpectError("out of order");
        AssertQuarters("0f0 0f0 0f0 0f0");
        // The post-render call still comes, once for the one frame drawn, although the effect
        // threw.
        Assert.Equal(1, effect.PostRenders);
    }

    [Fact]
    public void DeviceObjectsGoWithTheirOwners()
    {
        // This first frame creates what later frames share, so that the count taken next is a
        // steady baseline.
        Quad(Paint(Color.White)).Material.MainTexture = Texture2D.White;
        Step();
        var before = Graphics.LiveObjects;

        var quad = Quad(Paint(Color.White));
        quad.GetComponent<MeshFilter>()!.Mesh.RecalculateNormals();
        var texture = quad.Material.MainTexture = FourColors();
        var camera = AddCamera();
        var target = camera.TargetTexture = new RenderTexture(8, 8);
        var shader = AddEffect(camera, "vec4(1.0)").Shader!;
        DrawAndForgetAMesh();
        Assert.True(Graphics.LiveObjects >= before + 8);

        foreach (var owner in (EngineObject[])[quad.SceneObject, camera.SceneObject, texture, target, shader])
            owner.Destroy();
        Step();
        // The forgotten mesh and its material are never destroyed, so only the collector can find
        // them. The steps after the finalizers give the engine frames in which to release the
        // device objects.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Step(5);
        AssertQuarters("fff fff fff fff");
        Assert.Equal(before, Graphics.LiveObjects);
    }

    /// <summary>
    /// Kept apart from the caller so that no local or temporary in a running method still holds the
    /// mesh when the collector runs.
    /// </summary>
    private void DrawAndForgetAMesh()
    {
        Graphics.DrawMeshInstanced(BuiltIn.Mesh("Quad").Copy(), 0, new Material(ShaderOf("", "vec4(1.0)")), [Matrix4.Identity]);
        Step();
    }

    private static ShaderEffect AddEffect(Camera camera, string color)
    {
        // The object is inactive while the effect is added, so the shader is already set when the
        // effect becomes active.
        camera.SceneObject.SetActive(false);
        var effect = camera.SceneObject.AddComponent<ShaderEffect>();
        effect.Shader = ShaderOf("texture _MainTex = white", color);
        camera.SceneObject.SetActive(true);
        return effect;
    }

    private sealed class FailingEffect : ImageEffect, IPostRenderListener
    {
        public int PostRenders { get; private set; }

        void IPostRenderListener.OnPostRender() => PostRenders++;

        protected override void OnRenderImage(RenderTexture source, RenderTexture? destination) =>
            throw new InvalidOperationException("out of order");
    }
}
