using VeltEngine.UI;

/// <summary>Raised with the target of a link that was clicked.</summary>
public sealed class HrefClickEvent : TextEvent;
