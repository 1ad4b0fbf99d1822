using System.Collections.Concurrent;
using VeltEngine.UI;

namespace VeltEngine;

/// <summary>Starts, steps and stops the engine. There is one at a time, owned by the thread that started it.</summary>
public static class Engine
{
    // A phase's list is replaced, never changed, so that a step which makes a system can go on with the list it began.
    private static readonly Hooked[][] Phases = [.. Enum.GetValues<FramePhase>().Select(_ => Array.Empty<Hooked>())];
    private static readonly Stack<(EngineSystem System, Action Forget)> Systems = new();
    private static ConcurrentQueue<Action> _messages = new();
    private static int _mainThread = Environment.CurrentManagedThreadId;

    public static Machine Machine { get; private set; } = new();

    public static bool IsRunning { get; private set; }

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThread;

    internal static int MainThreadId => _mainThread;

    public static void Start(Machine machine)
    {
        Shutdown();
        Machine = machine;
        _mainThread = Environment.CurrentManagedThreadId;
        Time.Reset();
        Application.Reset();
        Screen.Resize(machine.ScreenSize.x, machine.ScreenSize.y);
        IsRunning = true;
        Get<InputSystem>();
        Get<RenderSystem>();
    }

    public static void RunFrame()
    {
        Time.BeginFrame();
        // Messages posted by these messages wait for the next frame, so that the frame always ends.
        for (int left = _messages.Count; left > 0 && _messages.TryDequeue(out var message); left--)
            Callback.Run(message);
        Run(FramePhase.Messages, FramePhase.Starts);
        while (Time.BeginFixedStep())
            Run(FramePhase.FixedUpdate, FramePhase.Physics);
        Run(FramePhase.PointerEvents, FramePhase.Destruction);
    }

    /// <summary>Destroys the scene and drops the state of every facility.</summary>
    public static void Shutdown()
    {
        if (IsRunning)
            Application.AnnounceQuit();
        Scene.DestroyAll();
        while (Systems.TryPop(out var entry))
        {
            Callback.Run(entry.System, static system => system.Shutdown());
            entry.Forget();
        }
        Array.Fill(Phases, []);
        _messages = new();
        Log.Reset();
        IsRunning = false;
        Machine = new();
    }

    /// <summary>Runs the action on the main thread at the start of the next frame. Safe on any thread.</summary>
    public static void Post(Action action) => _messages.Enqueue(action);

    internal static T Get<T>() where T : EngineSystem, new() => Slot<T>.System ?? Create<T>();

    /// <summary>The steps of the phase, in the order in which they run.</summary>
    internal static IEnumerable<Action> StepsOf(FramePhase phase) => Phases[(int)phase].Select(hooked => hooked.Step);

    /// <summary>
    /// Places the system's step in the phase by the system's turn, after the steps that it has hooked there already.
    /// </summary>
    internal static void Hook(FramePhase phase, Action step, Type system)
    {
        var (turns, hooked) = (TurnsIn(phase), Phases[(int)phase]);
        int turn = Array.IndexOf(turns, system);
        if (Array.Find(hooked, other => other.System != system && (turn < 0 || Array.IndexOf(turns, other.System) < 0)) is
            { System: { } unplaced })
            throw new InvalidOperationException($"{system.Name} and {unplaced.Name} share {phase}: give them their turns.");

        int at = hooked.Length;
        while (at > 0 && Array.IndexOf(turns, hooked[at - 1].System) > turn)
            at--;
        Phases[(int)phase] = [.. hooked.AsSpan(..at), new(system, step), .. hooked.AsSpan(at..)];
    }

    private static T Create<T>() where T : EngineSystem, new()
    {
        var system = Slot<T>.System = new T();
        Systems.Push((system, static () => Slot<T>.System = null));
        return system;
    }

    /// <summary>
    /// The order of the systems that share a phase, so that a frame does its work in the same order on every screen, however
    /// the screen came to make them. A system may hook a phase of its own freely; one that joins another's needs a turn here.
    /// </summary>
    private static Type[] TurnsIn(FramePhase phase) => phase switch
    {
        // The colliders' mouse events read the world as the fixed steps left it, before the interface's handlers change it.
        // The interface's pointers come next and may open a soft keyboard; the frame's keys reach that keyboard last, all but
        // the Enter that has just opened it.
        FramePhase.PointerEvents => [typeof(PhysicsSystem), typeof(PointerSystem), typeof(KeyboardSystem)],
        // The soft keyboard's strip shows the text that the immediate-mode pass has left in its field.
        FramePhase.ImmediateInterface => [typeof(ImmediateSystem), typeof(KeyboardSystem)],
        // The glyph atlas closes the frame's budget once the end-of-frame routines have laid out their last text.
        FramePhase.EndOfFrame => [typeof(RoutineSystem), typeof(FontSystem)],
        _ => Type.EmptyTypes,
    };

    private static void Run(FramePhase first, FramePhase last)
    {
        for (var phase = first; phase <= last; phase++)
        {
            foreach (var hooked in Phases[(int)phase])
                Callback.Run(hooked.Step);
        }
    }

    private readonly record struct Hooked(Type System, Action Step);

    private static class Slot<T> where T : EngineSystem
    {
        public static T? System;
    }
}
