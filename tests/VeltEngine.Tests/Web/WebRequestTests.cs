/*
 * Exercises web requests against local files, archives and a small loopback server whose answers
 * are given as raw bytes. Most tests start a request, let Finish step frames until it is done, and
 * then read its text, error and flags. The last test goes below that layer and starts a Transfer
 * itself, to stop its worker at a chosen moment. For that it replaces the HTTP client with one
 * whose body the test releases by hand.
 */
using System.IO.Compression;
using System.Net;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text;
using Tessarion.Testing;

namespace VeltEngine.Tests;

public class WebRequestTests : Stage
{
    [Theory]
    [InlineData("file://{0}/StreamingAssets/")]
    [InlineData("file://{0}/Data/StreamingAssets/")]
    [InlineData("file:///{0}/Raw/")]
    [InlineData("jar:file://{0}!/assets/")]
    public void EveryFormOfTheShippedCopysAddressLeadsToTheContentFolder(string form)
    {
        // The file starts with a byte order mark, which must not show up in Text, and its name
        // holds a space, which the address writes as %20.
        AtomicFile.Write(Path.Join(Device.DataFolder, "ResVer/a b.txt"), "\uFEFF地图"u8);
        string root = string.Format(null, form, Device.DataFolder);

        Assert.Equal("地图", Finish(WebRequest.Fetch(root + "ResVer/a%20b.txt")).Text);
        Assert.Contains("gone.txt", Finish(WebRequest.Fetch(root + "gone.txt")).Error);
    }

    [Fact]
    public void AJarAddressOutsideTheShippedCopyReadsAnArchiveEntry()
    {
        string archive = Path.Join(Folder, "pack.zip");
        // The archive has to be closed before it is fetched, because a zip's directory is written
        // on disposal.
        using (ZipArchive zip = ZipFile.Open(archive, ZipArchiveMode.Create))
        using (Stream entry = zip.CreateEntry("in/side.txt").Open())
            entry.Write("inside"u8);

        Assert.Equal("inside", Finish(WebRequest.Fetch($"jar:file://{archive}!/in/side.txt")).Text);
    }

    [Fact]
    public void FormsMethodsHeadersAndBodiesReachTheServer()
    {
        // The server sends the request back as its answer, so the patterns below match what went
        // over the wire.
        using var server = new LoopbackServer(request => LoopbackServer.Answer(200, request));
        var form = new WebForm();
        form.AddField("log", "a&b=c\r\n错");
        form.AddField("n", 7);
        var put = new WebRequest(server.Address + "x?y=1", "PUT") { Body = "[1]"u8.ToArray() };
        put.SetHeader("Content-Type", "application/json");
        put.SetHeader("X-Key", "k");

        // The separators and line break inside the value are escaped, as are the three UTF-8 bytes
        // of the last character. Otherwise the server would split the field in the wrong places.
        Assert.Matches(
            @"(?s)^POST / .*x-www-form-urlencoded.*\n\nlog=a%26b%3Dc%0D%0A%E9%94%99&n=7$",
            Finish(WebRequest.Post(server.Address, form)).Text);
        Assert.Matches(@"(?s)^PUT /x\?y=1 .*X-Key: k\n.*application/json.*\n\n\[1]$", Finish(put.Send()).Text);
        // A line break in a value would start a further header, so it is refused.
        Assert.Throws<ArgumentException>(() => put.SetHeader("X-Key", "k\r\nHost: elsewhere"));
    }

