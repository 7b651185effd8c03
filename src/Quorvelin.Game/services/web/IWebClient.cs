namespace Quorvelin.Game.Services;

/// <summary>Plain downloads: one request object per fetch, which a routine polls once a frame.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET of <paramref name="address"/>; a bad address gives a request that ends with an error.</summary>
    WebGet Get(string address);
}

/// <summary>One download. Once <see cref="isDone"/>, either <see cref="error"/> tells why it failed or <see cref="bytes"/> hold the reply.</summary>
public abstract class WebGet
{
    public abstract bool isDone { get; }

    /// <summary>Why it failed (transport, time-out, an HTTP error status, a reply too long); null on success.</summary>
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
