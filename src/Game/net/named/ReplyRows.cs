/*
 * Maps a request path to the handling of its reply: how the JSON becomes a typed record and how
 * that record changes the player's state. Of builds the usual typed row, Reward builds the one
 * shared by the reward paths, Empty serves replies with nothing to read, and rows with special
 * reading are written out. The delegates get the manager and a Reply, and take from the request
 * what they need of the values sent. Merges mostly go through the manager's Live and LiveInfo,
 * while some rows also update an earlier stored reply or send the next request. The rows hold no
 * state of their own.
 */
using System.Text.Json;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Net.Tables;
using Protocol.Json;
using Protocol.Named;
using static Protocol.Named.Result_Lobby_GetUserInfo;

namespace Game.Net.Named;

/// <summary>
/// What a successful reply ("ret" 1) does, path by path: the record it is read into, the sub-records it must carry,
/// the merges into the live player record before the caller's action, and the steps after it. A path without a row
/// only runs the caller's action.
/// </summary>
internal static class ReplyRows
{
    /// <summary>
    /// Carries the request beside the record because several merges need what was sent, such as the
    /// chosen nickname or the room set id. Text goes on to the table handler together with the
    /// parsed record.
    /// </summary>
    internal readonly record struct Reply(NamedRequest Request, object Record, string Text);

    internal sealed class Row
    {
        /// <summary>
        /// The string argument is the request's type, which only the table row uses, to find the
        /// record class. The result is null when that type has no class, or when the JSON itself is
        /// null.
        /// </summary>
        public required Func<JsonElement, string, object?> Read { get; init; }

        /// <summary>Keys that must hold a JSON object; without them the reply is malformed and nothing is merged.</summary>
        public IReadOnlyList<string> Required { get; init; } = [];

        /// <summary>Refuses a reply with a list above <see cref="JsonReskinManager.MaxListEntries"/> (off for table rows).</summary>
        public bool LimitLists { get; init; } = true;

        /// <summary>Stored as the path's latest reply.</summary>
        public bool Keep { get; init; } = true;

        /// <summary>The reply carries the whole wallet (or part of it): such requests go out one after another.</summary>
        public bool Wallet { get; init; }

        /// <summary>
        /// An extra test on the parsed record; null means there is none. Login and session
        /// extension use it because their session is a string, which Required, looking for JSON
        /// objects, cannot cover.
        /// </summary>
        public Func<object, bool>? Valid { get; init; }

        /// <summary>
        /// Merges the record into the live state. It may also take over the caller's callbacks with
        /// HandOver, so that they run with a later request instead.
        /// </summary>
        public Action<JsonReskinManager, Reply>? Apply { get; init; }

        /// <summary>
        /// Holds steps that should not come before the caller's action, such as sending the next
        /// request of the start-up chain.
        /// </summary>
        public Action<JsonReskinManager, Reply>? After { get; init; }
    }

    /// <summary>
    /// These arrays must stay above All. Static fields are initialised in textual order, so below
    /// it they would still be null when the rows are built, and Of would turn that null into an
    /// empty list, dropping the checks without any error. The merges read r.userInfo, r.userItem
    /// and r.chat without a null test on the strength of these keys, so a row that starts to read
    /// another of them needs its key added too.
    /// </summary>
    private static readonly string[] userInfo = ["userInfo"];
    private static readonly string[] userInfoAndItem = ["userInfo", "userItem"];
    private static readonly string[] userItem = ["userItem"];
    private static readonly string[] chat = ["chat"];

