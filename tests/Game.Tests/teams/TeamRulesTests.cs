/*
 * Checks the team rules against tables of inputs and expected results: member taps, info buttons,
 * activity marks, logos, level choices and text input. The tests call static functions directly,
 * so they need no world or server and share no state. Only the button test goes through a helper:
 * Facts turns a named Relation into the InfoFacts that InfoButtons judges.
 */
using Game.Teams;
using Protocol.Named;
using static Game.Teams.PopTeamSocialManager;
using static Game.Teams.TeamScreenRules;

namespace Game.Tests.Teams;

public class TeamRulesTests
{
    /// <summary>
    /// A tap needs a strictly higher rank than the other member's: 3 over 2 and 2 over 0 pass,
    /// while 2 against 2 fails even for another player.
    /// </summary>
    [Theory]
    // my rank, their rank, self, may act
    [InlineData(3, 1, false, true)]
    [InlineData(3, 2, false, true)]
    [InlineData(3, 3, true, false)]
    [InlineData(2, 1, false, true)]
    [InlineData(2, 0, false, true)]
    [InlineData(2, 2, false, false)]
    [InlineData(2, 2, true, false)]
    [InlineData(2, 3, false, false)]
    [InlineData(1, 1, false, false)]
    [InlineData(1, 1, true, false)]
    [InlineData(0, 1, false, false)]
    public void Member_rows_answer_taps_by_rank(int mine, int theirs, bool self, bool tappable) =>
        Assert.Equal(tappable, CanTapMember(mine, theirs, self));

    public enum Relation
    {
        Stranger,
        StrangerTooLow,
        StrangerWaiting,
        StrangerFull,
        StrangerFullWaiting,
        TooLowWaiting,
        OwnMember,
        OwnDeputy,
    }

    /// <summary>
    /// The numbers sit around the limits: level 50 or 10 against a required 20, and 29 or 30
    /// members, where 30 is full. A new Relation needs its own arm, or it gets the OwnDeputy facts
    /// of the default.
    /// </summary>
    private static InfoFacts Facts(Relation r) => r switch
    {
        Relation.Stranger => new(false, true, 50, 20, false, 29),
        Relation.StrangerTooLow => new(false, true, 10, 20, false, 5),
        Relation.StrangerWaiting => new(false, true, 50, 20, true, 5),
        Relation.StrangerFull => new(false, true, 50, 20, false, 30),
        Relation.StrangerFullWaiting => new(false, true, 50, 20, true, 30),
        Relation.TooLowWaiting => new(false, true, 10, 20, true, 5),
        Relation.OwnMember => new(true, true, 50, 20, false, 5),
        _ => new(true, false, 50, 20, false, 5),
    };

    /// <summary>
    /// The join tab ranks its reasons: too low a level beats a waiting request, which beats a full
    /// team. It also ignores membership, so OwnDeputy still gets BtnJoin there. Button order
    /// matters to the comparison.
    /// </summary>
    [Theory]
    [InlineData(SLOT_TEAM_JOIN, Relation.Stranger, new[] { BtnJoin })]
    [InlineData(SLOT_TEAM_JOIN, Relation.StrangerTooLow, new[] { BtnCannotJoin })]
    [InlineData(SLOT_TEAM_JOIN, Relation.TooLowWaiting, new[] { BtnCannotJoin })]
    [InlineData(SLOT_TEAM_JOIN, Relation.StrangerWaiting, new[] { BtnWaiting })]
    [InlineData(SLOT_TEAM_JOIN, Relation.StrangerFull, new[] { BtnCannotJoin })]
    [InlineData(SLOT_TEAM_JOIN, Relation.StrangerFullWaiting, new[] { BtnWaiting })]
    [InlineData(SLOT_TEAM_JOIN, Relation.OwnDeputy, new[] { BtnJoin })]
    [InlineData(SLOT_TEAM_SEARCH, Relation.Stranger, new[] { BtnJoin })]
    [InlineData(SLOT_TEAM_SEARCH, Relation.OwnMember, new[] { BtnLeave })]
    [InlineData(SLOT_LEADERBOARD, Relation.OwnDeputy, new[] { BtnEdit, BtnLeave })]
    [InlineData(SLOT_NEW_CONTENT, Relation.OwnMember, new[] { BtnLeave })]
    [InlineData(SLOT_NEW_CONTENT, Relation.StrangerFull, new[] { BtnCannotJoin })]
    [InlineData(SLOT_TEAM_MY, Relation.OwnDeputy, new[] { BtnEdit, BtnLeave })]
    [InlineData(SLOT_TEAM_MY, Relation.OwnMember, new[] { BtnLeave })]
    [InlineData(SLOT_TEAM_CHAT, Relation.OwnDeputy, new int[0])]
    [InlineData(SLOT_TEAM_CREATE, Relation.Stranger, new int[0])]
    public void Team_info_buttons_follow_the_tab_and_the_relation(int slot, Relation relation, int[] buttons) =>
        Assert.Equal(buttons, InfoButtons(slot, Facts(relation)));

