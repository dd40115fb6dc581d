/*
 * Drives the event continue popup by button presses and checks what it asks of the seam and what
 * it hands back to the level-fail screen. The constructor installs the fake seam and wires the
 * popup before waking it. A press leaves a request waiting in the seam, and the test then answers
 * it with success or refusal. RetryState going from 1 to 2 is the sign that the popup has
 * finished. The ad tests reopen the popup with chosen facts and read which face of the ad button
 * is active.
 */
using Engine.Scene;
using Game.Core.Global;
using Game.Events;
using Game.LevelFlow;
using Game.Tests.Core.Global;

namespace Game.Tests.Events;

/// <summary>The event continue popup against a seam the test answers: its continues, its give-up and the hand-back.</summary>
public sealed class EventContinuePopupTests : IDisposable
{
    private readonly GameWorld game = new();
    private readonly FakeEventSeam seam = new() { openType = 1 };
    private readonly LevelFailMamanger fail;
    private readonly PopEvent5moreQuit popup;

    public EventContinuePopupTests()
    {
        // The override is static and has to be in place before the popup is activated at the end
        // of this constructor; Dispose takes it away again.
        EventSeams.Override = seam;
        seam.counts[1] = 3;
        var failObj = new GameObject("pop_5more");
        // This object stays inactive in the tests; it only serves as the receiver whose RetryState
        // they read.
        failObj.SetActive(false);
        fail = failObj.AddComponent<LevelFailMamanger>();
        fail.RetryState = 1;
        var obj = new GameObject("pop_event_1_5more_quit");
        // Held inactive until levelFail is set, so the popup's first enabling finds it.
        obj.SetActive(false);
        popup = obj.AddComponent<PopEvent5moreQuit>();
        popup.levelFail = fail;
        obj.SetActive(true);
    }

    public void Dispose()
    {
        EventSeams.Override = null;
        // The give-up flag lives in a shared instance and would otherwise carry over into later
        // tests.
        GlobalData.Instance.IsGiveUp = false;
        game.Dispose();
    }

    [Fact]
    public void A_gem_continue_waits_for_the_server_then_hands_its_moves_back_and_a_refusal_leaves_the_popup_usable()
    {
        seam.gems = 10_000;

        popup.OnClickBtn(PopEvent5moreQuit.RetryButton);
        // The first request is still unanswered, so this second press must not send another. The
        // one recorded continue is the gem one: item id 1001, with 0 for the ad.
        popup.OnClickBtn(PopEvent5moreQuit.RetryButton);
        Assert.Equal([(1001, 0)], seam.continues);
        seam.AnswerContinue(false);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(1, fail.RetryState);

        popup.OnClickBtn(PopEvent5moreQuit.RetryButton);
        seam.AnswerContinue(true);

        // One request before the refusal and one after it: the refusal made the button work again.
        Assert.Equal(2, seam.continues.Count);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(2, fail.RetryState);
        Assert.False(GlobalData.Instance.IsGiveUp);
        Assert.Equal(0, seam.fails);
    }

    [Fact]
    public void Too_few_gems_send_nothing_and_hand_the_popup_to_the_bank_which_shows_it_again_with_its_buttons()
    {
        // The seam's moves items are also 0 by default, so neither an item nor gems can pay and
        // the choice falls to the bank.
        seam.gems = 0;

        popup.OnClickBtn(PopEvent5moreQuit.RetryButton);

        Assert.Empty(seam.continues);
        Assert.Equal(ContinueKind.Bank, popup.LastChoice);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Same(popup.GameObject, GlobalData.Instance.beforeBankUI);
        Assert.Equal(1, fail.RetryState);

        // Here the test plays the bank's part, clearing the reference and showing the popup again.
        // The give-up that follows proves the buttons still respond after the detour.
        GlobalData.Instance.beforeBankUI = null;
        popup.GameObject.SetActive(true);
        popup.OnClickBtn(PopEvent5moreQuit.GiveUpButton);
        Assert.Equal(1, seam.fails);
    }

