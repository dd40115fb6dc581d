namespace Game.Board.Camera;

/// <summary>
/// What the in-level tutorials do with the board screen: the masks, the in-game booster buttons raised above the mask
/// and their pointing hands, and the buttons they lock. The scene references stay on the camera.
/// </summary>
public sealed class CameraTutorial
{
    private readonly GameCamera camera;

    public CameraTutorial(GameCamera camera) => this.camera = camera;

    /// <summary>Makes button <paramref name="idx"/> usable or not; a negative index means all of them.</summary>
    public void SetInteractableBtn(bool on, int idx)
    {
        if (idx >= 0)
        {
            SetUsable(idx, on);
            return;
        }

        foreach (var button in camera.tuto_offBtn)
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
        var buttons = camera.inGameBootserBtn;
        if (up)
        {
            for (var i = 0; i < buttons.Length; i++)
            {
                buttons[i].SetParent(camera.inGameBoosterRoot_org);
                SetUsable(i, false);
            }

            At(buttons, kind)?.SetParent(camera.inGameBoosterRoot_up);
            return;
        }

        At(buttons, kind)?.SetParent(camera.inGameBoosterRoot_org);
    }

    public void ShowOffInGameBoosterMask(int idx) => GameCamera.SetShown(At(camera.spriteMaks_InGameBootsers, idx), false);

    public void ShowInGameBoosterHelper(int idx)
    {
        if (At(camera.mBoosterButtonSlots, idx) is { } slot)
        {
            GameCamera.SetShown(slot.handHelperUI_OnlyClick, true);
            slot.SetHandHelperPos();
        }

        SetUsable(idx, true);
    }

    public void ShowOFFInGameBoosterHelper(int idx)
    {
        GameCamera.SetShown(At(camera.mBoosterButtonSlots, idx)?.handHelperUI_OnlyClick, false);
        SetUsable(idx, false);
    }

    public void ShowMoveMaks()
    {
        ShowMaskWhenHidden();
        GameCamera.SetShown(camera.spriteMask_moveCount, true);
    }

    /// <summary>Hides the tutorial mask, the move-count mask and the in-game booster masks.</summary>
    public void HideMasks()
    {
        GameCamera.SetShown(camera.spriteMask, false);
        GameCamera.SetShown(camera.spriteMask_moveCount, false);
        foreach (var mask in camera.spriteMaks_InGameBootsers)
            GameCamera.SetShown(mask, false);
    }

    private void ShowMaskWhenHidden()
    {
        if (camera.spriteMask is { IsAlive: true, ActiveSelf: false } mask)
            mask.SetActive(true);
    }

    private void SetUsable(int idx, bool on)
    {
        if (At(camera.tuto_offBtn, idx) is { } button)
            button.Interactable = on;
    }

    // The scene data fixes how many buttons, masks and hands exist; an index beyond them changes nothing.
    private static T? At<T>(T[] items, int idx)
        where T : class => idx >= 0 && idx < items.Length ? items[idx] : null;
}
