namespace VeltEngine.UI;

/// <summary>Hears which item the cell of a <see cref="LoopScrollView"/> is to show from now on.</summary>
public interface IScrollCell
{
    void ScrollCellIndex(int index);
}
