namespace VeltEngine;

/// <summary>Hears the release, wherever it happens, of a mouse press that began over a collider of its object.</summary>
public interface IMouseUpListener
{
    void OnMouseUp();
}
