namespace Orvan.Assets;

/// <summary>Lists which bundles live inside a mounted archive.</summary>
public class SimpleVersion
{
    internal const string FileName = "index.json";

    public VersionData.BundleData[] bundles = [];
}
