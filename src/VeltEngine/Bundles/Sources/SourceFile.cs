using System.Text;

namespace VeltEngine;

/// <summary>One file of a <see cref="SourceProject"/>. Safe on any thread.</summary>
internal sealed class SourceFile(SourceProject project, string path)
{
    /// <summary>Appended to a file's name, it names the JSON file with that file's import settings.</summary>
    public const string SettingsExtension = ".import";

    public SourceProject Project { get; } = project;

    /// <summary>The project path, such as "Assets/Models/tank.glb".</summary>
    public string Path { get; } = path;

    /// <summary>The file's name without folder and extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public byte[] Bytes => field ??= Project.ReadBytes(Path);

    public string Text => Encoding.UTF8.GetString(Utf8Text.WithoutMark(Bytes));

    /// <summary>The file as JSON. Every node knows its place, for <see cref="DataNode.Error"/>.</summary>
    public DataNode ParseJson() => new SourceText(Project.PlaceOf(Path), Bytes).Parse();

    /// <summary>
    /// The settings beside this file ("tank.glb.import") laid over those for its folder and kind ("_.glb.import").
    /// </summary>
    public T ReadSettings<T>(ValueReader? reader = null)
        where T : class, new()
    {
        var settings = new T();
        foreach (string path in SettingsPaths())
            (reader ?? new ValueReader()).Fill(settings, new SourceFile(Project, path).ParseJson().AsMap());
        return settings;
    }

    /// <summary>Whether any settings lie beside this file or for its folder and kind.</summary>
    public bool HasSettings => SettingsPaths().Any();

    private IEnumerable<string> SettingsPaths() => new[] { Resolve("_" + System.IO.Path.GetExtension(Path)), Path }
        .Select(path => path + SettingsExtension)
        .Where(Project.Contains);

    /// <summary>Another file, named as <see cref="Resolve"/> expects.</summary>
    public SourceFile Open(string reference) => new(Project, Resolve(reference));

    /// <summary>
    /// The project path for a reference, which is one already ("Assets/...") or else starts at this file's folder.
    /// </summary>
    public string Resolve(string reference)
    {
        List<string> steps = reference.StartsWith(SourceProject.AssetsFolder, StringComparison.Ordinal)
            ? []
            : [.. Path.Split('/')[..^1]];
        foreach (string step in reference.Split('/'))
        {
            if (step == ".." && steps is [.., not ".."])
                steps.RemoveAt(steps.Count - 1);
            else if (step is not ("." or ""))
                steps.Add(step);
        }

        return string.Join('/', steps);
    }

    public ContentException Error(string problem) => new(Project.PlaceOf(Path), problem);
}
