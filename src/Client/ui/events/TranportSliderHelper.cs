/*
 * Listens to the slider from Start until OnDestroy, and lowers a value above the limit before the
 * callback hears it.
 */
using VeltEngine;
using VeltEngine.UI;

/// <summary>Keeps the slider of its object from passing a limit, and reports its value.</summary>
public sealed class TranportSliderHelper : Behaviour
{
    private Slider? _slider;
    private float _max_value = 1;
    private Action<float>? _callback;

    /// <summary>
    /// Checked only at the next change, so a slider already past a new limit stays there until
    /// then.
    /// </summary>
    public void SetMaxValue(float value) => _max_value = value;

    public void SetSliderChangeCallback(Action<float>? callback) => _callback = callback;

    protected override void Start()
    {
        _slider = GetComponent<Slider>();
        _slider?.ValueChanged += OnValueChanged;
    }

    protected override void OnDestroy() => _slider?.ValueChanged -= OnValueChanged;

    private void OnValueChanged(float value)
    {
        // With a limit of 0.5, a change to 0.8 sets the slider to 0.5 and reports 0.5; the limit
        // itself passes untouched.
        if (value > _max_value)
            _slider!.Value = value = _max_value;
        _callback?.Invoke(value);
    }
}
