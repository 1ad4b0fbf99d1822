namespace VeltEngine;

/// <summary>Content that cannot be read. The message begins with the file, line and column, as far as they are known.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string problem)
        : base(problem)
    {
    }

    public ContentException(string place, string problem)
        : base($"{place}: {problem}") => HasPlace = true;

    /// <summary>False while the message still has to be told where the problem lies.</summary>
    internal bool HasPlace { get; }
}
