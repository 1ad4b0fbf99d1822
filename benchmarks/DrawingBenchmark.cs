/*
 * Checks that a steady frame allocates nothing while it draws meshes, sprites, a trail, a line,
 * instanced copies, a projected shadow and a screen effect. Build fills the current stage and
 * returns an action that moves a few things and steps once. Run uses it twice, first on a bare
 * stage and then on one equipped by a window, where presenting is part of the frame. Each stage is
 * disposed before another begins.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.Desktop;

namespace Tessarion.Benchmarks;

/// <summary>A steady frame that uses every way of drawing: first the engine's share alone, then in a window.</summary>
internal sealed class DrawingBenchmark : Benchmark
{
    private const int Meshes = 200, Sprites = 500;

    public override IEnumerable<Figure> Run()
    {
        using (var stage = new Stage())
        {
            var frame = Build(stage);
            // The detail is worked out after the allocation is measured, and the draw count is
            // that of the last frame that Compare ran.
            yield return Figure.NoAllocation("Allocated by a drawn frame, without a window", AllocatedBytes(frame)) with
            {
                Detail = $"{Figure.Duration(Compare(frame)[0])} a frame, {Graphics.DrawCalls} draws",
            };
        }

        using var window = new DesktopWindow("Drawing", new(1280, 720));
        using (var stage = new Stage(window.Equip))
        {
            // Adding the delegates makes one action that steps the scene and then presents it, in
            // that order.
            var frame = Build(stage) + window.Present;
            yield return Figure.NoAllocation("Allocated by a drawn frame, in a window", AllocatedBytes(frame, calls: 50)) with
            {
                Detail = $"{Figure.Duration(Compare(frame)[0])} a frame, {Graphics.DrawCalls} draws",
            };
        }
    }

    /// <summary>Sets the scene up and gives the action that moves it and steps one frame.</summary>
    private static Action Build(Stage stage)
    {
        int ground = Layers.FromName("Ground"), tank = Layers.FromName("Tank");
        AddCameras(ground, tank);
        AddMesh("Plane", ground, Vector3.Down).Transform.LocalScale = Vector3.One * 80;
        // Twenty to a row, 2 units apart: x runs from -20 to 18 and z from 0 to 18. The red share
        // rises with i, so each mesh has a colour of its own.
        for (int i = 0; i < Meshes; i++)
            AddMesh("Hexagon", tank, new(i % 20 * 2 - 20, 0, i / 20 * 2)).Material.Color =
                new Color(i / (float)Meshes, 0.6f, 0.3f, 1);

        var sprite = Sprite.Create(Texture2D.White, new Rect(0, 0, 1, 1), new(0.5f, 0), pixelsPerUnit: 2);
        var soldiers = new SceneObject("Soldiers").Transform;
        for (int i = 0; i < Sprites; i++)
        {
            var soldier = new SceneObject().AddComponent<SpriteRenderer>();
            soldier.Sprite = sprite;
            // All sprites hang under one parent, so moving that single transform each frame moves
            // all 500.
            soldier.Transform.SetParent(soldiers, keepWorld: false);
            soldier.Transform.LocalPosition = new(i % 40 - 20, 0, -1 - i / 40);
        }

        soldiers.SceneObject.AddComponent<TrailRenderer>().Time = 0.1f;
        var line = new SceneObject().AddComponent<LineRenderer>();
        line.Positions = [new(-20, 1, 0), new(0, 1, 10), new(20, 1, 0)];
        // Built once, outside the returned action, because an array made in each frame would count
        // as an allocation.
        Matrix4[] copies = [.. Enumerable.Range(0, 20).Select(i => Matrix4.Translate(new(i * 2 - 20, 0, 22)))];
        return () =>
        {
            // The offset steps through 0, 0.25 and so on to 1.75, then jumps back, so the trail on
            // this object has movement to follow.
            soldiers.Position = new(Time.FrameCount % 8 / 4f, 0, 0);
            line.Material.MainTextureOffset = new(Time.GameTime, 0);
            Graphics.DrawMeshInstanced(BuiltIn.Mesh("Cone"), 0, BuiltIn.Material("Lit"), copies);
            stage.Step();
        };
    }

    private static void AddCameras(int ground, int tank)
    {
        var eye = new SceneObject("Camera", typeof(Camera));
        (eye.Transform.Position, eye.Transform.EulerAngles) = (new(0, 28, -22), new(50, 0, 0));
        // The object is inactive while the effect is added, so the effect first becomes active
        // with its shader already set.
        eye.SetActive(false);
        eye.AddComponent<ShaderEffect>().Shader = Shader.Find("Blit");
        eye.SetActive(true);

        // This second camera looks along the light and draws only the tank layer into a texture,
        // on a clear background. The projector on the same object then casts that texture onto the
        // ground.
        var sun = new SceneObject("Sun", typeof(Light)).AddComponent<Camera>();
        (sun.Transform.Position, sun.Transform.EulerAngles) = (new(-20, 30, 10), new(55, 90, 0));
        (sun.CullingMask, sun.BackgroundColor, sun.TargetTexture) =
            (1 << tank, default, new RenderTexture(1024, 1024, depth: false));
        sun.SetReplacementShader(Shader.Find("ShadowCaster"), "RenderType");
        // The mask lists the layers to skip, so inverting the ground's bit leaves the ground alone
        // to receive the shadow.
        var projector = sun.SceneObject.AddComponent<Projector>();
        (projector.IgnoreLayers, projector.Material) = (~(1 << ground), new Material(Shader.Find("ProjectedShadow")));
        projector.Material.SetTexture("_ShadowTex", sun.TargetTexture);
    }

    private static MeshRenderer AddMesh(string shape, int layer, Vector3 position)
    {
        var thing = new SceneObject(shape) { Layer = layer };
        thing.Transform.Position = position;
        thing.AddComponent<MeshFilter>().SharedMesh = BuiltIn.Mesh(shape);
        return thing.AddComponent<MeshRenderer>();
    }
}
