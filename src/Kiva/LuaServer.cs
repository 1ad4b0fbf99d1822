namespace Kiva;

/// <summary>Starts a script state over several frames, and keeps it tidy from then on.</summary>
public sealed class LuaServer : IDisposable
{
    private const int RegistrationsPerTick = 128;

    private Action<nint>[] _pending = [];
    private int _registered;
    private bool _openExtensions;
    private Action<int>? _progress;
    private Action? _completed;

    public LuaState State { get; } = new();

    /// <summary>Begins the start-up, which the following calls of <see cref="Tick"/> carry out.</summary>
    /// <param name="progress">Hears the percentage done.</param>
    public void Start(IEnumerable<Action<nint>> bindList, bool openExtensions, Action<int>? progress, Action completed)
    {
        _pending = [.. bindList];
        _registered = 0;
        _openExtensions = openExtensions;
        _progress = progress;
        _completed = completed;
    }

    /// <summary>Call it once a frame.</summary>
    public void Tick()
    {
        State.Tick();
        if (_completed is not { } completed || State.IsDisposed)
            return;

        int end = Math.Min(_registered + RegistrationsPerTick, _pending.Length);
        while (_registered < end)
            _pending[_registered++](State.Handle);

        bool isDone = end == _pending.Length;
        _progress?.Invoke(isDone ? 100 : end * 100 / _pending.Length);
        if (!isDone || State.IsDisposed)
            return;

        _completed = null;
        if (_openExtensions)
            ExtensionLibrary.Open(State);

        completed();
    }

    public void Dispose() => State.Dispose();
}
