/*
 * Packs a textured square and reads wrap, filter and mipmaps back from the textures that the
 * engine loads, so samplers are judged by their result and not by pixels. Square makes the model
 * as editable JSON, BesidePaint points its image at a file that prefabs can use too, and
 * SamplingOf puts a texture's settings into words that the test cases compare. Warnings are
 * compared as a whole list, so an extra or repeated one fails a test as surely as a missing one.
 */
using System.Text.Json.Nodes;
using SkiaSharp;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Packer.Tests;

/// <summary>How a model's samplers are drawn, and how an image that several files draw is packed for each of them.</summary>
public sealed class ModelSamplerTests : PackStage
{
    // 10497 repeats, 33071 clamps to the edge, 33648 mirrors; 9728 is NEAREST, 9729 LINEAR, 9987 LINEAR_MIPMAP_LINEAR.
    [Theory]
    [InlineData("""{ "wrapS": 33648, "wrapT": 33648 }""", "Mirror Bilinear mipmaps", null)]
    [InlineData("""{ "wrapS": 33071, "wrapT": 10497 }""", "Clamp/Repeat Bilinear mipmaps", null)]
    [InlineData("""{ "wrapS": 10497, "wrapT": 33648, "magFilter": 9728 }""", "Repeat/Mirror Point mipmaps", null)]
    [InlineData("""{ "minFilter": 9729 }""", "Repeat Bilinear flat", null)]
    [InlineData("""{ "magFilter": 9728, "minFilter": 9728 }""", "Repeat Point flat", null)]
    [InlineData("""{ "name": "tiles", "magFilter": 9728, "minFilter": 9987 }""", "Repeat Point mipmaps",
        "sampler 0 \"tiles\" filters by point when magnified and smoothly when minified; "
        + "it is drawn filtering by point both ways")]
    public void ASamplerIsDrawnAsItAsksAndNamedWhereItCannotBe(string sampler, string sampling, string? warning)
    {
        // Two materials draw the texture, and the sampler is still named once.
        JsonObject model = Square(sampler);
        // This becomes material 1. It draws texture 0 as material 0 does, and so goes through the
        // same sampler.
        model["materials"]!.AsArray().Add(
            JsonNode.Parse("""{ "pbrMetallicRoughness": { "baseColorTexture": { "index": 0 } } }"""));
        // A second primitive over the accessors of the first: positions in 0, texture coordinates
        // in 2 and indices in 4. Without it no part of the mesh would use material 1, and the
        // renderer would not show how that material is sampled.
        model["meshes"]![0]!["primitives"]!.AsArray().Add(JsonNode.Parse(
            """{ "attributes": { "POSITION": 0, "TEXCOORD_0": 2 }, "indices": 4, "material": 1 }"""));
        Write("square.gltf", model.ToJsonString());
        PackAndOpen();

        var renderer = Load<Template>("square.gltf").Instantiate().GetComponentInChildren<MeshRenderer>()!;
        Assert.All(renderer.SharedMaterials, material => Assert.Equal(sampling, SamplingOf(material!.MainTexture)));
        // A null warning demands an empty list. Otherwise the list must hold this one line, though
        // two materials reach the sampler.
        Assert.Equal(warning is null ? [] : [$"{Place("square.gltf")}: {warning}"], Warnings());
    }

