using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Orvan;

/// <summary>Records as XML text.</summary>
internal static class XmlUtils
{
    /// <summary>The record under an element named "root", without namespace declarations.</summary>
    public static string ToString<T>(T inst, bool readability)
    {
        var settings = new XmlWriterSettings { Indent = readability, NewLineChars = "\r\n", Encoding = new UTF8Encoding(false) };
        using var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, settings))
            SerializerOf<T>().Serialize(writer, inst, new XmlSerializerNamespaces([XmlQualifiedName.Empty]));
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // A serializer with a root of its own generates an assembly that is never unloaded, so each is made once.
    private static XmlSerializer SerializerOf<T>() => Cache<T>.Serializer ??= new(typeof(T), new XmlRootAttribute("root"));

    private static class Cache<T>
    {
        public static XmlSerializer? Serializer;
    }
}
