using VeltEngine;

/// <summary>Does nothing. Scenes may carry it.</summary>
public sealed class PreviewCam : Behaviour;
