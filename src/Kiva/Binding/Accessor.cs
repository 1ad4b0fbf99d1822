/*
 * Turns a bare getter or setter pointer from a Property into a NativeFunction, so that it goes
 * through Dispatch and its error handling.
 */
namespace Kiva.Binding;

/// <summary>A getter or a setter.</summary>
internal sealed unsafe class Accessor(LuaState state, string name, delegate*<LuaCall, int> body) : NativeFunction(state, name)
{
    private readonly delegate*<LuaCall, int> _body = body;

    protected override int Invoke(LuaCall call) => _body(call);
}
