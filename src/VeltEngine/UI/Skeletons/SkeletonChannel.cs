namespace VeltEngine.UI;

/// <summary>What a track changes of a bone. The first three add to the rest pose, the others multiply it.</summary>
public enum SkeletonChannel { X, Y, Rotation, ScaleX, ScaleY, Alpha }
