/*
 * Tests HttpConnection's results, time-outs, request pool and closing against a server on this
 * machine. Record is passed as the handler and copies each outcome into _results, which the tests
 * wait for by stepping frames. The path in the address picks the server's behaviour.
 */
using Orvan.Net;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class HttpConnectionTests : Stage
{
    /// <summary>
    /// A null answer leaves the request hanging, which is how "silent" brings about a time-out.
    /// </summary>
    private readonly LoopbackServer _server = new(request =>
        request.Contains("/silent") ? null : LoopbackServer.Answer(request.Contains("/broken") ? 500 : 200, "hello"));

    private readonly HttpConnection _http;
    private readonly List<(bool Error, string? Text)> _results = [];

    public HttpConnectionTests() => _http = new(new SceneObject().AddComponent<Host>(), poolSize: 3);

    [Theory]
    [InlineData("fine", false, "hello")]
    [InlineData("broken", true, null)]
    public void TheHandlerSeesTheResultAndTheRequestIsThenReset(string path, bool error, string? text)
    {
        var form = new WebForm();
        form.AddField("name", "a&b");
        var request = _http.CreateRequest(_server.Address + path, form, Record, 0);
        StepUntil(() => _results.Count > 0);
        Assert.Equal([(error, text)], _results);
        // The request is cleared once its handlers have run, so its result can be read only inside
        // a handler.
        Assert.Equal((false, null), (request.isError, request.text));
        Assert.Matches("(?s)^POST .*name=a%26b$", Assert.Single(_server.Requests));
    }

    [Fact]
    public void TimeOutsRunOnRealTimeInOrderAndSurviveAHandlerThatThrows()
    {
        // Game time stands still here, yet the time-out of 2 seconds must fall between 1.9 and
        // 2.1.
        Time.TimeScale = 0;
        ExpectError("boom");
        var requests = Enumerable.Range(0, 5)
            .Select(_ => _http.CreateRequest(_server.Address + "silent", null, Record, 2)).ToList();
        // The first request's extra handler throws, and all five time-outs must still be recorded.
        requests[0].Responsed += (_, _) => throw new InvalidOperationException("boom");
        StepSeconds(1.9f);
        Assert.Empty(_results);
        StepSeconds(0.2f);
        Assert.Equal(Enumerable.Repeat((true, (string?)"timeout"), 5), _results);

        // The pool took the first three and hands out the last of them.
        Assert.Same(requests[2], _http.CreateRequest(_server.Address + "fine", null, Record, 0));
        StepUntil(() => _results.Count == 6);
        _http.CreateRequest(_server.Address + "silent", null, Record, 1);
        // Closing drops the waiting request: its time-out of 1 second passes within the next 2,
        // and no result is added.
        _http.Close();
        StepSeconds(2);
        Assert.Equal([(false, "hello")], _results.Skip(5));
    }

    protected override void OnStopped() => _server.Dispose();

    /// <summary>
    /// Copies the values at once, because the request object is reset and reused.
    /// </summary>
    private void Record(object? sender, EventArgs e) =>
        _results.Add((((HttpRequest)sender!).isError, ((HttpRequest)sender).text));

    private sealed class Host : Behaviour;
}
