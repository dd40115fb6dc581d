using Microsoft.EntityFrameworkCore;
using Protocol.Named;
using Server.Storage;

namespace Server.Teams;

/// <summary>The board posts the team changes leave: joins, departures, kicks, transfers and join requests.</summary>
public static class TeamPosts
{
    public static TeamPostRow Add(GameDb db, int teamId, int kind, int playerId, long now, string content = "")
    {
        var post = new TeamPostRow { TeamId = teamId, BoardType = kind, PlayerId = playerId, Content = content, RegisteredU = now };
        db.TeamPosts.Add(post);
        return post;
    }

    /// <summary>A player's waiting join requests leave the boards with the requests, in one team or in all.</summary>
    public static void DropJoinRequests(GameDb db, int playerId, int? teamId = null) =>
        db.TeamPosts.RemoveRange(db.TeamPosts.Where(p => p.BoardType == TeamChatRules.JoinRequest && p.PlayerId == playerId
            && (teamId == null || p.TeamId == teamId)));

    /// <summary>A closed team's board and its gift claims go with it.</summary>
    public static async Task DropBoardAsync(GameDb db, int teamId, CancellationToken cancel)
    {
        var posts = await db.TeamPosts.Where(p => p.TeamId == teamId).Select(p => p.Id).ToListAsync(cancel);
        db.TeamGiftClaims.RemoveRange(db.TeamGiftClaims.Where(c => posts.Contains(c.PostId)));
        db.TeamPosts.RemoveRange(db.TeamPosts.Where(p => p.TeamId == teamId));
    }
}
