namespace VeltEngine;

/// <summary>Writes a tree of nodes as bytes. A text is written once; after that its number stands for it.</summary>
internal sealed class NodeEncoder
{
    private readonly BinaryWriter _output;
    private readonly Dictionary<string, int> _texts = [];

    private NodeEncoder(BinaryWriter output) => _output = output;

    public static ReadOnlyMemory<byte> Encode(DataNode root)
    {
        // Room for the raw data at the start, so that a large picture is not copied again and again as the buffer grows.
        var output = new MemoryStream((int)Math.Min(Array.MaxLength, RawBytes(root) + 4096));
        using var writer = new BinaryWriter(output);
        new NodeEncoder(writer).Write(root);
        return output.GetBuffer().AsMemory(0, (int)output.Length);
    }

    private static long RawBytes(DataNode node) => node.Raw.Length + node.Items.Sum(RawBytes);

    private void Write(DataNode node)
    {
        _output.Write((byte)node.Kind);
        switch (node.Kind)
        {
            case DataKind.Number or DataKind.Text:
                WriteText(node.Text);
                break;
            case DataKind.Raw:
                _output.Write7BitEncodedInt(node.Raw.Length);
                _output.Write(node.Raw.Span);
                break;
            case DataKind.List or DataKind.Map:
                _output.Write7BitEncodedInt(node.Items.Count);
                foreach (DataNode item in node.Items)
                {
                    if (node.Kind == DataKind.Map)
                        WriteText(item.Key);
                    Write(item);
                }

                break;
        }
    }

    private void WriteText(string text)
    {
        bool isNew = _texts.TryAdd(text, _texts.Count);
        _output.Write7BitEncodedInt(_texts[text]);
        if (isNew)
            _output.Write(text);
    }
}
