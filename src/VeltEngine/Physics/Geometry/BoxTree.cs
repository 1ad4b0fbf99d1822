/*
 * Keeps a binary tree of boxes in a flat array, one box per leaf. Build orders the box indices by
 * splitting them in space, lays out the nodes and fits their boxes; Update mostly just fits them
 * again. Queries walk the array without a stack, while FindPairs descends two subtrees at a time.
 * Answers are indices into the span last given to Build or Update, so callers must keep its order
 * in step with their own list.
 */
using System.Runtime.CompilerServices;
using Simd = System.Numerics.Vector3;

namespace VeltEngine;

/// <summary>The broad phase: a hierarchy of boxes that finds those near a box, along a ray or near one another.</summary>
internal sealed class BoxTree
{
    // Refitting keeps the answers right but lets the branches grow into each other, so now and then they are sorted anew.
    private const int RefitsPerBuild = 30;

    // Depth first: a branch's first child follows it, and End is the index after all its descendants.
    private Node[] _nodes = [];
    /// <summary>
    /// Box indices, permuted in place so that each subtree's items form one slice.
    /// </summary>
    private int[] _order = [];
    private int _nodeCount;
    private int _refits;

    public BoxTree() { }

    public BoxTree(IEnumerable<Bounds> boxes) => Build([.. boxes]);

    /// <summary>Sorts the boxes into the tree. Queries answer with indices into them.</summary>
    public void Build(ReadOnlySpan<Bounds> boxes)
    {
        if (_order.Length < boxes.Length)
        {
            _order = new int[Math.Max(boxes.Length, _order.Length * 2)];
            // A tree with n leaves has 2n - 1 nodes, so twice the capacity holds it.
            _nodes = new Node[_order.Length * 2];
        }

        for (int i = 0; i < boxes.Length; i++) _order[i] = i;
        _nodeCount = _refits = 0;
        if (boxes.Length > 0) Split(boxes, _order.AsSpan(0, boxes.Length));
        Fit(boxes);
    }

    /// <summary>Follows boxes that have moved since the last call.</summary>
    public void Update(ReadOnlySpan<Bounds> boxes)
    {
        // The node count reveals a changed number of boxes: 5 nodes mean 3 boxes. With no boxes
        // the test compares 0 with -1 and builds, which leaves the tree empty.
        if (_nodeCount != boxes.Length * 2 - 1 || ++_refits > RefitsPerBuild) Build(boxes);
        else Fit(boxes);
    }

    public void Query(Bounds box, List<int> found)
    {
        found.Clear();
        var probe = new Node { Min = ToSimd(box.Min), Max = ToSimd(box.Max) };
        for (int i = 0; i < _nodeCount;)
        {
            ref var node = ref _nodes[i];
            bool touches = node.Touches(probe);
            if (touches && node.IsLeaf) found.Add(node.Item);
            // A hit goes on to the next node, which for a branch is its first child; a miss jumps
            // past the whole subtree.
            i = touches ? i + 1 : node.End;
        }
    }

    public void Query(Ray ray, float maxDistance, List<int> found)
    {
        found.Clear();
        for (int i = 0; i < _nodeCount;)
        {
            ref var node = ref _nodes[i];
            var box = Bounds.FromMinMax(FromSimd(node.Min), FromSimd(node.Max));

            // Rounding must not let a ray slip past a flat box.
            box.Expand(1e-3f);
            bool touches = box.IntersectRay(ray, out float distance) && distance <= maxDistance;
            if (touches && node.IsLeaf) found.Add(node.Item);
            i = touches ? i + 1 : node.End;
        }
    }

    /// <summary>Every two boxes that touch, once, with the lower index first.</summary>
    public void FindPairs(List<(int First, int Second)> pairs)
    {
        pairs.Clear();
        for (int i = 0; i < _nodeCount; i++)
        {
            // Two leaves part ways at exactly one branch, so matching each branch's two children
            // against each other yields a pair just once.
            if (!_nodes[i].IsLeaf) FindPairs(i + 1, _nodes[i + 1].End, pairs);
        }
    }

    private void FindPairs(int a, int b, List<(int, int)> pairs)
    {
        ref Node first = ref _nodes[a], second = ref _nodes[b];
        if (!first.Touches(second)) return;
        if (first.IsLeaf && second.IsLeaf)
        {
            pairs.Add((Math.Min(first.Item, second.Item), Math.Max(first.Item, second.Item)));
            return;
        }

        // The subtree with more nodes is opened. A leaf counts 1 and a branch at least 3, so a is
        // a branch from here on and has children to visit.
        if (first.End - a < second.End - b) (a, b) = (b, a);
        FindPairs(a + 1, b, pairs);
        FindPairs(_nodes[a + 1].End, b, pairs);
    }

    private void Split(ReadOnlySpan<Bounds> boxes, Span<int> items)
    {
        // The index is taken before the children take theirs, and End is written after them. Three
        // boxes split into 1 and 2 give the root End 5, the leaf at 1 End 2 and the branch at 2
        // End 5.
        int index = _nodeCount++;
        if (items.Length > 1)
        {
            int middle = Partition(boxes, items);
            Split(boxes, items[..middle]);
            Split(boxes, items[middle..]);
        }

        _nodes[index] = new Node { Item = items.Length == 1 ? items[0] : -1, End = _nodeCount };
    }

    private static int Partition(ReadOnlySpan<Bounds> boxes, Span<int> items)
    {
        Simd min = new(float.MaxValue), max = new(float.MinValue);
        foreach (int item in items)
        {
            min = Simd.MinNative(min, ToSimd(boxes[item].Center));
            max = Simd.MaxNative(max, ToSimd(boxes[item].Center));
        }

        var size = max - min;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        float cut = (min[axis] + max[axis]) / 2;
        int below = 0;
        for (int i = 0; i < items.Length; i++)
        {
            if (boxes[items[i]].Center[axis] >= cut) continue;
            (items[i], items[below]) = (items[below], items[i]);
            below++;
        }

        // When all centres coincide none lies below the cut, and an empty side would recurse for
        // ever, so the items are halved by count instead. Centres at 0, 1 and 10 on the axis are
        // cut at 5, which gives 2.
        return below == 0 || below == items.Length ? items.Length / 2 : below;
    }

    private void Fit(ReadOnlySpan<Bounds> boxes)
    {
        // Children stand after their parent, so going backwards fits them first.
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            ref var node = ref _nodes[i];
            if (node.IsLeaf)
            {
                (node.Min, node.Max) = (ToSimd(boxes[node.Item].Min), ToSimd(boxes[node.Item].Max));
                continue;
            }

            ref Node left = ref _nodes[i + 1], right = ref _nodes[left.End];
            (node.Min, node.Max) = (Simd.MinNative(left.Min, right.Min), Simd.MaxNative(left.Max, right.Max));
        }
    }

    private static Simd ToSimd(Vector3 v) => new(v.x, v.y, v.z);
    private static Vector3 FromSimd(Simd v) => new(v.X, v.Y, v.Z);

    private struct Node
    {
        public Simd Min;
        public int Item;
        public Simd Max;
        public int End;

        public readonly bool IsLeaf => Item >= 0;

        /// <summary>
        /// Boxes that share only a face, edge or corner count as touching.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool Touches(in Node other) =>
            Simd.LessThanOrEqualAll(Simd.MaxNative(Min, other.Min), Simd.MinNative(Max, other.Max));
    }
}
