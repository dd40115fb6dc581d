/*
 * Checks when NotWailManager turns its panel on and off. Each panel test calls Blocker, which
 * builds the session and screens, sets the rule's mode and hands over an inactive panel; the test
 * then steps frames and reads ActiveSelf. Blocker has to run first, because later lines change the
 * session, camera and screens it relies on. The last test needs no panel: it calls
 * BoosterHandler.Before directly and checks the mode handed over.
 */
using Engine.Scene;
using Game.Core.Global;
using Game.Session;
using Game.Session.Pipeline;
using Game.Tests.Session.Pipeline;

namespace Game.Tests.Specials.Boosters;

/// <summary>The panel that keeps touches off the board while the rule is busy.</summary>
public sealed class InputBlockerTests : PipelineFixture
{
    private GameObject panel = null!;

    private NotWailManager Blocker(PlayingMode mode)
    {
        Session();
        Screens();
        levelRule.mode = mode;
        panel = new GameObject("Panel");
        // Starting inactive means that a case expecting the panel on can pass only if the
        // component switched it on.
        panel.SetActive(false);
        var blocker = new GameObject("NotWail").AddComponent<NotWailManager>();
        blocker.notWaitPanel = panel;
        blocker.IsCheckStart = true;
        return blocker;
    }

    [Theory]
    [InlineData(PlayingMode.Wait, false)]
    [InlineData(PlayingMode.Matching, false)]
    [InlineData(PlayingMode.Gravity, false)]
    [InlineData(PlayingMode.Reaction, true)]
    [InlineData(PlayingMode.Shuffle, true)]
    [InlineData(PlayingMode.TargetChecking, true)]
    [InlineData(PlayingMode.ResourceChecking, true)]
    [InlineData(PlayingMode.YouWin, true)]
    public void The_panel_shows_only_while_the_rule_is_busy(PlayingMode mode, bool shown)
    {
        Blocker(mode);

        world.StepFrames(2, 1 / 60f);

        Assert.Equal(shown, panel.ActiveSelf);
    }

    [Fact]
    public void A_pending_booster_keeps_the_board_touchable_while_the_camera_is_still()
    {
        Blocker(PlayingMode.Booster);
        // The pending booster keeps the panel off; camera.animate further down brings it up
        // although the booster is still pending.
        session.mBooster = new GameObject("Hammer").Transform;

        world.StepFrames(2, 1 / 60f);
        Assert.False(panel.ActiveSelf);

        camera.animate = true;
        world.StepFrames(1, 1 / 60f);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Opening_the_fail_popup_hides_the_panel_at_the_next_frame()
    {
        Blocker(PlayingMode.ResourceChecking);
        world.StepFrames(1, 1 / 60f);
        Assert.True(panel.ActiveSelf);

        screens.IsFailPopupActive = true;
        world.StepFrames(1, 1 / 60f);

        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Without_a_started_check_the_panel_never_shows()
    {
        var blocker = Blocker(PlayingMode.Reaction);
        // Reaction shows the panel in the theory above, so the cleared flag is what keeps it
        // hidden here.
        blocker.IsCheckStart = false;

        world.StepFrames(2, 1 / 60f);

        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void With_the_goal_preview_on_screen_the_booster_mode_waits_without_running_anything()
    {
        Session();
        Screens();
        screens.IsShowGoalActive = true;
        GlobalData.Instance.IsFreeBooster = 1;

        Assert.Equal(PlayingMode.Wait, Handover(new BoosterHandler(levelRule).Before()));

        // A count still at 1 and an empty journal show that the wait was chosen before the free
        // booster was used.
        Assert.Equal(1, GlobalData.Instance.IsFreeBooster);
        Assert.Empty(screens.journal);
    }
}
