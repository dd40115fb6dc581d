using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using Server.Hosting;

namespace Server.Wire;

/// <summary>
/// A start-up route behind the operator's switches: during maintenance it answers "ret" 81 with the window and its
/// messages, and a client below the lowest version still served gets "ret" 82 with the store page; otherwise the route
/// answers as usual. The status request answers its own update statuses, so only maintenance stops it here.
/// </summary>
public sealed class OperatorGate(NamedRoute inner, OperatorSettings settings, bool answersVersions)
    : NamedRoute(inner.Path, inner.NeedsSession, inner.RequiredFields)
{
    /// <summary>The route the gate lets through.</summary>
    public NamedRoute Inner => inner;

    public override JsonReskinDataHeader Read(System.Text.Json.JsonElement body) => inner.Read(body);

    public override Task<string> HandleAsync(RequestContext context, object request) => inner.HandleAsync(context, request);

    public override Task<byte[]> HandleUtf8Async(RequestContext context, object request) => inner.HandleUtf8Async(context, request);

    public override Task<NamedReply> ReplyAsync(RequestContext context, object request, WireCodec codec)
    {
        if (settings.Maintenance(context.Now) is { } down)
            return Task.FromResult(NamedReply.OfJson(ProtocolJson.WriteUtf8(down)));
        if (!answersVersions && settings.Status(OperatorSettings.NamedEdition, context.Header.gameVersion) == 3)
        {
            var update = new Result_82 { ret = ResultCodes.ForcedUpdate, UpdateURL = settings.UpdateUrl(OperatorSettings.NamedEdition) };
            return Task.FromResult(NamedReply.OfJson(ProtocolJson.WriteUtf8(update)));
        }
        return inner.ReplyAsync(context, request, codec);
    }
}
