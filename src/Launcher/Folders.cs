using Orvan;
using Orvan.Assets;

namespace Tessarion.Launcher;

/// <summary>Refuses folders that the client could not work with, before a window opens.</summary>
internal static class Folders
{
    private const string Scripts = VersionData.PACKAGES_PATH + VersionData.CORE_FILE;

    /// <exception cref="UsageException">Names the folder and its option.</exception>
    public static void Check(LaunchOptions options, Settings settings)
    {
        if (!Directory.Exists(options.Content))
            throw new UsageException($"There is no content folder {options.Content}: --content takes one made by ./pack.");

        // The scripts may also lie in storage, or be about to be downloaded.
        bool hasScripts = File.Exists(Path.Join(options.Content, Scripts)) || File.Exists(Path.Join(options.Storage, Scripts));
        if (!hasScripts && settings.ContentServers.All(string.IsNullOrEmpty))
            throw new UsageException($"{options.Content} holds no {Scripts}: --content takes a folder made by ./pack.");

        try
        {
            Directory.CreateDirectory(options.Storage);
            File.Create(Path.Join(options.Storage, Path.GetRandomFileName()), 0, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Nothing can be written in {options.Storage} ({e.Message}): name another --storage.");
        }
    }
}
