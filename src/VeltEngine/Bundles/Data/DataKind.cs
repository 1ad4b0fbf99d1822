namespace VeltEngine;

/// <summary>What a <see cref="DataNode"/> holds. The numbers are stored in bundles.</summary>
internal enum DataKind : byte
{
    Null = 0,
    False = 1,
    True = 2,
    Number = 3,
    Text = 4,
    List = 5,
    Map = 6,

    /// <summary>The memory of a plain value or of an array of them; found in bundles only.</summary>
    Raw = 7,
}
