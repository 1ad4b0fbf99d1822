/*
 * Runs SimpleDownloader against a loopback HTTP server that sends too much or too slowly, and
 * checks when a download is given up. Each test scripts the server's reply, then Fetch runs the
 * start-up download as a routine and steps the stage until it ends. A failure is recognised by the
 * text logged for each of the five tries.
 */
using System.Text;
using Orvan;
using Orvan.Assets;
using Tessarion.Testing;
using static Orvan.Assets.VersionData;
using static Tessarion.Client.Tests.TestContent;

namespace Tessarion.Client.Tests;

public sealed class SimpleDownloaderTests : IDisposable
{
    private readonly ClientStage _stage = ClientStage.Running(Files);
    /// <summary>
    /// Stored without compression, so it is a little over 100,000 bytes and takes many frames at
    /// the slow rates below.
    /// </summary>
    private readonly byte[] _package = Zip(("slow.txt", new string('x', 100_000)));

    private PackageManager Packages => _stage.Packages;

    public void Dispose() => _stage.Dispose();

    // A package stops at the size that the list in use gives it, one that the list does not name at the version list's cap.
    [Theory]
    [InlineData(200, null, true, "extra.zip goes on past the {size} bytes expected.")]
    [InlineData(200, 10_000_000_000L, true, "extra.zip would hold 10000000000 bytes, more than the {size} expected.")]
    [InlineData(200, null, false, "extra.zip goes on past the 1048576 bytes expected.")]
    [InlineData(404, null, true, "404 Not Found")]
    public void ABodyThatNeverEndsFailsTheDownloadAtWhatWasExpected(int status, long? claimed, bool listed, string error)
    {
        error = error.Replace("{size}", $"{_package.Length}");
        _stage.ExpectError($"checksum not match! {error}");
        // The cap for a package that the list does not name: 1 << 20 is the 1048576 in the third
        // case.
        Settings.Current.VersionListBytes = 1 << 20;
        using var server = new LoopbackServer(async (_, stream, stopped) =>
        {
            await LoopbackServer.Endless(stream, status, claimed, stopped);
            return true;
        });

        var task = Fetch(server, listed);
        Assert.True(task.isError);
        Assert.Equal(5, _stage.Logged.Count($"checksum not match! {error}"));
        Assert.False(File.Exists(_stage.Storage + "extra.zip"));
    }

    // At 60 bytes a frame, 3,000 a second, the package outlasts the first span.
    [Theory]
    [InlineData(1, "extra.zip is too slow: under 1024 bytes a second for 30 s")]
    [InlineData(60, null)]
    public void ATrickleFailsTheDownloadButASlowLineFinishes(int bytesPerFrame, string? error)
    {
        if (error != null)
            _stage.ExpectError($"checksum not match! {error}");
        // At 3,000 bytes a second the package needs over 33 seconds, more than one span, yet stays
        // above 1024. One byte a frame is only 50 a second and fails.
        Settings.Current.DownloadStallSeconds = 30;
        // Declared before the server so that it is disposed after it, when no handler should be
        // waiting on it any more.
        using var pace = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async (_, stream, stopped) =>
        {
            var head = $"HTTP/1.1 200 OK\r\nContent-Length: {_package.Length}\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stopped);
            for (var at = 0; at < _package.Length; at += bytesPerFrame)
            {
                // Each frame releases one permit, which lets one piece go out, so the rate follows
                // the stage's frames and not the machine's speed.
                await pace.WaitAsync(stopped);
                await stream.WriteAsync(_package.AsMemory(at, Math.Min(bytesPerFrame, _package.Length - at)), stopped);
            }
            return true;
        });

        var task = Fetch(server, listed: true, everyFrame: () => pace.Release());
        Assert.Equal(error != null, task.isError);
        Assert.Equal(error != null ? 5 : 0, _stage.Logged.Count($"checksum not match! {error}"));
        if (error == null)
            Assert.Equal(new string('x', 100_000), Helper.ReadAllTextFS("slow.txt"));
    }

    /// <summary>Brings the package in as the scripts do at start-up, in frames of real length.</summary>
    private DownloadTask Fetch(LoopbackServer server, bool listed, Action? everyFrame = null)
    {
        var record = new ArchiveData { name = "extra.zip", size = _package.Length, hash = Helper.ComputeHash(_package) };
        // The record always goes into the task, but only this line makes the list in use name it,
        // which decides the size limit.
        if (listed)
            Packages.data!.archives = [.. Packages.data.archives, record];
        Packages.SetDownloader(new SimpleDownloader(server.Address));

        var task = new DownloadTask();
        task.AddPackage(record);
        var routine = App.Current.StartRoutine(Helper.DownloadStartup(task, everyFrame));
        _stage.StepUntil(() => routine.IsDone);
        // A package that failed counts as loaded too, so callers must look at isError.
        Assert.Equal(1, task.loaded);
        return task;
    }
}
