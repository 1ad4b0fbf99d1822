/*
 * Runs particles from launch to death. Advance cuts the given time into short steps; in each, Move
 * ages and shifts the particles and drops the expired, then EmitDue works out how many are due and
 * has Emit add them, each built by NewParticle from a place and direction that Launch draws. The
 * first ParticleCount entries of _particles are the live ones, oldest first, and what lies beyond
 * them is stale. Begin resets the clock that EmitDue reads.
 */
namespace VeltEngine;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// In seconds. An advance of 0.06 makes 3 steps of 0.02; past 50 seconds MostSteps holds and
    /// the steps grow longer instead.
    /// </summary>
    private const float LongestStep = 0.025f;
    private const int MostSteps = 2000;

    private Particle[] _particles = [];
    private double _time;
    private float _owed;
    private bool _isLost;

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>Emits particles at once, whether the system is emitting or not.</summary>
    public void Emit(int count)
    {
        count = Math.Min(count, MaxParticles - ParticleCount);
        if (ParticleCount + count > _particles.Length)
            Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, 2 * (ParticleCount + count))));
        for (int i = 0; i < count; i++)
            _particles[ParticleCount++] = NewParticle();
    }

    internal float SizeOf(in Particle particle) =>
        SizeOverLife is { Length: > 0 } ? particle.Size * SizeOverLife.Evaluate(particle.Age / particle.Lifetime) : particle.Size;

    internal Color ColorOf(in Particle particle) =>
        ColorOverLife is null ? particle.Color : particle.Color * ColorOverLife.Evaluate(particle.Age / particle.Lifetime);

    internal void Advance(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0)
            return;

        // Particles launched from no number would never be seen again, so the system holds until it is put somewhere.
        if (!Transform.Position.IsFinite)
        {
            if (!_isLost)
                Log.Error($"The particle system of \"{Name}\" holds: its place is not a finite number.", this);
            _isLost = true;
            return;
        }

        _isLost = false;

        // Short steps, so that a long one by hand looks like the frames it stands for.
        int steps = (int)Math.Min(MathF.Ceiling(seconds / LongestStep), MostSteps);
        for (int i = 0; i < steps && IsAlive; i++)
        {
            // Moving first means that new particles are not aged in the step that emits them.
            Move(seconds / steps);
            if (IsEmitting)
                EmitDue(seconds / steps);
        }
    }

    private void Begin() => (_started, IsEmitting, _time, _owed) = (true, true, -StartDelay, 0);

    private void Move(float deltaTime)
    {
        Vector3 down = WorldSpace || Gravity == 0 ? Vector3.Down : Transform.InverseTransformDirection(Vector3.Down);
        Vector3 fall = down * (Gravity * deltaTime);
        // Being exponential, the loss does not depend on the step length: two half steps keep as
        // much as one whole.
        float kept = MathF.Exp(-Drag * deltaTime);

        // The survivors keep their order, or overlapping particles would flicker.
        int alive = 0;
        foreach (ref Particle particle in _particles.AsSpan(0, ParticleCount))
        {
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Velocity = (particle.Velocity + fall) * kept;
            particle.Position += (particle.Velocity + Velocity) * deltaTime;
            particle.Rotation += particle.Spin * deltaTime;
            _particles[alive++] = particle;
        }

        ParticleCount = alive;
    }

    private void EmitDue(float deltaTime)
    {
        double round = Math.Max(Duration, 0.01f), from = Math.Max(_time, 0);
        _time += deltaTime;
        double to = Loop ? _time : Math.Min(_time, round);
        IsEmitting = Loop || _time < round;
        if (to <= from)
            return;

        // At a Rate of 10, a step of 0.025 adds 0.25, so one particle leaves every fourth step and
        // the remainder is carried over.
        _owed += Rate > 0 ? Rate * (float)(to - from) : 0;
        Emit((int)_owed);
        _owed %= 1;
        foreach (ParticleBurst burst in Bursts)
        {
            // Holds when the burst's time in some round lies at or after from and before to. With
            // a round of 5 and a burst at 1, a step from 5.99 to 6.01 gives ceilings of 1 and 2,
            // so it fires.
            if (burst.Time < round && Math.Ceiling((to - burst.Time) / round) > Math.Ceiling((from - burst.Time) / round))
                Emit(burst.Count);
        }
    }

    private Particle NewParticle()
    {
        (Vector3 position, Vector3 direction) = Launch();
        var particle = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Draw(),
            Color = StartColor,
            Lifetime = Math.Max(Lifetime.Draw(), Maths.Epsilon),
            Size = StartSize.Draw(),
            Rotation = StartRotation.Draw(),
            Spin = Spin.Draw(),
        };
        if (WorldSpace)
        {
            particle.Position = Transform.TransformPoint(position);
            particle.Velocity = Transform.LocalToWorld.MultiplyVector(particle.Velocity);
        }

        return particle;
    }

    private (Vector3 Position, Vector3 Direction) Launch()
    {
        if (Shape is EmitterShape.Sphere or EmitterShape.Hemisphere)
        {
            Vector3 outwards = Rng.OnUnitSphere;
            if (Shape == EmitterShape.Hemisphere && Vector3.Dot(outwards, Direction) < 0)
                outwards = -outwards;
            // The cube root spreads particles evenly through the ball, whose volume grows with the
            // cube of the radius: a draw of 0.125 lands at half of it.
            return (outwards * (Radius * MathF.Cbrt(Rng.Value)), outwards);
        }

        Vector2 around = Rng.OnUnitCircle;
        Vector3 side = Quaternion.FromToRotation(Vector3.Forward, Direction) * new Vector3(around.x, around.y, 0);
        if (Shape == EmitterShape.Ring)
            return (side * Radius, side);

        // The square root does the same for a disc: a draw of 0.25 gives half the radius. The same
        // number sets the tilt, so particles from the rim of a cone lean the most.
        float reach = MathF.Sqrt(Rng.Value);
        (float sine, float cosine) = MathF.SinCos(Angle * reach * Maths.Deg2Rad);
        Vector3 position = Shape == EmitterShape.Box
            ? Vector3.Scale(BoxSize, new Vector3(Rng.Value - 0.5f, Rng.Value - 0.5f, Rng.Value - 0.5f))
            : side * (Radius * reach);
        return (position, Direction.Normalized * cosine + side * sine);
    }
}
