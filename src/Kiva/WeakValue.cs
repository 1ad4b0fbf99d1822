namespace Kiva;

/// <summary>Refers to a managed object or a script's value without keeping it alive.</summary>
public sealed class WeakValue
{
    private readonly object? _plain;
    private readonly WeakReference? _managed;
    private readonly LuaTable? _cell;

    public WeakValue(object? value)
    {
        switch (value)
        {
            // Nothing else holds the wrapper of a script's value, so it is Lua's collector that has to decide.
            case LuaValue { State.IsDisposed: false } held:
                _cell = (LuaTable)held.State.DoString("return setmetatable({}, { __mode = 'v' })")!;
                _cell[1] = held;
                break;

            // As in Lua's own weak tables, what has no identity never goes.
            case string or ValueType:
                _plain = value;
                break;
            default:
                _managed = new WeakReference(value);
                break;
        }
    }

    /// <summary>Null once the value has been collected.</summary>
    public object? Target => _cell is { State.IsDisposed: false } ? _cell[1] : _managed?.Target ?? _plain;
}
