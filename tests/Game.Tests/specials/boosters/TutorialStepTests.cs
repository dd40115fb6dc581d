/*
 * Runs tutorial steps on bare objects, with time passing through world.StepFrames at 1/60 s a
 * frame. The two in-game steps are read from and written to XML, and their Logic routines run on a
 * GameCamera made by Camera. The pre-game tutorial comes from Overlay, which fills its arrays by
 * hand before ShowTuto or Show drives it. The tests judge progress by which hands are active,
 * which buttons are interactable and which parent a button has.
 */
using System.Xml.Linq;
using Engine.Scene;
using Engine.UI;
using Game.Board.Camera;
using Game.Specials.Boosters;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Specials.Boosters;

/// <summary>The in-game booster tutorial steps and the pre-game booster tutorial's step machine.</summary>
public sealed class TutorialStepTests : BoardTest
{
    /// <summary>
    /// Each hand becomes the click hint of one slot in the order given, so hands[i] belongs to
    /// booster button i. Called without hands it leaves an empty slot array, which is enough for
    /// the wait step.
    /// </summary>
    private GameCamera Camera(params GameObject[] hands)
    {
        var camera = new GameObject("GameCamera").AddComponent<GameCamera>();
        camera.mBoosterButtonSlots = hands.Select(hand =>
        {
            var slot = new GameObject("Slot").AddComponent<MBoosterButtonSlot>();
            slot.handHelperUI_OnlyClick = hand;
            return (IBoosterButtonSlot)slot;
        }).ToArray();
        return camera;
    }

    [Theory]
    [InlineData("(1, 2);(3, 4)")]
    [InlineData("(1,2);(3,4)")]
    [InlineData("(1, 2);nonsense;(3,4)")]
    public void Slots_read_the_same_with_or_without_spaces_and_a_bad_entry_is_skipped(string text)
    {
        var step = new ActionHelperInGameBooster();
        // Just the second flag is in the XML, so the expected false, true, false also shows that
        // an absent flag reads as false.
        step.Deserialize(new XElement("ActionHelperInGameBooster", new XAttribute("slots", text), new XAttribute("inGameBooster2", "1")));

        Assert.Equal([new int2(1, 2), new int2(3, 4)], step.slots);
        Assert.Equal([false, true, false], step.Flags);
    }

    [Fact]
    public void Writing_keeps_slots_only_when_there_are_some_and_always_the_three_flags()
    {
        var xml = new XElement("ActionWaitNextMoveInGameBooster");
        // With no slots set the attribute is left out, while a cleared flag is still written as
        // "0" and not omitted.
        new ActionHelperInGameBooster { inGameBooster3 = true }.Serialize(xml);

        Assert.Null(xml.Attribute("slots"));
        Assert.Equal(["0", "0", "1"], InGameBoosterFlags.names.Select(name => (string?)xml.Attribute(name)));
    }

    [Fact]
    public void A_hint_step_waits_for_the_flagged_buttons_one_after_another_lower_index_first()
    {
        var hands = Enumerable.Range(0, 3).Select(i => new GameObject("Hand" + i)).ToArray();
        foreach (var hand in hands)
            hand.SetActive(false);
        var camera = Camera(hands);
        // The second flag stays clear, so the hint has to go from hand 0 straight to hand 2.
        var step = new ActionHelperInGameBooster { inGameBooster1 = true, inGameBooster3 = true, slots = [new int2(2, 2)] };
        var routine = camera.StartRoutine(step.Logic());

        world.StepFrames(3, 1 / 60f);
        Assert.Equal([true, false, false], hands.Select(hand => hand.ActiveSelf));
        // The step waits for the shown hand to become inactive; hiding it here plays the part of
        // the press and lets the routine reach the next flagged button.
        hands[0].SetActive(false);
        world.StepFrames(3, 1 / 60f);
        Assert.Equal([false, false, true], hands.Select(hand => hand.ActiveSelf));
        hands[2].SetActive(false);
        world.StepFrames(3, 1 / 60f);

        Assert.False(routine.IsRunning);
        Assert.Equal([new int2(2, 2)], camera.slots);
    }

