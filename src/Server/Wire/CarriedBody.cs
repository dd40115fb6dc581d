using System.Buffers;
using System.Text;
using Engine.Crypto;
using Microsoft.AspNetCore.Http;
using Protocol.Cipher;
using Server.Faults;
using Server.Hosting;

namespace Server.Wire;

/// <summary>A request's body as read: too large, or deciphered (null when not Base64 or not deciphering).</summary>
public readonly record struct ReadBody(bool TooLarge, PlainBody? Plain, bool Answered)
{
    /// <summary>A scripted fault to answer once the request is handled, in place of its reply.</summary>
    public Fault? AfterHandling { get; init; }
}

/// <summary>
/// The carried (Base64) body of a request, read up to a cap; both protocols read and answer their bodies so. The
/// bytes go from the socket through pooled buffers to the JSON parser and back without becoming text on the way.
/// </summary>
public static class CarriedBody
{
    private const string ContentType = "text/plain; charset=utf-8";

    /// <summary>
    /// Reads and deciphers a request's body, logs it under <paramref name="name"/> and plays the name's next scripted
    /// fault: answered when the fault has answered the request (a delay only holds it up). The caller disposes the
    /// body it is given.
    /// </summary>
    public static async Task<ReadBody> ReadAsync(
        HttpContext http, string name, GameServerOptions options, WireCodec codec, TimeProvider clock, CancellationToken cancel)
    {
        var cap = options.MaxBodyBytes;
        var request = http.Request;
        var buffer = request.ContentLength > cap ? null : ArrayPool<byte>.Shared.Rent(Math.Min(cap, (int?)request.ContentLength ?? 4096) + 1);
        PlainBody? plain = null;
        var length = 0;
        try
        {
            while (buffer is not null)
            {
                if (length == buffer.Length)
                {
                    if (buffer.Length > cap)
                        break;
                    var larger = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, cap + 1));
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
                var read = await request.Body.ReadAsync(buffer.AsMemory(length, Math.Min(buffer.Length, cap + 1) - length), cancel);
                if (read == 0)
                    break;
                length += read;
            }
            var tooLarge = buffer is null || length > cap;
            plain = tooLarge ? null : TryOpen(codec, buffer.AsSpan(0, length));
            options.RequestLog?.Add(name, clock.GetUtcNow(), plain?.Text ?? (tooLarge ? "" : Encoding.UTF8.GetString(buffer!, 0, length)));
            var body = new ReadBody(tooLarge, plain, false);
            if (options.Faults?.Take(name) is not { } fault)
                return body;
            if (fault.Kind == FaultKind.LoseReply)
                return body with { AfterHandling = fault };
            if (fault.Kind != FaultKind.Delay)
            {
                plain?.Dispose();
                await WriteFaultAsync(http, fault, codec, cancel);
                return new ReadBody(tooLarge, null, true);
            }
            await Task.Delay(fault.Wait, cancel);
            return body;
        }
        catch
        {
            plain?.Dispose();
            throw;
        }
        finally
        {
            if (buffer is not null)
                ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The deciphered body, or null when it is not Base64 or does not decipher.</summary>
    private static PlainBody? TryOpen(WireCodec codec, ReadOnlySpan<byte> carried)
    {
        try
        {
            return codec.Open(carried);
        }
        catch (CipherFormatException)
        {
            return null;
        }
    }

    /// <summary>Answers with the enciphered UTF-8 JSON, written straight into the response.</summary>
    public static Task WriteAsync(HttpContext http, WireCodec codec, ReadOnlySpan<byte> json, CancellationToken cancel)
    {
        var response = http.Response;
        response.ContentType = ContentType;
        response.ContentLength = WireCodec.CarriedLength(json.Length);
        codec.Seal(json, response.BodyWriter);
        return response.BodyWriter.FlushAsync(cancel).AsTask();
    }

    /// <summary>Answers with a carried body enciphered before.</summary>
    public static async Task WriteCarriedAsync(HttpContext http, ReadOnlyMemory<byte> carried, CancellationToken cancel)
    {
        var response = http.Response;
        response.ContentType = ContentType;
        response.ContentLength = carried.Length;
        await response.BodyWriter.WriteAsync(carried, cancel);
    }

    public static Task WriteAsync(HttpContext http, string body, CancellationToken cancel)
    {
        http.Response.ContentType = ContentType;
        return http.Response.WriteAsync(body, cancel);
    }

    /// <summary>Answers with a scripted fault instead of the real reply.</summary>
    public static async Task WriteFaultAsync(HttpContext http, Fault fault, WireCodec codec, CancellationToken cancel)
    {
        switch (fault.Kind)
        {
            case FaultKind.Reply:
                await WriteAsync(http, codec.SealJson(fault.Text), cancel);
                break;
            case FaultKind.RawBody:
                await WriteAsync(http, fault.Text, cancel);
                break;
            default:
                http.Response.StatusCode = (int)fault.Status;
                await WriteAsync(http, fault.Text, cancel);
                break;
        }
    }
}
