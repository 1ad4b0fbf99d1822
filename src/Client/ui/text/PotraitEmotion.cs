using VeltEngine;
using VeltEngine.UI;

/// <summary>Shows an emotion on a portrait by a material of that name, and tells the material how long it has shown.</summary>
public sealed class PotraitEmotion : Behaviour
{
    private const string ElapsedProperty = "_ElapsedTime";

    public Image? m_Image;
    public Material?[]? m_Materials = [];

    private Material? _copy;
    private bool m_bHaveElapsed;
    private float m_fElapsed;
    private bool m_bEmotionSet;

    /// <summary>No name, or an empty one, gives the portrait its plain look back.</summary>
    public void SetEmotion(string? strEmotion)
    {
        if (string.IsNullOrEmpty(strEmotion))
            Wear(null);
        else if (Array.Find(m_Materials ?? [], material => material.Exists() && material.Name == strEmotion) is not { } emotion)
            Log.Error($"Failed to find potrait emotion:{strEmotion}", this);
        else if (!m_Image.Exists())
            Log.Error("Failed to find image to set emotion!!", this);
        else
            Wear(new Material(emotion));
    }

    protected override void Update()
    {
        m_fElapsed = m_bEmotionSet ? 0 : m_fElapsed + Time.DeltaTime;
        m_bEmotionSet = false;
        WriteElapsed();
    }

    protected override void OnDestroy()
    {
        if (_copy != null)
            Wear(null);
    }

    private void Wear(Material? copy)
    {
        if (m_Image.Exists())
            m_Image.Material = copy;
        _copy?.Destroy();
        _copy = copy;
        (m_bHaveElapsed, m_fElapsed, m_bEmotionSet) = (copy?.HasProperty(ElapsedProperty) == true, 0, true);
        WriteElapsed();
    }

    private void WriteElapsed()
    {
        if (!m_bHaveElapsed || !m_Image.Exists())
            return;
        _copy!.SetFloat(ElapsedProperty, m_fElapsed);
        m_Image.SetMaterialDirty();
    }
}
