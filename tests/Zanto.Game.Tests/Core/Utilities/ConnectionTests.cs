/*
 * Checks the connection probe, its choice of site by culture, and the file reader, using loopback
 * addresses for the requests. LocalSite serves a fixed status and body from a background loop
 * until it is disposed, and FreePort supplies its port as well as an address where nothing
 * listens. The probe turns failures into false, while the file reader lets an unsuccessful web
 * answer surface as an exception.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Core.Utilities;

public class ConnectionTests
{
    /// <summary>A local stand-in web server that answers every request with one status and body.</summary>
    sealed class LocalSite : IDisposable
    {
        readonly HttpListener listener = new();
        public readonly string Address;

        public LocalSite(HttpStatusCode status, string body = "")
        {
            // HttpListener accepts only prefixes that end in a slash, and tests append file names
            // straight to this address.
            Address = "http://127.0.0.1:" + FreePort() + "/";
            listener.Prefixes.Add(Address);
            listener.Start();
            // Not awaited, since the loop runs as long as the site does; the listener has already
            // started, so a request sent right after construction is taken.
            _ = Serve(status, Encoding.UTF8.GetBytes(body));
        }

        async Task Serve(HttpStatusCode status, byte[] body)
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                // Closing the listener makes the pending wait throw, and that is how the loop ends
                // on Dispose.
                try { context = await listener.GetContextAsync(); }
                catch (Exception) { return; }
                context.Response.StatusCode = (int)status;
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        }

        public void Dispose() => listener.Close();
    }

    static int FreePort()
    {
        // Port 0 asks the system to pick an unused port; it is read back after Start and released
        // so that the caller can bind it or leave it silent.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, true)]
    [InlineData(HttpStatusCode.NoContent, true)]
    [InlineData(HttpStatusCode.InternalServerError, false)]
    [InlineData(HttpStatusCode.NotFound, false)]
    public async Task CheckSucceedsOnlyForASuccessfulAnswer(HttpStatusCode status, bool online)
    {
        using var site = new LocalSite(status);
        Assert.Equal(online, await Connection.CheckForInternetConnection(2000, site.Address));
    }

    [Fact]
    public async Task CheckFailsWhenNothingListensOrNothingAnswersInTime()
    {
        Assert.False(await Connection.CheckForInternetConnection(2000, "http://127.0.0.1:" + FreePort() + "/"));

        // The system completes the connection but nobody answers the request, so only the 200 ms
        // timeout can end this check. The three-second bound leaves room for a slow machine while
        // still showing that the timeout was obeyed.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            var started = DateTime.UtcNow;
            Assert.False(await Connection.CheckForInternetConnection(200, "http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/"));
            Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(3));
        }
        finally { silent.Stop(); }
    }

    /// <summary>
    /// Covers text that is no address, a path without a host, a scheme other than web, and an empty
    /// string; a throw instead of false would fail the test.
    /// </summary>
    [Theory]
    [InlineData("not a web address")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("")]
    public async Task AMalformedOrNonWebAddressIsNoConnectionRatherThanAnError(string address)
    {
        Assert.False(await Connection.CheckForInternetConnection(200, address));
    }

    [Theory]
    [InlineData("fa-IR", "fa")]
    [InlineData("zh-CN", "zh")]
    [InlineData("en-GB", "other")]
    [InlineData("", "other")]
    public void ProbeSiteFollowsTheUiCulture(string culture, string site)
    {
        // Three distinct hosts make the chosen site readable from the result: fa-IR gives fa.test,
        // while en-GB and the empty culture fall to other.test.
        var settings = new ConnectionSettings("https://other.test/", "https://fa.test/", "https://zh.test/", TimeSpan.FromSeconds(1));
        // Current is static, so the old settings are put back even if the assertion fails.
        var previous = ConnectionSettings.Current;
        ConnectionSettings.Current = settings;
        try { Assert.Equal("https://" + site + ".test/", Connection.ProbeAddress(culture)); }
        finally { ConnectionSettings.Current = previous; }
    }

    [Fact]
    public async Task FileReaderReadsLocalFilesAndWebAddresses()
    {
        var path = Path.Combine(Path.GetTempPath(), "zanto-reader-" + Guid.NewGuid() + ".txt");
        await File.WriteAllTextAsync(path, "road notes");
        try { Assert.Equal("road notes", await AssetFileReader.ReadFile(path)); }
        finally { File.Delete(path); }

        using (var site = new LocalSite(HttpStatusCode.OK, "from the web"))
            Assert.Equal("from the web", await AssetFileReader.ReadFile(site.Address + "notes.txt"));
        // A 404 must throw here, so that the body of an error page is not taken for the file's
        // content.
        using (var missing = new LocalSite(HttpStatusCode.NotFound))
            await Assert.ThrowsAsync<HttpRequestException>(() => AssetFileReader.ReadFile(missing.Address));
    }
}
