namespace VeltEngine;

/// <summary>The named layers. A mask has bit n set for layer n.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Everything = -1;
    public const int Default = 0;
    public const int UI = 5;

    // Bundles store layers by number, so a name keeps its place.
    private static readonly string[] Names =
        ["Default", "Effects", "Trigger", "Cloud", "Water", "UI", "Tank", "Ground", "DimensionSpace", "ViewCollider"];

    /// <summary>The layer of that name, or -1.</summary>
    public static int FromName(string name) => Array.IndexOf(Names, name);

    /// <summary>Empty for a layer without a name.</summary>
    public static string NameOf(int layer) => (uint)layer < Names.Length ? Names[layer] : "";

    /// <summary>The mask of the named layers; an unknown name adds nothing.</summary>
    public static int Mask(params string[] names) =>
        names.Select(FromName).Where(layer => layer >= 0).Aggregate(0, (mask, layer) => mask | (1 << layer));

    public static bool IsInMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
