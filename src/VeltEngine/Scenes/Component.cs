namespace VeltEngine;

/// <summary>A part of a scene object. It wakes the first time its object is active, whether it is enabled or not.</summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private WakeState _state;

    private enum WakeState : byte { Asleep, Waking, Awake }

    public SceneObject SceneObject { get; internal set => (field, Transform) = (value, value.Transform); } = null!;

    /// <summary>The object's transform, kept here too: reaching it through the object would cost a second fetch each time.</summary>
    public Transform Transform { get; internal set; } = null!;

    /// <summary>The name of the component's object.</summary>
    public override string Name { get => SceneObject?.Name ?? ""; set => SceneObject.Name = value; }

    [Stored]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            Ownership.Check(this);
            _enabled = value;
            if (_state == WakeState.Awake)
                Refresh();
        }
    }

    /// <summary>True from just before <see cref="OnEnable"/> until just before <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public Component[] GetComponents(Type type) => SceneObject.GetComponents(type);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        SceneObject.GetComponentInChildren(type, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        SceneObject.GetComponentsInChildren(type, includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public Component? GetComponentInParent(Type type) => SceneObject.GetComponentInParent(type);

    protected virtual void Wake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>The object, or one of its ancestors, has been given another parent. Only heard once awake.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A child was added to the object, taken from it or moved among its siblings. Only heard once awake.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Brings the callbacks in line with the object's state. Any callback may change that state again.</summary>
    internal virtual void Refresh()
    {
        if (_state == WakeState.Asleep && SceneObject.ActiveInHierarchy && !IsDying)
        {
            _state = WakeState.Waking;
            Callback.Run(this, static self => self.Wake());
            _state = WakeState.Awake;
        }
        bool live = _state == WakeState.Awake && _enabled && SceneObject.ActiveInHierarchy && !IsDying;
        if (live == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = live;
        OnLiveChanged(live);
        Callback.Run(this, live ? static self => self.OnEnable() : static self => self.OnDisable());
    }

    internal void NotifyParentChanged()
    {
        if (_state == WakeState.Awake && !IsDying)
            Callback.Run(this, static self => self.OnParentChanged());
    }

    internal void NotifyChildrenChanged()
    {
        if (_state == WakeState.Awake && !IsDying)
            Callback.Run(this, static self => self.OnChildrenChanged());
    }

    private protected virtual void OnLiveChanged(bool live) { }

    private protected override void TearDown()
    {
        Refresh();
        // The engine's own components may own resources before they wake; other code expects wake and destroy in pairs.
        if (_state != WakeState.Asleep || this is not Behaviour)
            base.TearDown();
        else
            Callback.Run((Behaviour)this, static self => self.NotifyDiscard());
        SceneObject.Detach(this);
    }
}
