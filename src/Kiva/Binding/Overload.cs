/*
 * Pairs a body with the shape and types of its arguments, receiver included. MethodGroup first
 * asks Takes, which looks only at the count; if that leaves several candidates, it compares their
 * Cost and invokes the cheapest.
 */
namespace Kiva.Binding;

/// <summary>One signature of a method. <see cref="MemberList"/> explains the shape.</summary>
internal sealed unsafe class Overload(delegate*<LuaCall, int> body, int results, string shape, Type[] types)
{
    private readonly delegate*<LuaCall, int> _body = body;
    /// <summary>
    /// Only trailing '=' and '*' may be left out; a '?' must still be passed, if only as nil. So
    /// ".?=" takes 2 or 3 arguments, and ".*" takes 1 or more.
    /// </summary>
    private readonly int _least = shape.TrimEnd('=', '*').Length;
    private readonly int _most = shape.EndsWith('*') ? int.MaxValue : shape.Length;
    private Converter[]? _converters;

    public int Results => results;

    public Type FirstType => types[0];

    /// <summary>For an indexer, whose key follows the receiver.</summary>
    public bool TakesTextKey => types[1].IsAssignableFrom(typeof(string));

    public bool Takes(int count) => count >= _least && count <= _most;

    public int Invoke(LuaCall call) => _body(call);

    /// <summary>How badly the arguments fit, on the scale of <see cref="Costs"/>.</summary>
    public int Cost(LuaCall call, int count)
    {
        if (!Takes(count))
            return Costs.Refused;

        Converter[] converters = _converters ??= Array.ConvertAll(types, Converter.For);
        // A count short of the full shape costs extra, so an exact match beats an overload with an
        // argument left out. A shape ending in '*' always pays this.
        int total = _most == count ? 0 : Costs.Near;
        for (int index = 1; index <= count; index++)
        {
            // Arguments past the end of the shape share its last character: with ".*", argument 5
            // maps to parameter 1.
            int parameter = Math.Min(index, shape.Length) - 1;
            int cost = call.IsNil(index) ? CostOfNil(parameter) : converters[parameter].Cost(call, index);
            // A single argument in the '*' place may also be a ready-made array of the element
            // type.
            if (cost >= Costs.Refused && shape[parameter] == '*' && count == shape.Length)
                cost = Converter.For(types[parameter].MakeArrayType()).Cost(call, index);

            if (cost >= Costs.Refused)
                return Costs.Refused;

            total += cost;
        }

        return total;
    }

    public override string ToString() => $"({string.Join(", ", types.Select((type, i) => shape[i] switch
    {
        '?' => TypeNames.Of(type) + " or nil",
        '=' => $"[{TypeNames.Of(type)}]",
        '*' => TypeNames.Of(type) + "...",
        _ => TypeNames.Of(type),
    }))})";

    private int CostOfNil(int parameter) =>
        shape[parameter] is '?' or '=' || (shape[parameter] == '*' && types[parameter] == typeof(object))
            ? Costs.Near
            : Costs.Refused;
}
