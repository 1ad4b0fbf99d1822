using System.Text;
using VeltEngine;

namespace Orvan;

/// <summary>Plain records to and from JSON, as text or UTF-8. No input gives null; malformed input throws.</summary>
public static class JsonUtils
{
    public static object? FromBytes(byte[]? json, Type? type) => type == null ? null : FromString(Decode(json), type);

    public static object? FromString(string? json, Type type) => Json.Read(json, type);

    public static string ToReadableString(object? inst) => Json.Write(inst, indented: true);

    public static byte[] ToBytes(object? inst) => Encoding.UTF8.GetBytes(ToString(inst));

    internal static T? FromBytes<T>(byte[]? json) => FromString<T>(Decode(json));

    internal static T? FromString<T>(string? json) => Json.Read<T>(json);

    internal static string ToString(object? inst) => Json.Write(inst);

    internal static T[]? ArrayFromBytes<T>(byte[]? json) => ArrayFromString<T>(Decode(json));

    internal static T[]? ArrayFromString<T>(string? json) => FromString<ArrayWrapper<T>>(json).array;

    internal static string ArrayToString<T>(T[]? inst, bool readability) =>
        Json.Write(new ArrayWrapper<T> { array = inst }, readability);

    internal static byte[] ArrayToBytes<T>(T[]? inst) => ToBytes(new ArrayWrapper<T> { array = inst });

    private static string? Decode(byte[]? json) => json == null ? null : Encoding.UTF8.GetString(json);

    /// <summary>The record that stands in for an array at the top level.</summary>
    internal struct ArrayWrapper<T>
    {
        public T[]? array;
    }
}
