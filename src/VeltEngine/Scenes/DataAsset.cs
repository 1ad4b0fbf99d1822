namespace VeltEngine;

/// <summary>Base of the plain records that content stores as ".asset" files.</summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>What is wrong with how its parts fit together, for the packer to report; null when nothing is.</summary>
    internal virtual string? FindFault() => null;
}
