namespace Orvan;

/// <summary>A table of numbers by small integer id; a property comes into being, as 0, on first use.</summary>
internal sealed class Properties(int fCapacity)
{
    private readonly List<Property?> _ftable = new(fCapacity);

    public delegate void PropertyChangedHandler(int id, float oldValue, float newValue);

    public event PropertyChangedHandler? PropertyChanged;

    /// <summary>The number of slots, empty ones included.</summary>
    public int count => _ftable.Count;

    public void Clear() => _ftable.Clear();

    public Property GetProperty(int key)
    {
        while (_ftable.Count <= key)
            _ftable.Add(null);
        return _ftable[key] ??= new Property(this, key, 0);
    }

    /// <summary>Returns the value asked for, even when a validator stored another.</summary>
    public float SetValue(int id, float val) => GetProperty(id).value = val;

    public float AddValue(int id, float val) => SetValue(id, GetValue(id) + val);

    public float GetValue(int id) => GetProperty(id).value;

    public void OnPropertyChanged(int key, float oldValue, float newValue) => PropertyChanged?.Invoke(key, oldValue, newValue);
}
