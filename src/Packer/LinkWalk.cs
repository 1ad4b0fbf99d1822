namespace Tessarion.Packer;

/// <summary>
/// The files of a folder and its folders, under the names by which they are met, less the hidden ones. A link to a file
/// counts as that file when the file lies inside the folder; one that leads out is a fault, since what it names would ship
/// with the release. A link to a folder is never followed: inside, its files are met under their own names already, and one
/// back to a folder that holds it would be met without end; outside, it would ship what lies there.
/// </summary>
internal static class LinkWalk
{
    // Enough for any chain that a person makes; a longer one goes in a circle, as the system would also find.
    private const int MostHops = 40;

    private static readonly EnumerationOptions OneLevel = new() { IgnoreInaccessible = false };

    private static readonly StringComparison NameComparison =
        OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    /// <summary>Tells each file, and each link that is not taken with the fault or the warning that it gives.</summary>
    public static void Walk(string folder, Action<string, Met> found)
    {
        string full = Path.GetFullPath(folder);
        string real = RealPath(Path.GetPathRoot(full)!, full) ?? full;
        Walk(full, real, real, found);
    }

    private static void Walk(string named, string real, string top, Action<string, Met> found)
    {
        foreach (FileSystemInfo entry in new DirectoryInfo(named).EnumerateFileSystemInfos("*", OneLevel))
        {
            // A name that is not UTF-8 reads with a replacement character, under which the system knows no such file.
            if (entry.Name.Contains('\uFFFD', StringComparison.Ordinal) && !Path.Exists(entry.FullName)
                && entry.LinkTarget is null)
            {
                found(entry.FullName, new Met("its name is not UTF-8, so it cannot be opened: rename it"));
                continue;
            }

            // The system marks links, which saves asking each file for a target.
            if ((entry.Attributes & FileAttributes.ReparsePoint) == 0 || entry.LinkTarget is not { } target)
            {
                if (entry is DirectoryInfo)
                    Walk(entry.FullName, Path.Join(real, entry.Name), top, found);
                else
                    found(entry.FullName, default);
                continue;
            }

            string? led = RealPath(real, entry.Name);
            found(entry.FullName, led switch
            {
                null => new Met($"it links to \"{target}\", which is not there"),
                _ when !IsWithin(led, top) => new Met(
                    $"it links to \"{led}\", outside the Assets folder, and what it names would ship with the release"),
                _ when !Directory.Exists(led) => default,
                _ when IsWithin(real, led) => new Met(Warning: "it links back to a folder that holds it, and is not followed"),
                _ => new Met(Warning: $"it links to the folder \"{Path.GetRelativePath(top, led)}\", whose files are packed "
                    + "under their own names, and is not followed"),
            });
        }
    }

    /// <summary>Where a name in a folder leads once every link on the way is followed; null where one leads nowhere.</summary>
    /// <param name="folder">A folder's path that holds no link.</param>
    private static string? RealPath(string folder, string name)
    {
        string current = folder;
        var steps = new Stack<string>(Steps(name).Reverse());
        for (int hops = 0; steps.TryPop(out string? step);)
        {
            if (step == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            string next = Path.Join(current, step);
            if (new FileInfo(next).LinkTarget is not { } target)
            {
                if (!Path.Exists(next))
                    return null;
                current = next;
                continue;
            }

            if (++hops > MostHops)
                return null;
            if (Path.IsPathRooted(target))
                current = Path.GetPathRoot(target)!;
            foreach (string further in Steps(target).Reverse())
                steps.Push(further);
        }
        return current;
    }

    private static IEnumerable<string> Steps(string path) =>
        path.Split(['/', Path.DirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries)
            .Where(step => step != "." && !(Path.IsPathRooted(path) && step == Path.GetPathRoot(path)!.TrimEnd('/', '\\')));

    private static bool IsWithin(string path, string folder) =>
        path.Equals(folder, NameComparison)
        || (path.StartsWith(folder, NameComparison) && path[folder.Length] == Path.DirectorySeparatorChar);

    /// <summary>How a link was met: taken as a file when both are null.</summary>
    internal readonly record struct Met(string? Fault = null, string? Warning = null);
}
