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
        using var fetch = WebRequest.Fetch(urlPath + fileName);
        while (!fetch.IsDone)
        {
            request.SetProgress(fetch.Progress);
            yield return null;
        }

        request.SetContext(fetch.Error == null ? fetch.Bytes : null, fetch.Error);
    }
}
