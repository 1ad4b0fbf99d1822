using Orvan;
using Orvan.Scripting;
using Tessarion.Launcher;
using Tessarion.Packer;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.Desktop;

namespace Tessarion.Benchmarks;

/// <summary>
/// The freshly packed sample, booted by the desktop host and shown in real fonts, on a hand clock without a window.
/// </summary>
internal sealed class SampleRun : IDisposable
{
    // The sizing tool reports its result as an error, and the console runs whatever is typed.
    private static readonly string[] AskedFor = ["Transform Name:Sheet;", "temp string buffer:"];

    private readonly SkiaGlyphSource _glyphs = new();
    private readonly DesktopHost _host = new(Settings.Current, open: "");

    public SampleRun()
    {
        Stage = new Stage(machine => machine with
        {
            Glyphs = _glyphs,
            Host = _host,
            Device = machine.Device with { Platform = Platform.Android },
        });
        ContentPacker.Pack(Repository.PathOf("sample"), Device.DataFolder, "1.0.0");
        _host.Attach();
        ClientStart.Begin();
        Stage.StepUntil(() => Stage.Logged.Contains("screen menu is open"));
    }

    public Stage Stage { get; }

    public static object? Lua(string text) => KivaHelper.DoString("bench", text);

    /// <summary>Opens "SCREEN" or "SCREEN/PAGE".</summary>
    public void Open(string address)
    {
        string line = $"screen {address} is open";
        int earlier = Stage.Logged.Count(line);
        Lua($"require('kit.router').open('{address}')");
        Stage.StepUntil(() => Stage.Logged.Count(line) > earlier, what: line);
    }

    /// <summary>The error lines since the last call, but for those that were asked for.</summary>
    public IEnumerable<string> TakeErrors() => Stage.Logged.TakeErrors().Where(error => !AskedFor.Any(error.Contains));

    public void Dispose()
    {
        Stage.Dispose();
        _host.Dispose();
        _glyphs.Dispose();
    }
}
