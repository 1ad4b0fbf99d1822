namespace VeltEngine.UI;

/// <summary>Finds the graphics under a screen point, among those of the last frame that was drawn.</summary>
public static class GraphicHits
{
    /// <summary>Replaces the list's content with the graphics under the point, the topmost first.</summary>
    public static void At(Vector2 screenPoint, List<GraphicHit> hits)
    {
        hits.Clear();
        var surfaces = Engine.Get<CanvasSystem>().Surfaces;
        for (var i = surfaces.Count - 1; i >= 0; i--)
            Collect(surfaces[i], screenPoint, hits);
    }

    private static void Collect(CanvasSurface surface, Vector2 screenPoint, List<GraphicHit> hits)
    {
        var root = surface.Root;
        if (!surface.Canvas.IsActiveAndEnabled || !root.IsActiveAndEnabled)
            return;
        var camera = root.EventCamera;
        if (!root.IsOverlay && camera is not { IsActiveAndEnabled: true, TargetTexture: null })
            return;
        if (!RectUtility.ScreenToLocal(root.RectTransform, screenPoint, camera, out var point))
            return;

        for (var i = surface.Hits.Count - 1; i >= 0; i--)
        {
            var (graphic, clip) = surface.Hits[i];
            if (!graphic.IsActiveAndEnabled || !graphic.RaycastTarget || clip?.Contains(point) == false)
                continue;

            // For an upright rectangle its box is the exact test, and for any other in the plane a quick first one.
            var rect = graphic.RectTransform;
            if (rect.Placement.IsFlat && !rect.Placement.Enclose(rect.Rect).Contains(point))
                continue;
            if (rect.Placement.IsUpright || RectUtility.Contains(rect, screenPoint, camera))
                hits.Add(new GraphicHit(graphic, camera));
        }
    }
}
