/// <summary>A demo chat whose bubbles hold an <see cref="InlieSpriteText"/>.</summary>
public sealed class ChattingInlineSprite_new : ChattingDemo;
