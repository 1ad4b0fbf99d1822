using VeltEngine;

namespace Orvan.Velt;

/// <summary>Keeps a transform turned like the main camera, so that something flat faces the viewer.</summary>
public sealed class Billboard : Behaviour
{
    /// <summary>What is turned; the billboard's own transform unless set.</summary>
    public Transform? target;

    /// <summary>Take turns with the others of this kind, one in a frame. The choice is made when the billboard starts.</summary>
    public bool m_bOnce;

    /// <summary>Applied after the camera's rotation. It is reset when the billboard wakes.</summary>
    public Quaternion m_FixedRot = Quaternion.Identity;

    private static readonly List<Billboard> ms_listBillboard = [];
    private static readonly List<Billboard> ms_listContinueUpdate = [];
    private static Camera? cam;
    private static int ms_iIndex;

    private List<Billboard>? _joined;

    /// <summary>The work of one frame for all billboards.</summary>
    public static void StaticUpdate()
    {
        OnceUpdate();
        ContinueUpdate();
    }

    /// <summary>Refreshes the next of the billboards that take turns.</summary>
    public static void OnceUpdate()
    {
        if (ms_listBillboard.Count == 0)
            return;
        if (ms_iIndex >= ms_listBillboard.Count)
            ms_iIndex = 0;
        if (ms_listBillboard[ms_iIndex++] is { Enabled: true, m_bOnce: true } billboard)
            billboard.ForceUpdate();
    }

    /// <summary>Refreshes all the other billboards, disabled ones too.</summary>
    public static void ContinueUpdate()
    {
        if (!cam.Exists())
            return;
        var view = cam.Transform.Rotation;
        var billboards = ms_listContinueUpdate;
        for (int i = 0; i < billboards.Count; i++)
        {
            // A crowd's billboards outgrow the cache: each sends ahead for what the next few will read.
            if (i + 8 < billboards.Count)
                Prefetch.Lines(billboards[i + 8], 2);
            if (i + 4 < billboards.Count)
                Prefetch.Lines(billboards[i + 4].target, 4);
            if (i + 2 < billboards.Count)
                Prefetch.Lines(billboards[i + 2].target?.Parent, 4);
            billboards[i].Turn(billboards[i].m_FixedRot * view);
        }
    }

    public void ForceUpdate()
    {
        if (cam.Exists())
            Turn(m_FixedRot * cam.Transform.Rotation);
    }

    protected override void Wake()
    {
        if (!target.Exists())
            target = Transform;
        m_FixedRot = Quaternion.Identity;
    }

    protected override void OnEnable()
    {
        cam = Camera.Main;
        MatchCamera();
    }

    protected override void Start()
    {
        if (!cam.Exists())
            cam = Camera.Main;
        MatchCamera();
        _joined = m_bOnce ? ms_listBillboard : ms_listContinueUpdate;
        _joined.Add(this);
    }

    protected override void OnDestroy() => _joined?.Remove(this);

    private void MatchCamera()
    {
        if (cam.Exists())
            Turn(cam.Transform.Rotation);
    }

    private void Turn(Quaternion rotation)
    {
        if (target.Exists())
            target.Rotation = rotation;
    }
}
