/*
 * Tests the meshes of a glTF model against the data they refer to, before geometry is built from
 * them. CheckMesh takes each primitive through its attributes, its indices, the count of corners
 * its mode needs and the size of what it will become. CheckJoints starts from a node instead,
 * since a node is what pairs a mesh with a skin, and it relies on both having been checked.
 * Accessors and buffers must be loaded first. Index counts that had to be shortened are left in
 * _indicesCut for the reader.
 */
using System.Buffers.Binary;
using System.Globalization;
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    private void CheckMesh(DataNode mesh, string who, int index)
    {
        IReadOnlyList<DataNode> primitives = mesh.Required("primitives").AsList();
        if (primitives.Count == 0)
            throw mesh["primitives"]!.Error($"{who} has no primitives, where glTF 2.0 wants at least one");
        // Runs over the primitives of the mesh, because the limit holds for them together.
        long bytes = 0;
        foreach ((int number, DataNode primitive) in primitives.Index())
        {
            string owner = primitives.Count > 1 ? $"{who} in primitive {number}" : who;
            // Null until the first attribute sets it; each later attribute must then have the same
            // count.
            int? vertices = null;
            if (primitive.Required("attributes").Items.Count == 0)
                throw primitive["attributes"]!.Error($"{owner} has no attributes");
            foreach (DataNode attribute in primitive["attributes"]!.Items)
            {
                int accessor = Refer(attribute, "accessors", owner, $" for {attribute.Key}")!.Value;
                // A name not listed here is given the accessor's own type, so that Shape lets it
                // pass.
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
                CheckAttribute(attribute, accessor, owner);
                if (vertices is int known && _accessors[accessor].Count != known)
                    throw attribute.Error(
                        $"{owner} has {known} vertices, and {_accessors[accessor].Count} values of {attribute.Key}");
                vertices = _accessors[accessor].Count;
            }

            CheckWeights(primitive["attributes"]!, owner);

            // A primitive without a mode gets 4, separate triangles, as glTF has it.
            int mode = Whole(primitive, "mode", who, 0, 4);
            int? corners = vertices;
            if (Refer(primitive["indices"], "accessors", owner, " for indices") is int indices)
            {
                Shape(primitive["indices"]!, indices, owner, "indices", "SCALAR");
                // These are glTF's unsigned types of 1, 2 and 4 bytes, the sizes that LargestIndex
                // can tell apart.
                if (_accessors[indices].ComponentType is not (5121 or 5123 or 5125))
                    throw primitive["indices"]!.Error(
                        $"{owner} uses {Name("accessors", indices)} for indices, which must hold unsigned whole numbers");
                // With indices, shapes are made from the indices and no longer from the vertices
                // in order. Ten indices in mode 4 are cut to 9.
                corners = _accessors[indices].Count;
                if (!IsWholeShapes(mode, corners.Value))
                {
                    // The reader takes only whole shapes, so it is given the indices that make them.
                    corners = _indicesCut[indices] = WholeShapes(primitive["indices"]!, owner, mode, corners.Value, "indices");
                }

                // Looks at the full list, including indices that were cut off above. Where the
                // indices cannot be read here, the answer is -1 and nothing is refused.
                if (vertices is int count && LargestIndex(_accessors[indices]) is var largest && largest >= count)
                    throw primitive["indices"]!.Error($"{owner} refers to vertex {largest} in its indices, and it has {count}");
            }

            // Called for its warning or refusal; the answer is dropped, as no index list exists to
            // be shortened. The division by 3 below loses the corners over by itself.
            if (primitive["indices"] is null && vertices is int drawn && !IsWholeShapes(mode, drawn))
                WholeShapes(primitive["attributes"]!.Items[0], owner, mode, drawn, "vertices");

            // What the mesh becomes: positions and normals for each vertex, and three indices for each triangle. A surface
            // without normals is flat, with vertices of its own for each corner.
            if (mode is >= 4 and <= 6 && primitive["attributes"]!["POSITION"] is { } position && corners is int used)
            {
                // Separate triangles take three corners each. In a strip or fan each corner after
                // the first two adds one, so 10 corners make 8.
                long triangles = mode == 4 ? used / 3 : Math.Max(used - 2, 0);
                // A box of 36 indices and 24 vertices with normals takes 24 * 24 + 12 * 12 = 720
                // bytes. Without normals it has 36 vertices and takes 36 * 24 + 144 = 1008. Since
                // POSITION is present, the count of vertices is known.
                long made = primitive["attributes"]!["NORMAL"] is null ? triangles * 3 : vertices!.Value;
                bytes += made * 2 * 3 * sizeof(float) + triangles * 3 * sizeof(int);
                if (bytes > BundleFile.LargestBlock)
                    throw position.Error($"{owner} makes {made} vertices and {triangles} triangles of "
                        + $"{Name("accessors", position.AsInt())}, over {bytes} bytes, more than the {BundleFile.LargestBlock} "
                        + "that the client loads as one part");
            }

            Refer(primitive["material"], "materials", owner);
            // Of morph targets just the references are checked, not the shapes, counts or values.
            foreach (DataNode target in primitive["targets"]?.AsList() ?? [])
            {
                foreach (DataNode attribute in target.AsMap())
                    Refer(attribute, "accessors", owner, $" for the {attribute.Key} of a morph target");
            }
        }
    }

    /// <summary>
    /// Refuses the first value that is NaN or infinite. Nothing is remembered here, so an accessor
    /// shared by several primitives is read again for each, and the error names the primitive at
    /// hand.
    /// </summary>
    private void CheckAttribute(DataNode attribute, int accessor, string owner)
    {
        string Where(int element) => $"element {element} of its {attribute.Key} ({Name("accessors", accessor)})";
        if (FirstNotFinite(accessor) is var (element, value))
            throw attribute.Error($"{owner} has {Text(value)} in {Where(element)}, where a finite number is needed");
    }

    /// <summary>Refuses a joint number in a mesh beyond the joints of a skin that a node gives it.</summary>
    private void CheckJoints(DataNode node, string who)
    {
        // A node that lacks either has nothing to compare, but a reference that it does have is
        // still checked.
        if (Refer(node["mesh"], "meshes", who) is not int mesh || Refer(node["skin"], "skins", who) is not int skin)
            return;
        int joints = List("skins")[skin]["joints"]!.Items.Count;
        IReadOnlyList<DataNode> primitives = List("meshes")[mesh]["primitives"]!.Items;
        foreach ((int number, DataNode primitive) in primitives.Index())
        {
            // Named after the mesh, where the attribute stands; the node comes later in the
            // message, with its skin.
            string owner = primitives.Count > 1 ? $"{Name("meshes", mesh)} in primitive {number}" : Name("meshes", mesh);
            foreach (DataNode attribute in primitive["attributes"]!.Items)
            {
                if (!attribute.Key.StartsWith("JOINTS_", StringComparison.Ordinal))
                    continue;
                // Parsed without a test of its own, which holds only after CheckMesh has accepted
                // the reference.
                int accessor = int.Parse(attribute.Text, CultureInfo.InvariantCulture);
                if (!IsReadable(accessor))
                    continue;
                for (int i = 0; i < _accessors[accessor].Count; i++)
                {
                    // CheckMesh demands VEC4 for these attributes, so there are four components.
                    // Weights are not consulted: a joint out of range is refused even where its
                    // weight is 0. With 4 joints, 3 is the highest number allowed.
                    for (int c = 0; c < 4; c++)
                    {
                        if (Component(accessor, i, c) is var joint && joint >= joints)
                            throw attribute.Error($"{owner} refers to joint {Text(joint)} in element {i} of its {attribute.Key} "
                                + $"({Name("accessors", accessor)}), and {Name("skins", skin)} of {who} has "
                                + Count(joints, "joint"));
                    }
                }
            }
        }
    }

    /// <summary>
    /// Answers how many corners make whole shapes, with a warning of those over, which viewers leave out as the validator
    /// only warns of them; refuses a primitive that has no whole shape.
    /// </summary>
    private int WholeShapes(DataNode at, string owner, int mode, int corners, string what)
    {
        // Called when IsWholeShapes said no. In mode 1, 7 corners give 6; in mode 4, 2 corners
        // give 0 and are refused. Strips, loops and fans fail just when they are too short for a
        // single shape, so 0 is right for them.
        int whole = mode switch { 1 => corners / 2 * 2, 4 => corners / 3 * 3, _ => 0 };
        if (whole == 0)
            throw at.Error($"{owner} has {corners} {what}, which make no whole one of its shapes");
        Warn(at, $"{owner} has {corners} {what}, which make no whole number of its shapes; the {corners - whole} over "
            + (corners - whole == 1 ? "is" : "are") + " left out");
        return whole;
    }

    /// <summary>
    /// No corners at all pass in modes 1 and 4, as 0 divides evenly. Points, mode 0, pass with
    /// whatever count they have.
    /// </summary>
    private static bool IsWholeShapes(int mode, int corners) => mode switch
    {
        1 => corners % 2 == 0,
        2 or 3 => corners >= 2,
        4 => corners % 3 == 0,
        5 or 6 => corners >= 3,
        _ => true,
    };

    /// <summary>
    /// Answers -1, which is below every count of vertices, if the accessor has no buffer or is
    /// sparse, since the plain bytes would then not be the real indices.
    /// </summary>
    private long LargestIndex(Accessor indices)
    {
        if (indices.Buffer < 0 || indices.Sparse)
            return -1;
        ReadOnlySpan<byte> data = _buffers[indices.Buffer].Span[indices.View];
        long largest = -1;
        // Steps by the stride and not by the size, so indices with gaps between them are read
        // rightly. A long holds the full range of 4-byte indices without turning negative.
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

    /// <summary>
    /// Compares the type alone; component types and counts are left to the callers, whose rules
    /// differ.
    /// </summary>
    private void Shape(DataNode at, int accessor, string who, string use, params string[] shapes)
    {
        if (!shapes.Contains(_accessors[accessor].Type))
            throw at.Error($"{who} uses {Name("accessors", accessor)} for {use}, which must be {string.Join(" or ", shapes)}");
    }
}
