/*
 * Covers translated text from its sources to its codes: XML string files looked up by dotted
 * names, a CSV table read by column, and the language codes given to the host and the translator.
 * The lookup tests start a running stage with in-memory files and query the string provider or
 * CSVFileHelper. The language-code tests need just a stage whose device reports a chosen language.
 */
using Orvan;
using VeltEngine;

namespace Tessarion.Client.Tests;

public class LocalizationTests
{
    private const string Strings = "Assets/Data/Strings/";

    [Fact]
    public void LookUpsFollowBundlesPrefixesAndRedirects()
    {
        using var stage = ClientStage.Running(
            (Strings + "base-zhCN.xml", """
                <root>
                  <str key="top" val="顶"/> <str key="both" val="own"/> <str key="alias" val="$top"/> <str key="loop" val="$loop"/>
                  <group><bundle name="a"><bundle name="b"><str key="c" val="unused"><![CDATA[<deep>]]></str></bundle>
                  <bundle name="empty"/><str key="c">shallow</str></bundle></group>
                </root>
                """),
            (Strings + "base-any.xml", "\uFEFF" + """<root><str key="both" val="any"/></root>"""),
            (Strings + "ui-zhCN.xml", """<root><bundle name="main"><str key="title" val="Title"/></bundle></root>"""));
        // The provider exists only with a running app, which ClientStage.Running has started with
        // the files given above.
        var strings = App.GetStringProvider()!;

        (string Name, string Text)[] cases =
        [
            ("top", "顶"), ("both", "any"), ("alias", "顶"), ("loop", ""), ("missing", ""), ("a.b.c", "<deep>"), ("a.c", "shallow"),
            ("nowhere.top", "顶"), ("a.empty.top", ""), ("{ui}main.title", "Title"), ("{none}top", ""),
        ];
        // base-any wins over base-zhCN for "both", and CDATA wins over val for a.b.c. A leading $
        // redirects, so alias gives the text of top, while loop, which points at itself, ends as
        // an empty string. The unknown bundle in nowhere.top falls back to the plain key, but the
        // existing bundle in a.empty.top does not. A name in braces picks the file, and an unknown
        // file gives an empty string.
        Assert.Equal(cases, cases.Select(entry => (entry.Name, strings.FindString(entry.Name))));
        Assert.Equal("Title", strings.FindString("{ui}main", "title"));
    }

    [Fact]
    public void AnotherLanguageReloadsAndBrokenFilesKeepWhatCameFirst()
    {
        using var stage = ClientStage.Running(
            (Strings + "base-zhCN.xml", """<!DOCTYPE root [<!ENTITY e "expanded">]><root><str key="a" val="&e;"/></root>"""),
            (Strings + "base-en.xml", """<root><str key="a" val="first"/><str val="no key"/><str key="b" val="late"/></root>"""));
        stage.ExpectError($"[Localization/XmlParser] {Strings}base-zhCN");
        stage.ExpectError("has no key");
        var strings = App.GetStringProvider()!;
        var heard = new List<string>();
        strings.LocalizationChanged += changed => heard.Add(changed.FindString("a") + changed.FindString("b"));

        // The file with a DOCTYPE is rejected with an error, so its entity is not expanded and the
        // key stays unknown.
        Assert.Equal("", strings.FindString("a"));
        foreach (var language in new[] { "zhCN", "", "en", "en" })
            strings.language = language;
        // Four assignments raise one event: zhCN and the empty string cause none, and neither does
        // repeating en. Its text is "first" alone because reading stopped at the entry without a
        // key, which leaves b out while a stays.
        Assert.Equal(["first"], heard);
        Assert.False(strings.AddLanguage("en"));
    }

