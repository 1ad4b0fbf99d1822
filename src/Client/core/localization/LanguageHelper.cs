using VeltEngine;

/// <summary>The code by which the host platform knows the device's language.</summary>
internal static class LanguageHelper
{
    /// <summary>The standard code in upper case, but for the few languages that the host names differently.</summary>
    public static string Get2LetterISOCodeFromSystemLanguage() => Device.Language switch
    {
        SystemLanguage.Belarusian => "BY",
        SystemLanguage.Hebrew => "IW",
        SystemLanguage.Indonesian => "IN",
        SystemLanguage.Norwegian => "NO",
        SystemLanguage.SerboCroatian => "SH",
        SystemLanguage.ChineseSimplified => "ZH",
        SystemLanguage.ChineseTraditional => "CT",
        _ => TranslatorHelper.GetLanguageAbbr().ToUpperInvariant(),
    };
}
