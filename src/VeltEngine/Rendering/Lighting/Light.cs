namespace VeltEngine;

/// <summary>A light from far away that shines along its object's z axis. Of several, the brightest lights the scene.</summary>
public sealed class Light : Component
{
    [Stored]
    public Color Color { get; set; } = Color.White;

    [Stored]
    public float Intensity { get; set; } = 1;

    internal float Brightness => (Color.r + Color.g + Color.b) * Intensity;

    protected override void OnEnable() => Engine.Get<LightingSystem>().Lights.Add(this);

    protected override void OnDisable() => Engine.Get<LightingSystem>().Lights.Remove(this);
}
