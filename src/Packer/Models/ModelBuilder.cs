/*
 * Builds the template for one model in passes that depend on each other. Build checks the material
 * names in the settings, then AddNodes creates the objects and records each in _nodes, then
 * AddRenderer gives meshes and materials to those that have a mesh, and AddAnimation comes last.
 * The later passes look nodes up in _nodes, so they cannot run before the tree is complete. Meshes
 * are cached here, so nodes that share one share the packed part too.
 */
using VeltEngine;
using Gltf = SharpGLTF.Schema2;

namespace Tessarion.Packer;

/// <summary>Turns the nodes of one glTF file into a template's objects and renderers.</summary>
/// <param name="imageFiles">For each image, the project path of the file that holds it, where it lies in one of its own.</param>
/// <param name="animationIndices">For each animation of the model, its index in the file, which names it.</param>
internal sealed partial class ModelBuilder(
    ImportContext context, Gltf.ModelRoot model, string?[] imageFiles, int[] animationIndices)
{
    private readonly ModelSettings _settings = context.ReadSettings<ModelSettings>();
    /// <summary>
    /// The path runs from below the root, whose own name is not in it. Looking up a node that was
    /// not visited gives a default pair, with a null transform.
    /// </summary>
    private readonly Dictionary<Gltf.Node, (Transform Transform, string Path)> _nodes = [];
    /// <summary>
    /// Remembers which meshes were warned about, so a mesh used by many nodes is reported once.
    /// </summary>
    private readonly HashSet<Gltf.Mesh> _meshesLeftOut = [];
    /// <summary>
    /// The skin is part of the key because bind poses are stored in the mesh: one glTF mesh under
    /// two skins needs two engine meshes.
    /// </summary>
    private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh> _meshes = [];
    private readonly UniqueNames _meshNames = new();
    private HashSet<Gltf.AnimationChannel> _repeats = [];

    public void Build()
    {
        CheckNames("material", _settings.Materials.Keys, model.LogicalMaterials.Select(material => material.Name ?? ""));
        SceneObject root = SceneObject.CreateDormant(context.File.Name);
        context.AddMain(new Template(root));

        // Falls back from the default scene to the first one, and in a file without scenes to the
        // nodes that have no parent.
        Gltf.Scene? scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
        AddNodes(scene?.VisualChildren ?? model.LogicalNodes.Where(node => node.VisualParent is null), root.Transform, "");
        // A separate pass, because a skin's joints may lie anywhere in the tree and need their
        // transforms first.
        foreach ((Gltf.Node node, (Transform transform, _)) in _nodes)
        {
            if (node.Mesh is not null)
                AddRenderer(node, transform.SceneObject);
        }

        AddAnimation(root);
    }

    private void AddNodes(IEnumerable<Gltf.Node> nodes, Transform parent, string parentPath)
    {
        // Names are taken per parent: siblings draw on one set, while objects under different
        // parents may share a name, as their paths differ.
        var names = new UniqueNames();
        foreach (Gltf.Node node in nodes)
        {
            Transform transform = SceneObject.CreateDormant(names.Take(node.Name, $"node{node.LogicalIndex}")).Transform;
            transform.SetParent(parent, keepWorld: false);
            var local = node.LocalTransform.GetDecomposed();
            transform.LocalPosition = GltfSpace.Point(local.Translation);
            transform.LocalRotation = GltfSpace.Rotation(local.Rotation);
            transform.LocalScale = new Vector3(local.Scale.X, local.Scale.Y, local.Scale.Z);

            // Uses the name that was taken, not the glTF one, since clips find objects by it:
            // "Arm" under "Body" gives "Body/Arm".
            string path = parentPath + transform.Name;
            _nodes.Add(node, (transform, path));
            AddNodes(node.VisualChildren, transform, path + "/");
        }
    }

    private void AddRenderer(Gltf.Node node, SceneObject target)
    {
        Gltf.MeshPrimitive[] surfaces = [.. node.Mesh.Primitives.Where(GltfMesh.IsSurface)];
        int leftOut = node.Mesh.Primitives.Count - surfaces.Length;
        if (leftOut > 0 && _meshesLeftOut.Add(node.Mesh))
            Warn($"{Describe("mesh", node.Mesh.LogicalIndex, node.Mesh.Name)}: {leftOut} of its {node.Mesh.Primitives.Count} "
                + $"primitives {(leftOut == 1 ? "is" : "are")} left out, as only triangles with positions are drawn");
        if (surfaces.Length == 0)
            return;
        if (!_meshes.TryGetValue((node.Mesh, node.Skin), out Mesh? mesh))
        {
            string name = _meshNames.Take(node.Mesh.Name, $"mesh{node.Mesh.LogicalIndex}");
            _meshes[(node.Mesh, node.Skin)] = mesh = context.AddPart(name, ReadMesh(node.Mesh, node.Skin));
        }

        Renderer renderer;
        // Blend shapes need the skinned renderer even when the node has no skin; its bones are
        // then empty.
        if (node.Skin is null && mesh.BlendShapeNames.Length == 0)
        {
            target.AddComponent<MeshFilter>().SharedMesh = mesh;
            renderer = target.AddComponent<MeshRenderer>();
        }
        else
        {
            var skinned = target.AddComponent<SkinnedMeshRenderer>();
            skinned.SharedMesh = mesh;
            // Bones follow the order of the skin's joints, as the bind poses do, because bone
            // weights refer to both by index. A joint outside the visited nodes leaves a null
            // entry, so the later ones keep their places.
            skinned.Bones = [.. (node.Skin?.Joints ?? []).Select(joint => _nodes.GetValueOrDefault(joint).Transform)];
            renderer = skinned;
        }

        renderer.SharedMaterials = [.. surfaces.Select(surface => MaterialFor(surface.Material))];
    }

    private Mesh ReadMesh(Gltf.Mesh source, Gltf.Skin? skin)
    {
        // GltfMesh does not know which mesh or file it reads, so a fault without a place gets both
        // here; one that has a place passes through unchanged.
        try
        {
            return GltfMesh.Read(source, skin, TextureUvOf);
        }
        catch (ContentException fault) when (!fault.HasPlace)
        {
            throw context.File.Error($"{Describe("mesh", source.LogicalIndex, source.Name)}: {fault.Message}");
        }
    }

    private static string Describe(string kind, int index, string? name) => GltfCheck.Describe(kind, index, name);

    private void Warn(string problem) => Log.Warning($"{context.File.Project.PlaceOf(context.File.Path)}: {problem}");

    private void CheckNames(string kind, IEnumerable<string> used, IEnumerable<string> known)
    {
        // Stops at the first unknown name. Unnamed materials are known as "", so a settings key of
        // "" is accepted if the model has one.
        if (used.Except(known).FirstOrDefault() is { } unknown)
            throw context.File.Error(
                $"its settings name the {kind} \"{unknown}\", which it does not have{Hints.Among(unknown, known)}");
    }
}
