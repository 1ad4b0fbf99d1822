using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Orvan;
using VeltEngine;

/// <summary>Has a translation service put a text into the device's language.</summary>
public static class TranslatorHelper
{
    private const string route = "/translate?api-version=3.0&to=";
    private const float TimeoutSeconds = 3;

    // In the order of SystemLanguage.
    private static readonly string[] Codes =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl",
        "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "ja", "ko", "lv", "lt", "nn", "pl", "pt", "ro",
        "ru", "sr", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
        "zh-Hans", "zh-Hant",
    ];

    /// <summary>Calls back on a later frame with whether it worked and the service's answer as it came.</summary>
    public static void Translate(string strText, Action<bool, string>? callback) =>
        App.Current.StartRoutine(Request(strText.Replace('"', '\''), callback));

    /// <summary>The service's code for the device's language.</summary>
    public static string GetLanguageAbbr() => Codes.ElementAtOrDefault((int)Device.Language) ?? "en";

    private static IEnumerator Request(string text, Action<bool, string>? callback)
    {
        Log.Info(text);

        // As UTF-8 first, which replaces a broken surrogate pair instead of failing on it.
        var escaped = JsonEncodedText.Encode(Encoding.UTF8.GetBytes(text), JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
        var body = $$"""[{"Text":"{{escaped}}"}]""";
        Log.Info(body);

        var host = Settings.Current.TranslatorHost;
        if (host is "")
        {
            Log.Warning("No translation service is set.");
            yield return null;
            callback?.Invoke(false, "");
            yield break;
        }

        var url = host.TrimEnd('/') + route + GetLanguageAbbr();
        using var request = new WebRequest(url, "POST") { Body = Encoding.UTF8.GetBytes(body), Timeout = TimeoutSeconds };
        request.SetHeader("Ocp-Apim-Subscription-Key", Settings.Current.TranslatorKey);
        request.SetHeader("Content-Type", "application/json");
        Log.Info($"url:{url}");
        Log.Info($"content:{body}");
        yield return request.Send();

        Log.Info($"##receive:{request.ResponseCode}, {request.Text}");
        if (request.Error != null)
            Log.Info(request.IsHttpError ? "Http error" : "Network error");
        callback?.Invoke(request.Error == null, request.Text);
    }
}
