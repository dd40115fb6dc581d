using System.Text;
using Engine.Crypto;
using Microsoft.AspNetCore.Http;
using Protocol.Cipher;
using Server.Faults;
using Server.Hosting;

namespace Server.Wire;

/// <summary>The carried (Base64) body of a request, read up to a cap; both protocols read their bodies so.</summary>
public static class CarriedBody
{
    /// <summary>The body as text, or null when it is longer than the cap.</summary>
    public static async Task<string?> ReadAsync(HttpRequest request, int cap, CancellationToken cancel)
    {
        if (request.ContentLength > cap)
            return null;
        var buffer = new byte[Math.Min(cap, (int?)request.ContentLength ?? 4096) + 1];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (buffer.Length > cap)
                    return null;
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, cap + 1));
            }
            var read = await request.Body.ReadAsync(buffer.AsMemory(length), cancel);
            if (read == 0)
                break;
            length += read;
        }
        return length > cap ? null : Encoding.UTF8.GetString(buffer, 0, length);
    }

    public static Task WriteAsync(HttpContext http, string body, CancellationToken cancel)
    {
        http.Response.ContentType = "text/plain; charset=utf-8";
        return http.Response.WriteAsync(body, cancel);
    }

    /// <summary>The deciphered body, or null when it is not Base64 or does not decipher.</summary>
    public static string? TryOpen(WireCodec codec, string carried)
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

    /// <summary>
    /// Reads and deciphers a request's body, logs it under <paramref name="name"/> and plays the name's next scripted
    /// fault: true when the fault has answered the request (a delay only holds it up).
    /// </summary>
    public static async Task<(string? Carried, string? Plain, bool Answered)> ReadAsync(
        HttpContext http, string name, GameServerOptions options, WireCodec codec, TimeProvider clock, CancellationToken cancel)
    {
        var carried = await ReadAsync(http.Request, options.MaxBodyBytes, cancel);
        var plain = carried is null ? null : TryOpen(codec, carried);
        options.RequestLog?.Add(name, clock.GetUtcNow(), plain ?? carried ?? "");
        if (options.Faults?.Take(name) is not { } fault)
            return (carried, plain, false);
        if (fault.Kind != FaultKind.Delay)
        {
            await WriteFaultAsync(http, fault, codec, cancel);
            return (carried, plain, true);
        }
        await Task.Delay(fault.Wait, cancel);
        return (carried, plain, false);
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
