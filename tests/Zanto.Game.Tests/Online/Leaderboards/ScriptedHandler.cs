using System.Net;
using System.Text;

namespace Zanto.Game.Tests.Online.Leaderboards;

/// <summary>A transport that answers every request with the bytes and headers it is given, and keeps the requests.</summary>
sealed class ScriptedHandler(int status, string body, string? contentLength = "") : HttpMessageHandler
{
    public readonly List<HttpRequestMessage> Requests = new();

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Requests.Add(request);
        var bytes = Encoding.UTF8.GetBytes(body);
        var content = new RawContent(bytes);
        // The true length unless the script names another header text, or none.
        if (contentLength != null)
            content.Headers.TryAddWithoutValidation("Content-Length", contentLength.Length > 0 ? contentLength : bytes.Length.ToString());
        return Task.FromResult(new HttpResponseMessage((HttpStatusCode)status) { Content = content });
    }

    /// <summary>Bytes whose length the transport does not work out for itself.</summary>
    sealed class RawContent(byte[] bytes) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context) => stream.WriteAsync(bytes).AsTask();

        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }
}
