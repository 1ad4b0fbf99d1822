namespace Orvan.Assets;

/// <summary>The version list: every package of one content version and what it holds.</summary>
public class VersionData
{
    public const string PACKAGES_EXT = ".velt3d";
    public const string PACKAGES_PATH = "AssetBundles/";
    public const string ZIP_EXT = ".zip";
    public const string MANIFEST_EXT = ".manifest";
    public const string VERSION_FILE = "version.json";
    public const string HASHCODE_FILE = "hash.txt";
    public const string CORE_FILE = "core.zip";

    public string? platform;
    public BundleData[] bundles = [];
    public ArchiveData[] archives = [];

    /// <summary>A flag for the scripts. It is a property so that it stays out of the file.</summary>
    public bool dirty { get; set; }

    /// <summary>What bundles and archives have in common.</summary>
    public class PackageData
    {
        public bool startup;
        public int priority;
        public int size;
        public string name = "";
        public string? hash;
    }

    /// <summary>A package of objects that are asked for by project path.</summary>
    public class BundleData : PackageData
    {
        public AssetData[] assets = [];
        public string[] dependencies = [];
    }

    /// <summary>A zip archive of scripts and text files.</summary>
    public class ArchiveData : PackageData;

    /// <summary>One object of a bundle: its name there and its project path.</summary>
    public class AssetData
    {
        public string name = "";
        public string path = "";
    }
}
