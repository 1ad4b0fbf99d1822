using VeltEngine;

/// <summary>Keeps an object on the world map readable: it grows as the main camera's orthographic size does.</summary>
public sealed class WorldOperatorScale : Behaviour
{
    /// <summary>Only the difference of the two scales counts: the factor is 1 at the smallest size.</summary>
    public float min_scale = 1;
    public float max_scale = 1.5f;
    public float min_cam_size = 45;
    public float max_cam_size = 75;

    /// <summary>Leave the position alone; otherwise the local x spreads with the scale.</summary>
    public bool ignore_pos;

    private float old_size;
    private Vector3 initial_scale;
    private Vector3 initial_pos;

    /// <summary>The least and the greatest scale, then the least and the greatest camera size, which must differ.</summary>
    public void SetScaleParams(float p1, float p2, float p3, float p4)
    {
        (min_scale, max_scale, min_cam_size, max_cam_size) = (p1, p2, p3, p4);

        // No size equals this, so the next update applies them even if the camera stands still.
        old_size = float.NaN;
    }

    /// <summary>Applies the scale; unless forced, only when the camera's size has changed.</summary>
    public void SetScale(bool bForce)
    {
        if (Camera.Main is not { } cam)
            return;
        float size = MathF.Max(min_cam_size, cam.OrthographicSize);
        if (size == old_size && !bForce)
            return;

        float factor = 1 + (size - min_cam_size) * (max_scale - min_scale) / (max_cam_size - min_cam_size);
        Transform.LocalScale = initial_scale * factor;
        if (!ignore_pos)
            Transform.LocalPosition = initial_pos with { x = factor * initial_pos.x };
        old_size = size;
    }

    protected override void Wake() =>
        (old_size, initial_scale, initial_pos) = (min_cam_size, Transform.LocalScale, Transform.LocalPosition);

    protected override void OnEnable() => SetScale(true);

    protected override void Start() => SetScale(true);

    protected override void Update() => SetScale(false);
}
