/*
 * Checks that a transform's world values follow its ancestors through moves, reparenting,
 * replacement and destruction, and that RunList keeps its order. Fixed cases pin down worked
 * positions, while two CsCheck properties run random changes: one compares world values with
 * Afresh, which multiplies local values up the parent chain, and the other compares RunList with a
 * plain List.
 */
using CsCheck;
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class TransformTests : Stage
{
    [Fact]
    public void WorldValuesFollowTheParentAndSurviveReparenting()
    {
        var (parent, child) = (new SceneObject().Transform, new SceneObject().Transform);
        child.SetParent(parent);
        child.LocalPosition = Vector3.Forward;
        Near.Equal(Vector3.Forward, child.Position, 1e-4f);

        parent.Position = new(10, 0, 0);
        parent.EulerAngles = new(0, 90, 0);
        parent.LocalScale = Vector3.One * 2;
        // The quarter turn takes forward to right and the scale doubles it, so the child stands at
        // 10 + 2 = 12 on x.
        Near.Equal(new(12, 0, 0), child.Position, 1e-4f);
        Near.Equal(new(1, 2, 3), child.InverseTransformPoint(child.TransformPoint(new(1, 2, 3))), 1e-4f);

        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        // By default the world placement is kept, so the parent's position, turn and scale pass
        // into the child's local values.
        child.SetParent(null);
        Near.Equal(new(12, 0, 0), child.LocalPosition, 1e-4f);
        Near.Equal(Vector3.Right, child.Forward, 1e-4f);
        Near.Equal(Vector3.One * 2, child.LocalScale, 1e-4f);
    }

    [Fact]
    public void AGrandchildSeesEveryChangeAboveItAndOnlyThose()
    {
        var (top, middle, bottom) = (new SceneObject().Transform, new SceneObject().Transform, new SceneObject().Transform);
        middle.SetParent(top);
        bottom.SetParent(middle);
        bottom.LocalPosition = Vector3.Forward;
        int version = bottom.WorldVersion;
        Assert.Equal(version, bottom.WorldVersion);

        // A read in between leaves the middle checked, and the top's next change must still reach the bottom.
        top.Position = new(5, 0, 0);
        Near.Equal(new(5, 0, 0), middle.Position, 1e-4f);
        top.EulerAngles = new(0, 90, 0);
        Near.Equal(new(6, 0, 0), bottom.Position, 1e-4f);
        // Arguments are evaluated from left to right, so the first is still the old version, while
        // the second stores the new one for the next check.
        Assert.NotEqual(version, version = bottom.WorldVersion);

        new SceneObject().Transform.Position = Vector3.One;
        Assert.Equal(version, bottom.WorldVersion);

        var other = new SceneObject().Transform;
        other.Position = new(0, 7, 0);
        // Without keepWorld the middle keeps its local zero, so the bottom lands at (0, 7, 0) plus
        // forward, which is (0, 7, 1).
        middle.SetParent(other, keepWorld: false);
        Near.Equal(new(0, 7, 1), bottom.Position, 1e-4f);
    }

    /// <summary>
    /// Placements are cached and colliders hear of moves only along paths that have them, so any run of moves, reparenting,
    /// switching, takeovers and destruction must leave every world value and every query as worked out afresh.
    /// </summary>
    [Fact]
    public void WorldValuesAndQueriesSurviveAnyRunOfChanges() =>
        Gen.Select(Gen.Int[0, 7], Gen.Int[0, 4], Gen.Int[0, 4]).Array[1, 60].Sample(changes =>
        {
            var objects = Enumerable.Range(0, 5).Select(_ => new SceneObject()).ToArray();
            foreach (var item in objects[..3])
                item.AddComponent<BoxCollider>();
            foreach (var (change, a, b) in changes)
            {
                var (item, other) = (objects[a], objects[b]);
                if (!item.Exists())
                    continue;
                // A change whose guard fails does nothing. For 2, a equal to b detaches the item,
                // and a parent that is destroyed or lies below the item is passed over, since
                // SetParent throws on a cycle. For 6, only b = 0 destroys, so objects last longer.
                // A 7 checks midway, and its reads fill caches that later changes must invalidate.
                if (change == 0)
                    item.Transform.LocalPosition = new(a - 2, b - 2, 0);
                else if (change == 1)
                    item.Transform.LocalEulerAngles = new(0, 90 * b, 0);
                else if (change == 2 && (a == b || other.Exists() && !other.Transform.IsChildOf(item.Transform)))
                    item.Transform.SetParent(a == b ? null : other.Transform, keepWorld: b % 2 == 0);
                else if (change == 3 && item.GetComponent<BoxCollider>() is { } box)
                    box.Enabled = !box.Enabled;
                else if (change == 4)
                    item.SetActive(!item.ActiveSelf);
                else if (change == 5 && item.Transform is not UI.RectTransform)
                    item.AddComponent<UI.RectTransform>();
                else if (change == 6 && b == 0)
                    item.DestroyNow();
                else if (change == 7)
                    Expect(objects);
            }
            Expect(objects);
            // The samples share one scene, so these objects must go before the next. The filter is
            // evaluated as the loop runs, so an object that went with its parent is skipped.
            foreach (var item in objects.Where(item => item.Exists()))
                item.DestroyNow();
        }, iter: 300, threads: 1);

    private static void Expect(SceneObject[] objects)
    {
        foreach (var item in objects.Where(item => item.Exists()))
        {
            var place = Afresh(item.Transform).MultiplyPointAffine(Vector3.Zero);
            Near.Equal(place, item.Transform.Position);
            // Other boxes may overlap the same place, so the result need only contain this one.
            if (item.GetComponent<BoxCollider>() is { IsActiveAndEnabled: true } box)
                Assert.Contains(box, Physics.OverlapSphere(place, 0.01f));
        }
    }

    /// <summary>
    /// Reads only local values, so no cached placement can enter the result. The parent's matrix
    /// stands on the left: under a parent at (1, 0, 0) turned by 90 degrees, a local (0, 0, 1)
    /// comes out at (2, 0, 0).
    /// </summary>
    private static Matrix4 Afresh(Transform transform) =>
        (transform.Parent is { } parent ? Afresh(parent) : Matrix4.Identity)
        * Matrix4.TRS(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    [Fact]
    public void ATransformThatTakesOverIsEveryComponentsTransform()
    {
        var item = new SceneObject();
        var renderer = item.AddComponent<SpriteRenderer>();
        var replaced = item.Transform;
        var child = new SceneObject().Transform;
        child.SetParent(replaced);
        // Read before the takeover, so the child already has a world value that the new
        // transform's move must replace.
        Assert.Equal(Vector3.Zero, child.Position);
        var rect = item.AddComponent<UI.RectTransform>();
        Assert.All(new Component[] { item.Transform, renderer, replaced }, component => Assert.Same(rect, component.Transform));
        rect.LocalPosition = new(3, 4, 0);
        Assert.Equal(new(3, 4, 0), child.Position);
    }

    [Fact]
    public void ARunListKeepsItsOrderThroughAnyChanges() => Gen.Int[-40, 40].Array[0, 400].Sample(changes =>
    {
        object[] items = [.. Enumerable.Range(0, 41).Select(_ => new object())];
        var (list, model) = (new RunList<object>(), new List<object>());
        foreach (int change in changes)
        {
            object item = items[Math.Abs(change)];
            // Zero counts as an add, so item 0 is never removed. Adding an item that is already
            // present must leave it in its place, as the model does below.
            if (change < 0)
                Assert.Equal(model.Remove(item), list.Remove(item));
            else
                list.Add(item);
            if (change >= 0 && !model.Contains(item))
                model.Add(item);
        }
        Assert.Equal(model, [.. list]);
    });
}
