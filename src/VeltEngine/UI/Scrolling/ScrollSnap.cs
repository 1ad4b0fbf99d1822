/*
 * Picks a page from drags, the wheel or calls to GoToPage and keeps it as the target of a
 * Snapping, toward which Update eases the scroll view frame by frame. A primary drag halts the
 * easing, and its end chooses a page from position and speed. Start jumps to its page without
 * easing.
 */
namespace VeltEngine.UI;

/// <summary>Makes the scroll view of its object rest on whole pages: the active children of its content, evenly spread.</summary>
[Requires(typeof(ScrollView))]
public sealed class ScrollSnap : Behaviour, IBeginDragListener, IDragListener, IEndDragListener, IScrollListener
{
    public int StartingPage;
    public float SmoothSeconds = 0.12f;

    private Snapping _snapping;
    private bool _dragging;

    public event Action<int>? PageChanged;

    /// <summary>The page that it rests on or is moving to, from 0.</summary>
    public int CurrentPage => _snapping.Target;

    public int PageCount
    {
        get
        {
            int count = 0;
            foreach (var page in View.Content.Exists() ? View.Content.Children : [])
                count += page.SceneObject.ActiveSelf ? 1 : 0;
            return count;
        }
    }

    private ScrollView View => field ??= GetComponent<ScrollView>()!;

    /// <summary>
    /// Never below 0, since Math.Clamp in GoToPage throws when its upper limit is under the lower.
    /// </summary>
    private int LastPage => Math.Max(0, PageCount - 1);

    /// <summary>
    /// Counted in pages: with five pages, a horizontal position of 0.5 reads as 2. Vertical
    /// positions are flipped, as 1 is the top, where page 0 lies.
    /// </summary>
    private float Position
    {
        get => (View.Horizontal ? View.HorizontalPosition : 1 - View.VerticalPosition) * LastPage;
        set
        {
            float share = value / Math.Max(1, LastPage);
            if (View.Horizontal)
                View.HorizontalPosition = share;
            else
                View.VerticalPosition = 1 - share;
        }
    }

    public void GoToPage(int page)
    {
        int before = CurrentPage;
        // Storing the page in StartingPage lets a call made before Start survive it.
        _snapping.Aim(StartingPage = Math.Clamp(page, 0, LastPage));
        // A leftover fling would pull against the easing.
        View.StopMovement();
        if (CurrentPage != before)
            Callback.Raise(PageChanged, CurrentPage);
    }

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    public void OnBeginDrag(PointerEvent e)
    {
        if (!e.IsPrimary || !IsActiveAndEnabled)
            return;
        _dragging = true;
        _snapping.Stop();
    }

    /// <summary>Does nothing: the scroll view moves the content.</summary>
    public void OnDrag(PointerEvent e) { }

    public void OnEndDrag(PointerEvent e)
    {
        if (!e.IsPrimary || !_dragging)
            return;
        _dragging = false;
        // Viewport lengths a second, read before GoToPage zeroes the velocity. Content moving left
        // at 300 units in a 400 wide view gives 0.75, a flick, so 1.2 goes on to page 2.
        float speed = View.Horizontal ? -View.Velocity.x / View.View.Rect.width : View.Velocity.y / View.View.Rect.height;
        GoToPage(Snapping.Choose(Position, speed));
    }

    void IScrollListener.OnScroll(PointerEvent e) => GoToPage(CurrentPage + Math.Sign(e.ScrollDelta.x - e.ScrollDelta.y));

    protected override void Start()
    {
        GoToPage(StartingPage);
        Position = CurrentPage;
    }

    protected override void Update()
    {
        if (_snapping.IsMoving)
            Position = _snapping.Step(Position, SmoothSeconds);
    }

    protected override void OnDisable()
    {
        // The drag had stopped the easing, so aim again to let Update finish once enabled.
        if (_dragging)
            _snapping.Aim(CurrentPage);
        _dragging = false;
    }
}
