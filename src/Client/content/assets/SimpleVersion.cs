namespace Orvan.Assets;

/// <summary>The archive index: the bundles that are stored as entries of the zip archives.</summary>
public class SimpleVersion
{
    internal const string FileName = "index.json";

    public VersionData.BundleData[] bundles = [];
}
