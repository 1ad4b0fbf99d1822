/*
 * Runs the error reporter and the translator against a LoopbackServer and reads back the raw
 * requests it received. The constructor ships and starts the app, after which each test points
 * Settings.Current at its own server and only then logs or translates. Answers arrive while the
 * stage steps frames, so the tests wait with StepUntil before they look at server.Requests or at
 * what the callback was given.
 */
using System.Web;
using Orvan;
using Orvan.Game;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

/// <summary>Error reports and machine translation, against a server on this machine.</summary>
public sealed class WebServiceTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The platform decides that reports go to ErrorLogIos with the platform id "ios", and the
    /// language makes the translator ask for "zh-Hans".
    /// </summary>
    private readonly ClientStage _stage = new(machine => machine with
    {
        Device = machine.Device with { Platform = Platform.IOS, Language = SystemLanguage.ChineseSimplified },
    });

    public WebServiceTests()
    {
        _stage.Ship();
        _stage.StartApp();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void AtMostOneErrorIsReportedInTwoMinutes()
    {
        // The server fails each request, yet the second report must still be sent: a refused
        // report does not stop later ones.
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(500, ""));
        Settings.Current.ErrorLogIos = server.Address;
        GameApp.account = "Ann & Bo";
        _stage.ExpectError("fault at");
        // Each pair is a game second and the number of reports sent by then. The error at 119
        // comes too soon after the start, and 240 is only 119 seconds after the report at 121, so
        // both are dropped and not sent later; 242 is 121 seconds after it and goes out.
        foreach (var (second, reports) in new[] { (119, 0), (121, 1), (240, 1), (242, 2) })
        {
            _stage.StepUntil(() => Time.GameTime >= second, seconds: 0.25f);
            Log.Warning("no error");
            Log.Error($"fault at {second}");
            _stage.StepUntil(() => server.Requests.Count >= reports, seconds: 0);
        }

        Assert.All(server.Requests, request => Assert.StartsWith("POST /api/errorlog ", request));
        // The form is the last line of the request, below the headers.
        var forms = server.Requests.Select(request => HttpUtility.ParseQueryString(request.Split('\n')[^1])).ToArray();
        Assert.Equal(
            ["error: [Velt/Debug] fault at 121", "error: [Velt/Debug] fault at 242"],
            forms.Select(form => form["log"]!.Split("\r\n")[0]));
        Assert.Equal("platformid version time log rolename", string.Join(' ', forms[0].AllKeys));
        Assert.Equal(("ios", "dk.0.1", "Ann & Bo"), (forms[0]["platformid"], forms[0]["version"], forms[0]["rolename"]));
    }

    // The game's logger hands an exception on as an error line of its full text, which is what is reported.
    [Fact]
    public void AnExceptionIsReportedWithItsKindMessageAndPlace()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, ""));
        Settings.Current.ErrorLogIos = server.Address;
        _stage.ExpectError("InvalidOperationException: boom");
        _stage.StepUntil(() => Time.GameTime >= 121, seconds: 0.25f);
        Log.Exception(Record.Exception(Fail)!);
        _stage.StepUntil(() => server.Requests.Count > 0, seconds: 0);
        string report = HttpUtility.ParseQueryString(Assert.Single(server.Requests).Split('\n')[^1])["log"]!;
        Assert.StartsWith("error: [Velt/Debug] System.InvalidOperationException: boom", report);
        // The throwing method must be named before the first "\r\n", so the stack trace has to be
        // part of the error line itself.
        Assert.Contains(nameof(Fail), report.Split("\r\n")[0]);

        static void Fail() => throw new InvalidOperationException("boom");
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(401, false)]
    public void ATranslationPostsTheTextAndHandsBackTheAnswer(int status, bool succeeds)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(status, "答"));
        (Settings.Current.TranslatorHost, Settings.Current.TranslatorKey) = (server.Address, Key);

        // Frames of zero length keep game time from advancing while the server answers. The
        // answer's text is handed back for status 401 too, with only the flag telling failure.
        Assert.Equal((succeeds, "答"), Translate("say \"hi\"\\\n", frameSeconds: 0));
        var request = Assert.Single(server.Requests);
        Assert.StartsWith("POST /translate?api-version=3.0&to=zh-Hans ", request);
        Assert.Contains($"Ocp-Apim-Subscription-Key: {Key}", request);
        // Double quotes in the text become single ones, while the backslash and the line break are
        // escaped as JSON.
        Assert.EndsWith("""[{"Text":"say 'hi'\\\n"}]""", request);
        Assert.False(_stage.Logged.Contains(Key));
    }

    [Fact]
    public void NoServiceOrASilentOneIsAFailure()
    {
        // This test has set no host yet, and the text holds half a surrogate pair, which is not
        // valid Unicode. The callback must still come, with false and an empty text.
        Assert.Equal((false, ""), Translate("\ud800 alone"));

        // A null answer keeps the server silent, so the wait uses frames of normal length to let
        // time run on until the translator gives up.
        using var server = new LoopbackServer(_ => null);
        Settings.Current.TranslatorHost = server.Address;
        Assert.Equal((false, ""), Translate("anyone?"));
        Assert.True(_stage.Logged.Contains("Network error"));
    }

    /// <summary>
    /// Turns the callback into a return value by stepping until it has run; a second call by then
    /// fails the test.
    /// </summary>
    private (bool, string) Translate(string text, float frameSeconds = Stage.FrameSeconds)
    {
        var answers = new List<(bool, string)>();
        TranslatorHelper.Translate(text, (ok, answer) => answers.Add((ok, answer)));
        _stage.StepUntil(() => answers.Count > 0, frameSeconds);
        return Assert.Single(answers);
    }
}
