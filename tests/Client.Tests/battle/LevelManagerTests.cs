/*
 * Runs a LevelManager on a stepped clock and checks what it does to soldiers, terrain, named
 * objects and the battle camera. The constructor places the manager, and xUnit builds the class
 * anew for each test, so every test works on its own manager. Soldiers join through Init, whose
 * first argument is the team and whose third is the group. A camera test must call AddBattleCamera
 * first, since that hands the manager its rig. Time moves through Step and StepSeconds, so
 * positions can be checked at chosen moments, even with Time.TimeScale at 0.
 */
using Orvan;
using Tessarion.Testing;
using VeltEngine;
using static Tessarion.Client.Tests.Field;

namespace Tessarion.Client.Tests;

public sealed class LevelManagerTests : ClientStage
{
    private readonly LevelManager _manager;

    public LevelManagerTests() => _manager = Place<LevelManager>();

    /// <summary>
    /// Six soldiers ask for group 7, but a group holds five, so the last one is refused with the
    /// error and stays put. Soldier 0 alone names team 1, and SoldierEscape(1) later moves it,
    /// which shows that the group answers to its first member's team.
    /// </summary>
    [Fact]
    public void AGroupOfFiveWandersWithItsFoundersTeamAndFlees()
    {
        Soldier[] soldiers = [.. Enumerable.Range(0, 6).Select(_ => Place<Soldier>())];
        for (int i = 0; i < soldiers.Length; i++)
            soldiers[i].Init(i == 0 ? 1 : 0, i, 7, false);
        ExpectError("士兵数量不能大于 5!!");
        soldiers[3].Dead();
        soldiers[4].SceneObject.DestroyNow();

        // Equal pairs leave the random choice no room. The expected path is a wait of 0.5 s and
        // then 1 s at speed 2: nobody has moved at 0.48 s, and at 0.48 + 1.3 = 1.78 s, in the next
        // wait, the distance is 2 times m_fMoveFactor.
        _manager.BeginSoldierRandomMove(1, 1, 0.5f, 0.5f, 2, 2, Vector3.Left * 1e4f, Vector3.Right * 1e4f);
        StepSeconds(0.48f);
        Assert.Equal(Vector3.Zero, soldiers[0].Transform.Position);
        StepSeconds(1.3f);
        Assert.All(soldiers[..3], soldier =>
            Near.Equal(Vector3.Right * 2 * soldier.m_fMoveFactor, soldier.Transform.Position, 0.1f));
        Assert.All([soldiers[3], soldiers[5]], soldier => Assert.Equal(Vector3.Zero, soldier.Transform.Position));

        _manager.SoldierEscape(1);
        StepSeconds(1);
        Near.Equal(Vector3.Left * 10 * soldiers[0].m_fMoveFactor, soldiers[0].Transform.Position, 0.1f);
    }

    [Fact]
    public void EveryGroupMovesWhateverBecameOfTheGroupsAroundIt()
    {
        Soldier[] soldiers = [.. Enumerable.Range(0, 10).Select(_ => Place<Soldier>())];
        // Integer division puts soldiers 0 to 8 in team 0 and soldier 9 in team 1, while the third
        // argument gives each a group of its own. Losing soldiers 2 and 5 then leaves gaps that
        // must not stop the groups after them.
        for (int i = 0; i < soldiers.Length; i++)
            soldiers[i].Init(i / 9, i, i, false);
        soldiers[2].SceneObject.DestroyNow();
        soldiers[5].Dead();

        _manager.BeginSoldierRandomMove(0.5f, 0.5f, 0.1f, 0.1f, 2, 2, Vector3.Forward * 1e4f, Vector3.Zero);
        StepSeconds(0.5f);
        Assert.All(soldiers[..9].Where((_, i) => i is not (2 or 5)), soldier => Assert.True(soldier.Transform.Position.z > 0.3f));
        Assert.Equal(Vector3.Zero, soldiers[5].Transform.Position);

        // Without a drift there is no way to flee: the group stands.
        _manager.SoldierEscape(1);
        var stand = soldiers[9].Transform.Position;
        StepSeconds(0.5f);
        Assert.Equal(stand, soldiers[9].Transform.Position);
    }

