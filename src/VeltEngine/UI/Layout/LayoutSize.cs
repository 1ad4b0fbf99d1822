namespace VeltEngine.UI;

/// <summary>
/// What an element asks for along one axis: the least length, the one it would like, and its weight when spare room is shared
/// out. A negative number leaves the matter to the object's other components.
/// </summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = -1);
