/*
 * Peels a type layer by layer, calling itself for array elements and generic arguments, until a
 * script word or the plain type name is left.
 */
namespace Kiva.Binding;

/// <summary>Names types in error messages, in a script author's words where there are some.</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        // A nullable is named like the type it wraps; Overload adds "or nil" by the shape.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsArray)
            return Of(type.GetElementType()!) + "[]";

        if (type == typeof(LuaFunction) || type.IsSubclassOf(typeof(Delegate)))
            return "function";

        if (type == typeof(LuaTable))
            return "table";

        // The name of a generic type ends in a backtick and a count, which is cut off: List<int>
        // gives "List<integer>".
        if (type.IsGenericType)
            return $"{type.Name.Split('`')[0]}<{string.Join(", ", type.GenericTypeArguments.Select(Of))}>";

        // GetTypeCode reports an enum as its underlying number, so enums are diverted to keep
        // their own name instead of "integer".
        return (type.IsEnum ? TypeCode.Object : Type.GetTypeCode(type)) switch
        {
            TypeCode.Boolean => "boolean",
            TypeCode.String => "string",
            TypeCode.Byte => "byte",
            TypeCode.Int32 => "integer",
            TypeCode.Single or TypeCode.Double => "number",
            _ => type.Name,
        };
    }
}
