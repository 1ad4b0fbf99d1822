/*
 * Builds a release from a source folder in one pass that ends with the only write to the output.
 * Pack sends each path either to an archive, as raw bytes, or to the importers, then imports,
 * settles the image users, encodes the results on worker tasks and groups them into bundles.
 * Script and import faults share one list, so that a single run reports them together. Imported
 * assets live in the project's cache until Pack destroys them, whether or not it succeeds.
 */
using Orvan;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>Turns a content folder into a release. It needs a running engine, whose scene it leaves alone.</summary>
internal static class ContentPacker
{
    /// <returns>The MD5 of the version list.</returns>
    /// <exception cref="ContentException">
    /// The sources are wrong, with a line for each fault. Nothing has been written.
    /// </exception>
    public static string Pack(string source, string output, string version, string? archivePassword = null)
    {
        Resources.AddAssembly(typeof(Settings).Assembly);
        var folder = new SourceFolder(source);
        var rules = PackRules.Read(source, folder.Paths);
        SceneProcessor[] processors = Discover<SceneProcessor>();
        var project = new SourceProject(folder, [.. ContentLibrary.StandardImporters(), .. Discover<Importer>()])
        {
            AfterImport = context => ProcessScene(context, processors),
        };

        // A null password falls back to the one that a fresh Settings holds.
        var release = new Release(rules, archivePassword ?? new Settings().ArchivePassword);
        List<string> sources = [], faults = [];
        foreach (string path in folder.Paths)
        {
            // The archive rule is asked first, so a file that belongs to an archive is never
            // imported, even if an importer knows its extension.
            if (rules.ArchiveOf(path) is { } archive)
            {
                byte[] bytes = folder.Read(path);
                // A faulty script is noted and the loop goes on; ImportAll throws for it later,
                // before anything is written.
                if (ScriptCheck.IsScript(path) && ScriptCheck.FaultOf(path, bytes, folder.PlaceOf(path)) is { } fault)
                    faults.Add(fault);
                release.AddArchiveFile(archive, path, bytes);
            }
            else if (project.CanImport(path))
            {
                sources.Add(path);
            }
        }

        try
        {
            // This needs only the paths, so it comes before the costly imports.
            RefuseLikeNamedScenes(project, sources);
            ImportAll(project, sources, faults);
            // Settling waits until every import has added its assets to the cache, and must
            // precede Store, which writes those assets out.
            project.ImageUsers.Settle(project.Cache);
            foreach (BundlePlan bundle in BundlePlan.Make(Store(project), rules))
                release.AddBundle(bundle);
        }
        finally
        {
            project.Cache.DestroyAll();
        }

        foreach (string path in folder.Unread)
            Log.Warning($"{folder.PlaceOf(path)}: left out, since nothing reads this file");
        // Only this call is given the output folder, so a fault thrown above leaves it untouched.
        return release.WriteTo(output, version);
    }

    /// <summary>
    /// Reflection promises no order of types, so they are sorted by full name; scene processors
    /// therefore run in the same order each time. A type found here needs a public constructor
    /// without parameters.
    /// </summary>
    private static T[] Discover<T>() => [.. typeof(ContentPacker).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
        .OrderBy(type => type.FullName, StringComparer.Ordinal)
        .Select(type => (T)Activator.CreateInstance(type)!)];

    /// <summary>
    /// Runs after each import, through AfterImport, and does nothing unless the main asset, the one
    /// with the empty part name, is a scene.
    /// </summary>
    private static void ProcessScene(ImportContext context, SceneProcessor[] processors)
    {
        if (context.Result.Find("", typeof(SceneContent)) is not SceneContent scene)
            return;

        foreach (SceneProcessor processor in processors)
            processor.Process(context, scene.Roots);
    }

    /// <summary>
    /// Case is ignored, so "a/Menu" and "b/menu" collide. The fault is placed at the second file
    /// and names the first.
    /// </summary>
    private static void RefuseLikeNamedScenes(SourceProject project, List<string> sources)
    {
        var byName =
            sources.Where(SceneContent.IsScenePath).GroupBy(Path.GetFileNameWithoutExtension, StringComparer.OrdinalIgnoreCase);
        if (byName.FirstOrDefault(scenes => scenes.Count() > 1)?.ToArray() is [string first, string second, ..])
            throw new ContentException(project.PlaceOf(second), $"scenes are loaded by name, and \"{first}\" has the same one");
    }

    /// <param name="faults">Those found already, reported with the rest.</param>
    private static void ImportAll(SourceProject project, List<string> sources, List<string> faults)
    {
        // A failure is kept with the prepared result, and reported when the file's turn comes.
        foreach (string path in sources)
            Task.Run(() => project.Prepare(path));

        // Images last: by then the workers have drawn them, and it is known which belong to an atlas.
        foreach (string path in sources.OrderBy(project.IsImage).Where(path => !project.Absorbed.Contains(path)))
        {
            try
            {
                // The Absorbed filter above is evaluated path by path, so images that an atlas
                // claims during this call are skipped when their turn comes.
                project.Import(path);
            }
            catch (ContentException fault)
            {
                // Only content faults are gathered; any other exception ends the packing at once.
                faults.Add(fault.Message);
            }
        }

        if (faults.Count > 0)
            throw new ContentException(string.Join('\n', faults.Distinct()));
    }

    /// <summary>
    /// Assets are turned into data nodes here, one after another, and only encoding and packing go
    /// to workers. The list may return while tasks still run, and a failure in one shows when its
    /// result is taken.
    /// </summary>
    private static List<PackedFile> Store(SourceProject project)
    {
        var writer = new EntryWriter();
        MemoryBudget budget = MemoryBudget.OfProcess();
        List<PackedFile> packed = [];
        foreach (AssetFile file in project.Cache.Files)
        {
            (DataNode data, IReadOnlySet<string> needs) = project.Blame(file.Path, () => writer.Write(file));
            string[] parts = [.. file.Assets.Select(entry => entry.Part).Distinct()];

            // The data, and its encoding, wait in memory until the worker is done with them.
            long claim = 2 * RawBytes(data);
            // Claimed before the task starts, so that the loop cannot queue data beyond the
            // budget: 10 MB of raw bytes claim 20 MB.
            budget.Take(claim);
            packed.Add(new PackedFile(file.Path, parts, needs, Task.Run(() =>
            {
                try
                {
                    return project.Blame(file.Path, () => BundleFile.Pack(NodeEncoder.Encode(data).Span));
                }
                finally
                {
                    // Given back on failure too, or later files would find the budget short.
                    budget.Give(claim);
                }
            })));
        }

        return packed;
    }

    /// <summary>
    /// Adds up the raw bytes of the whole tree; names, numbers and texts are not counted.
    /// </summary>
    private static long RawBytes(DataNode node) => node.Raw.Length + node.Items.Sum(RawBytes);
}
