using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    private void Warn(DataNode at, string problem) => Warnings.Add($"{at.Source!.Place(at.Offset)}: {problem}");

    /// <summary>
    /// Gives the reader the file as glTF 2.0 means it where the reader would refuse it: without the empty lists that the
    /// format leaves out, the animations that are left out, the indices over the last whole shape and weights that it would
    /// refuse, and with the extensions that the file uses and does not list.
    /// </summary>
    private void PrepareForReader(ReadOnlyMemory<byte> json)
    {
        int animations = List("animations").Count;
        AnimationIndices = [.. Enumerable.Range(0, animations).Where(index => !_animationsLeftOut.Contains(index))];
        if (!_hasEmptyLists && !_hasPointers && _animationsLeftOut.Count == 0 && _indicesCut.Count == 0
            && _weightsMended.Count == 0 && _extensionsUnlisted.Count == 0)
            return;

        var root = JsonNode.Parse(Encoding.UTF8.GetString(Utf8Text.WithoutMark(json.Span)), null,
            new JsonDocumentOptions { MaxDepth = DataNode.MaxDepth })!.AsObject();
        if (root["animations"] is JsonArray list)
        {
            foreach (int index in _animationsLeftOut.OrderDescending())
                list.RemoveAt(index);
        }

        foreach ((int accessor, int count) in _indicesCut)
            root["accessors"]![accessor]!["count"] = count;
        MendWeights(root);
        if (_extensionsUnlisted.Count > 0)
        {
            var used = root["extensionsUsed"] as JsonArray ?? (JsonArray)(root["extensionsUsed"] = new JsonArray());
            foreach (string name in _extensionsUnlisted)
                used.Add(name);
        }

        if (_hasPointers)
            LeaveOutPointers(root);
        LeaveOutEmptyLists(root);
        ReaderJson = root.ToJsonString();
    }

    /// <summary>
    /// The builder leaves out a channel that points at a property, as the reader would not: it reads one that the file
    /// lists as used as a track of the node that it points into, and refuses the file where it is not listed.
    /// </summary>
    private static void LeaveOutPointers(JsonObject root)
    {
        IEnumerable<JsonNode?> targets = (root["animations"] as JsonArray ?? [])
            .SelectMany(animation => animation?["channels"] as JsonArray ?? []).Select(channel => channel?["target"]);
        foreach (JsonObject target in targets.OfType<JsonObject>().Where(target => (string?)target["path"] == "pointer"))
        {
            target.Remove("node");
            target.Remove("extensions");
        }

        var used = root["extensionsUsed"] as JsonArray ?? (JsonArray)(root["extensionsUsed"] = new JsonArray());
        if (!used.Any(name => (string?)name == "KHR_animation_pointer"))
            used.Add("KHR_animation_pointer");
    }

    private static void LeaveOutEmptyLists(JsonNode? node)
    {
        if (node is JsonObject map)
        {
            foreach (string key in map.Where(member => member.Value is JsonArray { Count: 0 }).Select(m => m.Key).ToArray())
                map.Remove(key);
            foreach ((string key, JsonNode? value) in map.Where(member => member.Key is not ("extras" or "extensions")))
                LeaveOutEmptyLists(value);
        }
        else if (node is JsonArray list)
        {
            foreach (JsonNode? item in list)
                LeaveOutEmptyLists(item);
        }
    }
}
