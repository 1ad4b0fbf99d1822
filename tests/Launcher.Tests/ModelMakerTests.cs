using System.Diagnostics;
using Tessarion.Testing;

namespace Tessarion.Launcher.Tests;

/// <summary>The tool that writes the sample's models and sounds, run as its guide runs it.</summary>
public sealed class ModelMakerTests
{
    [Fact]
    public void HomeSoundsWithoutTheEncoderNameWhatToInstall()
    {
        using var folder = new TemporaryFolder();
        string dotnet = Environment.GetEnvironmentVariable("PATH")!.Split(':')
            .Select(path => Path.Join(path, "dotnet")).First(File.Exists);
        string sounds = Path.Join(folder.Path, "Sounds");
        string program = Repository.PathOf("artifacts/bin/ModelMaker/release/ModelMaker.dll");
        var start = new ProcessStartInfo(dotnet, [program, "--home-sounds", sounds]) { RedirectStandardError = true };

        // An empty folder for the PATH, so that no oggenc is found even where one is installed.
        start.Environment["PATH"] = folder.Path;
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.Equal((1, "--home-sounds needs oggenc: install vorbis-tools (on Debian, apt-get install vorbis-tools).\n"),
            (process.ExitCode, errors));
        Assert.Empty(Directory.EnumerateFiles(sounds));
    }
}
