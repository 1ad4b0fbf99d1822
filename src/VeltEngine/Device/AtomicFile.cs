namespace VeltEngine;

/// <summary>Writes files so that a crash leaves the old content or the new, never a part.</summary>
public static class AtomicFile
{
    /// <summary>Makes the folder, writes under a temporary name, flushes to disk, then renames.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string staged = path + ".partial";
        try
        {
            using (var stream = new FileStream(staged, FileMode.Create, FileAccess.Write))
            {
                stream.Write(bytes);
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
