using Engine.Scene;
using Protocol.Named;
using Post = Protocol.Named.Result_Team_GetChattingList.ToList;

namespace Game.Teams.Chat;

/// <summary>One row of the chat board: its own copy of a post, its object once made, and the post's kind.</summary>
public sealed class ChatListReskin
{
    public Post chatInfo = new();
    public GameObject? trf;
    public TeamChatMsgItem? teamChatMsgItem;
    public int boardType;

    /// <summary>Made behind every row there was (older than all of them).</summary>
    public bool IsAdd;
}

/// <summary>
/// How the board's rows follow the client's chat record (newest first): rows of posts the record no longer holds go,
/// rows of known posts take a fresh copy, and posts new to the board get entries at their place by board index.
/// </summary>
public static class ChatBoard
{
    /// <summary>Template indices of the row kinds, by kind and whether the post is the player's own.</summary>
    public static int TemplateIndex(int boardType, bool own) => boardType switch
    {
        TeamChatRules.Message => own ? 1 : 0,
        TeamChatRules.JoinRequest => 5,
        TeamChatRules.Joined => 6,
        TeamChatRules.Left or TeamChatRules.Kicked => 4,
        TeamChatRules.LifeRequest => own ? 3 : 2,
        TeamChatRules.Transfer => 6,
        TeamChatRules.PassGift => 7,
        _ => -1,
    };

    public static bool CheckExist(IReadOnlyList<ChatListReskin> rows, int boardIdx) => rows.Any(r => r.chatInfo.boardIdx == boardIdx);

    /// <summary>Refreshes every row's copy from the record; answers the rows whose post is gone, last first.</summary>
    public static List<int> Refill(IReadOnlyList<ChatListReskin> rows, IReadOnlyList<Post?> record)
    {
        var gone = new List<int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var post = record.FirstOrDefault(p => p?.boardIdx == rows[i].chatInfo.boardIdx);
            if (post is null)
                gone.Add(i);
            else
                rows[i].chatInfo = post.Clone();
        }
        gone.Reverse();
        return gone;
    }

    /// <summary>
    /// Entries for the record's posts that no row has, in record order: before the first row with a lower board index,
    /// or at the end (marked <see cref="ChatListReskin.IsAdd"/>) when there is none. Answers the new entries.
    /// </summary>
    public static List<ChatListReskin> Insert(List<ChatListReskin> rows, IReadOnlyList<Post?> record)
    {
        var added = new List<ChatListReskin>();
        foreach (var post in record)
        {
            if (post is null || TemplateIndex(post.boardType, false) < 0 || CheckExist(rows, post.boardIdx))
                continue;
            var entry = new ChatListReskin { chatInfo = post.Clone(), boardType = post.boardType };
            var before = rows.FindIndex(r => r.chatInfo.boardIdx < post.boardIdx);
            if (before >= 0)
                rows.Insert(before, entry);
            else
            {
                entry.IsAdd = true;
                rows.Add(entry);
            }
            added.Add(entry);
        }
        return added;
    }

    /// <summary>Entries for every post of the record, for an empty board.</summary>
    public static List<ChatListReskin> All(IReadOnlyList<Post?> record) =>
        record.Where(p => p is not null && TemplateIndex(p.boardType, false) >= 0)
            .Select(p => new ChatListReskin { chatInfo = p!.Clone(), boardType = p.boardType }).ToList();
}
