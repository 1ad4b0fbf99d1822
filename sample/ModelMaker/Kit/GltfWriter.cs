/*
 * Turns a model into the bytes of a glTF file. Write adds the material and the bones' nodes first,
 * then the scene and the clips, all to one GltfFile whose indices link them. Without a skin, each
 * bone that has faces gets a mesh on its own node; with one, AddSkin binds a single mesh to all
 * the bones. Positions, normals and rotations are mirrored on the way.
 */
using System.Text.Json.Nodes;
using static Tessarion.ModelMaker.GltfFile;

namespace Tessarion.ModelMaker;

/// <summary>Writes a model as binary glTF, mirrored in x into that format's right-handed space.</summary>
internal static class GltfWriter
{
    public static byte[] Write(Model model)
    {
        var file = new GltfFile();
        bool skinned = model.Skinned || model.Clips.Count > 0;
        file.Add("materials", new() { ["name"] = "paint", ["pbrMetallicRoughness"] = new JsonObject { ["metallicFactor"] = 0 } });

        // The bones come first, so a bone's index is also that of its node and of its joint.
        foreach (Bone bone in model.Bones)
        {
            var node = new JsonObject { ["name"] = bone.Name, ["translation"] = List(Mirror(bone.LocalPosition)) };
            if (model.Bones.Any(b => b.Parent == bone))
                node["children"] = List(model.Bones.Where(b => b.Parent == bone).Select(b => b.Index));
            // Corners become relative to the pivot here, because the nodes' translations move them
            // back.
            if (!skinned && bone.Faces.Count > 0)
                node["mesh"] = AddMesh(file, bone.Name, [bone], bone.Pivot, skinned);
            file.Add("nodes", node);
        }

        // Node 0 is the root bone, which the model's constructor makes before any other. AddSkin
        // must run after the loop, or its node would take a bone's index.
        file.Add("scenes", new() { ["nodes"] = skinned ? List(0, AddSkin(file, model)) : List(0) });
        foreach (Clip clip in model.Clips)
            AddClip(file, clip);
        return file.ToBytes();
    }

    private static int AddSkin(GltfFile file, Model model)
    {
        // Takes a corner from model space to its bone's. Nodes have no turn or scale at rest, so a
        // translation is enough. Matrix4x4 keeps it in the last row, which in memory matches
        // glTF's column-major layout.
        Matrix4x4[] bindPoses = [.. model.Bones.Select(b => Matrix4x4.CreateTranslation(-Mirror(b.Pivot)))];
        int skin = file.Add("skins", new()
        {
            ["joints"] = List(model.Bones.Select(b => b.Index)),
            ["inverseBindMatrices"] = file.AddData("MAT4", bindPoses),
        });
        int mesh = AddMesh(file, "skin", model.Bones, Vector3.Zero, skinned: true);
        return file.Add("nodes", new() { ["name"] = "skin", ["mesh"] = mesh, ["skin"] = skin });
    }

