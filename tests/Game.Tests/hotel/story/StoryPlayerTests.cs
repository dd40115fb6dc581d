/*
 * Drives the story player without a lobby, on hand-built portraits, speech boxes, a tip box and
 * arrows. The constructor wires these and calls InitEvent; each test then starts a conversation
 * with ShowEvent or a tip with ShowEventTalkBox and steps frames. The player takes steps off the
 * front of the event's data list, so the number left shows how far it has come. Clips do not
 * signal their ends here: the tests call the relays themselves, which makes each wait visible as a
 * frame in which nothing is taken.
 */
using System.Text.RegularExpressions;
using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Hotel.Story;
using Game.Hotel.Tutorial;
using Game.Tests.Core;
using Game.Tests.Session.Autopilot;

namespace Game.Tests.Hotel.Story;

/// <summary>The lobby's story player driven by its animation events: the conversation steps, the skip, the tips and their gates.</summary>
public sealed class StoryPlayerTests : BoardTest
{
    private readonly ConversationTalkboxManager story;
    /// <summary>
    /// The relays pass clip ends to the player. Portraits signal entrance and exit, boxes the end
    /// of a line.
    /// </summary>
    private readonly AniEndConversationTalkbox[] portraits = new AniEndConversationTalkbox[2];
    private readonly AniEndConversationTalkbox[] boxes = new AniEndConversationTalkbox[2];

    public StoryPlayerTests()
    {
        story = new GameObject("Story").AddComponent<ConversationTalkboxManager>();
        for (var i = 0; i < 2; i++)
        {
            var portrait = Animated("Portrait" + i, out portraits[i]);
            var box = Animated("Box" + i, out boxes[i]);
            story.converStationCommons[i] = new ConverStationCommon
            {
                anim_char = portrait,
                anim_talkbox = box,
                text_talk = box.GameObject.AddComponent<Label>(),
                text_name = portrait.GameObject.AddComponent<Label>(),
            };
        }

        var tip = new GameObject("TalkBox");
        story.talkBox = tip.AddComponent<TalkBox>();
        story.talkBox.textSay = tip.AddComponent<Label>();
        tip.SetActive(false);
        // Each arrow gets a target of its own as parent, because a tip puts a Canvas on the
        // arrow's parent and removes it after the press.
        for (var i = 0; i < ConversationTalkboxManager.ArrowSlots; i++)
        {
            var target = new GameObject("Target" + i);
            var arrow = new GameObject("Arrow" + i);
            arrow.Transform.SetParent(target.Transform, false);
            story.arrow_points[i] = arrow;
        }

        story.InitEvent();
    }

    /// <summary>
    /// The forced event state is global and tests here leave it at 2 or 3, so it goes back to 0
    /// before another test reads it.
    /// </summary>
    protected override void Dispose(bool disposing) => GlobalData.Instance.ForcedEventActionState = 0;

    // An object with clips whose ends the test signals itself, as the animation events would.
    private Animator Animated(string name, out AniEndConversationTalkbox relay)
    {
        var obj = new GameObject(name);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorControllerBuilder().State("Idle", new AnimationClip(name + "_idle", 100)).Create();
        relay = obj.AddComponent<AniEndConversationTalkbox>();
        relay.player = story;
        obj.SetActive(false);
        return animator;
    }

    /// <summary>
    /// Gives -1 when no script is loaded, which keeps that apart from 0, a script whose steps are
    /// all taken but which has not finished.
    /// </summary>
    private int Left => story.mConverStationEvent?.data.Count ?? -1;

