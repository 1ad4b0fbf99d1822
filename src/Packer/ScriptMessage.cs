using System.Buffers;
using System.Text;

namespace Tessarion.Packer;

/// <summary>Lua's message about a chunk, read for a refusal: its line apart, its quote cut short, its bytes made text.</summary>
internal static class ScriptMessage
{
    // Long enough for any name in a script; an unfinished string quotes up to its line's end, which may be a megabyte away.
    private const int LongestQuote = 80;

    private static readonly byte[] Near = " near '"u8.ToArray();

    /// <summary>The line that the message names, if it names one, and the rest of the message.</summary>
    /// <param name="chunkName">The name that the chunk was compiled under.</param>
    public static (string? Line, string Text) Read(ReadOnlySpan<byte> message, string chunkName)
    {
        // The name goes first, as it is known: its own text may hold ":12: ". Lua shows a long one as "..." and its end.
        byte[] name = Encoding.UTF8.GetBytes(chunkName);
        if (AfterName(message, name) is { } placed)
            return placed;
        if (message.StartsWith("..."u8))
        {
            for (int cut = 1; cut < name.Length; cut++)
            {
                if (AfterName(message[3..], name.AsSpan(cut)) is { } shortened)
                    return shortened;
            }
        }

        // A broken precompiled chunk is told of under its whole name, and without a line.
        if (message.StartsWith(name) && message[name.Length..].StartsWith(": "u8))
            return (null, Text(message[(name.Length + 2)..]));
        return (null, Text(message));
    }

    private static (string Line, string Text)? AfterName(ReadOnlySpan<byte> message, ReadOnlySpan<byte> name)
    {
        if (!message.StartsWith(name) || message[name.Length..] is not [(byte)':', .. var placed])
            return null;
        int digits = placed.IndexOfAnyExceptInRange((byte)'0', (byte)'9');
        return digits > 0 && placed[digits..].StartsWith(": "u8)
            ? (Encoding.ASCII.GetString(placed[..digits]), Text(placed[(digits + 2)..]))
            : null;
    }

    private static string Text(ReadOnlySpan<byte> message)
    {
        int near = message.IndexOf(Near);
        if (near < 0 || message is not [.., (byte)'\''])
            return Decoded(message);

        int start = near + Near.Length;
        ReadOnlySpan<byte> quote = message[start..^1];
        if (quote.Length <= LongestQuote)
            return Decoded(message);

        // Cut between characters, not inside one.
        int cut = LongestQuote;
        while (cut > LongestQuote - 3 && (quote[cut] & 0xC0) == 0x80)
            cut--;
        return $"{Decoded(message[..start])}{Decoded(quote[..cut])}...'";
    }

    /// <summary>UTF-8 as text, and every byte that is not part of it as "\xHH".</summary>
    private static string Decoded(ReadOnlySpan<byte> bytes)
    {
        var text = new StringBuilder(bytes.Length);
        while (!bytes.IsEmpty)
        {
            if (Rune.DecodeFromUtf8(bytes, out Rune rune, out int used) == OperationStatus.Done)
            {
                text.Append(rune.ToString());
            }
            else
            {
                foreach (byte invalid in bytes[..used])
                    text.Append($"\\x{invalid:X2}");
            }
            bytes = bytes[used..];
        }
        return text.ToString();
    }
}
