using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Core.Analytics;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Sound;
using Game.Hotel.Tutorial;
using Game.Lobby.Main;

namespace Game.Hotel.Story;

/// <summary>
/// The lobby's player of the built-in story conversations and of the tutorial tips. A conversation runs step by step
/// while the lobby's head-up display is hidden; a tip points at the control to press next, and the control hands its
/// action to the tip (the gates), which runs it once its talk box has closed.
/// </summary>
public sealed partial class ConversationTalkboxManager : TwoCornerPlayer, IStoryConversation
{
    /// <summary>More steps than this left in the first script means its first part still plays.</summary>
    public const int IntroPartTwoSteps = 15;

    /// <summary>The name the numbered edition gives a new player between the intro's parts.</summary>
    public const string DefaultNameKey = "m3/ui/changename_name";

    public Animator? anim;

    /// <summary>The intro card before the story's first conversation; its "next" trigger plays its exit.</summary>
    public Animator? anim_scene_pref_first_talk;

    public const string FirstTalkNextTrigger = "next";

    // The intro card keeps the first line waiting until it has left.
    private bool firstTalkHolds;
    public GameObject[] converstationShowObj = [];
    public GameObject[] btn_skips = [];
    public TalkBox? talkBox;
    public GameObject? arrow_point;

    /// <summary>The arrows of the tips by slot (see the slot constants); a slot may be empty.</summary>
    public GameObject?[] arrow_points = new GameObject?[ArrowSlots];

    public GameObject? incomeRect;
    public bool bTest;
    public bool bTestContinue;
    public int testEventId = BuiltInStory.Intro;

    public bool isWait;
    public TalkBoxEvent? mTalkBoxEvent;
    public Action? mAction;
    public GameObject? obj_event11062_1;
    public List<ConverStationEvent> converStationEvent = [];
    public List<TalkBoxEvent> talkBoxEvents = [];

    /// <summary>The lobby controller whose display, blur and arrival chain the story drives.</summary>
    public MainManager? main;

    private static readonly WorldSlot<ConversationTalkboxManager> current = new();

    public static ConversationTalkboxManager? instance => current.Get(Engine.World.Current) is { IsAlive: true } found ? found : null;

    protected override bool HideWaits => true;

    public bool IsShowConversationEvent => mConverStationEvent is { data.Count: > 0 };

    /// <summary>Registers the player and builds the scripts and tips it does not have yet.</summary>
    public void InitEvent()
    {
        current.Set(GameObject.World, this);
        GameNeighbours.Of(GameObject.World).Story = this;
        SetShown(converstationShowObj, false);
        if (converStationEvent.Count == 0)
            converStationEvent = BuiltInStory.Scripts();
        if (talkBoxEvents.Count == 0)
            talkBoxEvents = BuiltInStory.Tips();
        ShowOffArrowPoint();
        if (talkBox != null)
        {
            talkBox.IsConversationTalkbox = true;
            talkBox.conversationClosed = CheckAction;
        }
    }

    protected override void Awake() => InitEvent();

    void IStoryConversation.ShowEvent(int id, bool bContinue, int kind) => ShowEvent(id, bContinue, (EventKind)kind);

    public void ShowEvent(int id, bool bContinue, EventKind eKind)
    {
        Open(id);
        SetShown(btn_skips, true);
        SetShown(converstationShowObj, true);
        if (id is not (BuiltInStory.OfficeIntro or BuiltInStory.OfficeOutro) && !isWait && main is { UiState: 0 })
        {
            main.SetPrePopupKindNull();
            main.SetHudState(1);
        }

        isWait = false;
        anim?.Rebind();
        if (!bContinue || mConverStationEvent == null)
        {
            eventKind = eKind;
            Load(converStationEvent, id);
            // The story opens on its intro card; its first line waits for the card's exit.
            if (id == BuiltInStory.Intro && anim_scene_pref_first_talk != null)
            {
                anim_scene_pref_first_talk.GameObject.SetActive(true);
                anim_scene_pref_first_talk.Rebind();
                firstTalkHolds = true;
                state = 1;
            }
        }

        main?.SetRoomBlur(false);
    }

    public void OnClickFirstTalk()
    {
        anim_scene_pref_first_talk?.SetTrigger(FirstTalkNextTrigger);
        SoundManager.instance.PlayUI(0);
    }

