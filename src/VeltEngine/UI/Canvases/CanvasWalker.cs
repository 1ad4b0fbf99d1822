using System.Runtime.CompilerServices;

namespace VeltEngine.UI;

/// <summary>
/// Walks a root canvas, builds the dirty meshes on the way and lists what is to be drawn and hit. Every step compares before
/// it computes, so no change has to be announced and an idle screen costs only the comparisons.
/// </summary>
internal sealed class CanvasWalker
{
    private const int MaxStencilDepth = 255;

    private static readonly Rect Everywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    private readonly TriangleClipper _clipper = new();
    private readonly ConditionalWeakTable<Transform, Placement> _plainPlacements = [];
    private List<CanvasSurface> _surfaces = [];
    private Canvas _root = null!;
    private float _pixelsPerUnit;
    private Rect? _screen;

    /// <summary>How many meshes have been built in all.</summary>
    public int MeshBuilds { get; private set; }

    /// <summary>Adds the root's surface, and those of the canvases in it that sort by themselves, to the list.</summary>
    public void Walk(Canvas root, List<CanvasSurface> surfaces)
    {
        var rect = root.RectTransform;
        (_root, _surfaces, _pixelsPerUnit) = (root, surfaces, root.PixelsPerUnit);
        _screen = root.Mode == CanvasMode.World ? null : rect.Rect;
        rect.Placement.BecomeRoot();
        VisitRect(rect, new Scope { Surface = Open(root), Alpha = 1, Hittable = true });
    }

    private CanvasSurface Open(Canvas canvas)
    {
        canvas.Surface.Begin(_root);
        _surfaces.Add(canvas.Surface);
        return canvas.Surface;
    }

    private void VisitChildren(Transform parent, Placement placement, in Scope scope)
    {
        // By index: a graphic may add children while it fills its mesh.
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
                continue;
            if (child is RectTransform rect)
            {
                rect.Placement.Follow(rect, placement);
                VisitRect(rect, scope);
            }
            else if (child.ChildCount > 0)
            {
                var plain = _plainPlacements.GetOrCreateValue(child);
                plain.Follow(child, placement);
                VisitChildren(child, plain, scope);
            }
        }
    }

    private void VisitRect(RectTransform rect, Scope scope)
    {
        var parts = rect.Parts;
        if (parts.Canvas is { } canvas && canvas != _root)
        {
            if (!canvas.Enabled)
                return;
            if (canvas.OverrideSorting)
                scope = scope with { Surface = Open(canvas), Clip = null, StencilDepth = 0 };
        }

        if (parts.CanvasGroup is { Enabled: true } group)
        {
            scope.Alpha = group.Alpha * (group.IgnoreParentGroups ? 1 : scope.Alpha);
            scope.Hittable = group.BlocksRaycasts && (group.IgnoreParentGroups || scope.Hittable);
        }

        var mask = parts.Mask is { Enabled: true } && parts.Graphic is { Enabled: true } ? parts.Mask : null;
        var item = VisitGraphic(rect, parts, scope, shown: mask?.ShowGraphic != false);
        if (rect.ChildCount == 0)
            return;

        if (mask != null || parts.Clip is { Enabled: true })
        {
            var window = rect.Placement.Enclose(rect.Rect);
            scope.Clip = scope.Clip is { } outer ? Rect.Intersection(outer, window) : window;
        }

        // The clip does all the work of a mask that is an upright rectangle.
        if (mask == null || (parts.Graphic!.IsPlainRectangle && rect.Placement.IsUpright)
            || scope.StencilDepth == MaxStencilDepth)
        {
            VisitChildren(rect, rect.Placement, scope);
            return;
        }

        if (item is { } opening)
            scope.Surface.Add(opening with { Key = new(null, opening.Key.Texture, StencilRole.Open, scope.StencilDepth) });
        VisitChildren(rect, rect.Placement, scope with { StencilDepth = scope.StencilDepth + 1 });
        if (item is { } closing)
            scope.Surface.Add(closing with { Key = new(null, closing.Key.Texture, StencilRole.Close, scope.StencilDepth) });
    }

    /// <summary>Returns the object's mesh, drawn or not; null when nothing of it is in view.</summary>
    private DrawItem? VisitGraphic(RectTransform rect, RectParts parts, in Scope scope, bool shown)
    {
        var graphic = parts.Graphic;
        if (parts.Renderer is not { Enabled: true } renderer || graphic is { Enabled: false })
            return null;

        var (clip, depth) = graphic is { Maskable: false } ? (null, 0) : (scope.Clip, scope.StencilDepth);
        if (graphic != null && scope.Hittable && graphic.RaycastTarget)
            scope.Surface.Hits.Add(new HitItem(graphic, clip));

        var placement = rect.Placement;
        if (_screen is { } screen && placement.IsFlat)
            clip = clip is { } window ? Rect.Intersection(window, screen) : screen;
        if (graphic?.Rebuild(_pixelsPerUnit, clip) == true)
            MeshBuilds++;
        var pixelSize = _screen != null && graphic is { IsText: true } ? 1 / _pixelsPerUnit : 0;
        renderer.Place(placement, new DrawState(scope.Alpha, clip, _screen?.Min ?? default, pixelSize), _clipper);
        if (renderer.Placed.Indices.IsEmpty)
            return null;

        // Under a camera, what leaves the plane may cover anything, so nothing is drawn out of turn past it.
        var bounds = placement.IsFlat || _root.IsOverlay ? renderer.PlacedBounds : Everywhere;
        var material = renderer.Material.Exists() ? renderer.Material : null;
        var texture = renderer.Texture.Exists() ? renderer.Texture : null;
        var item = new DrawItem(renderer, new BatchKey(material, texture, StencilRole.Content, depth), bounds);
        if (shown && renderer.HasInk)
            scope.Surface.Add(item);
        return item;
    }

    /// <summary>What an object inherits from those above it.</summary>
    private struct Scope
    {
        public CanvasSurface Surface;
        public float Alpha;
        public bool Hittable;
        public Rect? Clip;
        public int StencilDepth;
    }
}
