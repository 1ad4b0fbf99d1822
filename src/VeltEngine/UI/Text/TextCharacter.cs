namespace VeltEngine.UI;

/// <summary>A laid-out character: its left edge at the top of its line, and its advance, in the rectangle's units.</summary>
public readonly record struct TextCharacter(Vector2 Position, float Width);