    [Fact]
    public void Giving_up_reports_the_loss_once_and_only_its_success_leads_to_the_retry_popup()
    {
        popup.OnClickBtn_BackKey();
        // The back key has already asked to give up, so this press finds a request waiting and
        // sends nothing: one loss is reported, not two.
        popup.OnClickBtn(PopEvent5moreQuit.GiveUpButton);
        Assert.Equal(1, seam.fails);
        seam.AnswerFail(false);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(GlobalData.Instance.IsGiveUp);

        popup.OnClickBtn(PopEvent5moreQuit.GiveUpButton);
        seam.AnswerFail(true);

        // The refused report and the repeated one make two; only the second closed the popup and
        // set the give-up flag.
        Assert.Equal(2, seam.fails);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(GlobalData.Instance.IsGiveUp);
        Assert.Equal(2, fail.RetryState);
        Assert.Contains(nameof(FakeLevelFlow.ShowRetryPopup), game.Flow.Calls);
    }

    /// <summary>
    /// Sets the facts first and then turns the popup off and on, because the enabling is what makes
    /// it read them afresh. The ??= assignments keep the objects of an earlier call, so a test can
    /// reopen the popup more than once.
    /// </summary>
    private void Reopen(AdContinueFacts facts)
    {
        seam.AdContinueOffered = true;
        seam.AdContinue = facts;
        for (var i = 0; i < popup.ad_grp.Length; i++)
            popup.ad_grp[i] ??= new GameObject("ad_grp_" + i);
        popup.btn_grp_ad ??= new GameObject("btn_grp_ad");
        popup.text_ad_coolTime ??= new GameObject("text_ad_coolTime").AddComponent<Engine.UI.Label>();
        popup.GameObject.SetActive(false);
        popup.GameObject.SetActive(true);
    }

    /// <summary>
    /// Gives the indexes of the active faces, so a test can check both that just one is shown and
    /// which one it is. The index equals the number of the StartAdState.
    /// </summary>
    private int[] Faces() => [.. popup.ad_grp.Select((g, i) => (g!, i)).Where(static p => p.Item1.ActiveSelf).Select(static p => p.i)];

    private int RewardViews() =>
        ((Engine.Services.RecordingEventSink)game.World.Services.Attribution).Events.Count(static e => e.Name == "reward_view");

    [Theory]
    [InlineData(true, 0, 3, false, StartAdState.Available)]
    [InlineData(true, 1, 3, true, StartAdState.Cooling)]
    [InlineData(true, 3, 3, true, StartAdState.UsedUp)]
    [InlineData(false, 0, 3, false, StartAdState.UsedUp)]
    public void The_ad_button_shows_one_face_for_its_state(bool ready, int viewed, int max, bool cooling, StartAdState state)
    {
        Reopen(new AdContinueFacts(ready, viewed, max, cooling, "04:59"));

        Assert.Equal(state, popup.AdState);
        Assert.Equal([(int)state], Faces());
        Assert.Equal(state == StartAdState.Cooling ? "04:59" : "", popup.text_ad_coolTime!.Text);
        // Each row opens the popup once, and a view is counted only if the ad is on offer at that
        // opening.
        Assert.Equal(state == StartAdState.Available ? 1 : 0, RewardViews());
    }

    [Fact]
    public void The_cool_down_counts_down_then_offers_the_ad_once_and_a_missing_ad_is_never_offered_later()
    {
        Reopen(new AdContinueFacts(true, 1, 3, true, "00:02"));
        // The ad is no longer ready here, yet the countdown goes on and the ad is offered at its
        // end: readiness was settled at the opening.
        seam.AdContinue = new AdContinueFacts(false, 1, 3, true, "00:01");
        game.World.StepFrames(1);
        Assert.Equal(("00:01", StartAdState.Cooling), (popup.text_ad_coolTime!.Text, popup.AdState));

        seam.AdContinue = new AdContinueFacts(false, 1, 3, false, "");
        game.World.StepFrames(3);
        Assert.Equal([0], Faces());
        // Three frames pass after the cool-down ends, but the offer is counted once, not once a
        // frame.
        Assert.Equal(1, RewardViews());

        Reopen(new AdContinueFacts(false, 0, 3, false, ""));
        // Now the ad turns ready after an opening without one; the button stays on its used-up
        // face and pressing it sends no continue.
        seam.AdContinue = new AdContinueFacts(true, 0, 3, false, "");
        game.World.StepFrames(2);
        Assert.Equal([2], Faces());

        popup.OnClickBtn(PopEvent5moreQuit.RetryAdButton);
        Assert.Empty(seam.continues);
    }
}