    [Fact]
    public void A_wait_step_waits_for_a_booster_to_take_effect_and_with_no_flag_ends_at_once()
    {
        var camera = Camera();
        // Set before the step starts, this value must not satisfy it: the routine is still running
        // 30 frames (0.5 s) later. Setting it again while the step waits is what ends it.
        camera.InGameBoosterDialoguePass = true;
        var waiting = camera.StartRoutine(new ActionWaitNextMoveInGameBooster { inGameBooster2 = true }.Logic());
        world.StepFrames(30, 1 / 60f);
        Assert.True(waiting.IsRunning);

        camera.InGameBoosterDialoguePass = true;
        world.StepFrames(30, 1 / 60f);
        Assert.False(waiting.IsRunning);

        var none = camera.StartRoutine(new ActionWaitNextMoveInGameBooster().Logic());
        world.StepFrames(10, 1 / 60f);
        Assert.False(none.IsRunning);
    }

    private static Button[] Buttons(int count) =>
        Enumerable.Range(0, count).Select(i => new GameObject("Button" + i).AddComponent<Button>()).ToArray();

    /// <summary>
    /// Array sizes matter to the tests: index 4 is the last default slot and also the button the
    /// play step lifts, and index 1 is the one the TUTO_Bomb step lifts. A lifted button is moved
    /// under btns_parent.
    /// </summary>
    private static PreGameBoosterTutorial Overlay()
    {
        var tutorial = new GameObject("PreGameBoosterTutorial").AddComponent<PreGameBoosterTutorial>();
        tutorial.boosterSlot_default = Buttons(5);
        tutorial.boosterSlot_on = Buttons(4);
        tutorial.btnPlay = Buttons(1)[0];
        tutorial.HandHelpUI_OnlyClick = Enumerable.Range(0, 4).Select(i => new GameObject("Hand" + i)).ToArray();
        tutorial.Hands = Enumerable.Range(0, 4).Select(i => new GameObject("Second" + i)).ToArray();
        tutorial.HandHelpUI_OnlyClick_Play = new GameObject("PlayHand");
        tutorial.preBooster_btns = Enumerable.Range(0, 5).Select(i => new GameObject("Btn" + i).Transform).ToArray();
        tutorial.btns_parent = new GameObject("Up").Transform;
        tutorial.btns_parent_org = new GameObject("Org").Transform;
        return tutorial;
    }

    [Fact]
    public void The_introduction_leaves_only_the_last_default_slot_usable()
    {
        var tutorial = Overlay();

        tutorial.ShowTuto();

        Assert.Equal([false, false, false, false, true], tutorial.boosterSlot_default.Select(button => button.Interactable));
        Assert.All(tutorial.boosterSlot_on, button => Assert.False(button.Interactable));
    }

    [Fact]
    public void A_slot_step_shows_once_and_lifts_its_slot_after_the_reveal_time()
    {
        var tutorial = Overlay();
        tutorial.Show(PreGameBoosterTutorial.TUTO_Bomb);
        // The two checks bracket the reveal time: not lifted after 10 frames (about 0.17 s),
        // lifted after 25 in total (about 0.42 s).
        world.StepFrames(10, 1 / 60f);
        Assert.NotSame(tutorial.btns_parent, tutorial.preBooster_btns[1].Parent);
        world.StepFrames(15, 1 / 60f);
        Assert.Same(tutorial.btns_parent, tutorial.preBooster_btns[1].Parent);

        // Moving the button back by hand makes a second lift visible. The 30 frames that follow
        // are longer than the first lift took, so an unchanged parent means the repeated Show did
        // nothing to it.
        tutorial.preBooster_btns[1].SetParent(tutorial.btns_parent_org);
        tutorial.Show(PreGameBoosterTutorial.TUTO_Bomb);
        world.StepFrames(30, 1 / 60f);

        Assert.Same(tutorial.btns_parent_org, tutorial.preBooster_btns[1].Parent);
    }

    [Fact]
    public void The_play_step_without_an_earlier_slot_step_lifts_play_after_half_a_second()
    {
        var tutorial = Overlay();

        tutorial.Show(PreGameBoosterTutorial.TUTO_Play);
        // Half a second is 30 frames: at 24 (0.4 s) the button must still be down, at 34 (about
        // 0.57 s) it must be up.
        world.StepFrames(24, 1 / 60f);
        Assert.NotSame(tutorial.btns_parent, tutorial.preBooster_btns[4].Parent);
        world.StepFrames(10, 1 / 60f);

        Assert.Same(tutorial.btns_parent, tutorial.preBooster_btns[4].Parent);
        Assert.True(tutorial.btnPlay!.Interactable);
    }
}
