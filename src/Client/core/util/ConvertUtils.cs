using System.Globalization;
using System.Net;
using System.Text;

namespace Orvan;

/// <summary>Values as short texts and back. Numbers have a decimal point whatever the device's language.</summary>
public static partial class ConvertUtils
{
    private const int ValuesPerDumpLine = 16;

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>Bitwise or, which the scripts' language lacks.</summary>
    public static int bor(int a, int b) => a | b;

    /// <summary>The number a with bit b set.</summary>
    public static int sbor(int a, int b) => a | (1 << b);

    public static string? EscapeURL(string? text) => WebUtility.UrlEncode(text);

    public static string? UnEscapeURL(string? text) => WebUtility.UrlDecode(text);

    public static string GetDigitString(int i) => StringUtils.GetDigitString(i);

    internal static ushort ObjectToUInt16(object? obj) => obj switch
    {
        ushort value => value,
        byte value => value,
        _ => 0,
    };

    /// <summary>The title, then at most len bytes in hexadecimal, sixteen to a line.</summary>
    public static string Dump(string? title, byte[] data, int len)
    {
        ArgumentNullException.ThrowIfNull(data);
        return $"{title}\n{DumpValues(data.Take(len).Select(value => (int)value), breakLines: true)}";
    }

    public static string Dump(byte[] data) => Dump("data:", data, int.MaxValue);

    public static string Dump(string? title, ushort[]? data) =>
        $"{title}\n{DumpValues(data?.Select(value => (int)value), breakLines: true)}";

    public static string Dump(ushort[]? data) => DumpValues(data?.Select(value => (int)value), breakLines: false);

    /// <summary>Each byte in hexadecimal, without a leading zero.</summary>
    public static string BytesToHexString(byte[] bytes) => string.Concat(bytes.Select(value => value.ToString("x", Invariant)));

    public static string ReadableDateTime() => ReadableDateTime(DateTime.Now);

    /// <summary>The time of day.</summary>
    public static string ReadableDateTime(DateTime dt) => dt.ToString("H:mm:ss", Invariant);

    /// <summary>Minutes and seconds; from an hour on, the plain number of seconds.</summary>
    public static string ReadableTime(int seconds) => seconds switch
    {
        < 60 => string.Create(Invariant, $"00:{seconds:00}"),
        < 3600 => string.Create(Invariant, $"{seconds / 60:00}:{seconds % 60:00}"),
        _ => seconds.ToString(Invariant),
    };

    public static string ReadableTime(float seconds) => ReadableTime((int)seconds);

    /// <summary>A duration in its largest whole unit.</summary>
    public static string ReadableSeconds(int sec) => sec switch
    {
        < 60 => GetDigitString(sec),
        < 3600 => $"{sec / 60}m",
        < 86400 => $"{sec / 3600}h",
        _ => $"{sec / 86400}d",
    };

    public static string ReadableProgress(float value) => string.Create(Invariant, $"{value * 100:0} %");

    public static string ReadableBytes(long size) => size switch
    {
        < 1 << 10 => string.Create(Invariant, $"{size} B"),
        < 1 << 20 => string.Create(Invariant, $"{size >> 10} KB"),
        < 1 << 30 => string.Create(Invariant, $"{size / (double)(1 << 20):0.0} MB"),
        _ => string.Create(Invariant, $"{size / (double)(1 << 30):0.0} GB"),
    };

    private static string DumpValues(IEnumerable<int>? values, bool breakLines)
    {
        if (values == null)
            return "null";
        var sb = new StringBuilder();
        foreach (var (index, value) in values.Index())
        {
            sb.Append(Invariant, $"{value:x2} ");
            if (breakLines && (index + 1) % ValuesPerDumpLine == 0)
                sb.Append('\n');
        }

        return sb.ToString();
    }
}
