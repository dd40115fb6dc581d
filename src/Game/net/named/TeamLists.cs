using Protocol.Named;
using Chat = Protocol.Named.Result_Team_GetChattingList.ToList;

namespace Game.Net.Named;

/// <summary>The operations of the stored team replies: chat posts, member order and roles.</summary>
public static class TeamLists
{
    /// <summary>Rows of one page of team search or chat.</summary>
    public const int PageSize = 30;

    /// <summary>A post already in the list takes the new text only; a new one goes in front as a copy.</summary>
    public static void AddChat(Result_Team_GetChattingList list, Chat post)
    {
        var known = list.chatList.FirstOrDefault(c => c?.boardIdx == post.boardIdx);
        if (known is not null)
            known.boardContent = post.boardContent;
        else
            list.chatList.Insert(0, post.Clone());
    }

    /// <summary>The highest board index of the list, not below 0 nor below <paramref name="atLeast"/>.</summary>
    public static int GetMaxBoardIdx(Result_Team_GetChattingList list, int atLeast) =>
        Math.Max(Math.Max(0, atLeast), list.chatList.Where(c => c is not null).Select(c => c.boardIdx).DefaultIfEmpty(0).Max());

    public static int GetMinBoardIdx(Result_Team_GetChattingList list) =>
        list.chatList.Where(c => c is not null).Select(c => c.boardIdx).DefaultIfEmpty(0).Min();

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
