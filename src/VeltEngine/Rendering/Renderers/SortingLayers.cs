namespace VeltEngine;

/// <summary>The named sorting layers, in the order in which they draw.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly string[] Names = ["Background", "Ground", Default, "Effects", "Foreground", "UI", "Top"];

    /// <summary>The layer's place, counted from "Default". A name that is not known stands at 0 too.</summary>
    public static int ValueOf(string? name) =>
        Array.IndexOf(Names, name) is >= 0 and var index ? index - Array.IndexOf(Names, Default) : 0;
}
