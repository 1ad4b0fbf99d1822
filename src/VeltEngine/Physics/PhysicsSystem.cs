/*
 * Keeps solid and flat colliders in separate sets, each compared from step to step by its own
 * tracker. In the pointer phase it remembers the object under a mouse press, and later sends the
 * release to that object wherever the pointer is.
 */
namespace VeltEngine;

/// <summary>Holds the scene's colliders, and sends their trigger and mouse events.</summary>
internal sealed class PhysicsSystem : EngineSystem
{
    private SceneObject? _pressed;

    public PhysicsSystem()
    {
        Hook(FramePhase.Physics, new TriggerTracker(Solids).Step);
        Hook(FramePhase.Physics, new TriggerTracker(Areas).Step);
        Hook(FramePhase.PointerEvents, FollowMouse);
    }

    public ColliderSet Solids { get; } = new();

    public ColliderSet Areas { get; } = new();

    /// <summary>Scratch space for ray casts.</summary>
    public List<RaycastHit> Hits { get; } = [];

    private void FollowMouse()
    {
        // Release is handled before press, so a new press in the same frame cannot replace the
        // object still owed its release.
        if (Input.WasMouseReleased(0) && _pressed is { } target)
        {
            _pressed = null;
            if (target.Exists()) target.Send<IMouseUpListener, int>(0, static (listener, _) => listener.OnMouseUp());
        }

        if (Input.WasMousePressed(0)) _pressed = Pick(Input.MousePosition)?.SceneObject;
    }

    private Collider? Pick(Vector2 point)
    {
        if (Camera.Main is not { } camera) return null;
        var ray = camera.ScreenPointToRay(point);
        float reach = Physics.Raycast(ray, out var nearest, camera.FarPlane, camera.CullingMask)
            ? nearest.Distance
            : camera.FarPlane;

        // Areas lie at any depth, where their flat broad phase cannot follow a ray.
        foreach (var area in Areas.All)
        {
            // Each hit shortens the reach: a solid at 10 gives way to an area at 4, and an area at
            // 6 then misses.
            if (Layers.IsInMask(area.SceneObject.Layer, camera.CullingMask) && area.Raycast(ray, out var hit, reach))
                (nearest, reach) = (hit, hit.Distance);
        }

        return nearest.Collider;
    }
}
