using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Events.Pass;

/// <summary>
/// The pass popup's short overlay at a slot's anchor: a sentence, a chest's contents or the items just collected. It
/// closes after 2 s, at once when the track has scrolled 0.3 units away, and when the same anchor is tapped again.
/// </summary>
public sealed class PassPopupMsg : Behaviour
{
    public const float ShowSeconds = 2f;
    public const float MoveLimit = 0.3f;

    public Label? text_info;
    public Transform? trf_target_pos;
    public bool isShow;
    public float fTime;

    private float startX;

    public void Show(Transform target, string text)
    {
        if (text_info != null)
            text_info.Text = text;
        if (target == trf_target_pos && isShow && GameObject.ActiveSelf)
        {
            Hide();
            return;
        }
        trf_target_pos = target;
        Follow();
        startX = target.Position.X;
        isShow = true;
        fTime = 0;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        isShow = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isShow || trf_target_pos is not { } target)
            return;
        Follow();
        fTime += Engine.Timing.Time.DeltaTime;
        if (fTime >= ShowSeconds || MathF.Abs(target.Position.X - startX) >= MoveLimit)
            Hide();
    }

    private void Follow()
    {
        if (trf_target_pos is { } target)
            Transform.Position = new Vector3(target.Position.X, target.Position.Y, Transform.Position.Z);
    }
}
