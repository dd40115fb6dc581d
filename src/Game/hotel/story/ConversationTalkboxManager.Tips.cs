using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Screens;

namespace Game.Hotel.Story;

/// <summary>The lobby tips: a line in the talk box, an arrow at the control to press, and the gates of those controls.</summary>
public sealed partial class ConversationTalkboxManager
{
    public const int ArrowSlots = 14;
    public const int FirstRoomTip = 11021;
    public const int ARROW_POINT_TaskUIShowBtn = 0;
    public const int ARROW_POINT_11010_1 = 1;
    public const int ARROW_POINT_11020_0 = 2;
    public const int ARROW_POINT_11021_1 = 3;
    public const int ARROW_POINT_11080_1 = 4;
    public const int ARROW_POINT_11080_2 = 5;
    public const int ARROW_POINT_11062_0 = 6;
    public const int ARROW_POINT_11062_3 = 7;
    public const int ARROW_POINT_100000000_0 = 8;
    public const int ARROW_POINT_100000000_1 = 9;
    public const int ARROW_POINT_100000000_2 = 10;
    public const int ARROW_POINT_100000000_3 = 11;
    public const int ARROW_POINT_100001000_0 = 12;
    public const int ARROW_POINT_100001000_1 = 13;

    /// <summary>Per tip, the arrows whose showing means a press belongs to the tip.</summary>
    private static readonly Dictionary<int, int[]> gateArrows = new()
    {
        [11010] = [0, 1],
        [11020] = [2],
        [11021] = [0, 3],
        [11062] = [6, 7],
        [11080] = [0, 4, 5],
        [BuiltInStory.ShopIntro] = [8, 9, 10, 11],
        [BuiltInStory.OfficeIntro] = [12, 13],
    };

    public void ShowEventTalkBox(int id, bool bContinue)
    {
        Open(id);
        foreach (var obj in converstationShowObj.Concat(btn_skips))
            obj.SetActive(false);
        isWait = false;
        if (!bContinue || mTalkBoxEvent == null)
        {
            var tip = talkBoxEvents.FirstOrDefault(t => t.id == id) ?? talkBoxEvents.FirstOrDefault();
            mTalkBoxEvent = tip?.Copy(id);
        }
    }

    public void ChangeStateTalkBox(int kind, bool wait)
    {
        state = kind;
        isWait = wait;
    }

    private void TipStep()
    {
        KeepTipUncovered();
        if (IntroLineDue)
            ChangeStateTalkBox(0, false);
        if (mTalkBoxEvent is not { } tip || state != 0 || isWait)
            return;
        if (tip.data.Count == 0)
        {
            mTalkBoxEvent = null;
            if (tip.id == BuiltInStory.OfficeIntro)
                ShowEvent(BuiltInStory.OfficeOutro, false, EventKind.TestPreviwe);
            return;
        }

        var step = tip.data[0];
        var left = tip.data.Count;
        if (TipCovered)
            CoverTip(false, showing: false);
        if (talkBox != null)
        {
            talkBox.GameObject.SetActive(true);
            talkBox.init();
            if (talkBox.textSay != null)
                talkBox.textSay.Text = Line(step.key);
            talkBox.Changecorner((int)step.rectType);
            if (talkBox.imgBackUI is { ActiveSelf: false } back)
                back.SetActive(true);
        }

        StepAction(tip.id, left);
        tip.data.RemoveAt(0);
        state = 1;
        isWait = true;
        RememberStepScreens();
    }

