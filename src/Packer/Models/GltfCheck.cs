using System.Globalization;
using System.Text.Json;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>
/// Reads a glTF file before the glTF reader does, so that damage is told in the packer's words: at its place, with the object by
/// kind, index and name. The reader's own complaints give neither.
/// </summary>
internal sealed partial class GltfCheck
{
    private static readonly Dictionary<string, string> Kinds = new()
    {
        ["scenes"] = "scene",
        ["nodes"] = "node",
        ["meshes"] = "mesh",
        ["skins"] = "skin",
        ["cameras"] = "camera",
        ["materials"] = "material",
        ["textures"] = "texture",
        ["samplers"] = "sampler",
        ["images"] = "image",
        ["animations"] = "animation",
        ["accessors"] = "accessor",
        ["bufferViews"] = "buffer view",
        ["buffers"] = "buffer",
    };

    private readonly SourceFile _file;
    private readonly DataNode _root;
    private readonly ReadOnlyMemory<byte>? _binary;
    private readonly ReadOnlyMemory<byte>[] _buffers;
    private readonly Accessor[] _accessors;
    private int?[] _parents = [];
    private bool _hasEmptyLists, _hasPointers;
    private readonly HashSet<int> _animationsLeftOut = [], _timesChecked = [], _finiteChecked = [];
    private readonly Dictionary<int, int> _indicesCut = [];

    private GltfCheck(SourceFile file, DataNode root, ReadOnlyMemory<byte>? binary)
    {
        (_file, _root, _binary) = (file, root, binary);
        root.AsMap();
        _buffers = new ReadOnlyMemory<byte>[List("buffers").Count];
        _accessors = new Accessor[List("accessors").Count];
        ImageFiles = new string?[List("images").Count];
    }

    /// <summary>The files that the model names, by the address that it gives, for the reader to ask for.</summary>
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>What is taken with a word, each at its place, for the importer to log on the main thread.</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>For each animation that the reader gets, its index in the file.</summary>
    public int[] AnimationIndices { get; private set; } = [];

    /// <summary>The JSON for the reader, where it must differ from the file's.</summary>
    public string? ReaderJson { get; private set; }

    /// <summary>For each image, the project path of the file that holds it, where it lies in a file of its own.</summary>
    public string?[] ImageFiles { get; }

    /// <exception cref="ContentException">The file is damaged, or breaks a rule of glTF 2.0 that the reader keeps.</exception>
    public static GltfCheck Run(SourceFile file)
    {
        (ReadOnlyMemory<byte> json, ReadOnlyMemory<byte>? binary) = Split(file);
        var text = new SourceText(file.Project.PlaceOf(file.Path), json);

        // glTF is strict JSON, without the comments and trailing commas that the packer's other files may have, and the
        // reader takes it 64 levels deep.
        var strict = new Utf8JsonReader(Utf8Text.WithoutMark(json.Span), new JsonReaderOptions { MaxDepth = 64 });
        try
        {
            while (strict.Read())
            {
            }
        }
        catch (JsonException failure)
        {
            throw text.Error(failure);
        }

        var check = new GltfCheck(file, text.Parse(), binary);
        check.CheckAll();
        check.PrepareForReader(json);
        return check;
    }

