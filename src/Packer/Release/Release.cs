/*
 * Collects bundles and archive files in memory, then turns them into packages, a version list and
 * a version file on disk. AddArchiveFile and AddBundle come first, in any order; WriteTo comes
 * last and once, since it adds the index to the core archive and would add it again. A bundle
 * becomes a package of its own or an entry of the core archive, and its record goes to the version
 * list or the index to match. Archives are packed only in WriteTo, when their contents are
 * complete.
 */
using System.Security.Cryptography;
using System.Text;
using Orvan.Assets;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>
/// The files of one content version, gathered in memory so that a failed run leaves the output folder as it was.
/// </summary>
internal sealed class Release(PackRules rules, string archivePassword)
{
    /// <summary>The hot update takes a shorter version list for a broken download.</summary>
    private const int ShortestVersionList = 16384;

    private const string XmlDeclaration = """<?xml version="1.0" encoding="utf-8"?>""";
    private const string IndexFile = "index.json";
    private const string VersionFile = "ResVer/version.xml";

    private readonly Dictionary<string, byte[]> _packages = [];
    private readonly List<VersionData.BundleData> _bundles = [];
    private readonly List<VersionData.BundleData> _indexed = [];
    /// <summary>
    /// The core archive exists from the start, so the index has a home even without scripts; name
    /// order keeps the version list stable.
    /// </summary>
    private readonly SortedDictionary<string, List<(string, byte[])>> _archives =
        new(StringComparer.Ordinal) { [VersionData.CORE_FILE] = [] };

    public void AddArchiveFile(string archive, string path, byte[] bytes)
    {
        _archives.TryAdd(archive, []);
        _archives[archive].Add((path, bytes));
    }

    public void AddBundle(BundlePlan plan)
    {
        bool isInCore = rules.RuleOf(plan.Name).InCoreArchive;
        // A bundle's record and those of its needs must land in the same list, the index or the
        // version list.
        if (plan.Dependencies.FirstOrDefault(other => rules.RuleOf(other).InCoreArchive != isInCore) is { } apart)
            throw new ContentException(
                PackRules.FileName, $"{plan.Name} needs {apart}, so both or neither must be in the core archive");

        BundleEntry[] entries = plan.MakeEntries();
        // GetResult waits for a block that is still being compressed, and rethrows a worker's own
        // exception.
        byte[] bytes = BundleFile.Write(plan.Name, entries, plan.Files.Select(file => file.Block.GetAwaiter().GetResult()));
        var record = Describe<VersionData.BundleData>(plan.Name, bytes);
        record.dependencies = [.. plan.Dependencies];
        // Entries and files pair up by position, as MakeEntries keeps the order of plan.Files.
        record.assets = [.. entries.Zip(plan.Files).SelectMany(pair => pair.First.Names.Select(
            name => new VersionData.AssetData { name = name.Key, path = pair.Second.PathOf(name.Value) }))];

        (isInCore ? _indexed : _bundles).Add(record);
        if (isInCore)
            AddArchiveFile(VersionData.CORE_FILE, plan.Name, bytes);
        else
            _packages[plan.Name] = bytes;
    }

    /// <summary>Writes the release, removes the packages of an earlier one, and gives the version list's MD5.</summary>
    public string WriteTo(string folder, string version)
    {
        AddArchiveFile(
            VersionData.CORE_FILE, IndexFile, Encoding.UTF8.GetBytes(Json.Write(new SimpleVersion { bundles = [.. _indexed] })));
        // Archives join _packages here because MakeVersionList looks up their bytes there for size
        // and hash.
        foreach ((string name, List<(string, byte[])> files) in _archives)
            _packages[name] = ArchiveWriter.Write(files, archivePassword);

        byte[] list = MakeVersionList();
        string packages = Path.Combine(folder, VersionData.PACKAGES_PATH);
        foreach ((string name, byte[] bytes) in _packages)
            WritePackage(packages + name, bytes);

        // The list moves last: a server that is being read meanwhile never lists what it does not have.
        AtomicFile.Write(
            Path.Combine(folder, VersionFile), Encoding.UTF8.GetBytes($"{XmlDeclaration}\n<version>{version}</version>\n"));
        AtomicFile.Write(packages + VersionData.VERSION_FILE, list);

        // Old packages go only after the new list is in place; files with other extensions stay.
        foreach (string file in Directory.GetFiles(packages))
        {
            if (Path.GetExtension(file) is VersionData.PACKAGES_EXT or VersionData.ZIP_EXT
                && !_packages.ContainsKey(Path.GetFileName(file)))
                File.Delete(file);
        }

        // The hash covers the padding too, so it matches the list as written.
        return Convert.ToHexStringLower(MD5.HashData(list));
    }

    // Each write waits for the disk, and most runs change a package or two.
    private static void WritePackage(string path, byte[] bytes)
    {
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            AtomicFile.Write(path, bytes);
    }

    private byte[] MakeVersionList()
    {
        var list = new VersionData
        {
            platform = rules.Platform,
            bundles = [.. _bundles],
            archives = [.. _archives.Keys.Select(name => Describe<VersionData.ArchiveData>(name, _packages[name]))],
        };
        byte[] text = Encoding.UTF8.GetBytes(Json.Write(list, indented: true) + "\n");
        // Spaces after the JSON do not change its meaning: a text of 10000 bytes gets 6384 of
        // them, one of 20000 gets none.
        return [.. text, .. Enumerable.Repeat((byte)' ', Math.Max(0, ShortestVersionList - text.Length))];
    }

    private T Describe<T>(string name, byte[] bytes)
        where T : VersionData.PackageData, new()
    {
        PackageRule rule = rules.RuleOf(name);
        string hash = Helper.ComputeHash(bytes);
        return new T { startup = rule.Startup, priority = rule.Priority, size = bytes.Length, name = name, hash = hash };
    }
}
