using VeltEngine;

namespace Tessarion.Packer;

/// <summary>One bundle to be written: its files and the bundles that they need.</summary>
internal sealed class BundlePlan(string name)
{
    public string Name { get; } = name;

    public List<PackedFile> Files { get; } = [];

    public SortedSet<string> Dependencies { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Spreads files over bundles. Bundles that would need each other become one, since packages that hold each other are never
    /// released.
    /// </summary>
    public static List<BundlePlan> Make(IReadOnlyList<PackedFile> files, PackRules rules)
    {
        Dictionary<string, string> homes = files.ToDictionary(file => file.Path, file => rules.BundleOf(file.Path));
        Dictionary<string, BundlePlan> wished = Group(files, homes);
        Dictionary<string, HashSet<string>> reach = wished.Keys.ToDictionary(name => name, name => Reach(name, wished, []));
        Dictionary<string, string> merged = wished.Keys.ToDictionary(name => name, name => reach[name]
            .Where(other => reach[other].Contains(name))
            .OrderByDescending(other => wished[other].Files.Exists(file => file.IsScene))
            .ThenByDescending(rules.Packages.ContainsKey)
            .ThenBy(other => other, StringComparer.Ordinal)
            .First());

        return [.. Group(files, homes.ToDictionary(home => home.Key, home => merged[home.Value])).Values
            .OrderBy(bundle => bundle.Name, StringComparer.Ordinal)];
    }

    /// <summary>
    /// The bundle's table. An object goes by its own name where no other has it, since the package manager keeps a bundle's
    /// assets by name; else by its file's name, else by its project path.
    /// </summary>
    public BundleEntry[] MakeEntries()
    {
        var choices = Files.Where(file => !file.IsScene).SelectMany(file => file.Parts.Select(part => (file, part, Names: new[]
        {
            part == "" ? Path.GetFileNameWithoutExtension(file.Path) : part,
            file.PathOf(part)[(file.Path.LastIndexOf('/') + 1)..],
            file.PathOf(part),
        }))).ToList();
        Dictionary<string, int> uses = choices.SelectMany(choice => choice.Names.Distinct()).CountBy(name => name).ToDictionary();

        Dictionary<string, BundleEntry> entries =
            Files.ToDictionary(file => file.Path, file => new BundleEntry { Path = file.Path });
        foreach ((PackedFile file, string part, string[] names) in choices)
            entries[file.Path].Names[names.FirstOrDefault(name => uses[name] == 1, names[^1])] = part;
        return [.. Files.Select(file => entries[file.Path])];
    }

    private static Dictionary<string, BundlePlan> Group(IEnumerable<PackedFile> files, Dictionary<string, string> homes)
    {
        Dictionary<string, BundlePlan> bundles = homes.Values.Distinct().ToDictionary(name => name, name => new BundlePlan(name));
        foreach (PackedFile file in files.OrderBy(file => file.Path, StringComparer.Ordinal))
        {
            BundlePlan bundle = bundles[homes[file.Path]];
            bundle.Files.Add(file);
            bundle.Dependencies.UnionWith(file.Needs.Select(path => homes[path]).Where(name => name != bundle.Name));
        }

        return bundles;
    }

    private static HashSet<string> Reach(string name, Dictionary<string, BundlePlan> bundles, HashSet<string> seen)
    {
        if (seen.Add(name))
        {
            foreach (string next in bundles[name].Dependencies)
                Reach(next, bundles, seen);
        }

        return seen;
    }
}
