namespace VeltEngine;

/// <summary>An integer that a controller's transitions can test, with its first value.</summary>
public sealed class AnimatorParameter
{
    public string Name = "";
    public int Value;
}
