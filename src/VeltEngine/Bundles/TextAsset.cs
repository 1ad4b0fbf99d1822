using System.Text;

namespace VeltEngine;

/// <summary>The content of a text or binary file.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject
{
    private TextAsset()
        : this([])
    {
    }

    [Stored]
    public byte[] Bytes { get; private set; } = bytes;

    /// <summary>The bytes read as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Utf8Text.WithoutMark(Bytes));
}
