/*
 * Draws what one camera sees. DrawCamera chooses between drawing straight into the camera's target
 * and going through rented textures, for edge smoothing, image effects or both. DrawScene gathers,
 * sorts and paints the draws, and RunEffects carries the picture on to the target. The lists
 * _effects and _draws are refilled for each camera, so cameras must be drawn one after another. A
 * null destination is the screen.
 */
namespace VeltEngine;

internal sealed partial class RenderSystem
{
    private readonly List<ImageEffect> _effects = [];

    /// <summary>The samples for each pixel of a camera that smooths its edges. With one, a filter does the smoothing.</summary>
    public int EdgeSamples { get; set; }

    private void DrawCamera(Camera camera)
    {
        var destination = camera.TargetTexture;
        var (width, height) = Painter.SizeOf(destination);
        var samples = camera.SmoothEdges ? EdgeSamples : 1;
        CollectEffects(camera);

        // The scene goes straight to the destination unless something has to be done with the picture first.
        var picture = _effects.Count > 0 ? _targets.Rent(width, height, depth: !camera.SmoothEdges) : destination;
        // When smoothing, this canvas holds the scene's depth, so the picture above is rented
        // without any.
        var canvas = camera.SmoothEdges ? _targets.Rent(width, height, depth: true, samples) : picture;
        // Unless the camera fills the background itself, a rented canvas first takes over what the
        // destination already shows.
        if (canvas != destination && camera.ClearMode != ClearMode.Color)
            Painter.Copy(destination, canvas);

        Painter.SetTarget(canvas);
        // A rented canvas needs its depth cleared even for ClearMode.Nothing, as only the picture
        // was copied into it.
        if (camera.ClearMode != ClearMode.Nothing || canvas != destination)
            Painter.Clear(camera.ClearMode == ClearMode.Color ? camera.BackgroundColor : null, depth: true);
        DrawScene(camera);
        // Sent before smoothing and effects, so both still act on what listeners draw into the
        // canvas.
        camera.SceneObject.Send<IPostRenderListener, int>(0, static (listener, _) => listener.OnPostRender());

        if (canvas != picture)
        {
            if (samples > 1)
                Painter.Copy(canvas, picture);
            else
                Painter.Blit(canvas, picture, BuiltIn.Material("SmoothEdges"));
            _targets.Return(canvas!);
        }

        if (_effects.Count > 0)
            RunEffects(picture!, destination);
    }

    private void DrawScene(Camera camera)
    {
        var eye = camera.Transform.Position;
        var view = new ViewMatrices(camera.ViewMatrix, camera.ProjectionMatrix);
        Globals.Set("uCameraPosition", new Vector4(eye.x, eye.y, eye.z, 1));
        Globals.Set("uTargetSize", new Vector4(camera.PixelWidth, camera.PixelHeight, 0, 0));

        _draws.Begin(eye, camera.Transform.Forward);
        CollectRenderers(camera, new Frustum(view.ViewProjection));
        foreach (var source in Sources)
            source.Submit(camera, _draws);

        var replacement = camera.ReplacementShader;
        foreach (ref readonly var draw in _draws.Sort())
        {
            if (camera.Accepts(draw.Material))
                Painter.Paint(draw, view, replacement, flat: false);
        }
    }

    private void CollectRenderers(Camera camera, in Frustum frustum)
    {
        var projects = camera.ReplacementShader is null;
        foreach (var renderer in new PrefetchingWalk<Renderer>(Renderers))
        {
            var layer = renderer.Layer;
            if (!camera.Sees(layer))
                continue;

            var bounds = renderer.FrameBounds;
            if (!frustum.Touches(bounds))
                continue;

            // Touching the view is enough to count as seen, even if Submit then adds nothing or
            // throws.
            Sightings.See(renderer);
            var first = _draws.Draws.Length;
            _draws.BeginGroup(renderer.SortingLayer, renderer.SortingOrder, bounds.Center);
            try
            {
                renderer.Submit(camera, _draws);
            }
            catch (Exception e)
            {
                Log.Exception(e, renderer);
            }

            // Read once, before the projectors run, so they all get the same range: 3 draws added
            // after 10 give first 10 and end 13. Draws added before an exception are included.
            var end = _draws.Draws.Length;
            for (var i = 0; projects && i < Projectors.Count; i++)
                Projectors[i].Project(_draws, first, end, layer, bounds);
        }
    }

    private void CollectEffects(Camera camera)
    {
        _effects.Clear();
        foreach (var component in camera.SceneObject.Components)
        {
            if (component is ImageEffect { IsActiveAndEnabled: true } effect)
                _effects.Add(effect);
        }
    }

    private void RunEffects(RenderTexture picture, RenderTexture? destination)
    {
        for (var i = 0; i < _effects.Count; i++)
        {
            // With two effects, the first renders into a rented texture and the second from there
            // into the destination. Each source goes back to the pool once read; the destination
            // never does.
            var next = i + 1 < _effects.Count ? _targets.Rent(picture.Width, picture.Height, depth: false) : destination;
            try
            {
                _effects[i].Render(picture, next);
            }
            catch (Exception e)
            {
                Log.Exception(e, _effects[i]);
                // Passes the picture on unchanged, so a failed effect does not break the chain.
                Painter.Copy(picture, next);
            }

            _targets.Return(picture);
            picture = next!;
        }
    }
}
