using VeltEngine;
using VeltEngine.UI;

/// <summary>Lets scripts keep the options of its object's drop-down, one text at a time.</summary>
public sealed class DropDownHelper : Component
{
    private readonly List<string> _content = [];
    private DropDown? _dropDown;

    private DropDown? DropDown => _dropDown.Exists() ? _dropDown : _dropDown = GetComponent<DropDown>();

    public void Add(string str)
    {
        _content.Add(str);
        Refill();
    }

    public void Remove(string str)
    {
        _content.Remove(str);
        Refill();
    }

    public void Clear()
    {
        _content.Clear();
        Refill();
    }

    /// <summary>Selects the option of this index, from 0.</summary>
    public void SetValue(int value) => DropDown?.Value = value;

    private void Refill()
    {
        DropDown?.ClearOptions();
        DropDown?.AddOptions(_content);
    }
}