    [Fact]
    public void A_script_waits_for_each_entrance_line_and_exit_and_finishes_once_the_portraits_are_gone()
    {
        GlobalData.Instance.ForcedEventActionState = 1;
        story.ShowEvent(BuiltInStory.ShopIntro, false, EventKind.TestPreviwe);
        Frame();

        // The count follows the script: 4 with the entrance under way, 3 once the first line
        // shows, 1 after the mood change and the second line, 0 with the exit begun.
        Assert.Equal(4, Left);
        Assert.True(story.converStationCommons[0].PortraitShown);
        Assert.Equal("Didu", story.converStationCommons[0].text_name!.Text);
        Frame();
        Assert.Equal(4, Left);

        portraits[0].AniEndShow();
        Frame();
        Assert.Equal(3, Left);
        Assert.Equal("tutorial/mpshop_e1/say1_didu", story.converStationCommons[0].text_talk!.Text);
        Frame();
        Assert.Equal(3, Left);

        // A line is left in two parts: the press closes the box, and the end of the box's clip
        // lets the script go on.
        story.OnClickBtnNext();
        boxes[0].AniEnd();
        Frame();
        // The same character again only changes its mood: no wait for an entrance.
        Frame();
        Assert.Equal(1, Left);
        Assert.Equal("tutorial/mpshop_e1/say2_didu", story.converStationCommons[0].text_talk!.Text);

        story.OnClickBtnNext();
        boxes[0].AniEnd();
        Frame();
        Assert.Equal(0, Left);
        // An empty list is not yet the end: the event and the forced state 1 stay until the
        // portrait reports that its exit is over.
        Frame();
        Assert.NotNull(story.mConverStationEvent);
        Assert.Equal(1, GlobalData.Instance.ForcedEventActionState);

        portraits[0].AniEndShowOFF();
        Frame();
        Assert.Null(story.mConverStationEvent);
        Assert.Equal(2, GlobalData.Instance.ForcedEventActionState);
        Assert.Equal([-1, -1], story.curCharacter);
    }

    /// <summary>
    /// Part two is 15 steps long. With 27 or 16 left the skip cuts down to those 15; with 15 or 14
    /// left the script is already in part two, so nothing is kept. Script 11080 keeps nothing even
    /// with 17 left.
    /// </summary>
    [Theory]
    [InlineData(BuiltInStory.Intro, 27, 15)]
    [InlineData(BuiltInStory.Intro, 16, 15)]
    [InlineData(BuiltInStory.Intro, 15, 0)]
    [InlineData(BuiltInStory.Intro, 14, 0)]
    [InlineData(11080, 17, 0)]
    public void Skip_keeps_part_two_of_the_first_script_and_removes_everything_else(int id, int left, int kept)
    {
        story.ShowEvent(id, false, EventKind.TestPreviwe);
        // Drops steps from the front, as if they had been played, until the wanted number is left.
        story.mConverStationEvent!.data.RemoveRange(0, story.mConverStationEvent.data.Count - left);

        story.OnClickBtnSkip();

        Assert.Equal(kept, Left);
        // The kept part begins with an End step, so a cut one step too early or too late shows
        // here.
        if (kept > 0)
            Assert.Equal(EventType.End, story.mConverStationEvent.data[0].eventType);
    }

