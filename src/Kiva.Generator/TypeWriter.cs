/*
 * Builds the source of one static class from the members passed to Add. Each member appends thunks
 * to one buffer and the lines that register them to another, and WriteTo joins the two, so it has
 * to come after the last Add. A thunk returns the sum of its Push calls, or 0 when it has no
 * result. Names are kept unique by _count, which only Thunk raises; helpers named Open or Change
 * borrow the number of the thunk that follows them.
 */
using System.Text;
using Microsoft.CodeAnalysis;

namespace Kiva.Generator;

/// <summary>
/// Writes the thunks of one type, a line each, and the method that lists them. Counting arguments, choosing overloads and
/// catching exceptions is left to the run-time library, so there is little to compile, and only what is called is jitted.
/// </summary>
internal sealed class TypeWriter
{
    /// <summary>
    /// The attribute's name; with Kind appended it also names the enum that the attribute takes.
    /// </summary>
    private const string Accessors = "global::System.Runtime.CompilerServices.UnsafeAccessor";

    private readonly StringBuilder _descriptions = new();
    private readonly StringBuilder _thunks = new();
    private int _count;

    public bool HasExtensions { get; private set; }

    public void Add(ISymbol member)
    {
        switch (member)
        {
            case IMethodSymbol method:
                AddMethod(method);
                break;
            case IPropertySymbol { IsIndexer: true } indexer:
                AddIndexer(indexer);
                break;
            case IPropertySymbol property:
                AddProperty(property, property.Type, IsUsable(property.GetMethod), IsUsable(property.SetMethod));
                break;
            case IFieldSymbol field:
                AddProperty(field, field.Type, canRead: true, canWrite: !field.IsConst && !field.IsReadOnly);
                break;
            case IEventSymbol @event:
                AddEvent(@event);
                break;
        }
    }

    public void WriteTo(StringBuilder code, string className) => code
        .Append($"\nfile static unsafe class {className}\n{{\n    public static void Describe(MemberList m)\n    {{\n")
        .Append(_descriptions).Append("    }\n\n").Append(_thunks).Append("}\n");

    private void AddMethod(IMethodSymbol method)
    {
        bool isConstructor = method.MethodKind == MethodKind.Constructor;
        bool hasReceiver = !method.IsStatic && !isConstructor;
        // A struct method that is not readonly may write to its receiver, so it runs on the local
        // s, which is stored back afterwards.
        bool changesStruct = hasReceiver && method.ContainingType.IsValueType && !method.IsReadOnly;
        bool hasResult = isConstructor || !method.ReturnsVoid;
        var signature = new Signature(method.Parameters, hasReceiver ? 2 : 1);
        string call = Invocation(method, changesStruct ? "s" : Receiver(method), signature.Arguments);

        string body;
        // The short form has no room for Locals, and loses none: only a ref parameter creates
        // them, and it adds an extra result as well.
        if (hasResult && !changesStruct && signature.ExtraResults.Count == 0)
        {
            body = $"=> {Push(isConstructor ? method.ContainingType : method.ReturnType, call)};";
        }
        else
        {
            string statement = hasResult ? $"var r = {call};" : call + ";";
            IEnumerable<string> results = hasResult ? signature.ExtraResults.Prepend("r") : signature.ExtraResults;
            // For int F(out int n) this gives c.Push(r) + c.Push(a0), and for a void method
            // without out or ref parameters, 0.
            string pushes = string.Join(" + ", results.Select(result => $"c.Push({result})").DefaultIfEmpty("0"));
            body = $"{{ {signature.Locals}{(changesStruct ? Changing(method, statement) : statement)} return {pushes}; }}";
        }

        HasExtensions |= method.IsExtensionMethod;
        string kind = method.IsExtensionMethod ? "Extension" : hasReceiver ? "Method" : "Static";
        Describe(
            kind, method.ScriptName(), Thunk(body), signature.ExtraResults.Count + (hasResult ? 1 : 0), signature.Description);
    }

    private string Invocation(IMethodSymbol method, string receiver, List<string> arguments)
    {
        string list = string.Join(", ", arguments);
        if (method.MethodKind == MethodKind.Constructor)
            return $"new {method.ContainingType.Code()}({list})";

        if (method.MethodKind == MethodKind.UserDefinedOperator)
        {
            string? symbol = Operators.SymbolOf(method);
            // C# does not allow calling an operator by its method name, so it is spelt out.
            // Subtraction and negation share "-", and the argument count tells them apart.
            return arguments.Count == 1 ? symbol + list : $"{arguments[0]} {symbol} {arguments[1]}";
        }

        if (method.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal)
            return $"{receiver}.{method.Identifier()}({list})";

        // Private and protected methods, let in by ScriptVisibleAttribute, cannot be called
        // directly from the generated class, so an extern accessor stands in between. The thunk is
        // not written yet, so _count is still the number it will get.
        string accessor = "Open" + _count;
        string parameters = string.Concat(method.Parameters.Select(other => $", {other.Type.Code()} a{other.Ordinal}"));
        _thunks.Append($"    [{Accessors}({Accessors}Kind.Method, Name = \"{method.Name}\")]\n")
            .Append($"    static extern {method.ReturnType.Code()} {accessor}({method.ContainingType.Code()} s{parameters});\n");
        return $"{accessor}({string.Join(", ", arguments.Prepend(receiver))})";
    }

