using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    // The reader decodes quantized attributes, and the materials draw unlit ones.
    private static readonly HashSet<string> ExtensionsRead = new(StringComparer.Ordinal)
    {
        "KHR_mesh_quantization", "KHR_materials_unlit",
    };

    private static readonly Dictionary<string, string> ExtensionsLeftOut = new(StringComparer.Ordinal)
    {
        ["KHR_texture_transform"] = "its textures are drawn untransformed",
        ["KHR_animation_pointer"] = "channels that point at a property are left out",
        ["KHR_lights_punctual"] = "its lights are left out",
        ["KHR_materials_variants"] = "only the default materials are drawn",
        ["KHR_materials_emissive_strength"] = "emissive colours are drawn at strength 1",
        ["EXT_mesh_gpu_instancing"] = "each mesh is drawn once, without its instances",
        ["KHR_draco_mesh_compression"] = "the meshes are read uncompressed",
        ["EXT_meshopt_compression"] = "the meshes are read uncompressed",
        ["KHR_texture_basisu"] = "its pictures are read in PNG or JPEG",
        ["EXT_texture_webp"] = "its pictures are read in PNG or JPEG",
    };

    // The objects' extensions, each found in the file.
    private readonly List<DataNode> _extensionsFound = [];
    private readonly List<string> _extensionsUnlisted = [];

    /// <summary>
    /// Refuses what the file needs and is not read; warns of what it only uses, also where it uses an extension without
    /// listing it, which viewers take as used and the reader would refuse as needed.
    /// </summary>
    private void CheckExtensions()
    {
        IReadOnlyList<DataNode> required = _root["extensionsRequired"]?.Items ?? [];
        if (required.FirstOrDefault(name => !ExtensionsRead.Contains(name.Text)) is { } needed)
            throw needed.Error($"it needs the glTF extension {needed.Text}, which is not read; export it without that");
        HashSet<string> listed = [.. (_root["extensionsUsed"]?.Items ?? []).Select(name => name.Text)];
        foreach (DataNode used in _root["extensionsUsed"]?.Items ?? [])
        {
            if (!ExtensionsRead.Contains(used.Text) && !required.Any(name => name.Text == used.Text))
                Warn(used, $"it uses the glTF extension {used.Text}, which is not read: "
                    + ExtensionsLeftOut.GetValueOrDefault(used.Text, "what it adds is left out"));
        }

        // A pointer that is not listed is left out with its channel.
        foreach (DataNode found in _extensionsFound.Where(found => found.Key != "KHR_animation_pointer"))
        {
            if (!listed.Add(found.Key))
                continue;
            _extensionsUnlisted.Add(found.Key);
            Warn(found, $"it uses the glTF extension {found.Key} without listing it in extensionsUsed"
                + (ExtensionsRead.Contains(found.Key) ? ""
                    : $", and it is not read: {ExtensionsLeftOut.GetValueOrDefault(found.Key, "what it adds is left out")}"));
        }
    }
}
