using SkiaSharp;
using VeltEngine;
using Gltf = SharpGLTF.Schema2;

namespace Tessarion.Packer;

internal sealed partial class ModelBuilder
{
    private readonly Dictionary<Gltf.Material, Material> _materials = [];
    private readonly Dictionary<Gltf.Texture, Texture2D> _textures = [];
    private readonly UniqueNames _materialNames = new();
    private readonly HashSet<Gltf.Material> _missingUvs = [];
    private readonly HashSet<Gltf.TextureSampler> _samplersWarned = [];

    private Material MaterialFor(Gltf.Material? source)
    {
        if (source is null)
            return BuiltIn.Material("Lit");
        if (_settings.Materials.TryGetValue(source.Name ?? "", out Material? material)
            || _materials.TryGetValue(source, out material))
            return material;

        string shader = source.Alpha switch
        {
            Gltf.AlphaMode.BLEND => "Transparent",
            Gltf.AlphaMode.MASK => "Cutout",
            _ => source.Unlit ? "Unlit" : "Lit",
        };
        material = new Material(Shader.Find(shader)) { TwoSided = source.DoubleSided };
        if (source.Alpha == Gltf.AlphaMode.MASK)
            material.SetFloat("_Cutoff", source.AlphaCutoff);
        if (SurfaceOf(source) is { } surface)
        {
            material.Color = GltfSpace.Color(surface.Color);
            if (surface.Texture is { PrimaryImage: not null } texture)
                DrawTexture(material, texture);
        }

        if (source.FindChannel("Emissive") is { Texture: null } glow && material.HasProperty("_Emission"))
            material.SetColor("_Emission", GltfSpace.Color(glow.Color));
        return _materials[source] = context.AddPart(_materialNames.Take(source.Name, $"material{source.LogicalIndex}"), material);
    }

    /// <summary>Gives the material the texture, sampled as its sampler asks where the engine can draw that.</summary>
    private void DrawTexture(Material material, Gltf.Texture source)
    {
        Gltf.Image image = source.FallbackImage ?? source.PrimaryImage;
        SourceProject project = context.File.Project;
        string? path = imageFiles[image.LogicalIndex] is { } file && project.IsImage(file) ? file : null;
        if (path is null || new SourceFile(project, path).HasSettings)
        {
            material.MainTexture = TextureFor(source, image, path);
            return;
        }

        // A picture in a file of its own is packed as that file's texture already, and copied for each other sampling that
        // its users ask for; which copy this one is, is known once all of them have asked.
        material.MainTexture = ImportedTexture(path);
        project.ImageUsers.Ask(path, SamplingOf(source.Sampler), texture => material.MainTexture = texture);
    }

    /// <summary>A picture inside the file, or in an image file whose settings hold: one texture for each of the file's.</summary>
    private Texture2D TextureFor(Gltf.Texture source, Gltf.Image image, string? path)
    {
        if (_textures.TryGetValue(source, out Texture2D? texture))
            return texture;
        if (path is not null)
            return _textures[source] = SettledTexture(image, path, source.Sampler);

        using var codec = SKCodec.Create(new MemoryStream(image.Content.Content.ToArray()));
        SKImageInfo format = codec?.Info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Unpremul) ?? default;
        if (codec is null || codec.GetPixels(format, out byte[] pixels) != SKCodecResult.Success)
            throw context.File.Error($"{Describe("image", image.LogicalIndex, image.Name)} cannot be decoded");

