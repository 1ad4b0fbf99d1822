namespace VeltEngine.UI;

/// <summary>What a scroll view's content does at its ends.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }
