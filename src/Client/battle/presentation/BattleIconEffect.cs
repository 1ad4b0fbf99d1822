using System.Collections;
using VeltEngine;

/// <summary>An icon that grows to its full size and shrinks again, on unscaled time.</summary>
public sealed class BattleIconEffect : Behaviour
{
    internal const float FullWidth = 150;

    /// <summary>Only the width takes part.</summary>
    public Vector2 _maxSize = new(FullWidth, 140);

    /// <summary>The scale of the small icon.</summary>
    [Stored] internal float _scale = 0.75f;

    [Stored] internal float _durationTime = 0.2f;

    private float _startSize;
    private float _curSize;
    private float _targetSize;
    private float _totalTime;
    private Routine? _animation;

    /// <summary>Sets out from the present size, also in the middle of a change.</summary>
    public void make(bool isBig)
    {
        _targetSize = isBig ? _maxSize.x : _maxSize.x * _scale;
        _startSize = _curSize;
        _totalTime = 0;
        if (_animation is not { IsDone: false })
            _animation = StartRoutine(iExcute());
    }

    protected override void Wake()
    {
        _curSize = FullWidth * _scale;
        Transform.LocalScale = Vector3.One * _scale;
    }

    private IEnumerator iExcute()
    {
        while (_totalTime < _durationTime)
        {
            Resize(Maths.Lerp(_startSize, _targetSize, _totalTime / _durationTime));
            yield return null;
            _totalTime += Time.UnscaledDeltaTime;
        }

        Resize(_targetSize);
    }

    private void Resize(float width)
    {
        _curSize = width;
        if (_maxSize.x != 0)
            Transform.LocalScale = Vector3.One * (width / _maxSize.x);
    }
}
