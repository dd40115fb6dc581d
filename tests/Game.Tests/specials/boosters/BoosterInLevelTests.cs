/*
 * Follows one hammer from its button through the running level loop. The click stores the booster
 * in session.mBooster, the runner takes it up as currentLogic, and the tap on a slot lets it
 * finish. The recorded modes then show how the loop moved on, so the level is first brought to
 * Wait.
 */
using Engine.Scene;
using Game.Board;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Session;
using Game.Specials.Boosters;
using Game.Tests.Session.Pipeline;
using GameCore;

namespace Game.Tests.Specials.Boosters;

/// <summary>An in-game booster used through its button while the level loop runs.</summary>
public sealed class BoosterInLevelTests : PipelineFixture
{
    protected override void Dispose(bool disposing)
    {
        SingletonAssistant<BoosterAssistant>.ResetMain();
        base.Dispose(disposing);
    }

    [Fact]
    public void A_hammer_armed_by_its_button_smashes_the_tapped_chip_and_the_level_goes_on_to_matching()
    {
        Template<HammerBooster>("HammerBooster", b => b.itemID = ItemID.hammer);
        Services("HammerBooster");
        BuildBoard(Design("...", "...", "..."));
        GlobalData.Instance.selectLv = session.design;
        // Level 30 lies past 20, the first level at which the hammer's button is no longer locked.
        session.design.number = 30;
        session.goals.Add(new ScriptedGoal());
        CurrentUser.main![ItemID.hammer] = 1;
        var button = new GameObject("HammerButton").AddComponent<MBoosterButtonSlot>();
        button.template = Content.GetTemplate<IBooster>("HammerBooster");
        Play(PlayingMode.Wait);
        StepUntilMode(PlayingMode.Wait);
        var target = Slot.all[new int2(1, 1)];
        var chip = target.chip!;

        button.OnClick();
        Assert.Same(button.template, session.mBooster);
        // The click only requests the booster; the loop needs some frames before the runner holds
        // a hammer that can be tapped.
        Assert.True(world.StepUntil(() => BoosterAssistant.main?.currentLogic is HammerBooster, 120));
        ((HammerBooster)BoosterAssistant.main!.currentLogic!).OnClick(target);
        Assert.True(world.StepUntil(() => BoosterAssistant.main.currentLogic == null, 600));

        StepUntilMode(PlayingMode.Wait);
        Assert.Contains(PlayingMode.Booster, modes);
        // Looks at the entry right after Booster, so a detour through Wait before matching would
        // fail.
        Assert.Equal(PlayingMode.Matching, modes[modes.IndexOf(PlayingMode.Booster) + 1]);
        Assert.False(chip.IsAlive && target.chip == chip);
        Assert.Equal(0, CurrentUser.main[ItemID.hammer]);
        Assert.Null(session.mBooster);
    }
}
