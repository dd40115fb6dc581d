using System.Text;
using System.Text.Json.Nodes;
using Engine.Net;
using Protocol.Cipher;

namespace Game.Tests.Net.Named;

/// <summary>
/// A scripted server behind the fake transport: it deciphers each request, keeps it, and answers with the reply the
/// test gave for its path (enciphered), or leaves it open. Replies are plain JSON text unless given as a raw outcome.
/// </summary>
public sealed class FakeNamedServer
{
    private readonly FakeHttpTransport transport;
    private readonly WireCodec codec;
    private readonly Dictionary<string, Queue<Func<JsonObject, Answer>>> scripted = new(StringComparer.Ordinal);

    public FakeNamedServer(FakeHttpTransport transport, CipherSettings? cipher = null)
    {
        this.transport = transport;
        codec = new WireCodec(cipher ?? CipherSettings.Default);
        transport.Handler = Handle;
    }

    /// <summary>An answer: a JSON reply, an HTTP outcome as it is, or no answer yet.</summary>
    public readonly record struct Answer(string? Json, HttpOutcome? Raw, bool Open = false)
    {
        public static implicit operator Answer(string json) => new(json, null);

        public static Answer Http(HttpOutcome outcome) => new(null, outcome);

        public static readonly Answer None = new(null, null, true);
    }

    public sealed record Received(string Url, string Path, JsonObject Body, double At, HttpExchange Exchange);

    public List<Received> Requests { get; } = [];

    /// <summary>Unscripted paths get this; by default "ret" 1 and nothing else.</summary>
    public Func<string, JsonObject, Answer> Fallback { get; set; } = (_, _) => "{\"ret\":1}";

    /// <summary>Seconds on the world's unscaled clock, to time resends.</summary>
    public Func<double> Now { get; set; } = () => 0;

    public IEnumerable<string> Paths => Requests.Select(r => r.Path);

    /// <summary>Answers the next request of <paramref name="path"/> this way (queued in order).</summary>
    public FakeNamedServer On(string path, Answer answer) => On(path, _ => answer);

    public FakeNamedServer On(string path, Func<JsonObject, Answer> answer)
    {
        if (!scripted.TryGetValue(path, out var queue))
            scripted[path] = queue = new Queue<Func<JsonObject, Answer>>();
        queue.Enqueue(answer);
        return this;
    }

    public string Seal(string json) => codec.SealJson(json);

    private HttpOutcome? Handle(HttpExchange exchange)
    {
        var path = new Uri(exchange.Url).AbsolutePath.TrimStart('/');
        var body = (JsonObject)JsonNode.Parse(codec.Open(Encoding.UTF8.GetString(exchange.Body)))!;
        Requests.Add(new Received(exchange.Url, path, body, Now(), exchange));
        var answer = scripted.TryGetValue(path, out var queue) && queue.Count > 0 ? queue.Dequeue()(body) : Fallback(path, body);
        if (answer.Open)
            return null;
        return answer.Raw ?? HttpOutcome.Reply(200, Encoding.UTF8.GetBytes(codec.SealJson(answer.Json!)));
    }
}
