/*
 * Drives the lobby's tips and conversations in a real window through taps and stepped frames. Each
 * test signs in, closes the arrival notices, takes the conversationTalkbox of MainManager and
 * starts an event on it directly, then waits with RunUntil before asserting, since the story
 * changes over several frames. One test covers a tip with the settings popup and uncovers it
 * again; the others follow a conversation from its opening card to its last line, and end one
 * early by its skip.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Story;
using Game.Lobby.Main;

namespace Desktop.Tests.Hotel;

/// <summary>The lobby's tips and conversations in the window against the real server: what they stand over, and their skip.</summary>
public sealed class StoryTipWindowTests() : ServerWindowTest("story-tip-device")
{
    /// <summary>
    /// Taps the centre of the object's rectangle on the screen, so the press goes through the input
    /// system as a player's would instead of calling a handler. The object needs a RectTransform.
    /// </summary>
    private static void TapObject(Engine.World world, GameObject obj) =>
        Engine.Hosting.Headless.Input(world).Tap(obj.GetComponent<RectTransform>()!.GetScreenRect().Centre);

    /// <summary>
    /// A talk box without a CanvasGroup counts as fully opaque, so 1 is returned both for no group
    /// and for a group at full alpha.
    /// </summary>
    private static float BoxAlpha(ConversationTalkboxManager story) => story.talkBox!.GameObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    [Fact]
    public void A_tip_steps_back_under_a_popup_opened_over_it_and_comes_back_when_it_closes()
    {
        SignInToTheLobby();
        // A notice left open would be a popup too, and could cover the tip before the test opens
        // its own.
        CloseTheArrivalNotices();
        var main = MainManager.Get(World)!;
        var story = main.conversationTalkbox!;
        var play = GameObject.Find(MainManager.PlayButton)!;
        story.ShowEventTalkBox(11020, false);
        RunUntil(() => story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_11020_0) && story.talkBox!.GameObject.ActiveSelf, "the tip never pointed at Play");
        // While the tip points at Play, the button carries a Canvas of its own, which is the lift
        // checked below. It is switched off while the tip is covered and removed once the tip
        // ends.
        Assert.NotNull(play.GetComponent<Canvas>());

        LobbyLoopTests.Tap(World, "Setting");
        var settings = main.popups;
        RunUntil(() => settings[MainManager.POPUP_SETTING] is { ActiveSelf: true } && story.TipCovered, "the tip stayed over the settings");
        World.StepFrames(30);
        // Its line, arrow and lift step back; the popup's own buttons answer.
        Assert.Equal(0f, BoxAlpha(story));
        // The arrow must be inactive, not merely faded like the talk box, whose object is judged
        // by its alpha.
        Assert.False(story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_11020_0));
        // The Canvas is still there but disabled, so the lift can return without the tip being
        // started again.
        Assert.False(play.GetComponent<Canvas>()!.Enabled);
        TapObject(World, settings[MainManager.POPUP_SETTING]!.GetComponentsInChildren<Button>().First(static b => b.GameObject.Name == "close").GameObject);
        // The pattern accepts a popup that is gone as well as one that is inactive. Waiting for
        // TipCovered as well keeps the asserts below from running before the tip has noticed the
        // close.
        RunUntil(() => settings[MainManager.POPUP_SETTING] is not { ActiveSelf: true } && !story.TipCovered, "the tip never came back after the settings closed");

        Assert.Equal(1f, BoxAlpha(story));
        Assert.True(story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_11020_0));
        Assert.True(play.GetComponent<Canvas>()!.Enabled);
        // Its control still leads on: Play ends the tip and opens the level.
        World.StepFrames(30);
        LobbyLoopTests.Tap(World, MainManager.PlayButton);
        // Both the event and its talk box must be gone before the level popup is awaited, which
        // shows that one tap on Play did both jobs.
        RunUntil(() => story.mTalkBoxEvent == null && !story.talkBox!.GameObject.ActiveSelf, "Play never ended the tip");
        RunUntil(() => GameObject.FindFirst<Game.LevelFlow.PopStartlvManager>() is { GameObject.ActiveInHierarchy: true }, "Play never opened the level");
        // Null, not just disabled: after the tip has ended, Play must be left without the extra
        // Canvas.
        Assert.Null(play.GetComponent<Canvas>());
    }

    [Fact]
    public void The_first_conversation_opens_on_its_card_and_speaks_through_figures_once_its_button_is_tapped()
    {
        SignInToTheLobby();
        CloseTheArrivalNotices();
        var story = MainManager.Get(World)!.conversationTalkbox!;
        story.ShowEvent(BuiltInStory.Intro, false, EventKind.TestPreviwe);
        var card = story.anim_scene_pref_first_talk!.GameObject;
        RunUntil(() => card.ActiveInHierarchy, "the card never showed");
        // These frames give a line time to appear wrongly behind the card, so the next assert
        // means more than that none had started yet.
        World.StepFrames(60);
        Assert.DoesNotContain(story.converStationCommons, static c => c.SpeechBox is { ActiveSelf: true });

        // Its Skip stays in reach over it.
        Assert.True(Desktop.Lobby.TapTargets.Reaches(World, story.btn_skips.Single().GetComponent<Button>()!));
        // The card's own button is looked up beneath the card, so a control of the same name
        // elsewhere cannot be tapped by mistake.
        TapObject(World, card.Transform.Find(StoryLayer.FirstTalkNextName)!.GameObject);
        RunUntil(() => !card.ActiveSelf && story.converStationCommons.Any(static c => c.SpeechBox is { ActiveSelf: true }), "the first line never spoke after the card");
        // A new player has no name yet: the welcome greets them instead of leaving the name's slot empty.
        var first = story.converStationCommons.Single(static c => c.SpeechBox is { ActiveSelf: true });
        Assert.Equal("You made it! Welcome to the Grand Quorvel, friend.", first.text_talk!.Text);
        // Each figure with a shown portrait must hold a sprite whose name Portraits can parse; an
        // unparsable one gives null and fails here.
        Assert.All(story.converStationCommons.Where(static c => c.PortraitShown), static c => Assert.NotNull(Portraits.Parse(c.img_char!.Sprite!)));
        // Reads on to the end, which also proves that no later line blocks the conversation:
        // ReadThrough fails if the event is still running after its 120 rounds.
        StorySteps.ReadThrough(World, story);
    }

    [Fact]
    public void The_skip_of_a_conversation_ends_it_and_goes_with_it()
    {
        SignInToTheLobby();
        CloseTheArrivalNotices();
        var story = MainManager.Get(World)!.conversationTalkbox!;
        story.ShowEvent(12000, false, EventKind.TestPreviwe);
        RunUntil(() => story.converStationCommons.Any(static c => c.SpeechBox is { ActiveSelf: true }), "the conversation never spoke");
        // Single also asserts that there is exactly one skip button, so the checks after the tap
        // look at the same object that was tapped.
        var skip = story.btn_skips.Single();
        Assert.True(skip.ActiveInHierarchy);

        TapObject(World, skip);
        RunUntil(() => story.mConverStationEvent == null, "the skip never ended the conversation");
        // The event is cleared first; the extra frames let the objects it showed be switched off
        // before they are checked.
        World.StepFrames(30);

        Assert.False(skip.ActiveInHierarchy);
        Assert.False(story.GameObject.ActiveSelf);
    }
}
