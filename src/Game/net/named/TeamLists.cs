using Protocol.Named;
using Chat = Protocol.Named.Result_Team_GetChattingList.ToList;

namespace Game.Net.Named;

/// <summary>The operations of the stored team replies: chat posts, member order and roles.</summary>
public static class TeamLists
{
    /// <summary>Rows of one page of team search or chat.</summary>
    public const int PageSize = 30;

    /// <summary>
    /// A post already in the list takes the new text only; a new one goes in front as a copy. True for a new post,
    /// whose index the caller records as read (the player's own post never lights the team badge).
    /// </summary>
    public static bool AddChat(Result_Team_GetChattingList list, Chat post)
    {
        var known = list.chatList.FirstOrDefault(c => c?.boardIdx == post.boardIdx);
        if (known is not null)
        {
            known.boardContent = post.boardContent;
            return false;
        }
        list.chatList.Insert(0, post.Clone());
        return true;
    }

    /// <summary>Appends a later page of a search, as copies.</summary>
    public static void AppendTeams(Result_Team_FindTeam kept, IEnumerable<Result_Team_GetRecommendTeamList.ToList?> page) =>
        kept.teamList.AddRange(page.Where(t => t is not null).Select(t => t!.Clone()));

    /// <summary>Appends a later page of the board, as copies.</summary>
    public static void AppendChat(Result_Team_GetChattingList kept, IEnumerable<Chat?> page) =>
        // Posts written since page 0 push older ones onto later pages: a post held already is not taken twice.
        kept.chatList.AddRange(page.Where(c => c is not null && !kept.chatList.Any(k => k?.boardIdx == c.boardIdx)).Select(c => c!.Clone()));

    /// <summary>The highest board index of the list, not below 0 nor below <paramref name="atLeast"/>.</summary>
    public static int GetMaxBoardIdx(Result_Team_GetChattingList list, int atLeast) =>
        Math.Max(Math.Max(0, atLeast), list.chatList.Where(c => c is not null).Select(c => c.boardIdx).DefaultIfEmpty(0).Max());

    /// <summary>The lowest board index of the list, at most <see cref="MinBoardIdxCap"/>; the cap for an empty list.</summary>
    public static int GetMinBoardIdx(Result_Team_GetChattingList list) =>
        Math.Min(MinBoardIdxCap, list.chatList.Where(c => c is not null).Select(c => c.boardIdx).DefaultIfEmpty(MinBoardIdxCap).Min());

    public const int MinBoardIdxCap = 99;

    /// <summary>Teams a list shows: its size, at most one page.</summary>
    public static int GetTeamCount(Result_Team_GetRecommendTeamList? list) => Math.Min(list?.teamList?.Count ?? 0, PageSize);

    /// <summary>Teams a search shows, by the same rule.</summary>
    public static int GetTeamCount(Result_Team_FindTeam? list) => Math.Min(list?.teamList?.Count ?? 0, PageSize);

    /// <summary>The team's score: its members' levels added up (0 without members).</summary>
    public static long GetTeamScore(Result_Team_GetTeamInfo info) => (info.memberList ?? []).Where(m => m is not null).Sum(m => (long)m.curLevel);

    /// <summary>False when the player is listed as a deputy or the leader; true otherwise, also without members.</summary>
    public static bool CheckIsNormalMemeber(Result_Team_GetTeamInfo info, int playerIndex) =>
        !(info.memberList ?? []).Any(m => m?.uIndex == playerIndex && m.status > TeamRules.Member);

    /// <summary>Whether the player's request to join waits for an answer; the team is not looked at.</summary>
    public static bool CheckWating(Result_Team_GetTeamInfo info, int teamId) => info.myStatus == TeamRules.Waiting;

    /// <summary>The last member row of the player; an empty row (status 0) when they are not listed.</summary>
    public static Result_Team_GetTeamInfo.MemberList GetMemeberInfo(Result_Team_GetTeamInfo info, int uIndex) =>
        (info.memberList ?? []).LastOrDefault(m => m?.uIndex == uIndex) ?? new Result_Team_GetTeamInfo.MemberList();

    /// <summary>Members by level, highest first; members of one level in reverse reply order.</summary>
    public static void MemberSort(Result_Team_GetTeamInfo info)
    {
        if (info.memberList is not { Count: > 0 } members)
            return;
        var sorted = members.Where(m => m is not null).OrderBy(m => m.curLevel).ToList();
        sorted.Reverse();
        info.memberList = sorted;
    }

    /// <summary>Every row of the member takes the new name, level and role; the player's own role follows.</summary>
    public static void UpdateMemeberInfo(Result_Team_GetTeamInfo info, Result_Team_ChangeMemberStatus.ToList member, int playerIndex)
    {
        foreach (var row in info.memberList ?? [])
        {
            if (row?.uIndex != member.uIndex)
                continue;
            row.nickName = member.nickName;
            row.curLevel = member.curLevel;
            row.status = member.status;
        }
        if (member.uIndex == playerIndex)
            info.myStatus = member.status;
    }
}

/// <summary>What a reply of one page does to the held list.</summary>
public enum PageStep
{
    Replace,
    Append,
    Drop,
}

/// <summary>
/// The pages of a paged list that are held, counted by the pages received rather than the rows held (rows put in
/// front meanwhile would otherwise skip a page): page 0 starts over, only the page after the last one is appended.
/// </summary>
public sealed class KeptPages
{
    private int last = -1;

    /// <summary>The page a list screen asks for next.</summary>
    public int Next => last + 1;

    public PageStep Take(int page, bool held)
    {
        if (page == 0 || !held)
        {
            last = page == 0 ? 0 : -1;
            return PageStep.Replace;
        }
        if (page != last + 1)
            return PageStep.Drop;
        last = page;
        return PageStep.Append;
    }
}
