namespace VeltEngine.UI;

/// <summary>A ring of items that scrolls freely and rests wherever it runs out.</summary>
public sealed class InfiniteScroll : ScrollRing;
