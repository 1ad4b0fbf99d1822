namespace VeltEngine.UI;

/// <summary>Moves a content rectangle behind a viewport by drags, the wheel and scroll bars, on unscaled time.</summary>
[Requires(typeof(RectTransform))]
public partial class ScrollView : Behaviour
{
    // Speeds below this many units a second, and distances below this many units, count as none.
    private const float RestSpeed = 1;
    private const float RestDistance = 0.01f;

    public RectTransform? Content;

    /// <summary>The scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport;

    public bool Horizontal = true;
    public bool Vertical = true;
    public ScrollMovement Movement = ScrollMovement.Elastic;

    /// <summary>The smoothing time of the way back from beyond an end.</summary>
    public float Elasticity = 0.1f;

    public bool Inertia = true;

    /// <summary>The share of its speed that a fling keeps after a second.</summary>
    public float DecelerationRate = 0.135f;

    public float WheelSensitivity = 1;

    private Vector2 _velocity;
    private Vector2 _lastPosition;
    private (Rect View, Extent Content)? _announced;

    /// <summary>Raised with the normalized position in every frame in which the content moved or a size changed.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>In units a second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The rectangle through which the content is seen.</summary>
    public RectTransform View => Viewport.Exists() ? Viewport : RectTransform;

    /// <summary>Whether waiting layouts are done before the content is measured.</summary>
    protected virtual bool ForcesLayout => true;

    /// <summary>Whether content without speed is still put exactly where it belongs.</summary>
    protected virtual bool CorrectsAtRest => true;

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>The offset by which the content wants to move, given the one that brings it back inside the viewport.</summary>
    protected virtual Vector2 TargetOffset(Vector2 boundsOffset) => boundsOffset;

    /// <summary>Sets the content's anchored position on the axes that scroll.</summary>
    protected void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        position = new Vector2(Horizontal ? position.x : current.x, Vertical ? position.y : current.y);
        if (position != current)
            Content.AnchoredPosition = position;
    }

    protected override void OnEnable()
    {
        _announced = null;
        ListenToBars();
    }

    protected override void OnDisable()
    {
        StopListeningToBars();
        _dragger = null;
        StopMovement();
    }

    protected override void LateUpdate()
    {
        if (!Content.Exists())
            return;
        FinishLayout();
        ShowOrHideBars();

        float dt = Time.UnscaledDeltaTime;
        var offset = TargetOffset(BoundsOffset(Vector2.Zero));
        if (dt > 0 && IsDragging && Inertia)
            _velocity = Vector2.Lerp(_velocity, (Content.AnchoredPosition - _lastPosition) / dt, dt * 10);
        else if (dt > 0 && !IsDragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            Glide(offset, dt);
        _lastPosition = Content.AnchoredPosition;

        var now = (View.Rect, PaddedExtent());
        if (_announced == now)
            return;
        _announced = now;
        UpdateBars();
        Callback.Raise(ValueChanged, NormalizedPosition);
    }

    private void Glide(Vector2 offset, float dt)
    {
        var step = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float speed = _velocity[axis];
            if (Movement == ScrollMovement.Elastic && offset[axis] != 0)
            {
                step[axis] = Maths.SmoothDamp(0, offset[axis], ref speed, Elasticity, float.PositiveInfinity, dt);
                if (CorrectsAtRest && Math.Abs(speed) < RestSpeed && Math.Abs(offset[axis]) < 1)
                    step[axis] = offset[axis];
                _velocity[axis] = Math.Abs(speed) < RestSpeed ? 0 : speed;
            }
            else
            {
                speed *= Inertia ? MathF.Pow(DecelerationRate, dt) : 0;
                _velocity[axis] = Math.Abs(speed) < RestSpeed ? 0 : speed;
                step[axis] = _velocity[axis] * dt;
            }
        }

        if (_velocity == Vector2.Zero && !CorrectsAtRest)
            return;
        if (Movement == ScrollMovement.Clamped)
            step += BoundsOffset(step);
        SetContentPosition(Content!.AnchoredPosition + step);
    }

    private void FinishLayout()
    {
        if (ForcesLayout && Content!.LayoutPending)
            Engine.Get<LayoutSystem>().Flush();
    }

    private bool Scrolls(int axis) => axis == 0 ? Horizontal : Vertical;
}