    /// <summary>
    /// Keys match by exact case. The index form of the initializer lets a repeated key replace the
    /// earlier row silently, so check that a path is not listed already before adding it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Row> All = new Dictionary<string, Row>(StringComparer.Ordinal)
    {
        [NamedPaths.GetServerStatus] = Of<Result_Auth_GetServerStatus>(apply: (c, r, _) => c.OnServerStatus(r)),
        [NamedPaths.GetServerTime] = Of<Result_Auth_GetServerTime>(after: (c, _, _) => c.SetJsonData(NamedPaths.GetDataVersion)),
        [NamedPaths.GetDataVersion] = Of<Result_Data_GetDataVersion>(after: (c, r, _) => c.CheckTableVersions(r)),
        [NamedPaths.GetTableData] = new Row
        {
            Read = (root, type) => TableNames.RecordType(type) is { } table ? root.Deserialize(table, ProtocolJson.Options) : null,
            LimitLists = false,
            Keep = false,
            After = (c, reply) => c.OnTableData(reply.Request.Type, reply.Record, reply.Text),
        },
        [NamedPaths.Login] = Of<Result_Auth_Login>(
            valid: r => !string.IsNullOrEmpty(r.session),
            after: (c, r, _) => c.OnLogin(r)),
        [NamedPaths.ExtendSession] = Of<Result_Auth_ExtendSession>(
            valid: r => !string.IsNullOrEmpty(r.session),
            apply: (c, r, _) => c.OnExtendSession(r)),
        [NamedPaths.GetLevelDataVersion] = Of<Result_Data_GetLevelDataVersion>(after: (c, r, _) => TableDataReskin.instance.OnLevelDataVersion(c, r)),
        [NamedPaths.GetLevelData] = new Row
        {
            Read = static (root, _) => root.Deserialize<Result_Data_GetLevelData>(ProtocolJson.Options),
            LimitLists = false,
            After = (c, reply) => TableDataReskin.instance.OnLevelData(c, ((Send_GetLevelData)reply.Request.Record).partitionNum, (Result_Data_GetLevelData)reply.Record),
        },
        [NamedPaths.CheckLoadingTime] = Empty(),
        [NamedPaths.GetUserInfo] = Of<Result_Lobby_GetUserInfo>(
            required: userInfoAndItem, wallet: true, keep: false, apply: (c, r, _) => c.OnUserInfo(r), after: (c, _, _) => c.AfterUserInfo()),
        ["lobby/getUserItemInfo"] = Of<Result_Lobby_GetUserItemInfo>(required: userItem, apply: (c, r, _) => c.Live(live => live.userItem = r.userItem.Clone())),
        [NamedPaths.GetUserRoomInfo] = Of<Result_Lobby_GetUserRoomInfo>(
            apply: (c, r, request) => c.RefillRoomInfo(((Send_Lobby_GetUserRoomInfo)request.Record).roomSetId, r.roomInfo),
            after: (c, _, _) =>
            {
                // The collect reward is claimed only while bNetInit is still false; the board and
                // the end of start-up follow in either case.
                if (!GlobalData.Instance.bNetInit)
                    c.ClaimReachedCollectReward();
                c.ServeTheBoard();
                Startup.NetStartup.Finish(c.GameObject.World, online: true);
            }),
        [NamedPaths.GetUserEventInfo] = Of<Result_Lobby_GetUserEventInfo>(apply: (c, r, _) => c.Live(live =>
        {
            // The new events go in first, so that the check below works on them, and the pass
            // focus is set last from the requiredPassExp that stands after both steps.
            live.UpdateUserEventInfo(r.userEventInfo);
            // A reply without this part leaves the live value as it was.
            if (r.grandprix_myInfo is { } grandprix)
                live.grandprix_myInfo = PlayerRecord.CopyOf(grandprix);
            live.CheckEvent_Exp(false, GlobalData.Instance, c.UtcNowseconds, c.RunningEventIndex);
            c.result_HotelPassData.SetLoginFocus(live.requiredPassExp);
        })),
        [NamedPaths.GetInstanceShopInfo] = Of<Result_Lobby_GetInstanceShopInfo>(apply: (c, r, _) => c.Live(live => live.UpdateInstanceShop(r.instanceShop))),
        ["lobby/getLifeBoxList"] = Of<Result_Lobby_GetLifeBoxList>(apply: (c, r, _) => c.Live(live => live.UpdateLifeBox(r.lifeBox))),
        ["lobby/getFreeLife"] = Of<Result_Lobby_GetFreeLife>(
            apply: (c, r, _) => c.LiveInfo((live, info) =>
            {
                // This reply has life and its time at the top level, not in a userInfo, so the row
                // requires no key.
                info.life = r.life;
                info.lifeTime_u = r.lifeTime;
                // Comes after the new time is written, so the expiry pass does not work from the
                // old one.
                c.ExpireTimedItems(live);
            }),
            after: (_, _, _) => CurrentUser.main?.Save()),
        ["lobby/lifeSync"] = Of<Result_Lobby_LifeSync>(required: userInfo, apply: (c, r, _) => c.LiveInfo((live, info) =>
        {
            // Only these four timing and life fields are taken over. The rest of the reply's
            // userInfo is ignored, and the row is not marked as a wallet row.
            info.life = r.userInfo.life;
            info.lifeTime_u = r.userInfo.lifeTime_u;
            info.lifeUnLimitTime_u = r.userInfo.lifeUnLimitTime_u;
            info.hotelPassTime_u = r.userInfo.hotelPassTime_u;
            c.ExpireTimedItems(live);
        })),
        [DailyReward] = Reward<Result_Lobby_GetDailyReward>(),
        [DededEventReward] = Reward<Result_Lobby_GetDededEventReward>(),
        ["lobby/getCompetitionReward"] = Reward<Result_Lobby_GetCompetitionReward>(),
        ["lobby/getHotelGrandPrixReward"] = Reward<Result_Lobby_GetHotelGrandPrixReward>(),
        ["lobby/getPrevHotelPassReward"] = Reward<Result_Lobby_GetPrevHotelPassReward>(takeItems: false),
        ["lobby/getSNSShareReward"] = Of<Result_Lobby_GetSNSShareReward>(required: userInfo, wallet: true, apply: (c, r, _) =>
        {
            c.LiveInfo((_, info) =>
            {
                JsonReskinManager.CopyWallet(r.userInfo, info, attendance: true);
                // Read from the reply itself, while the wallet values come from its userInfo.
                info.SNSShareReward = r.SNSShareReward;
            });
            c.UpdateItemInfo();
        }),
        ["lobby/getFreeADLife"] = Of<Result_Lobby_GetFreeADLife>(required: userInfo, apply: (c, r, _) => c.LiveInfo((live, info) =>
        {
            // Life comes from the reply's userInfo, but the ad time and ad count come from its top
            // level.
            info.life = r.userInfo.life;
            info.viewADLifeTime_u = r.viewADLifeTime_u;
            live.viewADLifeCnt = r.viewADLifeCnt;
        })),
        [SetNickName] = new Row
        {
            Read = (_, _) => new object(),
            Keep = false,
            Apply = (c, reply) =>
            {
                // The reply body is not read here, so the name is the one that was sent. It is set
                // both on the manager and in the live info, and the two should change together.
                var name = ((Send_Lobby_SetNickName)reply.Request.Record).nickName;
                c.nickName = name;
                c.LiveInfo((_, info) => info.nickName = name);
            },
        },
        ["lobby/getLevelRanking"] = Of<Result_Lobby_GetLevelRanking>(),
        ["lobby/getCompetitionInfo"] = Of<Result_Lobby_GetCompetitionInfo>(),
        ["lobby/getHotelGrandPrixInfo"] = Of<Result_Lobby_GetHotelGrandPrixInfo>(),
        ["lobby/setRoomTask"] = Of<Result_Lobby_SetRoomTask>(wallet: true, apply: (c, r, request) =>
        {
            // The new balance arrives as myCoin, so no userInfo is required and no other wallet
            // field changes.
            c.LiveInfo((_, info) => info.coin = r.myCoin);
            // Brings the stored room reply up to date when there is one. Null rows are dropped and
            // an absent list becomes an empty one, so readers of the stored list meet neither.
            if (c.result_lobby_getUserRoomInfo is { } rooms)
                rooms.roomInfo = r.roomInfo?.Where(row => row is not null).Select(row => row.Clone()).ToList() ?? [];
            // The room set id is the one the request named.
            c.RefillRoomInfo(((Send_Lobby_SetRoomTask)request.Record).roomSetId, r.roomInfo);
        }),
        ["lobby/getTaskProgressReward"] = Of<Result_Lobby_GetTaskProgressReward>(required: userInfoAndItem, wallet: true,
            apply: (c, r, _) =>
            {
                c.LiveInfo((live, info) =>
                {
                    // The boosters are replaced as a whole, not added up: the reply holds the
                    // resulting inventory. Row code clones it because this reply is also kept as
                    // the path's latest.
                    live.userItem = r.userItem.Clone();
                    JsonReskinManager.CopyWallet(r.userInfo, info);
                });
                c.UpdateItemInfo();
            },
            after: (c, _, _) => c.SetJsonData(NamedPaths.ReceivedUserRoomRewardList)),
        ["lobby/joinHotelGrandPrix"] = Of<Result_Lobby_JoinHotelGrandPrix>(required: userInfo, apply: (c, r, _) => c.LiveInfo((_, info) =>
        {
            // The event index sits at the top level of the reply, the bonus level in its userInfo.
            info.grandprix_eIndex = r.grandprix_eIndex;
            info.curBonusLevel = r.userInfo.curBonusLevel;
        })),
        ["auth/bindAccount"] = Of<Result_Auth_BindAccount>(),
        ["auth/getRefreshToken"] = Of<Result_Auth_GetRefreshToken>(keep: false, apply: (c, r, _) =>
            c.GameObject.World.Services.Credentials.Set(JsonReskinManager.RefreshTokenKey, r.refresh_token)),
        ["auth/validateToken"] = Empty(),
        [JsonReskinManager.SwitchAccountPath] = Empty(),
        ["auth/deleteAccount"] = new Row
        {
            Read = (_, _) => new object(),
            Keep = false,
            Apply = (c, _) =>
            {
                var services = c.GameObject.World.Services;
                // The refresh token is deleted separately because it is held by Credentials, which
                // the wipe of Settings below does not address.
                services.Credentials.Delete(JsonReskinManager.RefreshTokenKey);
                services.Settings.DeleteAll();
                services.Settings.Save();
            },
        },
        [NamedPaths.ReceivedUserRoomRewardList] = Of<Result_Lobby_ReceivedUserRoomRewardList>(),
        [NamedPaths.GetRoomServiceRewardList] = Of<Result_Shop_GetRoomServiceRewardList>(),
        [NamedPaths.GetHotelPassRewardList] = Of<Result_Shop_GetHotelPassRewardList>(),
        [ReplyRows.MpShopInfo] = Of<Result_Shop_GetMPShopInfo>(),
        ["shop/buyMPShopItem"] = Of<Result_Shop_BuyMPShopItem>(required: userInfo, wallet: true, apply: (c, r, request) =>
        {
            // Only mp is taken from the userInfo; the bought item is set from the reply's own id
            // and count.
            c.LiveInfo((_, info) => info.mp = r.userInfo.mp);
            c.SetItem(r.itemId, r.itemCnt);
            var bought = (Send_Shop_BuyMPShopItem)request.Record;
            // Keeps the stored shop list in step without fetching it again. A card with buyCnt 2
            // becomes 3 after buying one more. If no list has been stored, the loop does nothing.
            foreach (var card in c.Latest<Result_Shop_GetMPShopInfo>(ReplyRows.MpShopInfo)?.MPShopList ?? [])
            {
                if (card?.productIdx == bought.productIdx)
                    card.buyCnt += bought.buyCnt;
            }
        }),
        ["shop/getFreeADGem"] = Of<Result_Shop_GetFreeADGem>(required: userInfo, wallet: true, apply: (c, r, _) => c.LiveInfo((live, info) =>
        {
            info.viewADGemTime_u = r.userInfo.viewADGemTime_u;
            info.gem = r.userInfo.gem;
            live.viewADGemCnt = r.viewADGemCnt;
        })),
        ["shop/getRoomServiceReward"] = Of<Result_Shop_GetRoomServiceReward>(required: userInfoAndItem, wallet: true, apply: (c, r, _) =>
        {
            c.TakePassReward(r);
            // The claimed list replaces the stored one only when both exist. Spreading it makes a
            // new list, so later additions to one do not show in the other.
            if (c.Latest<Result_Shop_GetRoomServiceRewardList>(NamedPaths.GetRoomServiceRewardList) is { } carts && r.roomServiceList is { } claimed)
                carts.roomServiceList = [.. claimed];
            c.UpdateItemInfo();
        }),
        [PassReward] = Of<Result_Shop_GetHotelPassReward>(required: userInfoAndItem, wallet: true, apply: (c, r, request) =>
        {
            // The reward is merged before the follow-up request is sent, so the claimer's action
            // finds the boosters and wallet already updated.
            c.TakePassReward(r);
            c.UpdateItemInfo();
            // The claimer's action runs once the refreshed list of claimed stages is in.
            var (onSuccess, onFailure) = request.HandOver();
            // With neither callback there is nobody waiting, and this row does not fetch the list.
            if (onSuccess is not null || onFailure is not null)
                c.Send(NamedPaths.GetHotelPassRewardList, onSuccess, onFailure);
        }),
        [NamedPaths.ShopPurchase] = Of<Result_Shop_Purchase>(required: userInfoAndItem, keep: false, wallet: true, apply: (c, r, _) =>
        {
            c.LiveInfo((live, info) =>
            {
                JsonReskinManager.CopyWallet(r.userInfo, info);
                // The pass time is set here by name, next to the wallet copy, as in the other
                // merges that need it.
                info.hotelPassTime_u = r.userInfo.hotelPassTime_u;
                live.userItem = r.userItem.Clone();
                live.UpdateInstanceShop(r.instanceShop);
            });
            c.UpdateItemInfo();
        }),
        [OfferPaths.CheckOffer] = Of<Result_Shop_CheckOffer>(apply: (c, r, _) => c.LiveInfo((live, _) => live.UpdateInstanceShop(r.instanceShop))),
        ["shop/checkOnSaleHotelPass"] = Empty(),
        ["team/getRecommendTeamList"] = Of<Result_Team_GetRecommendTeamList>(),
        [JsonReskinManager.FindTeamPath] = Of<Result_Team_FindTeam>(keep: false,
            apply: (c, r, request) => c.OnTeamPage(r, ((Send_Team_FindTeam)request.Record).page)),
        ["team/createTeam"] = Of<Result_Team_CreateTeam>(required: userInfo, wallet: true, apply: (c, r, _) => c.LiveInfo((live, info) =>
        {
            info.teamId = r.userInfo.teamId;
            info.gem = r.userInfo.gem;
            live.teamLogoIdx = r.teamLogoIdx;
        })),
        ["team/signUpTeam"] = Of<Result_Team_SignUpTeam>(required: userInfo, apply: (c, r, _) => c.LiveInfo((live, info) =>
        {
            // A team id of zero or less leaves both the team and the logo untouched. With id 12
            // the player gets team 12, and the logo comes from the manager because this row takes
            // none from the reply.
            if (r.userInfo.teamId <= 0)
                return;
            info.teamId = r.userInfo.teamId;
            live.teamLogoIdx = c.teamLogoIdx;
        })),
        ["team/acceptMember"] = Of<Result_Team_AcceptMember>(),
        ["team/rejectMember"] = Empty(),
        ["team/kickMember"] = Empty(),
        ["team/changeTeamInfo"] = Empty(),
        [JsonReskinManager.TeamInfoPath] = Of<Result_Team_GetTeamInfo>(apply: (c, r, _) => c.OnTeamInfo(r)),
        ["team/resign"] = Of<Result_Team_Resign>(required: userInfo, apply: (c, r, _) => c.LiveInfo((live, info) =>
        {
            // The team id is whatever the reply says, while the logo is always reset to 0.
            info.teamId = r.userInfo.teamId;
            live.teamLogoIdx = 0;
        })),
        ["team/changeMemberStatus"] = Of<Result_Team_ChangeMemberStatus>(apply: (c, r, _) =>
        {
            // Needs both a member in the reply and a stored team reply; otherwise nothing changes.
            // The player's own index is passed along, or 0 when no login reply is stored.
            if (r.member is { } member && c.result_team_getTeamInfo is { } team)
                TeamLists.UpdateMemeberInfo(team, member, c.result_auth_login?.uIndex ?? 0);
        }),
        [JsonReskinManager.ChatListPath] = Of<Result_Team_GetChattingList>(keep: false,
            apply: (c, r, request) => c.OnChatPage(r, ((Send_Team_GetChattingList)request.Record).page)),
        ["team/writeMessage"] = Of<Result_Team_WriteMessage>(required: chat, apply: (c, r, request) =>
        {
            c.m_iMyChatIdx = r.chat.boardIdx;
            // The writer's action runs once the chat list with the new post is in.
            var (onSuccess, onFailure) = request.HandOver();
            // Unlike the hotel pass row, this fetches the list even when there are no callbacks,
            // since the new post is not added locally.
            c.SendGetChattingList(onSuccess, onFailure);
        }),
        ["team/requestLife"] = Of<Result_Team_RequestLife>(required: ["userInfo", "chat"], apply: (c, r, _) =>
        {
            c.m_iMyChatIdx = r.chat.boardIdx;
            // The post is added straight from the reply, so no chat list has to be fetched and the
            // caller's callbacks stay with this request.
            c.AddChat(r.chat);
            c.LiveInfo((_, info) => info.requestLifeCoolTime_u = r.userInfo.requestLifeCoolTime_u);
        }),
        ["team/sendLife"] = Of<Result_Team_WriteMessage>(required: chat, apply: (c, r, _) => c.AddChat(r.chat)),
        ["team/getTeamPassReward"] = Of<Result_Team_GetTeamPassReward>(required: ["userInfo", "chat"], wallet: true, apply: (c, r, _) =>
        {
            c.LiveInfo((_, info) => info.gem = r.userInfo.gem);
            c.AddChat(r.chat);
        }),
        ["team/requestAirHotelInfo"] = Of<Result_Team_RequestAirHotelInfo>(),
        ["team/requestAirHotelReward"] = Of<Result_Team_RequestAirHotelReward>(required: userInfoAndItem, wallet: true, apply: (c, r, _) =>
        {
            c.LiveInfo((live, info) =>
            {
                JsonReskinManager.CopyWallet(r.userInfo, info, attendance: true);
                live.userItem = r.userItem.Clone();
            });
            c.UpdateItemInfo();
            // Updates the stored info reply with the steps now claimed, as a new list. Without a
            // stored reply or a step list the old state stays.
            if (c.Latest<Result_Team_RequestAirHotelInfo>("team/requestAirHotelInfo") is { } hotel && r.receivedStepList is { } steps)
                hotel.receivedStepList = [.. steps];
        }),
        ["team/getPrevAirHotelReward"] = Reward<Result_Team_GetPrevAirHotelReward>(),
        ["team/getPrevHotelCupReward"] = Reward<Result_Team_GetPrevHotelCupReward>(),
        ["team/getHotelCupInfo"] = Of<Result_Team_GetHotelCupInfo>(),
        ["team/getLeaderBoard"] = Of<Result_Team_GetLeaderBoard>(),
        ["team/getMyTeamInfo"] = Of<Result_Team_GetMyTeamInfo>(apply: (c, r, _) => c.LiveInfo((live, info) =>
        {
            // The userInfo is optional for this path, so it is tested here rather than required.
            // Without it the team id stays, but the logo is still taken over.
            if (r.userInfo is { } user)
                info.teamId = user.teamId;
            live.teamLogoIdx = r.teamLogoIdx;
        })),
        [NamedPaths.GamePrepare] = Of<Result_Game_Prepare>(apply: (_, _, _) =>
        {
            // Uses nothing from the reply: its success alone sets these flags, and they are set
            // before the caller's action runs.
            GlobalData.Instance.checkStatePlay = 2;
            GlobalData.Instance.IsStartLevelReady = true;
        }),
        [NamedPaths.GameStart] = Of<Result_Game_Start>(
            apply: (c, r, _) => c.LiveInfo((live, info) =>
            {
                info.viewADBoosterTime_u = r.viewADBoosterTime_u;
                live.viewADBoosterCnt = r.viewADBoosterCnt;
            }),
            after: (_, _, _) =>
            {
                // Runs after the caller's action, so the success flag is raised only if
                // IsStartLevel is set at that point.
                if (GlobalData.Instance.IsStartLevel)
                    GlobalData.Instance.IsStartLevelSuccess = true;
            }),
        [NamedPaths.GameUseItem] = Of<Result_Game_UseItem>(required: userItem, apply: (c, r, _) =>
        {
            c.Live(live => live.userItem = r.userItem.Clone());
            c.UpdateItemInfo();
            // Set last, once the new inventory has been merged.
            GlobalData.Instance.bNetBoosterInGame = true;
        }),
        [NamedPaths.GameBuyItem] = Of<Result_Game_BuyItem>(required: userInfo, wallet: true, apply: (c, r, request) =>
        {
            c.LiveInfo((_, info) => info.gem = r.userInfo.gem);
            // The request says which item was bought and the reply says its count, so both are
            // needed here.
            c.SetItemConmonSid(((Send_Game_BuyItem)request.Record).commonSid, r.itemCnt);
        }),
        [NamedPaths.GameContinue] = Of<Result_Game_Continue>(required: userInfoAndItem, wallet: true, apply: (c, r, _) =>
        {
            c.LiveInfo((live, info) =>
            {
                // Only the gems and the ad time are copied from the userInfo, while the number of
                // ad continues comes from the reply's top level.
                info.gem = r.userInfo.gem;
                info.viewADContinueTime_u = r.userInfo.viewADContinueTime_u;
                live.userItem = r.userItem.Clone();
                live.viewADContinueCnt = r.viewADContinueCnt;
            });
            c.UpdateItemInfo();
        }),
        [NamedPaths.GameClear] = Of<Result_Game_Clear>(required: userInfoAndItem, wallet: true, apply: (c, r, _) => c.OnClear(r), after: (c, r, _) => c.AfterClear(r)),
        [NamedPaths.GameFail] = Of<Result_Game_Fail>(required: userInfo, apply: (c, r, _) => c.OnFail(r), after: (c, _, _) => c.AfterFail()),
    };

