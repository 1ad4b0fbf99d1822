/*
 * Runs the client on Lua scripts that were packed by nothing but the zip command quoted in the
 * content guide. The scripts are written into the client's own folder, the command is cut out of
 * the guide and run there by a shell, and the client then starts with that folder as its content.
 * Because the command is read and not repeated here, a change to the guide is tested too. The
 * second test starts the client on the sample instead.
 */
using System.Text.RegularExpressions;
using Orvan;
using Tessarion.Testing;

namespace Tessarion.Launcher.Tests;

/// <summary>A script author's shortest way in: zip the scripts with the ordinary tool and put the archive into storage.</summary>
public sealed class ScriptArchiveTests : IDisposable
{
    private readonly ClientProcess _client = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnArchiveFromTheZipToolRunsWithItsLibraries(bool withPassword)
    {
        Write("Assets/Scripts/updater.lua", """
            require "lib.old_style"
            local queue = require "队列"
            print(lib.old_style.greet(queue.first), require "empty", require "hello")
            Orvan.Game.GameApp.Quit()
            """);
        // Lua's module sets _NAME to the required name, here lib.old_style, and package.seeall
        // keeps string visible inside it.
        Write("Assets/Scripts/lib/old_style.lua", """
            module(..., package.seeall)
            function greet(name) return string.format("%s greets %s with %.1f", _NAME, name, 0.5) end
            """);
        Write("Assets/Orvan/Scripts/队列.lua", $"-- {new string('x', 5000)}\nreturn {{ first = 'Ann' }}");
        // A chunk that returns nothing makes require yield true, the second value in the expected
        // line.
        Write("Assets/Scripts/empty.lua", "");
        // Required as plain "hello", although it lies in the folder network.
        Write("Assets/Scripts/network/hello.lua", "return 'hello'");

        // The content guide's command, as written, in the folder that holds Assets/.
        string command = Regex.Match(File.ReadAllText(Repository.PathOf("docs/content.md")), "`(mkdir [^`]*zip -r [^`]*)`")
            .Groups[1].Value.Replace("STORAGE", "storage");
        string password = withPassword ? $"-P {new Settings().ArchivePassword} " : "";
        // If the guide no longer matches the pattern, the command is empty and the test stops
        // here, not later at a client without scripts.
        Assert.Contains("zip -r ", command);
        Tool.Run("sh", "-c", $"cd '{_client.Folder}' && {command.Replace("zip -r ", "zip -qr " + password)}");

        Assert.Equal(0, _client.Run("--headless", "--platform", "desktop", "--seconds", "60", "--content", _client.Folder));
        Assert.Equal("", _client.Errors);
        Assert.Contains("lib.old_style greets Ann with 0.5\ttrue\thello", _client.Output);
    }

    [Fact]
    public void WithoutOneTheShippedSampleStarts()
    {
        _client.Start("--headless", "--content", SampleWindow.Content);
        _client.WaitForLine("the patrol is under way");
        Assert.Equal((0, ""), (_client.Quit(), _client.Errors));
    }

    public void Dispose() => _client.Dispose();

    private void Write(string path, string text) => Assert.True(FileUtils.WriteAllText($"{_client.Folder}/{path}", text));
}
