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
    public async Task HandleAsync(HttpContext http, string area, string action)
    {
        var path = area + "/" + action;
        var cancel = http.RequestAborted;
        if (!NamedEnvelope.IsPath(path))
        {
            // Not logged as given: a path is outside text and could carry line breaks into the log.
            log.LogInformation("A request for a malformed path refused with {Ret}", ResultCodes.UnknownPath);
            await WriteAsync(http, codec.SealJson(ErrorJson(ResultCodes.UnknownPath)), cancel);
            return;
        }
        options.Statements?.Enter(path);
        var (carried, plain, answered) = await CarriedBody.ReadAsync(http, path, options, codec, clock, cancel);
        if (answered)
            return;

        string reply;
        try
        {
            reply = await ReplyAsync(path, carried, plain, cancel);
        }
        catch (ReplyException refused)
        {
            log.LogInformation("{Path} refused with {Ret}: {Reason}", path, refused.Ret, refused.Message);
            reply = ErrorJson(refused.Ret);
        }
        catch (Exception e) when (!cancel.IsCancellationRequested)
        {
            log.LogError("{Path} failed: {Error}", path, e.GetType().Name + ": " + SecretRedactor.Redact(e.Message));
            reply = ErrorJson(ResultCodes.Unknown);
        }
        await WriteAsync(http, codec.SealJson(reply), cancel);
    }

    private async Task<string> ReplyAsync(string path, string? carried, string? plain, CancellationToken cancel)
    {
        if (carried is null)
            throw new ReplyException(ResultCodes.BadRequest, $"body over {options.MaxBodyBytes} bytes");
        if (plain is null)
            throw new ReplyException(ResultCodes.BadRequest, "body is not Base64 or does not decipher");
        var route = routes.Find(path) ?? throw new ReplyException(ResultCodes.UnknownPath, "path not served");

        using var document = Parse(plain);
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
        JsonReskinDataHeader.Common header;
        try
        {
            header = commonElement.Deserialize<JsonReskinDataHeader.Common>(ProtocolJson.Options) ?? new();
        }
        catch (JsonException e)
        {
            throw new ReplyException(ResultCodes.BadRequest, $"common header field has the wrong type ({e.Path})");
        }

        var context = new RequestContext(path, body, header, clock.GetUtcNow().ToUnixTimeSeconds(), cancel);
        var request = route.Read(context);
        if (route.NeedsSession)
            context.PlayerId = await sessions.ResolveAsync(header.session, context.Now, cancel);
        return await route.HandleAsync(context, request);
    }

    private static JsonDocument Parse(string plain)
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

    private static string ErrorJson(int ret) => ProtocolJson.Write(new Result_JsonBase { ret = ret });

    private static Task WriteAsync(HttpContext http, string body, CancellationToken cancel) => CarriedBody.WriteAsync(http, body, cancel);
}
