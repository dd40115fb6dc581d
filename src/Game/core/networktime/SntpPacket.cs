using System.Buffers.Binary;

namespace Game.Core.NetworkTime;

/// <summary>
/// The 48-byte SNTP exchange. The request carries a random transmit stamp that a genuine reply echoes as its originate
/// stamp; a reply is trusted only with that echo and sane header fields. The time is advisory: the server re-checks
/// anything that matters.
/// </summary>
public static class SntpPacket
{
    public const int Length = 48;

    private static readonly DateTime epoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Leap indicator 0, version 3, mode 3 (client), with our transmit stamp at byte 40.</summary>
    public static byte[] BuildRequest(ulong transmitStamp)
    {
        var request = new byte[Length];
        request[0] = 0x1B;
        BinaryPrimitives.WriteUInt64BigEndian(request.AsSpan(40), transmitStamp);
        return request;
    }

    /// <summary>The transmit time of a sane reply to the request stamped <paramref name="sentStamp"/>, else null and why.</summary>
    public static DateTime? ReadReply(ReadOnlySpan<byte> reply, ulong sentStamp, out string? problem)
    {
        problem = Check(reply, sentStamp);
        if (problem != null)
            return null;
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        // Era 1 starts in February 2036: the 32-bit seconds wrap, and small values belong after the wrap.
        if (seconds < 0x8000_0000UL)
            seconds += 0x1_0000_0000UL;
        var milliseconds = seconds * 1000 + ((fraction * 1000) >> 32);
        return epoch.AddMilliseconds(milliseconds);
    }

    private static string? Check(ReadOnlySpan<byte> reply, ulong sentStamp)
    {
        if (reply.Length < Length)
            return $"the reply has {reply.Length} bytes";
        var leap = reply[0] >> 6;
        var version = (reply[0] >> 3) & 7;
        var mode = reply[0] & 7;
        var stratum = reply[1];
        if (mode != 4)
            return $"mode {mode} is not a server reply";
        if (version is not (3 or 4))
            return $"version {version} is not supported";
        if (stratum is < 1 or > 15)
            return $"stratum {stratum} is not synchronised";
        if (leap == 3)
            return "the server clock is not synchronised";
        if (BinaryPrimitives.ReadUInt64BigEndian(reply[24..]) != sentStamp)
            return "the reply does not answer our request";
        if (BinaryPrimitives.ReadUInt64BigEndian(reply[40..]) == 0)
            return "the reply carries no time";
        return null;
    }
}
