using VeltEngine;

/// <summary>Does nothing; templates may hold it.</summary>
public sealed class RectSizeManager : Component;