    /// <summary>
    /// These are constants, so the rows above can use them as keys although they are declared
    /// later. A static readonly field in this place would still be null there.
    /// </summary>
    public const string DailyReward = "lobby/getDailyReward";
    public const string DededEventReward = "lobby/getDededEventReward";
    public const string SetNickName = "lobby/setNickName";
    public const string PassReward = "shop/getHotelPassReward";
    public const string MpShopInfo = "shop/getMPShopInfo";

    /// <summary>A reward reply: the wallet with the attendance step, the boosters (unless not taken), the inventory mirror.</summary>
    private static Row Reward<T>(bool takeItems = true) where T : Result_RewardBase => Of<T>(
        required: takeItems ? userInfoAndItem : userInfo,
        wallet: true,
        apply: (c, r, _) =>
        {
            c.LiveInfo((live, info) =>
            {
                // With takeItems false, userItem is not among the required keys and may be null,
                // so it must not be touched. The inventory update below runs either way.
                if (takeItems)
                    live.userItem = r.userItem.Clone();
                JsonReskinManager.CopyWallet(r.userInfo, info, attendance: true);
            });
            c.UpdateItemInfo();
        });

    /// <summary>A path whose reply body is not kept: only the action runs.</summary>
    private static Row Empty() => new() { Read = (_, _) => new object(), Keep = false };

    /// <summary>
    /// Wraps typed delegates into the untyped ones of Row. The casts hold because Read produces a T
    /// for the same row. There is no parameter for LimitLists, so a row that must turn the limit
    /// off has to be written out with new Row.
    /// </summary>
    private static Row Of<T>(
        IReadOnlyList<string>? required = null,
        bool keep = true,
        bool wallet = false,
        Func<T, bool>? valid = null,
        Action<JsonReskinManager, T, NamedRequest>? apply = null,
        Action<JsonReskinManager, T, NamedRequest>? after = null) where T : class => new()
    {
        Read = static (root, _) => root.Deserialize<T>(ProtocolJson.Options),
        Required = required ?? [],
        Keep = keep,
        Wallet = wallet,
        Valid = valid is null ? null : record => valid((T)record),
        Apply = apply is null ? null : (c, reply) => apply(c, (T)reply.Record, reply.Request),
        After = after is null ? null : (c, reply) => after(c, (T)reply.Record, reply.Request),
    };
}
