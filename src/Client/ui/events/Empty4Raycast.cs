namespace VeltEngine.UI;

/// <summary>Catches the pointer within its rectangle and draws nothing, which is cheaper than a clear image.</summary>
public sealed class Empty4Raycast : Graphic
{
    /// <summary>Adds no vertices.</summary>
    protected override void FillVertices(VertexBuffer buffer) { }
}
