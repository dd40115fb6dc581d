/*
 * Animates the change from one variant of a room task to another. Play checks the indexes, fades
 * the old look, and drops the target from above its resting place; the landing then calls
 * RaiseDust. Play returns at once and the rest runs as tweens in the target's world. The target is
 * active from the start, so its active state is already final while the animation runs.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;

namespace Game.Hotel.Rooms;

/// <summary>
/// A renovation as the room shows it: the old look fades, the chosen variant drops in from above, lands with a
/// bounce and raises a puff of dust.
/// </summary>
public static class RenovationDrop
{
    /// <summary>
    /// The drop waits for half the fade, so it runs from 0.15 s to 0.70 s and the dust lasts until
    /// 1.40 s, which is the sum Seconds returns.
    /// </summary>
    public const float FadeSeconds = 0.3f;
    public const float DropSeconds = 0.55f;
    public const float DustSeconds = 0.7f;
    public const float DropHeight = 160f;
    public const string DustName = "renovate_dust";
    public const int DustPuffs = 7;

    private static readonly Color Dust = new(0.86f, 0.8f, 0.7f, 0.85f);

    /// <summary>Every part of the animation is over by then.</summary>
    public static float Seconds => FadeSeconds * 0.5f + DropSeconds + DustSeconds;

    /// <summary>Task <paramref name="idx"/> of <paramref name="objects"/> ends showing variant <paramref name="selectIdx"/>, as <see cref="CanvasRoomSetManager.ShowVariant(List{List{GameObject}}, int, int)"/> leaves it.</summary>
    public static void Play(List<List<GameObject>> objects, int idx, int selectIdx)
    {
        // Bad indexes and a variant already on show get no animation; ShowVariant deals with them
        // directly. The range checks must stay ahead of the ActiveSelf test, which indexes both
        // lists.
        if (idx < 0 || idx >= objects.Count || selectIdx < 0 || selectIdx >= objects[idx].Count || objects[idx][selectIdx].ActiveSelf)
        {
            CanvasRoomSetManager.ShowVariant(objects, idx, selectIdx);
            return;
        }
        // The old look must be found before the target is activated, or the search could return
        // the target and fade it out. A worn picture is disabled as a graphic only, because its
        // object is the target's parent and deactivating it would hide the target too.
        var variants = objects[idx];
        var target = variants[selectIdx];
        var tweens = target.World.GetSystem<TweenSystem>();
        // The look shown until now: another variant, or the task object's own worn picture.
        if (variants.FirstOrDefault(v => v.ActiveSelf) is { } old)
            FadeOut(tweens, old.GetComponent<Graphic>(), () => old.SetActive(false));
        else if (target.Transform.Parent?.GameObject.GetComponent<Graphic>() is { Enabled: true } worn)
            FadeOut(tweens, worn, () => worn.Enabled = false);
        target.SetActive(true);
        // Without a RectTransform the target simply appears, with no drop and no dust.
        if (target.GetComponent<RectTransform>() is not { } rect)
            return;
        var rest = rect.AnchoredPosition;
        rect.AnchoredPosition = rest + new Vector2(0, DropHeight);
        tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, rest, DropSeconds)
            .SetDelay(FadeSeconds * 0.5f).SetEase(Ease.OutBounce).SetTarget(target)
            .OnComplete(() => RaiseDust(tweens, target, rect));
    }

    private static void FadeOut(TweenSystem tweens, Graphic? graphic, Action done)
    {
        // With nothing to fade, the old look is hidden at once.
        if (graphic == null)
        {
            done();
            return;
        }
        var full = graphic.Color;
        tweens.To(() => graphic.Color.A, a => graphic.Color = full with { A = a }, 0f, FadeSeconds).SetTarget(graphic.GameObject)
            .Finally(() =>
            {
                // Hide first, then restore the colour: the other way round could flash the old
                // look at full strength. Without the restore it would be transparent when next
                // shown.
                done();
                graphic.Color = full;
            });
    }

    private static void RaiseDust(TweenSystem tweens, GameObject landed, RectTransform rect)
    {
        if (landed.Transform.Parent is not { } holder)
            return;
        var size = rect.SizeDelta;
        // A fifth or so of the width, within limits: 200 wide gives 44, 100 wide gives 30 instead
        // of 22, and 600 wide gives 110 instead of 132.
        var puff = Math.Clamp(size.X * 0.22f, 30f, 110f);
        for (var i = 0; i < DustPuffs; i++)
        {
            // Runs evenly from -0.5 to 0.5, with 0 for the middle of seven puffs. DustPuffs must
            // be at least 2, since 1 would divide zero by zero.
            var share = i / (float)(DustPuffs - 1) - 0.5f;
            var cloud = new GameObject(DustName);
            cloud.Transform.SetParent(holder, false);
            var cloudRect = cloud.AddComponent<RectTransform>();
            cloudRect.SizeDelta = new Vector2(puff, puff * 0.7f);
            var start = rect.AnchoredPosition + new Vector2(share * size.X * 0.9f, -size.Y * 0.45f);
            cloudRect.AnchoredPosition = start;
            cloud.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
            var image = cloud.AddComponent<Image>();
            image.Sprite = "disc_white";
            image.Color = Dust;
            image.RaycastTarget = false;
            // Outer puffs travel furthest: with a puff of 44 the last moves 55 sideways and 44 up,
            // the middle one only 22 up.
            var drift = start + new Vector2(share * puff * 2.5f, puff * (0.5f + MathF.Abs(share)));
            tweens.To(() => cloudRect.AnchoredPosition, v => cloudRect.AnchoredPosition = v, drift, DustSeconds).SetEase(Ease.OutQuad).SetTarget(cloud);
            cloud.Transform.TweenLocalScale(new Vector3(1.6f, 1.6f, 1), DustSeconds).SetEase(Ease.OutQuad);
            // The fade's end destroys the cloud. Move and growth use the same DustSeconds, so
            // neither is meant to outlast it.
            tweens.To(() => image.Color.A, a => image.Color = Dust with { A = a }, 0f, DustSeconds).SetEase(Ease.InQuad).SetTarget(cloud)
                .Finally(() => GameObject.Destroy(cloud));
        }
    }
}
