using Kiva;
using Orvan;
using VeltEngine.Desktop;

namespace Tessarion.Launcher;

/// <summary>Exit status: 0 after a quit, 1 when the client cannot start, 2 for a bad option or setting.</summary>
internal static class Program
{
    // Lua's pattern matcher recurses on the machine stack; with the usual megabyte a runaway gsub ends the process.
    private const int StackBytes = 16 << 20;

    private static int Main(string[] args)
    {
        // There the window must stay on the first thread, which has 8 MB.
        if (OperatingSystem.IsMacOS())
            return Run(args);
        int status = 1;
        var main = new Thread(() => status = Run(args), StackBytes) { Name = "Main loop" };
        main.Start();
        main.Join();
        return status;
    }

    private static int Run(string[] args)
    {
        try
        {
            if (CommandLine.Parse(args) is { } options)
                ClientRun.Run(options, SettingsFile.Load(options.SettingsFile));
            return 0;
        }
        catch (Exception e) when (e is UsageException or StartupException or LuaLibraryMissingException)
        {
            Console.Error.WriteLine(e.Message);
            return e is UsageException ? 2 : 1;
        }
    }
}
