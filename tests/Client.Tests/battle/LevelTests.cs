/*
 * Checks how a Level merges loaded data into its points, and how triggers report tanks to scripts
 * and callbacks. Each test opens its own stage and disposes it at the end, because the stages
 * differ: some run the client, one of them with a level asset supplied. Trigger builds a component
 * with a trigger sphere around it. Tests then move a tank in or out by setting its position and
 * step the stage, since contacts are reported during steps and not by the assignment.
 */
using Orvan;
using VeltEngine;
using static Tessarion.Client.Tests.Field;

namespace Tessarion.Client.Tests;

public sealed class LevelTests
{
    [Fact]
    public void TheDataIsLaidOverThePointsOrItsAbsenceIsAnError()
    {
        // Index 0 appears twice and index 1 is disabled, while the third point, index 2, has no
        // entry. The first entry for an index wins, so NpcID becomes 7 and not 9. The point
        // without data is switched off and left out of GetLevelPoints.
        using var stage = ClientStage.Running(("Assets/Level/port/-1.asset", """
            { "$type": "LevelData", "m_listDatas": [
              { "m_Index": 0, "m_Type": "NPC", "m_Enable": true, "m_NpcID": 7, "m_EvtID": 8, "m_GuardMonsterIndex": 9,
                "m_Monsters": [[101, 0.5]] },
              { "m_Index": 0, "m_Enable": true, "m_NpcID": 9 },
              { "m_Index": 1, "m_Enable": false }
            ] }
            """));
        LevelPoint[] points = [Place<LevelPoint>(), Place<LevelPoint>(), Place<LevelPoint>()];
        (points[1].m_Index, points[2].m_Index, points[0].m_GuardMonsterIndex) = (1, 2, 4);
        var level = Place<Level>();
        int calls = 0;

        level.Init("port", 2, () => calls++);
        // Loading takes frames, so the test waits for the log line before it expects the error
        // that names the missing asset.
        stage.StepUntil(() => stage.Logged.Contains("no level data"));
        stage.ExpectError("Assets/Level/port/2.asset");
        level.Init("port", -1, () => calls++);
        stage.StepUntil(() => calls > 0);

        Assert.Equal(points[..2], level.GetLevelPoints());
        Assert.Equal([true, false, false], points.Select(point => point.SceneObject.ActiveSelf));
        var first = points[0].ToData();
        // Not everything comes from the data: the type stays NONE although the entry says NPC, and
        // the guard index stays at the point's own 4 instead of 9. NpcID, EvtID and the monsters
        // are taken over.
        Assert.Equal(
            (LevelPoint.LevelPointType.NONE, 7, 8, 4), (first.m_Type, first.m_NpcID, first.m_EvtID, first.m_GuardMonsterIndex));
        Assert.Equal(101, Assert.Single(first.m_Monsters!).monsterID);
    }

    [Fact]
    public void OnlyThePlayerReachesTheScriptAndANameIsOnlyAValue()
    {
        using var stage = ClientStage.Running();
        stage.Lua("""
            heard, level_script = "", {}
            function level_script:onEnterTrigger(name) heard = heard .. "+" .. name end
            function level_script:onExitTrigger(name) heard = heard .. "-" .. name end
            """);
        // The quotes and the bracket in this name would break a Lua call put together as text, so
        // the exact match below shows that the name travels as a value.
        Trigger<LevelTrigger>("a\"')b");
        // The tank of team 1 must leave no mark in heard; the single plus and minus belong to the
        // player's tank, which enters and then moves out to x = 9.
        NewTank(team: 1);
        var player = NewTank();
        stage.Step(2);
        player.Transform.Position = Vector3.Right * 9;
        stage.Step(2);
        Assert.Equal("+a\"')b-a\"')b", stage.Lua("return heard"));
    }

    [Fact]
    public void ATankThatIsSeenInTheSameStepDoesNotTouchTheMonster()
    {
        using var stage = new ClientStage();
        List<string> heard = [];
        var view = Trigger<ViewTrigger>("View");
        view.RegisterViewCallback(_ => heard.Add("seen"));
        Trigger<LevelMonster>("Monster").Init(0, 1, 1, default, () => heard.Add("touch"), () => heard.Add("untouch"));
        var tank = NewTank();

        // At 0 both triggers meet the tank, and being seen suppresses the touch. At 9 the monster
        // reports untouch even though no touch came before. Back at 0 the view is inactive, so now
        // the touch is reported.
        foreach (float x in (float[])[0, 9, 0])
        {
            tank.Transform.Position = Vector3.Right * x;
            stage.Step(2);
            view.SceneObject.SetActive(false);
        }

        Assert.Equal(["seen", "untouch", "touch"], heard);
    }

    [Fact]
    public void AnOperationTintsOnlyWhatItHoldsAndAMonsterRemembersItsBonesByName()
    {
        using var stage = new ClientStage();
        var paint = new Material(Shader.Find("Lit")) { Color = Color.White };
        var pad = Trigger<OperationTrigger>("Pad");
        MeshRenderer[] renderers =
        [
            pad.SceneObject.AddComponent<MeshRenderer>(), pad.CreateChild("Rim").AddComponent<MeshRenderer>(),
            pad.CreateChild("Hidden").AddComponent<MeshRenderer>(),
        ];
        foreach (var renderer in renderers)
            renderer.SharedMaterial = paint;
        renderers[2].SceneObject.SetActive(false);

        pad.SetColor(Color.Red);
        // All three renderers start on one material. The two active ones turn red while paint
        // stays white, so they must have received copies; the inactive child keeps the shared
        // material.
        Assert.Equal([Color.Red, Color.Red, Color.White], renderers.Select(renderer => renderer.SharedMaterial!.Color));
        Assert.Equal(Color.White, paint.Color);

        var monster = Trigger<LevelMonster>("Monster");
        monster.CreateChild("Head");
        var other = Place<Soldier>().CreateChild("Head");
        Assert.Null(monster.FindChild("Neck"));
        // This search finds the soldier's head and stores it under "Head" before the monster has
        // looked for its own.
        Assert.Same(other, monster.FindInTransform(other.Parent, "Head"));
        // The cache knows names only, so the monster's own head loses to the one found first.
        Assert.Same(other, monster.FindChild("Head"));
    }

    private static T Trigger<T>(string name) where T : Component
    {
        var trigger = Place<T>(name: name);
        trigger.SceneObject.AddComponent<SphereCollider>().IsTrigger = true;
        return trigger;
    }
}
