/*
 * Drives PackageManager through a running ClientStage to check reference counts, queue order,
 * downloads and the mounting of archives. Loading advances as the stage steps frames, so a test
 * asks for a package or asset, steps until it is done or released, and then looks at counts, logs
 * and files. Errors that a test provokes are announced with ExpectError before the action that
 * logs them. Download tests swap in their own downloader and mostly go through Fetch, with Record
 * supplying a size and hash that match the bytes.
 */
using Orvan;
using Orvan.Assets;
using Orvan.Async;
using VeltEngine;
using static Orvan.Assets.VersionData;
using static Tessarion.Client.Tests.TestContent;

namespace Tessarion.Client.Tests;

public sealed class PackageManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// storage, settings or log through this stage.
    /// </summary>
    private readonly ClientStage _stage = ClientStage.Running(Files);

    private PackageManager Packages => _stage.Packages;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void AnInstanceHoldsItsBundleAndItsDependencyUntilTheLastCopyIsGone()
    {
        var crate = _stage.Instantiate(Crate);
        var paint = crate.GetComponent<MeshRenderer>()!.SharedMaterial;
        // Copied to an array because LivePackages changes as packages are released, while the
        // counts are still read at the end.
        var packages = Packages.LivePackages.ToArray();
        Assert.Equal([(PropsBundle, 1), (PaintBundle, 1)], packages.Select(package => (package.name, package.RefCount)));
        // The template's own position is [1, 2, 3], yet the instance starts at zero.
        Assert.Equal(("crate", Vector3.Zero), (crate.Name, crate.Transform.LocalPosition));

        // The copy is made from the instance, not through the manager, and must still keep the
        // material alive once the first is destroyed.
        var copy = crate.Instantiate();
        crate.DestroyNow();
        Assert.True(paint.Exists());
        copy.DestroyNow();

        Assert.False(paint.Exists());
        Assert.All(packages, package => Assert.Equal(0, package.RefCount));
        _stage.StepUntilAllReleased();
    }

    [Fact]
    public void APackageHeldForGoodOutlivesItsLastInstance()
    {
        var crate = _stage.Instantiate(Crate);
        var props = Packages.LivePackages.Single(package => package.name == PropsBundle);
        props.ConstPackage();
        crate.DestroyNow();
        _stage.Step(3);

        // After ConstPackage the count no longer follows instances: it reads the same here and
        // after another crate has come and gone. The paint bundle stays too, as props depends on
        // it.
        Assert.Equal(65534, props.RefCount);
        Assert.Equal([PropsBundle, PaintBundle], Packages.LivePackages.Select(package => package.name));
        _stage.Instantiate(Crate).DestroyNow();
        Assert.Equal(65534, props.RefCount);
    }

    [Fact]
    public void HigherPrioritiesLoadFirstAndAbandonedPackagesAreUnloadedAfterTheirTurn()
    {
        // The first request is taken up at once despite its priority of 0. The others wait and go
        // by priority, 7 before 5, and equal ones in the order they were asked for.
        foreach (var (name, priority) in new[] { ("busy", 0), ("a", 5), ("b", 5), ("c", 7) })
        {
            File.Copy(_stage.Shipped + PaintBundle, _stage.Storage + name);
            // Dropping the only reference straight away does not take the package out of the
            // queue; it is still processed, then unloaded.
            Packages.GetPackage(new BundleData { name = name, priority = priority })!.RemoveRef();
        }

        _stage.StepUntilAllReleased();
        // The package name is the last word of the log line.
        var order =
            _stage.Logged.Lines.Where(line => line.Text.Contains("processing package")).Select(line => line.Text.Split(' ')[^1]);
        Assert.Equal(["busy", "c", "a", "b"], order);
    }

    [Fact]
    public void APathThatNoPackageHoldsGivesOneSharedPlaceholder()
    {
        var first = Packages.GetAsset("Assets/none", null, false)!;
        Assert.Same(first, Packages.GetAsset("Assets/none", null, true));
        Assert.True(first.isDone);
        Assert.Equal(1, _stage.Logged.Count("[Assets/PackageManager] 不存在资源: Assets/none", LogKind.Warning));
        Assert.Null(Packages.GetAsset("", null, false));

        // Both GetAsset calls above took a reference to the same placeholder, so it goes only at
        // the second RemoveRef.
        first.RemoveRef();
        Assert.Single(Packages.LivePlaceholders);
        first.RemoveRef();
        Assert.Empty(Packages.LivePlaceholders);
    }

    [Fact]
    public void OnlyScreensLoadWithinTheCallAndOnlyOnceTheirPackageIsThere()
    {
        Assert.Null(Helper.ReadAllText(Note));
        _stage.StepUntilAllReleased();

        // With this switch on, the props bundle opens within the next call, so the screen is there
        // at once. The crate from the same bundle still has to wait, and the note can now be read
        // where it gave null before.
        Helper.ms_SyncLoad = true;
        Assert.IsType<Template>(Packages.GetAsset("Assets/Props/ShopFrame.prefab", null, false)!.Get());
        Assert.False(Packages.GetAsset(Crate, null, false)!.isDone);
        Assert.Equal("fragile", Helper.ReadAllText(Note));
    }

    [Fact]
    public void AThrowingSubscriberKeepsNeitherTheOthersNorTheQueueWaiting()
    {
        _stage.ExpectError("subscriber fault");
        var heard = 0;
        var asset = Packages.GetAsset(Crate, null, false)!;
        asset.Loaded += () => throw new InvalidOperationException("subscriber fault");
        // Registered after the throwing subscriber, so it is reached only if that exception is
        // caught for each subscriber separately.
        asset.Loaded += () => heard++;
        // The note lies in the same bundle as the crate, and its load must finish although the
        // crate's subscriber threw.
        _stage.Load<TextAsset>(Note);

        asset.OnLoaded(asset.Get());
        Assert.Equal((1, 2), (heard, _stage.Logged.Count("subscriber fault")));
    }

    [Fact]
    public void UnknownDependenciesAreSkippedAndCloseBreaksACycle()
    {
        _stage.ExpectError($"package depends is null:{PaintBundle}");
        _stage.ExpectError($"package depends is null:{PropsBundle}");
        // Props already depends on paint, so this closes a cycle, and "lost" names a bundle that
        // the list does not have.
        Packages.data!.bundles.Single(bundle => bundle.name == PaintBundle).dependencies = [PropsBundle, "lost"];
        _stage.Instantiate(Crate).DestroyNow();
        // With the crate gone, each of the two packages is still held by the other, so neither
        // count reaches zero unaided.
        Assert.Equal([1, 1], Packages.LivePackages.Select(package => package.RefCount));

        // Close comes while this package is still opening; it must finish first and then be
        // unloaded, which makes three unloads with the two from the cycle.
        var opening = Packages.GetPackage("yard.velt3d")!;
        Packages.Close();
        _stage.StepUntil(() => opening.isDone);
        _stage.StepUntilAllReleased();
        Assert.Equal(3, _stage.Logged.Count("unload package"));
    }

    // Opened at once, a bundle that fails is downloaded; when the download will not open either, it fails all the same.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ABundleThatCannotBeOpenedFailsAndTheQueueGoesOn(bool syncLoad, int downloads)
    {
        _stage.ExpectError("Cannot open the bundle");
        Helper.ms_SyncLoad = syncLoad;
        byte[] damaged = [.. "damaged"u8];
        File.WriteAllBytes(_stage.Storage + "yard.velt3d", damaged);
        var calls = 0;
        Packages.SetDownloader(new Downloader(() =>
        {
            calls++;
            return damaged;
        }));

        // Size and hash are taken from the damaged bytes, so the download passes its check and
        // fails only when the bundle is opened.
        var record = new BundleData { name = "yard.velt3d", size = damaged.Length, hash = Helper.ComputeHash(damaged) };
        var broken = Packages.GetPackage(record)!;
        // Loading a good bundle afterwards shows that the queue went on, and gives the broken one
        // time to finish.
        _stage.Instantiate(Crate);
        Assert.True(broken is { isDone: true, isError: true });
        Assert.Equal(downloads, calls);
    }

    [Fact]
    public void AMissingBundleIsDownloadedIntoStorageAndOpened()
    {
        _stage.ExpectError("fail to read AB from file");
        var server = Directory.CreateDirectory(Path.Join(_stage.Folder, "server")).FullName;
        // Moved rather than copied, so that the paint bundle can be had only from the server
        // folder.
        File.Move(_stage.Shipped + PaintBundle, $"{server}/{PaintBundle}");
        Helper.ms_SyncLoad = true;
        Packages.SetDownloader(new SimpleDownloader($"file://{server}/"));

        Assert.True(_stage.Instantiate(Crate).GetComponent<MeshRenderer>()!.SharedMaterial.Exists());
        Assert.Equal([_stage.Storage + PaintBundle], Directory.GetFiles(_stage.Storage));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(99, true)]
    public void ADownloadIsTriedFiveTimes(int failures, bool fails)
    {
        _stage.ExpectError("checksum not match!");
        var bytes = Zip(("new.txt", "new"));
        var calls = 0;
        // A bad answer has the right length but a changed last byte, so the hash catches it. With
        // 4 failures the fifth call gets the good bytes; with 99 all five are bad and the package
        // fails.
        Packages.SetDownloader(new Downloader(() => calls++ < failures ? [.. bytes[..^1], 1] : bytes));

        var package = Fetch("extra.zip", bytes);
        Assert.Equal((5, fails, !fails), (calls, package.isError, App.GetFileSystem()!.FindFile("new.txt")));
        Assert.Equal(!fails, File.Exists(_stage.Storage + "extra.zip"));
        _stage.Instantiate(Crate);
    }

    // The package goes to a temporary name first, so a write that fails there leaves the old file whole.
    [Theory]
    [InlineData("extra.zip")]
    [InlineData("extra.zip.partial")]
    public void AFailedWriteIsAnErrorAndLeavesTheOldArchiveMounted(string blocked)
    {
        _stage.ExpectError("fail to write storage");
        var old = Zip(("a.txt", "old"));
        App.GetFileSystem()!.AddSubFileSystem("extra.zip", old);
        // A folder with something in it takes the blocked name, so no file can be written or moved
        // there.
        Directory.CreateDirectory(_stage.Storage + blocked + "/in the way");
        // When the folder has the archive's own name, no old file can exist beside it, and the
        // test then expects storage to hold no files, the temporary one included.
        if (blocked != "extra.zip")
            File.WriteAllBytes(_stage.Storage + "extra.zip", old);
        var bytes = Zip(("a.txt", "new"));
        Packages.SetDownloader(new Downloader(() => bytes));

        Assert.True(Fetch("extra.zip", bytes).isError);
        // The old archive was mounted from memory above, so this shows that a failed write does
        // not replace the mount.
        Assert.Equal("old", Helper.ReadAllTextFS("a.txt"));
        var stored = Directory.GetFiles(_stage.Storage).Select(File.ReadAllBytes);
        Assert.Equal(blocked == "extra.zip" ? [] : [old], stored);
    }

    [Fact]
    public void ADownloadThatIsNoArchiveOrADownloaderThatThrowsFailsItsPackage()
    {
        _stage.ExpectError("cannot mount noise.zip");
        Packages.SetDownloader(new Downloader(() => [1, 2, 3]));
        // The record matches these three bytes, so the failure comes from mounting and not from
        // the checksum.
        Assert.True(Fetch("noise.zip", [1, 2, 3]).isError);

        _stage.ExpectError("downloader fault");
        Packages.SetDownloader(new Downloader(() => throw new InvalidOperationException("downloader fault")));
        Assert.True(Fetch("other.zip", [1]).isError);
        _stage.Instantiate(Crate);
    }

    [Theory]
    [InlineData("../escaped.zip")]
    [InlineData("sub\\..\\..\\escaped.zip")]
    [InlineData("/escaped.zip")]
    [InlineData("C:escaped.zip")]
    public void ANameThatLeavesStorageIsRefused(string name)
    {
        // The name is tried by two routes, a package request and a direct save, and each logs its
        // own refusal. The second case goes down one folder and up two, ending one above its
        // start.
        _stage.ExpectError("refused the package name");
        _stage.ExpectError("refused the archive id");
        var bytes = Zip(("a.txt", "a"));
        Packages.SetDownloader(new Downloader(() => bytes));

        Assert.True(Fetch(name, bytes).isError);
        Assert.False(FileUtils.SaveZipToStorage(name, bytes, null));
        Assert.Empty(Directory.GetFiles(App.GetCachePath(), "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void StartUpMountsIntactArchivesAndDownloadsTheRest()
    {
        byte[] kept = Zip(("kept.txt", "kept")), lost = Zip(("lost.txt", "lost"));
        File.WriteAllBytes(_stage.Storage + "kept.zip", kept);
        // One byte short of its record, so this archive must be downloaded again, while the intact
        // one is mounted from storage.
        File.WriteAllBytes(_stage.Storage + "lost.zip", lost[..^1]);
        var list = _stage.ShippedVersionList();
        // The optional archive lacks the startup flag and so stays out of the task, whose count is
        // 1.
        list.archives = [.. list.archives, Record("kept.zip", kept), Record("lost.zip", lost), new() { name = "optional.zip" }];
        Packages.SetDownloader(new Downloader(() => lost));

        DownloadTask task = null!;
        _stage.Run(Helper.GetDownloadTask(list, made => task = made));
        Assert.Equal((1, lost.Length, "kept"), (task.count, task.fullSize, Helper.ReadAllTextFS("kept.txt")));
        Assert.False(_stage.Logged.Contains("Reload core.zip"));

        var seen = new List<(int, int)>();
        _stage.Run(Helper.DownloadStartup(task, () => seen.Add((task.loaded, task.loadSize))));
        // In the last frame seen, the bytes are all in but the package is not yet counted as
        // loaded; that follows only when the routine ends.
        Assert.Equal((0, lost.Length), seen[^1]);
        Assert.Equal(
            (1, lost.Length, false, "lost"), (task.loaded, task.loadSize, task.isError, Helper.ReadAllTextFS("lost.txt")));
        _stage.StepUntilAllReleased();
    }

    /// <summary>
    /// The startup flag is what brings an archive into the start-up task.
    /// </summary>
    private static ArchiveData Record(string name, byte[] bytes) =>
        new() { name = name, startup = true, size = bytes.Length, hash = Helper.ComputeHash(bytes) };

    /// <summary>
    /// Returns once the package is done, whether it succeeded or failed, and keeps the reference it
    /// took.
    /// </summary>
    private Package Fetch(string archive, byte[] bytes)
    {
        var package = Packages.GetPackage(Record(archive, bytes))!;
        _stage.StepUntil(() => package.isDone);
        return package;
    }

    private sealed class Downloader(Func<byte[]> answer) : IDownloader
    {
        /// <summary>
        /// The answer is worked out inside the call, so a function that throws makes Load itself
        /// throw.
        /// </summary>
        public FileLoadRequest Load(string packageName)
        {
            var request = new FileLoadRequest();
            request.SetContext(answer(), null);
            return request;
        }
    }
}
