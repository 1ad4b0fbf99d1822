/*
 * Copies the template, fills it with one row per option, turns it upwards if it does not fit
 * below, and moves it onto a transparent sheet. The drop-down keeps the returned sheet and
 * destroys it on Close, and the list with it. The order matters: the rows set the height that the
 * flip measures, and the list changes parent only when its size and place are final.
 */
namespace VeltEngine.UI;

/// <summary>Builds the open list of a drop-down, on a sheet over the whole canvas that closes it when clicked.</summary>
internal static class DropDownList
{
    public static SceneObject Open(DropDown owner, RectTransform template)
    {
        // The list is measured against the drop-down, which may not have been laid out yet.
        Canvas.ForceUpdate();
        var sheet = AddSheet(owner);
        var list = (RectTransform)template.SceneObject.Instantiate(template.Parent).Transform;
        list.SceneObject.SetActive(true);
        AddRows(owner, list);
        FlipIfBelow(sheet, owner, list);

        // Under the sheet it is clear of the clips and scroll views around the drop-down.
        var (size, position) = (list.Size, list.Position);
        // The new parent and anchors could change size and place, so both were read before and are
        // put back after.
        list.SetParent(sheet);
        list.AnchorMin = list.AnchorMax = new Vector2(0.5f, 0.5f);
        (list.Size, list.Position) = (size, position);
        return sheet.SceneObject;
    }

    private static RectTransform AddSheet(DropDown owner)
    {
        var root = owner.GetComponentInParent<Canvas>()?.Root.Transform ?? owner.Transform;
        var sheet = BuiltInWidgets.Add<Image>(root, "Drop-down List");
        sheet.Color = Color.Clear;
        sheet.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var canvas = sheet.SceneObject.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, BuiltInWidgets.PopupOrder);
        // A click in the list that nothing there takes climbs to this button too, as the list
        // becomes a child of the sheet.
        sheet.SceneObject.AddComponent<Button>().Clicked += owner.Close;
        return sheet.RectTransform;
    }

    private static void AddRows(DropDown owner, RectTransform list)
    {
        var sample = list.GetComponentInChildren<Button>(includeInactive: true)!.RectTransform;
        var content = (RectTransform)sample.Parent!;
        float height = sample.Size.y;
        for (int i = 0; i < owner.OptionCount; i++)
        {
            // Each row needs its own copy; the loop variable is shared and would equal OptionCount
            // by the time of a click.
            int index = i;
            var row = (RectTransform)sample.SceneObject.Instantiate(content).Transform;
            row.SceneObject.SetActive(true);
            BuiltInWidgets.Anchor(row, Vector2.Up, Vector2.One, new Vector2(0, -(i + 1) * height), new Vector2(0, -i * height));
            row.GetComponentInChildren<Text>()?.Value = owner.GetOption(i);
            row.Find("Mark")?.SceneObject.SetActive(i == owner.Value);
            row.GetComponent<Button>()!.Clicked += () =>
            {
                // Closed first, so that ValueChanged listeners find the list gone.
                owner.Close();
                owner.Value = index;
            };
        }
        sample.SceneObject.SetActive(false);

        float total = height * owner.OptionCount;
        // A scrolling list shrinks to few rows but does not grow: ten rows of 30 in a list 200
        // high leave it at 200, with content of 300.
        SetHeight(list, content == list ? total : Math.Min(total, list.Size.y));
        SetHeight(content, total);
    }

    /// <summary>
    /// Moves only the bottom edge: going from 100 to 60 raises it by 40.
    /// </summary>
    private static void SetHeight(RectTransform rect, float height) =>
        rect.OffsetMin = new Vector2(rect.OffsetMin.x, rect.OffsetMin.y + rect.Size.y - height);

    private static void FlipIfBelow(RectTransform sheet, DropDown owner, RectTransform list)
    {
        float YOf(RectTransform rect, Vector2 point) => sheet.InverseTransformPoint(rect.TransformPoint(point)).y;

        float middle = YOf(owner.RectTransform, owner.RectTransform.Rect.Center);
        if (YOf(list, list.Rect.Min) >= sheet.Rect.YMin || middle > sheet.Rect.Center.y)
            return;
        // Mirrors the list about the drop-down's middle: with the middle at 50 and the list's
        // centre at -20, it moves up 140, to 120.
        var place = sheet.InverseTransformPoint(list.Position);
        place.y += 2 * (middle - YOf(list, list.Rect.Center));
        list.Position = sheet.TransformPoint(place);
    }
}
