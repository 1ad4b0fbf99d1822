/*
 * Picks, builds and caches the converter for a managed type, and offers a typed and a boxed way to
 * use it. Code that knows the type at compile time goes through Converter<T>.Instance; code that
 * holds only a Type goes through For, then ReadBoxed and PushBoxed, which lead to the typed
 * TryRead and Push. Both ways reach the same object, since Instance is itself looked up with For.
 * Create depends on the order of its tests, from special cases down to ObjectConverter.
 */
using System.Collections.Concurrent;

namespace Kiva.Conversion;

/// <summary>
/// Carries the values of one managed type into and out of Lua. Indexes are absolute, and nil is never accepted.
/// </summary>
internal abstract class Converter(Type type)
{
    private static readonly ConcurrentDictionary<Type, Converter> Known = new();
    private static int _created;

    public Type Type => type;

    /// <summary>A small number that is this converter's alone.</summary>
    public int Id { get; } = Interlocked.Increment(ref _created);

    /// <summary>
    /// Threads that race may both run Create, but one result is kept and returned to both, so Ids
    /// can have gaps.
    /// </summary>
    public static Converter For(Type type) => Known.GetOrAdd(type, Create);

    /// <summary>How badly the value fits, on the scale of <see cref="Costs"/>.</summary>
    public abstract int Cost(LuaCall call, int index);

    public abstract object? ReadBoxed(LuaCall call, int index);

    public abstract void PushBoxed(LuaCall call, object value);

    private static Converter Create(Type type)
    {
        // GetTypeCode reports an enum as its underlying number, so without this earlier test an
        // enum would reach IntegerConverter, whose constraints it breaks.
        if (type.IsEnum)
            return Make(typeof(EnumConverter<,>), type, Enum.GetUnderlyingType(type));

        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                return new BooleanConverter();
            case TypeCode.Char:
                return new CharConverter();
            case TypeCode.String:
                return new StringConverter();
            case TypeCode.Single or TypeCode.Double or TypeCode.Decimal:
                return Make(typeof(FloatConverter<>), type);
            case >= TypeCode.SByte and <= TypeCode.UInt64:
                return Make(typeof(IntegerConverter<>), type);
        }

        if (type == typeof(object))
            return new AnyConverter();

        // Takes subclasses too, because GetType() on a Type object gives the runtime's own
        // subclass, and AnyConverter.Push looks that up.
        if (type.IsAssignableTo(typeof(Type)))
            return new TypeConverter();

        if (type.IsAssignableTo(typeof(LuaValue)))
            return Make(typeof(LuaValueConverter<>), type);

        if (type.IsSubclassOf(typeof(MulticastDelegate)))
            return Make(typeof(DelegateConverter<>), type);

        // Must precede the value type test: a nullable is a value type as well, but cannot fill a
        // struct constraint.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return Make(typeof(NullableConverter<>), underlying);

        if (type.IsValueType)
            return Make(typeof(StructConverter<>), type);

        if (type.IsSZArray)
            return Make(typeof(SequenceConverter<,>), type, type.GetElementType()!);

        // IEnumerable<int> can hold a List<int> and becomes a sequence; a generic class that
        // neither collection can be assigned to is a plain object.
        return type.GenericTypeArguments switch
        {
            [var item] when Accepts(type, typeof(List<>), item) => Make(typeof(SequenceConverter<,>), type, item),
            [var key, var value] when Accepts(type, typeof(Dictionary<,>), key, value) =>
                Make(typeof(MapConverter<,,>), type, key, value),
            _ => Make(typeof(ObjectConverter<>), type),
        };
    }

    private static bool Accepts(Type type, Type collection, params Type[] arguments) =>
        !arguments.Any(argument => argument.IsByRefLike) && type.IsAssignableFrom(collection.MakeGenericType(arguments));

    private static Converter Make(Type definition, params Type[] arguments) =>
        (Converter)Activator.CreateInstance(definition.MakeGenericType(arguments))!;
}

/// <inheritdoc/>
internal abstract class Converter<T>() : Converter(typeof(T))
{
    public static readonly Converter<T> Instance = (Converter<T>)For(typeof(T));

    public abstract bool TryRead(LuaCall call, int index, out T value);

    /// <summary>The value is never null.</summary>
    public abstract void Push(LuaCall call, T value);

    /// <summary>
    /// Null can only mean a refused value, since nil is never accepted.
    /// </summary>
    public sealed override object? ReadBoxed(LuaCall call, int index) => TryRead(call, index, out T value) ? value : null;

    public sealed override void PushBoxed(LuaCall call, object value) => Push(call, (T)value);
}
