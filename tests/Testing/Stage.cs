using System.Diagnostics;
using System.Runtime.CompilerServices;
using VeltEngine;

namespace Tessarion.Testing;

/// <summary>
/// A running engine for one test, on a clock and input that the test drives. An error line fails the test when the stage
/// is disposed, unless the test expected it. Tests on a stage must stay on one thread, so they are not async.
/// </summary>
public partial class Stage : IDisposable
{
    public const float FrameSeconds = 0.02f;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <param name="configure">Changes the machine before the engine starts on it.</param>
    public Stage(Func<Machine, Machine>? configure = null)
    {
        var machine = new Machine
        {
            Clock = Clock,
            Input = Injected,
            Glyphs = new BlockGlyphs(),
            LogOutput = Logged,
            Device = new()
            {
                ContentFolder = Path.Join(Folder, "content"),
                PersistentFolder = Path.Join(Folder, "storage"),
                TemporaryFolder = Path.Join(Folder, "cache"),
            },
        };
        Engine.Start(configure?.Invoke(machine) ?? machine);
    }

    public HandClock Clock { get; } = new();

    public InjectedInput Injected { get; } = new();

    public RecordedLog Logged { get; } = new();

    /// <summary>A folder of the test's own, deleted afterwards.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("tessarion-").FullName;

    /// <summary>Accounts for the error lines, past or future, that hold the fragment. There must be at least one.</summary>
    public void ExpectError(string fragment) => Logged.Expect(fragment);

    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Seconds += seconds;
            Engine.RunFrame();
        }
    }

    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-3));

    /// <summary>
    /// Steps until the condition holds, leaving workers and sockets room to run. Frames of 0 seconds hold time-outs off.
    /// </summary>
    public void StepUntil(
        Func<bool> condition, float seconds = FrameSeconds, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        for (int frames = 0; !condition(); frames++)
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"Never came true: {what}\n{Logged.UnexpectedErrors()}");
            Step(1, seconds);
            Thread.Sleep(frames < 500 ? 0 : 1);
        }
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        try
        {
            Engine.Shutdown();
            OnStopped();
        }
        finally
        {
            Directory.Delete(Folder, recursive: true);
        }
        Logged.Verify();
    }

    /// <summary>Runs once the engine has shut down.</summary>
    protected virtual void OnStopped() { }
}
