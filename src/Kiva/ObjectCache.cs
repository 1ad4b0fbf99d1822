using System.Runtime.CompilerServices;

namespace Kiva;

/// <summary>
/// The native objects that a state's scripts hold. Each has a slot, and its userdata names the slot. The userdata have no
/// finalizers, which could fail inside a native call; a sweep finds the slots that no userdata names any more.
/// </summary>
public sealed unsafe class ObjectCache
{
    private const int Signature = 0x6176694b;

    private readonly LuaState _state;
    private readonly Dictionary<object, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<int> _free = new();

    // Two weak tables: userdata by slot, and the set of all userdata. Lua clears weak values before finalizers run but weak
    // keys only afterwards, so the set keeps an object usable in the finalizer of the proxy that held it.
    private readonly int _bySlot, _alive;
    private Slot[] _slots = new Slot[256];
    private int _used = 1;

    internal ObjectCache(LuaState state)
    {
        _state = state;
        _bySlot = CreateWeakTable(state.Handle, "v"u8);
        _alive = CreateWeakTable(state.Handle, "k"u8);
    }

    /// <summary>How many objects the cache keeps alive.</summary>
    public int Count => _used - 1 - _free.Count;

    /// <summary>Drops every destroyed object from the caches of the calling thread's states.</summary>
    public static void ClearAllDestroyedObject()
    {
        foreach (LuaState state in LuaState.All())
        {
            if (state.IsOwnThread)
                state.Objects.ClearDestroyed();
        }
    }

    public bool Contains(object value) => _slotOf.ContainsKey(value);

    /// <summary>Pushes the one Lua value that stands for the object.</summary>
    internal void Push(nint L, object value)
    {
        if (TryPushKnown(L, value))
            return;

        Handle* handle = CreateUserdata(L, value);

        // Making it may have run a finalizer that was handed the same object.
        if (TryPushKnown(L, value))
        {
            lua_replace(L, -2);
            return;
        }

        if (!_slotOf.TryGetValue(value, out int slot))
            _slotOf[value] = slot = Allocate(L, value);

        Attach(L, handle, slot);
        lua_rawgeti(L, Registry, _bySlot);
        lua_pushvalue(L, -2);
        lua_rawseti(L, -2, slot);
        Pop(L);
    }

    /// <summary>Pushes a freshly boxed struct, which has no identity to keep.</summary>
    internal void PushCopy(nint L, object box)
    {
        Handle* handle = CreateUserdata(L, box);
        Attach(L, handle, Allocate(L, box));
    }

    /// <summary>The object at the index; null for any other value, and for an object that has been purged.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? Get(nint L, int index)
    {
        Handle* handle = HandleAt(L, index);
        if (handle == null)
            return null;

        ref Slot slot = ref _slots[handle->Slot];
        return slot.Generation == handle->Generation ? slot.Value : null;
    }

    /// <summary>The same, and null for a destroyed object too.</summary>
    internal object? GetUsable(nint L, int index) => Get(L, index) is { } value && !_state.IsDestroyed(value) ? value : null;

    internal static bool IsObject(nint L, int index) => HandleAt(L, index) != null;

    /// <summary>Sweeps if Lua has finished a collection since the last time, as told by a weakly held table in slot 0.</summary>
    internal void SweepAfterCollection(nint L)
    {
        lua_rawgeti(L, Registry, _bySlot);
        lua_rawgeti(L, -1, 0);
        if (lua_type(L, -1) == LuaType.Nil)
        {
            lua_createtable(L, 0, 0);
            lua_rawseti(L, -3, 0);
            Sweep(L);
        }

        Pop(L, 2);
    }

    internal void Clear()
    {
        _slotOf.Clear();
        _free.Clear();
        _slots = [];
        _used = 1;
    }

    private void ClearDestroyed()
    {
        for (int slot = 1; slot < _used; slot++)
        {
            if (_slots[slot].Value is { } value && _state.IsDestroyed(value))
                Free(slot);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Handle* HandleAt(nint L, int index)
    {
        var handle = (Handle*)lua_touserdata(L, index);
        return handle != null && lua_objlen(L, index) == (nuint)sizeof(Handle) && handle->Signature == Signature ? handle : null;
    }

    private bool TryPushKnown(nint L, object value)
    {
        if (!_slotOf.TryGetValue(value, out int slot))
            return false;

        lua_rawgeti(L, Registry, _bySlot);
        lua_rawgeti(L, -1, slot);
        lua_replace(L, -2);
        if (lua_type(L, -1) != LuaType.Nil)
            return true;

        Pop(L);
        return false;
    }

    private Handle* CreateUserdata(nint L, object value)
    {
        int metatable = _state.ClassOf(value.GetType()).Metatable;
        var handle = (Handle*)lua_newuserdata(L, (nuint)sizeof(Handle));
        *handle = default;
        lua_rawgeti(L, Registry, metatable);
        lua_setmetatable(L, -2);
        return handle;
    }

    private void Attach(nint L, Handle* handle, int slot)
    {
        *handle = new Handle(Signature, slot, _slots[slot].Generation);
        lua_rawgeti(L, Registry, _alive);
        lua_pushvalue(L, -2);
        lua_pushboolean(L, 1);
        lua_rawset(L, -3);
        Pop(L);
    }

    private int Allocate(nint L, object value)
    {
        if (_free.Count == 0 && _used == _slots.Length)
        {
            Sweep(L);
            if (_free.Count < _slots.Length / 4)
                Array.Resize(ref _slots, _slots.Length * 2);
        }

        int slot = _free.Count > 0 ? _free.Pop() : _used++;
        _slots[slot].Value = value;
        return slot;
    }

    private void Sweep(nint L)
    {
        lua_rawgeti(L, Registry, _alive);
        lua_pushnil(L);
        while (lua_next(L, -2) != 0)
        {
            Pop(L);
            var handle = (Handle*)lua_touserdata(L, -1);
            ref Slot slot = ref _slots[handle->Slot];
            slot.IsHeld |= slot.Generation == handle->Generation;
        }

        Pop(L);
        for (int slot = 1; slot < _used; slot++)
        {
            if (!_slots[slot].IsHeld && _slots[slot].Value is not null)
                Free(slot);

            _slots[slot].IsHeld = false;
        }
    }

    private void Free(int slot)
    {
        _slotOf.Remove(_slots[slot].Value!);
        _slots[slot].Value = null;
        _slots[slot].Generation++;
        _free.Push(slot);
    }

    private static int CreateWeakTable(nint L, ReadOnlySpan<byte> mode)
    {
        lua_createtable(L, 0, 0);
        lua_createtable(L, 0, 1);
        PushBytes(L, "__mode"u8);
        PushBytes(L, mode);
        lua_rawset(L, -3);
        lua_setmetatable(L, -2);
        return luaL_ref(L, Registry);
    }

    /// <summary>What a userdata holds. The generation tells it from a later tenant of its slot.</summary>
    private readonly record struct Handle(int Signature, int Slot, int Generation);

    private struct Slot
    {
        public object? Value;
        public int Generation;
        public bool IsHeld;
    }
}
