using System.Collections;
using Orvan;
using VeltEngine;

/// <summary>Downloads one address into one file, as a routine. The file is closed by the time the outcome is told.</summary>
internal sealed class HttpDownLoad
{
    public const int HttpFailure = -1, NetworkFailure = -2;

    // Callers retry at once, so this is all that keeps them from hammering a server.
    private const float EarliestFailureSeconds = 1;
    private const int RangeNotSatisfiable = 416;

    /// <param name="speed">In KB/s.</param>
    public delegate void ProgressCallback(float progress, float speed, long totalSize);

    /// <param name="size">The file's size, or the kind of failure.</param>
    public delegate void FinishCallback(bool isSuccess, long size, string? error);

    /// <summary>Goes on from the bytes that the file already holds.</summary>
    public IEnumerator Start(string url, string filePath, ProgressCallback? progressCallBack, FinishCallback? finishCallBack) =>
        Run(url, filePath, resume: true, long.MaxValue, progressCallBack, finishCallBack);

    /// <summary>Deletes the file first, and fails the download as soon as the file would grow past its limit.</summary>
    public IEnumerator StartAnew(
        string url, string filePath, long limit, ProgressCallback? progressCallBack, FinishCallback? finishCallBack) =>
        Run(url, filePath, resume: false, limit, progressCallBack, finishCallBack);

    private static IEnumerator Run(
        string url, string filePath, bool resume, long limit, ProgressCallback? onProgress, FinishCallback? onFinish)
    {
        var began = Time.GameTime;
        using var file = Open(filePath, resume, limit, out var failure);
        if (file != null)
        {
            using var request = new WebRequest(url) { DownloadHandler = file }.Send();
            var (heard, heardAt) = (Heard(request, file), Time.RealTime);
            var floor = new ThroughputFloor(file.BytesInFile);
            string? tooSlow = null;
            while (!request.IsDone && !request.IsHttpError && Time.RealTime - heardAt <= Settings.Current.DownloadStallSeconds)
            {
                if ((tooSlow = floor.Check(Path.GetFileName(filePath), file.BytesInFile)) != null)
                    break;

                onProgress?.Invoke(file.Progress, file.Speed, file.TotalSize);
                yield return null;
                if (Heard(request, file) != heard)
                    (heard, heardAt) = (Heard(request, file), Time.RealTime);
            }
            failure = tooSlow != null ? (NetworkFailure, tooSlow) : Judge(request, file);
        }

        if (failure is var (code, error))
        {
            while (Time.GameTime - began <= EarliestFailureSeconds)
            {
                onProgress?.Invoke(file?.Progress ?? 0, file?.Speed ?? 0, file?.TotalSize ?? 0);
                yield return null;
            }

            yield return null;
            Log.Error(code == HttpFailure ? $"# http error:{error}" : $"# network error:{error}");
            file?.Dispose();
            onFinish?.Invoke(false, code, error);
            yield break;
        }

        Log.Info($"# finished, size:{file!.TotalSize} error:");
        file.Dispose();
        yield return null;
        onProgress?.Invoke(1, file.Speed, file.TotalSize);
        onFinish?.Invoke(true, file.TotalSize, null);
    }

    private static FileDownloadHandler? Open(string path, bool resume, long limit, out (int Code, string? Error)? failure)
    {
        failure = null;
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder && !Directory.Exists(folder))
            {
                Log.Info($"Create dir:{folder}");
                Directory.CreateDirectory(folder);
            }

            if (!resume)
                File.Delete(path);
            return new FileDownloadHandler(path) { Limit = limit };
        }
        catch (Exception e) when (FileUtils.IsFileError(e))
        {
            failure = (NetworkFailure, e.Message);
            return null;
        }
    }

    private static (int Status, long Bytes) Heard(WebRequest request, FileDownloadHandler file) =>
        (request.ResponseCode, file.BytesInFile);

    private static (int Code, string? Error)? Judge(WebRequest request, FileDownloadHandler file) => request switch
    {
        // Only an empty file has no byte 0, and some servers say it this way.
        { ResponseCode: RangeNotSatisfiable } when file.BytesInFile == 0 => null,
        { IsDone: false, IsHttpError: false } => (NetworkFailure, "Request timeout"),
        _ when !FileDownloadHandler.Accepts(request.ResponseCode) => (HttpFailure, $"{request.Error}:{request.ResponseCode}"),
        { IsNetworkError: true } => (NetworkFailure, request.Error),
        _ => null,
    };
}
