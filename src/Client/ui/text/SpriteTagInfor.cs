using VeltEngine;

/// <summary>A quad tag of a text.</summary>
/// <param name="index">Where its first character stands.</param>
/// <param name="size">The width and height that it asks for, within what a line can hold.</param>
internal readonly record struct SpriteTagInfor(string name, int index, Vector2 size, int Length);
