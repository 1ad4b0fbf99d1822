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
                material.MainTexture = TextureFor(texture);
        }

        if (source.FindChannel("Emissive") is { Texture: null } glow && material.HasProperty("_Emission"))
            material.SetColor("_Emission", GltfSpace.Color(glow.Color));
        return _materials[source] = context.AddPart(_materialNames.Take(source.Name, $"material{source.LogicalIndex}"), material);
    }

    private Texture2D TextureFor(Gltf.Texture source)
    {
        if (_textures.TryGetValue(source, out Texture2D? texture))
            return texture;

        Gltf.Image image = source.FallbackImage ?? source.PrimaryImage;

        // A picture in a file of its own is packed as that file's texture already: the same one serves the model.
        if (imageFiles[image.LogicalIndex] is { } path && context.File.Project.IsImage(path))
            return _textures[source] = SharedTexture(image, path, source.Sampler);

        using var codec = SKCodec.Create(new MemoryStream(image.Content.Content.ToArray()));
        SKImageInfo format = codec?.Info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Unpremul) ?? default;
        if (codec is null || codec.GetPixels(format, out byte[] pixels) != SKCodecResult.Success)
            throw context.File.Error($"{Describe("image", image.LogicalIndex, image.Name)} cannot be decoded");

        TextureSettings sampling = SamplingOf(source.Sampler);
        texture = new Texture2D(format.Width, format.Height, mipmaps: sampling.Mipmaps)
        {
            Name = image.Name ?? $"image{image.LogicalIndex}",
            Wrap = sampling.Wrap,
            Filter = sampling.Filter,
        };
        texture.LoadRawData([.. pixels.Chunk(format.RowBytes).Reverse().SelectMany(row => row)]);
        return _textures[source] = texture;
    }

    /// <summary>How a picture inside the file is sampled: as its sampler says, with mipmaps.</summary>
    private static TextureSettings SamplingOf(Gltf.TextureSampler? sampler) => new()
    {
        Wrap = sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE ? TextureWrap.Clamp : TextureWrap.Repeat,
        Filter = sampler?.MagFilter == Gltf.TextureInterpolationFilter.NEAREST ? TextureFilter.Point : TextureFilter.Bilinear,
        Mipmaps = true,
    };

    /// <summary>
    /// The texture of an image file, sampled as the first model that draws it asks unless the image has settings of its own.
    /// Where it is not sampled as this model's sampler asks, a warning says how.
    /// </summary>
    private Texture2D SharedTexture(Gltf.Image image, string path, Gltf.TextureSampler? sampler)
    {
        SourceProject project = context.File.Project;
        TextureSettings asked = SamplingOf(sampler);
        if (project.Cache.Find(path) is null)
            project.SamplingAsked.TryAdd(path, (asked, context.File.Path));
        var texture = (Texture2D)context.Reader.Load(path, typeof(Texture2D));

        // The filter and mipmaps count only where the sampler names them; the wrap always, as glTF's default is to repeat.
        bool names = sampler?.MagFilter is Gltf.TextureInterpolationFilter.NEAREST or Gltf.TextureInterpolationFilter.LINEAR;
        bool mipmapped = sampler?.MinFilter is not (null or Gltf.TextureMipMapFilter.DEFAULT
            or Gltf.TextureMipMapFilter.NEAREST or Gltf.TextureMipMapFilter.LINEAR);
        List<(string Is, string Asked)> differences = [];
        if (texture.Wrap != asked.Wrap)
            differences.Add((Wrapping(texture.Wrap), Wrapping(asked.Wrap)));
        if (names && texture.Filter != asked.Filter)
            differences.Add((Filtering(texture.Filter), Filtering(asked.Filter)));
        if (mipmapped && !texture.HasMipmaps)
            differences.Add(("has no mipmaps", "has mipmaps"));
        if (differences.Count == 0)
            return texture;

        string why = new SourceFile(project, path).HasSettings ? "as its settings say"
            : !project.SamplingAsked.TryGetValue(path, out var first) ? "as it was loaded before any model asked"
            : first.By == context.File.Path ? "as another of the model's samplers asks"
            : $"as {Path.GetFileName(first.By)}'s sampler asks";
        Warn($"{Describe("image", image.LogicalIndex, image.Name)} is packed as {Path.GetFileName(path)}, which "
            + $"{string.Join(" and ", differences.Select(d => d.Is))} {why}; "
            + $"the model's sampler {string.Join(" and ", differences.Select(d => d.Asked))}");
        return texture;

        static string Wrapping(TextureWrap wrap) => wrap == TextureWrap.Clamp ? "clamps" : "repeats";
        static string Filtering(TextureFilter filter) => filter == TextureFilter.Point ? "filters by point" : "filters smoothly";
    }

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
