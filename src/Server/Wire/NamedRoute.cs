using System.Text;
using System.Text.Json;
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

    /// <summary>The request record of the body; checked before the session, so a malformed body is refused as such.</summary>
    public abstract object Read(RequestContext context);

    /// <summary>The reply's JSON text ("ret" 1) or a <see cref="ReplyException"/>.</summary>
    public abstract Task<string> HandleAsync(RequestContext context, object request);

    /// <summary>The reply's JSON as UTF-8, as the endpoint writes it; routes that make a record write it so without a text between.</summary>
    public virtual async Task<byte[]> HandleUtf8Async(RequestContext context, object request) =>
        Encoding.UTF8.GetBytes(await HandleAsync(context, request));
}

/// <summary>A route that reads its request record and answers JSON text.</summary>
public class TextRoute<TRequest>(string path, bool needsSession, IReadOnlyList<string> requiredFields, Func<RequestContext, TRequest, Task<string>> handler)
    : NamedRoute(path, needsSession, requiredFields)
    where TRequest : JsonReskinDataHeader
{
    public override object Read(RequestContext context)
    {
        try
        {
            return context.Body.Deserialize<TRequest>(ProtocolJson.Options) ?? throw new JsonException("null");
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
