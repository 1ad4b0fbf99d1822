using System.Collections.Concurrent;

namespace VeltEngine;

/// <summary>Starts, steps and stops the engine. There is one at a time, owned by the thread that started it.</summary>
public static class Engine
{
    private static readonly Action[][] Steps = [.. Enum.GetValues<FramePhase>().Select(_ => Array.Empty<Action>())];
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
        Array.Fill(Steps, []);
        _messages = new();
        Log.Reset();
        IsRunning = false;
        Machine = new();
    }

    /// <summary>Runs the action on the main thread at the start of the next frame. Safe on any thread.</summary>
    public static void Post(Action action) => _messages.Enqueue(action);

    internal static T Get<T>() where T : EngineSystem, new() => Slot<T>.System ?? Create<T>();

    internal static void Hook(FramePhase phase, Action step) => Steps[(int)phase] = [.. Steps[(int)phase], step];

    private static T Create<T>() where T : EngineSystem, new()
    {
        var system = Slot<T>.System = new T();
        Systems.Push((system, static () => Slot<T>.System = null));
        return system;
    }

    private static void Run(FramePhase first, FramePhase last)
    {
        for (var phase = first; phase <= last; phase++)
        {
            foreach (var step in Steps[(int)phase])
                Callback.Run(step);
        }
    }

    private static class Slot<T> where T : EngineSystem
    {
        public static T? System;
    }
}
