namespace VeltEngine.UI;

/// <summary>The state of one mouse button or finger. The same object serves all its events, so copy what must last.</summary>
public sealed class PointerEvent
{
    /// <summary>0 for the mouse, which is also the first finger.</summary>
    public int FingerId { get; set; }

    /// <summary>0 for the primary button and for fingers, 1 secondary, 2 middle.</summary>
    public int Button { get; set; }

    public bool IsPrimary => Button == 0;

    /// <summary>In screen pixels.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel notches; up and right are positive.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The unscaled time of the last press.</summary>
    public float ClickTime { get; set; }

    /// <summary>How many presses came in quick succession at this place.</summary>
    public int ClickCount { get; set; }

    public bool IsDragging { get; internal set; }

    /// <summary>A listener that hears the drag being prepared clears this to have it begin with the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that takes the drag.</summary>
    public SceneObject? Dragged { get; internal set; }
}