    /// <summary>
    /// Each row is a tip, an arrow slot and whether a press counts. The slots of a tip need not be
    /// a range: 11080 takes 0, 4 and 5 but not 3.
    /// </summary>
    public static TheoryData<int, int, bool> Gates() => new()
    {
        { 11010, 0, true }, { 11010, 1, true }, { 11010, 2, false },
        { 11020, 2, true }, { 11020, 0, false },
        { 11021, 0, true }, { 11021, 3, true }, { 11021, 4, false },
        { 11062, 6, true }, { 11062, 7, true }, { 11062, 0, false },
        { 11080, 0, true }, { 11080, 4, true }, { 11080, 5, true }, { 11080, 3, false },
        { BuiltInStory.ShopIntro, 8, true }, { BuiltInStory.ShopIntro, 11, true }, { BuiltInStory.ShopIntro, 12, false },
        { BuiltInStory.OfficeIntro, 12, true }, { BuiltInStory.OfficeIntro, 13, true }, { BuiltInStory.OfficeIntro, 8, false },
        { 11022, 5, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_press_belongs_to_a_tip_only_while_its_box_shows_and_one_of_its_arrows_is_up(int tip, int arrow, bool belongs)
    {
        story.ShowEventTalkBox(tip, false);
        Frame();
        // The tip has raised its own arrow by now; clearing them leaves the row's arrow as the
        // only one up.
        story.ShowOffArrowPoint();
        story.arrow_points[arrow]!.SetActive(true);

        Assert.Equal(belongs, story.CheckTalkBoxEventActive(tip));
        Assert.False(story.CheckTalkBoxEventActive(tip + 1));
        story.talkBox!.GameObject.SetActive(false);
        Assert.False(story.CheckTalkBoxEventActive(tip));
    }

    [Fact]
    public void A_gated_press_closes_the_box_and_its_action_runs_when_the_box_has_gone()
    {
        story.ShowEventTalkBox(11021, false);
        Frame();
        Assert.True(story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_TaskUIShowBtn));
        Assert.NotNull(story.arrow_points[0]!.Transform.Parent!.GameObject.GetComponent<Canvas>());
        var ran = 0;

        story.CheckTalkBox_11021(() => ran++);

        // The action has run before another frame is stepped, while the Canvas on the arrow's
        // target goes only with the next frame.
        Assert.Equal(1, ran);
        Assert.False(story.talkBox!.GameObject.ActiveSelf);
        Frame();
        Assert.Null(story.arrow_points[0]!.Transform.Parent!.GameObject.GetComponent<Canvas>());
        Assert.Single(story.mTalkBoxEvent!.data);
        // Stands for the end of the box's closing clip, which lets the tip show its second step.
        story.ChangeStateTalkBox(0, false);
        Frame();
        Assert.True(story.talkBox.GameObject.ActiveSelf);
        Assert.True(story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_11021_1));
    }

    [Fact]
    public void The_shop_tip_marks_its_last_step_before_it_is_pressed_and_the_office_tip_hands_on_to_its_script()
    {
        story.ShowEventTalkBox(BuiltInStory.ShopIntro, false);
        // With three steps dropped, showing the last one is enough to set the state to 3; no press
        // is made.
        story.mTalkBoxEvent!.data.RemoveRange(0, 3);
        Frame();
        Assert.Equal(3, GlobalData.Instance.ForcedEventActionState);

        story.ShowEventTalkBox(BuiltInStory.OfficeIntro, false);
        // A tip with no steps left ends on the next frame, and for the office that starts the
        // closing script.
        story.mTalkBoxEvent!.data.Clear();
        Frame();
        Assert.Null(story.mTalkBoxEvent);
        Assert.Equal(BuiltInStory.OfficeOutro, story.mConverStationEvent?.id);
    }

    [Theory]
    [InlineData("scenario/e11010/say1_camila", "Ann", "scenario/e11010/say1_camila")]
    [InlineData("{user}, hi", "<b>Ann</b>", "<b>Ann</b>, hi")]
    public void A_line_without_a_phrase_shows_its_key_and_the_nickname_is_plain_text(string key, string nick, string shown)
    {
        story.nickName = () => nick;

        Assert.Equal(shown, story.Line(key));
    }

    [Fact]
    public void An_unknown_id_plays_the_first_script_under_that_id()
    {
        story.ShowEvent(42, false, EventKind.TestPreviwe);

        Assert.Equal(42, story.mConverStationEvent!.id);
        // No frame has run, so all 29 steps are still there.
        Assert.Equal(29, Left);
    }

    [Fact]
    public void Every_line_of_the_story_has_its_phrase_in_every_shipped_language()
    {
        // The language files lie in a folder next to the one with the levels. They are searched as
        // text for key attributes, so a missing key fails but an empty phrase would not.
        var languages = Path.Combine(Path.GetDirectoryName(ShippedLevels.PathOf(1))!, "..", "Languages");
        foreach (var file in Directory.GetFiles(languages, "*.xml"))
        {
            var keys = Regex.Matches(File.ReadAllText(file), "key=\"([^\"]+)\"").Select(static m => m.Groups[1].Value).ToHashSet();
            Assert.All(BuiltInStory.Keys(), k => Assert.Contains(k, keys));
        }
    }
}