    // What a step does, by the tip and the steps left including the one shown.
    private void StepAction(int id, int left)
    {
        switch (id, left)
        {
            case (11010, 3):
                ShowArrowPoint(ARROW_POINT_TaskUIShowBtn);
                break;
            case (11010, 2):
                ShowArrowPoint(ARROW_POINT_11010_1);
                break;
            case (11010, 1):
                ShowOffArrowPoint();
                talkBox?.imgBackUI?.SetActive(false);
                break;
            case (11020, 1):
                ShowArrowPoint(ARROW_POINT_11020_0);
                break;
            case (11021, 2):
                ShowArrowPoint(ARROW_POINT_TaskUIShowBtn);
                break;
            case (11021, 1):
                ShowArrowPoint(ARROW_POINT_11021_1);
                main?.SetTaskListTouchBlocker(false);
                break;
            case (IntroDue.RenovateTip, 3):
                // Once a run: an arrival that finds the room finished again does not start it over.
                GlobalData.Instance.StoryShown.Add(IntroDue.RenovateTip);
                ShowArrowPoint(ARROW_POINT_11062_0);
                break;
            case (IntroDue.RenovateTip, 2):
                RenovateMarker();
                break;
            case (IntroDue.RenovateTip, 1):
                // No control to press: the lobby stays usable and its next press ends the tip.
                ShowOffArrowPoint();
                talkBox?.imgBackUI?.SetActive(false);
                break;
            case (11080, 3):
                ShowArrowPoint(ARROW_POINT_TaskUIShowBtn);
                break;
            case (11080, 2):
                ShowArrowPoint(ARROW_POINT_11080_1);
                main?.SetTaskListTouchBlocker(false);
                break;
            case (11080, 1):
                ShowArrowPoint(ARROW_POINT_11080_2);
                break;
            case (BuiltInStory.ShopIntro, 4):
                ShowArrowPoint(ARROW_POINT_100000000_0);
                break;
            case (BuiltInStory.ShopIntro, 3):
                ShowArrowPoint(ARROW_POINT_100000000_1);
                break;
            case (BuiltInStory.ShopIntro, 2):
                ShowArrowPoint(ARROW_POINT_100000000_2);
                break;
            case (BuiltInStory.ShopIntro, 1):
                ShowArrowPoint(ARROW_POINT_100000000_3);
                GlobalData.Instance.ForcedEventActionState = 3;
                break;
            case (BuiltInStory.OfficeIntro, 2):
                ShowArrowPoint(ARROW_POINT_100001000_0);
                break;
            case (BuiltInStory.OfficeIntro, 1):
                ShowArrowPoint(ARROW_POINT_100001000_1);
                break;
            default:
                ShowOffArrowPoint();
                break;
        }
    }

    /// <summary>The renovate tip's second line points at the marker of the tutorial room's sofa, lifted over the backdrop.</summary>
    private void RenovateMarker()
    {
        if (At(ARROW_POINT_11062_0) is { } arrow && arrow.Transform.Parent?.GameObject is { } button)
            MaskLift.Lower(button);
        ShowOffArrowPoint();
        if (arrow_point == null || main == null || Rooms.CanvasRoomSetManager.Get(main.GameObject.World)?.CreateArrowPoint(arrow_point, Rooms.CanvasRoomSetManager.RenovateTip) is not { } marker)
            return;
        obj_event11062_1 = marker;
        MaskLift.Raise(marker);
    }

    /// <summary>The renovated item's variant step has run: the renovate tip's last line shows.</summary>
    public void RenovateDone()
    {
        if (eventId == IntroDue.RenovateTip && mTalkBoxEvent is { data.Count: 1 } && BetweenSteps)
            ChangeStateTalkBox(0, false);
    }

    /// <summary>Renovate mode was left before the marked item was pressed: the renovate tip ends, its lift gone.</summary>
    public void RenovateLeft()
    {
        if (eventId != IntroDue.RenovateTip || mTalkBoxEvent == null)
            return;
        if (obj_event11062_1 is { IsAlive: true } marker)
            MaskLift.Lower(marker);
        obj_event11062_1 = null;
        LeaveTip(IntroDue.RenovateTip);
    }

    public void ShowArrowPoint(int idx)
    {
        ShowOffArrowPoint();
        if (At(idx) is not { } arrow)
            return;
        arrow.SetActive(true);
        foreach (var target in Targets(idx, arrow))
            MaskLift.Raise(target);
    }

    public void ShowOffArrowPoint()
    {
        foreach (var arrow in arrow_points)
            arrow?.SetActive(false);
    }

    public bool CheckActiveSelf(int arrowPointKind) => At(arrowPointKind) is { ActiveSelf: true };

    /// <summary>Whether a press of a control belongs to tip <paramref name="id"/>: its talk box shows and one of its targets is up.</summary>
    public bool CheckTalkBoxEventActive(int id)
    {
        if (state != 1 || talkBox is not { GameObject.ActiveSelf: true } || eventId != id)
            return false;
        if (!gateArrows.TryGetValue(id, out var arrows))
            return true;
        return arrows.Any(CheckActiveSelf) || (id == 11062 && obj_event11062_1 is { IsAlive: true });
    }

    public void CheckTalkBox_11010(int point_idx, Action action) => Gate(CheckActiveSelf(point_idx), action);

