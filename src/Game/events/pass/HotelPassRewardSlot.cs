/*
 * Draws one stage of the pass and handles its presses. The popup's Draw calls SetInit on each
 * slot, which looks up the stage's two rows and works out a PassSide per track; presses then act
 * on that stored state until the next SetInit. OnClickBtn routes a press by name either to Tap,
 * which explains the reward, or to Claim, which asks the seam and updates the slot when the answer
 * arrives. Arrays with two entries are indexed by track, free first.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Hotel.Rewards;
using Protocol.Named;
using Row = Protocol.Named.Result_Data_GetTableData_HotelPassData.ToList;

namespace Game.Events.Pass;

/// <summary>
/// One stage of the pass track: the free reward above, the premium one below (stage 0: the gift for team mates), the
/// stage circle and its bar, and per side a lock, a claim button or the claimed mark. A claim is sent once per press
/// until its answer; the slot then shows the claimed mark and the popup the items collected.
/// </summary>
public sealed class HotelPassRewardSlot : Behaviour
{
    public const float BarWidth = 130f;
    public const string CircleButton = "cir";
    public const string FreeSlotButton = "slot_free";
    public const string PremiumSlotButton = "slot_primium";
    public const string FreeClaimButton = "btn_get_free";
    public const string PremiumClaimButton = "btn_get_primium";

    /// <summary>
    /// Stage number counted from 0, matched against the rows and the progress; a claim sends it
    /// plus one.
    /// </summary>
    public int idx;
    public ItemsMpReNew?[] itemsMpReNews = new ItemsMpReNew?[2];
    public Label?[] chest = new Label?[2];
    public GameObject?[] ico_lock = new GameObject?[2];
    public GameObject?[] bt_get = new GameObject?[2];
    public GameObject?[] ico_check = new GameObject?[2];
    /// <summary>
    /// Anchors for messages and tooltips: 0 for the free side, 1 for the premium side, 2 for the
    /// stage circle.
    /// </summary>
    public Transform?[] POS_pass_desc = new Transform?[3];
    public GameObject?[] guage_cir = new GameObject?[2];
    public Label? text_guage_stage;
    public GameObject? focus;
    public RectTransform? img_guage_max384;
    public GameObject? team_update;

    public HotelPassPopManager? popup;
    public Row? passData_free_reskin;
    public Row? passData_primuim_reskin;
    public int mCurFocus;
    /// <summary>
    /// Items in each track's reward, set by SetItem; Tap opens the tooltip only when it is above 1.
    /// </summary>
    public readonly int[] m_ItemCnt = new int[2];

    /// <summary>A claim is in flight, per track (0 free, 1 premium).</summary>
    public readonly bool[] bTouch = new bool[2];

    public PassSide[] Sides { get; } = new PassSide[2];

    /// <summary>
    /// Taken from the popup, so a seam override set there reaches the slots too; without a popup a
    /// press only plays its sound.
    /// </summary>
    private IPassSeam? Seam => popup?.Seam;

    public void SetInit(PassView view, PassClaimed claimed, bool premium, IReadOnlyList<Row?> rows)
    {
        mCurFocus = view.Stage;
        bTouch[0] = bTouch[1] = false;
        passData_free_reskin = PassTrack.Find(rows, idx, PassTrack.Free);
        passData_primuim_reskin = PassTrack.Find(rows, idx, PassTrack.Premium);
        SetItem(passData_free_reskin, PassTrack.Free);
        // Stage 0 passes null on the premium side, which hides both cell and chest and leaves a
        // count of 0; team_update shows in their place.
        SetItem(idx == 0 ? null : passData_primuim_reskin, PassTrack.Premium);
        team_update?.SetActive(idx == 0);
        if (text_guage_stage != null)
            text_guage_stage.Text = idx.ToString(CultureInfo.InvariantCulture);
        var progress = view.Progress;
        var here = idx == progress.Stage;
        focus?.SetActive(here);
        // Passed stages are full, later ones empty, and only the current one is partial: a Fill of
        // 0.5 gives a bar 65 wide out of 130.
        var fill = idx < progress.Stage ? 1f : here ? progress.Fill : 0f;
        if (img_guage_max384 != null)
            img_guage_max384.SizeDelta = new Vector2(BarWidth * fill, img_guage_max384.SizeDelta.Y);
        var reached = PassTrack.Reached(progress, idx);
        guage_cir[0]?.SetActive(!reached);
        guage_cir[1]?.SetActive(reached);
        for (var track = PassTrack.Free; track <= PassTrack.Premium; track++)
        {
            var side = PassClaims.Side(progress, claimed, idx, track, premium);
            Sides[track] = side;
            ico_lock[track]?.SetActive(side == PassSide.Locked);
            bt_get[track]?.SetActive(side == PassSide.Claimable);
            ico_check[track]?.SetActive(side == PassSide.Claimed);
        }
    }

    /// <summary>A single item shows in its cell; a chest shows as a chest with its item count, its contents in the tooltip.</summary>
    private void SetItem(Row? row, int side)
    {
        var items = row == null ? [] : PassTrack.Items(row);
        m_ItemCnt[side] = items.Count;
        // A row with boxIdx below 1, or any row holding one item, is not drawn as a chest. A
        // boxIdx of 2 with three items shows the chest labelled "x3"; a null row shows neither.
        var single = row is { boxIdx: < 1 } || items.Count == 1;
        itemsMpReNews[side]?.GameObject.SetActive(single && items.Count == 1);
        if (single && items.Count == 1)
            itemsMpReNews[side]!.SetInit(items[0].Id, items[0].Cnt);
        chest[side]?.GameObject.SetActive(!single && items.Count > 0);
        if (chest[side] is { } label && !single)
            label.Text = "x" + items.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        if (Seam is not { } seam)
            return;
        var earlier = idx < mCurFocus;
        switch (name)
        {
            case CircleButton:
                if (!earlier)
                    Message(2, seam.Text("pass/desc_hotel_pass"));
                break;
            case FreeSlotButton:
                Tap(PassTrack.Free, seam);
                break;
            case PremiumSlotButton:
                Tap(PassTrack.Premium, seam);
                break;
            case FreeClaimButton:
                Claim(PassTrack.Free, seam);
                break;
            case PremiumClaimButton:
                Claim(PassTrack.Premium, seam);
                break;
        }
    }

    /// <summary>
    /// The order matters: a reward of several items opens its tooltip whatever its lock state, then
    /// stage 0's premium side offers the purchase, and only then are lock messages considered.
    /// </summary>
    private void Tap(int track, IPassSeam seam)
    {
        var row = track == PassTrack.Free ? passData_free_reskin : passData_primuim_reskin;
        if (m_ItemCnt[track] > 1 && row != null && !(track == PassTrack.Premium && idx == 0))
        {
            if (popup?.passRewardInfo is { } tooltip && POS_pass_desc[track] is { } at)
                tooltip.SetItem(row, at);
            return;
        }
        if (track == PassTrack.Premium && idx == 0)
        {
            if (!seam.Premium)
                popup?.OnClickBtn(HotelPassPopManager.ActivationButton);
            return;
        }
        var locked = Sides[track] == PassSide.Locked;
        if (track == PassTrack.Free)
        {
            if (idx == mCurFocus || locked)
                Message(0, seam.Text("pass/desc_free_lock"));
            return;
        }
        // A stage other than the current one stays silent unless it is locked.
        if (idx != mCurFocus && !locked)
            return;
        var later = idx > mCurFocus;
        // Without premium the text is always the pass lock. With it, and stage 5 in progress, slot
        // 7 says the stage is not reached yet, while slot 5 gets the unlock text.
        Message(1, seam.Text(seam.Premium ? later ? "pass/desc_free_lock" : "pass/desc_pass_unlock" : "pass/desc_pass_lock"));
    }

    private void Claim(int track, IPassSeam seam)
    {
        if (bTouch[track])
            return;
        if (!seam.Online)
        {
            // Set while the connection prompt is up, so further presses do not open it again; the
            // retry must clear it first, or the repeated claim would stop at the guard above.
            bTouch[track] = true;
            seam.ConnectionError(() =>
            {
                bTouch[track] = false;
                OnClickBtn(track == PassTrack.Free ? FreeClaimButton : PremiumClaimButton);
            });
            return;
        }
        bTouch[track] = true;
        // Stage 0 is sent as 1. The last callback handles a failed claim: it only clears the flag,
        // so the button stays and can be pressed again.
        seam.Claim(track, idx + 1, () =>
        {
            // The slot may have been destroyed before the reply came, so its objects are not
            // touched then.
            if (!IsAlive)
                return;
            bTouch[track] = false;
            // The slot marks itself claimed here because popup.Claimed redraws the banner, not the
            // slots.
            Sides[track] = PassSide.Claimed;
            bt_get[track]?.SetActive(false);
            ico_check[track]?.SetActive(true);
            if ((track == PassTrack.Free ? passData_free_reskin : passData_primuim_reskin) is { } row
                && popup?.passCollectItems is { } collect && POS_pass_desc[track] is { } at)
                collect.ShowCollect(row, at);
            popup?.Claimed();
        }, () => bTouch[track] = false);
    }

    private void Message(int anchor, string text)
    {
        if (popup?.passPopupMsg is { } msg && POS_pass_desc[anchor] is { } at)
            msg.Show(at, text);
    }
}
