/*
 * Walks the player through the booster slots as a small state machine: ShowTuto or Show picks the
 * step in tutoKind and resets the shared timer, Update performs the delayed reveals, and
 * OnClickBtn reacts to the tap according to the step. A reveal moves the taught buttons under
 * btns_parent, and they later return to btns_parent_org. The introduction closes itself after its
 * tap, while a slot step leaves its button raised until the Play reveal puts it back. After the
 * Play step, ChangePlayBtnParent must be called separately to return that button.
 */
using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace Game.Specials.Boosters;

/// <summary>
/// The lobby overlay that teaches the pre-game booster slots of the level-start popup: an introduction of all four
/// slots, one step per slot and a last step pointing at Play, driven by the step number and two timed reveals.
/// </summary>
public sealed class PreGameBoosterTutorial : Behaviour
{
    /// <summary>
    /// Steps 0 to 3 double as indexes into showTuto, langKeys and the slot arrays, and 4 also
    /// indexes the Play entries of hand_pos and preBooster_btns, so the values must match the order
    /// of those arrays.
    /// </summary>
    public const int TUTO_DoubleRocket = 0;
    public const int TUTO_Bomb = 1;
    public const int TUTO_DoubleButterfly = 2;
    public const int TUTO_RainbowBall = 3;
    public const int TUTO_Play = 4;
    public const int TUTO_Pre_All = 5;

    public const float RevealSeconds = 0.3f;
    public const float PlayRevealSeconds = 0.5f;
    public const string IntroKey = "dialogue/tutorial_level7/talk1";

    public static readonly IReadOnlyList<string> langKeys =
    [
        "dialogue/tutorial_level12/talk1", "dialogue/tutorial_level17/talk1", "dialogue/tutorial_level26/talk1", "dialogue/tutorial_level28/talk1",
    ];

    /// <summary>The speech box; its text label is <see cref="textSay"/>.</summary>
    public GameObject? talkBox;
    public Label? textSay;
    public GameObject[] HandHelpUI_OnlyClick = [];
    public GameObject[] Hands = [];
    public GameObject? HandHelpUI_OnlyClick_Play;
    public Transform[] hand_pos = [];
    public Button[] boosterSlot_default = [];
    public Button[] boosterSlot_on = [];
    public Button? btnPlay;
    public Transform[] preBooster_btns = [];
    public Transform? btns_parent;
    public Transform? btns_parent_org;

    public int tutoKind;

    /// <summary>The last slot step whose button was handed to the player; -1 before any.</summary>
    public int beforeKind = -1;
    /// <summary>
    /// Seconds gathered towards the pending reveal; it advances only while bMask or bMaskPlay is
    /// set.
    /// </summary>
    public float fTime;
    /// <summary>
    /// The step's first reveal is still pending.
    /// </summary>
    public bool bMask;
    /// <summary>
    /// The second reveal is pending: Play's button in the Play step, or the closing of the
    /// introduction.
    /// </summary>
    public bool bMaskPlay;
    /// <summary>
    /// Slot steps already shown; nothing in this class clears an entry.
    /// </summary>
    public bool[] showTuto = new bool[4];

    public void ShowTuto()
    {
        fTime = 0;
        bMask = true;
        GameObject.SetActive(true);
        tutoKind = TUTO_Pre_All;
        // The last default button is left out: with five entries, indexes 0 to 3 are disabled and
        // 4 is untouched. UpdateIntroduction enables the same range again.
        for (var i = 0; i < boosterSlot_default.Length - 1; i++)
            boosterSlot_default[i].Interactable = false;
        SetUsable(boosterSlot_on, false);
        SetShown(HandHelpUI_OnlyClick, false);
        SetShown(Hands, false);
        Talk(IntroKey);
    }

    public void Show(int kind)
    {
        if (kind is >= 0 and < 4)
        {
            // Returning before any state changes keeps a repeated request from disturbing the step
            // now on screen.
            if (showTuto[kind])
                return;
            showTuto[kind] = true;
        }

        fTime = 0;
        bMask = false;
        bMaskPlay = false;
        GameObject.SetActive(true);
        tutoKind = kind;
        // Every slot button and Play go off, so the step decides what can be pressed: OnClickBtn
        // enables the taught default slot, and the Play reveal enables Play.
        SetUsable(boosterSlot_default, false);
        SetUsable(boosterSlot_on, false);
        if (btnPlay != null)
            btnPlay.Interactable = false;
        for (var i = 0; i < HandHelpUI_OnlyClick.Length; i++)
        {
            // The helper of the last tapped slot stays visible until the Play reveal hides it.
            if (i != beforeKind)
                HandHelpUI_OnlyClick[i].SetActive(false);
        }

        SetShown(Hands, false);
        HandHelpUI_OnlyClick_Play?.SetActive(false);
        if (kind is >= 0 and < 4)
        {
            Talk(langKeys[kind]);
            bMask = true;
        }
        else if (kind == TUTO_Play)
        {
            bMaskPlay = true;
        }
    }

