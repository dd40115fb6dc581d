using Protocol.Envelope;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// Packets that need the session wait for its renewal: one sent while the renewal is on its way is held and sent once
/// it answers, and one the server refused as sent on an expired session is sent again after a renewal, once, so the
/// race with the expiry never fails the player's road.
/// </summary>
public sealed partial class JsonManager
{
    private readonly List<(int Packet, int Type)> awaitingRenewal = [];
    private readonly HashSet<int> resentAfterRenewal = [];

    /// <summary>How many packets wait for the session's renewal.</summary>
    public int AwaitingRenewal => awaitingRenewal.Count;

    private static bool NeedsSession(int packet) => packet is not (Packets.Gateway or Packets.ServerTime or Packets.TableVersions
        or Packets.Table or Packets.LanguageFiles or Packets.EventSchedule or Packets.PatchList or Packets.PatchData
        or Packets.Login or Packets.SocialLogin or Packets.Renewal);

    // Not the device's clock alone, which may run apart from the server's: a renewal sent and not answered yet.
    private bool RenewalOnItsWay() => result_Json_1200 is { sessionExpireTime: -1 } && nextRenewalAttempt > 0;

    /// <summary>Holds a packet while the session's renewal is on its way; false when it can go now.</summary>
    private bool HoldForRenewal(int packet, int type)
    {
        if (!NeedsSession(packet) || !RenewalOnItsWay())
            return false;
        Hold(packet, type);
        CheckSessionExpireTime();
        return true;
    }

    /// <summary>
    /// A refusal for an expired session: the packet is held and the session renewed. A packet already sent again after
    /// a renewal and refused once more is not held: its error shows.
    /// </summary>
    private bool RenewsAfterRefusal(int packet, int type, int ret)
    {
        if (ret != ResultCodes.SessionInvalid || !NeedsSession(packet) || result_Json_1200 is not { } login)
            return false;
        if (!resentAfterRenewal.Add(packet))
        {
            resentAfterRenewal.Remove(packet);
            return false;
        }
        Hold(packet, type);
        // The server's clock ran ahead of ours: the session counts as run out now.
        if (login.sessionExpireTime != -1)
            login.sessionExpireTime = 1;
        CheckSessionExpireTime();
        return true;
    }

    private void Hold(int packet, int type)
    {
        if (!awaitingRenewal.Contains((packet, type)))
            awaitingRenewal.Add((packet, type));
    }

    private void AnsweredWithSession(int packet) => resentAfterRenewal.Remove(packet);

    /// <summary>A new or renewed session: what waited for it is sent, past the repeat guard (it is no double tap).</summary>
    private void SendAwaitingRenewal()
    {
        var held = awaitingRenewal.ToList();
        awaitingRenewal.Clear();
        foreach (var (packet, type) in held)
            Send(packet, type, resend: true);
    }
}