    [Fact]
    public void TheTerrainGetsItsOwnColoursBack()
    {
        var grass = new Material(Shader.Find("Lit")) { Color = Color.Green };
        _manager.terrain = new SceneObject().Transform;
        // The same material fills two slots with an empty one between them, so darkening must skip
        // the null and must not take the already dark colour for the original on its second visit.
        _manager.terrain.CreateChild("Hill").AddComponent<MeshRenderer>().SharedMaterials = [grass, null, grass];

        _manager.SetTerrainDark(true);
        // A repeated call must not save the dark colour over the green one, or the restore below
        // would bring back 0.1 grey.
        _manager.SetTerrainDark(true);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f, 1), grass.Color);
        _manager.SetTerrainDark(false);
        Assert.Equal(Color.Green, grass.Color);

        // Destroying the manager while the terrain is dark must also restore the material, since a
        // shared material outlives the manager, and must clear both static references.
        _manager.SetTerrainDark(true);
        _manager.SceneObject.DestroyNow();
        Assert.Equal((Color.Green, null, null), (grass.Color, LevelManager.instance, LevelManager.m_Instance));
    }

    [Fact]
    public void ANamedObjectIsTheFirstOfThatNameThatIsStillThere()
    {
        SceneObject[] objects = [new("Gate"), new("Gate"), new("Gate")];
        // The list keeps its null entry and the destroyed first gate, so the lookup has to pass
        // over both to reach objects[1]. Names are compared with case, hence the null for "gate".
        _manager.levelObjects = [null, .. objects];
        objects[0].DestroyNow();
        Assert.Same(objects[1], _manager.FindGameObject("Gate"));
        Assert.Null(_manager.FindGameObject("gate"));
    }

    [Fact]
    public void AScriptedMoveTakesTheCameraAwayInAPauseAndBack()
    {
        var rig = AddBattleCamera();
        var home = rig.Transform.Position;
        Time.TimeScale = 0;
        _manager.MoveCameraPos(home + Vector3.Right * 10, 30, 1);
        // A move requested while another runs is ignored: the camera still ends at the first
        // target with size 30, not at the origin with size 10.
        _manager.MoveCameraPos(Vector3.Zero, 10, 0);
        StepSeconds(1.1f);
        Assert.Equal((home + Vector3.Right * 10, 30, false), (rig.Transform.Position, _manager.GetCameraSize(), rig.Enabled));

        Step(1, seconds: 0);
        // No step follows, so a duration of 0 has to put position and size back within the call
        // itself.
        _manager.MoveCameraOriginalPos(0);
        _manager.SetBattleCameraEnable(true);
        Assert.Equal((home, 60, true), (rig.Transform.Position, _manager.GetCameraSize(), rig.Enabled));
    }

    [Fact]
    public void InAPauseTheCameraZoomsAndShakesButMovesOnlyAfterIt()
    {
        var rig = AddBattleCamera();
        Assert.Contains("## Offset:(0.0, 20.0, -20.0)## default pos:(0.0, 20.0, -20.0)", Logged.Lines.Select(line => line.Text));
        var (home, target, lens) = (rig.Transform.Position, Place<Cannon>(30, 40).Transform, rig.camera!.Transform);
        Time.TimeScale = 0;
        _manager.CameraFocusTo(target, 1);
        _manager.PlayCameraFov(20);
        _manager.Shake(1, 0.5f);
        // Ignored while the first shake runs; otherwise the offset could pass the 0.5 limit
        // checked below. The lower limit of 1e-6 proves that the lens does shake although time is
        // paused.
        _manager.Shake(9, 50);
        Step(5);
        Assert.InRange(lens.LocalPosition.Magnitude, 1e-6f, 0.5f);
        StepSeconds(3);
        Assert.Equal((home, Vector3.Zero), (rig.Transform.Position, lens.LocalPosition));
        Assert.Equal(20, _manager.GetCameraSize(), 0.01f);

        Time.TimeScale = 1;
        StepSeconds(3);
        // The focus point is the target plus the camera's default offset: (30, 0, 40) + (0, 20,
        // -20) = (30, 20, 20). Once the target is destroyed, the rig returns home without being
        // told.
        Near.Equal(new Vector3(30, 20, 20), rig.Transform.Position, 0.01f);
        target.SceneObject.DestroyNow();
        StepSeconds(3);
        Near.Equal(home, rig.Transform.Position, 0.01f);
    }

    [Fact]
    public void TheAnimatorGoesOffAfterItsClipAndLayersAreSwitched()
    {
        var rig = AddBattleCamera();
        var clip = new AnimationClip
        {
            Name = "dive",
            Tracks = [new() { Property = TrackProperty.Scale, Times = [0, 1], Values = [1, 1, 1, 2, 2, 2] }],
        };
        rig.animator = rig.CreateChild("Animated").AddComponent<Animator>();
        rig.animator.Controller = new() { Layers = [new() { States = [new() { Name = "dive", Clip = clip }] }] };
        _manager.SetCameraAnimationEnable(false);
        // Playing turns the disabled animator on for the length of the clip. The clip lasts 1 s,
        // so the animator is still on at 1 s and off at 1.1 s.
        _manager.PlayCameraAnimation("dive");
        StepSeconds(1);
        Assert.True(rig.animator.Enabled);
        StepSeconds(0.1f);
        Assert.False(rig.animator.Enabled);

        rig.camera!.CullingMask = Layers.Mask("Tank", "Ground", "UI");
        _manager.EnterDimensionSpace();
        _manager.SetUIVisible(false);
        Assert.Equal(Layers.Mask("Tank", "DimensionSpace"), rig.camera.CullingMask);
    }

    private BattleCamera AddBattleCamera()
    {
        var root = new SceneObject("Rig");
        // The rig stays inactive until camera and shakeMono are set, so that its start-up code
        // finds them on activation. At (0, 20, -20) with a 45 degree pitch it looks at the origin.
        root.SetActive(false);
        (root.Transform.Position, root.Transform.Rotation) = (new Vector3(0, 20, -20), Quaternion.Euler(45, 0, 0));
        var rig = root.AddComponent<BattleCamera>();
        rig.camera = root.CreateChild("Lens").AddComponent<Camera>();
        rig.shakeMono = rig.camera.AddComponent<ShakeCamera>();
        root.SetActive(true);
        _manager.cameraRootTrans = root.Transform;
        return _manager.battleCamera = rig;
    }
}
