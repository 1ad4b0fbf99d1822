/// <summary>Logs the links that are clicked in an <see cref="InlieText"/>.</summary>
public sealed class TestClickInlineText : LinkClickLogger<InlieText>;
