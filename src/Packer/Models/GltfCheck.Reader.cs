using System.Text;
using System.Text.Json.Nodes;
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    private void Warn(DataNode at, string problem) => Warnings.Add(at.Error(problem).Message);

    /// <summary>
    /// Gives the reader the file as glTF 2.0 means it where the reader would refuse it: without the empty lists that the
    /// format leaves out, and without the animations that are left out.
    /// </summary>
    private void PrepareForReader(ReadOnlyMemory<byte> json)
    {
        int animations = List("animations").Count;
        AnimationIndices = [.. Enumerable.Range(0, animations).Where(index => !_animationsLeftOut.Contains(index))];
        if (!_hasEmptyLists && _animationsLeftOut.Count == 0)
            return;

        var root = JsonNode.Parse(Encoding.UTF8.GetString(Utf8Text.WithoutMark(json.Span)))!.AsObject();
        if (root["animations"] is JsonArray list)
        {
            foreach (int index in _animationsLeftOut.OrderDescending())
                list.RemoveAt(index);
        }

        LeaveOutEmptyLists(root);
        ReaderJson = root.ToJsonString();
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
