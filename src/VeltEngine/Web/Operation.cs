namespace VeltEngine;

/// <summary>Work that takes some frames. It moves on at the start of each frame only; a routine may yield it.</summary>
public abstract class Operation : IWaitable
{
    /// <summary>Raised once, when the work is done. A handler that is added later is never called.</summary>
    public event Action? Completed;

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1. It is 1 only once the work is done.</summary>
    public float Progress { get => IsDone ? 1 : field; private protected set => field = MathF.Min(value, 0.999f); }

    private protected void Begin() => Engine.Get<Running>().Operations.Add(this);

    private protected void Finish()
    {
        if (IsDone)
            return;

        IsDone = true;
        if (Completed is { } completed)
            Callback.Run(completed);
        Completed = null;
    }

    private protected abstract void Advance();

    /// <summary>The engine is stopping with the work unfinished.</summary>
    private protected virtual void Abandon() { }

    private sealed class Running : EngineSystem
    {
        public Running() => Hook(FramePhase.Messages, Step);

        public RunList<Operation> Operations { get; } = new();

        protected internal override void Shutdown()
        {
            foreach (Operation operation in Operations)
            {
                operation.Completed = null;
                operation.Abandon();
            }
        }

        private void Step()
        {
            foreach (Operation operation in Operations)
            {
                try
                {
                    if (!operation.IsDone)
                        operation.Advance();
                }
                catch (Exception failure)
                {
                    // Tried again, it would fail in every frame and keep its waiters for ever.
                    Log.Exception(failure);
                    operation.Finish();
                }

                if (operation.IsDone)
                    Operations.Remove(operation);
            }
        }
    }
}
