using VeltEngine;
using VeltEngine.UI;

public sealed partial class UIFisheye
{
    private const int DecoratedItems = 5;

    // The items, nearest to the middle first.
    private List<Transform> childTransPlus = [];
    private bool _depthOrdered;

    private void OrderByDepth(float middle)
    {
        _depthOrdered = true;
        var items = childTransPlus;
        items.RemoveAll(static item => !item.Exists());

        // An insertion sort: items at equal distances keep their order, so a carousel at rest changes nothing.
        for (int i = 1; i < items.Count; i++)
        {
            for (int j = i; j > 0 && Distance(items[j]) < Distance(items[j - 1]); j--)
                (items[j], items[j - 1]) = (items[j - 1], items[j]);
        }

        for (int i = 0; i < items.Count; i++)
        {
            bool near = i < DecoratedItems;
            items[i].SiblingIndex = items.Count - 1 - i;
            items[i].Find("scale")?.LocalScale = near ? Vector3.One : Vector3.Zero;
            items[i].GetComponent<Image>()?.Enabled = near;
        }

        float Distance(Transform item) => Math.Abs(item.Position.x - middle);
    }

    // The sibling order gives the items their indices, so it must run from left to right again before they are taken anew.
    private void UndoDepthOrder(Transform content)
    {
        if (!_depthOrdered)
            return;
        _depthOrdered = false;
        foreach (var item in content.Children.ToArray().OrderBy(item => item.LocalPosition.x))
            item.SetAsLastSibling();
    }
}
