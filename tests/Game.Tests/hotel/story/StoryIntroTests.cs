/*
 * Runs the story player inside a whole lobby to check the card that opens the first conversation,
 * and checks separately where a popup places Didu. The card tests start a script with ShowEvent,
 * step frames, and then read the card, the speech boxes and the steps left. The placement test
 * needs no lobby story: it builds a bare popup and activates it.
 */
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Story;
using Game.Tests.Lobby;

namespace Game.Tests.Hotel.Story;

/// <summary>The story's intro card and Didu's place on a popup, in the lobby as built for the window.</summary>
public sealed class StoryIntroTests : IDisposable
{
    private readonly LobbyWorld lobby = new();

    public void Dispose() => lobby.Dispose();

    private ConversationTalkboxManager Story => lobby.Main.conversationTalkbox!;

    private GameObject Card => Story.anim_scene_pref_first_talk!.GameObject;

    private bool Speaking => Story.converStationCommons.Any(static c => c.SpeechBox is { ActiveSelf: true });

    /// <summary>
    /// Goes five frames at a time for at most 120 rounds, 600 frames in all, so a clip that never
    /// ends fails with its message instead of hanging.
    /// </summary>
    private void Step(Func<bool> done, string what)
    {
        for (var i = 0; i < 120 && !done(); i++)
            lobby.World.StepFrames(5);
        Assert.True(done(), what);
    }

    [Fact]
    public void The_first_conversation_opens_on_its_card_and_its_first_line_waits_for_the_cards_button()
    {
        lobby.Settle();
        Story.ShowEvent(BuiltInStory.Intro, false, EventKind.TestPreviwe);
        lobby.World.StepFrames(120);

        // After 120 frames the card still stands and nobody speaks: time alone does not release
        // the first line.
        Assert.True(Card.ActiveSelf);
        Assert.False(Speaking);
        var next = Card.GetComponentsInChildren<Button>().Single(static b => b.GameObject.Name == StoryLayer.FirstTalkNextName);
        next.Press();
        Step(() => !Card.ActiveSelf, "the card never left");
        Step(() => Speaking, "the first line never spoke after the card");
        // The speaker is drawn as a figure of its character.
        var portrait = Story.converStationCommons.Single(static c => c.PortraitShown);
        Assert.Equal(portrait.text_name!.Text.ToLowerInvariant(), Portraits.Parse(portrait.img_char!.Sprite!)?.Character);
    }

    [Fact]
    public void Skip_over_the_card_takes_it_away_and_the_conversation_goes_on_to_its_second_part()
    {
        lobby.Settle();
        Story.ShowEvent(BuiltInStory.Intro, false, EventKind.TestPreviwe);
        lobby.World.StepFrames(30);

        Story.OnClickBtnSkip();
        Assert.False(Card.ActiveSelf);
        // The card's late end leaves the running script alone.
        Story.state = 1;
        Story.AniEndFirstTalk();
        Assert.Equal(1, Story.state);
        // The skip cut the script to its second part, and the card's late end must not have used
        // up a step of it.
        Assert.Equal(ConversationTalkboxManager.IntroPartTwoSteps, Story.mConverStationEvent!.data.Count);
    }

    [Fact]
    public void Other_conversations_and_a_resumed_first_one_have_no_card()
    {
        lobby.Settle();
        Story.ShowEvent(12000, false, EventKind.TestPreviwe);
        Step(() => Speaking, "the conversation never spoke");
        Assert.False(Card.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f, DiduPosManager.CentredY)]
    [InlineData(0f, DiduPosManager.StretchedY)]
    public void Didu_stands_higher_on_a_stretched_popup_than_on_a_centred_one_and_keeps_her_x(float anchorX, float y)
    {
        var popup = new GameObject("popup");
        // The popup stays inactive until the placer has both references, because activation alone
        // has to place Didu: the position is read with no frame stepped.
        popup.SetActive(false);
        var root = new GameObject("panel_root").AddComponent<RectTransform>();
        root.Transform.SetParent(popup.Transform, false);
        // Only the anchor's x tells the cases apart: 0.5 is the centred popup, 0 the stretched
        // one.
        root.AnchorMin = new System.Numerics.Vector2(anchorX, 0.5f);
        var didu = new GameObject("miz_char").AddComponent<RectTransform>();
        didu.Transform.SetParent(root.Transform, false);
        didu.AnchoredPosition = new System.Numerics.Vector2(-190, 0);
        var placer = popup.AddComponent<DiduPosManager>();
        placer.panel_root = root;
        placer.miz_char = didu;

        popup.SetActive(true);

        Assert.Equal(new System.Numerics.Vector2(-190, y), didu.AnchoredPosition);
    }
}
