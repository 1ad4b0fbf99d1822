using System.Buffers.Binary;
using System.Globalization;
using System.Text.Json;
using VeltEngine;
using Simd = System.Numerics;

namespace Tessarion.Packer;

/// <summary>
/// Reads a glTF file before the glTF reader does, so that damage is told in the packer's words: at its place, with the object by
/// kind, index and name. The reader's own complaints give neither.
/// </summary>
internal sealed class GltfCheck
{
    private const uint BinaryMagic = 0x46546C67, JsonChunk = 0x4E4F534A, BinaryChunk = 0x004E4942;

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

    private static readonly Dictionary<string, int> Components = new()
    {
        ["SCALAR"] = 1,
        ["VEC2"] = 2,
        ["VEC3"] = 3,
        ["VEC4"] = 4,
        ["MAT2"] = 4,
        ["MAT3"] = 9,
        ["MAT4"] = 16,
    };

    private static readonly Dictionary<int, int> ComponentBytes = new()
    {
        [5120] = 1,
        [5121] = 1,
        [5122] = 2,
        [5123] = 2,
        [5125] = 4,
        [5126] = 4,
    };

    // What the reader takes each member to be, by the kind of object; it fails on anything else. "a|b" lists the values allowed.
    private static readonly Dictionary<string, Dictionary<string, string>> Schema = new()
    {
        [""] = Members("asset object:asset", "scene whole", "scenes objects:scene", "nodes objects:node",
            "meshes objects:mesh", "materials objects:material", "textures objects:texture", "samplers objects:sampler",
            "images objects:image", "skins objects:skin", "animations objects:animation", "accessors objects:accessor",
            "bufferViews objects:bufferView", "buffers objects:buffer", "cameras objects:camera", "extensionsUsed texts",
            "extensionsRequired texts"),
        ["asset"] = Members("version text", "minVersion text", "generator text", "copyright text"),
        ["scene"] = Members("name text", "nodes wholes"),
        ["node"] = Members("name text", "camera whole", "skin whole", "mesh whole", "children wholes", "matrix numbers:16",
            "rotation numbers:4", "scale numbers:3", "translation numbers:3", "weights numbers"),
        ["mesh"] = Members("name text", "primitives objects:primitive", "weights numbers"),
        ["primitive"] = Members("attributes map", "indices whole", "material whole", "mode whole:0|1|2|3|4|5|6", "targets maps"),
        ["material"] = Members("name text", "pbrMetallicRoughness object:pbr", "normalTexture object:textureInfo",
            "occlusionTexture object:textureInfo", "emissiveTexture object:textureInfo", "emissiveFactor numbers:3",
            "alphaMode text:OPAQUE|MASK|BLEND", "alphaCutoff number", "doubleSided bool"),
        ["pbr"] = Members("baseColorFactor numbers:4", "baseColorTexture object:textureInfo", "metallicFactor number",
            "roughnessFactor number", "metallicRoughnessTexture object:textureInfo"),
        ["textureInfo"] = Members("index whole", "texCoord whole", "scale number", "strength number"),
        ["texture"] = Members("name text", "sampler whole", "source whole"),
        ["sampler"] = Members("name text", "magFilter whole:9728|9729", "minFilter whole:9728|9729|9984|9985|9986|9987",
            "wrapS whole:33071|33648|10497", "wrapT whole:33071|33648|10497"),
        ["image"] = Members("name text", "uri text", "mimeType text", "bufferView whole"),
        ["skin"] = Members("name text", "inverseBindMatrices whole", "skeleton whole", "joints wholes"),
        ["animation"] = Members("name text", "channels objects:channel", "samplers objects:animationSampler"),
        ["channel"] = Members("sampler whole", "target object:target"),
        ["target"] = Members("node whole", "path text"),
        ["animationSampler"] = Members("input whole", "output whole", "interpolation text"),
        ["accessor"] = Members("name text", "bufferView whole", "byteOffset whole", "componentType whole", "normalized bool",
            "count whole", "type text", "max numbers", "min numbers", "sparse object:sparse"),
        ["sparse"] = Members("count whole", "indices object:sparseIndices", "values object:sparseValues"),
        ["sparseIndices"] = Members("bufferView whole", "byteOffset whole", "componentType whole:5121|5123|5125"),
        ["sparseValues"] = Members("bufferView whole", "byteOffset whole"),
        ["bufferView"] = Members("name text", "buffer whole", "byteOffset whole", "byteLength whole", "byteStride whole",
            "target whole:34962|34963"),
        ["buffer"] = Members("name text", "uri text", "byteLength whole"),
        ["camera"] = Members("name text", "type text:perspective|orthographic", "perspective object:perspective",
            "orthographic object:orthographic"),
        ["perspective"] = Members("aspectRatio number", "yfov number", "zfar number", "znear number"),
        ["orthographic"] = Members("xmag number", "ymag number", "zfar number", "znear number"),
    };

