using Tessarion.Testing;

namespace VeltEngine.Desktop.Tests;

/// <summary>
/// A stage in a small real window. Its camera shows x and y from -1 to 1 on black; a driver error fails the test.
/// </summary>
public abstract class PixelStage : Stage
{
    private const int Size = 64;

    private readonly DesktopWindow _window;

    protected PixelStage() : this(new DesktopWindow("Test", new(Size, Size))) { }

    private PixelStage(DesktopWindow window) : base(window.Equip)
    {
        _window = window;
        Camera = AddCamera();
    }

    protected Camera Camera { get; }

    protected static Camera AddCamera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor) = (true, 1, Color.Black);
        camera.Transform.Position = new(0, 0, -10);
        return camera;
    }

    protected static Material Paint(Color color, string shader = "Unlit") => new(Shader.Find(shader)) { Color = color };

    protected static MeshRenderer Quad(Material material, Vector3 position = default, float size = 2)
    {
        var quad = new SceneObject("Quad");
        (quad.Transform.Position, quad.Transform.LocalScale) = (position, Vector3.One * size);
        quad.AddComponent<MeshFilter>().SharedMesh = BuiltIn.Mesh("Quad");
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Red and green in row 0, blue and white above them.</summary>
    protected static Texture2D FourColors()
    {
        var texture = new Texture2D(2, 2) { Filter = TextureFilter.Point };
        texture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White]);
        texture.Apply();
        return texture;
    }

    protected static Shader ShaderOf(string header, string color) => new($$"""
        shader Custom/Test
        {{header}}
        [shared]
        varying vec2 uv;
        [vertex]
        void main() { gl_Position = clipPosition(); uv = aUv0; }
        [fragment]
        void main() { fragColor = {{color}}; }
        """);

    /// <summary>Draws a frame and checks the middles of its quarters: lower left, lower right, upper left, upper right.</summary>
    protected void AssertQuarters(string expected) =>
        Assert.Equal(expected, ColorsAt((-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f)));

    /// <summary>Draws a frame and gives one hexadecimal digit for each of red, green and blue at each point.</summary>
    protected string ColorsAt(params (float X, float Y)[] points)
    {
        Step();
        var frame = Graphics.ReadPixels();
        Assert.Equal(0, ((GlDevice)Engine.Machine.Graphics!).Finish());
        return FramePixels.ColorsAt(frame, points);
    }

    protected override void OnStopped() => _window.Dispose();
}
