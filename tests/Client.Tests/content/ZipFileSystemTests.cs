/*
 * Checks how a ZipFileSystem built around "core.zip" mounts, replaces and reads archives. The
 * tests build small archives in memory with Zip, mount them through AddSubFileSystem, Reload or
 * EndWrite, and read them back with LoadFile, mostly through the Text helper. The order of
 * mounting matters, because the first archive that holds a path answers for it. The stage collects
 * the log and must be told beforehand of errors a test provokes.
 */
using System.Buffers.Binary;
using System.Text;
using Orvan;
using Orvan.Assets;
using VeltEngine;
using static Tessarion.Client.Tests.TestContent;

namespace Tessarion.Client.Tests;

public sealed class ZipFileSystemTests : IDisposable
{
    private readonly ClientStage _stage = new();
    /// <summary>
    /// The name passed here singles out the archive whose index must parse before it can be
    /// mounted; other names are mounted without that demand.
    /// </summary>
    private readonly ZipFileSystem _files = new("core.zip");

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheArchiveMountedFirstWinsEvenAfterItIsReplaced()
    {
        _files.AddSubFileSystem("core.zip", Zip(("Both.txt", "core")));
        _files.AddSubFileSystem("more.zip", Zip(("Both.txt", "more"), ("empty", "")));
        // BeginWrite takes core.zip out, so more.zip answers for Both.txt until EndWrite puts the
        // new bytes back in first place.
        _files.BeginWrite("core.zip");
        Assert.Equal("more", Text("Both.txt"));
        _files.EndWrite("core.zip", Zip(("Both.txt", "newer")));

        // LoadFile ignores case, gives an empty array for an empty entry and null for a missing
        // one. FindFile, asserted next, heeds case.
        Assert.Equal(("newer", "", null), (Text("both.TXT"), Text("empty"), Text("none")));
        Assert.Equal((true, false), (_files.FindFile("Both.txt"), _files.FindFile("both.TXT")));
    }

    [Fact]
    public void ReloadSkipsOnlyAnArchiveThatReallyIsMounted()
    {
        var bytes = Zip(("a", "a"));
        void Reload() => _files.Reload("more.zip", bytes, Helper.ComputeHash(bytes));
        Reload();
        Reload();
        Assert.Equal(1, _stage.Logged.Count("OpenZipFile more.zip"));

        _stage.ExpectError("cannot mount more.zip");
        // The single byte is no archive, so EndWrite fails to mount it and leaves nothing behind.
        // After each way, a Reload with the same hash must mount again instead of being skipped as
        // already loaded.
        Action[] ways = [() => _files.BeginWrite("more.zip"), _files.Close, () => _files.EndWrite("more.zip", [1])];
        foreach (var unmount in ways)
        {
            unmount();
            Assert.False(_files.FindFile("a"));
            Reload();
            Assert.True(_files.FindFile("a"));
        }
    }

    [Fact]
    public void OnlyTheCoreArchiveNeedsASoundIndex()
    {
        _stage.ExpectError("cannot mount core.zip");
        var bytes = Zip(("index.json", "{ broken"));
        Assert.Equal((false, true), (_files.AddSubFileSystem("core.zip", bytes), _files.AddSubFileSystem("more.zip", bytes)));
        Assert.Throws<ArgumentNullException>(() => _files.AddSubFileSystem("core.zip", null));
    }

    [Theory]
    [InlineData(MountedArchive.MaxEntrySize)]
    [InlineData(int.MaxValue)]
    public void AnEntrysClaimedSizeIsNotAllocated(int claimed)
    {
        var bytes = Zip(("a", "tiny"));
        // Offsets of the uncompressed size in a zip local header and in a central directory
        // record. Both copies are changed so that they agree on the false size.
        const int sizeInHeader = 22, sizeInDirectory = 24;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(sizeInHeader), claimed);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(bytes.AsSpan().IndexOf("PK\x01\x02"u8) + sizeInDirectory), claimed);
        Assert.True(_files.AddSubFileSystem("more.zip", bytes));

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => _files.LoadFile("a"));
        // Mounting accepts the false size and reading rejects it. The bound of 32 << 20 is
        // 33,554,432 bytes, far below int.MaxValue.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 32 << 20);
    }

    [Fact]
    public void ALargeEntryArrivesWholeAndADamagedOneThrows()
    {
        var large = string.Concat(Enumerable.Range(0, 1_500_000));
        var bytes = Zip(("large", large), ("small", "precious"));
        // Flipping the lowest bit turns 'p' into 'q' and keeps the length, so the size alone
        // cannot reveal the damage.
        bytes[bytes.AsSpan().IndexOf("precious"u8)] ^= 1;
        _files.AddSubFileSystem("more.zip", bytes);

        Assert.Equal(large, Text("large"));
        Assert.Throws<InvalidDataException>(() => _files.LoadFile("small"));
    }

    [Fact]
    public void BundlesInsideTheCoreArchiveLoadAtOnceWithTheirDependencies()
    {
        _stage.Ship([.. Files, ("pack.json", $$"""
            { "Packages": { "{{PropsBundle}}": { "InCoreArchive": true }, "{{PaintBundle}}": { "InCoreArchive": true } } }
            """)]);
        _files.AddSubFileSystem("core.zip", File.ReadAllBytes(_stage.Shipped + "core.zip"));
        Assert.Null(_files.GetAsset("Assets/none", null, false));

        // No frame is stepped before the asset is used, so it must be complete on return even with
        // immediate false.
        var asset = _files.GetAsset(Crate, null, immediate: false)!;
        var paint = asset.AsTemplateRoot()!.GetComponent<MeshRenderer>()!.SharedMaterial;
        Assert.True(paint.Exists());
        asset.RemoveRef();
        Assert.False(paint.Exists());

        // The archive is already mounted, so the failure shows that the password is read at each
        // load.
        Settings.Current.ArchivePassword = "another";
        Assert.Throws<InvalidDataException>(() => _files.LoadFile("index.json"));
    }

    private string? Text(string path) => _files.LoadFile(path) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;
}
