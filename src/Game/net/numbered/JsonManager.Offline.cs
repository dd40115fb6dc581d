using Engine.Diagnostics;
using Game.Core.Global.Neighbours;
using Game.Net.Offline;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// Requests that find no network: the offline store answers what offline play answers, so with no network at the
/// start the game plays offline instead of showing the connection error again and again.
/// </summary>
public sealed partial class JsonManager
{
    /// <summary>The offline answer to a packet that found no network; false leaves it to the connection error.</summary>
    private bool AnswerOffline(int packet, int type)
    {
        var offline = Offline;
        var global = Global;
        Log.Info("--- OffLine --- " + packet.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Before the lobby is first reached only the first packet of the start chooses offline play.
        if (!global.IsMainSceneEnter && packet == Packets.Gateway)
            offline.IsSelectOfflinePlay = true;
        if (OfflineDeferral.Pending(offline)
            && OfflineDeferral.Defers(NumberedOfflineRoutes.TwinOf(packet) ?? "", json_1206_data.roomSetId, GameNeighbours.Of(GameObject.World).Lobby?.ScreensOfflinePlayWaitsFor ?? default))
        {
            // Offline play waits for the screen to close; the packet fails now rather than hang unanswered.
            return false;
        }
        if (offline.IsSelectOfflinePlay && !offline.IsOffline)
            offline.SetOffLine();
        var flags = new OfflineFlags(offline.IsSelectOfflinePlay, offline.IsOffLineContinue, global.curRoomSet, offline.CheckInterNet(true) != 0);
        return OfflineRoutes.Follow(offline, NumberedOfflineRoutes.Choose(packet, flags),
            () => Resend(packet, type),
            () =>
            {
                AnswerLocally(packet, type);
                offline.MarkProgress();
                RaiseWalletChanged();
            },
            // Nothing answers it offline; no popup either.
            static () => { });
    }

    /// <summary>The answers this client has packets for; the completion action runs and stays filed, as after a reply.</summary>
    private void AnswerLocally(int packet, int type)
    {
        // A level packet is answered as the server's reply would be, through the same handling.
        if (OfflineLevelReply(packet) is { } level)
        {
            ApplyLevel(packet, level);
            return;
        }
        if (OfflineWalletReply(packet) is { } wallet)
        {
            Dispatch(packet, wallet, type);
            return;
        }
        if (packet == Packets.ClaimRoomReward)
        {
            OfflineRoomReward(type);
            return;
        }
        var u = userData;
        switch (packet)
        {
            case Packets.LifeSync:
                if (!CheckTimeLimit(u.lifeTime) && u.life < GetPriceItem("max_life"))
                {
                    u.life++;
                    u.lifeTime = UtcNowMilliseconds + GetPriceItem("time_restore_life") * 1000L;
                }
                Keep(packet, new Result_1202 { life = u.life, lifeTime = u.lifeTime });
                break;
            case Packets.NickName:
                nickName = send_nickName;
                break;
        }
        RunAction(packet);
    }
}
