using System.Globalization;

namespace Protocol.Named;

/// <summary>The chat board's post kinds and limits, read alike by the client's board and the server's checks.</summary>
public static class TeamChatRules
{
    public const int Message = 0;
    public const int JoinRequest = 1;
    public const int Joined = 2;
    public const int Left = 3;
    public const int Kicked = 4;
    public const int LifeRequest = 5;
    public const int Transfer = 6;
    public const int PassGift = 7;

    /// <summary>Characters a message may hold, as the keyboard allows.</summary>
    public const int MessageMaxLength = 60;

    public const string FreeLivesMax = "free_lives_max";
    public const string RequestLivesMax = "team_request_lives_max";
    public const string RequestCoolTime = "team_request_life_cooltime";
    public const string HelpReward = "team_help_reward";
    public const string PassGiftGem = "pass_team_gift_gem";

    /// <summary>The gauge of a life request is full at this width.</summary>
    public const float GaugeWidth = 500f;

    public static bool IsKnownKind(int boardType) => boardType is >= Message and <= PassGift;

    /// <summary>A message of 1 to 60 UTF-16 units, not blank, of the characters team texts allow.</summary>
    public static bool IsValidMessage(string? text) =>
        text is { Length: > 0 and <= MessageMaxLength } && text.Trim().Length > 0 && text.All(TeamRules.IsAllowed);

    /// <summary>A life request goes out only while the free lives held leave room for a full request.</summary>
    public static bool CanRequestLives(int freeLivesHeld, int freeLivesMax, int requestLivesMax) =>
        freeLivesHeld <= freeLivesMax - requestLivesMax;

    /// <summary>The player indices of a ";" list; entries that are no number are skipped.</summary>
    public static List<int> Ids(string? content)
    {
        var ids = new List<int>();
        if (string.IsNullOrEmpty(content))
            return ids;
        foreach (var part in content.Split(';'))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                ids.Add(id);
        }
        return ids;
    }

    public static string Join(IEnumerable<int> ids) => string.Join(";", ids.Select(i => i.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The gauge's width for a count of <paramref name="max"/>; an unset or zero maximum shows it empty.</summary>
    public static float GaugeFill(int count, int max) =>
        max <= 0 || count <= 0 ? 0f : Math.Min(count / (float)max * GaugeWidth, GaugeWidth);

    /// <summary>
    /// Whether a team-pass gift shows its row to a player: posted at or after the player joined (a join time of 0
    /// shows none), and the claim button only to the listed players, or to all when the list is empty.
    /// </summary>
    public static (bool Row, bool Claim) GiftVisibility(string? content, long postedU, long joinedU, int player)
    {
        var row = joinedU != 0 && postedU >= joinedU;
        var ids = Ids(content);
        return (row, ids.Count == 0 || ids.Contains(player));
    }
}
