using System.Collections;
using System.Globalization;
using VeltEngine;

namespace Orvan.Game;

public sealed partial class GameApp
{
    /// <summary>The account name that goes with error reports; the scripts set it.</summary>
    public static string? account = "";

    private const float SecondsBetweenReports = 120;
    private const string ErrorLogRoute = "/api/errorlog";
    private const string ReportedVersion = "dk.0.1";

    private static float lastPostTime;

    /// <summary>
    /// The routine that posts one report to the platform's error-log server, if there is one. Nothing is retried.
    /// </summary>
    public static IEnumerator PostError(string? strType, string? strInfo)
    {
        var (platformId, server) = Device.Platform switch
        {
            Platform.Android => ("android", Settings.Current.ErrorLogAndroid),
            Platform.IOS => ("ios", Settings.Current.ErrorLogIos),
            _ => ("", ""),
        };
        if (server is "")
            yield break;

        var form = new WebForm();
        form.AddField("platformid", platformId);
        form.AddField("version", ReportedVersion);
        form.AddField("time", DateTime.Today.ToString("G", CultureInfo.CurrentCulture));
        form.AddField("log", $"{strType}: {strInfo}");
        form.AddField("rolename", account);
        var scheme = server.Contains("://") ? "" : "http://";
        using var request = WebRequest.Post(scheme + server.TrimEnd('/') + ErrorLogRoute, form);
        yield return request;
    }

    private static void EchoStackTrace(string text, string stackTrace, LogKind kind)
    {
        if (kind == LogKind.Exception || (kind == LogKind.Assert && stackTrace is not ""))
            Log.Error(stackTrace);
    }

    // The engine raises its log event on the main thread only, so this needs no lock.
    private static void ReportError(string text, string stackTrace, LogKind kind)
    {
        var now = Time.GameTime;
        if (kind is not (LogKind.Error or LogKind.Exception)
            || (now >= lastPostTime && now - lastPostTime < SecondsBetweenReports))
            return;
        lastPostTime = now;
        GetInstance()?.StartRoutine(PostError(kind == LogKind.Error ? "error" : "exception", $"{text}\r\n{stackTrace}"));
    }
}
