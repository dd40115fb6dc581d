using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;

namespace Server.Wire;

/// <summary>One path of the path-named protocol: the fields it cannot do without and its handler.</summary>
public abstract class NamedRoute(string path, bool needsSession, IReadOnlyList<string> requiredFields)
{
    public string Path { get; } = path;

    /// <summary>False only for the paths the client sends before it has a session.</summary>
    public bool NeedsSession { get; } = needsSession;

    public IReadOnlyList<string> RequiredFields { get; } = requiredFields;

    /// <summary>
    /// The request record of the body, its header with it; checked before the session, so a malformed body is refused
    /// as such.
    /// </summary>
    public abstract JsonReskinDataHeader Read(JsonElement body);

    /// <summary>The reply's JSON text ("ret" 1) or a <see cref="ReplyException"/>.</summary>
    public abstract Task<string> HandleAsync(RequestContext context, object request);

    /// <summary>The reply's JSON as UTF-8, as the endpoint writes it; routes that make a record write it so without a text between.</summary>
    public virtual async Task<byte[]> HandleUtf8Async(RequestContext context, object request) =>
        Encoding.UTF8.GetBytes(await HandleAsync(context, request));

    /// <summary>The reply as the endpoint sends it: JSON it enciphers, or a carried body enciphered before.</summary>
    public virtual async Task<NamedReply> ReplyAsync(RequestContext context, object request, WireCodec codec) =>
        NamedReply.OfJson(await HandleUtf8Async(context, request));
}

/// <summary>A reply to send: UTF-8 JSON to encipher, or a carried body as it goes out.</summary>
public readonly record struct NamedReply(byte[]? Json, byte[]? Carried)
{
    public static NamedReply OfJson(byte[] json) => new(json, null);

    public static NamedReply OfCarried(byte[] carried) => new(null, carried);
}

/// <summary>
/// A route whose handler answers one of the server's fixed texts (a version list, a table, a level partition),
/// the same object every time for the server's life. The cipher's key and IV are fixed, so each text is enciphered
/// once and its carried bytes sent from then on: a table reply is large and would otherwise be enciphered, and its
/// bytes allocated on the large-object heap, on every request for it.
/// </summary>
public sealed class StaticTextRoute<TRequest>(string path, bool needsSession, IReadOnlyList<string> requiredFields, Func<RequestContext, TRequest, Task<string>> handler)
    : TextRoute<TRequest>(path, needsSession, requiredFields, handler)
    where TRequest : JsonReskinDataHeader
{
    // Keyed by the text itself (the same object each time), so a text that is let go takes its bytes with it.
    private readonly ConditionalWeakTable<string, byte[]> sealedTexts = new();

    public override async Task<NamedReply> ReplyAsync(RequestContext context, object request, WireCodec codec)
    {
        var json = await HandleAsync(context, request);
        return NamedReply.OfCarried(sealedTexts.GetValue(json, text => codec.SealToUtf8(Encoding.UTF8.GetBytes(text))));
    }
}

/// <summary>A route that reads its request record and answers JSON text.</summary>
public class TextRoute<TRequest>(string path, bool needsSession, IReadOnlyList<string> requiredFields, Func<RequestContext, TRequest, Task<string>> handler)
    : NamedRoute(path, needsSession, requiredFields)
    where TRequest : JsonReskinDataHeader
{
    public override JsonReskinDataHeader Read(JsonElement body)
    {
        try
        {
            return body.Deserialize<TRequest>(ProtocolJson.Requests) ?? throw new JsonException("null");
        }
        catch (JsonException e)
        {
            throw new ReplyException(ResultCodes.BadRequest, $"a field has the wrong type ({e.Path})");
        }
    }

    public override Task<string> HandleAsync(RequestContext context, object request) => handler(context, (TRequest)request);
}

/// <summary>A route whose handler gives the typed reply record.</summary>
public sealed class NamedRoute<TRequest, TReply> : TextRoute<TRequest>
    where TRequest : JsonReskinDataHeader
    where TReply : Result_JsonBase
{
    private readonly Func<RequestContext, TRequest, Task<TReply>> handler;

    public NamedRoute(string path, bool needsSession, IReadOnlyList<string> requiredFields, Func<RequestContext, TRequest, Task<TReply>> handler)
        : base(path, needsSession, requiredFields, async (context, request) => ProtocolJson.Write(await ReplyAsync(handler, context, request)))
    {
        this.handler = handler;
    }

    public override async Task<byte[]> HandleUtf8Async(RequestContext context, object request) =>
        ProtocolJson.WriteUtf8(await ReplyAsync(handler, context, (TRequest)request));

    private static async Task<TReply> ReplyAsync(Func<RequestContext, TRequest, Task<TReply>> handler, RequestContext context, TRequest request)
    {
        var reply = await handler(context, request);
        reply.ret = ResultCodes.Success;
        return reply;
    }
}