    /// <summary>
    /// Each bound belongs to the mark above it: with 10;30, 9 gives 0, 10 gives 1 and 30 gives 2. A
    /// negative activity, or a range that is not exactly two numbers, gives 1.
    /// </summary>
    [Theory]
    [InlineData(-1, "10;30", 1)]
    [InlineData(0, "10;30", 0)]
    [InlineData(9, "10;30", 0)]
    [InlineData(10, "10;30", 1)]
    [InlineData(29, "10;30", 1)]
    [InlineData(30, "10;30", 2)]
    [InlineData(5, "", 1)]
    [InlineData(5, "ten;30", 1)]
    [InlineData(5, "1;2;3", 1)]
    public void Activity_marks_by_the_two_bounds(int activity, string range, int mark) => Assert.Equal(mark, ActivityMark(activity, range));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(44, 1)]
    [InlineData(45, 0)]
    [InlineData(60, 0)]
    public void The_logo_frame_switches_after_44(int logo, int frame) => Assert.Equal(frame, LogoFrame(logo));

    [Fact]
    public void A_random_logo_is_never_the_no_team_logo()
    {
        // The fixed seed repeats the same draws on every run, and 5000 of them must hit the whole
        // range from 1 to LogoCount - 1, not merely avoid 0.
        var random = new Random(7);
        var drawn = Enumerable.Range(0, 5000).Select(_ => RandomLogo(random, TeamRules.LogoCount)).ToHashSet();

        Assert.Equal(Enumerable.Range(1, TeamRules.LogoCount - 1), drawn.Order());
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(1, RandomLogo(random, 2)));
    }

    /// <summary>
    /// 20 is offered even below level 20, then come the hundreds and the level itself, without a
    /// duplicate: 100 gives 20, 100 and not 100 twice.
    /// </summary>
    [Theory]
    [InlineData(15, new[] { 20 })]
    [InlineData(20, new[] { 20 })]
    [InlineData(21, new[] { 20, 21 })]
    [InlineData(57, new[] { 20, 57 })]
    [InlineData(99, new[] { 20, 99 })]
    [InlineData(100, new[] { 20, 100 })]
    [InlineData(250, new[] { 20, 100, 200, 250 })]
    [InlineData(300, new[] { 20, 100, 200, 300 })]
    public void Create_offers_twenty_and_the_hundreds_up_to_the_players_level(int level, int[] choices) =>
        Assert.Equal(choices, CreateLevelChoices(level));

    /// <summary>
    /// The team's level is merged in ascending order and the index points at it. It stays even
    /// above the player's level: 300 with level 150 gives 20, 100, 150, 300 and index 3, without
    /// 200, as the hundreds stop at the player's level.
    /// </summary>
    [Theory]
    [InlineData(20, 15, new[] { 20 }, 0)]
    [InlineData(50, 50, new[] { 20, 50 }, 1)]
    [InlineData(30, 50, new[] { 20, 30, 50 }, 1)]
    [InlineData(50, 100, new[] { 20, 50, 100 }, 1)]
    [InlineData(150, 250, new[] { 20, 100, 150, 200, 250 }, 2)]
    [InlineData(20, 250, new[] { 20, 100, 200, 250 }, 0)]
    [InlineData(230, 250, new[] { 20, 100, 200, 230, 250 }, 3)]
    [InlineData(250, 250, new[] { 20, 100, 200, 250 }, 3)]
    [InlineData(300, 150, new[] { 20, 100, 150, 300 }, 3)]
    public void Edit_keeps_the_teams_own_required_level_among_its_choices(int team, int player, int[] choices, int index)
    {
        var (offered, at) = EditLevelChoices(team, player);
        Assert.Equal(choices, offered);
        Assert.Equal(index, at);
    }

    [Theory]
    [InlineData(0, 4, 1, 1)]
    [InlineData(3, 4, 1, 0)]
    [InlineData(0, 4, -1, 3)]
    [InlineData(0, 1, -1, 0)]
    public void Level_and_type_arrows_wrap_around(int index, int count, int step, int expected) =>
        Assert.Equal(expected, Step(index, count, step));

    /// <summary>
    /// Length counts UTF-16 units, not visible characters: a letter plus an emoji makes 3 and
    /// passes, the emoji alone makes 2.
    /// </summary>
    [Theory]
    [InlineData("ab", 100, false)]
    [InlineData("abc", 100, true)]
    [InlineData("abc", 49, false)]
    [InlineData("a\uD83D\uDE00", 100, true)]
    [InlineData("\uD83D\uDE00", 100, false)]
    [InlineData("e\u0301", 100, false)]
    public void Create_needs_three_utf16_units_and_the_price(string name, int gems, bool sends) => Assert.Equal(sends, CanCreate(name, gems, 50));

    /// <summary>
    /// One char is judged at a time, so an emoji is refused by its surrogate half, and a combining
    /// accent is refused while the precomposed é passes.
    /// </summary>
    [Theory]
    [InlineData('a', true)]
    [InlineData('é', true)]
    [InlineData('中', true)]
    [InlineData(' ', true)]
    [InlineData('\u0301', false)]
    [InlineData('\uD83D', false)]
    [InlineData('^', false)]
    [InlineData('©', false)]
    [InlineData('\u202E', false)]
    [InlineData('\n', false)]
    public void Team_inputs_refuse_marks_surrogates_and_symbols(char c, bool typed) => Assert.Equal(typed, TeamRules.IsAllowed(c));

    /// <summary>
    /// Controls are dropped before the clamp: the tags and Hi take 9 of the 11 units, which leaves
    /// room for ab.
    /// </summary>
    [Fact]
    public void Other_players_texts_are_shown_without_controls_and_clamped() =>
        Assert.Equal("<b>Hi</b>ab", PlainText("<b>Hi</b>\u202Eab\u0007cdef", 11));
}
