using VeltEngine;
using VeltEngine.UI;

/// <summary>Drives the pulse of an image's material along a curve. All users of that material pulse with it.</summary>
internal sealed class ImageScale : Behaviour
{
    public Curve m_curve = new();
    public float m_min, m_max, m_speedScale;

    private Material? _material;

    protected override void Start() => _material = GetComponent<Image>()?.Material;

    protected override void Update()
    {
        if (!_material.Exists())
            return;
        float rest = 1 - m_curve.Evaluate(Time.GameTime * m_speedScale);
        _material.SetFloat("_StartScale", m_min + rest * (m_max - m_min));
        _material.SetFloat("_AlphaRate", rest);
    }
}
