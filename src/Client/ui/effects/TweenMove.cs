using VeltEngine;

/// <summary>Moves to a world position after a delay: straight, or in a sideways arc after a little hop.</summary>
public sealed class TweenMove : Behaviour
{
    public float delay = 0.5f, moveTime = 1;
    public Vector3 to;

    /// <summary>How far the arc bulges along x.</summary>
    public float offsetX;

    public Easing ltType = Easing.InCubic;

    private Action? _callBack;

    public Action? callBack { set => _callBack = value; }

    public void SetParams(float del, float duration, Vector3 endPos, float offsetX, Action? cb) =>
        (delay, moveTime, to, this.offsetX, _callBack) = (del, duration, endPos, offsetX, cb);

    public void Move()
    {
        if (!SceneObject.Exists())
            return;

        var sequence = Tweener.Sequence();
        if (offsetX == 0)
        {
            sequence.AppendWait(delay);
        }
        else
        {
            var hop = new Vector3(offsetX * 0.1f, Math.Abs(offsetX * 0.05f), 0);
            sequence.Append(Tweener.Move(SceneObject, Transform.Position + hop, delay));
        }
        sequence.Append(Tweener.Move(SceneObject, to, moveTime).SetEasing(ltType).OnUpdate(Bend)).AppendCall(_callBack);
    }

    // The tween has just put the object back on the straight line, so the offsets do not add up.
    private void Bend(float progress) => Transform.Position += Vector3.Right * (MathF.Sin(progress * 3.14159f) * offsetX);
}
