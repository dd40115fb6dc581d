using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Teams;

/// <summary>
/// The team's chat board: pages of posts, messages, life requests, lives sent and team-pass gifts. The writer and
/// sender are the session's player under the player's stored name (a name in the request is ignored); the team id
/// must be the player's own team; texts are checked and kept only as data.
/// </summary>
public sealed class TeamChatRoutes(StaticData data, PlayerWrites writes, IDbContextFactory<GameDb> databases)
{
    /// <summary>The cool-down of a life request when the common value is missing: four hours.</summary>
    public const int DefaultCoolTime = 4 * 3600;

    public void AddTo(RouteTable routes)
    {
        routes
            .Add(new NamedRoute<Send_Team_GetChattingList, Result_Team_GetChattingList>(JsonPaths.ChatList, true, ["teamId", "page"], ChatAsync))
            .Add(new NamedRoute<Send_Team_WriteMessage, Result_Team_WriteMessage>("team/writeMessage", true, ["boardContent", "teamId"], WriteAsync))
            .Add(new NamedRoute<Send_Team_SignUpTeam, Result_Team_RequestLife>("team/requestLife", true, ["teamId"], RequestLifeAsync))
            .Add(new NamedRoute<Send_Team_SendLife, Result_Team_WriteMessage>("team/sendLife", true, ["boardIdx", "teamId"], SendLifeAsync))
            .Add(new NamedRoute<Send_Team_GetTeamPassReward, Result_Team_GetTeamPassReward>("team/getTeamPassReward", true, ["boardIdx", "teamId"], GiftAsync));
    }

    private static class JsonPaths
    {
        public const string ChatList = "team/getChattingList";
    }

    /// <summary>Newest first, 30 a page from page 0.</summary>
    public async Task<Result_Team_GetChattingList> ChatAsync(RequestContext c, Send_Team_GetChattingList r)
    {
        if (r.page < 0)
            throw new ReplyException(ResultCodes.BadRequest, "no such page");
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var (_, me) = await MemberAsync(db, c.PlayerId, r.teamId, c.Cancel);
        var posts = await db.TeamPosts.AsNoTracking().Where(p => p.TeamId == r.teamId)
            .OrderByDescending(p => p.Id).Skip(r.page * TeamRules.PageSize).Take(TeamRules.PageSize).ToListAsync(c.Cancel);
        var names = await NamesAsync(db, posts.Select(p => p.PlayerId), c.Cancel);
        var claimed = await ClaimedAsync(db, c.PlayerId, posts, c.Cancel);
        return new Result_Team_GetChattingList { chatList = posts.Select(p => Post(p, names, me, claimed.Contains(p.Id))).ToList() };
    }

