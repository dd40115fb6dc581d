using Game.Core.Profile;
using Protocol.Envelope;
using Protocol.Named;

namespace Game.Net.Named;

/// <summary>The send operations of the client, and what the global state and the board ask of it.</summary>
public sealed partial class JsonReskinManager
{
    /// <summary>After a renewal that failed for good, the next one waits this long.</summary>
    public const int ExtendRetrySeconds = 30;

    private (NamedRequest Request, int Type, int Idx, List<Action?> Waiting)? passClaim;

    public int ViewAdBooster => send_game_prepare.viewADBooster;

    public int CurrentLevel => result_lobby_getUserInfo?.userInfo?.curLevel ?? 0;

    /// <summary>Longest wait for a server address before the client gives up connecting.</summary>
    public const float ConnectWaitSeconds = 60f;

    /// <summary>
    /// Waits, frame by frame, for the server's host:port (an embedded server may still be starting), then points the
    /// client at it and starts the start-up chain. A loopback server gets the traffic log, which redacts every secret.
    /// </summary>
    public Engine.Routines.Routine ConnectWhenReady(Func<string?> address) => StartRoutine(Connect(address));

    private System.Collections.IEnumerator Connect(Func<string?> address)
    {
        var waited = 0f;
        string? text;
        while ((text = address()) is null)
        {
            if (waited > ConnectWaitSeconds)
            {
                Engine.Diagnostics.Log.Warning("No game server address came; the client stays offline.");
                yield break;
            }
            yield return null;
            waited += GameObject.World.Time.UnscaledDeltaTime;
        }
        if (!ServerAddress.TryParse(text, out var server))
        {
            Engine.Diagnostics.Log.Warning("The game server address is not host:port; the client stays offline.");
            yield break;
        }
        var loopback = server.Host is "localhost" || System.Net.IPAddress.TryParse(server.Host, out var ip) && System.Net.IPAddress.IsLoopback(ip);
        Configure(Settings with { Server = server, TrafficLog = Settings.TrafficLog || loopback });
        SendServerStatus();
    }

    /// <summary>Starts the start-up chain: server status, time, table versions and tables, log-in, player record.</summary>
    public void SendServerStatus(Action<NamedFailure>? onFailure = null) => Send(NamedPaths.GetServerStatus, onFailure: onFailure);

    public void SendGamePrepare(Action onComplete) => Send(NamedPaths.GamePrepare, onComplete);

    public void SendGameStart(Action onComplete)
    {
        send_game_start.instanceId = result_game_prepare?.instanceId ?? 0;
        Send(NamedPaths.GameStart, onComplete);
    }

    public void SendAuthCheckLoadingTime(Action onComplete, int milliseconds)
    {
        send_auth_checkLoadingTime.loadingTime = milliseconds;
        Send(NamedPaths.CheckLoadingTime, onComplete);
    }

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

    public void RewarddailyAttendance(int rewardType, int adFlag, Action? action)
    {
        send_lobby_getDailyReward.rewardType = rewardType;
        send_lobby_getDailyReward.ADFlag = adFlag;
        Send(ReplyRows.DailyReward, action);
    }

    public void ChangeNickName(string name, Action? action)
    {
        send_lobby_setNickName.nickName = name;
        Send(ReplyRows.SetNickName, action);
    }

    /// <summary>Claims the collect-event reward steps reached.</summary>
    public void Send1234(Action? action) => Send(ReplyRows.DededEventReward, action);

    public void SendGetFreeADLife(Action? action) => Send("lobby/getFreeADLife", action);

    public void SendGetPrevHotelPassReward(Action? action) => Send("lobby/getPrevHotelPassReward", action);

    public void SendShowMpShop(Action? action) => Send(ReplyRows.MpShopInfo, action);

    public void SendBuyMpShop(int productIdx, int buyCnt, Action? action)
    {
        send_shop_buyMPShopItem.productIdx = productIdx;
        send_shop_buyMPShopItem.buyCnt = buyCnt;
        Send("shop/buyMPShopItem", action);
    }

    /// <summary>Watches an advert for free gems.</summary>
    public void Send1408(Action? action) => Send("shop/getFreeADGem", action);

    /// <summary>Whether the premium pass is on sale; the action runs only after a successful reply.</summary>
    public void Send1405(Action? action) => Send("shop/checkOnSaleHotelPass", action);

    public void SendRoomServiceReward(int idx, Action? action)
    {
        send_shop_getRoomServiceReward.roomServiceIdx = idx;
        Send("shop/getRoomServiceReward", action);
    }

    /// <summary>
    /// Claims a pass stage. A second claim of the stage while the first is still on its way is not sent; its action
    /// runs with the first claim's outcome. Once that claim has ended, the stage may be claimed again.
    /// </summary>
    public void Send1407(int type, int idx, Action? action)
    {
        if (passClaim is { } claim && !claim.Request.IsSettled && claim.Type == type && claim.Idx == idx)
        {
            claim.Waiting.Add(action);
            return;
        }
        send_shop_getHotelPassReward.type = type;
        send_shop_getHotelPassReward.idx = idx;
        var waiting = new List<Action?> { action };
        void Run()
        {
            foreach (var waiter in waiting)
                waiter?.Invoke();
        }
        passClaim = (Send(ReplyRows.PassReward, Run, _ => { }), type, idx, waiting);
    }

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

    /// <summary>Local reminders come from the notification alarms, which the client does not schedule yet.</summary>
    public void SetAlarm()
    {
    }

    /// <summary>
    /// Reports an in-game booster. Both hand-shake flags are cleared first; a glove, hammer or sledgehammer used before
    /// the level start was reported sends "game/start" first and the use once its reply is in.
    /// </summary>
    public void SendUseItem(int itemId)
    {
        var global = Core.Global.GlobalData.Instance;
        global.bNetBoosterInGameError = false;
        global.bNetBoosterInGame = false;
        if (itemId is >= 5 and <= 7 && !global.IsStartLevel)
        {
            global.checkStatePlay = 3;
            send_game_start.instanceId = result_game_prepare?.instanceId ?? 0;
            Send(NamedPaths.GameStart, () =>
            {
                global.bNetBoosterInGame = false;
                global.checkStatePlay = 0;
                SendUseItem(itemId, null);
            }, _ => FailBoosterUse());
            return;
        }
        SendUseItem(itemId, null);
    }

    public void SendUseItem(int itemId, Action? action)
    {
        send_game_useItem.instanceId = result_game_prepare?.instanceId ?? 0;
        send_game_useItem.itemID = itemId;
        Send(NamedPaths.GameUseItem, action, _ => FailBoosterUse());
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
