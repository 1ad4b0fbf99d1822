namespace Orvan;

/// <summary>Folder operations that answer false instead of failing.</summary>
public static class DirectoryUtils
{
    /// <summary>The part before the last "/", or the name itself when it has none.</summary>
    public static string GetFileDirectory(string filename) =>
        filename.LastIndexOf('/') is var slash and >= 0 ? filename[..slash] : filename;

    public static bool CreateDirectoryForFile(string filename) =>
        filename.LastIndexOf('/') <= 0 || CreateDirectory(GetFileDirectory(filename));

    public static bool CreateDirectory(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
