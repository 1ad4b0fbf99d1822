/*
 * Turns one glTF mesh into one engine mesh, in the engine's mirrored space. The outer Read builds
 * a part for each surface primitive, combines the parts without merging their sub-meshes, then
 * sets shape names, bind poses and bone weights on the result. The inner Read fills every vertex
 * stream of a part from one list of glTF vertex indices, so entry i of each stream, and of the
 * weights, belongs to the same vertex. Content that cannot be used raises a ContentException
 * without naming the mesh; ModelBuilder.ReadMesh adds that.
 */
using System.Text.Json.Nodes;
using VeltEngine;
using Gltf = SharpGLTF.Schema2;
using Simd = System.Numerics;

namespace Tessarion.Packer;

/// <summary>Reads a glTF mesh: each primitive that is a surface becomes a sub-mesh.</summary>
internal static class GltfMesh
{
    /// <summary>
    /// ModelBuilder.AddRenderer filters with this same test to list materials, so sub-mesh i and
    /// material i come from the same primitive. A second test that differed would shift the
    /// materials.
    /// </summary>
    public static bool IsSurface(Gltf.MeshPrimitive primitive) =>
        primitive.DrawPrimitiveType
            is Gltf.PrimitiveType.TRIANGLES or Gltf.PrimitiveType.TRIANGLE_STRIP or Gltf.PrimitiveType.TRIANGLE_FAN
        && primitive.GetVertexAccessor("POSITION") is not null;

    /// <param name="textureUv">The name of the stream that a primitive's texture is drawn with, which becomes its first set.</param>
    public static Mesh Read(Gltf.Mesh source, Gltf.Skin? skin, Func<Gltf.MeshPrimitive, string> textureUv)
    {
        Mesh[] parts =
            [.. source.Primitives.Where(IsSurface).Select(primitive => Read(primitive, skin is not null, textureUv(primitive)))];
        // Sub-meshes stay apart even where two primitives share a material, since the renderer
        // gets one material for each surface.
        Mesh mesh = Mesh.Combine([.. parts.Select(part => new MeshPart(part, 0))], mergeSubMeshes: false);
        mesh.BlendShapeNames = BlendShapeNames(source);
        if (skin is not null)
        {
            // The parts share one skeleton, which combining would repeat for each of them.
            mesh.BindPoses =
                [.. Enumerable.Range(0, skin.JointsCount).Select(i => GltfSpace.Matrix(skin.GetJoint(i).InverseBindMatrix))];
            // Weights are joined in the order in which the parts were handed to Combine, because
            // entry i has to describe vertex i of the combined mesh.
            mesh.BoneWeights = [.. parts.SelectMany(part => part.BoneWeights)];
            if (new Skin(mesh).Fault is { } fault)
                throw new ContentException($"it cannot be skinned: {fault}");
        }

        return mesh;
    }

    private static Mesh Read(Gltf.MeshPrimitive primitive, bool skinned, string textureUv)
    {
        // Mirroring would turn every triangle inside out.
        int[] corners = [.. primitive.GetTriangleIndices().SelectMany(t => new[] { t.A, t.C, t.B })];

        // A surface without normals is meant to be flat-shaded, so its triangles must not share vertices.
        bool flat = primitive.GetVertexAccessor("NORMAL") is null;
        // Lists the glTF vertices to copy, dropping those that no triangle uses. Corners 7, 2, 5,
        // 5, 2, 9 give 2, 5, 7, 9, and the triangles become 2, 0, 1, 1, 0, 3. The order matters,
        // as BinarySearch needs it sorted. A flat surface keeps the six corners as they are,
        // repeats included, and numbers its triangles 0 to 5.
        int[] used = flat ? corners : [.. corners.Distinct().Order()];
        var mesh = new Mesh
        {
            Vertices = Stream("POSITION", a => a.AsVector3Array(), GltfSpace.Point),
            Normals = Stream("NORMAL", a => a.AsVector3Array(), GltfSpace.Point),
            Colors = Stream("COLOR_0", a => a.AsColorArray(), GltfSpace.Color),
            Uv0 = Stream(textureUv, a => a.AsVector2Array(), GltfSpace.Uv),
            Uv1 = Stream("TEXCOORD_1", a => a.AsVector2Array(), GltfSpace.Uv),
            Triangles = [.. corners.Select((corner, i) => flat ? i : Array.BinarySearch(used, corner))],
            BoneWeights = skinned ? ReadWeights(primitive, used) : [],
        };
        if (!mesh.Vertices.All(vertex => vertex.IsFinite))
            throw new ContentException("a vertex has a position that is not finite");
        // Needs the vertices and triangles set above; with no vertex shared, each triangle gets a
        // normal of its own.
        if (flat)
            mesh.RecalculateNormals();
        return mesh;

        // A stream that the primitive lacks becomes an empty array. The "is var" pattern matches
        // whatever it is given and serves to read the accessor once, not once per vertex.
        TOut[] Stream<TIn, TOut>(string name, Func<Gltf.Accessor, IReadOnlyList<TIn>> read, Func<TIn, TOut> convert) =>
            primitive.GetVertexAccessor(name) is { } accessor && read(accessor) is var values
                ? [.. used.Select(i => convert(values[i]))]
                : [];
    }