    public void OnClickBtn()
    {
        switch (tutoKind)
        {
            case >= 0 and < 4:
                At(Hands, tutoKind)?.SetActive(true);
                if (At(boosterSlot_default, tutoKind) is { } slot)
                    slot.Interactable = true;
                // Remembered so the Play reveal knows which slot to put back; a slot step left
                // without a tap does not change it.
                beforeKind = tutoKind;
                break;
            case TUTO_Play:
                HandHelpUI_OnlyClick_Play?.SetActive(false);
                GameObject.SetActive(false);
                SetUsable(boosterSlot_default, true);
                SetUsable(boosterSlot_on, true);
                if (btnPlay != null)
                    btnPlay.Interactable = true;
                break;
            case TUTO_Pre_All:
                // The tap only starts the closing countdown; UpdateIntroduction restores the slots
                // and hides the overlay.
                bMaskPlay = true;
                break;
        }
    }

    public void ChangePlayBtnParent()
    {
        if (At(preBooster_btns, TUTO_Play) is { } play)
            play.SetParent(btns_parent_org, false);
    }

    protected override void Update()
    {
        // The introduction has no single slot, so it must not reach the code below, which uses
        // tutoKind as an index.
        if (tutoKind == TUTO_Pre_All)
        {
            UpdateIntroduction();
            return;
        }

        // Repeated each frame so that the helpers follow their spots when those move.
        for (var i = 0; i < 4; i++)
        {
            if (At(HandHelpUI_OnlyClick, i) is { } hand && At(hand_pos, i) is { } spot)
                hand.Transform.Position = spot.Position;
        }

        if (HandHelpUI_OnlyClick_Play != null && At(hand_pos, TUTO_Play) is { } playSpot)
            HandHelpUI_OnlyClick_Play.Transform.Position = playSpot.Position;
        // The flag is tested first because Elapsed advances the timer as a side effect.
        if (bMask && Elapsed(RevealSeconds))
        {
            At(HandHelpUI_OnlyClick, tutoKind)?.SetActive(true);
            At(preBooster_btns, tutoKind)?.SetParent(btns_parent, false);
            bMask = false;
        }

        if (bMaskPlay && Elapsed(PlayRevealSeconds))
        {
            // With no slot step before Play there is no slot to put back.
            if (beforeKind >= 0)
            {
                // If slot 2 was the last one tapped, its button returns and its helper hides
                // before Play takes the stage.
                At(preBooster_btns, beforeKind)?.SetParent(btns_parent_org, false);
                At(HandHelpUI_OnlyClick, beforeKind)?.SetActive(false);
            }

            HandHelpUI_OnlyClick_Play?.SetActive(true);
            At(preBooster_btns, TUTO_Play)?.SetParent(btns_parent, false);
            if (btnPlay != null)
                btnPlay.Interactable = true;
            bMaskPlay = false;
        }
    }

    private void UpdateIntroduction()
    {
        if (bMask && Elapsed(RevealSeconds))
        {
            MoveSlots(btns_parent);
            bMask = false;
        }

        // Undoes the introduction: the slots go home and the buttons ShowTuto disabled work again
        // before the overlay hides.
        if (bMaskPlay && Elapsed(RevealSeconds))
        {
            MoveSlots(btns_parent_org);
            for (var i = 0; i < boosterSlot_default.Length - 1; i++)
                boosterSlot_default[i].Interactable = true;
            SetUsable(boosterSlot_on, true);
            bMaskPlay = false;
            GameObject.SetActive(false);
        }
    }

    // Adds the frame time; true (and the timer restarts) once it has reached the reveal time.
    private bool Elapsed(float seconds)
    {
        fTime += Time.DeltaTime;
        if (fTime < seconds)
            return false;
        // The overshoot is dropped: with frames of 0.125 s, a 0.3 s reveal fires on the third at
        // 0.375, and the next count starts from 0.
        fTime = 0;
        return true;
    }

    private void MoveSlots(Transform? parent)
    {
        // Stops at four so that Play's entry, index 4, keeps its parent; a shorter array moves
        // what it has.
        for (var i = 0; i < Math.Min(4, preBooster_btns.Length); i++)
            preBooster_btns[i].SetParent(parent, false);
    }

    private void Talk(string key)
    {
        // Without a speech box the text is not set either, even when textSay exists.
        if (talkBox == null)
            return;
        talkBox.SendMessage("Changecorner", 0);
        if (textSay != null)
            textSay.Text = IBooster.Localized(key);
        talkBox.SetActive(true);
    }

    private static void SetUsable(Button[] buttons, bool on)
    {
        foreach (var button in buttons)
            button.Interactable = on;
    }

    private static void SetShown(GameObject[] objects, bool on)
    {
        foreach (var obj in objects)
            obj.SetActive(on);
    }

    /// <summary>
    /// An index outside the array, such as a beforeKind of -1, gives null, so callers skip the
    /// missing element instead of throwing.
    /// </summary>
    private static T? At<T>(T[] items, int index)
        where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
