/*
 * Drives the sprite loading of a UI image on a running client stage that holds two tiny SVG
 * assets. The tests hand SetSprite a path, step the stage until the load has come in, and then
 * check the image's sprite, colour and callbacks along with the packages still held. The stage is
 * declared before the image because field initialisers run in textual order, so the scene object
 * is made while the stage is up.
 */
using Orvan;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class SpriteHandleTests : IDisposable
{
    private const string Dot = """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><circle r="4"/></svg>""";
    private const string A = "Assets/A/a.svg", B = "Assets/B/b.svg";

    private readonly ClientStage _stage = ClientStage.Running((A, Dot), (B, Dot));
    private readonly Image _image = new SceneObject("Picture", typeof(RectTransform)).AddComponent<Image>();

    [Fact]
    public void TheLastPathWinsAndIsHeldOnceUntilTheImageGoes()
    {
        var shown = new List<string>();
        _image.Color = Color.Red;
        Assert.True(_image.SetSprite(A, () => shown.Add("a")));
        _image.SetSprite(B, () => shown.Add("b"));
        // The red set above reads back with zero alpha during loading, and returns whole once the
        // sprite is there.
        Assert.Equal(0, _image.Color.a);

        _stage.StepUntil(() => _image.Sprite != null);
        // Asking for the path already shown reports nothing; the ten steps give a late callback
        // time to appear.
        _image.SetSprite(B, () => shown.Add("b again"));
        _stage.Step(10);
        Assert.Equal(["b"], shown);
        Assert.Equal(("b", Color.Red), (_image.Sprite!.Name, _image.Color));
        Assert.Equal("assets_b.velt3d", Assert.Single(_stage.Packages.LivePackages).name);

        _image.SceneObject.Destroy();
        _stage.StepUntilAllReleased();
    }

    [Theory]
    [InlineData("")]
    [InlineData("Assets/absent.svg")]
    public void APathWithoutASpriteHidesTheImageAndKeepsItsColourForLater(string path)
    {
        _image.Color = Color.Red;
        Show(A);
        // A path without a sprite is still accepted, and the package behind A is let go.
        Assert.True(_image.SetSprite(path, () => Assert.Fail("There is no sprite to report.")));
        _stage.StepUntil(() => _stage.Packages.LivePackages.Count == 0);
        Assert.Equal((null, 0), (_image.Sprite, _image.Color.a));

        Show(B);
        Assert.Equal(Color.Red, _image.Color);
    }

    [Fact]
    public void AScriptMayRecolourTheImageOrDestroyItWhileItLoads()
    {
        var results = _stage.Lua($"""
            local picture = VeltEngine.Scene.Find("Picture")
            local taken = picture:SetSprite("{A}", function() shown = true end)
            picture:GetComponent(VeltEngine.UI.Image).Color = VeltEngine.Color(0, 0, 1, 1)
            return taken, picture.Transform:SetSprite(nil), picture:CreateChild("Bare"):SetSprite("{A}")
            """);
        // Only the first call has both a path and an Image on its object; a nil path and a bare
        // object are refused.
        Assert.Equal(new object[] { true, false, false }, results);
        _stage.StepUntilLua("shown");
        Assert.Equal(new Color(0, 0, 1, 1), _image.Color);

        _image.SetActive(false);
        _image.SetSprite(B, () => Assert.Fail("The image is gone."));
        _image.SceneObject.DestroyNow();
        _stage.StepUntilAllReleased();
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Waits for any sprite at all, so it is meaningful only when the image has none yet.
    /// </summary>
    private void Show(string path)
    {
        _image.SetSprite(path);
        _stage.StepUntil(() => _image.Sprite != null);
    }
}
