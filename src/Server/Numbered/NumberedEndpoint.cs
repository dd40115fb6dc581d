/*
 * Turns one enciphered POST into one enciphered reply. HandleAsync reads the body, lets ReplyAsync
 * check it and run the packet's handler, and turns a thrown refusal or failure into a reply that
 * holds just a result code. ReplyAsync finds the handler in NumberedPackets, the registry that the
 * route classes fill through their AddTo methods. Handlers therefore refuse by throwing
 * ReplyException and need not set a success code.
 */
using System.Text.Json;
using Engine.Crypto;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Numbered;
using Server.Hosting;
using Server.Sessions;
using Server.Wire;

namespace Server.Numbered;

/// <summary>
/// <c>POST /{packet}</c> on the six numbered ports: the packet must arrive on the port of its range; the body is
/// deciphered, checked to be a JSON object with the header, the session resolved for the packets that need one, and
/// the packet's handler run. Every outcome is an enciphered reply with a "ret".
/// </summary>
public sealed class NumberedEndpoint(
    NumberedPackets packets,
    WireCodec codec,
    SessionService sessions,
    TimeProvider clock,
    GameServerOptions options,
    ILogger<NumberedEndpoint> log)
{
    public async Task HandleAsync(HttpContext http, int packet)
    {
        var cancel = http.RequestAborted;
        var name = packet.ToString(System.Globalization.CultureInfo.InvariantCulture);
        options.Statements?.Enter(name);
        // When answered is true the response has already been dealt with, so nothing more may be
        // written to it.
        var (tooLarge, plain, answered) = await CarriedBody.ReadAsync(http, name, options, codec, clock, cancel);
        if (answered)
            return;

        byte[] reply;
        try
        {
            // The parsed body reads straight from this buffer, so the buffer must outlive the
            // handler and is released after the reply is serialised.
            using (plain)
            {
                var record = await ReplyAsync(packet, http.Connection.LocalPort, plain, tooLarge, cancel);
                // A RawReply's JSON text is sent as it stands; other records are serialised here.
                reply = record is RawReply raw ? System.Text.Encoding.UTF8.GetBytes(raw.Json) : ProtocolJson.WriteUtf8(record);
            }
        }
        catch (ReplyException refused)
        {
            log.LogInformation("Packet {Packet} refused with {Ret}: {Reason}", packet, refused.Ret, refused.Message);
            reply = ProtocolJson.WriteUtf8(new Result_JsonBase { ret = refused.Ret });
        }
        catch (Exception e) when (!cancel.IsCancellationRequested)
        {
            // A storage outage is told as Busy, other failures as Unknown. If the client has gone,
            // the filter above lets the exception pass and no reply is built.
            var ret = Storage.DbErrors.IsOutage(e) ? ResultCodes.Busy : ResultCodes.Unknown;
            log.LogError("Packet {Packet} failed with {Ret}: {Error}", packet, ret, e.GetType().Name + ": " + SecretRedactor.Redact(e.Message));
            reply = ProtocolJson.WriteUtf8(new Result_JsonBase { ret = ret });
        }
        await CarriedBody.WriteAsync(http, codec, reply, cancel);
    }

    private async Task<object> ReplyAsync(int number, int localPort, PlainBody? plain, bool tooLarge, CancellationToken cancel)
    {
        var packet = packets.Find(number) ?? throw new ReplyException(ResultCodes.UnknownPath, "packet not served");
        // With no NumberedPorts configured the port check is skipped.
        if (options.NumberedPorts is { } ports && ports.PortFor(number) != localPort)
            throw new ReplyException(ResultCodes.UnknownPath, "packet sent to the port of another range");
        // Tested before the missing body, so that an oversized request is refused for its size and
        // not as undecipherable.
        if (tooLarge)
            throw new ReplyException(ResultCodes.BadRequest, $"body over {options.MaxBodyBytes} bytes");
        if (plain is null)
            throw new ReplyException(ResultCodes.BadRequest, "body is not Base64 or does not decipher");
        // The document is disposed when this method returns, before the reply is serialised, so a
        // reply must not hold elements of the request body.
        using var document = Parse(plain.Memory);
        var body = document.RootElement;
        if (body.ValueKind != JsonValueKind.Object)
            throw new ReplyException(ResultCodes.BadRequest, "body is not a JSON object");
        JsonDataHeader header;
        try
        {
            header = body.Deserialize<JsonDataHeader>(ProtocolJson.Requests) ?? new();
        }
        catch (JsonException e)
        {
            throw new ReplyException(ResultCodes.BadRequest, $"header field has the wrong type ({e.Path})");
        }
        var context = new NumberedContext(number, body, header, clock.GetUtcNow(), cancel);
        // For a packet that needs no session PlayerId stays 0.
        if (packet.NeedsSession)
            context.PlayerId = await sessions.ResolveAsync(header.session, context.Now, cancel);
        var reply = await packet.Handle(context);
        // This overwrites a ret the handler may have set; a refusal has to be thrown to reach the
        // client.
        if (reply is Result_JsonBase record)
            record.ret = ResultCodes.Success;
        return reply;
    }

    private static JsonDocument Parse(ReadOnlyMemory<byte> plain)
    {
        try
        {
            // Caught here so that malformed JSON is a bad request and not an unknown failure.
            return JsonDocument.Parse(plain);
        }
        catch (JsonException)
        {
            throw new ReplyException(ResultCodes.BadRequest, "body is not JSON");
        }
    }
}

/// <summary>The served packets by number.</summary>
public sealed class NumberedPackets
{
    /// <summary>
    /// Nothing locks this dictionary, so registration has to be finished before requests are
    /// served.
    /// </summary>
    private readonly Dictionary<int, NumberedPacket> packets = [];

    public NumberedPackets Add(NumberedPacket packet)
    {
        // Throws when the number is already registered, so two handlers cannot claim one packet.
        packets.Add(packet.Number, packet);
        return this;
    }

    public NumberedPacket? Find(int number) => packets.GetValueOrDefault(number);

    public IEnumerable<int> Numbers => packets.Keys;
}
