using SkiaSharp;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.Desktop;

namespace Tessarion.Packer.Tests;

/// <summary>Models made by other tools, packed and drawn in a small real window that shows x and y from -1 to 1.</summary>
public sealed class ModelPixelTests : PackStage
{
    private readonly DesktopWindow _window;

    public ModelPixelTests() : this(new DesktopWindow("Test", new(64, 64))) { }

    private ModelPixelTests(DesktopWindow window) : base(window.Equip)
    {
        _window = window;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor) = (true, 1, Color.Black);
        camera.Transform.Position = new(0, 0, -10);
    }

    [Fact]
    public void ADoubleSidedSquareSeenFromBehindIsDarkUnderALightOnItsFront()
    {
        Write("card.gltf", SquareModel.Gltf("""{ "name": "card", "doubleSided": true }"""));
        Lighting.AmbientEquator = Color.Blue;
        var sun = new SceneObject().AddComponent<Light>();
        sun.Color = Color.Red;
        Transform card = Import("card.gltf");

        // Turned to the camera, with the light behind the camera.
        card.EulerAngles = new(0, 180, 0);
        Assert.Equal("f0f f0f", ColorsAt((-0.5f, 0), (0.5f, 0)));

        // The camera looks at its back, and the light falls on its front from beyond it.
        (card.EulerAngles, sun.Transform.Forward) = (Vector3.Zero, Vector3.Back);
        Assert.Equal("00f 00f", ColorsAt((-0.5f, 0), (0.5f, 0)));
    }

    [Fact]
    public void ATextureOnTheSecondSetShowsThePictureThatSetPointsAt()
    {
        Write("picture.gltf", SquareModel.Gltf("""
            { "name": "picture", "pbrMetallicRoughness": { "baseColorTexture": { "index": 0, "texCoord": 1 } } }
            """));
        Lighting.AmbientEquator = Color.White;
        Import("picture.gltf").EulerAngles = new(0, 180, 0);
        Assert.Equal("f00 00f", ColorsAt((-0.5f, 0), (0.5f, 0)));
    }

    // 33648 mirrors, 33071 clamps, 10497 repeats. The picture's top row is red and blue and its bottom green and white, and the
    // square goes over it twice each way: from left to right along its top, and from top to bottom down its left side.
    [Theory]
    [InlineData("""{ "wrapS": 33648, "wrapT": 33648 }""", "f00 00f 00f f00", "f00 0f0 0f0 f00")]
    [InlineData("""{ "wrapS": 33071, "wrapT": 10497 }""", "f00 00f 00f 00f", "f00 0f0 f00 0f0")]
    public void ASquareWrapsEachAxisAsItsSamplerAsks(string wraps, string alongTheTop, string downTheLeft)
    {
        string sampler = wraps.Replace(" }", """, "magFilter": 9728, "minFilter": 9728 }""");
        Write("tiles.gltf", SquareModel.Gltf(
            """{ "name": "tiles", "pbrMetallicRoughness": { "baseColorTexture": { "index": 0, "texCoord": 1 } } }""",
            sampler: sampler, tiles: 2, picture: [[SKColors.Red, SKColors.Blue], [SKColors.Lime, SKColors.White]]));
        Lighting.AmbientEquator = Color.White;
        Import("tiles.gltf").EulerAngles = new(0, 180, 0);

        Assert.Equal(alongTheTop, ColorsAt((-0.75f, 0.75f), (-0.25f, 0.75f), (0.25f, 0.75f), (0.75f, 0.75f)));
        Assert.Equal(downTheLeft, ColorsAt((-0.75f, 0.75f), (-0.75f, 0.25f), (-0.75f, -0.25f), (-0.75f, -0.75f)));
    }

    protected override void OnStopped() => _window.Dispose();

    private Transform Import(string file)
    {
        PackAndOpen();
        return Load<Template>(file).Instantiate().Transform;
    }

    private string ColorsAt(params (float X, float Y)[] points)
    {
        Step();
        return FramePixels.ColorsAt(Graphics.ReadPixels(), points);
    }
}
