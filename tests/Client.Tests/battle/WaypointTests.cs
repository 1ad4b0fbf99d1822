/*
 * Checks how waypoints are numbered, linked and shown, and how the line drawn to an open waypoint
 * is loaded, hidden and dropped. NewRow builds the points under one manager, and the tests then
 * work through that manager or the points themselves. The line's prefab loads over several frames,
 * so the last two tests act while the load is pending and step until a line exists.
 */
using Tessarion.Testing;
using VeltEngine;
using static Tessarion.Client.Tests.Field;

namespace Tessarion.Client.Tests;

public sealed class WaypointTests
{
    private static readonly (string, string) Line =
        ("Assets/Prefab/Level/NavPathDrawer.prefab", """{ "Components": { "LineRenderer": {} } }""");

    [Fact]
    public void NumberingKeepsTheFirstOfTwoEqualIds()
    {
        using var stage = new ClientStage();
        var (manager, points) = NewRow(3, 3, -1, 5);
        stage.ExpectError("发现重复的路点 ID:3, 该点将被重新分配 ID.");
        // The first 3 and the 5 stay; the second 3 and the -1 are numbered on from the highest, as
        // 6 and 7. The place asked for next is 4 units from both of the first two points, and the
        // earlier one wins.
        Assert.Equal([3, 6, 7, 5], points.Select(point => point.m_ID));
        Assert.Same(points[0], manager.FindNearestPathPoint(new Vector3(4, 0, 0)));
    }

    [Fact]
    public void LinksGoToTheNearOrElseTheNearestAndAreCutBothWays()
    {
        using var stage = new ClientStage();
        var (manager, points) = NewRow(0, 1, 2, 3);
        // Point 1 has neighbours 8 units away on both sides. Point 3 now has none near, so it
        // links to the nearest, point 2 at x = 16.
        points[3].Transform.Position = new Vector3(90, 0, 0);
        manager.AutoNeighbor(points[1]);
        manager.AutoNeighbor(points[3]);
        Assert.Equal([points[1], points[3]], points[2].m_Neighbors);

        points[1].ClearNeighbor();
        Assert.Empty(points[0].m_Neighbors);
        // Point 2 still lists the destroyed neighbour, so the lookup must answer false and log it,
        // not throw.
        points[3].SceneObject.DestroyNow();
        Assert.False(points[2].IsNeighbor(3));
        stage.ExpectError("neighbor is null:3");
    }

    [Fact]
    public void OnlyOpenWaysAreShownAndTwoRefreshesDuringALoadMakeOneLine()
    {
        using var stage = ClientStage.Running(Line);
        var (manager, points) = NewRow(0, 1, 2, 3);
        // Point 0 is linked to itself too. As a door it is blocked towards 1, and 2 is of type
        // Hide, so only 3 may show.
        foreach (var point in points)
            points[0].SetNeighbor(point);
        (points[0].m_Type, points[0].m_BlockPointID, points[2].m_Type) = (PathPoint.EType.Door, 1, PathPoint.EType.Hide);

        manager.ShowPathPoint(0);
        manager.SetPathPointPassby(3, true);
        manager.ShowPathPoint(0);
        Assert.Empty(Lines());
        stage.StepUntil(() => Lines().Length > 0);
        // Extra frames give a second line, if the first refresh had made one, time to turn up.
        stage.Step(5);
        var line = Assert.Single(Lines());
        Assert.Equal([Vector3.Zero, new Vector3(24, 0, 0)], line.Positions);
        Assert.Equal(1, line.Material.GetFloat("_Gray"));
        Assert.Equal([false, false, false, true], points.Select(point => point.SceneObject.ActiveSelf));
        Near.Equal(Vector3.Right, points[3].Transform.Forward);

        manager.ShowPathPoint(9);
        stage.ExpectError("Show Path Point, Failed to find path point:9");
        Assert.False(line.SceneObject.ActiveSelf);
        points[3].SceneObject.DestroyNow();
        Assert.Empty(Lines());
    }

    [Fact]
    public void ALineThatArrivesLateIsHiddenOrDroppedWithItsDrawer()
    {
        using var stage = ClientStage.Running(Line);
        var (gone, hidden) = (Place<NavPathDrawer>(), Place<NavPathDrawer>());
        gone.Refresh(Vector3.Zero, Vector3.One, false);
        hidden.Refresh(Vector3.Zero, Vector3.One, false);
        gone.SceneObject.DestroyNow();
        hidden.SceneObject.SetActive(false);
        stage.StepUntil(() => Lines().Length > 0);
        Assert.False(Assert.Single(Lines()).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Hidden lines must count as well, or a leftover inactive line would pass for none.
    /// </summary>
    private static LineRenderer[] Lines() => Scene.FindAll<LineRenderer>(includeInactive: true);

    /// <summary>Waypoints 8 units apart along x, numbered by their manager.</summary>
    private static (PathPointManager, PathPoint[]) NewRow(params int[] ids)
    {
        var manager = Place<PathPointManager>();
        PathPoint[] points = [.. ids.Select((_, i) => Place<PathPoint>(8 * i))];
        foreach (var (point, id) in points.Zip(ids))
        {
            point.m_ID = id;
            point.Transform.SetParent(manager.Transform);
        }

        // Ids and parents must be set before this call, because the tests expect the numbering to
        // be finished when NewRow returns.
        manager.ClearNeighbor();
        return (manager, points);
    }
}
