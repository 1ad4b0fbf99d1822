/*
 * Packs scenes with navigation surfaces and checks that the baked mesh travels with the scene and
 * that surfaces which cannot be baked fail the pack. WriteLevel wraps a list of objects into
 * level.scene. The first test then packs, loads the scene and asks for paths in the running
 * engine, and the second stops at the packer's message.
 */
using VeltEngine;

namespace Tessarion.Packer.Tests;

public sealed class NavigationBakeTests : PackStage
{
    [Fact]
    public void APackedSceneBringsItsMeshAndKeepsObstaclesSwitchable()
    {
        // The ground spans z from -10 to 10. The rock fills -10 to 2 and the gate 2 to 10, so
        // together they close every way from west to east.
        WriteLevel("""
            { "Name": "Navigation", "Components": { "NavSurface": { "AgentRadius": 1 } } },
            { "Name": "Ground", "Components": { "NavGround": {}, "BoxCollider": { "Size": [40, 0, 20] } } },
            { "Name": "Rock", "Position": [0, 1, -4], "Scale": [2, 2, 12],
              "Components": { "NavWall": {}, "MeshFilter": { "SharedMesh": "builtin:Cube" } } },
            { "Name": "Gate", "Position": [0, 1, 6], "Components": { "NavObstacle": { "Size": [2, 2, 8] } } }
            """);
        PackAndOpen();
        Assert.True(SceneLoader.LoadNow("level"));

        // With the ground gone, only a stored mesh can answer.
        Scene.Find("Ground")!.DestroyNow();
        Vector3 west = new(-10, 0, 0), east = new(10, 0, 0);
        Assert.Equal(NavPathStatus.Partial, Navigation.FindPath(west, east).Status);
        Scene.Find("Gate")!.SetActive(false);
        var path = Navigation.FindPath(west, east);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The way round the rock passes its edge at z = 2, kept off by the agent's radius of 1:
        // the farthest corner lies at z = 3.
        Assert.Equal(3, path.Corners.Max(corner => corner.z), 0.02f);
    }

    [Theory]
    [InlineData("{}", "no NavGround")]
    [InlineData("""{ "AgentRadius": -1 }""", "it needs a radius")]
    [InlineData("""{ "Polygons": [{ "Corners": [[0, 0, 0], [1, 0, 0]] }] }""", "polygon 0")]
    public void AUselessSurfaceFailsThePack(string surface, string problem)
    {
        // No ground stands in this scene, so "{}" fails for lack of a NavGround, while the other
        // two cases fail on the surface's own values.
        WriteLevel($$"""{ "Name": "Paths", "Components": { "NavSurface": {{surface}} } }""");
        string message = Assert.Throws<ContentException>(Pack).Message;
        Assert.Contains($"level.scene: error: navigation surface \"Paths\": {problem}", message);
    }

    private void WriteLevel(string objects) => Write("level.scene", $$"""{ "Objects": [{{objects}}] }""");
}
