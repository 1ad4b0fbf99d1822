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
        AssertNear(Vector3.Forward, child.Position);

        parent.Position = new(10, 0, 0);
        parent.EulerAngles = new(0, 90, 0);
        parent.LocalScale = Vector3.One * 2;
        AssertNear(new(12, 0, 0), child.Position);
        AssertNear(new(1, 2, 3), child.InverseTransformPoint(child.TransformPoint(new(1, 2, 3))));

        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        child.SetParent(null);
        AssertNear(new(12, 0, 0), child.LocalPosition);
        AssertNear(Vector3.Right, child.Forward);
        AssertNear(Vector3.One * 2, child.LocalScale);
    }

    [Fact]
    public void ARunListKeepsItsOrderThroughAnyChanges() => Gen.Int[-40, 40].Array[0, 400].Sample(changes =>
    {
        object[] items = [.. Enumerable.Range(0, 41).Select(_ => new object())];
        var (list, model) = (new RunList<object>(), new List<object>());
        foreach (int change in changes)
        {
            object item = items[Math.Abs(change)];
            if (change < 0)
                Assert.Equal(model.Remove(item), list.Remove(item));
            else
                list.Add(item);
            if (change >= 0 && !model.Contains(item))
                model.Add(item);
        }
        Assert.Equal(model, [.. list]);
    });

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4, $"{actual} is not {expected}");
}
