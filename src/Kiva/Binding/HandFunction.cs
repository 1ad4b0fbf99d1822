namespace Kiva.Binding;

/// <summary>A native function that was written by hand, not generated.</summary>
internal sealed class HandFunction(LuaState state, string name, Func<LuaCall, int> body) : NativeFunction(state, name)
{
    protected override int Invoke(LuaCall call) => body(call);
}
