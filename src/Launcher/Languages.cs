/*
 * Turns language tags and locale names into the engine's SystemLanguage values. OfSystem picks a
 * locale name from the environment or the UI culture and hands it to FromCode, which tries the
 * special cases first and then uses a code's position in the list as the enum value.
 */
using System.Globalization;
using VeltEngine;

namespace Tessarion.Launcher;

/// <summary>Language codes as the engine's languages.</summary>
internal static class Languages
{
    // In the order of SystemLanguage.
    private const string Codes = "af ar eu be bg ca zh cs da nl en et fo fi fr de el he hu is id it ja ko lv lt no pl pt ro "
        + "ru sr sk sl es sv th tr uk vi";

    /// <summary>Takes tags such as "zh-Hans" and locale names such as "zh_TW.UTF-8".</summary>
    public static SystemLanguage FromCode(string code) => code.ToLowerInvariant().Split('-', '_', '.', '@') switch
    {
        ["zh", "hant" or "tw" or "hk" or "mo", ..] => SystemLanguage.ChineseTraditional,
        ["zh", "hans" or "cn" or "sg", ..] => SystemLanguage.ChineseSimplified,
        ["nb" or "nn", ..] => SystemLanguage.Norwegian,
        ["hr" or "bs" or "sh", ..] => SystemLanguage.SerboCroatian,
        [var first, ..] when Array.IndexOf(Codes.Split(' '), first) is >= 0 and int index => (SystemLanguage)index,
        _ => SystemLanguage.Unknown,
    };

    public static SystemLanguage OfSystem()
    {
        // The first variable that is set and not empty wins, so LC_ALL overrides LANG; the UI
        // culture counts only when all three are missing or empty.
        string code = ((string[])["LC_ALL", "LC_MESSAGES", "LANG"]).Select(Environment.GetEnvironmentVariable)
            .FirstOrDefault(value => !string.IsNullOrEmpty(value)) ?? CultureInfo.CurrentUICulture.Name;
        // "C.UTF-8" is cut to "C" and gives English, while "de_DE.UTF-8" goes to FromCode whole
        // and gives German.
        return code.Split('.')[0] is "" or "C" or "POSIX" ? SystemLanguage.English : FromCode(code);
    }
}
