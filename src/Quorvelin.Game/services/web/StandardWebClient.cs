using System.Net.Http;

namespace Quorvelin.Game.Services;

/// <summary>
/// Downloads through the standard HTTP client, off the main thread; the game sees the outcome when it polls.
/// Only absolute http and https addresses are fetched, within a time limit and a size limit.
/// </summary>
public sealed class StandardWebClient : IWebClient
{
    /// <summary>Seconds before a fetch gives up.</summary>
    public const int TimeoutSeconds = 10;

    /// <summary>Longest reply read; a longer one is an error.</summary>
    public const int MaxReplyBytes = 4 * 1024 * 1024;

    static readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(TimeoutSeconds) };

    public WebGet Get(string address)
    {
        if (!IsWebAddress(address)) return new FinishedWebGet("not an http or https address: " + address);
        return new Running(Fetch(new Uri(address)));
    }

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    static async Task<(string? error, byte[] bytes)> Fetch(Uri address)
    {
        try
        {
            using var reply = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode) return ("HTTP " + (int)reply.StatusCode, []);
            if (reply.Content.Headers.ContentLength > MaxReplyBytes) return ("reply too long", []);
            await using var body = await reply.Content.ReadAsStreamAsync().ConfigureAwait(false);
            using var kept = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            {
                if (kept.Length + read > MaxReplyBytes) return ("reply too long", []);
                kept.Write(buffer, 0, read);
            }
            return (null, kept.ToArray());
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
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
