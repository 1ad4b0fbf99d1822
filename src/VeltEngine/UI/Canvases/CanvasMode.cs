namespace VeltEngine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasMode
{
    /// <summary>Over everything, with screen positions for world positions.</summary>
    Screen,

    /// <summary>Filling the view of a camera, at a distance before it. Without a camera it is drawn as on the screen.</summary>
    Camera,

    /// <summary>Wherever its transform puts it.</summary>
    World,
}
