/// <summary>Logs the links that are clicked in an <see cref="InlieSpriteText"/>.</summary>
public sealed class TestClickInlineSpriteText : LinkClickLogger<InlieSpriteText>;
