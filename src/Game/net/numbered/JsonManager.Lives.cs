using Game.Core.Profile;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The life box (1220), a gift life taken from it (1217), the life for a rewarded ad (1219), and the lives refill and
/// attendance claims with the server's refusal handed to the caller.
/// </summary>
public sealed partial class JsonManager
{
    public Result_1217? result_Json_1217 => Latest<Result_1217>(Packets.AcceptLife);
    public Result_1219? result_Json_1219 => Latest<Result_1219>(Packets.AdLife);
    public Result_1220? result_Json_1220 => Latest<Result_1220>(Packets.LifeBox);

    /// <summary>The lives sync, with <paramref name="refused"/> for a failed one.</summary>
    public void LifeSync(Action? action, Action? refused)
    {
        Refusal(Packets.LifeSync, refused);
        LifeSync(action);
    }

    /// <summary>Takes the gift life of a life-box entry; <paramref name="refused"/> runs when the server or the network says no.</summary>
    public void Send1217(Action? action, int mIndex, Action? refused = null)
    {
        Refusal(Packets.AcceptLife, refused);
        SetJsonData(Packets.AcceptLife, mIndex, action);
    }

    /// <summary>Claims the life of a rewarded ad that has been watched to its end, with the ad's completion token.</summary>
    public void Send1219(string adToken, Action? action, Action? refused = null)
    {
        json_advertClaim.adToken = adToken;
        Refusal(Packets.AdLife, refused);
        SetJsonData(Packets.AdLife, 0, action);
    }

    /// <summary>Reads the life box again.</summary>
    public void Send1220(Action? action, Action? refused = null)
    {
        Refusal(Packets.LifeBox, refused);
        SetJsonData(Packets.LifeBox, 0, action);
    }

    /// <summary>Buys a lives refill with gems; <paramref name="refused"/> hears the server's code.</summary>
    public void BuyLifeRefill(Action? action, Action<int>? refused)
    {
        Refusal(Packets.BuyItem, refused is null ? null : () => refused(LastRefusal));
        BuyGameItem(WalletGrants.LifeChargeKey, action, null);
    }

    /// <summary>Claims today's attendance reward (see <see cref="RewarddailyAttendance"/>); <paramref name="refused"/> hears the server's code.</summary>
    public void ClaimAttendance(int rewardType, string adToken, Action? action, Action<int>? refused)
    {
        Refusal(Packets.Attendance, refused is null ? null : () => refused(LastRefusal));
        json_1211_data.adToken = adToken;
        RewarddailyAttendance(rewardType, adToken.Length > 0 ? 1 : 0, action);
    }

    /// <summary>Applies the replies of this part; false when the packet is none of them.</summary>
    private bool ApplyLives(int packet, string reply)
    {
        var state = result_Json_1201_Type_1;
        switch (packet)
        {
            case Packets.AcceptLife:
                var gift = Read<Result_1217>(reply);
                Keep(packet, gift);
                (userData.life, userData.lifeTime) = (gift.life, gift.lifeTime);
                break;
            case Packets.AdLife:
                var ad = Read<Result_1219>(reply);
                Keep(packet, ad);
                // The ad's lives come without a refill time: the one held stays.
                userData.life = ad.life;
                if (state is not null)
                    (state.freeADLife, state.viewADLifeTime) = (ad.freeADLife, ad.viewADLifeTime);
                break;
            case Packets.LifeBox:
                var box = Read<Result_1220>(reply);
                Keep(packet, box);
                if (state is not null)
                    state.lifeBox = [.. box.lifeBox ?? []];
                levelRefused.Remove(packet);
                RunAction(packet);
                return true;
            default:
                return false;
        }
        levelRefused.Remove(packet);
        Sweep();
        RunAction(packet);
        if (CurrentUser.main is { } profile)
            profile.Save();
        else
            Offline.SaveUserData();
        return true;
    }
}