    public async Task<Result_Team_WriteMessage> WriteAsync(RequestContext c, Send_Team_WriteMessage r)
    {
        if (!TeamChatRules.IsValidMessage(r.boardContent))
            throw new ReplyException(ResultCodes.TeamTextRejected, "message not accepted");
        TeamPostRow? post = null;
        var reply = await writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            await MemberAsync(db, p.Id, r.teamId, c.Cancel);
            post = TeamPosts.Add(db, r.teamId, TeamChatRules.Message, p.Id, c.Now, r.boardContent);
            return new Result_Team_WriteMessage { chat = Post(post, p.NickName) };
        }, ResultCodes.Busy, c.Cancel);
        // The board index is known once the save is done.
        reply.chat.boardIdx = post!.Id;
        return reply;
    }

    /// <summary>
    /// One request per cool-down, and only while the free lives waiting in the player's box leave room for a full
    /// request, as the board's button shows.
    /// </summary>
    public async Task<Result_Team_RequestLife> RequestLifeAsync(RequestContext c, Send_Team_SignUpTeam r)
    {
        TeamPostRow? post = null;
        var reply = await writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            await MemberAsync(db, p.Id, r.teamId, c.Cancel);
            if (c.Now < p.RequestLifeCoolTimeU)
                throw new ReplyException(ResultCodes.TeamNotAllowed, "the last life request is too recent");
            var held = await db.LifeGifts.CountAsync(g => g.PlayerId == p.Id, c.Cancel);
            if (!TeamChatRules.CanRequestLives(held, data.Common.Int(TeamChatRules.FreeLivesMax), data.Common.Int(TeamChatRules.RequestLivesMax)))
                throw new ReplyException(ResultCodes.TeamNotAllowed, "enough free lives held");
            var cool = data.Common.Int(TeamChatRules.RequestCoolTime);
            p.RequestLifeCoolTimeU = c.Now + (cool > 0 ? cool : DefaultCoolTime);
            post = TeamPosts.Add(db, r.teamId, TeamChatRules.LifeRequest, p.Id, c.Now);
            return new Result_Team_RequestLife { userInfo = PlayerRecords.UserInfo(p), chat = Post(post, p.NickName) };
        }, ResultCodes.Busy, c.Cancel);
        reply.chat.boardIdx = post!.Id;
        return reply;
    }

    /// <summary>
    /// One life from one member per request, never to one's own, only while the requester is still in the team and
    /// the request not full. The life goes to the requester's life box.
    /// </summary>
    public Task<Result_Team_WriteMessage> SendLifeAsync(RequestContext c, Send_Team_SendLife r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var (team, me) = await MemberAsync(db, p.Id, r.teamId, c.Cancel);
            var post = await PostAsync(db, r.teamId, r.boardIdx, TeamChatRules.LifeRequest, c.Cancel);
            if (post.PlayerId == p.Id)
                throw new ReplyException(ResultCodes.TeamNotAllowed, "one's own request");
            var senders = TeamChatRules.Ids(post.Content);
            if (senders.Contains(p.Id) || senders.Count >= data.Common.Int(TeamChatRules.RequestLivesMax)
                || !await db.TeamMembers.AnyAsync(m => m.PlayerId == post.PlayerId && m.TeamId == r.teamId, c.Cancel))
                throw new ReplyException(ResultCodes.TeamChatChanged, "the request is answered, full or its asker gone");
            senders.Add(p.Id);
            post.Content = TeamChatRules.Join(senders);
            post.Version++;
            LifeBox.Give(db, p, post.PlayerId, c.Now);
            me.HelpCnt++;
            team.WeeklyHelpCnt++;
            team.Version++;
            var names = await NamesAsync(db, [post.PlayerId], c.Cancel);
            return new Result_Team_WriteMessage { chat = Post(post, names, me, false) };
        }, ResultCodes.TeamChatChanged, c.Cancel);

    /// <summary>A gift is claimed once by each member it is for: those in the team when it was posted, or those it lists.</summary>
    public Task<Result_Team_GetTeamPassReward> GiftAsync(RequestContext c, Send_Team_GetTeamPassReward r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var (_, me) = await MemberAsync(db, p.Id, r.teamId, c.Cancel);
            var post = await PostAsync(db, r.teamId, r.boardIdx, TeamChatRules.PassGift, c.Cancel);
            var (row, claim) = TeamChatRules.GiftVisibility(post.Content, post.RegisteredU, me.JoinedU, p.Id);
            if (!row || !claim || post.PlayerId == p.Id)
                throw new ReplyException(ResultCodes.TeamNotAllowed, "the gift is not for this member");
            if (await db.TeamGiftClaims.AnyAsync(g => g.PostId == post.Id && g.PlayerId == p.Id, c.Cancel))
                throw new ReplyException(ResultCodes.TeamChatChanged, "the gift was claimed already");
            db.TeamGiftClaims.Add(new TeamGiftClaimRow { PostId = post.Id, PlayerId = p.Id, ClaimedU = c.Now });
            p.Gem += Math.Max(0, data.Common.Int(TeamChatRules.PassGiftGem));
            var names = await NamesAsync(db, [post.PlayerId], c.Cancel);
            return new Result_Team_GetTeamPassReward { userInfo = PlayerRecords.UserInfo(p), chat = Post(post, names, me, true) };
        }, ResultCodes.TeamChatChanged, c.Cancel);

    /// <summary>
    /// The asker's place in the team named: a player in no team any more learns that the team changed; a team id of
    /// another team is refused.
    /// </summary>
    private static async Task<(TeamRow Team, TeamMemberRow Me)> MemberAsync(GameDb db, int playerId, int teamId, CancellationToken cancel)
    {
        var mine = await TeamRoutes.MembershipAsync(db, playerId, cancel)
            ?? throw new ReplyException(ResultCodes.TeamInfoChanged, "no longer in a team");
        if (mine.Team.Id != teamId)
            throw new ReplyException(ResultCodes.TeamNotAllowed, "the team id is not the player's team");
        return mine;
    }

    private static async Task<TeamPostRow> PostAsync(GameDb db, int teamId, int boardIdx, int kind, CancellationToken cancel) =>
        await db.TeamPosts.FirstOrDefaultAsync(p => p.Id == boardIdx && p.TeamId == teamId && p.BoardType == kind, cancel)
        ?? throw new ReplyException(ResultCodes.TeamChatChanged, "no such post on the board");

    private static async Task<Dictionary<int, string>> NamesAsync(GameDb db, IEnumerable<int> players, CancellationToken cancel)
    {
        var ids = players.Distinct().ToList();
        return await db.Players.AsNoTracking().Where(p => ids.Contains(p.Id)).ToDictionaryAsync(p => p.Id, p => p.NickName, cancel);
    }

    private static async Task<HashSet<int>> ClaimedAsync(GameDb db, int playerId, List<TeamPostRow> posts, CancellationToken cancel)
    {
        var gifts = posts.Where(p => p.BoardType == TeamChatRules.PassGift).Select(p => p.Id).ToList();
        if (gifts.Count == 0)
            return [];
        return (await db.TeamGiftClaims.AsNoTracking().Where(g => g.PlayerId == playerId && gifts.Contains(g.PostId))
            .Select(g => g.PostId).ToListAsync(cancel)).ToHashSet();
    }

    /// <summary>
    /// A post as the asker sees it. A gift's list is the asker's own: the asker alone while the gift waits for
    /// them, or no player (index 0) once they claimed it or when it is not for them, so the claim button shows
    /// exactly while a claim can succeed.
    /// </summary>
    private static Result_Team_GetChattingList.ToList Post(TeamPostRow post, Dictionary<int, string> names, TeamMemberRow me, bool claimed)
    {
        var row = Post(post, names.GetValueOrDefault(post.PlayerId, ""));
        if (post.BoardType == TeamChatRules.PassGift)
        {
            var (_, claim) = TeamChatRules.GiftVisibility(post.Content, post.RegisteredU, me.JoinedU, me.PlayerId);
            row.boardContent = claim && !claimed ? TeamChatRules.Join([me.PlayerId]) : "0";
        }
        return row;
    }

    private static Result_Team_GetChattingList.ToList Post(TeamPostRow post, string name) => new()
    {
        boardIdx = post.Id,
        boardType = post.BoardType,
        uIndex = post.PlayerId,
        nickName = name,
        boardContent = post.Content,
        registeredTime_u = post.RegisteredU,
    };
}
