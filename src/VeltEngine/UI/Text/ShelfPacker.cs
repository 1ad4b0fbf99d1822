using System.Runtime.InteropServices;

namespace VeltEngine.UI;

/// <summary>Hands out rectangles of a square, in rows of like height.</summary>
internal sealed class ShelfPacker(int size)
{
    // The gap keeps neighbours out of a filtered sample, and the texel at (0, 0) clear.
    private const int Gap = 1;
    private const int HeightStep = 4;

    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private int _top = Gap;

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        width += Gap;
        height = (height + Gap + HeightStep - 1) / HeightStep * HeightStep;
        foreach (ref var shelf in CollectionsMarshal.AsSpan(_shelves))
        {
            if (shelf.Height != height || shelf.Used + width > size)
                continue;
            (x, y) = (shelf.Used, shelf.Y);
            shelf.Used += width;
            return true;
        }

        (x, y) = (Gap, _top);
        if (_top + height > size || Gap + width > size)
            return false;
        _shelves.Add((_top, height, Gap + width));
        _top += height;
        return true;
    }
}
