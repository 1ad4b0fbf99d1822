using Orvan.Assets;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>Which package each file goes to: the defaults, and what "pack.json" beside "Assets" says.</summary>
internal sealed class PackRules
{
    public const string FileName = "pack.json";

    private static readonly string[] ScriptFolders = ["Assets/Scripts", "Assets/Orvan", "Assets/Data"];

    /// <summary>The version list's name for the build. An update is refused when it differs from the installed one.</summary>
    public string Platform = "Android";

    /// <summary>The packages by file name. That of an archive ends in ".zip", that of a bundle in ".velt3d".</summary>
    [Stored]
    public Dictionary<string, PackageRule> Packages { get; set; } = [];

    public static PackRules Read(string sourceFolder, IReadOnlySet<string> paths)
    {
        string file = Path.Combine(sourceFolder, FileName);
        if (!File.Exists(file))
            return new PackRules();

        DataNode root = new SourceText(file, File.ReadAllBytes(file)).Parse();
        var rules = new ValueReader().Read<PackRules>(root);
        foreach (DataNode package in root[nameof(Packages)]?.AsMap() ?? [])
        {
            bool isPlain = package.Key.All(letter => char.IsLetterOrDigit(letter) || letter is '_' or '-' or '.');
            if (!isPlain || Path.GetExtension(package.Key) is not (VersionData.ZIP_EXT or VersionData.PACKAGES_EXT))
                throw package.KeyError(
                    $"a package's name is a plain file name that ends in {VersionData.ZIP_EXT} or {VersionData.PACKAGES_EXT}");

            package.AsMap();
            foreach (DataNode place in package[nameof(PackageRule.Paths)]?.AsList() ?? [])
            {
                string covered = place.AsText();
                if (!paths.Any(path => Covers(covered, path)))
                    throw place.Error($"there is no file or folder \"{covered}\"");
            }
        }

        return rules;
    }

    public PackageRule RuleOf(string package) =>
        Packages.GetValueOrDefault(package) ?? new PackageRule();

    /// <summary>The archive that takes a text file; none for a file that belongs in a bundle.</summary>
    public string? ArchiveOf(string path)
    {
        string extension = Path.GetExtension(path).ToLowerInvariant();
        if (!TextImporter.Kinds.Contains(extension))
            return null;
        if (extension == ".lua")
            return Claim(path, VersionData.ZIP_EXT) ?? VersionData.CORE_FILE;
        return Claim(path, "") is { } package && Path.GetExtension(package) == VersionData.ZIP_EXT ? package : null;
    }

    /// <summary>
    /// A scene has a bundle to itself, since it is asked for by package name; other files share one with their folder.
    /// </summary>
    public string BundleOf(string path)
    {
        if (SceneContent.IsScenePath(path))
            return Path.GetFileNameWithoutExtension(path).ToLowerInvariant() + VersionData.PACKAGES_EXT;

        // The folder's name starts with "assets" so that it cannot be taken for a scene's, and is safe in an address.
        string folder = path[..path.LastIndexOf('/')].ToLowerInvariant();
        return Claim(path, VersionData.PACKAGES_EXT)
            ?? string.Concat(folder.Select(letter => char.IsLetterOrDigit(letter) ? letter : '_')) + VersionData.PACKAGES_EXT;
    }

    /// <summary>Whether the path is that file, or lies below that folder.</summary>
    public static bool Covers(string place, string path) =>
        path == place || path.StartsWith(place.TrimEnd('/') + '/', StringComparison.Ordinal);

    /// <summary>The package that names the file most closely. The script folders count as named by the core archive.</summary>
    private string? Claim(string path, string ending) => Packages
        .SelectMany(package => package.Value.Paths.Select(place => (Package: package.Key, Place: place)))
        .Concat(ScriptFolders.Select(folder => (Package: VersionData.CORE_FILE, Place: folder)))
        .Where(claim => claim.Package.EndsWith(ending, StringComparison.Ordinal) && Covers(claim.Place, path))
        .OrderByDescending(claim => claim.Place.Length)
        .Select(claim => claim.Package)
        .FirstOrDefault();
}
