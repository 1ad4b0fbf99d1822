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
