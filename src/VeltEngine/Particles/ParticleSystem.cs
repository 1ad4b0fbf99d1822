namespace VeltEngine;

/// <summary>Emits and moves particles; the <see cref="ParticleRenderer"/> beside it draws them.</summary>
[Requires(typeof(ParticleRenderer))]
public sealed partial class ParticleSystem : Component
{
    /// <summary>Seconds of one round of emission.</summary>
    public float Duration = 1;

    public bool Loop = true;
    public bool PlayOnEnable = true;
    public float StartDelay;
    public int MaxParticles = 1000;

    /// <summary>Whether particles stay behind when the object moves.</summary>
    public bool WorldSpace;

    /// <summary>Particles a second.</summary>
    public float Rate = 10;

    public ParticleBurst[] Bursts = [];

    public EmitterShape Shape;
    public Vector3 Direction = Vector3.Up;
    public float Angle = 20;
    public float Radius;
    public Vector3 BoxSize = Vector3.One;

    public FloatRange Lifetime = new(1);
    public FloatRange StartSpeed = new(1);
    public FloatRange StartSize = new(1);

    /// <summary>Degrees, clockwise on the screen.</summary>
    public FloatRange StartRotation;

    /// <summary>Degrees a second.</summary>
    public FloatRange Spin;

    public Color StartColor = Color.White;

    /// <summary>Added to every particle's own velocity, as a wind would be.</summary>
    public Vector3 Velocity;

    /// <summary>Acceleration towards the world's bottom.</summary>
    public float Gravity;

    /// <summary>The rate, per second, at which particles lose their speed.</summary>
    public float Drag;

    /// <summary>A factor on the start size, over a life that runs from 0 to 1.</summary>
    public Curve? SizeOverLife;

    /// <summary>A factor on the start colour, over a life that runs from 0 to 1.</summary>
    public Gradient? ColorOverLife;

    private bool _started;

    /// <summary>True while the system is not paused and has particles or will emit some.</summary>
    public bool IsPlaying => IsAlive && !IsPaused;

    public bool IsPaused { get; private set; }

    public bool IsEmitting { get; private set; }

    public bool IsAlive => IsEmitting || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    /// <summary>Goes on after a pause, or starts emitting unless it does already.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, 0, static (system, _) =>
    {
        if (!system.IsEmitting && !(system.IsPaused && system.IsAlive))
            system.Begin();
        system.IsPaused = false;
    });

    public void Pause(bool withChildren = true) => ForEach(withChildren, 0, static (system, _) => system.IsPaused = true);

    public void Stop(bool withChildren = true, ParticleStopMode mode = ParticleStopMode.LetLive)
    {
        ForEach(withChildren, 0, static (system, _) => (system.IsEmitting, system.IsPaused) = (false, false));
        if (mode == ParticleStopMode.Clear)
            Clear(withChildren);
    }

    public void Clear(bool withChildren = true) => ForEach(withChildren, 0, static (system, _) => system.ParticleCount = 0);

    /// <summary>
    /// Steps the system by hand and leaves it paused. One that has never played starts; one that has ended does not.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false) =>
        ForEach(withChildren, (seconds, restart), static (system, step) =>
        {
            if (step.restart)
                system.ParticleCount = 0;
            if (step.restart || !system._started)
                system.Begin();
            system.Advance(step.seconds);
            system.IsPaused = true;
        });

    protected override void OnEnable()
    {
        Engine.Get<ParticleUpdater>().Systems.Add(this);
        if (PlayOnEnable)
            Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        Engine.Get<ParticleUpdater>().Systems.Remove(this);
        Stop(withChildren: false, ParticleStopMode.Clear);
        _started = false;
    }

    private void ForEach<T>(bool withChildren, T argument, Action<ParticleSystem, T> action)
    {
        action(this, argument);
        if (withChildren)
            ForEachBelow(Transform, argument, action);
    }

    private static void ForEachBelow<T>(Transform parent, T argument, Action<ParticleSystem, T> action)
    {
        foreach (Transform child in parent.Children)
        {
            if (!child.SceneObject.ActiveSelf)
                continue;
            if (child.GetComponent<ParticleSystem>() is { } system)
                action(system, argument);
            ForEachBelow(child, argument, action);
        }
    }
}
