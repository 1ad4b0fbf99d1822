/*
 * Reads a bundle's bytes and parses them into a BundleFile on a worker task, while Advance polls
 * that task. The Bundle itself is made only in Advance, because its constructor adds it to the
 * library's shared list. The static Open methods do the work for both kinds of request, and
 * Bundle.Open calls them directly to block instead.
 */
namespace VeltEngine;

/// <summary>A bundle that is being read and checked on a worker. A failure is logged, and leaves no bundle.</summary>
public sealed class BundleRequest : Operation
{
    private const int ReadStep = 1 << 20;

    private readonly Task<BundleFile> _opening;
    /// <summary>
    /// Written by the worker and read by Advance, hence volatile; it stays 0 for a request made
    /// from bytes.
    /// </summary>
    private volatile float _shareRead;

    internal BundleRequest(string path)
    {
        _opening = Task.Run(() => Open(path, share => _shareRead = share));
        Begin();
    }

    internal BundleRequest(byte[] bytes)
    {
        _opening = Task.Run(() => Open(bytes));
        Begin();
    }

    public Bundle? Bundle { get; private set; }

    public string? Error { get; private set; }

    internal static BundleFile Open(string path, Action<float>? report)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            byte[] bytes = file.Length <= Array.MaxLength ? new byte[file.Length] : throw new IOException("it is too large");
            // A long, since adding a step near Array.MaxLength would overflow an int. 2.5 MiB
            // takes three reads, reporting 0, 0.4 and 0.8; an empty file skips the loop and its
            // division.
            for (long at = 0; at < bytes.Length; at += ReadStep)
            {
                report?.Invoke((float)at / bytes.Length);
                file.ReadExactly(bytes, (int)at, (int)Math.Min(ReadStep, bytes.Length - at));
            }

            return new BundleFile(bytes);
        }
        catch (Exception failure)
            when (failure is ContentException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The client's own log line, which a compiler's form would not help.
            throw new ContentException($"Cannot open the bundle \"{path}\": {failure.Message}");
        }
    }

    internal static BundleFile Open(byte[] bytes)
    {
        try
        {
            return new BundleFile(bytes);
        }
        catch (ContentException failure)
        {
            throw new ContentException($"Cannot open a bundle of {bytes.Length} bytes: {failure.Message}");
        }
    }

    private protected override void Advance()
    {
        Progress = _shareRead;
        if (!_opening.IsCompleted)
            return;

        // The task wraps its failure in an AggregateException; the base exception carries the
        // readable message.
        Error = _opening.Exception?.GetBaseException().Message;
        if (Error == null)
            Bundle = new Bundle(_opening.Result);
        else
            Log.Error(Error);
        Finish();
    }
}
