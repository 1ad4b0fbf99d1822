using System.Text;
using System.Text.Json;

namespace VeltEngine;

/// <summary>A JSON text, which may hold comments and trailing commas, and the name that its errors go by.</summary>
internal sealed class SourceText(string name, ReadOnlyMemory<byte> bytes)
{
    // While parsing, one copy of each key: a model's text may hold a hundred thousand objects with the same few keys.
    private Dictionary<string, string>? _keys;
    private readonly ReadOnlyMemory<byte> _bytes = bytes[^Utf8Text.WithoutMark(bytes.Span).Length..];

    public DataNode Parse()
    {
        var options = new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = DataNode.MaxDepth,
        };
        var reader = new Utf8JsonReader(_bytes.Span, options);
        _keys = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            reader.Read();
            DataNode root = ReadValue(ref reader);

            // Throws when more than comments follow.
            reader.Read();
            return root;
        }
        catch (JsonException failure)
        {
            throw Error(failure);
        }
        catch (InvalidOperationException)
        {
            throw Error((int)reader.TokenStartIndex, "the text is not valid UTF-8");
        }
        finally
        {
            _keys = null;
        }
    }

    /// <summary>The fault of a reader of this text, at the place that the reader gives.</summary>
    public ContentException Error(JsonException failure)
    {
        // The reader appends its own, zero-based, account of the place.
        string problem = failure.Message.Split(" LineNumber:")[0];

        // The reader's words for these speak to programmers: of its options (only strict JSON refuses a trailing comma), of
        // tokens and of a configured depth.
        if (problem.Contains("trailing comma", StringComparison.Ordinal))
            problem = "a trailing comma, which strict JSON does not allow";
        else if (problem.StartsWith("The input does not contain any JSON tokens", StringComparison.Ordinal))
            problem = "it holds no JSON value";
        else if (problem.StartsWith("The maximum configured depth of ", StringComparison.Ordinal))
            problem = $"lists and objects nested deeper than {problem.Split(' ')[5]} levels, more than can be read";
        return Error(StartOfLine(failure.LineNumber ?? 0) + (int)(failure.BytePositionInLine ?? 0), problem);
    }

    public ContentException Error(int offset, string problem) => new(Place(offset), problem);

    /// <summary>The file, line and column of a byte, counted from 1, as refusals and warnings begin.</summary>
    public string Place(int offset)
    {
        ReadOnlySpan<byte> before = _bytes.Span[..Math.Min(offset, _bytes.Length)];
        int line = before.Count((byte)'\n') + 1;
        int column = Encoding.UTF8.GetCharCount(before[(before.LastIndexOf((byte)'\n') + 1)..]) + 1;
        return $"{name}:{line}:{column}";
    }

    private int StartOfLine(long line)
    {
        int start = 0;
        for (; line > 0; line--)
            start += _bytes.Span[start..].IndexOf((byte)'\n') + 1;
        return start;
    }

    private DataNode ReadValue(ref Utf8JsonReader reader)
    {
        int offset = (int)reader.TokenStartIndex;
        DataNode node = reader.TokenType switch
        {
            JsonTokenType.StartObject => new(DataKind.Map) { Items = ReadMembers(ref reader) },
            JsonTokenType.StartArray => new(DataKind.List) { Items = ReadElements(ref reader) },
            JsonTokenType.String => DataNode.Of(reader.GetString()!),
            JsonTokenType.Number => new(DataKind.Number) { Text = Encoding.ASCII.GetString(reader.ValueSpan) },
            JsonTokenType.True or JsonTokenType.False => DataNode.Of(reader.GetBoolean()),
            _ => DataNode.Null(),
        };
        node.Source = this;
        node.Offset = node.KeyOffset = offset;
        return node;
    }

    // Arrays hold no room to spare, as a growing list does.
    private DataNode[] ReadElements(ref Utf8JsonReader reader)
    {
        List<DataNode> elements = [];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            elements.Add(ReadValue(ref reader));
        return [.. elements];
    }

    private DataNode[] ReadMembers(ref Utf8JsonReader reader)
    {
        List<DataNode> members = [];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            int keyOffset = (int)reader.TokenStartIndex;
            string key = reader.GetString()!;
            key = _keys!.TryGetValue(key, out string? known) ? known : _keys[key] = key;
            reader.Read();
            DataNode member = ReadValue(ref reader).Named(key);
            member.KeyOffset = keyOffset;
            members.Add(member);
        }

        return [.. members];
    }
}