    /// <summary>Keeps the four strongest bones of each vertex.</summary>
    private static BoneWeight[] ReadWeights(Gltf.MeshPrimitive primitive, int[] vertices)
    {
        // Each set holds four influences per vertex. Reading stops at the first number for which
        // either the joints or the weights are missing, so a later set after a gap is not reached.
        List<(IReadOnlyList<Simd.Vector4> Joints, IReadOnlyList<Simd.Vector4> Weights)> sets = [];
        while (primitive.GetVertexAccessor($"JOINTS_{sets.Count}") is { } joints
            && primitive.GetVertexAccessor($"WEIGHTS_{sets.Count}") is { } weights)
            sets.Add((joints.AsVector4Array(), weights.AsVector4Array()));

        // Weights of 0.4, 0.3, 0.1, 0.1 in one set and 0.1 in the next keep the first four, since
        // the sort leaves ties in file order; divided by their total of 0.9 they become about
        // 0.44, 0.33, 0.11 and 0.11. A vertex with no positive weight follows bone 0 fully, which
        // also keeps the total from being zero.
        return Array.ConvertAll(vertices, vertex =>
        {
            (int Bone, float Weight)[] top =
            [
                .. sets.SelectMany(set =>
                    Enumerable.Range(0, 4).Select(i => ((int)set.Joints[vertex][i], Weight: set.Weights[vertex][i])))
                    .Where(influence => influence.Weight > 0)
                    .OrderByDescending(influence => influence.Weight)
                    .DefaultIfEmpty((0, 1))
                    .Take(4),
            ];
            float total = top.Sum(influence => influence.Weight);
            // Pads with bone 0 at weight 0, so that a vertex with fewer than four influences can
            // be indexed below.
            Array.Resize(ref top, 4);
            return new BoneWeight
            {
                Bone0 = top[0].Bone,
                Bone1 = top[1].Bone,
                Bone2 = top[2].Bone,
                Bone3 = top[3].Bone,
                Weight0 = top[0].Weight / total,
                Weight1 = top[1].Weight / total,
                Weight2 = top[2].Weight / total,
                Weight3 = top[3].Weight / total,
            };
        });
    }

    // The format has no place for these names; exporters have agreed on this one.
    private static string[] BlendShapeNames(Gltf.Mesh source)
    {
        var names = (source.Extras as JsonObject)?["targetNames"] as JsonArray;
        // Max throws on an empty sequence; AddRenderer returns before reading a mesh that has no
        // surface, so there is at least one primitive here.
        int count = source.Primitives.Max(primitive => primitive.MorphTargetsCount);
        // With three targets and the one name "smile", the result is "smile", "shape1", "shape2".
        // A null entry in the list also falls back to its number.
        return [.. Enumerable.Range(0, count).Select(i => names?.ElementAtOrDefault(i)?.ToString() ?? $"shape{i}")];
    }
}
