using Orvan.Async;

namespace Orvan.Assets;

/// <summary>Fetches a package that is nowhere on this machine.</summary>
public interface IDownloader
{
    FileLoadRequest Load(string packageName);
}
