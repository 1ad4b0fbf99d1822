/*
 * Draws small scenes and compares the pixels that come out with expected colours. Typically a test
 * sets up objects, then AssertQuarters renders a frame and checks one colour for each quarter of
 * the picture: lower left, lower right, upper left, upper right, as hexadecimal digits for red,
 * green and blue. The scene lives on between the asserts of a test, so later expectations build on
 * earlier changes. FourColors gives a two by two texture that reads red, green, blue, white in
 * that same order, which makes flips and shifts visible.
 */
using SkiaSharp;
using Tessarion.Testing;

namespace VeltEngine.Desktop.Tests;

public sealed class DrawingTests : PixelStage
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void XRunsRightYUpAndZAway(bool orthographic)
    {
        (Camera.Orthographic, Camera.FieldOfView) = (orthographic, 11.4f);
        Quad(Paint(Color.Red), new(0.5f, 0.5f, 0), size: 1);
        Quad(Paint(Color.Green), new(0.5f, -0.5f, 0), size: 1);
        // Drawn last, so only the depth test keeps it behind.
        Quad(Paint(Color.Blue), new(0, 0, 1), size: 3).Material.RenderQueue = RenderQueue.AlphaTest;
        // Red at x and y 0.5 lands upper right and green lands below it. Blue at z 1 fills only
        // what they leave, so a larger z is farther away.
        AssertQuarters("00f 0f0 00f f00");
    }

    [Fact]
    public void RenderersOfOneSkinnedMeshEachKeepTheirOwnPose()
    {
        // All weight is on bone 0 and the bind pose is the identity, so the drawn mesh simply
        // follows that bone. Working on a copy leaves the built-in mesh as it was for other users.
        var mesh = BuiltIn.Mesh("Quad").Copy();
        (mesh.BindPoses, mesh.BoneWeights) = ([Matrix4.Identity], [.. mesh.Vertices.Select(_ => new BoneWeight { Weight0 = 1 })]);
        var (red, green) = (Skinned(Color.Red, new(-0.5f, -0.5f, 0)), Skinned(Color.Green, new(0.5f, 0.5f, 0)));
        AssertQuarters("f00 000 000 0f0");

        red.Bones[0]!.Position += Vector3.Right;
        AssertQuarters("000 f00 000 0f0");

        var gpu = Engine.Get<RenderSystem>().Gpu;
        // Exactly one GPU object may go with the renderer, as the other one still draws the shared
        // mesh.
        int held = gpu.LiveCount;
        green.DestroyNow();
        Assert.Equal(held - 1, gpu.LiveCount);

        SkinnedMeshRenderer Skinned(Color color, Vector3 place)
        {
            var renderer = new SceneObject().AddComponent<SkinnedMeshRenderer>();
            (renderer.SharedMesh, renderer.SharedMaterial, renderer.Bones) = (mesh, Paint(color), [new SceneObject().Transform]);
            renderer.Bones[0]!.Position = place;
            return renderer;
        }
    }

    [Fact]
    public void RowZeroOfATextureIsItsBottom()
    {
        var texture = FourColors();
        var material = Quad(Paint(Color.White)).Material;
        material.MainTexture = texture;
        AssertQuarters("f00 0f0 00f fff");

        material.MainTextureOffset = new(0.5f, 0);
        texture.SetPixel(1, 1, Color.Black);
        texture.Apply();
        // Half a texture is one texel here, so each quarter shows its right-hand neighbour and the
        // right column wraps round to the left one. The texel at (1, 1), now black, therefore
        // appears upper left.
        AssertQuarters("0f0 f00 000 00f");
    }

    [Theory]
    [InlineData(TextureFormat.R8, "000 444 888 fff")]
    [InlineData(TextureFormat.Alpha8, "00f 44f 88f fff")]
    public void SingleChannelTexturesTakeRawBytes(TextureFormat format, string expected)
    {
        var mask = new Texture2D(2, 2, format) { Filter = TextureFilter.Point };
        // The bytes start at the lower left texel. R8 reads as opaque grey, so 0 is black; Alpha8
        // reads as white with that opacity, so over blue 0 leaves 00f and 0x44 gives 44f.
        mask.LoadRawData([0, 0x44, 0x88, 0xff]);
        mask.Apply();
        Camera.BackgroundColor = Color.Blue;
        Quad(Paint(Color.White, "Transparent")).Material.MainTexture = mask;
        AssertQuarters(expected);
    }

    [Fact]
    public void ATwoSidedCutoutShowsItsBackExceptForItsHoles()
    {
        Lighting.AmbientEquator = Color.White;
        var leaves = FourColors();
        leaves.SetPixel(0, 0, Color.Red.WithAlpha(0.4f));
        leaves.SetPixel(1, 0, Color.Green.WithAlpha(0.6f));
        var bush = Quad(new Material(Shader.Find("Cutout")) { MainTexture = leaves, TwoSided = true });
        bush.Transform.EulerAngles = new(0, 180, 0);
        // From behind, left and right swap. Green at alpha 0.6 survives and shows lower left,
        // while red at 0.4 is cut away and leaves the black background lower right.
        AssertQuarters("0f0 000 fff 00f");
    }

    [Fact]
    public void AScreenshotStandsUpright()
    {
        Quad(Paint(Color.Red), new(-0.5f, 0.5f, 0), size: 1);
        Step();
        using var folder = new TemporaryFolder();
        string path = Path.Join(folder.Path, "frame.png");
        Screenshot.Save(path);

        using var image = SKBitmap.Decode(path);
        // Row 0 of the decoded image is its top, unlike a texture's, so the red square at upper
        // left must be found at (8, 8) and not at (8, 56).
        Assert.Equal(
            [SKColors.Red, SKColors.Black, SKColors.Black], [image.GetPixel(8, 8), image.GetPixel(56, 8), image.GetPixel(8, 56)]);
    }

    [Fact]
    public void ClockwiseTrianglesFaceTheViewerEvenWhenMirrored()
    {
        // Seen from the camera these run lower left, top, lower right, which is clockwise.
        Vector3[] corners = [new(-1, -1, 0), new(0, 1, 0), new(1, -1, 0)];
        Triangle(new(-0.5f, -0.5f, 0), [0, 1, 2]);
        Triangle(new(0.5f, -0.5f, 0), [0, 2, 1]);
        Triangle(new(-0.5f, 0.5f, 0), [0, 1, 2]).LocalScale = new(-0.4f, 0.4f, 0.4f);
        Triangle(new(0.5f, 0.5f, 0), [0, 1, 2]).EulerAngles = new(0, 180, 0);
        // The reversed order and the triangle turned by 180 degrees are culled. The one with a
        // negative x scale also has its winding reversed on screen, yet must stay visible.
        AssertQuarters("fff 000 fff 000");

        Transform Triangle(Vector3 position, int[] indices)
        {
            var shape = Quad(Paint(Color.White), position, size: 0.4f);
            shape.GetComponent<MeshFilter>()!.Mesh = new Mesh { Vertices = corners, Triangles = indices };
            return shape.Transform;
        }
    }

    [Fact]
    public void SpritesShowTheirRectangleAroundTheirPivotInSortedOrder()
    {
        var texture = FourColors();
        // The bottom row of texels, red and green, stands on its pivot at the origin and so fills
        // the upper half.
        var row = Show(Sprite.Create(texture, new Rect(0, 0, 2, 1), new(0.5f, 0), pixelsPerUnit: 1), z: 0);
        AssertQuarters("000 000 f00 0f0");

        row.FlipX = true;
        // The left column of texels, red below blue, ends at its right-edge pivot and fills the
        // left half. Both sprites claim the upper left quarter, where the nearer row wins until
        // sorting says otherwise.
        var column = Show(Sprite.Create(texture, new Rect(0, 0, 1, 2), new(1, 0.5f), pixelsPerUnit: 1), z: 1);
        AssertQuarters("f00 000 0f0 f00");

        column.SortingOrder = 1;
        AssertQuarters("f00 000 00f f00");

        // The sorting layer outranks the sorting order, so the row comes back on top although the
        // column's order is higher.
        row.SortingLayerName = "Foreground";
        AssertQuarters("f00 000 0f0 f00");

        static SpriteRenderer Show(Sprite sprite, float z)
        {
            var renderer = new SceneObject().AddComponent<SpriteRenderer>();
            (renderer.Sprite, renderer.Transform.Position) = (sprite, new(0, 0, z));
            return renderer;
        }
    }

    [Fact]
    public void ALoopedLineHasSquareCornersAndAHollowMiddle()
    {
        var line = new SceneObject().AddComponent<LineRenderer>();
        line.Positions = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)];
        (line.Loop, line.StartWidth, line.EndWidth, line.SharedMaterial) = (true, 0.4f, 0.4f, Paint(Color.Red));
        // The first point lies on the segment that only the loop adds. The second is 0.23 from its
        // corner, beyond the half width of 0.2, so a rounded corner would miss it. The outline
        // ends at 0.7, short of the last point.
        Assert.Equal("f00 f00 000 000", ColorsAt((0, -0.5f), (-0.66f, -0.66f), (0, 0), (0.76f, 0)));
    }

    [Fact]
    public void LitSurfacesTakeTheSunTheAmbientColoursOrALightmap()
    {
        (Lighting.AmbientSky, Lighting.AmbientEquator) = (Color.Green, Color.Blue);
        var sun = new SceneObject().AddComponent<Light>();
        sun.Color = Color.Red;
        // The wall faces sideways, so it takes the blue equator colour and none of the green sky;
        // the sun adds red.
        var wall = Quad(Paint(Color.White, "Lit"));
        AssertQuarters("f0f f0f f0f f0f");

        sun.Transform.Forward = Vector3.Back;
        AssertQuarters("00f 00f 00f 00f");

        // Reusing the first texture coordinates lays the lightmap out like a plain texture. It
        // replaces the ambient light: no blue is left in the red and green quarters.
        var mesh = wall.GetComponent<MeshFilter>()!.Mesh;
        (mesh.Uv1, wall.LightmapIndex, Lighting.Lightmaps) = (mesh.Uv0, 0, [FourColors()]);
        AssertQuarters("f00 0f0 00f fff");
    }

    [Theory]
    [InlineData("Lit", false)]
    [InlineData("Lit", true)]
    [InlineData("Cutout", true)]
    public void ATwoSidedSquareSeenFromBehindIsDarkUnderALightOnItsFront(string shader, bool mirrored)
    {
        Lighting.AmbientEquator = Color.Blue;
        var sun = new SceneObject().AddComponent<Light>();
        sun.Color = Color.Red;
        var square = Quad(new Material(Shader.Find(shader)) { TwoSided = true }).Transform;
        if (mirrored)
            square.LocalScale = new(-2, 2, 2);
        // A negative scale reverses the winding, but the front must still count as lit.
        Assert.Equal("f0f", ColorsAt((0, 0)));

        // The square and its light turn together, so the camera sees the back of a face lit from in front.
        square.EulerAngles = sun.Transform.EulerAngles = new(0, 180, 0);
        Assert.Equal("00f", ColorsAt((0, 0)));
    }

    [Fact]
    public void EveryShaderOfTheEngineClientAndSampleCompilesInEveryVariant()
    {
        // Most variants of a content shader are drawn by no test, such as the two-sided one of a lit shader.
        string[] files =
        [
            .. new[] { "src/VeltEngine/Rendering/Shaders", "src/Client/builtin", "sample/Assets" }.SelectMany(folder =>
                Directory.GetFiles(Repository.PathOf(folder), "*.shader", SearchOption.AllDirectories)),
        ];
        var gpu = Engine.Get<RenderSystem>().Gpu;
        // Variants are bit flags, so counting from 0 to All covers each combination of them.
        Assert.All(files, file =>
        {
            var shader = new Shader(File.ReadAllText(file));
            Assert.All(Enumerable.Range(0, (int)ShaderVariant.All + 1), variant =>
                Assert.NotNull(shader.Program(gpu, (ShaderVariant)variant)));
        });
    }

    [Fact]
    public void InstancesLastOneFrameAndMayBeMirrored()
    {
        Graphics.DrawMeshInstanced(BuiltIn.Mesh("Quad"), 0, Paint(Color.Green),
            [Matrix4.Translate(new(-0.5f, -0.5f, 0)), Matrix4.TRS(new(0.5f, 0.5f, 0), Quaternion.Identity, new(-1, 1, 1))]);
        AssertQuarters("0f0 000 000 0f0");
        // The second call renders a new frame, for which nothing was submitted.
        AssertQuarters("000 000 000 000");
    }

    [Fact]
    public void AMaterialsValueBeatsTheGlobalWhichBeatsTheDefault()
    {
        var shader = ShaderOf("color _Fog = 1 0 0 1", "_Fog");
        Quad(new Material(shader), new(-0.5f, -0.5f, 0), size: 1);
        Quad(new Material(shader), new(0.5f, -0.5f, 0), size: 1).Material.SetColor("_Fog", Color.Blue);
        AssertQuarters("f00 00f 000 000");

        // Only the first square changes, since the second has a value of its own.
        Shader.SetGlobalColor("_Fog", Color.Green);
        AssertQuarters("0f0 00f 000 000");
    }

    [Fact]
    public void AShaderThatDoesNotCompileIsNamedOnceAndShowsMagenta()
    {
        var shader = ShaderOf("", "nonsense");
        Quad(new Material(shader));
        ExpectError("Shader \"Custom/Test\" does not compile: fragment stage, 0:8");
        // This frame and the one AssertQuarters renders both draw the broken shader, which is what
        // makes a count of 1 meaningful.
        Step();
        AssertQuarters("f0f f0f f0f f0f");
        Assert.Equal((false, 1), (shader.IsSupported, Logged.Count("does not compile")));
    }

    [Fact]
    public void TheOverlayHeedsStencilAndScissor()
    {
        Engine.Get<RenderSystem>().Sources.Add(new MaskedOverlay());
        AssertQuarters("f00 000 000 000");
    }

    /// <summary>A red sheet, masked to the left half and cut to the lower half.</summary>
    private sealed class MaskedOverlay : IDrawSource
    {
        /// <summary>
        /// Works in pixels, with a unit quad scaled to cover the screen. The first draw, moved left
        /// by half a width, writes 1 to the stencil in the left half and no colour. It must come
        /// before the second, which paints only where the stencil is 1.
        /// </summary>
        public void SubmitOverlay(DrawList draws)
        {
            var size = new Vector3(Screen.Width, Screen.Height, 1);
            var sheet = new Draw(BuiltIn.Mesh("Quad"), 0, Paint(Color.Red), Matrix4.TRS(size / 2, Quaternion.Identity, size));
            draws.Add(sheet with
            {
                Matrix = Matrix4.Translate(new(-size.x / 2, 0, 0)) * sheet.Matrix,
                Stencil = new StencilState(Comparison.Always, 1, StencilOperation.Replace),
                HideColor = true,
            });
            draws.Add(
                sheet with { Stencil = new StencilState(Comparison.Equal, 1), Scissor = new Rect(0, 0, size.x, size.y / 2) });
        }
    }
}
