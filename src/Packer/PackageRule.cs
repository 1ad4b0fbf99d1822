namespace Tessarion.Packer;

/// <summary>What "pack.json" says of one package.</summary>
internal sealed class PackageRule
{
    /// <summary>The files and folders that go into the package, besides those that do so by default.</summary>
    public string[] Paths = [];

    /// <summary>Whether the package is checked, and fetched when missing, before the game proper starts.</summary>
    public bool Startup = true;

    /// <summary>A package with a higher value loads earlier.</summary>
    public int Priority = 0;

    /// <summary>Whether the bundle lies inside the core archive, listed in its index rather than in the version list.</summary>
    public bool InCoreArchive = false;
}
