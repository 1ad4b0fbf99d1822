namespace VeltEngine;

/// <summary>Writes a tree of nodes as bytes. A text is written once; after that its number stands for it.</summary>
internal sealed class NodeEncoder
{
    private readonly BinaryWriter _output;
    private readonly Dictionary<string, int> _texts = [];

    private NodeEncoder(BinaryWriter output) => _output = output;

    public static ReadOnlyMemory<byte> Encode(DataNode root)
    {
        var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        new NodeEncoder(writer).Write(root);
        return output.GetBuffer().AsMemory(0, (int)output.Length);
    }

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