    public void CheckTalkBox_11020(Action action) => Gate(CheckTalkBoxEventActive(11020), action);

    public void CheckTalkBox_11021(Action action) => Gate(CheckTalkBoxEventActive(11021), action);

    public void CheckTalkBox_11062(Action action) => Gate(CheckTalkBoxEventActive(11062), action);

    public void CheckTalkBox_11080(Action action) => Gate(CheckTalkBoxEventActive(11080), action);

    public void CheckTalkBox_100000000(Action action) => Gate(CheckTalkBoxEventActive(BuiltInStory.ShopIntro), action);

    public void CheckTalkBox_100001000(Action action) => Gate(CheckTalkBoxEventActive(BuiltInStory.OfficeIntro), action);

    /// <summary>The reward box's close may let tip 11080 go on: its second of three steps is up.</summary>
    public bool CheckTaliBoxEventAcitve_11080_nextBtn() => state == 1 && eventId == 11080 && mTalkBoxEvent is { data.Count: 2 };

    public void SetAction(Action action) => mAction = action;

    /// <summary>The talk box has closed: the kept action runs once.</summary>
    public void CheckAction()
    {
        var action = mAction;
        mAction = null;
        action?.Invoke();
    }

    /// <summary>The gated control was pressed: its lift goes, the talk box closes, and the tip waits for the screen it opened.</summary>
    public void ChangeStateTalkBox()
    {
        if (state != 1 || talkBox is not { GameObject.ActiveSelf: true } box)
            return;
        if (PressedTarget() is { } target)
            MaskLift.Lower(target);
        if (eventId == BuiltInStory.OfficeIntro && CheckActiveSelf(ARROW_POINT_100001000_1) && incomeRect != null)
            MaskLift.Lower(incomeRect);
        if (eventId == 11062 && !CheckActiveSelf(6) && !CheckActiveSelf(7) && obj_event11062_1 is { IsAlive: true } marker)
        {
            MaskLift.Lower(marker);
            obj_event11062_1 = null;
        }

        state = 1;
        box.OnClickBtn();
        ShowOffArrowPoint();
        if (mTalkBoxEvent is { data.Count: 0 })
        {
            state = 0;
            isWait = false;
        }
    }

    /// <summary>Buying a card closes the box of a tip that leads into the task list, wherever its arrow stands.</summary>
    public void TaskBought()
    {
        if (LeadsIntoTaskList && mTalkBoxEvent != null)
            ChangeStateTalkBox();
    }

    /// <summary>
    /// The task list has opened under a tip that leads into it: its next line shows. The room's end waits instead for
    /// the reward box the last-but-one card opens in the list.
    /// </summary>
    public void TaskListOpened()
    {
        if (LeadsIntoTaskList && eventId != IntroDue.RoomDone && mTalkBoxEvent != null && BetweenSteps)
            ChangeStateTalkBox(0, false);
    }

    /// <summary>
    /// The hotel panel has shown after the tutorial room's end: the room-end tip's last line points at the next room's
    /// button, <paramref name="nextRoom"/>.
    /// </summary>
    public void HotelPanelShown(GameObject? nextRoom)
    {
        if (eventId != IntroDue.RoomDone || mTalkBoxEvent is not { data.Count: 1 } || !BetweenSteps || nextRoom == null)
            return;
        Place(ARROW_POINT_11080_2, nextRoom);
        ChangeStateTalkBox(0, false);
    }

    // An arrow over a button of a screen loaded after the lobby; kept while it still stands on that button.
    private void Place(int slot, GameObject? button)
    {
        if (button == null || At(slot)?.Transform.Parent?.GameObject == button)
            return;
        arrow_points[slot] = StoryLayer.Arrow(button, StoryLayer.ArrowAbove);
    }

    /// <summary>The office's income arrows: at its income button, and at the income popup's claim with its panel lifted too.</summary>
    public void UseOfficeArrows(GameObject? income, GameObject? claim, GameObject? panel)
    {
        Place(ARROW_POINT_100001000_0, income);
        Place(ARROW_POINT_100001000_1, claim);
        incomeRect = panel;
    }

    /// <summary>The income popup has opened: the office's introduction, waiting since its button, shows its next line.</summary>
    public void OfficeIncomeShown()
    {
        if (eventId == BuiltInStory.OfficeIntro && mTalkBoxEvent != null && BetweenSteps)
            ChangeStateTalkBox(0, false);
    }

