/*
 * Assembles the wheel's page from KitUi parts and registers the two templates the wheel needs
 * while running. Build registers the templates first, then fills in the SpinWheel's fields while
 * its view is inactive, and activates the view last, because SpinWheel hooks up its buttons and
 * creates its segments on waking. The segment template carries the name of the flying icon's
 * template, which SpinWhellItem looks up when its reward is won.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Core.Pages;

namespace Game.Core.Kit.Wheel;

/// <summary>
/// Builds the wheel's page: the wheel with its segment template, the spin and ad-spin buttons and the ad-spin timer.
/// The wheel reads its rewards from the wheel service when it wakes, so the scene sets those up first.
/// </summary>
public static class SpinWheelPage
{
    public const string PageName = "SpinWheel";
    public const string FlyingIconTemplate = "SpinWheelFlyingIcon";

    private const float Radius = 220f;

    public static (UIAssistant.Page Page, SpinWheel Wheel) Build(World world, Transform parent)
    {
        RegisterTemplates(world);
        var panel = KitUi.Panel(parent, PageName);
        var view = KitUi.Stretched(panel.Transform, "Wheel");
        // Kept inactive so that SpinWheel does not wake with its buttons and disc still null,
        // which would leave the clicks unhooked.
        view.SetActive(false);
        var wheel = view.AddComponent<SpinWheel>();
        wheel.wheel = KitUi.Box(view.Transform, "Disc", new Vector2(2 * Radius, 2 * Radius), new Vector2(0, 150)).Transform;
        wheel.spinButton = KitUi.Button(view.Transform, "Spin", new Vector2(260, 110), new Vector2(0, -250), "SPIN");
        wheel.rewardedSpinButton = KitUi.Button(view.Transform, "RewardedSpin", new Vector2(260, 110), new Vector2(0, -390), "AD");
        // Shares the ad button's position; RewardedRefresh shows one of the two at a time.
        wheel.rewardedSpinTimer = KitUi.Label(view.Transform, "RewardedSpinTimer", new Vector2(260, 80), new Vector2(0, -390)).GameObject;
        wheel.notEnoughSpins = wheel.spinButton.GameObject.AddComponent<ClipPlayer>();
        wheel.notEnoughSpins.AddClip(new AnimationClip(SpinWheel.NotEnoughSpinsClip, 0.4f));
        view.SetActive(true);
        return (KitUi.Page(PageName, panel), wheel);
    }

    public static void RegisterTemplates(World world)
    {
        world.Templates.Register(SpinWheel.SegmentTemplate, static () =>
        {
            // The root is as large as the disc and centred on it, so rotating the root swings its
            // parts around the wheel's centre.
            var root = KitUi.Box(null, SpinWheel.SegmentTemplate, new Vector2(2 * Radius, 2 * Radius), Vector2.Zero);
            var segment = root.AddComponent<SpinWhellItem>();
            // Raised by half its height of 220, the background reaches from the centre to the rim.
            // Its width of 120 slightly exceeds a twelfth of the rim, about 115.
            segment.background = KitUi.Image(root.Transform, "Background", new Vector2(120, Radius), new Vector2(0, Radius / 2), "wheel_segment");
            segment.icon = KitUi.Image(root.Transform, "Icon", new Vector2(70, 70), new Vector2(0, Radius * 0.7f));
            segment.counter = KitUi.Label(root.Transform, "Counter", new Vector2(100, 50), new Vector2(0, Radius * 0.45f), 30f);
            segment.animation = root.AddComponent<ClipPlayer>();
            // The 0.3 matches the seconds RewardAnimation waits after starting this clip, so
            // change them together.
            segment.animation.AddClip(new AnimationClip(SpinWhellItem.RewardClip, 0.3f));
            segment.collectionEffect = FlyingIconTemplate;
            return root;
        });
        world.Templates.Register(FlyingIconTemplate, static () =>
            KitUi.Image(null, FlyingIconTemplate, new Vector2(70, 70), Vector2.Zero).GameObject);
    }
}