    private void AddProperty(ISymbol member, ITypeSymbol type, bool canRead, bool canWrite)
    {
        // A delegate that can be set counts as a callback: it gets no getter, and its setter
        // accepts nil even where the type is not nullable.
        bool isCallback = type.TypeKind == TypeKind.Delegate && canWrite;
        string getter = canRead && !isCallback ? Thunk($"=> {Push(type, $"{Receiver(member)}.{member.Identifier()}")};") : "null";
        string value = Signature.ReadValue(type, isCallback || type.AcceptsNil(member), 2);
        string setter = canWrite ? Setter(member, $".{member.Identifier()} = {value};") : "null";
        Describe("Property", member.ScriptName(), getter, setter);
    }

    private void AddIndexer(IPropertySymbol indexer)
    {
        string keys = string.Join(", ", new Signature(indexer.Parameters, 2).Arguments);
        if (IsUsable(indexer.GetMethod))
        {
            string getter = Thunk($"=> {Push(indexer.Type, $"{Receiver(indexer)}[{keys}]")};");
            Describe("Method", "get_Item", getter, 1, new Signature(indexer.Parameters, 2).Description);
        }

        if (IsUsable(indexer.SetMethod))
        {
            // A set accessor's parameters are the keys and then the value: with one key, argument
            // 2 is the key and argument 3 the value. The keys are already in the brackets, so only
            // the last argument is used.
            var signature = new Signature(indexer.SetMethod!.Parameters, 2);
            Describe(
                "Method", "set_Item", Setter(indexer, $"[{keys}] = {signature.Arguments.Last()};"), 0, signature.Description);
        }
    }

    private void AddEvent(IEventSymbol @event)
    {
        string name = @event.ScriptName(), type = @event.Type.Code();
        string owner = @event.IsStatic ? $"typeof({@event.ContainingType.Code()})" : Receiver(@event);
        string target = $"{Receiver(@event)}.{@event.Identifier()}";

        // A static event's methods take the type table, as its setter does, so that the handler is always the second argument.
        string kind = @event.IsStatic ? "Static" : "Method";
        string signature = @event.IsStatic ? $"\"..\", typeof(global::System.Type), typeof({type})" : $"\".\", typeof({type})";
        // The name is kept in a local because each Thunk call below raises _count, while all three
        // thunks must call this one method.
        string change = "Change" + _count;
        _thunks.Append($"    static int {change}(LuaCall c, HandlerChange how) => ")
            .Append($"c.ChangeHandlers<{type}>({owner}, \"{name}\", how, h => {target} += h, h => {target} -= h);\n");
        Describe("Property", name, "null", Thunk($"=> {change}(c, HandlerChange.Assign);"));
        Describe(kind, "add_" + name, Thunk($"=> {change}(c, HandlerChange.Add);"), 0, signature);
        Describe(kind, "remove_" + name, Thunk($"=> {change}(c, HandlerChange.Remove);"), 0, signature);
    }

    /// <summary>
    /// Get returns a struct by value, and C# rejects an assignment to a member of such a result, so
    /// it goes through a local. Classes and static members are assigned directly.
    /// </summary>
    private string Setter(ISymbol member, string assignment) => Thunk(!member.IsStatic && member.ContainingType.IsValueType
        ? $"{{ {Changing(member, "s" + assignment)} return 0; }}"
        : $"{{ {Receiver(member)}{assignment} return 0; }}");

    /// <summary>
    /// Returns the address-of expression for the new method, "&amp;T0" for the first, which is why
    /// the class is written as unsafe.
    /// </summary>
    private string Thunk(string body)
    {
        string name = "T" + _count++;
        _thunks.Append($"    static int {name}(LuaCall c) {body}\n");
        return "&" + name;
    }

    private void Describe(string kind, string name, params object[] arguments) =>
        _descriptions.Append($"        m.{kind}(\"{name}\", {string.Join(", ", arguments)});\n");

    /// <summary>A struct is changed as a copy, which then replaces the script's value.</summary>
    private static string Changing(ISymbol member, string statement) => $"var s = {Receiver(member)}; {statement} c.Store(s);";

    private static string Receiver(ISymbol member) =>
        member.IsStatic ? member.ContainingType.Code() : $"c.Get<{member.ContainingType.Code()}>(1)";

    // Naming the type spares the compiler an inference for each of thousands of calls.
    private static string Push(ITypeSymbol type, string value) => $"c.Push<{type.Code()}>({value})";

    /// <summary>
    /// A public property with a private or init-only setter is therefore bound as read-only, and a
    /// missing accessor counts as unusable.
    /// </summary>
    private static bool IsUsable(IMethodSymbol? accessor) =>
        accessor is { DeclaredAccessibility: Accessibility.Public, IsInitOnly: false };
}
