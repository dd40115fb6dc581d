/*
 * Shows one reward as a wheel segment and plays its winning effect. SpinWheel sets index and then
 * calls SetInfo, which stores the reward and derives text, colours and angle from both. After the
 * wheel stops, Rewarded starts a routine that plays a clip and sends copies of the icon towards a
 * target, using the stored reward.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using GameCore;
using static Game.Core.Kit.Wheel.SpinWheelAssistant;

namespace Game.Core.Kit.Wheel;

/// <summary>One segment of the wheel: its count, icon and colour, and the flight of its icons when it wins.</summary>
public sealed class SpinWhellItem : Behaviour
{
    public const string RewardClip = "reward";
    public const float FlightSeconds = 0.6f;

    public int index;
    public Label? counter;
    public Image? icon;
    public Image? background;
    public Color oddColor = new(0.95f, 0.75f, 0.3f);
    public Color evenColor = new(0.95f, 0.55f, 0.25f);
    public Color rareColor = new(0.45f, 0.6f, 0.95f);
    public Color uniqueColor = new(0.75f, 0.4f, 0.9f);
    public ClipPlayer? animation;
    public Reward? reward;

    /// <summary>Template name of the flying icon.</summary>
    public string collectionEffect = "";

    /// <summary>How many icons fly for a won count.</summary>
    public static int FlyingIcons(int count) => count > 100 ? 10 : count >= 6 ? 5 : count;

    public static Color Shift(Color colour, float hue, float saturation, float brightness)
    {
        var hsb = HSBColor.FromColor(colour);
        // Hue is a circle and wraps, so 0.98 + 0.05 becomes 0.03; adding 1 before the second
        // remainder does the same for negative sums. Saturation and brightness have ends and are
        // clamped.
        hsb.h = ((hsb.h + hue) % 1f + 1f) % 1f;
        hsb.s = Math.Clamp(hsb.s + saturation, 0f, 1f);
        hsb.b = Math.Clamp(hsb.b + brightness, 0f, 1f);
        return hsb.ToColor();
    }

    public void SetInfo(Reward reward)
    {
        this.reward = reward;
        if (counter != null)
            counter.Text = reward.count.ToString(CultureInfo.InvariantCulture);
        if (icon != null)
            icon.Sprite = reward.icon;
        // Regular segments alternate by index, so neighbours differ, also where 11 meets 0 on a
        // wheel of twelve.
        var colour = reward.type switch
        {
            Reward.Type.Unique => uniqueColor,
            Reward.Type.Rare => rareColor,
            Reward.Type.Regular => index % 2 == 1 ? oddColor : evenColor,
            _ => Color.White,
        };
        if (background != null)
            background.Color = colour;
        if (counter != null)
            counter.Color = Shift(colour, 0.05f, -0.4f, 0.4f);
        // Index 3 stands at 90 degrees; SpinWheel.TargetAngle subtracts the same step per index to
        // bring the segment back to the top.
        Transform.LocalRotation = index * 360f / itemCount;
    }

    public void Rewarded(Transform? target)
    {
        // Ends an earlier run, so it launches no more icons alongside the new one.
        StopAllRoutines();
        StartRoutine(RewardAnimation(target));
    }

    private IEnumerator RewardAnimation(Transform? target)
    {
        animation?.Play(RewardClip);
        yield return WaitSeconds.Of(0.3f);
        if (reward == null || GameObject.World.Templates.Get(collectionEffect) is not { } template || icon == null)
            yield break;
        // A count of 3 sends 3 icons, 50 sends 5 and 500 sends 10.
        var flying = FlyingIcons(reward.count);
        // Under the root, the copies do not turn with the wheel.
        var flightParent = Transform.Root;
        for (var k = 0; k < flying; k++)
        {
            var copy = GameObject.Instantiate(template, flightParent);
            copy.Transform.Position = icon.Transform.Position;
            // The new copy is already counted, so the first goes last among the siblings and the
            // next one place before the last; the lower bound keeps the index valid when there are
            // few children.
            copy.Transform.SetSiblingIndex(Math.Max(0, flightParent.ChildCount - 1 - k));
            if (copy.GetComponent<Image>() is { } image)
                image.Sprite = reward.icon;
            // The tween works in the parent's local space, so the target's world position is
            // converted. Without a target the icon stays in place until its flight time ends.
            var to = target != null ? flightParent.InverseTransformPoint(target.Position) : copy.Transform.LocalPosition;
            var flight = copy.Transform.TweenLocalPosition(to, FlightSeconds);
            flight.Completed = () => GameObject.Destroy(copy);
            yield return WaitSeconds.Of(0.1f);
        }
    }
}
