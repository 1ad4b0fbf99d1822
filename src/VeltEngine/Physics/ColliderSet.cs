/*
 * Finds which enabled colliders a ray or shape hits and which overlap a trigger. A collider's slot
 * is both its index in the list and its box's index in the tree, so the two must stay in step.
 * Changes only mark the tree stale; the next query refreshes it, takes candidate slots from it,
 * and lets the filters and each collider's own exact test decide.
 */
using System.Runtime.InteropServices;

namespace VeltEngine;

/// <summary>Enabled colliders that can meet one another, behind a broad phase that catches up before each query.</summary>
internal sealed class ColliderSet
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Bounds> _boxes = [];
    private readonly BoxTree _tree = new();
    private readonly List<int> _near = [];
    private readonly List<(int, int)> _pairs = [];
    private bool _stale;
    private bool _pairsStale;
    private int _serial;
    private int _triggers;

    public IReadOnlyList<Collider> All => _colliders;

    public void Add(Collider collider)
    {
        (collider.Slot, collider.Serial) = (_colliders.Count, ++_serial);
        _colliders.Add(collider);
        CountTrigger(collider.IsTrigger ? 1 : 0);
        Invalidate();
    }

    /// <summary>
    /// The last collider fills the gap, so slots stay dense without shifting the rest: of slots 0,
    /// 1 and 2, removing 0 moves 2 there. Removing the last one just overwrites it with itself
    /// first.
    /// </summary>
    public void Remove(Collider collider)
    {
        var last = _colliders[^1];
        _colliders[last.Slot = collider.Slot] = last;
        _colliders.RemoveAt(_colliders.Count - 1);
        CountTrigger(collider.IsTrigger ? -1 : 0);
        Invalidate();
    }

    /// <summary>
    /// Two flags, because a ray cast or overlap query refreshes the tree but not the pairs; with
    /// one flag, the next contact search would reuse old pairs.
    /// </summary>
    public void Invalidate() => _stale = _pairsStale = true;

    /// <summary>Kept up to date so that a frame without triggers need not look at every collider.</summary>
    public void CountTrigger(int change) => _triggers += change;

    /// <summary>Fills the list with every hit, nearest first.</summary>
    public void Raycast(Ray ray, float maxDistance, int layerMask, List<RaycastHit> hits)
    {
        hits.Clear();
        FreshTree().Query(ray, maxDistance, _near);
        foreach (int slot in _near)
        {
            if (IsWanted(_colliders[slot], layerMask) && _colliders[slot].Raycast(ray, out var hit, maxDistance)) hits.Add(hit);
        }

        // List.Sort is not stable, so the serial settles equal distances.
        hits.Sort(static (a, b) => (a.Distance, a.Collider.Serial).CompareTo((b.Distance, b.Collider.Serial)));
    }

    /// <summary>Fills the list with what the shape touches, oldest first.</summary>
    public void Overlap(in Shape shape, int layerMask, List<Collider> found)
    {
        found.Clear();
        FreshTree().Query(shape.Bounds, _near);
        foreach (int slot in _near)
        {
            if (IsWanted(_colliders[slot], layerMask) && _colliders[slot].Overlaps(shape)) found.Add(_colliders[slot]);
        }

        found.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
    }

    /// <summary>Fills the list with the overlaps that involve a trigger.</summary>
    public void FindContacts(List<Contact> contacts)
    {
        contacts.Clear();
        if (_triggers == 0) return;
        // Pairs are kept between calls until something is invalidated, but the filters below run
        // each time, since switching IsTrigger marks nothing stale.
        if (_pairsStale) FreshTree().FindPairs(_pairs);
        _pairsStale = false;
        foreach (var (first, second) in _pairs)
        {
            Collider a = _colliders[first], b = _colliders[second];
            if ((a.IsTrigger || b.IsTrigger) && a.IsSound && b.IsSound && a.Overlaps(b) && !AreOneThing(a, b))
                contacts.Add(a.Serial < b.Serial ? new(a, b) : new(b, a));
        }
    }

    private static bool IsWanted(Collider collider, int layerMask) =>
        collider.IsSound && Layers.IsInMask(collider.SceneObject.Layer, layerMask);

    private static bool AreOneThing(Collider a, Collider b) =>
        a.SceneObject == b.SceneObject
        || (a.Body is { } first && b.Body is { } second && (first == second || HangsOn(first, second) || HangsOn(second, first)));

    private static bool HangsOn(RigidBody body, RigidBody other) => body.GetComponent<CharacterJoint>()?.ConnectedBody == other;

    private BoxTree FreshTree()
    {
        if (!_stale) return _tree;
        _stale = false;
        _boxes.Clear();
        // Reading Bounds measures a stale collider again. One that is not sound yields a default
        // box and keeps its slot, so queries must check IsSound themselves.
        foreach (var collider in _colliders) _boxes.Add(collider.Bounds);
        _tree.Update(CollectionsMarshal.AsSpan(_boxes));
        return _tree;
    }
}
