using System.Xml;
using Orvan.Assets;
using Orvan.Diagnostics;

namespace Orvan.Localization;

/// <summary>Reads string bundles from XML files in the script archive.</summary>
internal sealed class XmlParser : IParser
{
    public const string RootTag = "root";
    public const string KeyTag = "key";
    public const string ValueTag = "val";
    public const string BundleTag = "bundle";
    public const string BundleNameTag = "name";
    public const string StringTag = "str";

    private static readonly LogChannel Channel = new("Localization", "XmlParser");

    public void Parse(StringBundle table, string filename, char seperator)
    {
        var text = Helper.ReadAllTextFS(FileUtils.WithExt(filename, ".xml"));
        if (string.IsNullOrEmpty(text))
            return;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit };
            using var reader = XmlReader.Create(new StringReader(StringUtils.StripBOM(text)), settings);
            Read(reader, table, seperator);
        }
        catch (XmlException e)
        {
            Channel.Error("{0}: {1}", filename, e);
        }
    }

    private static void Read(XmlReader reader, StringBundle bundle, char seperator)
    {
        // A stack rather than recursion: the depth is the file's to choose.
        var enclosing = new Stack<(StringTable Table, string Path)>();
        var (table, path) = (bundle.top, "");
        while (reader.Read())
        {
            switch (reader.NodeType, reader.Name)
            {
                case (XmlNodeType.Element, BundleTag):
                    var innerPath = path + reader.GetAttribute(BundleNameTag);
                    var inner = bundle.GetTable(innerPath);
                    if (reader.IsEmptyElement)
                        break;
                    enclosing.Push((table, path));
                    (table, path) = (inner, innerPath + seperator);
                    break;
                case (XmlNodeType.EndElement, BundleTag):
                    (table, path) = enclosing.Pop();
                    break;
                case (XmlNodeType.Element, StringTag):
                    ReadString(reader, table);
                    break;
            }
        }
    }

    private static void ReadString(XmlReader reader, StringTable table)
    {
        var key = reader.GetAttribute(KeyTag)
            ?? throw new XmlException($"A <{StringTag}> on line {((IXmlLineInfo)reader).LineNumber} has no {KeyTag}.");
        if (reader.IsEmptyElement)
        {
            table.AddString(key, reader.GetAttribute(ValueTag));
            return;
        }

        var depth = reader.Depth;
        while (reader.Read() && reader.Depth > depth)
        {
            if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA)
                table.AddString(key, reader.Value);
        }
    }
}
