namespace VeltEngine;

/// <summary>
/// Lends the targets that cameras need on the way to the screen, and frees those that nobody asks for any more.
/// </summary>
internal sealed class TargetPool
{
    private const int FramesKept = 3;

    private readonly List<(RenderTexture Target, int IdleFrames)> _free = [];

    public RenderTexture Rent(int width, int height, bool depth, int samples = 1)
    {
        for (var i = 0; i < _free.Count; i++)
        {
            var target = _free[i].Target;
            if ((target.Width, target.Height, target.HasDepth, target.Samples) == (width, height, depth, samples))
            {
                _free.RemoveAt(i);
                return target;
            }
        }

        return new RenderTexture(width, height, depth) { Name = "Temporary", Samples = samples };
    }

    public void Return(RenderTexture target) => _free.Add((target, 0));

    public void EndFrame()
    {
        for (var i = _free.Count - 1; i >= 0; i--)
        {
            var (target, idle) = _free[i];
            _free[i] = (target, idle + 1);
            if (idle < FramesKept)
                continue;

            target.Release();
            _free.RemoveAt(i);
        }
    }
}
