using Engine.Scene;
using Engine.UI;

namespace Game.Events.Pass;

/// <summary>
/// The pass popup's short message at a slot's anchor: one sentence for 2 s. Tapping the same anchor while it shows
/// closes it; another anchor moves it there and starts its time again.
/// </summary>
public sealed class PassPopupMsg : PinnedOverlay
{
    public const float fTimeMax = 2f;

    public Label? text_info;

    protected override float ShowSeconds => fTimeMax;

    public void Show(Transform target, string text)
    {
        if (text_info != null)
            text_info.Text = text;
        if (target == trf_target_pos && isShow && GameObject.ActiveSelf)
        {
            Hide();
            return;
        }
        Open(target);
    }
}