    private readonly SourceFile _file;
    private readonly DataNode _root;
    private readonly ReadOnlyMemory<byte>? _binary;
    private readonly ReadOnlyMemory<byte>[] _buffers;
    private readonly Accessor[] _accessors;
    private int?[] _parents = [];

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

    /// <summary>For each image, the project path of the file that holds it, where it lies in a file of its own.</summary>
    public string?[] ImageFiles { get; }

    /// <exception cref="ContentException">The file is damaged, or breaks a rule of glTF 2.0 that the reader keeps.</exception>
    public static GltfCheck Run(SourceFile file)
    {
        (ReadOnlyMemory<byte> json, ReadOnlyMemory<byte>? binary) = Split(file);
        var text = new SourceText(file.Project.PlaceOf(file.Path), json);

        // glTF is strict JSON, without the comments and trailing commas that the packer's other files may have.
        var strict = new Utf8JsonReader(Utf8Text.WithoutMark(json.Span));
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
        return check;
    }

    private static (ReadOnlyMemory<byte> Json, ReadOnlyMemory<byte>? Binary) Split(SourceFile file)
    {
        byte[] bytes = file.Bytes;
        if (bytes.Length < 4 || Word(0) != BinaryMagic)
            return (bytes, null);
        if (bytes.Length < 20 || Word(4) != 2)
            throw Damaged("its header is not that of binary glTF 2.0");
        if (Word(8) > bytes.Length)
            throw Damaged($"its header counts {Word(8)} bytes, and it has {bytes.Length}");

        List<(uint Type, int Start, int Length)> chunks = [];
        for (long at = 12; at + 8 <= Word(8); at += 8 + Word(at))
        {
            if (at + 8 + Word(at) > Word(8))
                throw Damaged($"it ends inside chunk {chunks.Count}, which has {Word(at)} bytes");
            chunks.Add((Word(at + 4), (int)at + 8, (int)Word(at)));
        }

        if (chunks is not [{ Type: JsonChunk } text, .. var rest])
            throw Damaged("its first chunk is not JSON");
        ReadOnlyMemory<byte>? binary = rest is [{ Type: BinaryChunk } data, ..] ? bytes.AsMemory(data.Start, data.Length) : null;
        return (bytes.AsMemory(text.Start, text.Length), binary);

        uint Word(long at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan((int)at));
        ContentException Damaged(string problem) => file.Error($"not a readable glTF model: {problem}");
    }

    private static Dictionary<string, string> Members(params string[] members) =>
        members.Select(member => member.Split(' ')).ToDictionary(parts => parts[0], parts => parts[1]);

