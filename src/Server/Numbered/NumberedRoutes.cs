using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Numbered;
using Server.Content;
using Server.Hosting;
using Server.Players;
using Server.Routes;
using Server.Sessions;
using Server.Storage;
using Server.Wire;

namespace Server.Numbered;

/// <summary>
/// The numbered start-up chain, log-in, player state and session upkeep, over the same players and sessions as the
/// path-named paths: one device is one player in both editions.
/// </summary>
public sealed class NumberedRoutes(
    StaticData data,
    NumberedTables tables,
    LevelPatchTable patches,
    PlayerAccounts accounts,
    SessionService sessions,
    IDbContextFactory<GameDb> databases,
    GameQueries queries,
    ServerAddressHolder address,
    GameServerOptions options,
    LobbyRoutes lobby,
    NickNames nickNames,
    AccountRoutes account,
    AccountDeletion deletion,
    RoomTable roomTable,
    PlayerWrites writes,
    StartUpRoutes startUp,
    NumberedOffice office,
    NumberedTutorialRoutes tutorials,
    AccountSwitch accountSwitch)
{
    public void AddTo(NumberedPackets packets)
    {
        packets
            .Add(Open(Packets.Gateway, Gateway))
            .Add(Open(Packets.ServerTime, c => new Result_1001 { serverTime = c.NowMs, resetTime = StartUpRoutes.NextReset(c.Now) * 1000 }))
            .Add(Open(Packets.TableVersions, _ => tables.Versions))
            .Add(Open(Packets.Table, c =>
            {
                var request = c.Read<Json_1101>();
                return tables.ReplyJson(request.type) is { } json
                    ? new RawReply(json)
                    : throw new ReplyException(ResultCodes.BadRequest, "no such table type");
            }))
            .Add(Open(Packets.LanguageFiles, _ => new Result_1102 { data = [] }))
            .Add(Open(Packets.EventSchedule, c => new Result_1103 { EventList = EventRows(c.Now) }))
            .Add(Open(Packets.PatchList, _ => patches.List()))
            .Add(Open(Packets.PatchData, c => patches.Data(c.Read<Json_1105>().level_list ?? [])))
            .Add(new NumberedPacket(Packets.Login, false, async c => await LoginAsync(c)))
            .Add(new NumberedPacket(Packets.Renewal, false, async c =>
            {
                var expires = await sessions.ExtendAsync(c.Header.session, c.Now, c.Cancel);
                return new Result_1210 { session = c.Header.session, sessionExpireTime = expires * 1000 };
            }))
            .Add(new NumberedPacket(Packets.PlayerState, true, async c => await PlayerStateAsync(c)))
            .Add(new NumberedPacket(Packets.LifeSync, true, async c => await LifeSyncAsync(c)))
            .Add(new NumberedPacket(Packets.RoomInfo, true, async c => await RoomInfoAsync(c, c.Read<Json_1203>().roomSetId)))
            .Add(new NumberedPacket(Packets.RoomRewards, true, async c => await RoomRewardsAsync(c, c.Read<Json_1203>().roomSetId)))
            .Add(new NumberedPacket(Packets.OfficeSummary, true, async c => await OfficeSummaryAsync(c)))
            .Add(new NumberedPacket(Packets.OfficeCash, true, async c => await OfficeCashAsync(c)))
            .Add(new NumberedPacket(IncomeExchangePackets.Exchange, true, async c => await office.ExchangeIncomeAsync(c)))
            .Add(new NumberedPacket(Packets.OfficeVisit, true, async c => await office.VisitAsync(c, c.Read<Json_1231>().target_uIndex)))
            .Add(new NumberedPacket(Packets.OfficeLike, true, async c => await office.LikeAsync(c, c.Read<Json_1231>().target_uIndex)))
            // The pass claims are the same in both editions, and so is the form of their list.
            .Add(new NumberedPacket(Packets.PassRewards, true, async c =>
            {
                var list = await lobby.PassRewardsAsync(c.PlayerId, c.Now, c.Cancel);
                // The shared record is not a numbered one, so its success code is set here.
                list.ret = ResultCodes.Success;
                return list;
            }))
            .Add(new NumberedPacket(Packets.SocialLogin, false, async c => await SocialLoginAsync(c)))
            .Add(new NumberedPacket(Packets.Binding, true, async c => await BindingAsync(c)))
            .Add(new NumberedPacket(Packets.DeleteAccount, true, async c =>
            {
                c.Read<Json_1218>();
                await deletion.DeleteAsync(c.PlayerId, c.Now, c.Cancel);
                return new Result_JsonBase();
            }))
            .Add(new NumberedPacket(Packets.NickName, true, async c => await NickNameAsync(c)))
            .Add(new NumberedPacket(Packets.OfflineUpload, true, async c => await OfflineUploadAsync(c)))
            .Add(new NumberedPacket(Packets.RoomSetReset, true, async c => await RoomSetResetAsync(c)))
            .Add(new NumberedPacket(Packets.AccountReset, true, async c => await AccountResetAsync(c)));
    }

    /// <summary>The gateway answers the operator's switches: maintenance ("ret" 81), else the update status of the client's version.</summary>
    private object Gateway(NumberedContext c)
    {
        var settings = startUp.Operator;
        if (settings.Maintenance(c.Now, milliseconds: true) is { } down)
            return down;
        return new Result_1000
        {
            status = settings.Status(Hosting.OperatorSettings.NumberedEdition, c.Header.gamever),
            serverip = HostOf(address.ServerIp),
            message = "",
            UpdateURL = settings.UpdateUrl(Hosting.OperatorSettings.NumberedEdition),
        };
    }

    private static NumberedPacket Open(int number, Func<NumberedContext, object> reply) =>
        new(number, false, c => Task.FromResult(reply(c)));

    /// <summary>The host part of host:port; the numbered client keeps its own port table.</summary>
    public static string HostOf(string serverIp) =>
        ServerAddress.TryParse(serverIp, out var parsed) ? parsed.Host : serverIp;

    private List<Result_1103.ToList> EventRows(long now) =>
        data.Events.Rows(now)
            .Select(e => new Result_1103.ToList
            {
                eIndex = e.eIndex,
                eventType = NumberedEventTypes.Of(e.eventType),
                eventStart = e.eventStart,
                eventStart_u = e.eventStart_u * 1000,
                eventEnd = e.eventEnd,
                eventEnd_u = e.eventEnd_u * 1000,
            })
            .ToList();

    /// <summary>
    /// The binding check binds the social account its token proves, as the path-named binding does: "ret" 1 when it
    /// is the player's (no gems are granted for it), 100 with the owner's name and level when it is another player's,
    /// -9999 when the token does not prove the ids (a bare id counts in test mode only).
    /// </summary>
    private async Task<object> BindingAsync(NumberedContext context)
    {
        var request = context.Read<Json_1212>();
        var claim = SocialClaim(request.socialID, request.socialType, request.idToken);
        if (await account.BindSocialAsync(context.PlayerId, claim, context.Now, context.Cancel) is not { } owner)
            throw new ReplyException(AccountRoutes.BindRefused, "the social account is not proven");
        if (owner == context.PlayerId)
            return new Result_1212 { gem = 0 };
        await using var db = await databases.CreateDbContextAsync(context.Cancel);
        return new RawReply(await account.ExistsAsync(db, owner));
    }

    /// <summary>
    /// Log-in by social account. With a token the session's device moves to the player the proven account is bound
    /// to and logs in there (-9999 when the token proves nothing or the account has no progress); without one it is
    /// the log-in by device, as a bare social id finds no account.
    /// </summary>
    private async Task<Result_1200> SocialLoginAsync(NumberedContext context)
    {
        var request = context.Read<Json_1207>();
        if (string.IsNullOrEmpty(request.idToken))
            return await LoginAsync(context, context.Header.idfa);
        var me = await sessions.ResolveAsync(context.Header.session, context.Now, context.Cancel);
        var claim = SocialClaim(request.socialID, request.socialType, request.idToken);
        return await LoginAsync(context, await accountSwitch.MoveDeviceAsync(me, claim, context.Cancel));
    }

    /// <summary>The numbered ids as the path-named binding reads them, so one check proves both editions' claims.</summary>
    private static Protocol.Named.Send_Auth_BindAccount SocialClaim(string socialID, int socialType, string idToken) => new()
    {
        socialID = socialID,
        socialType = socialType.ToString(System.Globalization.CultureInfo.InvariantCulture),
        idToken = idToken,
    };

    private Task<Result_1200> LoginAsync(NumberedContext context)
    {
        context.Read<Json_1200>();
        return LoginAsync(context, context.Header.idfa);
    }

    private async Task<Result_1200> LoginAsync(NumberedContext context, string deviceId)
    {
        // The device id is the identity; a social id in the log-in is an unverified claim and finds no account.
        var login = await accounts.LoginAsync(deviceId, context.Now, context.Cancel);
        // The log-in names the player: its event counters and limited-shop rows travel with it, as the client keeps them for the run.
        context.PlayerId = login.PlayerId;
        var record = await startUp.UserInfoAsync(context.Named(), new Protocol.Named.JsonReskinDataHeader());
        return new Result_1200
        {
            session = login.Session,
            nickName = login.NickName,
            newUser = login.Created ? "1" : "2",
            uIndex = login.PlayerId,
            userString = login.UserString,
            sessionExpireTime = login.ExpiresU * 1000,
            userEventInfo = NumberedEventRows.Counters(record.userEventInfo),
            instanceShop = NumberedEventRows.Shop(record.instanceShop),
        };
    }

    private async Task<PlayerRow> PlayerAsync(NumberedContext context)
    {
        await using var db = await databases.CreateDbContextAsync(context.Cancel);
        var player = await queries.PlayerToRead(db, context.PlayerId)
            ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        Lives.Settle(player, data.Common, context.Now);
        return player;
    }

    private async Task<Result_1201_Type_1> PlayerStateAsync(NumberedContext context)
    {
        if (context.Read<Json_1201>().type != 1)
            throw new ReplyException(ResultCodes.BadRequest, "only the whole state (type 1) is served");
        var player = await PlayerAsync(context);
        var state = PlayerState(player);
        state.exchangeIncomeCnt = ShopCounts.Read(player).IncomeExchangesOn(context.Now);
        NumberedPlayerState.Overlay(state, await startUp.UserInfoAsync(context.Named(), new Protocol.Named.JsonReskinDataHeader()));
        await using var db = await databases.CreateDbContextAsync(context.Cancel);
        (state.viewADGameClearCnt, state.viewADGameClearTime) = await tutorials.StateOfAsync(db, context.PlayerId, context.Now, context.Cancel);
        return state;
    }

    public static Result_1201_Type_1 PlayerState(PlayerRow p) => new()
    {
        coin = p.Coin,
        cash = p.Cash,
        gem = p.Gem,
        mp = p.Mp,
        life = p.Life,
        lifeTime = p.LifeTimeU * 1000,
        lifeUnlimitTime = p.LifeUnlimitTimeU * 1000,
        curLevel = p.CurLevel,
        curBonusLevel = p.CurBonusLevel,
        curRoomSet = p.CurRoomSet,
        cntDoubleRocket = p.DoubleRocket,
        cntBomb = p.Bomb,
        cntDoubleButterfly = p.DoubleButterfly,
        cntRainbow = p.Rainbow,
        cntGlove = p.Glove,
        cntHammer = p.Hammer,
        cntSledgeHammer = p.SledgeHammer,
        cntMove2 = p.Move2,
        cntMove5 = p.Move5,
        doubleRocketTime = p.DoubleRocketTimeU * 1000,
        bombTime = p.BombTimeU * 1000,
        doubleButterflyTime = p.DoubleButterflyTimeU * 1000,
        rainbowTime = p.RainbowTimeU * 1000,
        doubleTokenTime = p.DoubleTokenTimeU * 1000,
        tryCnt = p.TryCnt,
        viewADTime = p.ViewADBoosterTimeU * 1000,
        viewADBoosterCnt = p.ViewADBoosterCnt,
        viewADTimeContinue = p.ViewADContinueTimeU * 1000,
        viewADContinueCnt = p.ViewADContinueCnt,
        dailyAttendanceGroup = 1,
        incomeCoolTime_u = p.IncomeCoolTimeU * 1000,
        interestCEO = p.InterestCEO,
        pointCEO = p.PointCEO,
        avatarGender = p.AvatarGender,
        lifeBox = [],
    };

    private async Task<Result_1202> LifeSyncAsync(NumberedContext context)
    {
        var player = await PlayerAsync(context);
        // The unlimited lives travel too: the client's wallet takes them from every sync.
        return new Result_1202
        {
            life = player.Life,
            maxLife = data.Common.Int("max_life"),
            lifeTime = player.LifeTimeU * 1000,
            lifeUnlimitTime = Millis.Of(player.LifeUnlimitTimeU),
            curTime = context.NowMs,
            l_charge_time = player.LifeTimeU * 1000,
        };
    }

    private async Task<Result_1203> RoomInfoAsync(NumberedContext context, int roomSetId)
    {
        await using var db = await databases.CreateDbContextAsync(context.Cancel);
        await RequireRoomSetAsync(db, context, roomSetId);
        if (tables.OfficeRoomSets.TryGetValue(roomSetId, out var startTasks))
            await SeedOfficeAsync(db, context, roomSetId, startTasks);
        var rows = await db.RoomTasks.AsNoTracking()
            .Where(t => t.PlayerId == context.PlayerId && t.RoomSetId == roomSetId)
            .OrderBy(t => t.TaskId)
            .ToListAsync(context.Cancel);
        // Every task of the table, as the path-named room info answers it; an office's with their variants.
        var tasks = !tables.OfficeRoomSets.ContainsKey(roomSetId)
            ? RoomRoutes.Answer(roomSetId, roomTable.Of(roomSetId)!, rows).Select(t => new Result_1203.ToList { roomSetId = t.roomSetId, taskId = t.taskId, state = t.state }).ToList()
            : NumberedOffice.Entries(roomSetId, tables.OfficeTasks[roomSetId], rows);
        return new Result_1203 { roomSetId = roomSetId, roomInfo = tasks, roomSetInfo = await RoomSetInfoAsync(db, context) };
    }

    /// <summary>The completion of every room set the player has reached, in table order.</summary>
    public async Task<List<Result_1203.ToList2>> RoomSetInfoAsync(GameDb db, NumberedContext context)
    {
        var curRoomSet = await db.Players.Where(p => p.Id == context.PlayerId).Select(p => p.CurRoomSet).FirstOrDefaultAsync(context.Cancel);
        var done = await db.RoomTasks.AsNoTracking()
            .Where(t => t.PlayerId == context.PlayerId && t.State == TaskDone)
            .GroupBy(t => t.RoomSetId)
            .Select(g => new { RoomSetId = g.Key, Count = g.Count() })
            .ToDictionaryAsync(g => g.RoomSetId, g => g.Count, context.Cancel);
        return data.RoomSets.Keys
            .Where(id => id <= curRoomSet)
            .Select(id => new Result_1203.ToList2 { roomSetId = id, completeCnt = done.GetValueOrDefault(id), totalCnt = roomTable.Of(id)?.Rows.Count ?? 0 })
            .ToList();
    }

    /// <summary>A room set of the player's hotels up to the one reached, or an office room set (every player has an office).</summary>
    private async Task RequireRoomSetAsync(GameDb db, NumberedContext context, int roomSetId)
    {
        if (tables.OfficeRoomSets.ContainsKey(roomSetId))
            return;
        var curRoomSet = await db.Players.Where(p => p.Id == context.PlayerId).Select(p => p.CurRoomSet).FirstOrDefaultAsync(context.Cancel);
        if (!data.RoomSets.ContainsKey(roomSetId))
            throw new ReplyException(ResultCodes.BadRequest, "no such room set");
        if (roomSetId > curRoomSet)
            throw new ReplyException(ResultCodes.LevelLocked, "room set not reached");
    }

    /// <summary>The office's first tasks open the first time the player's office is read.</summary>
    private static async Task SeedOfficeAsync(GameDb db, NumberedContext context, int roomSetId, IReadOnlyList<int> startTasks)
    {
        if (await db.RoomTasks.AnyAsync(t => t.PlayerId == context.PlayerId && t.RoomSetId == roomSetId, context.Cancel))
            return;
        foreach (var task in startTasks)
            db.RoomTasks.Add(new RoomTaskRow { PlayerId = context.PlayerId, RoomSetId = roomSetId, TaskId = task, State = 0 });
        try
        {
            await db.SaveChangesAsync(context.Cancel);
        }
        catch (DbUpdateException)
        {
            // A read of the same office at the same moment seeded it first.
            db.ChangeTracker.Clear();
        }
    }

    /// <summary>The room set's progression rewards, each marked once the player has taken it.</summary>
    private async Task<Result_1208> RoomRewardsAsync(NumberedContext context, int roomSetId)
    {
        await using (var db = await databases.CreateDbContextAsync(context.Cancel))
            await RequireRoomSetAsync(db, context, roomSetId);
        var taken = (await lobby.ClaimedAsync(context.PlayerId, GrantKinds.RoomReward, 2, context.Cancel))
            .Where(k => k[0] == roomSetId).Select(k => k[1]).ToHashSet();
        var rows = data.Table<Protocol.Named.Result_Data_GetTableData_ProgressionData>().data
            .Where(r => r.roomSetId == roomSetId)
            .Select(NumberedProgressionRows.Step)
            .Select(r => new Result_1208.ToList
            {
                progressionIdx = r.progressionIdx,
                rewardFlag = taken.Contains(r.progressionIdx) ? 1 : 0,
                taskRewardCnt = r.taskRewardCnt,
                reward1Id = r.reward1Id, reward1cnt = r.reward1cnt,
                reward2Id = r.reward2Id, reward2cnt = r.reward2cnt,
                reward3Id = r.reward3Id, reward3cnt = r.reward3cnt,
                reward4Id = r.reward4Id, reward4cnt = r.reward4cnt,
                reward5Id = r.reward5Id, reward5cnt = r.reward5cnt,
            })
            .ToList();
        return new Result_1208 { rewardList = rows };
    }

    /// <summary>Per office room set, the player's tasks done there (the income popup turns them into cash).</summary>
    private async Task<Result_1214> OfficeSummaryAsync(NumberedContext context)
    {
        await using var db = await databases.CreateDbContextAsync(context.Cancel);
        var done = await NumberedOffice.DoneByOfficeAsync(db, tables, context.PlayerId, context.Cancel);
        return new Result_1214
        {
            summaryRoomInfoList = tables.OfficeRoomSets.Keys.Order()
                .Select(id => new Result_1214.ToList { roomSetId = id, completeTaskCnt = done.GetValueOrDefault(id) })
                .ToList(),
        };
    }

    /// <summary>Minutes between two office income collections when the common values name none.</summary>
    public const int DefaultIncomeCooldownMinutes = 60;

    /// <summary>
    /// Collects the office income once its cool-down has passed on the server's clock: the cash the office's tasks done
    /// earn, and the time of the next collection. A collection before that time is refused and pays nothing.
    /// </summary>
    private async Task<Result_1215> OfficeCashAsync(NumberedContext context)
    {
        return await writes.WriteAsync(context.PlayerId, async (db, p) =>
        {
            if (context.Now < p.IncomeCoolTimeU)
                throw new ReplyException(ResultCodes.ClaimRejected, "the office income is cooling down");
            var done = await NumberedOffice.DoneByOfficeAsync(db, tables, p.Id, context.Cancel);
            var cash = tables.IncomeOf(done);
            var minutes = data.Common.Int("cooldown_income");
            p.Cash += cash;
            p.IncomeCoolTimeU = context.Now + (minutes > 0 ? minutes : DefaultIncomeCooldownMinutes) * 60L;
            return new Result_1215 { cash = p.Cash, getCash = cash, incomeCoolTime_u = p.IncomeCoolTimeU * 1000 };
        }, ResultCodes.Busy, context.Cancel);
    }

    /// <summary>The state of a finished task.</summary>
    public const int TaskDone = 3;

    public const int MaxNickNameLength = NickNames.MaxLength;

    /// <summary>A nickname the server keeps: trimmed, 1 to 16 characters, letters, digits, spacing marks, spaces and a few signs.</summary>
    public static bool IsNickName(string? name) => NickNames.IsWellFormed(name);

    private async Task<Result_JsonBase> NickNameAsync(NumberedContext context)
    {
        var name = context.Read<Json_1204>().nickName;
        if (!nickNames.IsAllowed(name))
            throw new ReplyException(ResultCodes.NickNameRejected, "not a nickname the game takes");
        await using var db = await databases.CreateDbContextAsync(context.Cancel);
        await db.Players.Where(p => p.Id == context.PlayerId)
            .ExecuteUpdateAsync(p => p.SetProperty(r => r.NickName, name).SetProperty(r => r.Version, r => r.Version + 1), context.Cancel);
        return new Result_JsonBase();
    }

    /// <summary>
    /// Progress made offline is a claim: it is taken by the same rule as the path-named upload (levels only as far as
    /// the offline time allows, soft currency only what those levels pay, paid currency never raised, once per
    /// upload), and a first nickname. The reply tells the client the upload is settled.
    /// </summary>
    private async Task<Result_JsonBase> OfflineUploadAsync(NumberedContext context)
    {
        var upload = context.Read<Json_1235>();
        await account.TakeOfflineClaimAsync(context.PlayerId, OfflineUploadClaim.From(upload), context.Now, context.Cancel, numbered: true);
        return new Result_JsonBase();
    }

    /// <summary>Test tool: every task of a reached room set back to open.</summary>
    private async Task<Result_1203> RoomSetResetAsync(NumberedContext context)
    {
        RequireTestMode();
        var roomSetId = context.Read<Json_1002>().roomSetId;
        await using (var db = await databases.CreateDbContextAsync(context.Cancel))
        {
            await db.RoomTasks.Where(t => t.PlayerId == context.PlayerId && t.RoomSetId == roomSetId)
                .ExecuteUpdateAsync(t => t.SetProperty(r => r.State, 0), context.Cancel);
        }
        return await RoomInfoAsync(context, roomSetId);
    }

    /// <summary>Test tool: the account reset.</summary>
    private async Task<Result_JsonBase> AccountResetAsync(NumberedContext context)
    {
        RequireTestMode();
        return await DetachAsync(context);
    }

    /// <summary>The player's sessions end and the device is let go: it logs in as a new player next time.</summary>
    private async Task<Result_JsonBase> DetachAsync(NumberedContext context)
    {
        await using var db = await databases.CreateDbContextAsync(context.Cancel);
        var player = await queries.Player(db, context.PlayerId) ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        player.DeviceId = "reset-" + player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + SessionService.NewToken()[..8];
        player.Version++;
        await db.Sessions.Where(s => s.PlayerId == player.Id).ExecuteDeleteAsync(context.Cancel);
        await db.SaveChangesAsync(context.Cancel);
        return new Result_JsonBase();
    }

    private void RequireTestMode()
    {
        if (!options.TestMode)
            // Outside test mode the test operations are not served at all.
            throw new ReplyException(ResultCodes.UnknownPath, "a test operation outside test mode");
    }
}

/// <summary>A reply already written as JSON (a table served as authored).</summary>
public sealed record RawReply(string Json);
