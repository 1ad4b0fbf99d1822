/*
 * Loads a line prefab on the first Refresh and keeps it for later ones. Refresh stores the end
 * points and grey flag before anything else, so Adopt, which takes over the loaded instance, draws
 * the newest values. The enable, disable and destroy hooks pass the drawer's state on to the line
 * once it exists.
 */
using Orvan.Assets;
using VeltEngine;

/// <summary>Draws one straight line on the ground, which is shown, hidden and destroyed with the drawer.</summary>
public sealed class NavPathDrawer : Behaviour
{
    private const string LineTemplate = "Assets/Prefab/Level/NavPathDrawer.prefab";

    private readonly Vector3[] m_Path = new Vector3[2];
    private LineRenderer? m_lineRenderer;
    private bool _isGray;
    private bool _isLoading;

    /// <summary>The first call loads the line, which appears with the values of the latest call.</summary>
    public void Refresh(Vector3 start, Vector3 end, bool passby)
    {
        (m_Path[0], m_Path[1], _isGray) = (start, end, passby);
        if (m_lineRenderer.Exists())
            Draw(m_lineRenderer);
        else if (!_isLoading)
        {
            // Set before the request, so that a callback running inside it would still leave the
            // flag cleared.
            _isLoading = true;
            Helper.Instantiate(LineTemplate, Adopt);
        }
    }

    protected override void OnEnable() => ShowLine(true);

    protected override void OnDisable() => ShowLine(false);

    protected override void OnDestroy()
    {
        if (m_lineRenderer.Exists())
            m_lineRenderer.SceneObject.DestroyNow();
    }

    private void Adopt(SceneObject? instance)
    {
        _isLoading = false;
        // If the drawer was destroyed while loading, OnDestroy found no line to remove, so the
        // instance is destroyed here.
        if (IsDestroyed || instance?.GetComponent<LineRenderer>() is not { } line)
        {
            instance?.DestroyNow();
            return;
        }

        m_lineRenderer = line;
        line.Transform.Position = Transform.Position;
        line.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        line.Transform.LocalScale = Vector3.Scale(line.Transform.LocalScale, new Vector3(1, 3, 1));
        Draw(line);
        // Enabling or disabling during the load had no line to act on, so the present state is
        // applied now.
        ShowLine(IsActiveAndEnabled);
    }

    private void Draw(LineRenderer line)
    {
        line.PositionCount = m_Path.Length;
        line.SetPositions(m_Path);
        line.Material.SetFloat("_Gray", _isGray ? 1 : 0);
    }

    private void ShowLine(bool shown)
    {
        if (m_lineRenderer.Exists())
            m_lineRenderer.SceneObject.SetActive(shown);
    }
}
