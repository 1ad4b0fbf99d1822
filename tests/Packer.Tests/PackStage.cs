using System.Text;
using Orvan.Assets;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Packer.Tests;

/// <summary>A stage with a content folder to write, pack and load back. Paths are below "Assets/".</summary>
public abstract class PackStage : Stage
{
    /// <param name="configure">Changes the machine before the engine starts on it, as for a real window.</param>
    protected PackStage(Func<Machine, Machine>? configure = null)
        : base(configure) => Resources.AddAssembly(typeof(PackStage).Assembly);

    protected string Source => Path.Join(Folder, "source");

    protected string Output => Device.DataFolder;

    protected Dictionary<string, Bundle> Bundles { get; } = [];

    protected VersionData List => Json.Read<VersionData>(File.ReadAllText(PackagePath(VersionData.VERSION_FILE)))!;

    protected static string Drawing(int width, int height, string shapes) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}'>{shapes}</svg>";

    protected void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    protected void Write(string path, byte[] bytes)
    {
        string file = Path.GetFullPath(Path.Join(Source, "Assets", path));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    protected string PackagePath(string name) => Path.Join(Output, VersionData.PACKAGES_PATH, name);

    protected string Pack() => ContentPacker.Pack(Source, Output, "1.2.3");

    protected void PackAndOpen()
    {
        Pack();
        foreach (VersionData.BundleData bundle in List.bundles)
            Bundles[bundle.name] = Bundle.Open(PackagePath(bundle.name));
    }

    /// <summary>Loads as the package manager does: by the name that the version list gives for the path.</summary>
    protected T Load<T>(string path)
        where T : EngineObject => Assert.Single(
            from bundle in List.bundles
            from asset in bundle.assets
            where asset.path == "Assets/" + path
            select Assert.IsAssignableFrom<T>(Bundles[bundle.name].Load<T>(asset.name)));
}
