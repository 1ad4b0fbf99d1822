using Tessarion.Testing;

namespace VeltEngine.Tests;

public class BuiltInTests : Stage
{
    public BuiltInTests() => Resources.AddAssembly(typeof(BuiltInTests).Assembly);

    [Fact]
    public void AResourceIsFoundByNameAndTypeAndShared()
    {
        Texture2D texture = Resources.Load<Sprite>("Art/dot")!.Texture!;

        Assert.Equal([new(0, 0, 1, 1), new Color(1, 0, 0, 1)], texture.GetPixels());
        Assert.Same(texture, Resources.Load<Material>("Art/dotted")!.Textures["_MainTex"]);
        Assert.Same(Shader.Find("Lit"), Resources.Load<Shader>("Lit"));
        Assert.Null(Resources.Load<Shader>("Art/dot"));
        Assert.Null(Resources.Load("Art/do"));
    }

    [Fact]
    public void ASceneReplacesAllButTheSurvivorsAsTheNextFrameStarts()
    {
        SceneObject caller = new("Caller"), survivor = new("Survivor");
        survivor.KeepAcrossScenes();

        Assert.True(SceneLoader.Load("Porch"));
        Assert.True(caller.Exists());
        Step();
        SceneObject first = Scene.Find("Mat")!;
        Assert.Equal(["Survivor", "Mat"], Scene.GetRoots().Select(root => root.Name));

        Assert.True(SceneLoader.LoadNow("porch"));
        Assert.False(first.Exists());
        Assert.Equal("porch", Scene.Name);

        ExpectError("Cannot load the scene \"cellar\"");
        Assert.False(SceneLoader.LoadNow("cellar"));
        Assert.NotNull(Scene.Find("Mat"));
    }
}
