/*
 * Fixes the text forms that the conversion helpers read and write, down to padding, rounding and
 * the answer to unusable input. The constructor switches the current culture to one with a decimal
 * comma and Dispose restores it, so a helper that formats by culture gives itself away with a
 * comma. The tests call static helpers and share no other state.
 */
using System.Globalization;
using Orvan;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class ConversionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the culture from
    /// before the switch.
    /// </summary>
    private readonly CultureInfo _before = CultureInfo.CurrentCulture;

    // Every test here runs in a language that writes a decimal comma.
    public ConversionTests() =>
        CultureInfo.CurrentCulture =
            new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };

    public void Dispose() => CultureInfo.CurrentCulture = _before;

    /// <summary>
    /// The default of -7 marks text that was not accepted. The prefix must be a lower-case 0x,
    /// eight F digits wrap round to -1, and outer spaces are ignored.
    /// </summary>
    [Theory]
    [InlineData("0x1F", 31)]
    [InlineData("0X1F", -7)]
    [InlineData("0xFFFFFFFF", -1)]
    [InlineData(" 12 ", 12)]
    [InlineData("1.5", -7)]
    [InlineData(null, -7)]
    public void IntegersMayBeHexadecimal(string? text, int expected) => Assert.Equal(expected, ConvertUtils.Parse(text, -7));

    [Fact]
    public void ReadableFormsChangeUnitAtTheirThresholds()
    {
        // From 3600 seconds on, ReadableTime gives the bare number of seconds instead of minutes.
        Assert.Equal(["00:59", "01:01", "3600"], new[] { 59, 61, 3600 }.Select(ConvertUtils.ReadableTime));
        // Units are cut, not rounded: 86399 seconds is one short of a day and reads 23h.
        Assert.Equal(["59", "1m", "23h", "1d"], new[] { 59, 60, 86399, 86400 }.Select(ConvertUtils.ReadableSeconds));
        // 1048575 bytes is just under 1024 KB and is cut to 1023. Megabytes and gigabytes carry
        // one decimal, written with a point.
        Assert.Equal(
            ["1023 B", "1023 KB", "1.0 MB", "1.0 GB"],
            new long[] { 1023, 1048575, 1048576, 1 << 30 }.Select(ConvertUtils.ReadableBytes));
        Assert.Equal("26 %", ConvertUtils.ReadableProgress(0.256f));
        Assert.Equal("7:05:09", ConvertUtils.ReadableDateTime(new DateTime(2020, 1, 1, 7, 5, 9)));
    }

    [Fact]
    public void VectorsAndRotationsTravelWithADecimalPoint()
    {
        Assert.Equal("1.5,-2,0.3333333", ConvertUtils.Vector3ToString(new Vector3(1.5f, -2, 1f / 3)));
        // An unreadable part becomes 0 in StringToVector3 but takes the default's part in Parse,
        // hence 0 here and 1 on the next line. With too few parts the whole default is returned.
        Assert.Equal(new Vector3(1.5f, 0, 3), ConvertUtils.StringToVector3("1.5,x,3", Vector3.One));
        Assert.Equal(new Vector3(1.5f, 1, 3), ConvertUtils.Parse("1.5,x,3", Vector3.One));
        Assert.Equal(Vector3.One, ConvertUtils.StringToVector3("1,2", Vector3.One));
        Assert.Equal("1,2,3,4.5", ConvertUtils.QuaternionToString(ConvertUtils.StringToQuaternion("1,2,3,4.5")));
        // A quarter turn about y carries forward onto the positive x axis, so x must be close to
        // 1.
        var turned = ConvertUtils.EulerStringToQuaternion("0,90,0") * Vector3.Forward;
        Assert.True((turned - MathUtils.RotateY(Vector3.Forward, 90)).Magnitude < 1e-5f && turned.x > 0.99f);
    }

    [Fact]
    public void ColoursArePackedWithAlphaOnTop()
    {
        // Comma-separated parts are taken as raw bytes, and a missing alpha becomes 1 although the
        // default's is 0. Eight hex digits are read with alpha first.
        Assert.Equal(new Color32(1, 0, 0, 1), ConvertUtils.Parse("1,0,0", default(Color32)));
        Assert.Equal(new Color32(0, 255, 0, 255), ConvertUtils.Parse("ff00ff00", default(Color32)));
        Assert.Throws<FormatException>(() => ConvertUtils.Parse("green", default(Color32)));
        // Alpha 4 leads, and its leading zero is not written, which leaves seven digits.
        Assert.Equal("4010203", ConvertUtils.ColorToHexString(new Color32(1, 2, 3, 4)));
        Assert.Equal(new Color32(1, 2, 3, 4), ConvertUtils.StringToColor(ConvertUtils.ColorToString(new Color32(1, 2, 3, 4))));
        Assert.Equal(new Color32(1, 2, 3, 4), ColorUtils.RGBA(0x01020304));
        // Parts are clamped to the range 0 to 1 and then cut: 0.5 times 255 is 127.5 and gives 7F,
        // -1 gives 00 and 2 gives FF.
        Assert.Equal(0xFF7F00FF, ColorUtils.ARGB(new Color(0.5f, -1, 2, 1)));
    }

    [Fact]
    public void ListsSkipWhatTheyCannotUse()
    {
        // The first value for key 1 stays, and "6" is skipped because it has no bar.
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [4] = 5 }, ConvertUtils.StringToDict("1|2,1|3,4|5,6"));
        // An empty part counts as 0 here and keeps its place, whereas the Default variants below
        // leave zeros out and give null when nothing remains.
        Assert.Equal([1, 0, 16], ConvertUtils.ParseIntList("1,,0x10"));
        Assert.Null(ConvertUtils.ParseIntArray(""));
        Assert.Equal("1,2", ConvertUtils.ArrayToStringDefault([1, 0, 2, 0]));
        Assert.Null(ConvertUtils.StringToIntArrayDefault("0,x"));
        Assert.Equal("a,,b", ConvertUtils.ArrayToString(["a", null, "b"]));
    }

    [Fact]
    public void BytesAreDumpedAndEscaped()
    {
        // Bytes below 16 are written as one digit, so 0A FF reads "aff".
        Assert.Equal("aff", ConvertUtils.BytesToHexString([0x0A, 0xFF]));
        // The limit of 17 stops the dump before the array's 20 bytes end: one full row of 16 and a
        // second row with one byte.
        Assert.Equal($"t\n{string.Concat(Enumerable.Repeat("00 ", 16))}\n00 ", ConvertUtils.Dump("t", new byte[20], 17));
        Assert.Equal("a+b%26%E4%B8%AD", ConvertUtils.EscapeURL("a b&中"));
        Assert.Equal("a b&中", ConvertUtils.UnEscapeURL("a+b%26%e4%b8%ad"));
    }

    /// <summary>
    /// Only condition "c" holds. In the nested case {a:b} is expanded first, and its colon does not
    /// split the outer choice. A stray closing brace ends the output, and an unclosed one runs to
    /// the end of the text.
    /// </summary>
    [Theory]
    [InlineData("x{a}y", "xAy")]
    [InlineData("{c?yes:no}", "yes")]
    [InlineData("{d?yes:no}", "no")]
    [InlineData("{d?yes}!", "!")]
    [InlineData("{c?{a:b}:no}", "A:B")]
    [InlineData("kept}dropped", "kept")]
    [InlineData("x{open", "xOPEN")]
    public void TemplatesExpandInnermostFirst(string template, string expected) =>
        Assert.Equal(expected, StringUtils.ReplaceEx(template, name => name.ToUpperInvariant(), condition => condition == "c"));

    /// <summary>
    /// With two parts, zero takes the positive prefix; with three it has its own in the middle. The
    /// magnitude of int.MinValue does not fit an int, yet it must print in full. Four parts give an
    /// error text instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, "+/=/-", "=0")]
    [InlineData(0, "+/-", "+0")]
    [InlineData(int.MinValue, "+/down ", "down 2147483648")]
    [InlineData(1, "a/b/c/d", "(EXPR_ERROR:a/b/c/d)")]
    public void TheSignChoosesThePrefix(int value, string expression, string expected) =>
        Assert.Equal(expected, StringUtils.GetSignVars(value, expression));

    [Fact]
    public void ChineseCharactersGiveTheirInitials() => Assert.Equal("ZGTK 7é", StringUtils.GetChineseSpell("中国坦克 7é"));

    [Fact]
    public void RecordsAndArraysBecomeJsonAndXml()
    {
        // An array is wrapped in an object under the name "array", and ArrayFromBytes reads the
        // same wrapping back.
        Assert.Equal("""{"array":[1,2,3]}""", JsonUtils.ArrayToString([1, 2, 3], readability: false));
        Assert.Equal([1.5f], JsonUtils.ArrayFromBytes<float>(JsonUtils.ArrayToBytes([1.5f]))!);
        Assert.Null(JsonUtils.FromBytes<Point>([]));
        Assert.Null(JsonUtils.ArrayFromString<int>(null));
        Assert.EndsWith("?><root><x>0.5</x></root>", XmlUtils.ToString(new Point { x = 0.5f }, readability: false));
    }

    public sealed class Point
    {
        public float x;
    }
}
