using System.Text.Json;
using Engine.Crypto;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using Server.Hosting;
using Server.Sessions;

namespace Server.Wire;

/// <summary>
/// <c>POST /{area}/{action}</c>: reads the carried body (size-capped), deciphers it, checks it is a JSON object with
/// its header and the path's fields, resolves the session and runs the path's handler. Every outcome is an
/// enciphered reply with a "ret"; a refused request is logged with its path and reason, never its body.
/// </summary>
public sealed class NamedEndpoint(
    RouteTable routes,
    WireCodec codec,
    SessionService sessions,
    TimeProvider clock,
    GameServerOptions options,
    ILogger<NamedEndpoint> log)
{
    private readonly AnsweredRequests answered = new(clock);

    public async Task HandleAsync(HttpContext http, string area, string action)
    {
        var path = area + "/" + action;
        var cancel = http.RequestAborted;
        if (!NamedEnvelope.IsPath(path))
        {
            // Not logged as given: a path is outside text and could carry line breaks into the log.
            log.LogInformation("A request for a malformed path refused with {Ret}", ResultCodes.UnknownPath);
            await CarriedBody.WriteAsync(http, codec, ErrorJson(ResultCodes.UnknownPath), cancel);
            return;
        }
        options.Statements?.Enter(path);
        var read = await CarriedBody.ReadAsync(http, path, options, codec, clock, cancel);
        if (read.Answered)
            return;
        var (tooLarge, plain) = (read.TooLarge, read.Plain);

        NamedReply reply;
        try
        {
            using (plain)
                reply = await ReplyAsync(path, tooLarge, plain, cancel);
        }
        catch (ReplyException refused)
        {
            log.LogInformation("{Path} refused with {Ret}: {Reason}", path, refused.Ret, refused.Message);
            reply = NamedReply.OfJson(ErrorJson(refused.Ret));
        }
        catch (Exception e) when (!cancel.IsCancellationRequested)
        {
            var ret = Storage.DbErrors.IsOutage(e) ? ResultCodes.Busy : ResultCodes.Unknown;
            log.LogError("{Path} failed with {Ret}: {Error}", path, ret, e.GetType().Name + ": " + SecretRedactor.Redact(e.Message));
            reply = NamedReply.OfJson(ErrorJson(ret));
        }
        if (read.AfterHandling is { } lost)
            await CarriedBody.WriteFaultAsync(http, lost, codec, cancel);
        else if (reply.Carried is { } carried)
            await CarriedBody.WriteCarriedAsync(http, carried, cancel);
        else
            await CarriedBody.WriteAsync(http, codec, reply.Json, cancel);
    }

    private async Task<NamedReply> ReplyAsync(string path, bool tooLarge, PlainBody? plain, CancellationToken cancel)
    {
        if (tooLarge)
            throw new ReplyException(ResultCodes.BadRequest, $"body over {options.MaxBodyBytes} bytes");
        if (plain is null)
            throw new ReplyException(ResultCodes.BadRequest, "body is not Base64 or does not decipher");
        var route = routes.Find(path) ?? throw new ReplyException(ResultCodes.UnknownPath, "path not served");

        // The document reads the pooled body in place, so both live until the reply is made.
        using var document = Parse(plain.Memory);
        var body = document.RootElement;
        if (body.ValueKind != JsonValueKind.Object)
            throw new ReplyException(ResultCodes.BadRequest, "body is not a JSON object");
        if (!body.TryGetProperty("common", out var commonElement) || commonElement.ValueKind != JsonValueKind.Object)
            throw new ReplyException(ResultCodes.BadRequest, "body lacks the common header");
        foreach (var field in route.RequiredFields)
        {
            if (!body.TryGetProperty(field, out _))
                throw new ReplyException(ResultCodes.BadRequest, $"body lacks '{field}'");
        }
        // The record reads its header with it: the header is read once.
        var request = route.Read(body);
        var context = new RequestContext(path, body, request.common, clock.GetUtcNow().ToUnixTimeSeconds(), cancel);
        if (!route.NeedsSession)
            return await route.ReplyAsync(context, request, codec);
        context.PlayerId = await sessions.ResolveAsync(context.Header.session, context.Now, cancel);
        return AnsweredRequests.Applies(path, context.Header.requestId)
            ? await answered.AnswerOnceAsync(context.PlayerId, path, context.Header.requestId!, () => route.ReplyAsync(context, request, codec), cancel)
            : await route.ReplyAsync(context, request, codec);
    }

    private static JsonDocument Parse(ReadOnlyMemory<byte> plain)
    {
        try
        {
            return JsonDocument.Parse(plain);
        }
        catch (JsonException)
        {
            throw new ReplyException(ResultCodes.BadRequest, "body is not JSON");
        }
    }

    private static byte[] ErrorJson(int ret) => ProtocolJson.WriteUtf8(new Result_JsonBase { ret = ret });
}
