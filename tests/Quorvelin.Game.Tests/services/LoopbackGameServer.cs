/*
 * Plays the game server for the client tests over real sockets. The constructor starts listening,
 * Accept hands each connection to its own Serve task, and Serve reads one request, lets Answer
 * record and handle it, then sends the reply or spoils it as the chosen fault says. Because the
 * fault comes last, a request is recorded and a valid save is kept even when the client gets no
 * usable reply. Tests read Requests and CopyOf from their own thread while connections are served,
 * so the shared collections are used under one lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Quorvelin.Game.Tests.Services;

/// <summary>
/// A small game server on the loopback address, for the client's tests. It reads plain HTTP/1.1, takes the
/// fields "a" and "b" from the query or the form body, checks the signature in its own code (the seed put
/// back in place of the digest, the digest computed again) and keeps accounts and cloud copies in memory.
/// A player id names one account, so a second device that signs in with it gets that account. Faults are
/// switched on per test.
/// </summary>
sealed class LoopbackGameServer : IDisposable
{
    public enum Fault
    {
        None,
        Status500,
        /// <summary>Promises a longer body than it sends, then closes.</summary>
        Truncated,
        /// <summary>A body longer than the client's limit.</summary>
        Oversized,
        /// <summary>Reads the request and never answers.</summary>
        Silent,
    }

    /// <summary>One request as the server saw it.</summary>
    public sealed record Seen(string method, string target, string path, string a, string envelope, JsonObject? data, bool signatureGood);

    /// <summary>
    /// The date of an account that has saved nothing yet. The client treats this value as no date.
    /// </summary>
    public const long NoDate = 74358000;

    /// <summary>
    /// Port 0 lets the system pick a free port, so the address is known only once the listener has
    /// started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly string seed;
    /// <summary>
    /// Guards the request list, both account tables and the next account number.
    /// </summary>
    readonly object gate = new();
    readonly List<Seen> seen = [];
    /// <summary>
    /// The text stays null until the first save.
    /// </summary>
    readonly Dictionary<int, (int token, string? text, long date)> accounts = [];
    readonly Dictionary<string, int> byPlayer = [];
    int nextGuid = 1000;

    public LoopbackGameServer(string seed)
    {
        this.seed = seed;
        listener.Start();
        _ = Task.Run(Accept);
    }

    public string Address => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    public Fault fault;

    /// <summary>Replaces the reply of every request when set (a hostile or malformed server).</summary>
    public string? cannedReply;

    /// <summary>Unix seconds given as the date of a save.</summary>
    public long saveDate = 1_767_000_000;

    public int oversizedBytes = 64 * 1024;

    /// <summary>
    /// Returns a copy taken under the lock, so a test can go through it while more requests arrive.
    /// </summary>
    public IReadOnlyList<Seen> Requests
    {
        get
        {
            lock (gate) return [.. seen];
        }
    }

    /// <summary>
    /// Null means either an unknown account or one without a save.
    /// </summary>
    public string? CopyOf(int guid)
    {
        lock (gate) return accounts.TryGetValue(guid, out var account) ? account.text : null;
    }

    async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Not awaited, so a connection held open by the silent fault does not keep others
            // waiting.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var (method, target, body) = await ReadRequest(stream);
            var reply = Answer(method, target, body);
            switch (fault)
            {
                case Fault.Silent:
                    // Waits until Dispose cancels the token; the exception then ends the task in
                    // the catch below.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                case Fault.Status500:
                    await Write(stream, "500 Internal Server Error", "<html><body>the server broke</body></html>");
                    return;
                case Fault.Truncated:
                    var bytes = Encoding.UTF8.GetBytes(reply);
                    // A reply of 40 bytes promises 540 and sends 20 before the connection closes,
                    // so the client meets the end of the stream too early.
                    var head = $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length + 500}\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                    await stream.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
                    return;
                case Fault.Oversized:
                    await Write(stream, "200 OK", "{\"RESULT\":\"1\",\"PAD\":\"" + new string('x', oversizedBytes) + "\"}");
                    return;
                default:
                    // A canned reply is used only when no fault is set.
                    await Write(stream, "200 OK", cannedReply ?? reply);
                    return;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// The headers are read one byte at a time, so the reading stops exactly at the blank line and
    /// leaves the body in the stream. A connection that closes early or sends more than 64 KiB of
    /// headers ends in an IOException, which Serve swallows.
    /// </summary>
    static async Task<(string method, string target, string body)> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("closed early");
            buffer.Add(one[0]);
            if (buffer.Count > 64 * 1024) throw new IOException("headers too long");
        }
        var lines = Encoding.ASCII.GetString([.. buffer]).Split("\r\n");
        var first = lines[0].Split(' ');
        // Splitting at the first colon only keeps values such as a host with a port whole. Without
        // a Content-Length the body counts as empty, as for a GET.
        var length = lines.Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim())).FirstOrDefault();
        var body = new byte[length];
        // A single read may return only part of the body, so it goes on until the promised length
        // is there.
        for (int read = 0; read < length;)
        {
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) throw new IOException("closed early");
            read += n;
        }
        return (first[0], first[1], Encoding.ASCII.GetString(body));
    }

    static bool EndsWithBlankLine(List<byte> b) => b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    static async Task Write(NetworkStream stream, string status, string body)
    {
        // The length must count UTF-8 bytes, not characters, or text beyond ASCII would be cut
        // short.
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status}\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(bytes);
    }

    string Answer(string method, string target, string body)
    {
        var question = target.IndexOf('?');
        var path = question < 0 ? target : target[..question];
        var fields = Fields(method == "POST" ? body : question < 0 ? "" : target[(question + 1)..], method != "POST");
        var a = fields.GetValueOrDefault("a", "");
        var envelope = Encoding.UTF8.GetString(Convert.FromBase64String(fields.GetValueOrDefault("b", "")));
        var json = JsonNode.Parse(envelope.Length == 0 ? "{}" : envelope) as JsonObject;
        var good = json is not null && SignatureHolds(envelope, (string?)json["MD5"] ?? "");
        // DATA is JSON text held in a string, so it is parsed a second time.
        var data = json?["DATA"] is { } d ? JsonNode.Parse((string)d!) as JsonObject : null;
        lock (gate)
        {
            // Recorded before the signature is judged, so a test can also see a request that is
            // refused.
            seen.Add(new Seen(method, target, path, a, envelope, data, good));
            if (!good || json is null) return Reply("0", "{}");
            var guid = (int)json["GUID"]!;
            var token = (int)json["TOKEN"]!;
            var player = (string?)data?["GPLUS"] ?? "";
            // The account must exist, the token must match, and the unsigned field "a" must name
            // the same account as the signed GUID.
            bool Owns() => accounts.TryGetValue(guid, out var account) && account.token == token && a == guid.ToString();
            switch (path)
            {
                case "/game/create.php":
                    // A known player gets the existing account back, which is how a second device
                    // reaches the first one's copy.
                    if (player.Length > 0 && byPlayer.TryGetValue(player, out var known)) return Account(known);
                    var made = nextGuid++;
                    // The token follows from the number: account 1000 gets 7003 and 1001 gets
                    // 7010. Tests can therefore store a matching pair in advance.
                    accounts[made] = (made * 7 + 3, null, NoDate);
                    if (player.Length > 0) byPlayer[player] = made;
                    return Account(made);
                case "/game/link.php":
                    if (!Owns()) return Reply("0", "{}");
                    // A player already tied to an account is given that one, even if the request
                    // came from another.
                    if (byPlayer.TryGetValue(player, out var linked)) return Account(linked);
                    byPlayer[player] = guid;
                    return Account(guid);
                case "/game/save.php":
                    if (!Owns()) return Reply("0", "{}");
                    accounts[guid] = (token, (string?)data?["TEXT"], saveDate);
                    return Reply("1", $"{{\"REGDATE\":\"{saveDate}\"}}");
                case "/game/load.php":
                    if (!Owns()) return Reply("0", "{}");
                    var copy = accounts[guid];
                    // An account without a save answers with the word "null" as text and the date
                    // that means none.
                    return Reply("1", new JsonObject { ["TEXT"] = copy.text ?? "null", ["REGDATE"] = copy.date.ToString() }.ToJsonString());
                default:
                    return Reply("1", "{}");
            }
        }
    }

    /// <summary>
    /// Reads the account table, so the caller must hold the lock. The numbers go out as strings.
    /// </summary>
    string Account(int guid) => Reply("1", $"{{\"GUID\":\"{guid}\",\"TOKEN\":\"{accounts[guid].token}\"}}");

    static string Reply(string result, string data) => new JsonObject { ["RESULT"] = result, ["DATA"] = data }.ToJsonString();

    /// <summary>The digest in the envelope is the MD5 of the envelope with the seed in its place.</summary>
    bool SignatureHolds(string envelope, string digest) =>
        digest.Length == 32 && Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(envelope.Replace(digest, seed)))) == digest;

    /// <summary>The game's escaping undone: "%xx" and, in a query, "+" for a blank.</summary>
    static Dictionary<string, string> Fields(string text, bool query)
    {
        var fields = new Dictionary<string, string>();
        // Dropping empty entries copes with the separator that ends the game's query.
        foreach (var pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=', 2);
            var value = parts.Length == 2 ? parts[1] : "";
            // Has to come before the unescaping: a plus sign sent as "%2B", which Base64 can
            // contain, would otherwise turn into a blank.
            if (query) value = value.Replace('+', ' ');
            fields[parts[0]] = Uri.UnescapeDataString(value);
        }
        return fields;
    }

    public void Dispose()
    {
        // Cancelling ends the accept loop and releases connections that the silent fault holds
        // open.
        stop.Cancel();
        listener.Stop();
    }
}