    private static int AddMesh(GltfFile file, string name, List<Bone> bones, Vector3 origin, bool skinned)
    {
        List<Vector3> positions = [], normals = [];
        List<ushort> colours = [], indices = [];
        List<byte> joints = [], weights = [];
        foreach ((Bone bone, Face face) in bones.SelectMany(b => b.Faces.Select(f => (b, f))))
        {
            int first = positions.Count;
            // Cuts the polygon into a fan: a quad gives 0, 2, 1 and 0, 3, 2. The swap turns
            // clockwise corners counter-clockwise, which is glTF's front side. An index above
            // 65535 throws.
            for (int i = 1; i < face.Corners.Length - 1; i++)
                indices.AddRange(checked([(ushort)first, (ushort)(first + i + 1), (ushort)(first + i)]));

            // No corner is shared between faces: that is what makes the shading flat.
            foreach (Vector3 corner in face.Corners)
            {
                positions.Add(Mirror(corner - origin));
                normals.Add(Mirror(face.Normal));
                colours.AddRange([Linear(face.Paint.Rgb.X), Linear(face.Paint.Rgb.Y), Linear(face.Paint.Rgb.Z), ushort.MaxValue]);
                // One bone moves the corner with full weight. A bone index above 255 throws, even
                // if the mesh has no skin.
                joints.AddRange([checked((byte)bone.Index), 0, 0, 0]);
                weights.AddRange([255, 0, 0, 0]);
            }
        }

        // glTF requires these bounds for positions. Aggregate throws on an empty list, so a mesh
        // needs at least one face.
        var range = (List(positions.Aggregate(Vector3.Min)), List(positions.Aggregate(Vector3.Max)));
        var attributes = new JsonObject
        {
            ["POSITION"] = file.AddData("VEC3", positions.ToArray(), range: range),
            ["NORMAL"] = file.AddData("VEC3", normals.ToArray()),
            ["COLOR_0"] = file.AddData("VEC4", colours.ToArray(), normalized: true),
        };
        if (skinned)
        {
            attributes["JOINTS_0"] = file.AddData("VEC4", joints.ToArray());
            attributes["WEIGHTS_0"] = file.AddData("VEC4", weights.ToArray(), normalized: true);
        }

        int triangles = file.AddData("SCALAR", indices.ToArray());
        var primitive = new JsonObject { ["attributes"] = attributes, ["indices"] = triangles, ["material"] = 0 };
        return file.Add("meshes", new() { ["name"] = name, ["primitives"] = new JsonArray(primitive) });
    }

    private static void AddClip(GltfFile file, Clip clip)
    {
        JsonArray samplers = [], channels = [];
        // A track replaces the node's rest value, so moves are added to the local position; turns
        // and scales need no base.
        foreach ((Bone bone, Motion motion, (float At, Vector3 Value)[] keys) in clip.Tracks)
        {
            float[] times = [.. keys.Select(k => k.At * clip.Seconds)];
            (string path, int output) = motion switch
            {
                Motion.Move =>
                    ("translation", file.AddData("VEC3", keys.Select(k => Mirror(bone.LocalPosition + k.Value)).ToArray())),
                Motion.Turn => ("rotation", file.AddData("VEC4", keys.Select(k => Mirror(Shape.Rotation(k.Value))).ToArray())),
                _ => ("scale", file.AddData("VEC3", keys.Select(k => k.Value).ToArray())),
            };
            // The first and last keys stand for the least and greatest time, so keys must be in
            // rising order.
            int input = file.AddData("SCALAR", times, range: (List(times[0]), List(times[^1])));
            var target = new JsonObject { ["node"] = bone.Index, ["path"] = path };
            // Count is read before the sampler is added, and so is that sampler's index.
            channels.Add(new JsonObject { ["sampler"] = samplers.Count, ["target"] = target });
            samplers.Add(new JsonObject { ["input"] = input, ["output"] = output });
        }

        // glTF has no events of its own, so they travel in the extras, with times in seconds.
        JsonArray events =
            [.. clip.Events.Select(e =>
                new JsonObject { ["Time"] = e.At * clip.Seconds, ["Method"] = e.Method, ["Argument"] = e.Argument })];
        var extras = new JsonObject { ["Wrap"] = clip.Loops ? "Loop" : "Once", ["Events"] = events };
        file.Add("animations",
            new() { ["name"] = clip.Name, ["samplers"] = samplers, ["channels"] = channels, ["extras"] = extras });
    }

    private static Vector3 Mirror(Vector3 v) => v with { X = -v.X };

    /// <summary>
    /// Mirroring in x keeps turns about x and reverses those about y and z: 90 degrees about y
    /// become -90.
    /// </summary>
    private static Quaternion Mirror(Quaternion q) => q with { Y = -q.Y, Z = -q.Z };

    /// <summary>
    /// Undoes the sRGB curve, as glTF's vertex colours are linear: 0.5 becomes about 0.214 and is
    /// stored as 14027. The input must lie within 0 to 1 to fit.
    /// </summary>
    private static ushort Linear(float shown) =>
        (ushort)MathF.Round(ushort.MaxValue * (shown <= 0.04045f ? shown / 12.92f : MathF.Pow((shown + 0.055f) / 1.055f, 2.4f)));
}
