/*
 * Checks what the packer does with links, pipes and unreadable names on disk. Links that lead out
 * of the Assets folder or to nothing must stop it with one line that names the link; links to
 * folders inside are passed over with a warning, and links to files are packed under their own
 * name. The constructor lays out the same few files before each case, and MakeLink adds the link
 * under test. The tests run mkfifo and sh, so they need a system that has them.
 */
using ICSharpCode.SharpZipLib.Zip;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Packer.Tests;

/// <summary>Links in a content folder, as a contributor's disk may hold them. Paths are below "Assets/".</summary>
public sealed class LinkTests : PackStage
{
    public LinkTests()
    {
        Write("Scripts/a.lua", "return 1");
        // Paths start from Assets, so this file lands beside the project folder, and pack.json
        // below lands in the project folder itself.
        Write("../../secret.txt", "not for players");
        Write("../pack.json", """{ "Platform": "iOS" }""");
    }

    /// <summary>
    /// Targets are read from the link's own folder: from Scripts, two steps up is the project
    /// folder and three is the folder above it. A link to itself leads to no file, so it is
    /// reported like a missing one.
    /// </summary>
    [Theory]
    [InlineData("Scripts/leak.txt", "../../../secret.txt", "outside the Assets folder")]
    [InlineData("Scripts/rules.json", "../../pack.json", "outside the Assets folder")]
    [InlineData("Scripts/home", "../../..", "outside the Assets folder")]
    [InlineData("Scripts/gone.lua", "missing.lua", "\"missing.lua\", which is not there")]
    [InlineData("Scripts/round.lua", "round.lua", "\"round.lua\", which is not there")]
    public void ALinkThatLeadsOutOfTheAssetsIsRefusedByItsName(string link, string target, string fault)
    {
        MakeLink(link, target);

        string message = Assert.Throws<ContentException>(Pack).Message;
        Assert.StartsWith($"{Path.Join(Source, "Assets", link)}: error: it links to ", message);
        Assert.Contains(fault, message);
        Assert.DoesNotContain('\n', message);
    }

    [Theory]
    [InlineData("Scripts/up", "..", "it links back to a folder that holds it, and is not followed", "a.lua")]
    [InlineData("Scripts/self", ".", "it links back to a folder that holds it, and is not followed", "a.lua")]
    [InlineData("Scripts/kit/again", "../..", "it links back to a folder that holds it, and is not followed", "a.lua")]
    [InlineData("Art/code", "../Scripts",
        "it links to the folder \"Scripts\", whose files are packed under their own names, and is not followed", "a.lua")]
    [InlineData("Scripts/b.lua", "a.lua", null, "a.lua b.lua")]
    public void ALinkInsideIsPackedOnceUnderEachName(string link, string target, string? warning, string scripts)
    {
        MakeLink(link, target);
        // Packed with a key, so the archive opens only with that password.
        ContentPacker.Pack(Source, Output, "1.2.3", "key");

        using var zip = new ZipFile(PackagePath("core.zip")) { Password = "key" };
        // A link to a folder adds no second entry for a.lua, while b.lua, a link to a file, gets
        // an entry of its own. The order of the entries counts too.
        Assert.Equal(
            scripts.Split(' ').Select(name => $"Assets/Scripts/{name}"),
            zip.Cast<ZipEntry>().Select(entry => entry.Name).Where(name => name.EndsWith(".lua", StringComparison.Ordinal)));
        Assert.Equal(
            warning is null ? [] : [$"{Path.Join(Source, "Assets", link)}: {warning}"],
            Logged.Lines.Where(line => line.Kind == LogKind.Warning).Select(line => line.Text));
    }

    // Unpacked from an archive, a folder may hold a pipe: opened for reading, it waits for a writer that never comes.
    [Fact]
    public async Task APipeIsPackedAsEmptyWithoutWaitingForAWriter()
    {
        CancellationToken stop = TestContext.Current.CancellationToken;
        string pipe = Path.Join(Source, "Assets", "Scripts", "pipe.txt");
        Tool.Run("mkfifo", pipe);

        // Packing runs on another thread, so that a packer stuck on the pipe fails the test after
        // 30 seconds instead of hanging it.
        Task<string> packing = Task.Run(Pack, stop);
        bool packed = await Task.WhenAny(packing, Task.Delay(TimeSpan.FromSeconds(30), stop)) == packing;
        // Opening the pipe for writing and closing it gives the stuck reader its end, so its
        // thread can finish before the test fails.
        if (!packed)
            await File.WriteAllTextAsync(pipe, "", stop);
        Assert.True(packed, "the packer waited for the pipe's writer");
        using var zip = new ZipFile(PackagePath("core.zip"));
        Assert.Equal(0, zip.GetEntry("Assets/Scripts/pipe.txt")!.Size);
    }

    // A name is bytes on this system, and one that is not UTF-8 cannot be given back to the system to open.
    [Theory]
    [InlineData("Scripts", "b\\377ad.lua")]
    [InlineData("Art", "b\\377ad")]
    public void ANameThatIsNotUtf8IsRefusedByItsPlace(string folder, string name)
    {
        string place = Path.Join(Source, "Assets", folder);
        Directory.CreateDirectory(place);
        // The shell's printf turns \377 into the single byte 255, which a .NET string cannot pass
        // as a file name. The folder goes in as $1 and not as part of the script, so its
        // characters need no quoting.
        Tool.Run("sh", "-c", $"cd \"$1\" && {(name.EndsWith(".lua", StringComparison.Ordinal) ? "touch" : "mkdir")} "
            + $"\"$(printf '{name}')\"", "sh", place);

        string message = Assert.Throws<ContentException>(Pack).Message;
        // Only a shell pattern can still reach the name, and it is removed before the last check
        // can fail.
        Tool.Run("sh", "-c", "cd \"$1\" && rm -r ./b*ad*", "sh", place);
        // The message shows U+FFFD where the bad byte stood, so the file reads as b, that
        // character, then ad.lua.
        Assert.Equal($"{Path.Join(place, "b\uFFFDad")}{Path.GetExtension(name)}: error: its name is not UTF-8, so it cannot be "
            + "opened: rename it", message);
    }

    /// <summary>
    /// The target is stored as given, so it is relative to the link's folder and need not exist.
    /// </summary>
    private void MakeLink(string link, string target)
    {
        string path = Path.Join(Source, "Assets", link);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, target);
    }
}
