/*
 * Exercises the game logger as a component: how it prefixes and formats lines, filters them by
 * level, and takes over the engine's own log until it is destroyed. Results are read from the
 * stage's captured lines. The last test covers the on-screen frame counter instead.
 */
using Orvan.Diagnostics;
using Orvan.Game;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class LoggerTests : IDisposable
{
    private readonly ClientStage _stage = new();
    /// <summary>
    /// Field initializers run in textual order, so the stage exists before this scene object is
    /// created on it.
    /// </summary>
    private readonly GameLogger _logger = new SceneObject().AddComponent<GameLogger>();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData("100% {name} and {0}", "100% {name} and {0}")]
    [InlineData("local t = { 1", "local t = { 1")]
    [InlineData("{{escaped}}", "{escaped}")]
    [InlineData(null, "")]
    public void AScriptsLineIsNeverCutOff(string? text, string expected)
    {
        // Registering another module first makes sure that the number returned for Lua is really
        // looked up.
        _logger.AddModule("first");
        _logger.Warn(_logger.AddModule("Lua"), 7, text);
        Assert.Equal([(LogKind.Warning, $"[Lua/] {expected}")], _stage.Logged.Lines);
    }

    [Fact]
    public void NativeLinesAreFormattedOnceOnAnyThread()
    {
        // The argument {x} must survive as text, which shows that the result is not formatted a
        // second time.
        _logger.Info("A", "B", "copy {0} to {1}", "{x}", 1.5f);
        _logger.Info("A", "B", "kept {0} {", 1);
        _logger.Info("A", null, (object?)null);
        var worker = new Thread(() => Log.Info("{from} a worker"));
        worker.Start();
        worker.Join();

        Assert.Equal(
            ["[A/B] copy {x} to 1.5", "[A/B] kept 1 ", "[A/] null", "[Velt/Debug] {from} a worker"],
            _stage.Logged.Lines.Select(line => line.Text));
    }

    [Fact]
    public void TheLevelFiltersTheEnginesLinesTooUntilTheLoggerIsGone()
    {
        _stage.ExpectError("[Velt/Debug] System.Exception: thrown");
        _logger.SetLevel(ELogLevel.DEBUG);
        // At DEBUG, plain engine lines are dropped but exceptions pass; at DISABLE, exceptions are
        // dropped too.
        Log.Info("dropped");
        _logger.Debug("A", "B", "kept");
        Log.Exception(new Exception("thrown"));
        _logger.SetLevel(ELogLevel.DISABLE);
        Log.Exception(new Exception("dropped"));
        _logger.DestroyNow();
        // After the logger is destroyed, the engine's lines appear again, without the [Velt/Debug]
        // prefix.
        Log.Info("plain");

        Assert.Equal(
            [(LogKind.Log, "[A/B] kept"), (LogKind.Error, "[Velt/Debug] System.Exception: thrown"), (LogKind.Log, "plain")],
            _stage.Logged.Lines);
    }

    [Fact]
    public void TheFrameCounterShowsTheRateInRealTime()
    {
        // A time scale of 0 stops game time, so a rate can come only from real time. 30 frames of
        // 1/32 second make 0.94 seconds, too early for a text; after 70 frames, or 2.19 seconds,
        // it reads 32.
        Time.TimeScale = 0;
        var text = new SceneObject().AddComponent<Text>();
        text.SceneObject.AddComponent<FPSCounter>();
        _stage.Step(30, 1f / 32);
        Assert.Equal("", text.Value);
        _stage.Step(40, 1f / 32);
        Assert.Equal("32", text.Value);
    }
}
