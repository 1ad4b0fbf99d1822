/*
 * Checks file reading, writing, updating, listing and zip extraction on real files under a stage's
 * storage folder. Each test sets up its input, calls the static helpers, then reads the disk or
 * the stage's captured log lines to see the effect. Failures are expected as false or null plus a
 * logged error, which a test announces through ExpectError before causing it.
 */
using Orvan;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class FileUtilsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so this field gives each case
    /// its own stage, and Dispose ends it.
    /// </summary>
    private readonly ClientStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void WritesMakeTheirFolderAndFailuresAreAnswersNotExceptions()
    {
        var path = _stage.Storage + "a/b/c.txt";
        // A null payload must leave no file behind: the read on the next line expects null, not an
        // empty array.
        Assert.False(FileUtils.WriteAllBytes(path, null));
        Assert.Null(FileUtils.ReadAllBytes(path));
        Assert.True(FileUtils.WriteAllText(path, "é"));
        Assert.Equal("é"u8.ToArray(), FileUtils.ReadBytesFromStorage("a/b/c.txt"));

        _stage.ExpectError("c.txt");
        // By now c.txt is a file, so it can be neither the parent folder of a write nor a folder
        // itself.
        Assert.False(FileUtils.WriteAllText(path + "/below a file", ""));
        Assert.False(DirectoryUtils.CreateDirectory(path));
    }

    [Fact]
    public void AByteOrderMarkIsRemovedWithAWarning()
    {
        Assert.Empty(FileUtils.StripBOM([0xEF, 0xBB, 0xBF], "a"));
        // Two of the mark's three bytes are not a mark, so they come back untouched and without a
        // warning.
        Assert.Equal([0xEF, 0xBB], FileUtils.StripBOM([0xEF, 0xBB], "b"));
        Assert.Equal(("x", "x"), (FileUtils.StripBOM("\uFEFFx", "c"), FileUtils.StripBOM("x", "d")));
        Assert.Equal(
            [(LogKind.Warning, "[File/Read] detect bom a"), (LogKind.Warning, "[File/Read] detect bom c")], _stage.Logged.Lines);
    }

    [Theory]
    [InlineData(0, "target")]
    [InlineData(1, "source")]
    public void AnUpdateCopiesOnlyANewerFile(int secondsNewer, string expected)
    {
        string source = _stage.Storage + "source", target = _stage.Storage + "target";
        File.WriteAllText(source, "source");
        File.WriteAllText(target, "target");
        File.SetLastWriteTimeUtc(target, DateTime.UnixEpoch);
        File.SetLastWriteTimeUtc(source, DateTime.UnixEpoch.AddSeconds(secondsNewer));

        // Equal times keep the target, while one second more on the source replaces it; both
        // outcomes return true.
        Assert.True(FileUtils.UpdateFile(_stage.Storage, "target", source));
        Assert.Equal(expected, FileUtils.ReadAllText(target));
    }

    [Fact]
    public void ExtractionStaysInsideItsFolder()
    {
        // The entries climbing out with ../ or carrying a rooted path are skipped without failing
        // the extraction. top..txt stays because its dots are part of a name, and the backslash in
        // sub\in.txt counts as a folder separator.
        var archive = TestContent.Zip(
            ("sub/", ""), ("sub\\in.txt", "in"), ("../out", "x"), ($"{_stage.Storage}rooted", "x"), ("top..txt", "top"));
        Assert.True(FileUtils.SaveZipToStorage("id", archive, ""));

        var files = new List<string>();
        FileUtils.CollectFiles(_stage.Storage, files);
        Assert.Equal([_stage.Storage + "id/top..txt", _stage.Storage + "id/sub/in.txt"], files);
        Assert.Equal("in", FileUtils.ReadTextFromStorage("id/sub/in.txt"));
    }

    [Fact]
    public void ExtractionNeedsThePassword()
    {
        _stage.Ship();
        var archive = File.ReadAllBytes(_stage.Shipped + "core.zip");
        Assert.False(FileUtils.SaveZipToStorage("id", archive, "wrong"));
        Assert.False(FileUtils.SaveZipToStorage("id", [.. "this is no archive"u8], null));
        // GetFiles throws on a missing folder, so failed extractions must leave the folder present
        // and without files.
        Assert.Empty(Directory.GetFiles(_stage.Storage + "id"));
        Assert.True(FileUtils.SaveZipToStorage("id", archive, Settings.Current.ArchivePassword));
        Assert.Contains("bundles", FileUtils.ReadTextFromStorage("id/index.json"));
    }
}
