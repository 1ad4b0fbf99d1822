using System.Diagnostics.CodeAnalysis;
using System.Text;
using Orvan.Diagnostics;
using VeltEngine;

namespace Orvan;

/// <summary>Whole-file reads that give null instead of failing, and writes that make the folder first.</summary>
public static partial class FileUtils
{
    private static readonly LogChannel Channel = new("File", "Read");

    [return: NotNullIfNotNull(nameof(filename))]
    public static string? WithExt(string? filename, string ext) => filename == null ? null : StringUtils.Append(filename, ext);

    /// <summary>Removes a byte-order mark, with a warning that names the file fn.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? StripBOM(string? text, string? fn)
    {
        if (text is not ['\uFEFF', .. var rest])
            return text;
        Channel.Warn("detect bom {0}", fn);
        return rest;
    }

    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? StripBOM(byte[]? bytes, string? fn)
    {
        if (bytes is not [0xEF, 0xBB, 0xBF, .. var rest])
            return bytes;
        Channel.Warn("detect bom {0}", fn);
        return rest;
    }

    public static bool Exists(string? path) => File.Exists(path);

    public static string? ReadAllText(string? path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return null;
        }
    }

    public static byte[]? ReadAllBytes(string? path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Error(e.ToString());
            return null;
        }
    }

    public static bool WriteAllBytes(string path, byte[]? data)
    {
        if (data == null)
            return false;
        try
        {
            AtomicFile.Write(path, data);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Error(e.ToString());
            return false;
        }
    }

    public static bool WriteAllText(string path, string? text) =>
        text != null && WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Appends the path of every file at or below path, a folder's own files before those of its sub-folders.</summary>
    public static void CollectFiles(string path, List<string> filelist)
    {
        if (Directory.Exists(path))
        {
            filelist.AddRange(Directory.GetFiles(path));
            foreach (var folder in Directory.GetDirectories(path))
                CollectFiles(folder, filelist);
        }
        else if (File.Exists(path))
        {
            filelist.Add(path);
        }
    }

    /// <summary>Copies the source over dst_dir + dst_filename unless that is as new; false when there is no source.</summary>
    public static bool UpdateFile(string dst_dir, string dst_filename, string src_filepath)
    {
        var target = dst_dir + dst_filename;
        DirectoryUtils.CreateDirectory(dst_dir);
        if (!File.Exists(src_filepath))
        {
            Log.Error($"{src_filepath} not found. build it first.");
            return false;
        }

        if (File.Exists(target) && File.GetLastWriteTimeUtc(src_filepath) <= File.GetLastWriteTimeUtc(target))
        {
            Log.Warning($"[SKIP] 目标文件比源文件更新，忽略本次更新: {dst_filename}");
            return true;
        }

        File.Copy(src_filepath, target, overwrite: true);
        Log.Info($"[UPDATE] {dst_filename}");
        return true;
    }

    internal static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
