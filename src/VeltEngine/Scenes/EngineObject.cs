namespace VeltEngine;

/// <summary>Anything the engine owns and can destroy: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    /// <summary>True once destruction is complete. Use <see cref="Existence.Exists"/> where the reference may be null.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment destruction begins.</summary>
    internal bool IsDying { get; private set; }

    /// <summary>
    /// Destroys the object at the end of this frame, or of the first frame after that many seconds of game time.
    /// </summary>
    public void Destroy(float delay = 0)
    {
        Ownership.Check(this);
        if (!IsDying)
            Engine.Get<DestructionSystem>().Schedule(this, delay);
    }

    public virtual void DestroyNow()
    {
        Ownership.Check(this);
        if (IsDying)
            return;
        IsDying = true;
        TearDown();
        IsDestroyed = true;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Releases what the object holds. The object still exists while this runs.</summary>
    protected virtual void OnDestroy() { }

    private protected virtual void TearDown() => Callback.Run(this, static self => self.OnDestroy());

    /// <summary>For an owner that takes a part down along with itself.</summary>
    internal void MarkDestroyed() => IsDying = IsDestroyed = true;
}
