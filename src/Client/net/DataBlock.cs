namespace Orvan.Net;

/// <summary>One buffer to send, and how much of it has gone.</summary>
internal struct DataBlock(byte[]? data)
{
    public static DataBlock Empty => default;

    public byte[]? data { get; } = data;

    public int offset { get; set; }

    /// <summary>The bytes still to send.</summary>
    public readonly int size => data!.Length - offset;

    public readonly bool IsEmpty() => data == null;
}
