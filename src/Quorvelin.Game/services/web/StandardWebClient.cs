using System.Net.Http.Headers;

namespace Quorvelin.Game.Services;

/// <summary>
/// Requests through the standard HTTP client, off the main thread; the game sees the outcome when it polls,
/// so every handler runs on the main thread. Only absolute http and https addresses are fetched, within a
/// time limit and a size limit.
/// </summary>
public sealed class StandardWebClient : IWebClient
{
    /// <summary>Seconds before a request gives up.</summary>
    public const int TimeoutSeconds = 10;

    /// <summary>Longest reply read; a longer one is an error.</summary>
    public const int MaxReplyBytes = 4 * 1024 * 1024;

    static readonly HttpClient shared = new() { Timeout = TimeSpan.FromSeconds(TimeoutSeconds) };

    readonly HttpClient client;
    readonly int maxReplyBytes;

    public StandardWebClient()
    {
        client = shared;
        maxReplyBytes = MaxReplyBytes;
    }

    /// <summary>A client with limits of its own.</summary>
    public StandardWebClient(TimeSpan timeout, int maxReplyBytes)
    {
        client = new HttpClient { Timeout = timeout };
        this.maxReplyBytes = maxReplyBytes;
    }

    public WebGet Get(string address) => Send(new WebSend(WebMethod.Get, address));

    public WebGet Send(WebSend request)
    {
        // The query of a signed request carries its signature, so the refusal names only the address before it.
        if (!IsWebAddress(request.address)) return new FinishedWebGet("not an http or https address: " + request.address.Split('?')[0]);
        return new Running(Fetch(request));
    }

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    async Task<(string? error, byte[] bytes)> Fetch(WebSend request)
    {
        try
        {
            // The escapes were written by the game and are signed: the address must not be re-escaped on the way.
            var uri = new Uri(request.address, UriKind.Absolute);
            using var message = new HttpRequestMessage(request.method == WebMethod.Post ? HttpMethod.Post : HttpMethod.Get, uri);
            if (request.form is { } form)
            {
                message.Content = new ByteArrayContent(form);
                message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            }
            using var reply = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (request.statusIsError && !reply.IsSuccessStatusCode) return ("HTTP " + (int)reply.StatusCode, []);
            if (reply.Content.Headers.ContentLength > maxReplyBytes) return ("reply too long", []);
            await using var body = await reply.Content.ReadAsStreamAsync().ConfigureAwait(false);
            using var kept = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            {
                if (kept.Length + read > maxReplyBytes) return ("reply too long", []);
                kept.Write(buffer, 0, read);
            }
            return (null, kept.ToArray());
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or UriFormatException)
        {
            return (e is TaskCanceledException ? "timed out" : e.Message, []);
        }
    }

    sealed class Running(Task<(string? error, byte[] bytes)> fetch) : WebGet
    {
        public override bool isDone => fetch.IsCompleted;

        public override string? error => isDone ? fetch.Result.error : null;

        public override byte[] bytes => isDone ? fetch.Result.bytes : [];
    }
}
