/*
 * Tests the tree of nodes and the skins that hang on it, before code that recurses or inverts
 * matrices meets them. CheckNodes turns the lists of children into _parents, from which
 * CheckLevels finds loops and depth, and then tests the roots of the scenes. CheckSkin uses the
 * same _parents through RootOf, so it must run after CheckNodes. Transforms and inverse bind
 * matrices are refused if they hold numbers that are not finite or cannot be used.
 */
using System.Globalization;
using VeltEngine;
using Simd = System.Numerics;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    private void CheckNodes()
    {
        IReadOnlyList<DataNode> nodes = List("nodes");
        // One array under two names: the local serves the code here, the field serves RootOf
        // later. Null means that no node lists this one as a child.
        var parents = _parents = new int?[nodes.Count];
        Each("nodes", (node, who, index) =>
        {
            Refer(node["mesh"], "meshes", who);
            Refer(node["skin"], "skins", who);
            Refer(node["camera"], "cameras", who);
            foreach ((int child, DataNode at) in ReferEach(node["children"], "nodes", who, " as a child"))
            {
                // Also catches a parent that lists the same child twice. A node that lists itself
                // gets through here and is found by CheckLevels as a loop.
                if (parents[child] is int other)
                    throw at.Error($"{Name("nodes", child)} is a child of {Name("nodes", other)} and of {who}");
                parents[child] = index;
            }

            foreach (string key in new[] { "translation", "rotation", "scale", "matrix", "weights" })
            {
                if (node[key]?.Items.FirstOrDefault(number => !float.IsFinite(Number(number))) is { } wrong)
                    throw wrong.Error($"{who} has {Quoted(wrong)} in its {key}, which is no finite number");
            }

            if (node["rotation"] is { } rotation && rotation.Items.All(number => Number(number) == 0))
                throw rotation.Error($"{who} has a rotation of length 0, which turns nothing");
            if (node["matrix"] is { } matrix && !IsMadeOfParts(matrix))
                throw matrix.Error($"{who} has a matrix that is no translation, rotation and scale");
        });

        // Needs the finished parents, as a node may be listed by a parent that comes after it.
        CheckLevels(nodes, parents);
        Each("scenes", (scene, who, _) =>
        {
            HashSet<int> roots = [];
            foreach (DataNode root in scene["nodes"]?.Items ?? [])
            {
                int node = int.Parse(root.Text, CultureInfo.InvariantCulture);
                // A root with a parent would be placed twice in the scene, by itself and under
                // that parent.
                if (parents[node] is int parent)
                    throw root.Error(
                        $"{who} has {Name("nodes", node)} among its roots, and it is a child of {Name("nodes", parent)}");
                if (!roots.Add(node))
                    throw root.Error($"{who} lists {Name("nodes", node)} among its roots twice");
            }
        });
    }

    /// <summary>
    /// Refuses a node inside itself, and one deeper than a template can hold, before the reader and the builder walk the
    /// tree by recursion. Each node is walked once, so a long chain costs no more than as many nodes side by side.
    /// </summary>
    private void CheckLevels(IReadOnlyList<DataNode> nodes, int?[] parents)
    {
        // The model's own root takes one of the engine's levels.
        const int Deepest = Transform.MaxLevels - 1;
        // A level of 0 means not walked yet, -1 on the present walk, and 1 or more is the final
        // depth.
        const int Walking = -1;
        int[] levels = new int[nodes.Count];
        List<int> path = [];
        for (int start = 0; start < nodes.Count; start++)
        {
            path.Clear();
            int? at = start;
            // Climbs towards the root and stops above it, or at a node that already has a mark. If
            // node 2 hangs on 1 and 1 on 0, a start at 2 gives the path 2, 1, 0.
            for (; at is int node && levels[node] == 0; at = parents[node])
            {
                levels[node] = Walking;
                path.Add(node);
            }

            // Earlier walks have replaced their marks with levels, so a mark found here belongs to
            // this walk, which has come back to itself.
            if (at is int met && levels[met] == Walking)
            {
                // Nodes before the meeting point only lead into the loop. For the path 5, 3, 7
                // that returns to 3, the loop is 3 and 7, and node 3 is named.
                int inside = path[path.IndexOf(met)..].Min();
                throw nodes[inside].Error($"{Name("nodes", inside)} lies inside itself");
            }

            // Continues from the known ancestor, or from 0 above a root, so that a root has level
            // 1.
            int level = at is int known ? levels[known] : 0;
            // Backwards, because the path ends at the topmost node and a parent's level must be
            // known before its child's.
            for (int i = path.Count - 1; i >= 0; i--)
            {
                levels[path[i]] = ++level;
                if (level > Deepest)
                    throw nodes[path[i]].Error($"{Name("nodes", path[i])} lies {level} levels deep, and a model may have "
                        + $"{Deepest}: the engine holds {Transform.MaxLevels}, one of them the model's own root");
            }
        }
    }

    /// <summary>
    /// Climbs to the topmost ancestor; a node without a parent is its own root. The bound on the
    /// steps ends the climb even if the parents formed a loop.
    /// </summary>
    private int RootOf(int node)
    {
        for (int steps = 0; _parents[node] is int parent && steps < _parents.Length; steps++)
            node = parent;
        return node;
    }

    /// <summary>
    /// Tells whether a matrix can be split into translation, rotation and scale and put together
    /// again with nearly the same numbers.
    /// </summary>
    private static bool IsMadeOfParts(DataNode matrix)
    {
        float[] numbers = [.. matrix.AsList().Select(Number)];
        if (numbers.Length != 16 || !numbers.All(float.IsFinite))
            return false;
        // The numbers go in as they are listed: glTF writes columns for column vectors, and this
        // type holds rows for row vectors, so the translation lands in the last row for both.
        var m = new Simd.Matrix4x4(
            numbers[0], numbers[1], numbers[2], numbers[3], numbers[4], numbers[5], numbers[6], numbers[7],
            numbers[8], numbers[9], numbers[10], numbers[11], numbers[12], numbers[13], numbers[14], numbers[15]);
        if (!Simd.Matrix4x4.Decompose(m, out Simd.Vector3 scale, out Simd.Quaternion rotation, out Simd.Vector3 translation))
            return false;

        // A sheared matrix decomposes too, into parts that do not give it back.
        Simd.Matrix4x4 again = Simd.Matrix4x4.CreateScale(scale) * Simd.Matrix4x4.CreateFromQuaternion(rotation)
            * Simd.Matrix4x4.CreateTranslation(translation);
        // The tolerance grows with the matrix: with a largest number of 500 an element may be off
        // by 0.5, and with 1 or less by 0.001.
        float largest = numbers.Max(MathF.Abs);
        for (int i = 0; i < 16; i++)
        {
            if (MathF.Abs(again[i / 4, i % 4] - m[i / 4, i % 4]) > 1e-3f * Math.Max(largest, 1))
                return false;
        }

        // A scale of 0 along an axis flattens the node and leaves a matrix without an inverse.
        return scale.X * scale.Y * scale.Z != 0;
    }

    /// <summary>
    /// Tests that a skin's joints share one tree and that its inverse bind matrices match them in
    /// number.
    /// </summary>
    private void CheckSkin(DataNode skin, string who, int index)
    {
        (int Index, DataNode At)[] joints = [.. ReferEach(skin.Required("joints"), "nodes", who, " for a joint")];
        if (joints.Length == 0)
            throw skin["joints"]!.Error($"{who} has no joints, where glTF 2.0 wants at least one");
        // Comparing with the first joint suffices, as equal roots mean the same tree. If no joint
        // strays, the default tuple has a null At and the pattern fails.
        if (joints.FirstOrDefault(joint => RootOf(joint.Index) != RootOf(joints[0].Index)) is { At: not null } stray)
            throw stray.At.Error($"{who} has joints in more than one tree of nodes: {Name("nodes", joints[0].Index)} and "
                + Name("nodes", stray.Index));
        Refer(skin["skeleton"], "nodes", who, " for its skeleton");
        HashSet<int> listed = [];
        // Add answers false for a number already in the set, so this finds the first repeat; later
        // ones get no warning.
        if (joints.FirstOrDefault(joint => !listed.Add(joint.Index)) is { At: not null } twice)
            Warn(twice.At, $"{who} lists {Name("nodes", twice.Index)} among its joints twice");
        if (Refer(skin["inverseBindMatrices"], "accessors", who, " for its inverse bind matrices") is int matrices)
        {
            Shape(skin["inverseBindMatrices"]!, matrices, who, "inverse bind matrices", "MAT4");
            // An accessor without a buffer holds no written matrices and is counted as 0, whatever
            // count it states.
            if (_accessors[matrices].Count != joints.Length || _accessors[matrices].Buffer < 0)
                throw skin["inverseBindMatrices"]!.Error(
                    $"{who} has {joints.Length} joints and {(_accessors[matrices].Buffer < 0 ? 0 : _accessors[matrices].Count)} "
                    + "inverse bind matrices");
            if (IsReadable(matrices) && _accessors[matrices].ComponentType == 5126)
                CheckInverseBinds(skin["inverseBindMatrices"]!, matrices, who);
        }
    }

    private void CheckInverseBinds(DataNode at, int accessor, string who)
    {
        for (int i = 0; i < _accessors[accessor].Count; i++)
        {
            float[] m = [.. Enumerable.Range(0, 16).Select(c => Component(accessor, i, c))];
            // Finiteness comes first, because a determinant of NaN does not equal 0 and would pass
            // as invertible.
            string problem = !m.All(float.IsFinite) ? "is not finite"
                : new Simd.Matrix4x4(m[0], m[1], m[2], m[3], m[4], m[5], m[6], m[7], m[8], m[9], m[10], m[11], m[12], m[13],
                    m[14], m[15]).GetDeterminant() == 0 ? "cannot be inverted" : "";
            if (problem != "")
                throw at.Error(
                    $"{who} has an inverse bind matrix that {problem}, in element {i} of {Name("accessors", accessor)}");
        }
    }
}
