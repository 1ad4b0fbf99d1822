using System.Diagnostics;

namespace Tessarion.Testing;

/// <summary>Runs the machine's programs.</summary>
public static class Tool
{
    /// <summary>Starts a program whose standard output is the caller's to read.</summary>
    public static Process Start(string program, params string[] args) =>
        Process.Start(new ProcessStartInfo(program, args) { RedirectStandardOutput = true })!;

    /// <summary>Runs a program to its end and gives what it printed. Throws when it fails.</summary>
    public static string Run(string program, params string[] args)
    {
        using var process = Start(program, args);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output.Trim()
            : throw new InvalidOperationException($"{program} {string.Join(' ', args)} ended with status {process.ExitCode}.");
    }
}
