namespace VeltEngine;

/// <summary>Writes files so that a crash leaves the old content or the new, never a part.</summary>
public static class AtomicFile
{
    /// <summary>Makes the folder, writes under a temporary name, flushes to disk, then renames.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, static (file, all) => file.Write(all));

    /// <summary>The same for content that is written piece by piece.</summary>
    public static void Write<TSource>(string path, TSource source, Action<Stream, TSource> write)
        where TSource : allows ref struct
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string staged = path + ".partial";
        try
        {
            using (var stream = new FileStream(staged, FileMode.Create, FileAccess.Write))
            {
                write(stream, source);
                stream.Flush(flushToDisk: true);
            }
            File.Move(staged, path, overwrite: true);
        }
        catch when (File.Exists(staged))
        {
            File.Delete(staged);
            throw;
        }
    }
}
