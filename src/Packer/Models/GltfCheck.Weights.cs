using System.Buffers.Binary;
using System.Globalization;
using System.Text.Json.Nodes;
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    // For each accessor of first weights, the vertices that no weight of theirs moves.
    private readonly Dictionary<int, int[]> _stillVertices = [];

    /// <summary>
    /// Warns of vertices whose weights are all 0, which glTF 2.0 asks to add up to 1 but does not forbid: viewers bind them
    /// wholly to their first joint, and so does the reader, which would refuse them.
    /// </summary>
    private void CheckWeights(DataNode attributes, string owner)
    {
        int[] sets = [.. attributes.Items.TakeWhile((_, n) => attributes[$"WEIGHTS_{n}"] is not null)
            .Select((_, n) => attributes[$"WEIGHTS_{n}"]!.AsInt())];
        if (sets.Length == 0 || !sets.All(IsReadable) || _stillVertices.ContainsKey(sets[0]))
            return;
        int[] still = [.. Enumerable.Range(0, _accessors[sets[0]].Count)
            .Where(i => sets.All(set => Enumerable.Range(0, 4).All(c => Component(set, i, c) == 0)))];
        if (still.Length == 0)
            return;

        DataNode at = attributes["WEIGHTS_0"]!;
        if (_accessors[sets[0]] is not ({ ComponentType: 5126 } or { ComponentType: 5121 or 5123, Normalized: true }))
            throw at.Error($"{owner} has weights that are all 0 in element {still[0]} of its WEIGHTS_0 "
                + $"({Name("accessors", sets[0])}), where glTF 2.0 wants them to add up to 1");
        string more = still.Length > 1 ? $" and {still.Length - 1} more" : "";
        Warn(at, $"{owner} has weights that are all 0 in element {still[0]}{more} of its WEIGHTS_0 "
            + $"({Name("accessors", sets[0])}), where glTF 2.0 wants them to add up to 1; they follow their first joint alone");
        _stillVertices[sets[0]] = still;
    }

    /// <summary>
    /// Gives each vertex that no weight moves the weight 1 on its first joint, in a copy of its weights that the reader takes
    /// from the files at hand; it checks the weights as they lie in their buffer, before sparse values.
    /// </summary>
    private void BindStillVertices(JsonObject root)
    {
        JsonArray buffers = root["buffers"]!.AsArray(), views = root["bufferViews"]!.AsArray();
        foreach ((int accessor, int[] still) in _stillVertices)
        {
            Accessor a = _accessors[accessor];
            int element = 4 * a.Size;
            byte[] data = new byte[a.Count * element];
            ReadOnlySpan<byte> from = _buffers[a.Buffer].Span[a.View];
            for (int i = 0; i < a.Count; i++)
                from.Slice(i * a.Stride, element).CopyTo(data.AsSpan(i * element));
            foreach (int vertex in still)
            {
                Span<byte> one = data.AsSpan(vertex * element, a.Size);
                if (a.Size == 4)
                    BinaryPrimitives.WriteSingleLittleEndian(one, 1);
                else
                    one.Fill(0xFF);
            }

            string name = string.Create(CultureInfo.InvariantCulture, $"weights of accessor {accessor}.bin");
            while (Files.ContainsKey(name))
                name = "_" + name;
            Files[name] = data;
            buffers.Add(new JsonObject { ["byteLength"] = data.Length, ["uri"] = name });
            views.Add(new JsonObject { ["buffer"] = buffers.Count - 1, ["byteLength"] = data.Length });
            JsonObject source = root["accessors"]![accessor]!.AsObject();
            (source["bufferView"], source["byteOffset"]) = (views.Count - 1, 0);
            source.Remove("min");
            source.Remove("max");
        }
    }
}