    [Fact]
    public void AnHttpErrorKeepsItsBodyAndGetsTheStandardPhrase()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(404, "nothing here"));
        WebRequest request = Finish(WebRequest.Fetch(server.Address));

        // A 404 is an answer, not a failed connection: the HTTP flag is set, the network flag is
        // not, and the body stays readable.
        Assert.Equal(
            ("404 Not Found", true, false, "nothing here"),
            (request.Error, request.IsHttpError, request.IsNetworkError, request.Text));
    }

    /// <summary>
    /// The code is 0 when no valid status line came. In the last case the status 200 is known, but
    /// the body ends long before its announced length, so the text that did arrive is discarded.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("not a web server", 0)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 2000000000\r\n\r\ncut short", 200)]
    public void ABrokenAnswerIsANetworkErrorWithoutABody(string answer, int code)
    {
        using var server = new LoopbackServer(_ => Encoding.ASCII.GetBytes(answer));
        WebRequest request = Finish(WebRequest.Fetch(server.Address));

        Assert.Equal((true, code, ""), (request.IsNetworkError, request.ResponseCode, request.Text));
    }

    [Fact]
    public void SilenceEndsByTimeOutOrAbortAndABadAddressAtOnce()
    {
        using var server = new LoopbackServer(_ => null);
        // Sent to the same silent server with the default timeout, so it must still be waiting
        // after the short one has ended.
        var patient = WebRequest.Fetch(server.Address);

        Assert.Equal("Request timeout", Finish(new WebRequest(server.Address) { Timeout = 0.05f }.Send()).Error);
        Assert.Equal("Malformed URL", Finish(WebRequest.Fetch("/translate")).Error);
        Assert.False(patient.IsDone);
        patient.Dispose();
        // No frame is stepped after Dispose, so the request must count as done at once.
        Assert.True(patient is { IsDone: true, IsNetworkError: true });
    }

    /// <summary>
    /// The file holds 3 bytes. A 206 is appended; a 200 carries the whole file and replaces them; a
    /// 404 page is not written. With 7 more announced and 2 received, the file keeps 5 of 10 bytes,
    /// a progress of 0.5.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 206 Partial\r\nContent-Length: 3\r\n\r\ndef", "abcdef", 1)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 6\r\n\r\nABCDEF", "ABCDEF", 1)]
    [InlineData("HTTP/1.1 206 Partial\r\nConnection: close\r\n\r\nno length", "abcno length", 1)]
    [InlineData("HTTP/1.1 206 Partial\r\nContent-Length: 7\r\n\r\nde", "abcde", 0.5f)]
    [InlineData("HTTP/1.1 404 Gone\r\nContent-Length: 4\r\n\r\npage", "abc", 0)]
    public void AFileDownloadGoesOnFromWhatTheFileHolds(string answer, string expected, float progress)
    {
        string file = Path.Join(Folder, "partial");
        File.WriteAllText(file, "abc");
        using var server = new LoopbackServer(_ => Encoding.ASCII.GetBytes(answer));
        using (var handler = new FileDownloadHandler(file))
        {
            Finish(new WebRequest(server.Address) { DownloadHandler = handler }.Send());
            Assert.Equal(progress, handler.Progress);
        }

        // One request with the range from byte 3 on, so a broken answer is not retried.
        Assert.Contains("Range: bytes=3-\n", Assert.Single(server.Requests));
        Assert.Equal(expected, File.ReadAllText(file));
    }

    [Fact]
    public void ABodyLargerThanTheQueueArrivesWholeWithRisingProgress()
    {
        byte[] body = new byte[40 << 20];
        new Random(1).NextBytes(body);
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, body));
        var request = WebRequest.Fetch(server.Address);
        List<float> progress = [];
        // Records the progress once per check, so the list shows how it developed while the 40 MiB
        // came in.
        StepUntil(() =>
        {
            progress.Add(request.Progress);
            return request.IsDone;
        });

        Assert.True(body.AsSpan().SequenceEqual(request.Bytes));
        // Equal to its sorted self means that it never fell.
        Assert.Equal(progress.Order(), progress);
        Assert.Contains(progress, share => share is > 0 and < 1);
    }

    [Fact]
    public void AHandlerThatCannotWriteFailsTheRequest()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "data"));
        var handler = new FileDownloadHandler(Path.Join(Folder, "closed"));
        // With the handler closed beforehand, writing the body fails, and that has to end the
        // request instead of leaving it pending.
        handler.Dispose();

        Assert.True(Finish(new WebRequest(server.Address) { DownloadHandler = handler }.Send()).IsNetworkError);
    }

    [Fact]
    public void ATransferStoppedInTheMiddleOfAReadNeverMeetsADisposedTokenSource()
    {
        // A body that comes when the test says, whatever the token: the worker is then between two waits when it goes on.
        var body = new HeldBody();
        var clients = Engine.Get<HttpClients>();
        // The private field is set by reflection so that the transfer gets the prepared client.
        // Answering replies by itself, so nothing connects to the address used below.
        typeof(HttpClients).GetField("_loopback", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(clients, new Lazy<HttpClient>(() => new HttpClient(new Answering(body))));
        int disposedSources = 0;
        // First-chance events also report exceptions that are caught later, so one swallowed by
        // the worker is still seen. They are raised on the throwing thread, hence the interlocked
        // count.
        void Watch(object? sender, FirstChanceExceptionEventArgs e)
        {
            if (e.Exception is ObjectDisposedException { Message: var message } && message.Contains("CancellationTokenSource"))
                Interlocked.Increment(ref disposedSources);
        }

        AppDomain.CurrentDomain.FirstChanceException += Watch;
        try
        {
            var transfer = Transfer.Start("http://127.0.0.1:1/", "GET", [], null, 0);
            // The order matters: wait until the worker is inside the read, dispose the transfer,
            // then let the byte arrive. The worker thus goes on with a transfer that has already
            // been stopped. The limits of ten seconds turn a hang into a failure.
            Assert.True(body.Reading.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
            transfer.Dispose();
            body.Arrive.Release();
            Assert.True(SpinWait.SpinUntil(() => transfer.HasEnded, TimeSpan.FromSeconds(10)));
            Assert.Equal((0, "Request timeout"), (disposedSources, transfer.Failure));
        }
        finally
        {
            // The event belongs to the whole process, so a handler left behind would go on
            // watching other tests.
            AppDomain.CurrentDomain.FirstChanceException -= Watch;
        }
    }

    /// <summary>
    /// Steps frames until the request is done and returns it, so that a call can be read in one
    /// expression.
    /// </summary>
    private WebRequest Finish(WebRequest request)
    {
        StepUntil(() => request.IsDone);
        return request;
    }

    private sealed class Answering(Stream body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(body) });
    }

    private sealed class HeldBody : MemoryStream
    {
        public ManualResetEventSlim Reading { get; } = new();

        public SemaphoreSlim Arrive { get; } = new(0);

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default)
        {
            Reading.Set();
            // One release lets one read through with a single byte; a second read would wait for
            // good.
            await Arrive.WaitAsync(CancellationToken.None);
            buffer.Span[0] = 1;
            return 1;
        }
    }
}
