using System.CommandLine;
using System.Text.RegularExpressions;
using Kiva;
using Orvan;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>
/// Exit status: 0 with the version list's MD5 printed, 1 for wrong content or no Lua library, 2 for a bad option or setting.
/// </summary>
internal static partial class Program
{
    private static int Main(string[] args)
    {
        try
        {
            Run(args);
            return 0;
        }
        catch (Exception thrown)
            when (Unwrapped(thrown) is UsageException or ContentException or IOException or UnauthorizedAccessException
                or LuaLibraryMissingException or OutOfMemoryException)
        {
            Exception failure = Unwrapped(thrown);
            if (failure is UsageException)
            {
                Console.Error.WriteLine(failure.Message);
                return 2;
            }

            // A refusal names its place before "error:"; one that names none, such as a missing library, is the same kind.
            foreach (string line in failure.Message.Split('\n'))
                Console.Error.WriteLine(line.Contains(": error: ", StringComparison.Ordinal) ? line : $"error: {line}");
            return 1;
        }
        finally
        {
            Engine.Shutdown();
        }
    }

    // Work done side by side fails as a group; its first failure says what went wrong.
    private static Exception Unwrapped(Exception failure) =>
        failure is AggregateException { InnerExceptions: [var first, ..] } ? Unwrapped(first) : failure;

    private static void Run(string[] args)
    {
        var source = new Argument<string>("SOURCE") { Description = "The folder that holds Assets/" };
        var output = new Argument<string>("OUTPUT") { Description = "The folder that gets AssetBundles/ and ResVer/" };
        var version =
            new Option<string>("--version") { HelpName = "1.2.3", Description = "The resource version", Required = true };
        var settings = new Option<string>("--settings") { HelpName = "FILE", Description = "Settings with the archive password" };
        var command = new Command("pack", "Turns a content folder into a release, and prints the version list's MD5.")
        {
            source, output, version, settings, new System.CommandLine.Help.HelpOption(),
        };

        ParseResult parsed = command.Parse(args);
        if (parsed.Errors is [var error, ..])
            throw new UsageException($"{error.Message} See --help.");
        if (parsed.Action != null)
        {
            parsed.Invoke();
            return;
        }

        string number = parsed.GetRequiredValue(version);
        if (!VersionForm().IsMatch(number))
            throw new UsageException($"--version must be three numbers such as 1.2.3, not '{number}'.");

        string password = SettingsFile.Load(parsed.GetValue(settings)).ArchivePassword;
        Engine.Start(new Machine { LogOutput = new CompilerStyleLog(new ConsoleLogOutput()) });
        Console.WriteLine(ContentPacker.Pack(parsed.GetRequiredValue(source), parsed.GetRequiredValue(output), number, password));
    }

    [GeneratedRegex(@"^[0-9]{1,9}\.[0-9]{1,9}\.[0-9]{1,9}\z")]
    private static partial Regex VersionForm();
}
