using System.Runtime.CompilerServices;

namespace Kiva.Binding;

/// <summary>The overloads that share a name, those of the most derived class first.</summary>
internal sealed class MethodGroup(LuaState state, string name, Overload[] overloads) : NativeFunction(state, name)
{
    /// <summary>How many results it has, or -1 when that depends on the overload.</summary>
    public int Results { get; } = overloads.All(other => other.Results == overloads[0].Results) ? overloads[0].Results : -1;

    /// <summary>
    /// The overload that fits best. Scripts do not pass out arguments, so of two equals the one with more results wins.
    /// </summary>
    public Overload? Choose(LuaCall call)
    {
        int count = call.Count;
        int lowest = Costs.Refused;
        Overload? best = null;
        foreach (Overload overload in overloads)
        {
            int cost = overload.Cost(call, count);
            if (cost < lowest || (cost == lowest && overload.Results > best?.Results))
                (best, lowest) = (overload, cost);
        }

        return best;
    }

    // When the count alone decides, the overload checks the types as it reads them, and can say which one is wrong.
    protected override int Invoke(LuaCall call) =>
        (OnlyOneTaking(call.Count) ?? Choose(call) ?? throw Refusal(call)).Invoke(call);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Overload? OnlyOneTaking(int count)
    {
        Overload? only = null;
        foreach (Overload overload in overloads)
        {
            if (!overload.Takes(count))
                continue;

            if (only is not null)
                return null;

            only = overload;
        }

        return only;
    }

    private LuaException Refusal(LuaCall call)
    {
        string given = string.Join(", ", Enumerable.Range(1, call.Count).Select(call.NameOfValue));
        return new LuaException($"bad arguments ({given}); it takes {string.Join<Overload>(" or ", overloads)}");
    }
}