        texture = new Texture2D(format.Width, format.Height) { Name = image.Name ?? $"image{image.LogicalIndex}" };
        SamplingOf(source.Sampler).ApplyTo(texture);
        texture.LoadRawData([.. pixels.Chunk(format.RowBytes).Reverse().SelectMany(row => row)]);
        return _textures[source] = texture;
    }

    private Texture2D ImportedTexture(string path) =>
        (Texture2D)context.File.Project.Import(path).Find("", typeof(Texture2D))!;

    /// <summary>
    /// How the engine draws what a sampler asks: mipmaps unless it minifies without them, and one filter for both ways, that of
    /// magnifying where it is named. Where the two ways differ, one warning names the sampler.
    /// </summary>
    private TextureSampling SamplingOf(Gltf.TextureSampler? sampler)
    {
        bool? magnifiesByPoint = sampler?.MagFilter switch
        {
            Gltf.TextureInterpolationFilter.NEAREST => true,
            Gltf.TextureInterpolationFilter.LINEAR => false,
            _ => null,
        };
        bool? minifiesByPoint = sampler?.MinFilter switch
        {
            null or Gltf.TextureMipMapFilter.DEFAULT => null,
            Gltf.TextureMipMapFilter.NEAREST or Gltf.TextureMipMapFilter.NEAREST_MIPMAP_NEAREST
                or Gltf.TextureMipMapFilter.NEAREST_MIPMAP_LINEAR => true,
            _ => false,
        };
        bool byPoint = magnifiesByPoint ?? minifiesByPoint ?? false;
        if (magnifiesByPoint is { } magnified && minifiesByPoint is { } minified && magnified != minified
            && _samplersWarned.Add(sampler!))
            Warn($"{Describe("sampler", sampler!.LogicalIndex, sampler.Name)} filters {Filtering(magnified)} when magnified "
                + $"and {Filtering(minified)} when minified; it is drawn filtering {Filtering(byPoint)} both ways");

        return new TextureSampling(
            byPoint ? TextureFilter.Point : TextureFilter.Bilinear,
            WrapOf(sampler?.WrapS),
            WrapOf(sampler?.WrapT),
            Mipmaps: sampler?.MinFilter is not (Gltf.TextureMipMapFilter.NEAREST or Gltf.TextureMipMapFilter.LINEAR));

        static TextureWrap WrapOf(Gltf.TextureWrapMode? mode) => mode switch
        {
            Gltf.TextureWrapMode.CLAMP_TO_EDGE => TextureWrap.Clamp,
            Gltf.TextureWrapMode.MIRRORED_REPEAT => TextureWrap.Mirror,
            _ => TextureWrap.Repeat,
        };
    }

    /// <summary>
    /// The texture of an image file with settings of its own, which hold; where they do not sample it as the model's sampler
    /// asks, a warning says how.
    /// </summary>
    private Texture2D SettledTexture(Gltf.Image image, string path, Gltf.TextureSampler? sampler)
    {
        TextureSampling asked = SamplingOf(sampler);
        Texture2D texture = ImportedTexture(path);

        // The filter and mipmaps count only where the sampler names them; the wrap always, as glTF's default is to repeat.
        bool names = sampler?.MagFilter is Gltf.TextureInterpolationFilter.NEAREST or Gltf.TextureInterpolationFilter.LINEAR
            || sampler?.MinFilter is not (null or Gltf.TextureMipMapFilter.DEFAULT);
        bool mipmapped = sampler?.MinFilter is not (null or Gltf.TextureMipMapFilter.DEFAULT
            or Gltf.TextureMipMapFilter.NEAREST or Gltf.TextureMipMapFilter.LINEAR);
        List<(string Is, string Asked)> differences = [];
        if ((texture.WrapU, texture.WrapV) != (asked.WrapU, asked.WrapV))
            differences.Add((Wrapping(texture.WrapU, texture.WrapV), Wrapping(asked.WrapU, asked.WrapV)));
        if (names && texture.Filter != asked.Filter)
            differences.Add(($"filters {Filtering(texture.Filter == TextureFilter.Point)}",
                $"filters {Filtering(asked.Filter == TextureFilter.Point)}"));
        if (mipmapped && !texture.HasMipmaps)
            differences.Add(("has no mipmaps", "has mipmaps"));
        if (differences.Count > 0)
            Warn($"{Describe("image", image.LogicalIndex, image.Name)} is packed as {Path.GetFileName(path)}, which "
                + $"{string.Join(" and ", differences.Select(d => d.Is))} as its settings say; "
                + $"the model's sampler {string.Join(" and ", differences.Select(d => d.Asked))}");
        return texture;

        static string Wrapping(TextureWrap u, TextureWrap v) => u == v ? Verb(u) : $"{Verb(u)} in s and {Verb(v)} in t";
        static string Verb(TextureWrap wrap) => wrap switch
        {
            TextureWrap.Clamp => "clamps",
            TextureWrap.Mirror => "mirrors",
            _ => "repeats",
        };
    }

    private static string Filtering(bool byPoint) => byPoint ? "by point" : "smoothly";

    private static Gltf.MaterialChannel? SurfaceOf(Gltf.Material source) =>
        source.FindChannel("BaseColor") ?? source.FindChannel("Diffuse");

    /// <summary>
    /// The texture coordinates that the primitive's texture names. Shaders sample a texture with the first set, so the named
    /// set becomes it; no other texture of the file is drawn, so none loses the set that it named.
    /// </summary>
    private string TextureUvOf(Gltf.MeshPrimitive primitive)
    {
        Gltf.Material? material = primitive.Material;
        int set = material is not null && SurfaceOf(material) is { Texture: not null } surface ? surface.TextureCoordinate : 0;
        if (set == 0 || primitive.GetVertexAccessor($"TEXCOORD_{set}") is not null)
            return $"TEXCOORD_{set}";

        Gltf.Mesh mesh = primitive.LogicalParent;
        if (_missingUvs.Add(material!))
            Warn($"{Describe("material", material!.LogicalIndex, material.Name)} draws its texture with texture coordinates "
                + $"{set}, which {Describe("mesh", mesh.LogicalIndex, mesh.Name)} does not have; it is drawn with the first set");
        return "TEXCOORD_0";
    }
}
