using System.Globalization;
using Engine.Crypto;
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using Server.Content;
using Server.Hosting;
using Server.Numbered;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>The account paths: the upload of progress made offline and the binding of a social account.</summary>
public sealed class AccountRoutes(StaticData data, PlayerWrites writes, IDbContextFactory<GameDb> databases, GameQueries queries, GameServerOptions options, NickNames nickNames)
{
    public const string SyncOfflinePath = "auth/syncOfflineData";
    public const string BindAccountPath = "auth/bindAccount";

    /// <summary>"ret" of a binding whose social account already carries another player's progress.</summary>
    public const int AccountExists = 100;

    /// <summary>"ret" of a binding whose token does not check out.</summary>
    public const int BindRefused = -9999;

    private const int AlreadySynced = int.MinValue;

    public void AddTo(RouteTable routes)
    {
        routes
            .Add(new NamedRoute<Send_Auth_SyncOfflineData, Result_JsonBase>(SyncOfflinePath, true, [], SyncAsync))
            .Add(new TextRoute<Send_Auth_BindAccount>(BindAccountPath, true, ["socialID", "socialType"], BindAsync));
    }

    /// <summary>The key that keeps one upload to once: the player and a digest of everything the upload claims.</summary>
    public static string SyncKey(int playerId, Send_Auth_SyncOfflineData claim)
    {
        var header = claim.common;
        claim.common = new JsonReskinDataHeader.Common();
        var digest = Hashes.Sha256Hex(ProtocolJson.Write(claim));
        claim.common = header;
        return playerId.ToString(CultureInfo.InvariantCulture) + ":" + digest;
    }

    private async Task<Result_JsonBase> SyncAsync(RequestContext c, Send_Auth_SyncOfflineData claim)
    {
        await TakeOfflineClaimAsync(c.PlayerId, claim, c.Now, c.Cancel);
        return new Result_JsonBase();
    }

