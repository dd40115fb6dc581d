using System.Globalization;
using Protocol.Named;

namespace Game.Teams;

/// <summary>The team screens' decisions as plain functions: buttons, marks, frames, level choices and the create check.</summary>
public static class TeamScreenRules
{
    /// <summary>The action buttons of team info, by index.</summary>
    public const int BtnJoin = 0;
    public const int BtnCannotJoin = 1;
    public const int BtnWaiting = 2;
    public const int BtnEdit = 3;
    public const int BtnLeave = 4;

    /// <summary>Logo numbers above this one use the first frame.</summary>
    public const int LastSecondFrameLogo = 44;

    /// <summary>What team info's buttons know of the player and the team shown.</summary>
    public readonly record struct InfoFacts(bool OwnTeam, bool NormalMember, int PlayerLevel, int RequiredLevel, bool Waiting, int MemberCnt);

    /// <summary>
    /// The buttons team info shows for the tab it was opened from: the own-team rule (edit for a deputy or the leader,
    /// leave always) or the join rule (level first, then a waiting request, then a full team).
    /// </summary>
    public static IReadOnlyList<int> InfoButtons(int slotKind, InfoFacts f)
    {
        bool? own = slotKind switch
        {
            PopTeamSocialManager.SLOT_TEAM_MY => true,
            PopTeamSocialManager.SLOT_TEAM_SEARCH or PopTeamSocialManager.SLOT_LEADERBOARD or PopTeamSocialManager.SLOT_NEW_CONTENT => f.OwnTeam,
            PopTeamSocialManager.SLOT_TEAM_JOIN => false,
            _ => null,
        };
        return own switch
        {
            true => f.NormalMember ? [BtnLeave] : [BtnEdit, BtnLeave],
            false when f.PlayerLevel < f.RequiredLevel => [BtnCannotJoin],
            false when f.Waiting => [BtnWaiting],
            false when f.MemberCnt >= TeamRules.MaxMembers => [BtnCannotJoin],
            false => [BtnJoin],
            _ => [],
        };
    }

    /// <summary>Whether the row of a member can be tapped for the member menu: a deputy on members, the leader on all but the leader.</summary>
    public static bool CanTapMember(int myStatus, int memberStatus, bool self) => TeamRules.CanActOn(myStatus, memberStatus, self);

    /// <summary>
    /// The activity mark (0 low, 1 middle, 2 high) for the bounds "a;b" of "team_activity_range"; a negative activity
    /// and bounds that do not read as two whole numbers show the middle mark.
    /// </summary>
    public static int ActivityMark(int activity, string range)
    {
        var parts = (range ?? "").Split(';');
        if (activity < 0 || parts.Length != 2
            || !int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var low)
            || !int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var high))
            return 1;
        return activity < low ? 0 : activity < high ? 1 : 2;
    }

    /// <summary>The frame a logo shows: 0 the first frame (logos above 44), 1 the second.</summary>
    public static int LogoFrame(int logo) => logo > LastSecondFrameLogo ? 0 : 1;

    /// <summary>A logo drawn uniformly from 1 to <paramref name="count"/> - 1; never 0, the "no team" logo.</summary>
    public static int RandomLogo(Random random, int count) => random.Next(1, Math.Max(2, count));

    /// <summary>The create tab's required levels: 20, then the player's level below 100, or each hundred up to it and the level itself.</summary>
    public static List<int> CreateLevelChoices(int cur)
    {
        var choices = new List<int> { TeamRules.BaseRequiredLevel };
        if (cur > TeamRules.BaseRequiredLevel && cur < 100)
            choices.Add(cur);
        else if (cur >= 100)
        {
            for (var k = 100; k <= cur; k += 100)
                choices.Add(k);
            if (!choices.Contains(cur))
                choices.Add(cur);
        }
        return choices;
    }

    /// <summary>
    /// The edit popup's required levels for the team's level <paramref name="r"/> and the player's <paramref name="c"/>,
    /// with the position of the team's level. The team's current level is always a choice, so saving an edit of
    /// something else never changes it.
    /// </summary>
    public static (List<int> Choices, int Index) EditLevelChoices(int r, int c)
    {
        var choices = new List<int> { TeamRules.BaseRequiredLevel };
        if (c > TeamRules.BaseRequiredLevel)
        {
            var h = c / 100;
            for (var k = 1; k <= h; k++)
                choices.Add(k * 100);
            choices.Add(c);
        }
        choices.Add(r);
        var sorted = choices.Distinct().Order().ToList();
        return (sorted, sorted.IndexOf(r));
    }

    /// <summary>The create button sends only with a name of at least 3 UTF-16 units and gems for the price.</summary>
    public static bool CanCreate(string name, int gems, int price) => (name ?? "").Length >= TeamRules.NameMinLength && gems >= price;

    /// <summary>A wrapped step through <paramref name="count"/> choices.</summary>
    public static int Step(int index, int count, int step) => count <= 0 ? 0 : ((index + step) % count + count) % count;

    /// <summary>The place look of a 0-based position: looks 0 to 4 for the first five, look 5 (with the number) after.</summary>
    public static int PlaceLook(int position) => Math.Clamp(position, 0, 5);

    public static string MemberCount(int count) => count.ToString(CultureInfo.InvariantCulture) + "/" + TeamRules.MaxMembers.ToString(CultureInfo.InvariantCulture);

    /// <summary>Other players' names and team texts as plain data: control and reordering characters dropped, length held.</summary>
    public static string PlainText(string? text, int maxLength) =>
        new string((text ?? "").Where(TeamRules.IsAllowed).Take(maxLength).ToArray());
}
