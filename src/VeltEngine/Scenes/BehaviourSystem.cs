/*
 * Holds back newly live behaviours until they have started, then keeps them in one run list for
 * each callback their type overrides. SetLive is told of each change and either queues the
 * behaviour or updates its lists. The Starts phase empties the queue through Start, and the other
 * phases walk their list with CallAll.
 */
using System.Reflection;

namespace VeltEngine;

/// <summary>Starts behaviours and calls those that override a per-frame callback, in the order they were enabled.</summary>
internal sealed class BehaviourSystem : EngineSystem
{
    private readonly Queue<Behaviour> _unstarted = new();
    private readonly RunList<Behaviour> _fixed = new(), _update = new(), _late = new();
    /// <summary>
    /// The lists that apply to a type, so that reflection runs once for each type.
    /// </summary>
    private readonly Dictionary<Type, RunList<Behaviour>[]> _listsByType = [];

    public BehaviourSystem()
    {
        Hook(FramePhase.Starts, StartNew);
        Hook(FramePhase.FixedUpdate, () => CallAll(_fixed, FramePhase.FixedUpdate));
        Hook(FramePhase.Update, () => CallAll(_update, FramePhase.Update));
        Hook(FramePhase.LateUpdate, () => CallAll(_late, FramePhase.LateUpdate));
    }

    public void SetLive(Behaviour behaviour, bool live)
    {
        if (!behaviour.HasStarted)
        {
            // A behaviour that is switched off stays queued, and one switched on again may be
            // queued twice; Start skips whatever is inactive or already started.
            if (live)
                _unstarted.Enqueue(behaviour);
            return;
        }
        foreach (var list in ListsOf(behaviour.GetType()))
        {
            if (live)
                list.Add(behaviour);
            else
                list.Remove(behaviour);
        }
    }

    public void Start(Behaviour behaviour)
    {
        if (behaviour.HasStarted || !behaviour.IsActiveAndEnabled)
            return;
        // Set before SetLive, which would otherwise queue the behaviour again. Joining the lists
        // before the callback lets a behaviour that disables itself in Start be taken off them.
        behaviour.HasStarted = true;
        SetLive(behaviour, true);
        Callback.Run(behaviour, static self => self.RunStart());
    }

    private static void CallAll(RunList<Behaviour> list, FramePhase phase)
    {
        var walker = list.GetEnumerator();
        // The handler stands outside the inner loop, which then keeps its state in registers.
        while (true)
        {
            try
            {
                // The walker is passed by reference and lives outside the try, so after an
                // exception the loop goes on with the next behaviour instead of repeating or
                // dropping any.
                CallRest(ref walker, phase);
                break;
            }
            catch (Exception e)
            {
                Log.Exception(e, walker.Current);
            }
        }
        walker.Dispose();
    }

    private static void CallRest(ref RunList<Behaviour>.Walker walker, FramePhase phase)
    {
        while (walker.MoveNext())
        {
            if (phase == FramePhase.Update)
                walker.Current.RunUpdate();
            else if (phase == FramePhase.LateUpdate)
                walker.Current.RunLateUpdate();
            else
                walker.Current.RunFixedUpdate();
        }
    }

    private void StartNew()
    {
        // Behaviours that become live during a Start join this queue and are started in the same
        // pass.
        while (_unstarted.TryDequeue(out var behaviour))
            Start(behaviour);
    }

    private RunList<Behaviour>[] ListsOf(Type type)
    {
        if (_listsByType.TryGetValue(type, out var known))
            return known;
        var lists = new List<RunList<Behaviour>>();
        foreach (var (name, list) in new[] { ("FixedUpdate", _fixed), ("Update", _update), ("LateUpdate", _late) })
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            // The lookup finds the most derived version, so a declaring type of Behaviour means
            // the empty default, which is not worth calling. A type that overrides only Update
            // lands in _update alone.
            if (method?.DeclaringType != typeof(Behaviour))
                lists.Add(list);
        }
        if (type.IsAssignableTo(typeof(UI.IImmediateListener)))
            lists.Add(Engine.Get<UI.ImmediateSystem>().Listeners);
        return _listsByType[type] = [.. lists];
    }
}