    private void CheckAll()
    {
        CheckKeysAndLists(_root);
        CheckShapes(_root, GltfSchema.File, "the file");
        if (_root["asset"]?["version"] is not { Text: ['2', '.', ..] })
            throw (_root["asset"]?["version"] ?? _root["asset"] ?? _root).Error(
                "it is no glTF 2.0 model: its asset has no version 2.x");
        CheckExtensions();
        Refer(_root["scene"], "scenes", "the file");
        Each("scenes", (scene, who, _) => ReferEach(scene["nodes"], "nodes", who, ""));
        Each("buffers", CheckBuffer);
        Each("bufferViews", CheckView);
        Each("accessors", CheckAccessor);
        CheckNodes();
        Each("meshes", CheckMesh);
        Each("skins", CheckSkin);
        Each("nodes", (node, who, _) => CheckJoints(node, who));
        Each("animations", CheckAnimation);
        Each("images", CheckImage);
        Each("textures", (texture, who, _) =>
        {
            Refer(texture["source"], "images", who);
            Refer(texture["sampler"], "samplers", who);
        });
        Each("materials", (material, who, _) =>
        {
            DataNode? pbr = material["pbrMetallicRoughness"];
            foreach (DataNode? info in new[] { pbr?["baseColorTexture"], pbr?["metallicRoughnessTexture"],
                material["normalTexture"], material["occlusionTexture"], material["emissiveTexture"] })
                Refer(info?["index"], "textures", who);
            if (material["alphaCutoff"] is { } cutoff && Number(cutoff) < 0)
                Warn(cutoff, $"{who} has the alphaCutoff {cutoff.Text}, below 0, so that nothing is cut out");
        });
    }

    private void Each(string key, Action<DataNode, string, int> check)
    {
        foreach ((int index, DataNode item) in List(key).Index())
        {
            item.AsMap();
            check(item, Name(key, index), index);
        }
    }

    private IReadOnlyList<DataNode> List(string key) => _root[key]?.AsList() ?? [];

    private string Name(string key, int index) =>
        Describe(Kinds[key], index, List(key)[index]["name"] is { Kind: DataKind.Text } name ? name.Text : null);

    /// <summary>An object of the file as every refusal and warning names it: by kind, index and name where it has one.</summary>
    public static string Describe(string kind, int index, string? name) =>
        string.IsNullOrEmpty(name) ? $"{kind} {index}" : $"{kind} {index} \"{name}\"";

    /// <summary>Answers the index that a reference gives, after checking that such an object is there.</summary>
    private int? Refer(DataNode? reference, string key, string who, string use = "")
    {
        if (reference is null)
            return null;
        int count = List(key).Count;
        if (!IsWhole(reference, out int index))
            throw reference.Error($"{who} refers to a {Kinds[key]} by {Quoted(reference)}, which is no number");
        if (index < 0 || index >= count)
            throw reference.Error($"{who} refers to {Kinds[key]} {index}{use}, and the file has {Count(count, Kinds[key])}");
        return index;
    }

    private IEnumerable<(int Index, DataNode At)> ReferEach(DataNode? list, string key, string who, string use) =>
        [.. (list?.AsList() ?? []).Select(item => (Refer(item, key, who, use)!.Value, item))];

    private static int Whole(DataNode owner, string key, string who, int least, int? fallback = null)
    {
        if (owner[key] is not { } value)
            return fallback ?? throw owner.Error($"{who} has no \"{key}\"");
        return IsWhole(value, out int number) && number >= least
            ? number
            : throw value.Error($"{who} has {Quoted(value)} for {key}, where a whole number from {least} up is needed");
    }

    private static bool IsWhole(DataNode value, out int number) => GltfForm.IsWhole(value, out number);

    private static float Number(DataNode value) =>
        value.Kind == DataKind.Number && float.TryParse(value.Text, CultureInfo.InvariantCulture, out float number)
            ? number
            : float.NaN;

    private static string Quoted(DataNode value) => value.Kind switch
    {
        DataKind.Text => $"\"{value.Text}\"",
        DataKind.Number => value.Text,
        DataKind.List => "a list",
        DataKind.Map => "an object",
        _ => value.Kind.ToString().ToLowerInvariant(),
    };

    private static string Count(int count, string kind) => count switch
    {
        0 => $"no {kind}",
        1 => $"1 {kind}",
        _ => $"{count} {kind}{(kind.EndsWith("sh", StringComparison.Ordinal) ? "es" : "s")}",
    };

    private readonly record struct Accessor(string Type, int ComponentType, int Count, int Buffer, Range View, int Stride,
        int Size, bool Sparse = false, bool Normalized = false);
}
