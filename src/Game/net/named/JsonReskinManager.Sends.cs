using Game.Core.Global.Neighbours;
using Game.Core.Profile;
using Game.Net.Tables;
using Protocol.Envelope;
using Protocol.Named;

namespace Game.Net.Named;

/// <summary>The send operations of the client, and what the global state and the board ask of it.</summary>
public sealed partial class JsonReskinManager
{
    /// <summary>After a renewal that failed for good, the next one waits this long.</summary>
    public const int ExtendRetrySeconds = 30;

    private readonly ClaimGuard passClaim = new();
    private readonly ClaimGuard roomRewardClaim = new();

    public int ViewAdBooster => send_game_prepare.viewADBooster;

    public int CurrentLevel => result_lobby_getUserInfo?.userInfo?.curLevel ?? 0;

    public bool IsDailyRewardDue => result_lobby_getUserInfo?.CheckDailyReward() == true;

    /// <summary>
    /// Waits, frame by frame, for the server's host:port (an embedded server may still be starting), then points the
    /// client at it and starts the start-up chain. No address (the server did not start) leaves the client offline
    /// and runs <paramref name="noServer"/>. A loopback server gets the traffic log, which redacts every secret.
    /// </summary>
    public Engine.Routines.Routine ConnectWhenReady(Task<string?> address, Action? noServer = null) => StartRoutine(Connect(address, noServer));

    private System.Collections.IEnumerator Connect(Task<string?> address, Action? noServer)
    {
        while (!address.IsCompleted)
            yield return null;
        if (!address.IsCompletedSuccessfully || !ServerAddress.TryParse(address.Result, out var server))
        {
            Engine.Diagnostics.Log.Warning("No usable game server address; the client stays offline.");
            noServer?.Invoke();
            yield break;
        }
        var loopback = server.Host is "localhost" || System.Net.IPAddress.TryParse(server.Host, out var ip) && System.Net.IPAddress.IsLoopback(ip);
        Configure(Settings with { Server = server, TrafficLog = Settings.TrafficLog || loopback });
        SendServerStatus();
    }

    /// <summary>Starts the start-up chain: server status, time, table versions and tables, log-in, player record.</summary>
    public void SendServerStatus(Action<NamedFailure>? onFailure = null) => Send(NamedPaths.GetServerStatus, onFailure: onFailure);

    public void SendAuthCheckLoadingTime(Action onComplete, int milliseconds)
    {
        send_auth_checkLoadingTime.loadingTime = milliseconds;
        Send(NamedPaths.CheckLoadingTime, onComplete);
    }

    /// <summary>Deletes the account; the refresh token is never sent along.</summary>
    public void SendDeleteAccount(Action? action)
    {
        send_auth_deleteAccount.refresh_token = "";
        Send("auth/deleteAccount", action);
    }

    public void Send1004(string authorizationCode, Action? action)
    {
        send_auth_getRefreshToken.authorizationCode = authorizationCode;
        Send("auth/getRefreshToken", action);
    }

    public void SendLobbySetRoomTask(int roomSetId, int taskId, int state, Action? action)
    {
        send_lobby_setRoomTask.roomSetId = roomSetId;
        send_lobby_setRoomTask.taskId = taskId;
        send_lobby_setRoomTask.state = state;
        Send("lobby/setRoomTask", action);
    }

    /// <summary>Takes the life a team mate sent (<paramref name="mIndex"/> of the life box).</summary>
    public void Send1217(Action? action, int mIndex)
    {
        send_lobby_getFreeLife.mIndex = mIndex;
        Send("lobby/getFreeLife", action);
    }

    public void Send1221(Action? action) => Send("lobby/getCompetitionInfo", action);

    public void Send1222(Action? action) => Send("lobby/getCompetitionReward", action);

    /// <summary>Joins the grand prix; the action hears true once the server took the player in.</summary>
    public void Send1223(Action<bool>? action) => Send("lobby/joinHotelGrandPrix", action is null ? null : () => action(true));

    public void Send1224(Action? action) => Send("lobby/getHotelGrandPrixInfo", action);

    public void Send1225(Action? action) => Send("lobby/getHotelGrandPrixReward", action);

    public void Send1232(Action? action) => Send("lobby/getSNSShareReward", action);

    public void Send1236(Action? action) => Send("lobby/getLevelRanking", action);

    public void SendLobbyGetUserRoomInfo(int roomSetId, Action? action)
    {
        send_lobby_getUserRoomInfo.roomSetId = roomSetId;
        Send(NamedPaths.GetUserRoomInfo, action);
    }

    public void SendUserEventInfo(Action? action) => Send(NamedPaths.GetUserEventInfo, action);

    public void SendGetInstanceShop(Action? action) => Send(NamedPaths.GetInstanceShopInfo, action);

    public void SendLobbyGetLifeBoxList(Action? action) => Send("lobby/getLifeBoxList", action);

