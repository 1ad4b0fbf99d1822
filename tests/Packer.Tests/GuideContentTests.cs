/*
 * Packs the examples printed in the guide pages as real content, so that an example that no longer
 * packs or loads fails a test. One test writes a fixed set of supporting files, puts the chosen
 * example at its path, packs, opens the result and loads it. The other takes the second example of
 * the content guide as pack.json and checks the bundles and archives that its rules make. In both,
 * the files must be written before packing.
 */
using SkiaSharp;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Packer.Tests;

/// <summary>The guides' templates, scenes, clips, shaders and materials, packed as written beside the few files they name.</summary>
public class GuideContentTests : PackStage
{
    /// <summary>
    /// The number counts the examples of that language on that page from 0, so a block added to a
    /// guide moves the numbers of those after it.
    /// </summary>
    [Theory]
    [InlineData("docs/content.md", "jsonc", 0, "Units/tank.prefab")]
    [InlineData("docs/interface.md", "jsonc", 0, "UI/hello.prefab")]
    [InlineData("docs/physics-and-navigation.md", "jsonc", 0, "field.scene")]
    [InlineData("docs/animation-and-sound.md", "jsonc", 0, "Models/tank.glb.import")]
    [InlineData("docs/animation-and-sound.md", "jsonc", 1, "Lamp/look.anim")]
    [InlineData("docs/animation-and-sound.md", "jsonc", 2, "Lamp/lamp.controller")]
    [InlineData("docs/animation-and-sound.md", "jsonc", 3, "Fx/burst.prefab")]
    [InlineData("docs/animation-and-sound.md", "jsonc", 4, "Sounds/tanks.bank")]
    [InlineData("docs/controls.md", "jsonc", 0, "Art/hero.asset")]
    [InlineData("docs/rendering.md", "glsl", 0, "Art/glow.shader")]
    [InlineData("docs/rendering.md", "json", 0, "Art/grass.mat")]
    public void AnExampleFilePacks(string page, string language, int index, string path)
    {
        Write("Units/olive.mat", """{ "Shader": "builtin:Lit" }""");
        Write("Units/turret.prefab", """
            { "Components": { "MeshRenderer": {}, "BoxCollider": {} },
              "Children": [{ "Name": "Barrel", "Children": [{ "Name": "Muzzle" }] }] }
            """);
        Write("Art/hero.atlas", """{ "Images": ["hero"] }""");
        Write("Art/hero/body.svg", Drawing(20, 60, "<rect width='20' height='60' fill='white'/>"));
        Write("Art/hero/arm.svg", Drawing(8, 30, "<rect width='8' height='30' fill='white'/>"));
        // Models with the clips and the material that the examples name, and the guide's own clip.
        byte[] tank = File.ReadAllBytes(Repository.PathOf("sample/Assets/Models/tank_blue.glb"));
        (string Page, string Language, int Index) clip = ("docs/animation-and-sound.md", "jsonc", 1);
        Write("Models/tank.glb", tank);
        Write("Models/team_red.mat", """{ "Shader": "builtin:Lit" }""");
        Write("Lamp/lamp.glb", tank);
        // In the case of Lamp/look.anim the example written below is this same text at the same
        // path, so the second write changes nothing.
        Write("Lamp/look.anim", Guide.Examples(clip.Page, clip.Language)[clip.Index]);
        Write("Sounds/shot1.wav", TestSounds.Wav(new byte[960]));
        Write("Sounds/shot2.wav", TestSounds.Wav(new byte[960]));
        Write("Sounds/engine.ogg", File.ReadAllBytes(Repository.PathOf("sample/Assets/Home/Sounds/bell.ogg")));
        // The bitmap holds native memory, so it is released as soon as its PNG bytes are written.
        using (var picture = new SKBitmap(4, 4))
            Write("Art/grass.png", picture.Encode(SKEncodedImageFormat.Png, 100).ToArray());
        // A fragment of components, such as a particle system's, goes where the guide puts it.
        string example = Guide.Examples(page, language)[index];
        // A text that starts with a quote, such as "Name": { ... }, is a member and no whole JSON
        // file, so it is wrapped in an object with "Components". Other examples are written as
        // they stand.
        Write(path, example.StartsWith('"') ? $"{{ \"Components\": {{\n{example}}} }}" : example);

        PackAndOpen();
        // A scene is loaded by its bare name, "field" for field.scene, and other assets by path.
        // Import settings are no asset themselves, so Models/tank.glb.import is checked by loading
        // Models/tank.glb.
        if (path.EndsWith(".scene", StringComparison.Ordinal))
            Assert.True(SceneLoader.LoadNow(Path.GetFileNameWithoutExtension(path)));
        else
            Assert.NotNull(Load<EngineObject>(path.Replace(".import", "")));
        // An example that loads but logs anything other than a plain message fails too.
        Assert.DoesNotContain(Logged.Lines, line => line.Kind != LogKind.Log);
    }

    [Fact]
    public void ThePackageRulesOfTheContentGuideHold()
    {
        Write("Art/note.txt", "note");
        Write("Models/other.txt", "other");
        Write("Level9.scene", """{ "Objects": [] }""");
        Write("Loading/tip.txt", "tip");
        Write("Scripts/quests/first.lua", "return 1");
        // pack.json lies beside the Assets folder and not in it, hence the path from Source.
        File.WriteAllText(Path.Join(Source, "pack.json"), Guide.Examples("docs/content.md", "jsonc")[1]);
        Pack();

        var art = Assert.Single(List.bundles, bundle => bundle.name == "art.velt3d");
        Assert.Equal(5, art.priority);
        // Files of two folders share this one bundle. The paths are sorted first, so their order
        // in the list does not matter.
        Assert.Equal(["Assets/Art/note.txt", "Assets/Models/other.txt"], art.assets.Select(asset => asset.path).Order());
        Assert.False(Assert.Single(List.bundles, bundle => bundle.name == "level9.velt3d").startup);
        Assert.Single(List.archives, archive => archive.name == "quests.zip");
    }
}
