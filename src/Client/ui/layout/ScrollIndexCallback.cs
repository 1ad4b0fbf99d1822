using System.Globalization;
using Orvan.Scripting;
using VeltEngine;
using VeltEngine.UI;

/// <summary>Tells the leader-board script which item a recycled cell shows, and when it is clicked.</summary>
public sealed class ScrollIndexCallback : Component, IScrollCell
{
    public int index;

    /// <summary>Also names the cell's object after the index, which is how the script finds it.</summary>
    public void ScrollCellIndex(int idx)
    {
        index = idx;
        SceneObject.Name = idx.ToString(CultureInfo.InvariantCulture);
        Report("onScrollElementCallback");
    }

    public void OnClick() => Report("onClickScrollElement");

    private void Report(string method) => KivaHelper.CallMethod("leader_board_manager", method, [index], onlyIfPresent: true);
}
