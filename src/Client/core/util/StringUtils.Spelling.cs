using System.Text;

namespace Orvan;

internal static partial class StringUtils
{
    private const int Gb2312CodePage = 20936;

    // GB2312 sorts its common characters by pinyin: the first code of each initial from A to Z, then the end of Z.
    private static ReadOnlySpan<int> InitialBounds =>
    [
        45217, 45253, 45761, 46318, 46826, 47010, 47297, 47614, 48119, 48119, 49062, 49324, 49896, 50371,
        50614, 50622, 50906, 51387, 51446, 52218, 52698, 52698, 52698, 52980, 53689, 54481, 55290,
    ];

    /// <summary>The text with each common Chinese character replaced by the initial of its pinyin.</summary>
    public static string GetChineseSpell(string strText)
    {
        var encoding = CodePagesEncodingProvider.Instance.GetEncoding(Gb2312CodePage)!;
        var sb = GetBuilder();
        foreach (var c in strText)
            sb.Append(InitialOf(c, encoding));
        return ReturnValue(sb);
    }

    private static char InitialOf(char c, Encoding encoding)
    {
        Span<byte> bytes = stackalloc byte[4];
        if (encoding.GetBytes([c], bytes) < 2)
            return c;
        var code = bytes[0] << 8 | bytes[1];
        for (var i = 0; i < InitialBounds.Length - 1; i++)
        {
            if (code >= InitialBounds[i] && code < InitialBounds[i + 1])
                return (char)('A' + i);
        }

        return c;
    }
}
