namespace Tessarion.Testing;

/// <summary>An empty folder that is deleted with all it holds.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("tessarion-").FullName;

    /// <summary>A folder for what all tests share, deleted when the process ends.</summary>
    public static string UntilExit()
    {
        var folder = new TemporaryFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Dispose();
        return folder.Path;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
