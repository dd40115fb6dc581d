using Engine.Scene;
using Engine.UI;
using GameCore;

namespace Game.Board.Camera;

// Scene references and helpers of the in-level tutorials and the in-game booster buttons.
public sealed partial class GameCamera
{
    /// <summary>The mask piece shown for the moves counter.</summary>
    public GameObject? spriteMask_moveCount;

    /// <summary>Per in-game booster button: its mask piece.</summary>
    public GameObject[] spriteMaks_InGameBootsers = [];

    public GameObject[] spriteMaks_InGameBootsers_Lt = [];

    /// <summary>The normal parent of the in-game booster buttons.</summary>
    public Transform? inGameBoosterRoot_org;

    /// <summary>The parent above the tutorial mask.</summary>
    public Transform? inGameBoosterRoot_up;

    /// <summary>The in-game booster buttons by booster index.</summary>
    public Transform[] inGameBootserBtn = [];

    public GameObject? talkBox;

    /// <summary>Board-screen buttons that tutorials lock and unlock, with the booster buttons' indexes.</summary>
    public Button[] tuto_offBtn = [];

    public IBoosterButtonSlot[] mBoosterButtonSlots = [];

    /// <summary>The cells a booster tutorial allows.</summary>
    public List<int2> slots = [];

    /// <summary>A booster was used during the in-game booster tutorial.</summary>
    public bool InGameBoosterDialoguePass;

    /// <summary>The tutorial mask over the board.</summary>
    public GameObject? spriteMask { get; set; }

    /// <summary>Makes button <paramref name="idx"/> usable or not; a negative index means all of them.</summary>
    public void SetInteractableBtn(bool on, int idx)
    {
        if (idx >= 0)
        {
            SetUsable(idx, on);
            return;
        }

        foreach (var button in tuto_offBtn)
            button.Interactable = on;
    }

    public void ShowInGameBoosterMask(int idx)
    {
        ShowMaskWhenHidden();
        ChangeParentInGameBooster(idx, true);
    }

    /// <summary>Raises booster button <paramref name="kind"/> above the tutorial mask (locking the others), or puts it back.</summary>
    public void ChangeParentInGameBooster(int kind, bool up)
    {
        if (up)
        {
            for (var i = 0; i < inGameBootserBtn.Length; i++)
            {
                inGameBootserBtn[i].SetParent(inGameBoosterRoot_org);
                SetUsable(i, false);
            }

            At(inGameBootserBtn, kind)?.SetParent(inGameBoosterRoot_up);
            return;
        }

        At(inGameBootserBtn, kind)?.SetParent(inGameBoosterRoot_org);
    }

    public void ShowOffInGameBoosterMask(int idx) => SetShown(At(spriteMaks_InGameBootsers, idx), false);

    public void ShowInGameBoosterHelper(int idx)
    {
        if (At(mBoosterButtonSlots, idx) is { } slot)
        {
            SetShown(slot.handHelperUI_OnlyClick, true);
            slot.SetHandHelperPos();
        }

        SetUsable(idx, true);
    }

    public void ShowOFFInGameBoosterHelper(int idx)
    {
        SetShown(At(mBoosterButtonSlots, idx)?.handHelperUI_OnlyClick, false);
        SetUsable(idx, false);
    }

    public void ShowMoveMaks()
    {
        ShowMaskWhenHidden();
        SetShown(spriteMask_moveCount, true);
    }

    private void ShowMaskWhenHidden()
    {
        if (spriteMask is { IsAlive: true, ActiveSelf: false } mask)
            mask.SetActive(true);
    }

    private void SetUsable(int idx, bool on)
    {
        if (At(tuto_offBtn, idx) is { } button)
            button.Interactable = on;
    }

    // The scene data fixes how many buttons, masks and hands exist; an index beyond them changes nothing.
    private static T? At<T>(T[] items, int idx)
        where T : class => idx >= 0 && idx < items.Length ? items[idx] : null;
}
