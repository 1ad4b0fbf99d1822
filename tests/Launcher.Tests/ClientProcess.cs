using System.Diagnostics;
using Tessarion.Testing;

namespace Tessarion.Launcher.Tests;

/// <summary>The real executable, with a storage folder of its own, driven from outside as a user would drive it.</summary>
public sealed class ClientProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly List<string> _output = [], _errors = [];
    private Process? _process;
    private VirtualDisplay? _display;

    public string Folder { get; } = Directory.CreateTempSubdirectory("tessarion-").FullName;

    public string Storage => Path.Join(Folder, "storage");

    /// <summary>Laid over this process's environment; null removes a variable.</summary>
    public Dictionary<string, string?> Variables { get; } = new() { ["SDL_AUDIO_DRIVER"] = "dummy" };

    public string Output => Joined(_output);

    public string Errors => Joined(_errors);

    /// <summary>Where its window opens, unless <see cref="Variables"/> names another DISPLAY.</summary>
    public VirtualDisplay Display => _display ??= new VirtualDisplay();

    private Process Process => _process ?? throw new InvalidOperationException("The client has not been started.");

    /// <summary>Starts the client, or starts it again on the same storage.</summary>
    public void Start(params string[] args)
    {
        Kill();
        _output.Clear();
        _errors.Clear();
        string program = Repository.PathOf("artifacts/bin/Launcher/release/Tessarion.dll");
        var start = new ProcessStartInfo("dotnet", [program, "--storage", Storage, .. args])
        {
            WorkingDirectory = Folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (!args.Contains("--headless") && !Variables.ContainsKey("DISPLAY"))
            (start.Environment["DISPLAY"], start.Environment["WAYLAND_DISPLAY"]) = (Display.Name, null);
        foreach (var (name, value) in Variables)
            start.Environment[name] = value;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_errors, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Run(params string[] args)
    {
        Start(args);
        return WaitForExit();
    }

    public int WaitForExit()
    {
        Assert.True(Process.WaitForExit(Patience), $"The client did not end.\n{Output}\n{Errors}");
        // Only the wait without a limit also waits for the last lines of output.
        Process.WaitForExit();
        return Process.ExitCode;
    }

    public void WaitForLine(string fragment) => WaitUntil(() => Output.Contains(fragment), $"the line \"{fragment}\"");

    public void WaitUntil(Func<bool> condition, string what)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(10))
        {
            if (Process.HasExited)
                Process.WaitForExit();
            if ((Process.HasExited || waited.Elapsed > Patience) && !condition())
                Assert.Fail($"Waited in vain for {what}.\n{Output}\n{Errors}");
        }
    }

    /// <summary>The X window's id, once it is on screen.</summary>
    public string Window() => Display.Xdotool("search", "--sync", "--onlyvisible", "--pid", $"{Process.Id}");

    /// <summary>Presses Escape until the sample is back at its menu: a dialog or a list may take the first.</summary>
    public void LeaveForMenu()
    {
        int earlier = Output.Split("screen menu is open").Length;
        WaitUntil(() => Display.Xdotool("key", "Escape") is "" && Output.Split("screen menu is open").Length > earlier,
            "the menu");
    }

    /// <summary>Asks for a clean quit, as a terminal's interrupt would, and gives the exit status.</summary>
    public int Quit()
    {
        Tool.Run("sh", "-c", $"kill -TERM {Process.Id}");
        return WaitForExit();
    }

    public void Kill()
    {
        _process?.Kill();
        _process?.WaitForExit();
        _process?.Dispose();
        _process = null;
    }

    public void Dispose()
    {
        Kill();
        _display?.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private static void Append(List<string> lines, string? line)
    {
        lock (lines)
        {
            if (line != null)
                lines.Add(line);
        }
    }

    private static string Joined(List<string> lines)
    {
        lock (lines)
            return string.Join('\n', lines);
    }
}
