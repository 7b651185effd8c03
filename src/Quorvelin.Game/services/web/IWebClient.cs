namespace Quorvelin.Game.Services;

/// <summary>Plain requests: one request object per fetch, which a routine polls once a frame.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET of <paramref name="address"/>; a bad address or an HTTP error status gives a request that ends with an error.</summary>
    WebGet Get(string address);

    /// <summary>
    /// Starts a request whose address (query included) and form body go out byte for byte as given. With
    /// <see cref="WebSend.statusIsError"/> clear only a transport failure is an error, and any HTTP status
    /// hands its body on. A client that only downloads refuses it.
    /// </summary>
    WebGet Send(WebSend request) =>
        request is { method: WebMethod.Get, form: null, statusIsError: true } ? Get(request.address) : new FinishedWebGet("this client only downloads");
}

public enum WebMethod
{
    Get,
    Post,
}

/// <summary>One request to send: a form body goes out as application/x-www-form-urlencoded.</summary>
public sealed record WebSend(WebMethod method, string address, byte[]? form = null, bool statusIsError = true);

/// <summary>One download. Once <see cref="isDone"/>, either <see cref="error"/> tells why it failed or <see cref="bytes"/> hold the reply.</summary>
public abstract class WebGet
{
    public abstract bool isDone { get; }

    /// <summary>Why it failed (transport, time-out, an HTTP error status where that counts, a reply too long); null on success.</summary>
    public abstract string? error { get; }

    public abstract byte[] bytes { get; }

    public string text => System.Text.Encoding.UTF8.GetString(bytes);
}

/// <summary>A request whose outcome is known at once (a refused address, or a test's reply).</summary>
public sealed class FinishedWebGet(string? error, byte[]? bytes = null) : WebGet
{
    public override bool isDone => true;

    public override string? error { get; } = error;

    public override byte[] bytes { get; } = bytes ?? [];
}