    /// <summary>
    /// Spaces and empty columns are kept, so "a, b," gives three columns. Doubled quotes inside a
    /// quoted column disappear while its commas stay, and a column whose quote never closes is left
    /// out.
    /// </summary>
    [Theory]
    [InlineData("a, b,", "a| b|")]
    [InlineData("a,\"b,c\",d", "a|b,c|d")]
    [InlineData("a,\"b\",c,\"d\",e", "a|b|c|d|e")]
    [InlineData("a,\"last\"", "a|last")]
    [InlineData("a,\"x, \"\"y\"\", z\",b", "a|x, y, z|b")]
    [InlineData("a,\"never,closed", "a")]
    public void RowsAreCutAtCommasOutsideQuotes(string row, string columns) =>
        Assert.Equal(columns.Split('|'), CSVFileHelper.SplitColumns(row));

    [Fact]
    public void TheTextTableReadsOneLanguageColumn()
    {
        // The sample mixes \r\n, \r and \n as row ends. Its first two rows, the headings and the
        // dashes, do not turn up among the ids. The row short lacks column 2, which is the logged
        // error.
        using var stage =
            ClientStage.Running((CSVFileHelper.path, "id,zh,en\r\n-,-,-\rok,好,\"Yes, sir\"\nshort,短\nbye,再见,Bye\n"));
        Assert.Equal("", CSVFileHelper.GetString("ok"));
        stage.ExpectError("错误 lang_ui csv id:short");
        CSVFileHelper.Init(2);
        // An id without text is answered with the id itself, and an empty id with a fixed
        // placeholder text.
        Assert.Equal(["Yes, sir", "short", "未分配id"], new[] { "ok", "short", "" }.Select(CSVFileHelper.GetString));

        CSVFileHelper.Init(1);
        // short comes last although it is second in the file: Init(2) had already stored ok and
        // bye, and Init(1) adds to that table.
        Assert.Equal(["ok", "bye", "short"], CSVFileHelper.GetAllIDs());
        // With the file system closed, reading the table again throws, yet texts loaded earlier
        // are still answered.
        App.GetFileSystem()!.Close();
        Assert.Throws<FileNotFoundException>(CSVFileHelper.ReadCsv);
        Assert.Equal("好", CSVFileHelper.GetString("ok"));
    }

    [Theory]
    [InlineData(SystemLanguage.German, "DE", "de")]
    [InlineData(SystemLanguage.Norwegian, "NO", "nn")]
    [InlineData(SystemLanguage.ChineseTraditional, "CT", "zh-Hant")]
    [InlineData(SystemLanguage.Unknown, "EN", "en")]
    public void TheHostAndTheTranslatorNameLanguagesDifferently(SystemLanguage language, string host, string translator)
    {
        // The device language is set through the machine the stage is built on, so it is in place
        // before either helper asks.
        using var stage = new ClientStage(machine => machine with { Device = machine.Device with { Language = language } });
        Assert.Equal(
            (host, translator), (LanguageHelper.Get2LetterISOCodeFromSystemLanguage(), TranslatorHelper.GetLanguageAbbr()));
    }

    [Fact]
    public void EveryLanguageHasItsCodes()
    {
        // 99 is not a defined language and stands for values added later; it must fall back to EN
        // en. Enum.GetValues sorts by value, so the expected list follows that order. Select is
        // lazy, so each stage is created and disposed in turn while string.Join runs.
        var codes = Enum.GetValues<SystemLanguage>().Append((SystemLanguage)99).Select(language =>
        {
            using var stage = new ClientStage(machine => machine with { Device = machine.Device with { Language = language } });
            return $"{LanguageHelper.Get2LetterISOCodeFromSystemLanguage()} {TranslatorHelper.GetLanguageAbbr()}";
        });
        Assert.Equal(
            "AF af, AR ar, EU eu, BY be, BG bg, CA ca, ZH zh, CS cs, DA da, NL nl, "
            + "EN en, ET et, FO fo, FI fi, FR fr, DE de, EL el, IW he, HU hu, IS is, "
            + "IN id, IT it, JA ja, KO ko, LV lv, LT lt, NO nn, PL pl, PT pt, RO ro, "
            + "RU ru, SH sr, SK sk, SL sl, ES es, SV sv, TH th, TR tr, UK uk, VI vi, "
            + "ZH zh-Hans, CT zh-Hant, EN en, EN en",
            string.Join(", ", codes));
    }
}