    /// <summary>The intro card has left: the conversation it held goes on.</summary>
    public void AniEndFirstTalk()
    {
        if (!firstTalkHolds)
            return;
        firstTalkHolds = false;
        state = 0;
    }

    protected override void Update()
    {
        if (bTest)
        {
            bTest = false;
            ShowEvent(testEventId, bTestContinue, EventKind.TestPreviwe);
        }

        if (mConverStationEvent != null)
            ConversationStep();
        else
            TipStep();
    }

    private void ConversationStep()
    {
        if (state != 0 || isWait)
            return;
        var script = mConverStationEvent!;
        if (script.data.Count == 0)
        {
            if (AnyPortraitShown)
                return;
            Finish(script.id);
            return;
        }

        var step = script.data[0];
        PlayStep(step);
        if (step.eventType != EventType.End)
            return;
        anim?.SetTrigger(ConverStationCommon.HideTrigger);
        if (script.data.Count == 0)
            return;
        isWait = true;
        if (script.id == BuiltInStory.Intro)
            Interlude();
    }

    // Between the two parts of the first script: the path-named edition goes on at once; the numbered one first gives
    // the player the default name, and a refused change leaves the conversation waiting for the nickname popup.
    private void Interlude()
    {
        if (!GlobalData.Instance.IsReskinNet && GameNeighbours.Of(GameObject.World).NumberedClient is Net.Numbered.JsonManager numbered)
        {
            numbered.ChangeNickName(Line(DefaultNameKey), PartTwo, null);
            return;
        }

        PartTwo();
    }

    private void PartTwo()
    {
        if (eventId != BuiltInStory.Intro || !isWait || mConverStationEvent == null)
            return;
        ShowEvent(BuiltInStory.Intro, true, EventKind.TestPreviwe);
        AnalyticsManager.Instance.SendLogEvent(AnalyticsManager.CoustumEvent.Step_02_1_nickname);
    }

    private void Finish(int id)
    {
        GameObject.SetActive(false);
        mConverStationEvent = null;
        curCharacter = [-1, -1];
        SetShown(converstationShowObj, false);
        // The skip goes with its conversation: a tip it hands over to has none.
        SetShown(btn_skips, false);
        var global = GlobalData.Instance;
        switch (id)
        {
            case BuiltInStory.Intro or 11063:
                main?.SetHudState(0);
                main?.SetRoomBlur(false);
                break;
            case 11061 or 11080 or 12000:
                main?.SetHudState(0);
                break;
            case BuiltInStory.ShopIntro:
                main?.SetHudState(0);
                main?.SetRoomBlur(false);
                global.ForcedEventActionState = 2;
                break;
            case BuiltInStory.ShopOutro:
                main?.SetHudState(0);
                main?.SetRoomBlur(false);
                global.ForcedEventActionState = 0;
                break;
            case BuiltInStory.OfficeIntro:
                main?.SetRoomBlur(false);
                ShowEventTalkBox(BuiltInStory.OfficeIntro, false);
                break;
        }
    }

    /// <summary>Skips lines: in the first part of the first script up to its end, else every step.</summary>
    public void OnClickBtnSkip()
    {
        if (firstTalkHolds)
        {
            firstTalkHolds = false;
            anim_scene_pref_first_talk?.GameObject.SetActive(false);
        }
        state = 0;
        if (mConverStationEvent is { } script)
        {
            var left = script.data.Count;
            var keep = script.id == BuiltInStory.Intro && left > IntroPartTwoSteps ? IntroPartTwoSteps : 0;
            script.data.RemoveRange(0, left - keep);
            if (keep == 0)
                anim?.SetTrigger(ConverStationCommon.HideTrigger);
        }

        if (EndPortraits())
            state = 0;
        foreach (var corner in converStationCommons)
        {
            if (corner.SpeechBox is not { ActiveSelf: true } box)
                continue;
            corner.anim_talkbox?.SetTrigger(ConverStationCommon.HideTrigger);
            if (corner.anim_talkbox?.Controller == null)
                box.SetActive(false);
        }

        SoundManager.instance.PlayUI(0);
    }

    private static void SetShown(IEnumerable<GameObject?> objects, bool on)
    {
        foreach (var obj in objects)
            obj?.SetActive(on);
    }
}
