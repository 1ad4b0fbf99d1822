/*
 * Exercises resource lookup, culture-independent text and scene replacement on a running stage.
 * The constructor registers this test assembly as a source of resources; the test framework builds
 * a new instance for each test, so the registration precedes each test body. Frames advance only
 * through Step, which is what separates the deferred scene load from the immediate one.
 */
using System.Globalization;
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
        // A name that exists under another type gives null, and so does a mere prefix of a name.
        Assert.Null(Resources.Load<Shader>("Art/dot"));
        Assert.Null(Resources.Load("Art/do"));
    }

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    public void NamesPathsAndNumbersReadAlikeInEveryLanguage(string language)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(language);
        try
        {
            // Names in other capitals, where Turkish has a dotless i; a reference by its scheme; numbers with a point.
            var material = Resources.Load<Material>("ART/DOTTED")!;
            Assert.Same(Shader.Find("Unlit"), material.Shader);
            Assert.Contains("did you mean \"Material\"",
                Assert.Throws<ContentException>(() => new ContentTypes().Resolve("MATERIAL")).Message);
            Assert.Same(material, Resources.Load<Material>("art/dotted"));
            Assert.Equal("(-1.5, 0.25, 0)", new Vector3(-1.5f, 0.25f, 0).ToString());
            Assert.Equal("""{"x":-1.5,"y":0.25}""", Json.Write(new Vector2(-1.5f, 0.25f)));
            Assert.Equal(new Vector2(-1.5f, 0.25f), Json.Read<Vector2>("""{"x":-1.5,"y":0.25}"""));
            Step();
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed would leak into whatever
            // runs there next.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ASceneReplacesAllButTheSurvivorsAsTheNextFrameStarts()
    {
        SceneObject caller = new("Caller"), survivor = new("Survivor");
        survivor.KeepAcrossScenes();

        Assert.True(SceneLoader.Load("Porch"));
        // Load only books the change: the old scene stays whole until the next Step.
        Assert.True(caller.Exists());
        Step();
        SceneObject first = Scene.Find("Mat")!;
        Assert.Equal(["Survivor", "Mat"], Scene.GetRoots().Select(root => root.Name));

        Assert.True(SceneLoader.LoadNow("porch"));
        Assert.False(first.Exists());
        Assert.Equal("porch", Scene.Name);

        // The failed load logs an error, which would fail the stage if it were not expected, and
        // keeps the current scene.
        ExpectError("Cannot load the scene \"cellar\"");
        Assert.False(SceneLoader.LoadNow("cellar"));
        Assert.NotNull(Scene.Find("Mat"));
    }
}
