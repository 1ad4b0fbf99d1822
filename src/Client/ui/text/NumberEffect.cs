using System.Collections;
using System.Globalization;
using VeltEngine;
using VeltEngine.UI;

/// <summary>Rolls the number in its object's text to a new value, with a pop, on unscaled time.</summary>
public sealed class NumberEffect : Behaviour
{
    private const double NoTarget = double.MinValue;
    private const float _durationTime = 1;
    private const float PopScale = 0.8f;

    public string? prefix = "";
    public string? suffix = "";

    /// <summary>Any text here, even an empty one, has the number shown without commas or short form.</summary>
    public string? is_full_number;

    [Stored]
    internal Text? _text;

    private double _curNum;
    private double _targetNum = NoTarget;
    private Routine? _roll;
    private TweenDescription? _pop;

    /// <summary>Does nothing when the number is the target already, or the component is not running.</summary>
    public void make(double num, string? full_number = null)
    {
        if (!IsActiveAndEnabled || num == _targetNum)
            return;
        if (!_text.Exists())
            _text = GetComponent<Text>();

        (is_full_number, _targetNum) = (full_number, num);
        StopRoutine(_roll);
        _roll = StartRoutine(Roll(_curNum));
        _pop?.Cancel();
        _pop = Tweener.Scale(SceneObject, Vector3.One, _durationTime)
            .SetFrom(Vector3.One * PopScale).SetEasing(Easing.OutElastic).SetUnscaledTime();
    }

    public void makeFromTo(double from, double to)
    {
        _curNum = from;
        make(to);
    }

    /// <summary>12,345 up to five digits; then 123.4K, 1.2M and 2B, cut and never rounded up.</summary>
    internal string numFormat(double value)
    {
        // Adding zero takes the sign off a negative zero.
        double whole = Math.Floor(value) + 0.0;
        if (is_full_number != null)
            return whole.ToString("F0", CultureInfo.InvariantCulture);
        if (whole < 1e5)
            return commaFormat(whole);

        // Counting whole tenths keeps binary fractions out of it: 1.1 - 1 is not 0.1.
        var (tenth, letter) = whole switch { < 1e6 => (1e2, 'K'), < 1e9 => (1e5, 'M'), _ => (1e8, 'B') };
        return string.Create(CultureInfo.InvariantCulture, $"{Math.Floor(whole / tenth) / 10:0.#}{letter}");
    }

    protected override void OnEnable()
    {
        double target = _targetNum;
        _targetNum = NoTarget;
        make(target);
    }

    private static string commaFormat(double whole) => whole.ToString("N0", CultureInfo.InvariantCulture);

    private IEnumerator Roll(double start)
    {
        for (double passed = 0; passed < _durationTime; passed += Time.UnscaledDeltaTime)
        {
            Show(start + (_targetNum - start) * passed / _durationTime);
            yield return null;
        }

        Show(_targetNum);
        Tweener.Cancel(SceneObject);
        Transform.LocalScale = Vector3.One;
    }

    private void Show(double value)
    {
        _curNum = value;
        if (_text.Exists())
            _text.Value = prefix + numFormat(value) + suffix;
    }
}
