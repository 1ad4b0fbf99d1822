using VeltEngine;

/// <summary>Starts the demonstration of an <see cref="InlineSpriteManager"/>.</summary>
public sealed class TextInlineSpriteDemo : Behaviour
{
    public InlineSpriteManager? lsManager;

    protected override void Start() => lsManager?.SaveTextfor();
}
