/*
 * Runs one script that builds a walkable ground, casts a ray down onto it and sends an agent to
 * the hit point, which shows that the physics and navigation exports work together from Lua.
 */
namespace Tessarion.Client.Tests;

public sealed class PhysicsExportTests
{
    [Fact]
    public void AScriptCastsARayAndSendsAnAgentToTheHit()
    {
        using var stage = ClientStage.Running(("Assets/empty.prefab", "{}"));
        stage.Lua("""
            local E = VeltEngine
            local ground = E.SceneObject("Ground")
            ground:AddComponent(E.BoxCollider).Size = E.Vector3(20, 2, 20)
            ground:AddComponent(E.NavGround)
            ground:AddComponent(E.NavSurface)
            local found, hit = E.Physics.Raycast(E.Ray(E.Vector3(3, 9, 4), E.Vector3(0, -1, 0)))
            assert(found and hit.Collider.Name == "Ground")
            agent = E.SceneObject("Walker"):AddComponent(E.NavAgent)
            agent:SetDestination(hit.Point)
            assert(agent.PathStatus == E.NavPathStatus.Complete and agent.Path.Corners.Length == 2)
            """);
        stage.StepSeconds(3);
        // The box is 2 high and centred on the origin, so its top lies at y = 1. The ray falling
        // from (3, 9, 4) therefore hits (3, 1, 4), where the agent must stand after 3 seconds.
        Assert.Equal(new VeltEngine.Vector3(3, 1, 4), stage.Lua("return agent.Transform.Position"));
    }
}