    // How each user, and a load of paint.png by its name, samples the image, and how many copies of it are packed. A model is
    // a.gltf or z.gltf, so that it comes before or after the other files in the packer's order; a.prefab and z.prefab show
    // paint.png as a sprite. Samplers: "repeat" is glTF's default, "clamp" clamps on both axes, "flat" clamps without mipmaps.
    [Theory]
    [InlineData("a.gltf=repeat", "a.gltf=Repeat Bilinear mipmaps, paint.png=Repeat Bilinear mipmaps", 1)]
    [InlineData("a.gltf=repeat z.prefab",
        "a.gltf=Repeat Bilinear mipmaps, z.prefab=Clamp Bilinear flat, paint.png=Clamp Bilinear flat", 2)]
    [InlineData("z.gltf=repeat a.prefab",
        "z.gltf=Repeat Bilinear mipmaps, a.prefab=Clamp Bilinear flat, paint.png=Clamp Bilinear flat", 2)]
    [InlineData("a.gltf=repeat z.gltf=clamp",
        "a.gltf=Repeat Bilinear mipmaps, z.gltf=Clamp Bilinear mipmaps, paint.png=Repeat Bilinear mipmaps", 2)]
    [InlineData("a.gltf=clamp z.gltf=repeat",
        "a.gltf=Clamp Bilinear mipmaps, z.gltf=Repeat Bilinear mipmaps, paint.png=Repeat Bilinear mipmaps", 2)]
    [InlineData("a.gltf=clamp z.gltf=clamp",
        "a.gltf=Clamp Bilinear mipmaps, z.gltf=Clamp Bilinear mipmaps, paint.png=Clamp Bilinear mipmaps", 1)]
    [InlineData("a.gltf=flat z.prefab",
        "a.gltf=Clamp Bilinear flat, z.prefab=Clamp Bilinear flat, paint.png=Clamp Bilinear flat", 1)]
    [InlineData("a.gltf=clamp z.gltf=repeat a.prefab",
        "a.gltf=Clamp Bilinear mipmaps, z.gltf=Repeat Bilinear mipmaps, a.prefab=Clamp Bilinear flat, "
        + "paint.png=Clamp Bilinear flat", 3)]
    public void AnImageIsPackedOnceForEachSamplingThatItsUsersAsk(string users, string sampled, int copies)
    {
        // "clamp" and "flat" differ in the minifying filter alone: 9729 uses no mipmaps, while an
        // absent filter is packed with them. That is why "flat" can share a copy with a sprite,
        // which is clamped and flat, and "clamp" cannot.
        Dictionary<string, string> samplers = new()
        {
            ["repeat"] = "{}",
            ["clamp"] = """{ "wrapS": 33071, "wrapT": 33071 }""",
            ["flat"] = """{ "wrapS": 33071, "wrapT": 33071, "minFilter": 9729 }""",
        };
        Write("paint.png", SquareModel.Picture([[SKColors.Red, SKColors.Blue]]));
        // The names of the users without their samplers, in the order of the case: "a.gltf=repeat
        // z.prefab" gives a.gltf and z.prefab.
        string[] files = [.. users.Split(' ').Select(user => user.Split('=')[0])];
        foreach (string user in users.Split(' '))
        {
            // The pattern matches exactly two parts, so "a.gltf=repeat" writes a model with that
            // sampler. "z.prefab" splits into one part and falls to the branch that writes a
            // sprite.
            if (user.Split('=') is [string model, string sampler])
                Write(model, BesidePaint(Square(samplers[sampler])).ToJsonString());
            else
                Write(user, """{ "Components": { "Image": { "Sprite": "paint.png" } } }""");
        }

        PackAndOpen();

        // One texture for each user in the order of the files, then the one that a load by name
        // gives. The last place matters: the names are paired with the textures by position, and
        // the sprite is compared with the last texture.
        Texture[] textures =
        [
            .. files.Select(file => file.EndsWith(".gltf", StringComparison.Ordinal)
                ? Load<Template>(file).Instantiate().GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.MainTexture!
                : Load<Template>(file).Instantiate().GetComponent<Image>()!.Sprite!.Texture!),
            Load<Texture2D>("paint.png"),
        ];
        IEnumerable<string> seen = files.Append("paint.png").Zip(textures, (file, texture) => $"{file}={SamplingOf(texture)}");
        Assert.Equal(sampled, string.Join(", ", seen));
        // Users that share a packed copy get the same texture, which counts once. In
        // "a.gltf=repeat z.prefab" the sprite and the load by name share one and the model has its
        // own, which makes 2.
        Assert.Equal(copies, textures.Distinct().Count());
        // The sprite and the texture loaded under the name paint.png must rest on the same copy,
        // whichever sampling that name was given.
        Assert.Same(textures[^1], Load<Sprite>("paint.png").Texture);
        Assert.Empty(Warnings());
    }

    /// <summary>
    /// Settings beside the image take precedence over the model's sampler: the image keeps its own
    /// sampling, and the model's differing wish becomes a warning.
    /// </summary>
    [Fact]
    public void AnImageWhoseSettingsHoldNamesTheWrapOfEachAxisThatDiffers()
    {
        Write("paint.png", SquareModel.Picture([[SKColors.Red, SKColors.Blue]]));
        // This sets the vertical wrap alone. The horizontal one stays at Clamp, as the expected
        // "Clamp/Repeat" shows.
        Write("paint.png.import", """{ "WrapV": "Repeat" }""");
        // The sampler agrees with the settings in t, where both repeat, and differs in s, where it
        // mirrors and they clamp. The warning still states both axes of both sides.
        Write("square.gltf", BesidePaint(Square("""{ "wrapS": 33648, "wrapT": 10497 }""")).ToJsonString());
        PackAndOpen();

        Assert.Equal("Clamp/Repeat Bilinear flat", SamplingOf(Load<Texture2D>("paint.png")));
        Assert.Equal(
            [$"{Place("square.gltf")}: image 0 \"paint\" is packed as paint.png, which clamps in s and repeats in t as its "
                + "settings say; the model's sampler mirrors in s and repeats in t"],
            Warnings());
    }

    /// <summary>
    /// Wrap, filter and mipmaps as words. Equal wraps are written once, as "Repeat"; differing ones
    /// as horizontal/vertical, as "Clamp/Repeat". The texture must not be null.
    /// </summary>
    private static string SamplingOf(Texture? texture) =>
        $"{(texture!.WrapU == texture.WrapV ? $"{texture.WrapU}" : $"{texture.WrapU}/{texture.WrapV}")} {texture.Filter} "
        + (texture.HasMipmaps ? "mipmaps" : "flat");

    /// <summary>
    /// Parsed into a tree so that a test can add materials or replace images before writing the
    /// file.
    /// </summary>
    private static JsonObject Square(string sampler) => JsonNode.Parse(SquareModel.Gltf(
        """{ "name": "square", "pbrMetallicRoughness": { "baseColorTexture": { "index": 0 } } }""", sampler: sampler))!
        .AsObject();

    /// <summary>
    /// Replaces the picture embedded in the model by a reference to paint.png, which is resolved
    /// beside the model, so that other files can use the same image. It changes the given object
    /// and returns that same object.
    /// </summary>
    private static JsonObject BesidePaint(JsonObject model)
    {
        model["images"] = new JsonArray(new JsonObject { ["name"] = "paint", ["uri"] = "paint.png" });
        return model;
    }

    /// <summary>
    /// The full path under which the packer's messages name a content file.
    /// </summary>
    private string Place(string file) => Path.Join(Source, "Assets", file);

    // Whether or not the kind of line stands after the place.
    private string[] Warnings() => [.. Logged.Lines
        .Where(line => line.Kind == LogKind.Warning)
        .Select(line => line.Text.Replace(": warning: ", ": "))];
}
