/*
 * Runs the level-start bonus against a real board, from choosing target slots to the popup that
 * turns plain chips into boosters. Each test builds its board through Start, which also puts a
 * bomb at (0, 0) as a slot that must not be chosen. The popup tests then write the event type and
 * reward level into GlobalData, add the component to an inactive object, activate it and step the
 * world until it closes itself. Those two values outlive a test, so Dispose sets them back to
 * zero.
 */
using Game.Board;
using Game.Core.Global;
using Game.Events;
using Game.Specials.Chips;
using Game.Tests.Board;
using GameCore;

namespace Game.Tests.Events;

/// <summary>The level-start bonus on a real board: where it may land and what the popup places.</summary>
[Collection(Game.Tests.Core.BoardStatics.Name)]
public sealed class StartBonusBoardTests : BoardFixture
{
    private const string Horizontal = Game.Specials.SpecialTemplates.horizontalBomb;
    private const string Vertical = Game.Specials.SpecialTemplates.verticalBomb;
    private const string Area = Game.Specials.SpecialTemplates.grayBomb;

    protected override void Dispose(bool disposing)
    {
        GlobalData.Instance.EventTypeNumber = 0;
        GlobalData.Instance.EventRewardLv = 0;
        base.Dispose(disposing);
    }

    /// <summary>A board of plain chips ('.'), blocks ('B') and chips under snow ('#'), with an area bomb at (0, 0).</summary>
    private Slot Start(params string[] rows)
    {
        Template<CrossBomb>(Horizontal, bomb => bomb.left = bomb.right = true);
        Template<CrossBomb>(Vertical, bomb => bomb.top = bomb.bottom = true);
        Template<GrayBomb>(Area);
        Services(Horizontal, Vertical, Area);
        // Templates and services come first because building and filling the board draws on them.
        // The bomb goes in last, since it needs the slot that Build makes.
        Build(Design(rows));
        var bomb = At(0, 0);
        field.Add(Content.GetTemplate<ISlotContent>(Area)!, bomb, ItemColor.Red);
        return bomb;
    }

    [Fact]
    public void Only_plain_chips_free_of_snow_are_targets_and_each_pick_takes_a_different_one()
    {
        var bomb = Start("B.#", ".B.", "..#");
        var targets = BonusTargets.OfBoard();

        // Nine cells less two blocks and two snowed chips leave five plain ones, and the bomb
        // holds one of those, hence four.
        Assert.Equal(4, targets.Candidates.Count);
        Assert.DoesNotContain(bomb, targets.Candidates);
        Assert.All(targets.Candidates, s => Assert.IsType<SimpleChip>(s.GetCurrentContent()));
        // ToList makes the six draws once. Left lazy, each later assertion would draw again from
        // targets that are already used up.
        var picks = Enumerable.Range(0, 6).Select(_ => targets.GetSetUpTarget(world.Services.Random)).ToList();
        Assert.Equal(4, picks.OfType<Slot>().Distinct().Count());
        Assert.Equal([null, null], picks.Skip(4));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_streak_stage_lands_its_boosters_on_distinct_plain_chips_a_rocket_keeping_its_colour_then_closes(int seed)
    {
        Start("....", "#..B", "....", "....");
        world.Services.Random.Reseed(seed);
        GlobalData.Instance.EventTypeNumber = 1;
        GlobalData.Instance.EventRewardLv = 2;
        // Colours are recorded before the popup opens, because the boosters replace these chips
        // and their colours could not be read afterwards.
        var colours = Slot.allActive.Values.Where(s => s.chip is SimpleChip).ToDictionary(s => s, s => ((SimpleChip)s.chip!).color);
        var popup = new Engine.Scene.GameObject("pop_event_1_getting_reward");
        popup.SetActive(false);
        var bonus = popup.AddComponent<PopEventGettingReward>();

        popup.SetActive(true);
        Assert.True(world.StepUntil(() => !popup.ActiveSelf, 600), "the bonus never closed");

        // lv counts from zero, one below EventRewardLv: 2 gives 1 here, and 0 gives the -1 of a
        // level without a stage.
        Assert.Equal(1, bonus.lv);
        Assert.Equal(2, bonus.Landed.Select(l => l.Slot).Distinct().Count());
        Assert.Contains(bonus.Landed[0].Template, new[] { Horizontal, Vertical });
        Assert.Equal(Area, bonus.Landed[1].Template);
        foreach (var (slot, _) in bonus.Landed)
        {
            Assert.True(colours.ContainsKey(slot), "a booster landed on something other than a plain chip");
            Assert.IsAssignableFrom<IBomb>(slot.chip);
            if (slot.chip is IColored coloured)
                Assert.Equal(colours[slot], coloured.color);
            Assert.False(slot.CheckModifier(static m => m is Game.Blockers.Overlays.Snow));
        }
    }

    [Fact]
    public void A_level_started_without_a_stage_gets_no_bonus_and_the_popup_closes_at_once()
    {
        Start("...", "...");
        GlobalData.Instance.EventTypeNumber = 2;
        GlobalData.Instance.EventRewardLv = 0;
        var popup = new Engine.Scene.GameObject("pop_event_3_getting_reward");
        popup.SetActive(false);
        var bonus = popup.AddComponent<PopEventGettingReward>();

        popup.SetActive(true);
        Assert.True(world.StepUntil(() => !popup.ActiveSelf, 5), "the popup waited with nothing to place");
        Assert.Equal(-1, bonus.lv);
        Assert.Empty(bonus.Landed);
    }
}
