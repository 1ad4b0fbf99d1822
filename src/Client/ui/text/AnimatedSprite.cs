using VeltEngine;

/// <summary>The place of a quad tag in its text, and the frames that play there.</summary>
/// <param name="Corner">The lower left corner of the room that the line keeps for it.</param>
/// <param name="StaticAnchor">The lower right corner of the character before it.</param>
internal readonly record struct AnimatedSprite(Vector3 Corner, Vector3 StaticAnchor, Vector2 Size, Rect[] Frames)
{
    /// <summary>A sprite with fewer frames than the cycle has steps rests on its first one.</summary>
    public InlineSpriteInfor At(Vector3 anchor, int step) => new(anchor, Size, Frames[step < Frames.Length ? step : 0]);
}
