/*
 * Runs the web client against a real HTTP listener on a loopback port, and tests the retry timer
 * and the mail link builder beside it. Each test gets its own listener, client and address; the
 * listener answers only where a test takes the exchange and closes the response, so leaving it
 * alone is how a timeout is produced. Answers are read as awaited results or through callbacks,
 * and the callback tests need something to run the frames' queue: the dispatcher directly, or a
 * headless engine.
 */
using System.Net;
using System.Net.Sockets;
using static KVT.WebRequestKVT.Result;

namespace KVT.Tests;

public sealed class WebRequestTests : IDisposable
{
    private readonly HttpListener m_server = new();
    private readonly WebRequestKVT m_web = new();
    private readonly string m_address = FreeAddress();

    public WebRequestTests()
    {
        m_server.Prefixes.Add(m_address);
        m_server.Start();
    }

    public void Dispose() => m_server.Close();

    [Theory]
    [InlineData(200, "utf-8", 200, "body")]
    [InlineData(404, "utf-8", 404, "body")]
    [InlineData(200, "no-such-charset", 400, null)]
    public async Task PostsARecordAndReportsTheAnswer(int sent, string charset, int status, string? content)
    {
        m_web.SetBaseAddress(m_address);
        Task<WebRequestKVT.Result> request = m_web.PostJson("score", new TimeState { netTimeOffset = 3 });

        // The request is left unawaited until the server side has answered; awaiting it before
        // this point would wait for a response that nobody has sent yet.
        HttpListenerContext exchange = await m_server.GetContextAsync();
        Assert.Equal("/score", exchange.Request.RawUrl);
        Assert.StartsWith("application/json", exchange.Request.ContentType);
        Assert.Equal("""{"netTimeOffset":3}""", await new StreamReader(exchange.Request.InputStream).ReadToEndAsync());
        exchange.Response.StatusCode = sent;
        exchange.Response.ContentType = "text/plain; charset=" + charset;
        exchange.Response.Close("body"u8.ToArray(), true);

        WebRequestKVT.Result result = await request;
        // The third row shows that a 200 whose charset is unknown is reported as 400 with null
        // content, so success follows the reported status and not the one sent.
        Assert.Equal((status, content, status == 200), (result.statusCode, result.content, result.IsSuccessful));
    }

    [Fact]
    public async Task EachFailureHasItsCode()
    {
        var cancelled = new TaskCompletionSource<WebRequestKVT.Result>();
        await m_web.Get(m_address, cancelled.SetResult).CancelAsync();
        var request = new WebRequestKVT.Request(m_address, new HttpClient(), 0.05f);

        // The answer to a request sent outside a frame comes in the frames' queue, which a test without frames runs.
        Assert.True(Engine.Dispatcher.RunUntil(() => cancelled.Task.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.Equal((303, SpecialErrorCode.CANCELED), Codes(await cancelled.Task));
        Assert.Equal((408, SpecialErrorCode.TIMED_OUT), Codes(await request.Get()));
        // The same request object is refused a second send even though its first has already ended
        // in a timeout.
        Assert.Equal((400, SpecialErrorCode.ALREADY_IN_PROGRESS), Codes(await request.Get()));
        // The probe has let go of this port and nothing listens there, so the connection itself
        // fails.
        Assert.Equal((400, SpecialErrorCode.PROBABLY_OFFLINE), Codes(await m_web.Get(FreeAddress())));
    }

    [Fact]
    public void AnAnswerKnownAtOnceStillComesOnALaterFrameOnTheMainThread()
    {
        using var engine = new HeadlessEngine();
        int mainThread = Environment.CurrentManagedThreadId;
        bool returned = false;
        (bool BeforeReturn, int Thread)? answered = null;
        // The post runs inside a frame once the engine steps; the flag set after the second Get
        // tells an answer given during the call from one given later.
        Dispatcher.Post(() =>
        {
            WebRequestKVT.Request request = m_web.CreateRequest(m_address, 5);
            _ = request.Get();

            // A second send is refused without any exchange, so its answer is ready before the call returns.
            request.Get(_ => answered = (!returned, Environment.CurrentManagedThreadId));
            returned = true;
        });

        engine.StepUntil(() => answered is not null, 5);
        Assert.Equal((false, mainThread), answered);
    }

    [Fact]
    public void RetriesWaitTheSquareOfTheAttemptsUpToTheCap()
    {
        using var engine = new HeadlessEngine();
        var retry = new ExponentialRetry(0.5f, 3);
        // Attempt n waits 0.5 × n² seconds: 0.5, then 2, then 4.5, which the cap cuts to 3.
        foreach (float wait in new[] { 0.5f, 2, 3 })
        {
            retry.DoAttempt();
            float began = Time.Now;
            engine.StepUntil(() => retry.CanRetry);
            Assert.Equal(wait, Time.Now - began, 0.05f);
        }

        // Success clears the wait of the attempt just made, so a retry is allowed with no frame
        // stepped.
        retry.DoAttempt();
        retry.Success();
        Assert.True(retry.CanRetry);
    }

    [Fact]
    public void MailTextCannotAddFieldsToTheLink()
    {
        using var engine = new HeadlessEngine();
        // The ampersand in the body becomes %26, so "cc=y" stays body text and does not start a
        // field of its own; the plus in the subject comes out as a space.
        HttpUtility.EmailTo("help@example.org", "a+b c", "x&cc=y#z, 100%");
        Assert.Equal(
            "mailto:help@example.org?subject=a%20b%20c&body=x%26cc=y%23z,%20100%25",
            Assert.Single(engine.Devices.System.OpenedAddresses).AbsoluteUri);
    }

    private static (int, SpecialErrorCode) Codes(WebRequestKVT.Result result) => (result.statusCode, result.specialErrorCode);

    private static string FreeAddress()
    {
        // Port 0 lets the system pick a free port. The text is built before the probe is disposed,
        // which then releases the port for the listener; the closing slash is required of a
        // listener prefix.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return $"http://{probe.LocalEndpoint}/";
    }
}
