namespace VeltEngine.UI;

/// <summary>Changes the mesh of the graphic on its object after that has filled it.</summary>
public interface IMeshModifier
{
    void Modify(VertexBuffer buffer);
}
