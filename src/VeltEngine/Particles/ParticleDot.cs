/*
 * Paints one small white texture when the system is created, its alpha fading outwards from the
 * middle, for ParticleRenderer to use.
 */
namespace VeltEngine;

/// <summary>The soft round spot that particles show when their material has no texture.</summary>
internal sealed class ParticleDot : EngineSystem
{
    private const int Size = 32;

    public ParticleDot()
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Pixel centres map to between -1 and 1, so the fade from 0.45 to 0.95 ends just
                // inside the edge.
                float distance = (new Vector2(x + 0.5f, y + 0.5f) * (2f / Size) - Vector2.One).Magnitude;
                Texture.SetPixel(x, y, Color.White.WithAlpha(Maths.SmoothStep(1, 0, (distance - 0.45f) / 0.5f)));
            }
        }

        Texture.Apply();
    }

    public Texture2D Texture { get; } = new(Size, Size) { Name = "Particle dot", Wrap = TextureWrap.Clamp };
}
