using VeltEngine;

namespace HexMap;

public sealed partial class HexMapCamera
{
    // The share of a movement in the speed at release, newest first.
    private static readonly float[] HistoryWeights = [0.5f, 0.333f, 0.1667f];

    /// <summary>Pixels per frame that the inertia loses each second.</summary>
    public float moveDecrease = 10;

    /// <summary>Pixels that a touch must travel to become a drag.</summary>
    public float m_fDragThreshold = 20;

    /// <summary>The inertia, in pixels per frame.</summary>
    internal Vector2 m_DeltaPos;

    private readonly Queue<Vector2> m_queDeltaPos = new();
    private Vector2 m_FirstTouchPos;
    private Vector2 m_LastTouchPos;
    private bool m_bIsDraging;
    private bool _is_first_click_ui;

    /// <summary>Where the pointer is while it is down; otherwise zero.</summary>
    public Vector2 GetTouchPos() => PressedPointer.Position;

    public bool ShouldBeginDrag(Vector2 touchPos) =>
        (touchPos - m_FirstTouchPos).SqrMagnitude > m_fDragThreshold * m_fDragThreshold;

    /// <summary>Gives the movement back as it is.</summary>
    public Vector2 ReCalculateDelataPos(Vector2 v) => v;

    /// <summary>One frame of dragging, or of coasting after a drag.</summary>
    public void TouchOpUpdate()
    {
        if (Input.WasMousePressed(0))
        {
            // A press in the very frame after a release is a new touch, not a leap of the old one.
            EndTouch();
            _is_first_click_ui = IsOverInterface(Input.MousePosition);
        }
        if (_is_first_click_ui)
            return;

        var pointer = GetTouchPos();
        if (pointer == Vector2.Zero || Input.TouchCount >= 2)
        {
            EndTouch();
            InertiaMove();
        }
        else if (!IsOverInterface(pointer))
        {
            if (m_FirstTouchPos == Vector2.Zero)
                m_FirstTouchPos = pointer;
            else
                MoveTouch(pointer);
            m_LastTouchPos = pointer;
        }
    }

    public void InertiaMove()
    {
        if (m_DeltaPos == Vector2.Zero)
            return;
        AdjustPosition(-m_DeltaPos.x, -m_DeltaPos.y);
        m_DeltaPos = m_DeltaPos.Magnitude <= 1
            ? Vector2.Zero
            : Vector2.MoveTowards(m_DeltaPos, Vector2.Zero, Time.DeltaTime * moveDecrease);
    }

    private static bool IsOverInterface(Vector2 point) => RTSHelper.IsPointerOverUI((int)point.x, (int)point.y);

    private void MoveTouch(Vector2 pointer)
    {
        var moved = pointer - m_LastTouchPos;
        m_queDeltaPos.Enqueue(moved);
        if (m_queDeltaPos.Count > HistoryWeights.Length)
            m_queDeltaPos.Dequeue();
        m_bIsDraging |= ShouldBeginDrag(pointer);
        if (m_bIsDraging)
            AdjustPosition(-moved.x, -moved.y);
    }

    private void EndTouch()
    {
        if (m_bIsDraging && m_queDeltaPos.Count > 0)
        {
            m_DeltaPos = Vector2.Zero;
            while (m_queDeltaPos.TryDequeue(out var moved))
                m_DeltaPos += moved * HistoryWeights[m_queDeltaPos.Count];
        }
        m_queDeltaPos.Clear();
        m_FirstTouchPos = Vector2.Zero;
        m_bIsDraging = false;
    }
}
