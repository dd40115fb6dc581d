/*
 * Checks what the camera does for the booster tutorial: lifting a booster button above the mask,
 * locking and unlocking buttons, showing the pointing hand, and hiding the masks again. Buttons
 * wires a camera by hand with three boosters, where the same index picks the button, its lock, its
 * mask and its hand slot. Lifting is seen through a button's parent and locking through
 * Interactable. Two further tests cover a camera with no booster buttons and the reset on
 * enabling.
 */
using Engine.Scene;
using Engine.UI;
using Game.Board.Camera;

namespace Game.Tests.Board.Camera;

public sealed class GameCameraTutorialTests : CameraFixture
{
    /// <summary>
    /// Stands in for a booster button's slot; it counts how often the hand is positioned, so a test
    /// can tell that showing the hand also placed it.
    /// </summary>
    private sealed class HandSlot : IBoosterButtonSlot
    {
        public int placed;

        public GameObject? handHelperUI_OnlyClick { get; } = Hidden("Hand");

        public void SetHandHelperPos() => placed++;
    }

    private Transform up = null!;
    private Transform org = null!;

    /// <summary>
    /// Masks and hands start inactive, so an active one must have been shown by the call under
    /// test.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Call this before any booster call that is to have an effect. It creates the camera itself,
    /// and all per-booster arrays get the same length of three.
    /// </summary>
    private void Buttons()
    {
        CameraObject();
        org = new GameObject("Org").Transform;
        up = new GameObject("Up").Transform;
        gameCamera.inGameBoosterRoot_org = org;
        gameCamera.inGameBoosterRoot_up = up;
        gameCamera.spriteMask = Hidden("Mask");
        gameCamera.spriteMask_moveCount = Hidden("MoveMask");
        gameCamera.spriteMaks_InGameBootsers = [Hidden("M0"), Hidden("M1"), Hidden("M2")];
        gameCamera.inGameBootserBtn = Enumerable.Range(0, 3).Select(i =>
        {
            // Each button begins under the normal root, so a changed parent shows that it was
            // lifted.
            var button = new GameObject("Booster" + i).Transform;
            button.SetParent(org);
            return button;
        }).ToArray();
        gameCamera.tuto_offBtn = Enumerable.Range(0, 3).Select(i => new GameObject("Lock" + i).AddComponent<Button>()).ToArray();
        gameCamera.mBoosterButtonSlots = [new HandSlot(), new HandSlot(), new HandSlot()];
    }

    [Fact]
    public void A_booster_mask_raises_only_that_button_above_the_mask_and_locks_the_others()
    {
        Buttons();

        gameCamera.ShowInGameBoosterMask(1);

        Assert.True(gameCamera.spriteMask!.ActiveSelf);
        Assert.Same(up, gameCamera.inGameBootserBtn[1].Parent);
        Assert.Same(org, gameCamera.inGameBootserBtn[0].Parent);
        // All three locks are shut, that of the lifted button included; opening one is left to
        // ShowInGameBoosterHelper.
        Assert.All(gameCamera.tuto_offBtn, b => Assert.False(b.Interactable));

        // Asking for another booster without a reset in between must put button 1 back under the
        // normal root before the mask shows button 2.
        gameCamera.ShowInGameBoosterMask(2);
        Assert.Same(org, gameCamera.inGameBootserBtn[1].Parent);
        Assert.Same(up, gameCamera.inGameBootserBtn[2].Parent);

        // Passing false returns the button to the normal root, which leaves none of them lifted.
        gameCamera.ChangeParentInGameBooster(2, false);
        Assert.All(gameCamera.inGameBootserBtn, b => Assert.Same(org, b.Parent));
    }

    [Fact]
    public void The_pointing_hand_shows_on_its_button_and_unlocks_it_until_it_is_hidden()
    {
        Buttons();
        // All locks are shut beforehand, with -1 matching no button's index, so the one found open
        // afterwards was opened by the helper.
        gameCamera.SetInteractableBtn(false, -1);
        var hand = (HandSlot)gameCamera.mBoosterButtonSlots[0];

        gameCamera.ShowInGameBoosterHelper(0);
        Assert.True(hand.handHelperUI_OnlyClick!.ActiveSelf);
        Assert.Equal(1, hand.placed);
        Assert.True(gameCamera.tuto_offBtn[0].Interactable);
        Assert.False(gameCamera.tuto_offBtn[1].Interactable);

        gameCamera.ShowOFFInGameBoosterHelper(0);
        Assert.False(hand.handHelperUI_OnlyClick.ActiveSelf);
        Assert.False(gameCamera.tuto_offBtn[0].Interactable);
    }

    [Fact]
    public void Hiding_the_masks_hides_the_board_moves_and_booster_masks()
    {
        Buttons();
        gameCamera.ShowMoveMaks();
        // The booster masks are switched on by hand, so that both the single hide and HideMasks
        // have something to turn off.
        foreach (var mask in gameCamera.spriteMaks_InGameBootsers)
            mask.SetActive(true);
        Assert.True(gameCamera.spriteMask_moveCount!.ActiveSelf);

        // Takes off the mask of one booster only; HideMasks below must clear the rest along with
        // the board and moves masks.
        gameCamera.ShowOffInGameBoosterMask(1);
        Assert.False(gameCamera.spriteMaks_InGameBootsers[1].ActiveSelf);
        gameCamera.HideMasks();

        Assert.False(gameCamera.spriteMask!.ActiveSelf);
        Assert.False(gameCamera.spriteMask_moveCount.ActiveSelf);
        Assert.All(gameCamera.spriteMaks_InGameBootsers, m => Assert.False(m.ActiveSelf));
    }

    /// <summary>
    /// The booster arrays are not filled here. There is nothing to assert: the test passes as long
    /// as no call throws on an index that has no button.
    /// </summary>
    [Fact]
    public void A_scene_without_booster_buttons_ignores_the_booster_calls()
    {
        CameraObject();

        gameCamera.ChangeParentInGameBooster(0, true);
        gameCamera.ShowInGameBoosterHelper(2);
        gameCamera.SetInteractableBtn(true, 1);
        gameCamera.HideMasks();
    }

    [Fact]
    public void Enabling_the_camera_again_empties_the_turn_lists_and_clears_the_level_flags()
    {
        Services();
        Build(Design("...", "...", "..."));
        CameraObject();
        gameCamera.DestoryBigTrolley.Add(At(0, 0));
        gameCamera.TargetGiftChips.Add(At(1, 1));
        gameCamera.IsBounsSkip = gameCamera.IsBounsSkip_Result = gameCamera.IsBigTrolleyExist = true;
        // Going off and on again triggers the reset. No frame is stepped before the checks, so
        // lists and flags must be cleared within these calls.
        gameCamera.GameObject.SetActive(false);

        gameCamera.GameObject.SetActive(true);

        Assert.Empty(gameCamera.DestoryBigTrolley);
        Assert.Empty(gameCamera.TargetGiftChips);
        Assert.False(gameCamera.IsBounsSkip || gameCamera.IsBounsSkip_Result || gameCamera.IsBigTrolleyExist);
    }
}
