using VeltEngine;

namespace Orvan.Velt;

/// <summary>Calls its post renderers, in the order they were added, after the camera on its object has rendered.</summary>
internal sealed class PostRenderService : Component, IPostRenderListener
{
    private readonly List<IPostRenderer?> _post = [];

    // The pass in progress has yet to call the entries from _next up to _end.
    private int _next;
    private int _end;

    public int size => _post.Count;

    public static void Add(Camera? cam, IPostRenderer? obj)
    {
        if (cam.Exists())
            cam.SceneObject.GetOrAddComponent<PostRenderService>().AddPostRender(obj);
    }

    public static void Remove(Camera? cam, IPostRenderer? obj)
    {
        if (cam.Exists())
            cam.GetComponent<PostRenderService>()?.RemovePostRender(obj);
    }

    /// <summary>One that is added during a pass waits for the next.</summary>
    public void AddPostRender(IPostRenderer? obj) => _post.Add(obj);

    public void RemovePostRender(IPostRenderer? obj)
    {
        if (_post.IndexOf(obj) is var index and >= 0)
            RemoveAt(index);
    }

    void IPostRenderListener.OnPostRender()
    {
        for (_next = 0, _end = _post.Count; _next < _end;)
        {
            if (_post[_next++] is { } renderer and not EngineObject { IsDestroyed: true })
                renderer.OnPostRender();
            else
                RemoveAt(_next - 1);
        }
    }

    private void RemoveAt(int index)
    {
        _post.RemoveAt(index);
        if (index < _next)
            _next--;
        if (index < _end)
            _end--;
    }
}