    /// <summary>Refreshes the lives; the action runs only after a successful reply.</summary>
    public void LifeSync(Action? action) => Send("lobby/lifeSync", action);

    /// <summary>Stages a login claim: 2 daily, 1 new user; a watched advert's token ("" for none) doubles the day's reward.</summary>
    public void StageDailyReward(int rewardType, string adToken)
    {
        send_lobby_getDailyReward.rewardType = rewardType;
        send_lobby_getDailyReward.ADFlag = adToken.Length > 0 ? 1 : 0;
        send_lobby_getDailyReward.adToken = adToken;
    }

    /// <summary>Sets the nickname; a refusal runs <paramref name="onFailure"/> so the screen can take another name.</summary>
    public void ChangeNickName(string name, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_lobby_setNickName.nickName = name;
        Send(ReplyRows.SetNickName, action, onFailure);
    }

    /// <summary>Claims the collect-event reward steps reached.</summary>
    public void Send1234(Action? action) => Send(ReplyRows.DededEventReward, action);

    /// <summary>Claims the lives advert's refill with the watched advert's token; <paramref name="failed"/> runs on a refusal.</summary>
    public void SendGetFreeADLife(string adToken, Action done, Action failed)
    {
        send_advertClaim.adToken = adToken;
        Send("lobby/getFreeADLife", done, _ => failed());
    }

    public void SendGetPrevHotelPassReward(Action? action) => Send("lobby/getPrevHotelPassReward", action);

    public void SendShowMpShop(Action? action) => Send(ReplyRows.MpShopInfo, action);

    public void SendBuyMpShop(int productIdx, int buyCnt, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_shop_buyMPShopItem.productIdx = productIdx;
        send_shop_buyMPShopItem.buyCnt = buyCnt;
        Send("shop/buyMPShopItem", action, onFailure);
    }

    /// <summary>Watches an advert for free gems.</summary>
    /// <summary>Claims the bank advert's gems with the watched advert's token.</summary>
    public void Send1408(string adToken, Action? action)
    {
        send_advertClaim.adToken = adToken;
        Send("shop/getFreeADGem", action);
    }

    /// <summary>Whether the premium pass is on sale; the action runs only after a successful reply.</summary>
    public void Send1405(Action? action) => Send("shop/checkOnSaleHotelPass", action);

    public void SendRoomServiceReward(int idx, Action? action)
    {
        send_shop_getRoomServiceReward.roomServiceIdx = idx;
        Send("shop/getRoomServiceReward", action);
    }

    /// <summary>
    /// Claims a pass stage; a repeat while the claim is on its way is not sent twice. <paramref name="refused"/> runs
    /// when the claim fails, so it can be claimed again.
    /// </summary>
    public void Send1407(int type, int idx, Action? action, Action? refused = null) => passClaim.Claim((type, idx), action, done =>
    {
        send_shop_getHotelPassReward.type = type;
        send_shop_getHotelPassReward.idx = idx;
        return Send(ReplyRows.PassReward, done, refused is null ? null : _ => refused());
    });

    /// <summary>
    /// Claims a room set's progression reward; a repeat while the claim is on its way is not sent twice.
    /// <paramref name="failed"/> runs when the claim fails, so the box can be claimed again.
    /// </summary>
    public void RewardUserRoomTask(int progressionIdx, int roomSetId, int mIdx, Action? action, Action? failed = null) =>
        roomRewardClaim.Claim((progressionIdx, roomSetId), action, done =>
        {
            Core.Global.GlobalData.Instance.RewardBoxOpenIdx = mIdx;
            send_lobby_getTaskProgressReward.progressionIdx = progressionIdx;
            send_lobby_getTaskProgressReward.roomSetId = roomSetId;
            return Send("lobby/getTaskProgressReward", done, failed is null ? null : _ => failed());
        });

    /// <summary>Asks for the player record again in merge mode: the new record keeps the live lists.</summary>
    public void OnlyUserInfoEtcData()
    {
        bOnlyUserInfoEctData = true;
        Send(NamedPaths.GetUserInfo);
    }

    /// <summary>
    /// Renews the session once its expiry has passed. A renewal the server refuses as past its grace logs in again;
    /// any other failure keeps the expiry and waits before the next try.
    /// </summary>
    public void CheckSessionExpireTime()
    {
        var now = UtcNowseconds;
        if (result_auth_login is not { sessionExpireTime: > 0 } login || login.sessionExpireTime >= now || now < nextExtendAttempt)
            return;
        var expiry = login.sessionExpireTime;
        login.sessionExpireTime = -1;
        Send(NamedPaths.ExtendSession, onFailure: failure =>
        {
            if (failure.Code == ResultCodes.SessionInvalid)
            {
                Send(NamedPaths.Login);
                return;
            }
            if (login.sessionExpireTime == -1)
                login.sessionExpireTime = expiry;
            nextExtendAttempt = UtcNowseconds + ExtendRetrySeconds;
        });
    }

