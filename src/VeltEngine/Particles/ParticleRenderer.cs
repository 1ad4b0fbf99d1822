/*
 * Turns the live particles of a ParticleSystem into quads that depend on the camera, four vertices
 * for each. Prepare looks up the system and measures the bounds from the particles' positions and
 * the largest square; Submit then writes the quads for one camera, reading the system that Prepare
 * found, so Prepare has to come first. Both go through Particles, which is empty without a system,
 * and return early on that before they use the system itself.
 */
namespace VeltEngine;

/// <summary>Draws the particles of the system on its object, one square each.</summary>
public sealed class ParticleRenderer : Renderer
{
    public ParticleFacing Facing;

    /// <summary>The seconds of flight by which a particle that faces its velocity is drawn out.</summary>
    public float Stretch = 0.05f;

    /// <summary>Whether the farthest particle is drawn first, rather than the oldest.</summary>
    public bool SortByDistance;

    private ParticleSystem? _system;
    private Bounds _bounds;
    private float[] _nearness = [];
    private int[] _order = [];

    public override Bounds Bounds => _bounds;

    private protected override string DefaultMaterial => "Sprite";

    private ReadOnlySpan<Particle> Particles => _system.Exists() ? _system.Particles : [];

    private Matrix4 ToWorld => _system!.WorldSpace ? Matrix4.Identity : Transform.LocalToWorld;

    /// <summary>
    /// Measured along the local x axis alone, so an object scaled by (2, 1, 1) doubles its squares
    /// in both directions.
    /// </summary>
    private float Scale => Transform.LocalToWorld.MultiplyVector(Vector3.Right).Magnitude;

    private protected override bool Prepares => true;

    internal override void Prepare()
    {
        if (!_system.Exists())
            _system = GetComponent<ParticleSystem>();
        if (Particles.IsEmpty)
        {
            _bounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }

        (Vector3 min, Vector3 max, float largest) = (Particles[0].Position, Particles[0].Position, 0);
        foreach (ref readonly Particle particle in Particles)
        {
            (min, max) = (Vector3.Min(min, particle.Position), Vector3.Max(max, particle.Position));
            float tail = Facing == ParticleFacing.Velocity ? (particle.Velocity + _system!.Velocity).Magnitude * Stretch : 0;
            largest = Math.Max(largest, _system!.SizeOf(particle) + tail);
        }

        _bounds = ToWorld.MultiplyBounds(Bounds.FromMinMax(min, max));
        // Squares reach past their centres: one of side 1, turned by 45 degrees, measures 1.41
        // from corner to corner, hence the root of 2.
        _bounds.Expand(largest * Scale * MathF.Sqrt(2));
    }

    internal override void Submit(Camera camera, DrawList draws)
    {
        ReadOnlySpan<Particle> particles = Particles;
        if (particles.IsEmpty)
            return;

        (Matrix4 toWorld, float scale, Transform eye) = (ToWorld, Scale, camera.Transform);
        Vector3 forward = eye.Forward;
        (Vector3 right, Vector3 up) = Facing == ParticleFacing.Up ? (Vector3.Right, Vector3.Forward) : (eye.Right, eye.Up);
        if (SortByDistance)
            Sort(particles, toWorld, forward);

        Material material = MaterialAt(0);
        Texture? dot = material.MainTexture.Exists() ? null : Engine.Get<ParticleDot>().Texture;
        Span<QuadVertex> corners = draws.AddQuads(material, dot, particles.Length);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle particle = ref particles[SortByDistance ? _order[i] : i];
            float half = _system!.SizeOf(particle) * scale / 2;
            (float sine, float cosine) = MathF.SinCos(particle.Rotation * Maths.Deg2Rad);
            (Vector3 across, Vector3 along) = ((right * cosine - up * sine) * half, (up * cosine + right * sine) * half);
            if (Facing == ParticleFacing.Velocity)
            {
                // Only the motion across the view draws a particle out. At size 1, speed 10 and a
                // Stretch of 0.05, the length is 2 * (0.5 + 0.25) = 1.5. One flying straight along
                // the view has no heading and keeps the square computed above.
                Vector3 way = Vector3.ProjectOnPlane(toWorld.MultiplyVector(particle.Velocity + _system.Velocity), forward);
                if (way.Normalized is var heading && heading != Vector3.Zero)
                    (across, along) = (Vector3.Cross(heading, forward) * half, heading * half + way * (Stretch / 2));
            }

            (Vector3 centre, Color color) = (toWorld.MultiplyPointAffine(particle.Position), _system.ColorOf(particle));
            corners[4 * i] = new QuadVertex(centre - across - along, new Vector2(0, 0), color);
            corners[4 * i + 1] = new QuadVertex(centre - across + along, new Vector2(0, 1), color);
            corners[4 * i + 2] = new QuadVertex(centre + across + along, new Vector2(1, 1), color);
            corners[4 * i + 3] = new QuadVertex(centre + across - along, new Vector2(1, 0), color);
        }
    }

    private void Sort(ReadOnlySpan<Particle> particles, in Matrix4 toWorld, Vector3 forward)
    {
        if (_order.Length < particles.Length)
            (_order, _nearness) = (new int[2 * particles.Length], new float[2 * particles.Length]);
        // Leaving out the translation shifts all depths alike, which does not alter their order.
        // Depths are negated because the sort ascends: 10 and 3 become -10 and -3, farthest first.
        for (int i = 0; i < particles.Length; i++)
            (_order[i], _nearness[i]) = (i, -Vector3.Dot(toWorld.MultiplyVector(particles[i].Position), forward));
        // The arrays may be longer than the particles, so only the filled part is sorted; the
        // indices move along with their keys.
        Array.Sort(_nearness, _order, 0, particles.Length);
    }
}
