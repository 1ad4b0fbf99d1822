namespace VeltEngine;

/// <summary>What a "file:" or "jar:file:" address stands for: a file, or an entry of a zip archive.</summary>
internal sealed record LocalAddress(string File, string? Entry)
{
    private const string FileScheme = "file://", JarScheme = "jar:file://", EntryMark = "!/";

    /// <summary>None for an address of another kind.</summary>
    public static LocalAddress? FromUrl(string url)
    {
        bool isJar = url.StartsWith(JarScheme, StringComparison.OrdinalIgnoreCase);
        if (!isJar && !url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
            return null;

        string path = url[(isJar ? JarScheme : FileScheme).Length..];
        string shipped = Device.ResolvePath(path);
        int mark = path.IndexOf(EntryMark, StringComparison.Ordinal);
        return isJar && shipped == path && mark >= 0
            ? new(Unescape(path[..mark]), Uri.UnescapeDataString(path[(mark + EntryMark.Length)..]))
            : new(Unescape(shipped), null);
    }

    // Addresses are often made by putting the scheme before a plain path, whose percent signs mean themselves.
    private static string Unescape(string path)
    {
        path = OperatingSystem.IsWindows() ? path.TrimStart('/') : path;
        return !path.Contains('%') || Path.Exists(path) ? path : Uri.UnescapeDataString(path);
    }
}
