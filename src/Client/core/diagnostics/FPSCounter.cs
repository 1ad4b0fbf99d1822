using VeltEngine;
using VeltEngine.UI;

namespace Orvan.Diagnostics;

/// <summary>Measures the frame rate in real time and shows it in the text on its object, if there is one.</summary>
public sealed class FPSCounter : Behaviour
{
    public int fps;

    /// <summary>Seconds that one measurement takes.</summary>
    public float interval = 1;

    private float _nextTime;
    private int _frames;
    private int _fps;
    private Text? _uiText;

    protected override void OnEnable() => _uiText = GetComponent<Text>();

    protected override void Start() => _nextTime = Time.RealTime + interval;

    protected override void Update()
    {
        _frames++;
        var now = Time.RealTime;
        if (now < _nextTime)
            return;
        fps = (int)(_frames / (now - _nextTime + interval));
        _frames = 0;
        _nextTime = now + interval;
        if (fps == _fps)
            return;
        _fps = fps;
        if (_uiText.Exists())
            _uiText.Value = StringUtils.GetDigitString(fps);
    }
}
