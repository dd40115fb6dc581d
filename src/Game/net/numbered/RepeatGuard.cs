namespace Game.Net.Numbered;

/// <summary>
/// Drops a second send of the same request within a short window (a double tap), for the packets above 1200 that
/// are not exempt. Another request of the same packet (other members, or sent for another screen's step) is no
/// double tap and passes. Resends of the client's own retries pass: they are not duplicates, and dropping them would
/// lose the request while the retry budget still counts it.
/// </summary>
public sealed class RepeatGuard
{
    public const double Window = 0.5;

    /// <summary>The task packet: the same task change waits longer.</summary>
    public const int TaskPacket = 1206;
    public const double TaskWindow = 1.0;

    /// <summary>
    /// A purchase grant is never a double tap: each names its own store transaction, and the server grants each once.
    /// Pass claims hold back their own repeats while one is on its way, and each claim fetches the claimed stages again.
    /// A reward box claim holds back the same claim while it is on its way, and the next box is claimed when the last
    /// one's answer has come, however soon.
    /// </summary>
    private static readonly HashSet<int> exempt = [1201, 1203, 1208, 1210, 1212, 1506, 1515, 1521, Protocol.Numbered.Packets.Purchase,
        Protocol.Numbered.Packets.PassRewards, Protocol.Numbered.PassPackets.Claim, Protocol.Numbered.Packets.ClaimRoomReward];

    private readonly Dictionary<int, (double SentAt, string Request)> last = [];

    public static bool Guards(int packet) => packet > 1200 && !exempt.Contains(packet);

    /// <summary>Whether the send goes out; a passing send becomes the packet's last send.</summary>
    /// <param name="request">What tells this request from another of the same packet: its members and its sender.</param>
    public bool Pass(int packet, double now, string request = "", bool resend = false)
    {
        if (!Guards(packet) || resend)
            return true;
        if (last.TryGetValue(packet, out var before) && before.Request == request
            && now - before.SentAt < (packet == TaskPacket ? TaskWindow : Window))
            return false;
        last[packet] = (now, request);
        return true;
    }
}
