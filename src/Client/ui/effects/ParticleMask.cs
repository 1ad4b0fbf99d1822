using VeltEngine;
using VeltEngine.UI;

/// <summary>Keeps the particles below it within its rectangle, as that is when it starts.</summary>
public sealed class ParticleMask : Behaviour
{
    private const string ClipShader = "Custom/UI/Particle_Additive_Clip";

    /// <summary>The rectangle goes into shared materials, so each clipped area needs materials of its own.</summary>
    internal static void Clip(Transform? range, Transform? particles)
    {
        if (range is not RectTransform rect || !rect.Exists() || !particles.Exists())
            return;

        var (low, high) = (rect.WorldCorner(0), rect.WorldCorner(2));
        foreach (var system in particles.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            if (system.GetComponent<ParticleRenderer>()?.SharedMaterial is not { Shader.Name: ClipShader } material)
                continue;
            material.SetVector("_ClipRect", new Vector4(low.x, low.y, high.x, high.y));
            material.SetFloat("_UseClipRect", 1);
        }
    }

    protected override void Start() => Clip(Transform, Transform);
}
