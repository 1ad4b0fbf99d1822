using System.Diagnostics;
using VeltEngine;

namespace Orvan.Actor;

/// <summary>Dresses a skeleton in one mesh made of several parts.</summary>
public sealed class AvatarMain : Behaviour
{
    private const string CombinedName = "instance";

    /// <summary>
    /// Gives the instance's skinned renderer the meshes of the part templates, matching their bones by name. When a bone is
    /// missing, it keeps what it has.
    /// </summary>
    public static void Combine(SceneObject? instance, SceneObject?[]? parts)
    {
        if (!instance.Exists() || parts is null or [] || RendererOf(instance) is not { } target)
            return;

        List<MeshPart> entries = [];
        List<Transform> bones = [];
        List<Material?> materials = [];
        foreach (var template in parts)
        {
            if (!template.Exists() || template.GetComponent<AvatarPart>() is not { } part)
                continue;
            var renderer = RendererOf(template);
            if (renderer is null || !renderer.SharedMesh.Exists())
            {
                Log.Warning(renderer is null ? $"!Renderer: {template.Name}" : $"!Renderer.mesh: {template.Name}");
                continue;
            }

            for (int i = 0; i < renderer.SharedMesh.SubMeshCount; i++)
                entries.Add(new MeshPart(renderer.SharedMesh, i));
            FindBones(instance, part, bones);
            materials.AddRange(renderer.SharedMaterials);
        }

        var mesh = Mesh.Combine(entries, mergeSubMeshes: false);
        if (bones.Count != mesh.BindPoses.Length)
        {
            Log.Warning($"bind pose {mesh.Name} bones: {bones.Count} != {mesh.BindPoses.Length}");
            mesh.DestroyNow();
            return;
        }

        // Only an earlier combination: the model's own mesh is an asset, which its other instances still draw.
        if (target.SharedMesh is { Name: CombinedName } previous)
            previous.DestroyNow();
        mesh.Name = CombinedName;
        target.SharedMaterials = [.. materials];
        target.Bones = [.. bones];
        target.SharedMesh = mesh;
        target.UpdateWhenOffscreen = true;
    }

    // An imported model has its renderer on a child.
    private static SkinnedMeshRenderer? RendererOf(SceneObject model) =>
        model.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);

    private static void FindBones(SceneObject instance, AvatarPart part, List<Transform> found)
    {
        foreach (string name in part.bones)
        {
            if (instance.FindTransform(name) is { } bone)
                found.Add(bone);
            else
                ReportMissingBone(name);
        }
    }

    [Conditional("DEBUG")]
    private static void ReportMissingBone(string name) => Log.Error("!Bone: " + name);
}
