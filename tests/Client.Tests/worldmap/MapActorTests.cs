/*
 * Checks what moves or changes on the world map: guild lines, march lines, tinted actors and
 * markers that scale with the camera. Tests build bare scene objects, call the component, advance
 * frames with Step, and read the result from the renderer or transform. A component acts on the
 * frame after a change, so a Step has to come between moving something and checking it.
 */
using HexMap;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class MapActorTests : ClientStage
{
    [Fact]
    public void AGuildLineRunsRestsAndTurnsRound()
    {
        var painter = new SceneObject("lines").AddComponent<WorldMapLinePainter>();
        painter.linePrefab = AddLine().SceneObject;
        painter.DrawLine(7, Vector3.Zero, Vector3.One, Color.Red, "a");
        Step(2, 0.25f);
        // The same id again must move the existing line instead of adding a second one;
        // Assert.Single below would find both.
        painter.DrawLine(7, Vector3.Up, Vector3.Right, Color.Red, "a");
        var line = Assert.Single(painter.GetComponentsInChildren<LineRenderer>());
        Assert.Equal(("Line_7", Vector3.Right), (line.SceneObject.Name, line.GetPosition(1)));

        Step(8, 0.25f);
        // The texture's offset shows how far the pattern has run, and the sign of its scale which
        // way it points: two steps later it has turned round.
        Assert.Equal((0.75f, 1f), (line.Material.MainTextureOffset.x, line.Material.MainTextureScale.x));
        Step(2, 0.25f);
        Assert.Equal((0.25f, -1f), (line.Material.MainTextureOffset.x, line.Material.MainTextureScale.x));

        painter.RefreshLine(7, "b", Color.Green);
        painter.RefreshLine(8, "b", Color.Black);
        painter.ChangeGuildLineColor("a", Color.Black);
        Assert.Equal(Color.Green, line.StartColor);
        painter.ChangeGuildLineColor("b", Color.Blue);
        Assert.Equal(Color.Blue, line.EndColor);
    }

    [Fact]
    public void MarchLinesFollowTheUnitUntilItArrives()
    {
        var actor = new SceneObject("march").AddComponent<MarchLineActor>();
        (actor.fron, actor.back) = (AddLine(), AddLine());
        Vector3 origin = new(1, 0, 0), midway = new(5, 0, 0), target = new(10, 0, 0);
        // An empty route must be accepted and leave nothing that disturbs the line drawn next.
        actor.DrawServerLine([]);
        actor.DrawLineTo(target, origin);
        foreach (var position in new[] { midway, new Vector3(9.5f, 0, 0) })
        {
            actor.Transform.Position = position;
            Step();
            // The front line runs from the target to the unit, the back line from the origin to
            // it. At 9.5, half a unit from the target, both keep the midway point: the unit counts
            // as arrived.
            Assert.Equal([target, midway, origin, midway], actor.fron.Positions.Concat(actor.back.Positions));
        }

        actor.SetLineColor(Color.Red, Color.Blue);
        Assert.Equal((Color.Blue, Color.White, 2.5f), (actor.fron.EndColor, actor.back.EndColor, actor.back.EndWidth));
        actor.Enabled = false;
        // Disabling the actor collapses both lines to zero, two points each.
        Assert.Equal(new Vector3[4], actor.fron.Positions.Concat(actor.back.Positions));
    }

    [Fact]
    public void AMarchFadesAndReportsWhenItIsSeen()
    {
        AddCamera().Transform.Position = new Vector3(0, 0, -10);
        var actor = new SceneObject("march").AddComponent<MarchLineActor>();
        // There is no sprite yet, and the call must cope with that.
        actor.FadeIn();
        var sprite = actor.m_Sprite = actor.SceneObject.AddComponent<SpriteRenderer>();
        var seen = new List<bool>();
        actor.onVisibleChange = seen.Add;

        actor.FadeOut();
        // Replaces the fade just begun. Halfway alpha after 0.15 seconds shows that the two do not
        // run together.
        actor.FadeIn();
        Step(1, 0.15f);
        Assert.Equal(0.5f, sprite.Color.a, 0.01f);
        actor.Transform.Position = new Vector3(1000, 0, 0);
        actor.FadeOut();
        StepSeconds(0.4f);
        Assert.Equal(0, sprite.Color.a);
        // One report for coming into view and one for leaving it, although the sprite was faded
        // several times.
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void ATintStaysWithItsActorAndWaitsForAModel()
    {
        var shared = new Material(Shader.Find("Lit")) { Color = Color.White };
        var actor = new SceneObject("city").AddComponent<WorldMapActor>();
        // Comes before there is a model to tint and must not fail.
        actor.SetColor(Color.Green);
        var model = new SceneObject("model").AddComponent<MeshRenderer>();
        model.SharedMaterial = shared;
        model.Transform.SetParent(actor.Transform);

        actor.SetColor(Color.Red);
        actor.SetRenderQueue(3100);
        // The renderer's own material takes the tint and queue; the shared one stays white, or
        // other users of it would change colour too.
        Assert.Equal((Color.Red, 3100, Color.White), (model.Material.Color, model.Material.RenderQueue, shared.Color));
        model.SceneObject.DestroyNow();
        // The tinted model is gone, so the actor must not reach for its renderer.
        actor.SetColor(Color.Blue);
    }

    /// <summary>
    /// Factors follow 1 + (1.5 - minScale) * (size - 45) / 30, held at 1 below 45 and not capped
    /// above 75. Size 90 gives 1 + 0.5 * 1.5 = 1.75.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 1)]
    [InlineData(60, 1, 1.25f)]
    [InlineData(90, 1, 1.75f)]
    [InlineData(75, 0.5f, 2)]
    public void AMarkerGrowsWithTheCamera(float size, float minScale, float factor)
    {
        AddCamera().OrthographicSize = size;
        var marker = new SceneObject("marker").Transform;
        (marker.LocalPosition, marker.LocalScale) = (new Vector3(4, 5, 6), Vector3.One * 2);
        var scaler = marker.SceneObject.AddComponent<WorldOperatorScale>();
        // Lets the scaler run once with its own settings, so the result shows that it scales from
        // the starting values and not from its last output.
        Step();
        scaler.SetScaleParams(minScale, 1.5f, 45, 75);
        Step();
        // The offset grows in x alone, while the scale grows on all three axes.
        Assert.Equal((new Vector3(4 * factor, 5, 6), Vector3.One * 2 * factor), (marker.LocalPosition, marker.LocalScale));
    }

    private static LineRenderer AddLine() => new SceneObject("line").AddComponent<LineRenderer>();

    private static Camera AddCamera() => new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
}
