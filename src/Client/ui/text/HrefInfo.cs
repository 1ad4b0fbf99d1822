using VeltEngine;

/// <summary>A link of a text.</summary>
internal sealed class HrefInfo(string target, int firstCharacter, int length)
{
    /// <summary>The first vertex of its text.</summary>
    public readonly int startIndex = 4 * firstCharacter;

    /// <summary>The last vertex of its text.</summary>
    public readonly int endIndex = 4 * (firstCharacter + length) - 1;

    /// <summary>The target.</summary>
    public readonly string name = target;

    /// <summary>Where it can be clicked: one box on each line that it covers.</summary>
    public readonly List<Rect> boxes = [];
}
