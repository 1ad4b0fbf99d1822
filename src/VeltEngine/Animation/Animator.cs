namespace VeltEngine;

/// <summary>Runs a controller's state machines on the transforms below its object. Switching it off starts them over.</summary>
public sealed class Animator : Component
{
    public AnimatorUpdateMode UpdateMode;

    /// <summary>How fast the clips play; 0 or less holds them.</summary>
    [Stored]
    public float Speed
    {
        get;
        set
        {
            // A pose once advanced by no number would never come back.
            if (FiniteGuard.Admits(value, "animator", Name, "play at speed", "speed", this))
                field = value;
        }
    } = 1;

    private readonly Dictionary<string, int> _parameters = [];
    private StateMachine[]? _machines;

    [Stored]
    public AnimatorController? Controller
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            while (_machines is not null && Blender.States.Count > 0)
                Blender.Drop(Blender.States[^1]);
            _machines = null;
        }
    }

    private ClipBlender Blender => field ??= new ClipBlender(this);

    /// <summary>
    /// Goes to a state, on the first layer that has it when <paramref name="layer"/> is negative. A state that is still under
    /// way goes on. False if it is unknown.
    /// </summary>
    public bool Play(string? state, int layer = -1) => Go(state, layer, 0, null);

    public bool Play(string? state, int layer, float normalizedTime) => Go(state, layer, 0, normalizedTime);

    public bool CrossFade(string? state, float seconds, int layer = -1) => Go(state, layer, seconds, null);

    /// <summary>The playback of a layer's current state; null before the animator's first update.</summary>
    public AnimationState? GetCurrentState(int layer = 0) => (uint)layer < Machines().Length ? Machines()[layer].Current : null;

    public int GetInteger(string name) => HasParameter(name) ? _parameters[name] : 0;

    public void SetInteger(string name, int value)
    {
        if (HasParameter(name))
            _parameters[name] = value;
    }

    internal bool Meets(AnimatorCondition[] conditions)
    {
        foreach (AnimatorCondition condition in conditions)
        {
            if (!condition.Holds(_parameters.GetValueOrDefault(condition.Parameter)))
                return false;
        }

        return true;
    }

    internal void Advance(float deltaTime)
    {
        foreach (StateMachine machine in Machines())
            machine.Update();
        Blender.Advance(Speed > 0 ? deltaTime * Speed : 0);
    }

    protected override void OnEnable() => Engine.Get<AnimationSystem>().Animators.Add(this);

    protected override void OnDisable()
    {
        Engine.Get<AnimationSystem>().Animators.Remove(this);
        Blender.StopAll();
        foreach (StateMachine machine in _machines ?? [])
            machine.Reset();
    }

    private StateMachine[] Machines()
    {
        if (_machines is not null)
            return _machines;
        _parameters.Clear();
        if (!Controller.Exists())
            return _machines = [];
        if (Controller.FindFault() is { } fault)
        {
            Log.Error(fault);
            return _machines = [];
        }

        foreach (AnimatorParameter parameter in Controller.Parameters)
            _parameters[parameter.Name] = parameter.Value;
        return _machines = [.. Controller.Layers.Select((layer, index) => new StateMachine(this, Blender, layer, index))];
    }

    private bool Go(string? state, int layer, float fadeSeconds, float? normalizedTime)
    {
        StateMachine[] machines = Machines();
        for (int i = 0; i < machines.Length; i++)
        {
            if ((layer < 0 || layer == i) && machines[i].Has(state))
            {
                machines[i].Play(state!, fadeSeconds, normalizedTime);
                return true;
            }
        }

        Log.Warning($"The animator of '{SceneObject.Name}' has no state '{state}'{(layer < 0 ? "" : $" on layer {layer}")}.");
        return false;
    }

    private bool HasParameter(string name)
    {
        Machines();
        if (_parameters.ContainsKey(name))
            return true;
        Log.Warning($"The animator of '{SceneObject.Name}' has no parameter '{name}'.");
        return false;
    }
}
