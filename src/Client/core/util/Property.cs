namespace Orvan;

/// <summary>A number that tells its listeners, and those of its table, when it changes.</summary>
internal sealed class Property(Properties? owner, int id, float value)
{
    private Func<float, float, float>? _validator;
    private float _value = value;

    public event Properties.PropertyChangedHandler? ValueChanged;

    public int id { get; } = id;

    public float value
    {
        get => _value;
        set
        {
            var old = _value;
            if (value != old && _validator != null)
                value = _validator(old, value);
            if (value == old)
                return;
            _value = value;
            ValueChanged?.Invoke(id, old, value);
            owner?.OnPropertyChanged(id, old, value);
        }
    }

    /// <summary>The validator takes the old and the proposed value and gives the one to store.</summary>
    public void SetValidator(Func<float, float, float>? validator) => _validator = validator;
}
