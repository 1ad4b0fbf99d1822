using System.Collections;
using VeltEngine;

namespace Orvan;

/// <summary>Forwards an object's engine callbacks to Lua.</summary>
public class VeltBridge : Behaviour
{
    private Action? _onStart;
    private Action? _onEnable;
    private Action? _onDisable;
    private Action? _onDestroy;
    private Action<float>? _onUpdate;
    private Routine? _updater;
    private bool _isStartingUpdater;

    /// <summary>Scripts miss the first OnEnable: it fires inside AddComponent, before they are hooked up.</summary>
    public static VeltBridge CreateBridge(string name, Action? onStart, Action? onEnable, Action? onDisable, Action? onDestroy)
    {
        var bridge = new SceneObject(name).AddComponent<VeltBridge>();
        bridge._onStart = onStart;
        bridge._onEnable = onEnable;
        bridge._onDisable = onDisable;
        bridge._onDestroy = onDestroy;
        return bridge;
    }

    /// <summary>
    /// Sets or clears the callback that gets the frame time. A first one is also called at once. After the object has been
    /// deactivated, it must be cleared before another will run.
    /// </summary>
    public void SetUpdate(Action<float>? action)
    {
        _onUpdate = action;

        // The first call of a callback may itself come here, before there is a handle to find.
        if (action is not null && _updater is null && !_isStartingUpdater)
        {
            _isStartingUpdater = true;
            _updater = StartRoutine(RunUpdates());
            _isStartingUpdater = false;
        }

        if (_onUpdate is null)
        {
            StopRoutine(_updater);
            _updater = null;
        }
    }

    protected override void Start() => _onStart?.Invoke();

    protected override void OnEnable() => _onEnable?.Invoke();

    protected override void OnDisable() => _onDisable?.Invoke();

    protected override void OnDestroy() => _onDestroy?.Invoke();

    private IEnumerator RunUpdates()
    {
        while (true)
        {
            _onUpdate?.Invoke(Time.DeltaTime);
            yield return null;
        }
    }
}
