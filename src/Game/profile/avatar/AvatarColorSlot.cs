/*
 * Passes a tap on a swatch to the editor as its kind and number; the tap itself leaves the focus
 * mark alone, which SetFocus changes.
 */
using Engine.Scene;
using Engine.UI;

namespace Game.Profile.Avatar;

/// <summary>A colour swatch: skin (0), iris (1) or hair (2), colour number <see cref="idx"/> from 1.</summary>
public sealed class AvatarColorSlot : Behaviour
{
    public int slot_kind;
    public int idx;
    public Image? img_color;
    public GameObject? focus;
    public bool bFocus;
    public PopAvatarEditManager? editor;

    public void OnClickBtn(string name)
    {
        _ = name;
        Core.Sound.SoundManager.instance.PlayUI(0);
        editor?.OnClickColorSlot(slot_kind, idx, true);
    }

    /// <summary>
    /// The flag is kept even without a focus object, because IsSelect answers from it.
    /// </summary>
    public void SetFocus(bool bSelect)
    {
        bFocus = bSelect;
        focus?.SetActive(bSelect);
    }

    public bool IsSelect() => bFocus;
}