    /// <summary>
    /// Takes an upload of progress made offline as far as the claim rule allows, and a first nickname; the same
    /// upload a second time (its first reply was lost) takes nothing more. Both editions' uploads come here, each
    /// counted by its own edition's event openings.
    /// </summary>
    public async Task TakeOfflineClaimAsync(int playerId, Send_Auth_SyncOfflineData claim, long now, CancellationToken cancel, bool numbered = false)
    {
        var key = SyncKey(playerId, claim);
        try
        {
            await writes.WriteAsync(playerId, async (db, p) =>
            {
                Lives.Settle(p, data.Common, now);
                var since = await OfflineSinceAsync(db, p);
                var rooms = await db.RoomTasks.Where(t => t.PlayerId == p.Id && t.RoomSetId == p.CurRoomSet).ToListAsync(cancel);
                OfflineSyncClaim.Apply(p, claim, data, now, since, rooms, numbered);
                if (p.NickName.Length == 0 && nickNames.IsAllowed(claim.nickName?.Trim()))
                    p.NickName = claim.nickName!.Trim();
                db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = GrantKinds.OfflineSync, Key = key, CreatedU = now });
                return 0;
            }, AlreadySynced, cancel);
        }
        catch (ReplyException e) when (e.Ret == AlreadySynced)
        {
            // Settled already, nothing more is taken.
        }
    }

    /// <summary>
    /// The start of the offline time: the player's last upload or level played. A player the server has seen do
    /// neither started offline before the account existed, for an unknown time: one upload's worth is allowed.
    /// </summary>
    private static async Task<long> OfflineSinceAsync(GameDb db, PlayerRow p)
    {
        var lastSync = await db.Grants.Where(g => g.PlayerId == p.Id && g.Kind == GrantKinds.OfflineSync).MaxAsync(g => (long?)g.CreatedU) ?? 0;
        var lastLevel = await db.LevelInstances.Where(i => i.PlayerId == p.Id).MaxAsync(i => (long?)i.PreparedU) ?? 0;
        var seen = Math.Max(lastSync, lastLevel);
        return seen > 0 ? seen : p.CreatedU - (long)OfflineSyncClaim.MaxLevelsPerSync * OfflineSyncClaim.MinSecondsPerLevel;
    }

    /// <summary>
    /// Binds a social account to the session's player. The ids count only with a token the sign-in service signed
    /// for them (a bare id is taken in test mode only); an account already bound elsewhere is reported, not taken.
    /// </summary>
    private async Task<string> BindAsync(RequestContext c, Send_Auth_BindAccount request)
    {
        if (await BindSocialAsync(c.PlayerId, request, c.Now, c.Cancel) is not { } owner)
            return Refused();
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        return owner == c.PlayerId ? await BoundAsync(db, c.PlayerId, c.Now) : await ExistsAsync(db, owner);
    }

    /// <summary>
    /// Binds the proven social account to the player when no one has it yet. The answer is the player the account
    /// belongs to afterwards (the caller's own id once bound), or null when the account is not proven. Both editions
    /// bind here.
    /// </summary>
    public async Task<int?> BindSocialAsync(int playerId, Send_Auth_BindAccount request, long now, CancellationToken cancel)
    {
        if (SocialKey(request) is not { } key)
            return null;
        await using (var db = await databases.CreateDbContextAsync(cancel))
        {
            if (await OwnerAsync(db, key, cancel) is { } bound)
                return bound;
        }
        try
        {
            await writes.WriteAsync(playerId, (db, p) =>
            {
                db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = GrantKinds.SocialAccount, Key = key, CreatedU = now });
                return Task.FromResult(0);
            }, ResultCodes.BadRequest, cancel);
            return playerId;
        }
        catch (ReplyException e) when (e.Ret == ResultCodes.BadRequest)
        {
            // Another player took the account between the look-up and the save.
            await using var db = await databases.CreateDbContextAsync(cancel);
            return await OwnerAsync(db, key, cancel) ?? throw new ReplyException(ResultCodes.Busy, "the binding did not save");
        }
    }

    /// <summary>The player a social account is bound to; null when it is bound to no one.</summary>
    public static Task<int?> OwnerAsync(GameDb db, string key, CancellationToken cancel) =>
        db.Grants.AsNoTracking().Where(g => g.Kind == GrantKinds.SocialAccount && g.Key == key).Select(g => (int?)g.PlayerId).FirstOrDefaultAsync(cancel);

    /// <summary>
    /// The grant key of the social account a request names, when its token was signed for that account (a bare id
    /// counts in test mode only); null otherwise.
    /// </summary>
    public string? SocialKey(Send_Auth_BindAccount request)
    {
        if (!int.TryParse(request.socialType, NumberStyles.None, CultureInfo.InvariantCulture, out var type) || type is < 1 or > 3
            || string.IsNullOrEmpty(request.socialID) || request.socialID == "-1" || request.socialID.Length > 128)
            return null;
        var verified = IdTokens.Verify(options.SignInKey, request.idToken);
        if (verified is not { } id ? !options.TestMode : id.ProviderType != type || id.ProviderUserId != request.socialID)
            return null;
        return GrantKinds.SocialKey(type, request.socialID);
    }

    private async Task<string> BoundAsync(GameDb db, int playerId, long now)
    {
        var player = await queries.PlayerToRead(db, playerId) ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        var record = PlayerRecords.UserRecord(player, EventCounters.Answer(data, player, now));
        return ProtocolJson.Write(new Result_Auth_BindAccount { ret = ResultCodes.Success, userInfo = record.userInfo });
    }

    /// <summary>The "ret" 100 reply: the nickname and level of the player who owns the account.</summary>
    public async Task<string> ExistsAsync(GameDb db, int ownerId)
    {
        var owner = await queries.PlayerToRead(db, ownerId);
        return ProtocolJson.Write(new Protocol.Numbered.Result_1212_Exist
        {
            ret = AccountExists,
            error = "",
            nickName = owner?.NickName ?? "",
            curLevel = owner?.CurLevel ?? 0,
        });
    }

    private static string Refused() => ProtocolJson.Write(new Result_JsonBase { ret = BindRefused });
}
