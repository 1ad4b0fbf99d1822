using ICSharpCode.SharpZipLib.Zip;
using VeltEngine;

namespace Orvan;

public static partial class FileUtils
{
    private const int ExtractionChunk = 2048;

    public static byte[]? ReadBytesFromStorage(string strFileName) => ReadAllBytes(App.GetStoragePath() + strFileName);

    public static string? ReadTextFromStorage(string strFileName) => ReadAllText(App.GetStoragePath() + strFileName);

    /// <summary>Extracts an archive into the folder ZipID of storage. Entries that would leave that folder are skipped.</summary>
    public static bool SaveZipToStorage(string ZipID, byte[] ZipByte, string? password)
    {
        if (!StaysInside(ZipID))
        {
            Log.Error($"refused the archive id \"{ZipID}\": it leads outside the storage folder");
            return false;
        }

        var folder = App.GetStoragePath() + ZipID;
        Log.Info(folder);
        Directory.CreateDirectory(folder);
        try
        {
            Extract(ZipByte, password, folder);
            return true;
        }
        catch (Exception e)
        {
            Log.Info(e.ToString());
            return false;
        }
        finally
        {
            GC.Collect();
        }
    }

    /// <summary>Whether a name from outside stays within the folder that it is appended to, on every system.</summary>
    internal static bool StaysInside(string name) =>
        name is not (['/' or '\\', ..] or [_, ':', ..]) && !name.Contains('\0') && !name.Split('/', '\\').Contains("..");

    private static void Extract(byte[] archive, string? password, string folder)
    {
        using var zip = new ZipInputStream(new MemoryStream(archive)) { Password = password is "" ? null : password };
        while (zip.GetNextEntry() is { } entry)
        {
            if (entry.Name is "" || !StaysInside(entry.Name))
                continue;
            var path = $"{folder}/{entry.Name.Replace('\\', '/')}";
            if (path.EndsWith('/'))
                Directory.CreateDirectory(path);
            else if (Directory.Exists(DirectoryUtils.GetFileDirectory(path)))
                AtomicFile.Write(path, zip, static (file, content) => content.CopyTo(file, ExtractionChunk));
            else
                throw new DirectoryNotFoundException($"The archive has no entry for the folder of {entry.Name}.");
        }
    }
}
