using System.Globalization;
using VeltEngine;
using VeltEngine.UI;

/// <summary>
/// A box of device facts in the screen's top left corner. Its slots for memory and frame rate are never filled.
/// </summary>
internal sealed class DebugLog : Behaviour, IImmediateListener
{
    private const float ReferenceDpi = 295;

    private static float _uiSize = 1;
    private static int _fontSize = 14;
    private static int _gms, _sms, _pc;

    private (float Dpi, string Text) _shown;

    void IImmediateListener.OnImmediatePass()
    {
        Immediate.TextFieldStyle.FontSize = Immediate.ButtonStyle.FontSize = _fontSize;
        if (_shown.Text == null || _shown.Dpi != Screen.Dpi)
        {
            _shown = (Screen.Dpi, string.Create(CultureInfo.InvariantCulture,
                $"系统显存:{_gms} 系统内存:{_sms} 核心数:{_pc}\n总内存:0 总保留内存:0\nFPS: 0.00\ndpi:{Screen.Dpi}"));
        }
        Immediate.TextField(new(0, 0, _uiSize * 250, _uiSize * 70), _shown.Text);
    }

    protected override void Start()
    {
        (_gms, _sms, _pc) = (Device.GraphicsMegabytes, Device.SystemMegabytes, Device.ProcessorCount);
        if (Device.IsMobile)
            _uiSize = Screen.Dpi / ReferenceDpi;
        _fontSize = (int)(_uiSize * 14);
        _shown = default;
    }
}
