namespace VeltEngine.UI;

/// <summary>What becomes of a scroll bar, and of its room, while there is nothing to scroll.</summary>
public enum ScrollBarVisibility { Permanent, AutoHide, AutoHideAndExpandViewport }