    private void CheckAll()
    {
        RefuseEmptyLists(_root);
        CheckShapes(_root, "", "the file");
        if (_root["asset"]?["version"] is not { Text: ['2', '.', ..] })
            throw (_root["asset"]?["version"] ?? _root["asset"] ?? _root).Error(
                "it is no glTF 2.0 model: its asset has no version 2.x");
        Refer(_root["scene"], "scenes", "the file");
        Each("scenes", (scene, who, _) => ReferEach(scene["nodes"], "nodes", who, ""));
        Each("buffers", CheckBuffer);
        Each("bufferViews", CheckView);
        Each("accessors", CheckAccessor);
        CheckNodes();
        Each("meshes", CheckMesh);
        Each("skins", CheckSkin);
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
        });
    }

    // The reader refuses any list that has nothing in it.
    private static void RefuseEmptyLists(DataNode node)
    {
        if (node.Kind == DataKind.List && node.Items.Count == 0)
            throw node.Error($"\"{node.Key}\" is an empty list, which glTF 2.0 leaves out instead");
        foreach (DataNode item in node.Items.Where(item => item.Key is not ("extras" or "extensions")))
            RefuseEmptyLists(item);
    }

    /// <summary>Checks that each member of an object has the form that the reader takes it to have.</summary>
    private void CheckShapes(DataNode node, string kind, string who)
    {
        node.AsMap();
        foreach (DataNode member in node.Items)
        {
            if (!Schema[kind].TryGetValue(member.Key, out string? shape))
                continue;
            string[] parts = shape.Split(':');
            (string form, string? detail) = (parts[0], parts.ElementAtOrDefault(1));
            bool allowed = detail is null || form is not ("whole" or "text") || detail.Split('|').Contains(member.Text);
            bool fits = allowed && form switch
            {
                "whole" => IsWhole(member, out int number) && number >= 0,
                "number" => member.Kind == DataKind.Number,
                "text" => member.Kind == DataKind.Text,
                "bool" => member.Kind is DataKind.True or DataKind.False,
                "object" or "map" => member.Kind == DataKind.Map,
                _ => member.Kind == DataKind.List && (detail is null || form != "numbers"
                    || member.Items.Count == int.Parse(detail, CultureInfo.InvariantCulture)),
            };
            if (!fits && (form, detail) is ("whole", null)
                && long.TryParse(member.Text, CultureInfo.InvariantCulture, out long large) && large > 0)
                throw member.Error($"{who} has {large} for \"{member.Key}\", more than the {int.MaxValue} that can be read");
            if (!fits)
                throw member.Error(
                    $"{who} has {Quoted(member)} for \"{member.Key}\", where glTF 2.0 wants {Describe(form, detail)}");

            switch (form)
            {
                case "object":
                    CheckShapes(member, detail!, who);
                    break;
                case "objects":
                    foreach ((int index, DataNode item) in member.Items.Index())
                        CheckShapes(item, detail!, kind == "" ? Name(member.Key, index) : who);
                    break;
                case "map" or "maps" or "wholes" or "numbers" or "texts":
                    foreach (DataNode item in form == "maps" ? [.. member.Items.SelectMany(item => item.AsMap())] : member.Items)
                    {
                        string inner = form is "numbers" ? "number" : form is "texts" ? "text" : "whole";
                        if (!(inner == "number" ? item.Kind == DataKind.Number : inner == "text" ? item.Kind == DataKind.Text
                                : IsWhole(item, out int index) && index >= 0))
                            throw item.Error(
                                $"{who} has {Quoted(item)} in \"{member.Key}\", where glTF 2.0 wants {Describe(inner, null)}");
                    }

                    break;
            }
        }
    }

    private static string Describe(string form, string? detail) => form switch
    {
        "whole" when detail is not null => $"one of {detail.Replace("|", ", ", StringComparison.Ordinal)}",
        "whole" => "a whole number from 0 up",
        "number" => "a number",
        "text" when detail is not null => $"one of {detail.Replace("|", ", ", StringComparison.Ordinal)}",
        "text" => "a text",
        "bool" => "true or false",
        "object" or "map" => "an object",
        "numbers" when detail is not null => $"a list of {detail} numbers",
        "numbers" => "a list of numbers",
        "wholes" => "a list of whole numbers",
        "texts" => "a list of texts",
        _ => "a list of objects",
    };

    private void CheckBuffer(DataNode buffer, string who, int index)
    {
        int needs = Whole(buffer, "byteLength", who, 1);
        (byte[]? file, string from) = Data(buffer, who);
        ReadOnlyMemory<byte>? data = file;
        if (file is null && index == 0 && _binary is not null)
            (data, from) = (_binary, " (the binary chunk)");
        if (data is not { } bytes)
            throw buffer.Error($"{who} has no data: it names no file, and no binary chunk holds it");
        if (bytes.Length < needs)
            throw buffer["byteLength"]!.Error($"{who}{from} has {bytes.Length} bytes, and needs {needs}");
        _buffers[index] = bytes[..needs];
    }

    private void CheckView(DataNode view, string who, int index)
    {
        int buffer = Refer(view.Required("buffer"), "buffers", who)!.Value;
        long end = (long)Whole(view, "byteOffset", who, 0, 0) + Whole(view, "byteLength", who, 1);
        if (end > _buffers[buffer].Length)
            throw view["byteLength"]!.Error(
                $"{who} ends at byte {end}, beyond the {_buffers[buffer].Length} bytes of {Name("buffers", buffer)}");
        if (view["byteStride"] is { } stride && Whole(view, "byteStride", who, 4) is var step && (step > 252 || step % 4 != 0))
            throw stride.Error($"{who} has a byteStride of {step}, where glTF allows 4 to 252 in steps of 4");
    }

    private void CheckAccessor(DataNode accessor, string who, int index)
    {
        DataNode shape = accessor.Required("type");
        string type = shape.Kind == DataKind.Text ? shape.Text : "";
        if (!Components.TryGetValue(type, out int components))
            throw shape.Error($"{who} has the type {Quoted(shape)}, which glTF does not know");
        int componentType = Whole(accessor, "componentType", who, 0);
        if (!ComponentBytes.TryGetValue(componentType, out int size))
            throw accessor["componentType"]!.Error($"{who} has the componentType {componentType}, which glTF does not know");
        int count = Whole(accessor, "count", who, 1), offset = Whole(accessor, "byteOffset", who, 0, 0);

        // Each column of a matrix starts on a multiple of four bytes.
        int rows = (int)Math.Sqrt(components);
        int element = type.StartsWith("MAT", StringComparison.Ordinal) ? rows * ((rows * size + 3) & ~3) : components * size;
        var view = new Range();
        int stride = element;
        if (Refer(accessor["bufferView"], "bufferViews", who) is int number)
        {
            DataNode source = List("bufferViews")[number];
            int length = Whole(source, "byteLength", "", 1), start = Whole(source, "byteOffset", "", 0, 0);
            stride = source["byteStride"] is null ? element : Whole(source, "byteStride", "", 4);
            long needs = offset + (long)stride * (count - 1) + element;
            if (needs > length)
                throw accessor["count"]!.Error($"{who} needs {needs} bytes of {Name("bufferViews", number)}, which has {length}");
            view = new Range(start + offset, start + length);
            _accessors[index] = new Accessor(type, componentType, count, Whole(source, "buffer", "", 0), view, stride, size);
        }
        else
        {
            _accessors[index] = new Accessor(type, componentType, count, -1, view, stride, size);
        }

        DataNode? sparse = accessor["sparse"];
        Refer(sparse?["indices"]?["bufferView"], "bufferViews", who, " for its sparse indices");
        Refer(sparse?["values"]?["bufferView"], "bufferViews", who, " for its sparse values");
        if (sparse is not null)
            _accessors[index] = _accessors[index] with { Sparse = true };
        if ((accessor["min"] is null) != (accessor["max"] is null))
            throw (accessor["min"] ?? accessor["max"])!.Error($"{who} has only one of min and max, where the reader needs both");
        foreach (string bound in new[] { "min", "max" })
        {
            if (accessor[bound] is { } limits && limits.Items.Count != components)
                throw limits.Error($"{who} has {limits.Items.Count} numbers for {bound}, and {components} for each {type}");
        }

        CheckBounds(accessor, who, _accessors[index], components);
    }

    // The reader holds every value to the accessor's min and max, as far as it can read them.
    private void CheckBounds(DataNode accessor, string who, Accessor source, int components)
    {
        if (source.Buffer < 0 || source.Sparse || accessor["normalized"]?.Kind == DataKind.True
            || (accessor["min"] is null && accessor["max"] is null) || source.Type.StartsWith("MAT", StringComparison.Ordinal))
            return;
        float[]? min = accessor["min"]?.Items.Select(Number).ToArray(), max = accessor["max"]?.Items.Select(Number).ToArray();
        ReadOnlySpan<byte> data = _buffers[source.Buffer].Span[source.View];
        for (int i = 0; i < source.Count; i++)
        {
            for (int c = 0; c < components; c++)
            {
                ReadOnlySpan<byte> at = data[(i * source.Stride + c * source.Size)..];
                float value = source.ComponentType switch
                {
                    5120 => (sbyte)at[0],
                    5121 => at[0],
                    5122 => BinaryPrimitives.ReadInt16LittleEndian(at),
                    5123 => BinaryPrimitives.ReadUInt16LittleEndian(at),
                    5125 => BinaryPrimitives.ReadUInt32LittleEndian(at),
                    _ => BinaryPrimitives.ReadSingleLittleEndian(at),
                };
                if (value < (min?[c] ?? float.NegativeInfinity) || value > (max?[c] ?? float.PositiveInfinity))
                    throw accessor[value < (min?[c] ?? value) ? "min" : "max"]!.Error(
                        $"{who} holds {value.ToString(CultureInfo.InvariantCulture)} in element {i}, outside its min and max");
            }
        }
    }

    private void CheckNodes()
    {
        IReadOnlyList<DataNode> nodes = List("nodes");
        var parents = _parents = new int?[nodes.Count];
        Each("nodes", (node, who, index) =>
        {
            Refer(node["mesh"], "meshes", who);
            Refer(node["skin"], "skins", who);
            Refer(node["camera"], "cameras", who);
            foreach ((int child, DataNode at) in ReferEach(node["children"], "nodes", who, " as a child"))
            {
                if (parents[child] is int other)
                    throw at.Error($"{Name("nodes", child)} is a child of {Name("nodes", other)} and of {who}");
                parents[child] = index;
            }

            if (node["matrix"] is { } matrix && !IsMadeOfParts(matrix))
                throw matrix.Error($"{who} has a matrix that is no translation, rotation and scale");
        });

        for (int start = 0; start < nodes.Count; start++)
        {
            int? at = parents[start];
            for (int steps = 0; at is int parent && steps <= nodes.Count; steps++, at = parents[parent])
            {
                if (parent == start)
                    throw nodes[start].Error($"{Name("nodes", start)} lies inside itself");
            }
        }

        Each("scenes", (scene, who, _) =>
        {
            foreach (DataNode root in scene["nodes"]?.Items ?? [])
            {
                if (parents[int.Parse(root.Text, CultureInfo.InvariantCulture)] is int parent)
                    throw root.Error($"{who} has {Name("nodes", int.Parse(root.Text, CultureInfo.InvariantCulture))} among its "
                        + $"roots, and it is a child of {Name("nodes", parent)}");
            }
        });
    }

    private int RootOf(int node)
    {
        for (int steps = 0; _parents[node] is int parent && steps < _parents.Length; steps++)
            node = parent;
        return node;
    }

    private static bool IsMadeOfParts(DataNode matrix)
    {
        float[] numbers = [.. matrix.AsList().Select(Number)];
        if (numbers.Length != 16 || !numbers.All(float.IsFinite))
            return false;
        var m = new Simd.Matrix4x4(
            numbers[0], numbers[1], numbers[2], numbers[3], numbers[4], numbers[5], numbers[6], numbers[7],
            numbers[8], numbers[9], numbers[10], numbers[11], numbers[12], numbers[13], numbers[14], numbers[15]);
        if (!Simd.Matrix4x4.Decompose(m, out Simd.Vector3 scale, out Simd.Quaternion rotation, out Simd.Vector3 translation))
            return false;

        // A sheared matrix decomposes too, into parts that do not give it back.
        Simd.Matrix4x4 again = Simd.Matrix4x4.CreateScale(scale) * Simd.Matrix4x4.CreateFromQuaternion(rotation)
            * Simd.Matrix4x4.CreateTranslation(translation);
        float largest = numbers.Max(MathF.Abs);
        for (int i = 0; i < 16; i++)
        {
            if (MathF.Abs(again[i / 4, i % 4] - m[i / 4, i % 4]) > 1e-3f * Math.Max(largest, 1))
                return false;
        }

        return scale.X * scale.Y * scale.Z != 0;
    }

    private void CheckMesh(DataNode mesh, string who, int index)
    {
        IReadOnlyList<DataNode> primitives = mesh.Required("primitives").AsList();
        foreach ((int number, DataNode primitive) in primitives.Index())
        {
            string owner = primitives.Count > 1 ? $"{who} in primitive {number}" : who;
            int? vertices = null;
            if (primitive.Required("attributes").Items.Count == 0)
                throw primitive["attributes"]!.Error($"{owner} has no attributes");
            foreach (DataNode attribute in primitive["attributes"]!.Items)
            {
                int accessor = Refer(attribute, "accessors", owner, $" for {attribute.Key}")!.Value;
                string[] shapes = attribute.Key switch
                {
                    "POSITION" or "NORMAL" => ["VEC3"],
                    "TANGENT" => ["VEC4"],
                    _ when attribute.Key.StartsWith("TEXCOORD_", StringComparison.Ordinal) => ["VEC2"],
                    _ when attribute.Key.StartsWith("COLOR_", StringComparison.Ordinal) => ["VEC3", "VEC4"],
                    _ when attribute.Key.StartsWith("JOINTS_", StringComparison.Ordinal) => ["VEC4"],
                    _ when attribute.Key.StartsWith("WEIGHTS_", StringComparison.Ordinal) => ["VEC4"],
                    _ => [_accessors[accessor].Type],
                };
                Shape(attribute, accessor, owner, attribute.Key, shapes);
                if (vertices is int known && _accessors[accessor].Count != known)
                    throw attribute.Error(
                        $"{owner} has {known} vertices, and {_accessors[accessor].Count} values of {attribute.Key}");
                vertices = _accessors[accessor].Count;
            }

            if (Refer(primitive["indices"], "accessors", owner, " for indices") is int indices)
            {
                Shape(primitive["indices"]!, indices, owner, "indices", "SCALAR");
                if (_accessors[indices].ComponentType is not (5121 or 5123 or 5125))
                    throw primitive["indices"]!.Error(
                        $"{owner} uses {Name("accessors", indices)} for indices, which must hold unsigned whole numbers");
                int corners = _accessors[indices].Count;
                bool whole = Whole(primitive, "mode", who, 0, 4) switch
                {
                    1 => corners % 2 == 0,
                    2 or 3 => corners >= 2,
                    4 => corners % 3 == 0,
                    5 or 6 => corners >= 3,
                    _ => true,
                };
                if (!whole)
                    throw primitive["indices"]!.Error($"{owner} has {corners} indices, which make no whole number of its shapes");
                if (vertices is int count && LargestIndex(_accessors[indices]) is var largest && largest >= count)
                    throw primitive["indices"]!.Error($"{owner} refers to vertex {largest} in its indices, and it has {count}");
            }

            Refer(primitive["material"], "materials", owner);
            foreach (DataNode target in primitive["targets"]?.AsList() ?? [])
            {
                foreach (DataNode attribute in target.AsMap())
                    Refer(attribute, "accessors", owner, $" for the {attribute.Key} of a morph target");
            }
        }
    }

    private long LargestIndex(Accessor indices)
    {
        if (indices.Buffer < 0 || indices.Sparse)
            return -1;
        ReadOnlySpan<byte> data = _buffers[indices.Buffer].Span[indices.View];
        long largest = -1;
        for (int i = 0, at = 0; i < indices.Count; i++, at += indices.Stride)
        {
            long value = indices.Size switch
            {
                1 => data[at],
                2 => BinaryPrimitives.ReadUInt16LittleEndian(data[at..]),
                _ => BinaryPrimitives.ReadUInt32LittleEndian(data[at..]),
            };
            largest = Math.Max(largest, value);
        }

        return largest;
    }

    private void CheckSkin(DataNode skin, string who, int index)
    {
        (int Index, DataNode At)[] joints = [.. ReferEach(skin.Required("joints"), "nodes", who, " for a joint")];
        if (joints.FirstOrDefault(joint => RootOf(joint.Index) != RootOf(joints[0].Index)) is { At: not null } stray)
            throw stray.At.Error($"{who} has joints in more than one tree of nodes: {Name("nodes", joints[0].Index)} and "
                + Name("nodes", stray.Index));
        Refer(skin["skeleton"], "nodes", who, " for its skeleton");
        if (Refer(skin["inverseBindMatrices"], "accessors", who, " for its inverse bind matrices") is int matrices)
        {
            Shape(skin["inverseBindMatrices"]!, matrices, who, "inverse bind matrices", "MAT4");
            if (_accessors[matrices].Count != joints.Length || _accessors[matrices].Buffer < 0)
                throw skin["inverseBindMatrices"]!.Error(
                    $"{who} has {joints.Length} joints and {(_accessors[matrices].Buffer < 0 ? 0 : _accessors[matrices].Count)} "
                    + "inverse bind matrices");
        }
    }

    private void CheckAnimation(DataNode animation, string who, int index)
    {
        IReadOnlyList<DataNode> samplers = animation.Required("samplers").AsList();
        foreach ((int number, DataNode sampler) in samplers.Index())
        {
            int input = Refer(sampler.Required("input"), "accessors", who, $" for the times of its sampler {number}")!.Value;
            Shape(sampler["input"]!, input, who, $"the times of its sampler {number}", "SCALAR");
            Refer(sampler.Required("output"), "accessors", who, $" for the values of its sampler {number}");
            if (sampler["interpolation"] is { } way && way.Text is not ("LINEAR" or "STEP" or "CUBICSPLINE"))
                throw way.Error($"{who} has the interpolation {way.Text} in sampler {number}, which glTF does not know");
        }

        foreach ((int number, DataNode channel) in animation.Required("channels").AsList().Index())
        {
            int sampler = Whole(channel, "sampler", who, 0);
            if (sampler >= samplers.Count)
                throw channel["sampler"]!.Error(
                    $"{who} refers to its sampler {sampler} in channel {number}, and it has {Count(samplers.Count, "sampler")}");
            DataNode target = channel.Required("target");
            Refer(target["node"], "nodes", who, $" in channel {number}");
            DataNode path = target.Required("path");
            string[] shapes = path.Text switch
            {
                "translation" or "scale" => ["VEC3"],
                "rotation" => ["VEC4"],
                "weights" => ["SCALAR"],
                "pointer" => [],
                _ => throw path.Error($"{who} targets {Quoted(path)} in channel {number}, which glTF 2.0 does not know"),
            };
            int output = Whole(samplers[sampler], "output", who, 0), input = Whole(samplers[sampler], "input", who, 0);
            if (shapes.Length > 0)
                Shape(samplers[sampler]["output"]!, output, who, $"the values of its sampler {sampler}", shapes);
            int keys = _accessors[input].Count * (samplers[sampler]["interpolation"]?.Text == "CUBICSPLINE" ? 3 : 1);
            if (shapes is ["VEC3" or "VEC4"] && _accessors[output].Count != keys)
                throw samplers[sampler]["output"]!.Error(
                    $"{who} has {_accessors[output].Count} values for the {keys} keys of its sampler {sampler}");
        }
    }

    private void CheckImage(DataNode image, string who, int index)
    {
        (byte[]? file, string from) = Data(image, who);
        ReadOnlyMemory<byte>? data = file;
        if (file is null && Refer(image["bufferView"], "bufferViews", who) is int view)
        {
            DataNode source = List("bufferViews")[view];
            data = _buffers[Whole(source, "buffer", "", 0)]
                .Slice(Whole(source, "byteOffset", "", 0, 0), Whole(source, "byteLength", "", 1));
        }

        if (data is not { } bytes)
            throw image.Error($"{who} has neither a uri nor a bufferView");
        if (!IsPicture(bytes.Span))
            throw image.Error($"{who}{from} is neither a PNG nor a JPEG picture");
        if (image["uri"] is { Kind: DataKind.Text } uri && !uri.Text.StartsWith("data:", StringComparison.Ordinal))
            ImageFiles[index] = _file.Resolve(Uri.UnescapeDataString(uri.Text));
    }

    // What the reader knows: PNG and JPEG, and the forms of extensions, which are refused later if they are needed.
    private static bool IsPicture(ReadOnlySpan<byte> data) =>
        data.StartsWith((byte[])[0x89, 0x50, 0x4E, 0x47]) || data.StartsWith((byte[])[0xFF, 0xD8, 0xFF])
        || data.StartsWith("DDS "u8) || (data.StartsWith("RIFF"u8) && data.Length >= 12 && data[8..12].SequenceEqual("WEBP"u8))
        || data.StartsWith((byte[])[0xAB, 0x4B, 0x54, 0x58, 0x20, 0x32, 0x30]);

    /// <summary>The bytes that a "uri" gives, from the address itself or from the file that it names.</summary>
    private (byte[]? Data, string From) Data(DataNode owner, string who)
    {
        if (owner["uri"] is not { } uri)
            return (null, "");
        string address = uri.AsText();
        if (address.StartsWith("data:", StringComparison.Ordinal))
        {
            int comma = address.IndexOf(',', StringComparison.Ordinal);
            try
            {
                if (comma > 0 && address[..comma].EndsWith(";base64", StringComparison.Ordinal))
                    return (Convert.FromBase64String(address[(comma + 1)..]), "");
            }
            catch (FormatException)
            {
            }

            throw uri.Error($"{who} has a data address that is not in base64");
        }

        string path = _file.Resolve(Uri.UnescapeDataString(address));
        if (!_file.Project.Contains(path))
            throw uri.Error($"{who} names {Quoted(uri)}, and there is no file \"{path}\"");
        return (Files[address] = _file.Project.ReadBytes(path), $" ({Quoted(uri)})");
    }

    private void Shape(DataNode at, int accessor, string who, string use, params string[] shapes)
    {
        if (!shapes.Contains(_accessors[accessor].Type))
            throw at.Error($"{who} uses {Name("accessors", accessor)} for {use}, which must be {string.Join(" or ", shapes)}");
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

    private static bool IsWhole(DataNode value, out int number)
    {
        number = 0;
        return value.Kind == DataKind.Number && int.TryParse(value.Text, CultureInfo.InvariantCulture, out number);
    }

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

    private readonly record struct Accessor(
        string Type, int ComponentType, int Count, int Buffer, Range View, int Stride, int Size, bool Sparse = false);
}
