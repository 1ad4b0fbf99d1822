namespace VeltEngine;

/// <summary>
/// The keys of an entry's data. It lists its objects, each owner before what it owns, and names some of them as its assets.
/// A reference is the number of an object in the list, [path, number] for one of another file, or ["builtin:name", type].
/// </summary>
internal static class EntryKeys
{
    public const string Objects = "Objects", Assets = "Assets";

    public const string Type = "Type", Name = "Name", Members = "Members";

    /// <summary>The parent of a scene object, the object of a component, the root of a template.</summary>
    public const string Link = "Link";

    public const string Active = "Active", Layer = "Layer", Tag = "Tag";
}