    private bool LeadsIntoTaskList => eventId is FirstRoomTip or BuiltInStory.Intro or IntroDue.RoomDone;

    /// <summary>A lobby button was pressed: a tip's closing line, which points at nothing, has been read and goes.</summary>
    public void LobbyPressed()
    {
        if (mTalkBoxEvent is { data.Count: 0 } && state == 1 && isWait && talkBox is { GameObject.ActiveSelf: true }
            && !arrow_points.Any(static a => a is { IsAlive: true, ActiveSelf: true }))
            LeaveTip(eventId);
    }

    // The box of the running tip closed after its control was pressed; the next line waits for its screen.
    private bool BetweenSteps => isWait && talkBox is not { GameObject.ActiveSelf: true };

    // The first task is bought and its screens are gone: the introduction's closing line shows over the lobby.
    private bool IntroLineDue => eventId == BuiltInStory.Intro && mTalkBoxEvent is { data.Count: 1 } && BetweenSteps
        && main is { UiState: 0 } lobby && !lobby.CheckPopupShow() && lobby.conversation is not { GameObject.ActiveSelf: true };

    /// <summary>An MP shop screen showed or closed while the shop's introduction runs: its next line shows.</summary>
    public void ShopTipGoesOn()
    {
        if (GlobalData.Instance.ForcedEventActionState == 2 && eventId == BuiltInStory.ShopIntro && mTalkBoxEvent != null)
            ChangeStateTalkBox(0, false);
    }

    /// <summary>
    /// The points shop's arrows take their slots: at the first card's buy button, in the purchase dialog and at the
    /// shop's close button, for the second, third and last line of the shop's introduction.
    /// </summary>
    public void UseShopArrows(GameObject? card, GameObject? dialog, GameObject? close)
    {
        arrow_points[ARROW_POINT_100000000_1] = card;
        arrow_points[ARROW_POINT_100000000_2] = dialog;
        arrow_points[ARROW_POINT_100000000_3] = close;
    }

    /// <summary>
    /// A press of a points-shop control: while the shop's introduction points at a control, the tip takes the press,
    /// closes its box and runs <paramref name="action"/> once the box has gone; otherwise the action runs at once.
    /// </summary>
    public static void ThroughShopTip(Action action)
    {
        if (instance is { } story && story.CheckTalkBoxEventActive(BuiltInStory.ShopIntro))
            story.CheckTalkBox_100000000(action);
        else
            action();
    }

    /// <summary>The screen a tip leads through was left: its box closes and the tip ends, so it never lingers.</summary>
    public void LeaveTip(int id)
    {
        if (eventId != id || mTalkBoxEvent == null)
            return;
        mTalkBoxEvent.data.Clear();
        if (talkBox is { GameObject.ActiveSelf: true })
            ChangeStateTalkBox();
        ChangeStateTalkBox(0, false);
    }

    // Kept first: a box without a close clip hands over at once.
    private void Gate(bool advance, Action action)
    {
        mAction = action;
        if (advance)
            ChangeStateTalkBox();
    }

    // The first showing target of the running tip, in the tip's order.
    private GameObject? PressedTarget()
    {
        if (!gateArrows.TryGetValue(eventId, out var arrows))
            return null;
        foreach (var idx in arrows)
        {
            if ((CheckActiveSelf(idx) || (eventId == 11020 && At(idx) != null)) && At(idx) is { } arrow)
                return Targets(idx, arrow).FirstOrDefault();
        }

        return null;
    }

    // The control an arrow points at: its parent, grandparent or great-grandparent by slot; slot 13 lifts the income panel too.
    private IEnumerable<GameObject> Targets(int idx, GameObject arrow)
    {
        var up = idx switch
        {
            1 or 3 or 4 or 9 => 2,
            10 => 3,
            7 => 0,
            _ => 1,
        };
        var target = arrow.Transform;
        for (var i = 0; i < up && target != null; i++)
            target = target.Parent;
        if (up > 0 && target != null)
            yield return target.GameObject;
        if (idx == ARROW_POINT_100001000_1 && incomeRect != null)
            yield return incomeRect;
    }

    private GameObject? At(int idx) => idx >= 0 && idx < arrow_points.Length && arrow_points[idx] is { IsAlive: true } arrow ? arrow : null;
}
