using Orvan.Async;

namespace Orvan.Assets;

/// <summary>The source of the packages that neither storage nor the shipped copy holds.</summary>
public interface IDownloader
{
    FileLoadRequest Load(string packageName);
}
