using System.Buffers.Binary;
using System.Globalization;
using System.Text.Json.Nodes;
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    // For each accessor of weights that the reader would refuse, the elements that it is given in their place.
    private readonly Dictionary<int, Dictionary<int, float[]>> _weightsMended = [];

    /// <summary>
    /// Refuses a negative weight. Warns of vertices whose weights are all 0, or hold one above 1, which glTF 2.0 asks to add
    /// up to 1 but does not forbid: viewers bind the first wholly to their first joint and scale the others to add up to 1,
    /// and the reader, which would refuse both, is given them so.
    /// </summary>
    private void CheckWeights(DataNode attributes, string owner)
    {
        int[] sets = [.. attributes.Items.TakeWhile((_, n) => attributes[$"WEIGHTS_{n}"] is not null)
            .Select((_, n) => attributes[$"WEIGHTS_{n}"]!.AsInt())];
        if (sets.Length == 0 || !sets.All(IsReadable) || sets.Any(_weightsMended.ContainsKey))
            return;
        string Where(int set, int element) => $"element {element} of its WEIGHTS_{set} ({Name("accessors", sets[set])})";
        List<int> still = [], over = [];
        Dictionary<int, float[]>[] mended = [.. sets.Select(_ => new Dictionary<int, float[]>())];
        float[][] weights = [.. sets.Select(_ => new float[4])];
        for (int i = 0; i < _accessors[sets[0]].Count; i++)
        {
            (float total, bool above) = (0, false);
            for (int set = 0; set < sets.Length; set++)
            {
                for (int c = 0; c < 4; c++)
                {
                    float weight = weights[set][c] = Component(sets[set], i, c);
                    if (weight < 0)
                        throw attributes[$"WEIGHTS_{set}"]!.Error(
                            $"{owner} has the weight {Text(weight)} in {Where(set, i)}, where none may be below 0");
                    (total, above) = (total + weight, above || weight > 1);
                }
            }

            if (total == 0)
            {
                mended[0][i] = [1, 0, 0, 0];
                still.Add(i);
            }
            else if (above)
            {
                over.Add(i);
                for (int set = 0; set < sets.Length; set++)
                    mended[set][i] = [.. weights[set].Select(weight => weight / total)];
            }
        }

        DataNode at = attributes["WEIGHTS_0"]!;
        bool mendable = _accessors[sets[0]] is { ComponentType: 5126 } or { ComponentType: 5121 or 5123, Normalized: true };
        if (still.Count > 0 && !mendable)
            throw at.Error(
                $"{owner} has weights that are all 0 in {Where(0, still[0])}, where glTF 2.0 wants them to add up to 1");
        string More(List<int> elements) => elements.Count > 1 ? $" and {elements.Count - 1} more" : "";
        if (still.Count > 0)
            Warn(at, $"{owner} has weights that are all 0 in element {still[0]}{More(still)} of its WEIGHTS_0 "
                + $"({Name("accessors", sets[0])}), where glTF 2.0 wants them to add up to 1; "
                + "they follow their first joint alone");
        if (over.Count > 0)
            Warn(at, $"{owner} has a weight above 1 in element {over[0]}{More(over)} of its weights, where glTF 2.0 wants "
                + "them to add up to 1; they are scaled to do so");
        foreach ((int set, Dictionary<int, float[]> elements) in sets.Zip(mended).Where(set => set.Second.Count > 0))
            _weightsMended[set] = elements;
    }

    /// <summary>
    /// Gives the reader a copy of each accessor of weights that it would refuse, with the elements mended, from the files at
    /// hand; it checks weights as they lie in their buffer, before sparse values.
    /// </summary>
    private void MendWeights(JsonObject root)
    {
        JsonArray buffers = root["buffers"]!.AsArray(), views = root["bufferViews"]!.AsArray();
        foreach ((int accessor, Dictionary<int, float[]> elements) in _weightsMended)
        {
            Accessor a = _accessors[accessor];
            int element = 4 * a.Size;
            byte[] data = new byte[a.Count * element];
            ReadOnlySpan<byte> from = _buffers[a.Buffer].Span[a.View];
            for (int i = 0; i < a.Count; i++)
                from.Slice(i * a.Stride, element).CopyTo(data.AsSpan(i * element));
            foreach ((int i, float[] weights) in elements)
            {
                for (int c = 0; c < 4; c++)
                {
                    Span<byte> at = data.AsSpan(i * element + c * a.Size);
                    if (a.Size == 4)
                        BinaryPrimitives.WriteSingleLittleEndian(at, weights[c]);
                    else if (a.Size == 2)
                        BinaryPrimitives.WriteUInt16LittleEndian(at, (ushort)MathF.Round(weights[c] * ushort.MaxValue));
                    else
                        at[0] = (byte)MathF.Round(weights[c] * byte.MaxValue);
                }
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
