using System.Collections;
using Orvan.Async;
using VeltEngine;

namespace Orvan.Assets;

/// <summary>Fetches a package from a base address followed directly by the package's name.</summary>
public sealed class SimpleDownloader(string urlPath) : IDownloader
{
    public FileLoadRequest Load(string fileName)
    {
        var request = new FileLoadRequest();
        App.Current.StartRoutine(BeginLoad(fileName, request));
        return request;
    }

    private IEnumerator BeginLoad(string fileName, FileLoadRequest request)
    {
        // The package is held in memory, so a body that never ends or trickles must fail as a package download does. The
        // list in use gives its size; a name that it does not give is held to the list's own cap.
        var expected = App.GetPackageManager()?.GetPackageData(fileName)?.size ?? Settings.Current.VersionListBytes;
        var body = new MemoryDownloadHandler(fileName) { Limit = expected };
        using var fetch = new WebRequest(urlPath + fileName) { DownloadHandler = body }.Send();
        var floor = new ThroughputFloor(0);
        string? tooSlow = null;

        // The body of an HTTP error is of no use, and need not end.
        while (!fetch.IsDone && !fetch.IsHttpError && (tooSlow = floor.Check(fileName, body.BytesKept)) == null)
        {
            request.SetProgress(fetch.Progress);
            yield return null;
        }

        var error = tooSlow ?? fetch.Error;
        request.SetContext(error == null ? body.Bytes : null, error);
    }
}
