using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The room-service carts (1403, 1404), the hotel pass (1405 on sale, 1406 the claimed stages, 1407 a stage's claim)
/// and the ended season's rewards (1216), with the rules of when room service takes orders and the pass runs.
/// </summary>
public sealed partial class JsonManager
{
    public const string RoomServiceOpenLevelKey = "open_level_roomservice";
    private const long HourMs = 3_600_000;

    public readonly Json_1404 json_1404_data = new();
    public readonly Json_1407 json_1407_data = new();

    /// <summary>A stage's claim on its way: a repeat of it joins it instead of being sent again, and it ends either way.</summary>
    private List<Action?>? passClaimWaiting;

    /// <summary>Runs once after the next 1403 reply: the carts taken again after a purchase took one.</summary>
    private Action? roomServiceRefreshed;

    /// <summary>A list of carts taken is on its way (cleared when it is refused or lost).</summary>
    private bool roomServiceListAsked;

    /// <summary>The carts taken; null until the first 1403 reply, then changed in place by each 1404.</summary>
    public Result_1403? result_Json_1403 => Latest<Result_1403>(PassPackets.RoomServiceList);
    public Result_1404? result_Json_1404 => Latest<Result_1404>(PassPackets.RoomServiceClaim);
    public Result_1407? result_Json_1407 => Latest<Result_1407>(PassPackets.Claim);
    public Result_1216? result_Json_1216 => Latest<Result_1216>(PassPackets.SeasonEnd);

    public void SendRoomServiceReward(int roomServiceIdx, Action? action, Action? refused = null)
    {
        json_1404_data.roomServiceIdx = roomServiceIdx;
        Refusal(PassPackets.RoomServiceClaim, refused);
        SetJsonData(PassPackets.RoomServiceClaim, 0, action);
    }

    /// <summary>Fetches the carts taken; <paramref name="done"/> once, after the reply.</summary>
    public void SendRoomServiceList(Action? done)
    {
        roomServiceRefreshed = done;
        roomServiceListAsked = true;
        SetJsonData(PassPackets.RoomServiceList, 0, null);
    }

    /// <summary>
    /// A run that started while room service was closed holds no list of carts taken: once room service takes orders
    /// it is fetched, once. True when a fetch went out; <paramref name="ready"/> then runs after its reply.
    /// </summary>
    public bool EnsureRoomServiceList(Action? ready)
    {
        if (result_Json_1403 is not null || roomServiceListAsked || !IsOpenRoomService())
            return false;
        SendRoomServiceList(ready);
        return true;
    }

    /// <summary>Asks whether the premium pass is on sale; the action runs only on the server's yes.</summary>
    public void Send1405(Action? action) => SetJsonData(PassPackets.OnSale, 0, action);

    public void Send1406(Action? action) => SetJsonData(Packets.PassRewards, 0, action);

    /// <summary>
    /// Claims stage <paramref name="idx"/> of track <paramref name="type"/>. A repeat while the same claim is on its
    /// way is not sent again: its action runs with the first one's. Once a claim ended, either way, it may be sent
    /// again, so a lost reply never blocks a stage for the rest of the run; <paramref name="refused"/> hears of a
    /// refused or lost claim.
    /// </summary>
    public void Send1407(int type, int idx, Action? action, Action? refused = null)
    {
        if (passClaimWaiting is { } waiting && json_1407_data.type == type && json_1407_data.idx == idx)
        {
            waiting.Add(action);
            return;
        }
        (json_1407_data.type, json_1407_data.idx) = (type, idx);
        var actions = new List<Action?> { action };
        passClaimWaiting = actions;
        Refusal(PassPackets.Claim, refused);
        SetJsonData(PassPackets.Claim, 0, () =>
        {
            foreach (var waiter in actions)
                waiter?.Invoke();
        });
    }

    /// <summary>Collects the ended season's rewards; the player state stops asking for them at once, so they are asked once.</summary>
    public void Send1216(Action? action)
    {
        if (result_Json_1201_Type_1 is { } state)
            state.requestPrevPassReward = 0;
        SetJsonData(PassPackets.SeasonEnd, 0, action);
    }

    /// <summary>Room service takes orders: online, until an hour before the daily reset, on a Sunday (UTC) only before 14:00.</summary>
    public bool IsOpenRoomService()
    {
        var offline = Offline;
        if (offline.CheckInterNet(false) == 0 && offline.IsSelectOfflinePlay || result_Json_1001 is not { } time)
            return false;
        return Protocol.Named.RoomServiceChain.IsOpen(UtcNowMilliseconds / 1000, time.resetTime / 1000);
    }

    /// <summary>The time left to order (until an hour before the daily reset); "" before the server's time is known.</summary>
    public string GetRoomServiceTime() =>
        result_Json_1001 is { } time ? ConvertTimeMS(Protocol.Named.RoomServiceChain.CurrentReset(UtcNowMilliseconds / 1000, time.resetTime / 1000) * 1000 - HourMs) : "";

    /// <summary>The pass season runs and the player (or the selected level) reached its opening level.</summary>
    public bool CheckHotelPassActivity() =>
        PassLevel() >= GetPriceItem(Protocol.Named.PassTrack.OpenLevelKey) && CheckTimeLimit(PassSeasonEnd);

    /// <summary>The premium pass may be offered: the season runs and no bought pass runs yet.</summary>
    public bool CheckBuyAbleHotelPassActivity() =>
        !CheckTimeLimit(result_Json_1201_Type_1?.hotelPassTime_u ?? 0) && CheckHotelPassActivity();

    /// <summary>The premium pass is still on sale: at least "pass_sale_last_hour" hours before the season's end.</summary>
    public bool CheckCanActivation(int stage) =>
        PassSeasonEnd > 0 && UtcNowMilliseconds <= PassSeasonEnd - GetPriceItem(Protocol.Named.PassTrack.SaleLastHourKey) * HourMs;

    /// <summary>The end of the running pass season, UTC ms; 0 without one.</summary>
    public long PassSeasonEnd => result_Json_1103.GetEventLimitTime(LoginRecord.HotelPass, EventView());

    private int PassLevel() => Math.Max(userData.curLevel, Global.selectLv?.number ?? 0);

    private JsonDataHeader? PassRecord(int packet) => packet switch
    {
        PassPackets.RoomServiceClaim => new Json_1404 { roomServiceIdx = json_1404_data.roomServiceIdx },
        PassPackets.Claim => new Json_1407 { type = json_1407_data.type, idx = json_1407_data.idx },
        _ => null,
    };

    /// <summary>Applies the replies of this part; false when the packet is none of them.</summary>
    private bool ApplyPass(int packet, string reply)
    {
        switch (packet)
        {
            case PassPackets.RoomServiceList:
                Keep(packet, Read<Result_1403>(reply));
                var refreshed = roomServiceRefreshed;
                roomServiceRefreshed = null;
                refreshed?.Invoke();
                return true;
            case PassPackets.RoomServiceClaim:
                var cart = Read<Result_1404>(reply);
                Keep(packet, cart);
                WalletGrants.Merge(userData, cart);
                // A claim before any list (room service closed at start-up) starts the list.
                if (result_Json_1403 is { } list)
                    list.UpdateRoomServiceList(cart.roomServiceList);
                else
                    Keep(PassPackets.RoomServiceList, new Result_1403 { roomServiceList = [.. cart.roomServiceList ?? []] });
                levelRefused.Remove(packet);
                RunAction(packet);
                MirrorAndSave(sweep: false);
                return true;
            case PassPackets.Claim:
                var stage = Read<Result_1407>(reply);
                Keep(packet, stage);
                WalletGrants.Merge(userData, stage);
                passClaimWaiting = null;
                levelRefused.Remove(packet);
                // The claim's action runs once the claimed lists are in again.
                if (actions.Remove(packet, out var claimed))
                    Send1406(claimed);
                MirrorAndSave(sweep: false);
                return true;
            case PassPackets.SeasonEnd:
                var paid = Read<Result_1216>(reply);
                Keep(packet, paid);
                WalletGrants.Merge(userData, paid);
                MirrorAndSave(sweep: true);
                RunAction(packet);
                return true;
            case PassPackets.OnSale:
                RunAction(packet);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A refused or lost claim ends: the same stage may be claimed again, and what joined it does not run.</summary>
    private void OnPassRefused(int packet)
    {
        if (packet == PassPackets.Claim)
        {
            passClaimWaiting = null;
            actions.Remove(packet);
        }
        else if (packet == PassPackets.RoomServiceList)
            (roomServiceRefreshed, roomServiceListAsked) = (null, false);
    }
}