    public const string PushConsentKey = "TermofUse_IsCheckPush";
    public const string NightPushConsentKey = "TermofUse_IsCheckNightPush";
    public const string AlarmOffKey = "alarm_onoff";

    /// <summary>
    /// Rebuilds every local reminder from the live record, the event table and the common values: all are cancelled,
    /// then the ones that apply now are scheduled (when the lobby shows, the push settings change and the game quits).
    /// </summary>
    public void SetAlarm()
    {
        if (result_lobby_getUserInfo is not { userInfo: { } info } live)
            return;
        var notifications = GameObject.World.Services.Notifications;
        notifications.CancelAll();
        var view = Tables.EventView.Of(this);
        var events = result_EventData;
        var now = UtcNowseconds;
        var facts = new Offline.AlarmFacts
        {
            UtcNow = Clock.UtcNow,
            Zone = Clock.Zone,
            Ko = langCode == "KO",
            PushConsent = Store.GetInt(PushConsentKey, 0) != 0,
            NightPushConsent = Store.GetInt(NightPushConsentKey, 0) != 0,
            AlarmOff = Store.GetInt(AlarmOffKey, 0) != 0,
            Life = info.life,
            MaxLife = GetMaxLife(),
            LifeTimeU = info.lifeTime_u,
            LifeUnlimitTimeU = info.lifeUnLimitTime_u,
            CurLevel = info.curLevel,
            RoomServiceOpenLevel = GetPriceItem("open_level_roomservice"),
            HasEvents = events is not null,
            AlarmCheck = type => Tables.EventScheduleLookups.IsAlarmCheck(view, type),
            NextStart = type => type is Tables.EventTypes.Consecutive or Tables.EventTypes.FirstTry
                ? events.GetEventLimitTimeNext(type, now)
                : events.GetEventNextStatTime(type, now),
            End = type => events.GetEventLimitTime(type, view),
            Joined = type => type switch
            {
                Tables.EventTypes.AirHotels => info.airHotels_eIndex != 0,
                Tables.EventTypes.HotelCup => live.hotelCupJoined > 0,
                _ => info.superStarCEO_eIndex > 0,
            },
            Text = GetLocalizationAssistantText,
        };
        foreach (var request in Offline.AlarmSchedule.Build(facts))
            notifications.Schedule(request);
    }

    /// <summary>
    /// Reports an in-game booster. Both hand-shake flags are cleared first; a glove, hammer or sledgehammer used before
    /// the level start was reported sends "game/start" first and the use once its reply is in.
    /// </summary>
    public void SendUseItem(int itemId) => ResendUseItem(itemId, null);

    /// <summary>The booster use, again under <paramref name="requestId"/> when it repeats one whose reply was lost.</summary>
    internal void ResendUseItem(int itemId, string? requestId)
    {
        var global = Core.Global.GlobalData.Instance;
        global.bNetBoosterInGameError = false;
        global.bNetBoosterInGame = false;
        if (itemId is >= 5 and <= 7 && !global.IsStartLevel)
        {
            global.checkStatePlay = 3;
            SendGameStart(() =>
            {
                global.bNetBoosterInGame = false;
                global.checkStatePlay = 0;
                SendUseItem(itemId, null, requestId);
            }, _ => FailBoosterUse());
            return;
        }
        SendUseItem(itemId, null, requestId);
    }

    public void SendUseItem(int itemId, Action? action) => SendUseItem(itemId, action, null);

    private void SendUseItem(int itemId, Action? action, string? requestId)
    {
        send_game_useItem.instanceId = InstanceId(send_game_useItem.instanceId);
        send_game_useItem.itemID = itemId;
        Send(NamedPaths.GameUseItem, action, _ => FailBoosterUse(), "", requestId);
    }

    public int? ServerItemStock(int itemId) => result_lobby_getUserInfo?.userItem is { } item
        ? itemId switch
        {
            (int)ItemID.hammer => item.hammer,
            (int)ItemID.sledgehammer => item.sledgeHammer,
            (int)ItemID.gloveNew => item.glove,
            _ => null,
        }
        : null;

    public int PreGameBoosterUse(int itemId) => itemId switch
    {
        (int)ItemID.doubleRocket => send_game_prepare.doubleRocketUse,
        (int)ItemID.bomb => send_game_prepare.bombUse,
        (int)ItemID.doubleButterfly => send_game_prepare.doubleButterflyUse,
        (int)ItemID.rainbowBall => send_game_prepare.rainbowUse,
        _ => 0,
    };

    /// <summary>A refused or lost booster report is answered with the error flag, so the booster is not used.</summary>
    private static void FailBoosterUse()
    {
        var global = Core.Global.GlobalData.Instance;
        global.bNetBoosterInGameError = true;
        global.bNetBoosterInGame = true;
    }
}
