/*
 * Exercises the extension methods for finding, attaching, laying out and switching scene objects.
 * Each test builds a small tree under the shared _root, calls the extensions on it and compares
 * the outcome with numbers chosen to tell the rules apart. The stage field is created before
 * _root, so the objects have a running scene to live in, and Dispose closes it after each test.
 */
using Orvan;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class TransformExtensionsTests : IDisposable
{
    private readonly ClientStage _stage = new();
    private readonly SceneObject _root = new("root");

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void SearchesGoDepthFirstAndListsInOrder()
    {
        var deep = _root.CreateChild("a").CreateChild("twin").Transform;
        _root.CreateChild("twin");
        deep.SetActive(false);
        var root = _root.Transform;

        // Names are tried from left to right. "twin" finds the inactive one under "a" before the
        // direct child, since the search goes deep first. In "none,,a" the empty entry yields the
        // root itself before "a" has its turn, and "x,y" matches nothing and gives null.
        Assert.Equal(
            [deep, deep, root, root, null], new[] { "twin", "none,twin,a", "none,,a", "root", "x,y" }.Select(root.FindAny));
        // The layer goes down the whole tree, inactive objects included. With deep then moved to
        // 3, the upward search begins at the object itself: 3 gives deep, 4 gives its parent and 5
        // gives null.
        _root.SetLayer(4);
        deep.SceneObject.Layer = 3;
        Assert.Equal([deep, deep.Parent, null], new[] { 3, 4, 5 }.Select(deep.FindTransformWithLayerInParents));
    }

    [Fact]
    public void AttachingResetsAndParentingKeepsThePlace()
    {
        _root.SetPosition(1, 2, 3);
        _root.ScaleTo(2);
        var child = new SceneObject();
        child.SetPositionXZ(5, 6);
        child.SetParent(_root);
        // The child keeps its world place. From (5, 0, 6) to the root at (1, 2, 3) is 4 along x
        // and 3 along z, so 5; the height difference of 2 does not count.
        Assert.Equal((new Vector3(5, 0, 6), 5f), (child.Transform.Position, child.Transform.DistanceXZ(_root.Transform)));

        child.AttachTo(_root.Transform);
        Assert.Equal((new Vector3(1, 2, 3), Vector3.One), (child.Transform.Position, child.Transform.LocalScale));
        var gone = new SceneObject();
        gone.DestroyNow();
        // A destroyed target leaves the child without a parent instead of under the previous one.
        child.AttachTo(gone);
        Assert.Null(child.Transform.Parent);
    }

    [Fact]
    public void ARectangleFillsWhatItIsAttachedTo()
    {
        var panel = RectTransform.Create("panel");
        panel.Size = new Vector2(300, 200);
        // The corner pivot and the offset are there to be overwritten: the rectangles can match
        // only if attaching lays the child out anew.
        var moved = RectTransform.Create("moved");
        (moved.Pivot, moved.AnchoredPosition) = (Vector2.Zero, new Vector2(9, 9));
        moved.AttachTo(panel);

        Assert.Equal(panel.Rect, moved.Rect);
        Assert.Equal(panel.Rect, ((RectTransform)panel.CreateRectChild("made")).Rect);
    }

    [Fact]
    public void SettersReachOnlyWhatIsActive()
    {
        SceneObject hidden = _root.CreateRectChild("hidden"), shown = _root.CreateRectChild("shown");
        Text[] texts =
            [hidden.AddComponent<Text>(), shown.AddComponent<Text>(), shown.CreateRectChild("second").AddComponent<Text>()];
        Renderer[] renderers = [hidden.AddComponent<MeshRenderer>(), shown.AddComponent<MeshRenderer>()];
        hidden.SetActive(false);

        // The text goes to the first active Text alone: the hidden one is skipped and "second"
        // stays empty. The hidden renderer likewise keeps its enabled state. The test adds no
        // animator, so Play only has to return without throwing.
        _root.SetText(-1000);
        _root.SetVisible(false);
        _root.Play(stateIndex: 7, layer: 0);
        Assert.Equal(["", "-1000", ""], texts.Select(text => text.Value));
        Assert.Equal([true, false], renderers.Select(renderer => renderer.Enabled));
    }

    [Fact]
    public void ActivatingWithParticlesPlaysThemAndDeactivatingClearsThem()
    {
        Assert.False(_root.SetActiveEx(true, bParticleSystems: true));
        var system = _root.CreateChild("sparks").AddComponent<ParticleSystem>();
        // Stopped first, so the particles awaited below must come from the activation. The result
        // is false while there is no particle system under the root and true once there is one.
        system.Stop();

        Assert.True(_root.SetActiveEx(true, bParticleSystems: true));
        _stage.StepUntil(() => system.ParticleCount > 0);
        _root.SetActiveEx(false, bParticleSystems: true);
        Assert.Equal(0, system.ParticleCount);
    }
}
