using Orvan;
using Orvan.Actor;
using Orvan.Game.Helper;
using Orvan.Game.Velt;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class AvatarTests : ClientStage
{
    private const string ModelPath = "Assets/Art/knight.prefab";

    private const string Model = """
        { "Components": { "MeshRenderer": {} }, "Children": [
          { "Name": "head", "Position": [0, 2, 0] }, { "Name": "hand", "Position": [0, 1, 1], "Rotation": [30, 0, 0] } ] }
        """;

    [Fact]
    public void What_a_script_sets_early_reaches_the_model_when_it_arrives()
    {
        Ship((ModelPath, Model));
        StartApp();
        Lua($$"""
            actor = Orvan.Game.Velt.AvatarActor.Create(VeltEngine.SceneObject("stand"), "{{ModelPath}}")
            sword = VeltEngine.SceneObject("sword")
            actor.Transform:SetPosition(5, 0, 0)
            actor.visible = false
            actor:SetLayer(5)
            actor:SetRotationY(90)
            assert(actor:Bind(Orvan.ObjectCaches.AddSharedObject("claw,hand,head"), sword, true, 15, 0, 0, false))
            assert(not actor:Bind("hand", nil, true, VeltEngine.Quaternion.Identity, false))
            assert(sword.Transform.Position.x == 5 and actor:GetBonePosition(999) == 5)
            """);
        var (actor, sword) = (Scene.FindFirst<AvatarActor>()!, Scene.Find("sword")!.Transform);
        StepUntil(() => actor.Transform.ChildCount == 1);
        Step();

        var hand = actor.FindTransform("hand")!;
        Near.Equal(new Vector3(6, 1, 0), sword.Position, 0.01f);
        Near.Equal(new Vector3(45, 90, 0), sword.EulerAngles, 0.01f);
        Assert.Equal((5, false), (hand.SceneObject.Layer, actor.GetComponentInChildren<Renderer>()!.Enabled));

        var spark = new SceneObject();
        actor.Bind("head", spark, bRotation: true, default, bOnce: true);
        hand.SceneObject.DestroyNow();
        actor.SetRotationY(0);
        actor.Transform.Position = Vector3.One;
        Step();
        Near.Equal(Vector3.One, sword.Position, 0.01f);
        Near.Equal(new Vector3(5, 2, 0), spark.Transform.Position, 0.01f);
        Near.Equal(new Vector3(0, 90, 0), spark.Transform.EulerAngles, 0.01f);

        actor.localRotation = default;
        Assert.Equal(Quaternion.Identity, actor.Transform.GetChild(0).Rotation);

        // Unset, the rotation reads as all zero and reaches the model as no turn.
        var plain = AvatarActor.Create(null, ModelPath);
        StepUntil(() => plain.Transform.ChildCount == 1);
        Assert.Equal((default(Quaternion), Quaternion.Identity), (plain.localRotation, plain.Transform.GetChild(0).LocalRotation));
        plain.SceneObject.Destroy();
        actor.SceneObject.Destroy();
        AvatarActor.Create(null, ModelPath).SceneObject.DestroyNow();
        this.StepUntilAllReleased();
    }

    [Fact]
    public void Parts_become_one_mesh_unless_a_bone_is_missing()
    {
        var instance = Part("body", "hip");
        var (hip, arm) = (instance.Transform.CreateChild("hip"), instance.Transform.CreateChild("arm"));
        var renderer = instance.GetComponent<SkinnedMeshRenderer>()!;
        var original = renderer.SharedMesh;
        var bare = new SceneObject("bare", typeof(AvatarPart));

        AvatarMain.Combine(instance, [Part("coat", "arm", "hip"), null, bare, Part("boots", "hip")]);
        var combined = renderer.SharedMesh!;
        Assert.Equal(("instance", 2, 2), (combined.Name, combined.SubMeshCount, renderer.SharedMaterials.Length));
        Assert.Equal([arm, hip, hip], renderer.Bones);
        Assert.True(original.Exists());
        Assert.True(Logged.Contains("!Renderer: bare", LogKind.Warning));

#if DEBUG
        ExpectError("!Bone: tail");
#endif
        AvatarMain.Combine(instance, [Part("coat", "arm", "tail")]);
        Assert.True(Logged.Contains("bind pose  bones: 1 != 2", LogKind.Warning));
        Assert.Same(combined, renderer.SharedMesh);

        AvatarMain.Combine(instance, [Part("boots", "hip")]);
        Assert.False(combined.Exists());
    }

    [Fact]
    public void The_orbit_follows_a_drag_and_stops_short_of_a_wall()
    {
        var orbit = new SceneObject().AddComponent<OrbitViewer>();
        var viewer = orbit.viewer = new SceneObject().Transform;
        orbit.pitchSpeed = orbit.yawSpeed = 20;
        Drag(new Vector2(100, 100), new Vector2(180, 200), release: false);
        StepSeconds(2);
        Assert.Equal((90, 5), (MathF.Round(orbit.pitch), orbit.yaw));
        Near.Equal(new Vector3(0, 1.743f, -19.924f), viewer.Position, 0.01f);
        Near.Equal(-viewer.Position.Normalized, viewer.Forward, 0.01f);

        var wall = new SceneObject { Layer = Layers.FromName("ViewCollider") }.AddComponent<BoxCollider>();
        (wall.Center, wall.Size) = (new Vector3(0, 0, -13), new Vector3(50, 50, 2));
        (orbit.checkCollision, orbit.collisionDistance) = (true, 2);
        StepSeconds(2);
        Assert.Equal(10.05f, viewer.Position.Magnitude, 0.01f);

        (orbit.distance, orbit.lerpSpeed) = (0, 1000);
        Step(2);
        Assert.True(viewer.Position.IsFinite && viewer.Forward.IsFinite);
    }

    [Fact]
    public void The_main_camera_is_offset_and_put_back()
    {
        var sync = new SceneObject().AddComponent<SyncPositionCamera>();
        Assert.True(Logged.Contains("no main camera", LogKind.Warning));

        var camera = new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>().Transform;
        (camera.Position, sync.Transform.LocalPosition) = (Vector3.Up, Vector3.Right);
        (sync.restorePosition, sync.Enabled, sync.Enabled) = (true, false, true);
        Step(2);
        Assert.Equal(new Vector3(1, 1, 0), camera.Position);
        sync.Enabled = false;
        Assert.Equal(Vector3.Up, camera.Position);
    }

    private static SceneObject Part(string name, params string[] bones)
    {
        var part = SceneObject.CreateDormant(name);
        part.AddComponent<AvatarPart>().bones = [.. bones];
        var renderer = part.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMaterial = BuiltIn.Material("Lit");
        renderer.SharedMesh = BuiltIn.Mesh("Quad")!.Copy();
        renderer.SharedMesh.BindPoses = [.. bones.Select(_ => Matrix4.Identity)];
        return part;
    }
}
