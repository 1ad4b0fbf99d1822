using VeltEngine;

/// <summary>Has an <see cref="InlineSpriteManager"/> lay out its text when the scene starts.</summary>
public sealed class TextInlineSpriteDemo : Behaviour
{
    public InlineSpriteManager? lsManager;

    protected override void Start() => lsManager?.SaveTextfor();
}
