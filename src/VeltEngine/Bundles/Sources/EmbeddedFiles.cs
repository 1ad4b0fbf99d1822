/*
 * Add records which assembly and resource name stand behind each path, and Read later opens the
 * resource from that record. The paths are kept in ordinal order, whatever the order of the
 * assemblies.
 */
using System.Reflection;

namespace VeltEngine;

/// <summary>The sources that assemblies carry as resources whose names begin with "builtin/".</summary>
internal sealed class EmbeddedFiles : ISourceFiles
{
    private const string Folder = "builtin/";

    private readonly SortedSet<string> _paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Assembly Assembly, string Name)> _resources = [];

    public IReadOnlySet<string> Paths => _paths;

    public void Add(Assembly assembly)
    {
        foreach (string name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(Folder, StringComparison.Ordinal))
                continue;

            string path = name[Folder.Length..].Replace('\\', '/');
            _paths.Add(path);
            // The full name is kept because the path may have had its backslashes changed. When
            // two assemblies carry the same path, the one added last wins.
            _resources[path] = (assembly, name);
        }
    }

    /// <summary>
    /// The path must be one of Paths; another throws KeyNotFoundException.
    /// </summary>
    public byte[] Read(string path)
    {
        (Assembly assembly, string name) = _resources[path];
        using Stream stream = assembly.GetManifestResourceStream(name)!;
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public string PlaceOf(string path) => Folder + path;
}
