/*
 * Runs the wheel through one routine, Spinning, which Spin starts and which carries a spin from
 * the button press to the winning segment's effect. Awake builds a segment for each reward and
 * hooks up the buttons, and OnEnable resets the state for each showing. The draw comes from
 * SpinWheelAssistant before any turning, so speeding up, cruising and braking only lead to a
 * result already decided. The flag spinnig blocks a second spin and the way back to the previous
 * page, so an exit from Spinning after setting it has to clear it.
 */
using System.Collections;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Board;
using Game.Core.NetworkTime;
using Game.Core.Pages;
using Game.Core.Profile;
using Game.Core.Tags;
using static Game.Core.Kit.Wheel.SpinWheelAssistant;

namespace Game.Core.Kit.Wheel;

/// <summary>
/// The wheel of fortune's screen: a spin takes one spin token, grants the drawn reward at once and then turns the wheel
/// until that reward's segment stops on top. One spin at a time; showing the screen again stops a spin in progress,
/// and a reward already granted stays granted.
/// </summary>
public sealed class SpinWheel : Behaviour
{
    public const float spinningMaxVelocity = 500f;
    /// <summary>
    /// Degrees of turn per tick: Turn lets soundRate / speed seconds pass between ticks, which is
    /// 0.04 s at 500 degrees a second and a full second at 20.
    /// </summary>
    public const float soundRate = 20f;
    public const float FullSpeedSeconds = 2f;
    public const string SegmentTemplate = "SpinWhellItem";
    public const string NotEnoughSpinsClip = "notEnoughSpins";
    public const string RewardTargetTag = "BottomDeep";

    public Button? spinButton;
    public Button? rewardedSpinButton;
    public Transform? wheel;
    public ClipPlayer? notEnoughSpins;
    public GameObject? rewardedSpinTimer;
    /// <summary>
    /// Keyed by the Reward object itself, which defines no equality of its own, so two rewards with
    /// the same item and count keep separate segments.
    /// </summary>
    public readonly Dictionary<Reward, SpinWhellItem> items = [];
    public ContentSound? sound;
    public bool spinnig;
    public float lastTime = -1f;

    private Routine? buttonPress;

    /// <summary>
    /// Has to list each name this class passes to sound.Play.
    /// </summary>
    public static IReadOnlyList<string> GetSoundNames() => ["Tick", "ButtonSuccess", "ButtonFailed"];

    /// <summary>The angle that brings the segment <paramref name="index"/> on top after three more turns backwards.</summary>
    public static float TargetAngle(int index, float jitter) => 360f - 30f * index - 1080f + 30f * jitter;

    public void Spin()
    {
        if (!spinnig)
            StartRoutine(Spinning());
    }

    public void OnClickPreview()
    {
        if (!spinnig && UIAssistant.main is { IsAlive: true } ui)
            ui.ShowPreviousPage();
    }

    public void RewardedRefresh()
    {
        // Without a user the ad spin counts as unavailable, so the timer shows instead of the
        // button.
        var available = CurrentUser.main?.rewardedSpin.IsAvailable() ?? false;
        if (rewardedSpinButton != null)
        {
            rewardedSpinButton.GameObject.SetActive(available);
            rewardedSpinButton.Interactable = RewardedSpinAds.Of(GameObject.World) is { HasReadyAd: true };
        }
        rewardedSpinTimer?.SetActive(!available);
    }

    protected override void Awake()
    {
        if (spinButton != null)
            spinButton.Clicked += Spin;
        if (SpinWheelAssistant.main is { IsAlive: true } assistant)
            BuildSegments(assistant.rewards);
        if (rewardedSpinButton != null)
            rewardedSpinButton.Clicked += () => CurrentUser.main?.rewardedSpin.Get();
        ItemCounter.AddRefresh(RewardedRefresh);
    }

    protected override void OnEnable()
    {
        // A stopped routine never reaches the line that clears spinnig, so the flag is reset by
        // hand; otherwise no further spin could start.
        StopAllRoutines();
        spinnig = false;
        RewardedRefresh();
        if (wheel != null)
            wheel.LocalRotation = GameObject.World.Services.Random.Range(0f, 360f);
    }

    protected override void OnDestroy() => ItemCounter.RemoveRefresh(RewardedRefresh);

    /// <summary>
    /// Returns the target itself once it is within maxDelta, never overshooting; the loops that
    /// compare floats with != rely on this to end.
    /// </summary>
    private static float MoveTowards(float current, float target, float maxDelta) =>
        Math.Abs(target - current) <= maxDelta ? target : current + Math.Sign(target - current) * maxDelta;

    private void BuildSegments(List<Reward> rewards)
    {
        for (var i = 0; i < rewards.Count; i++)
        {
            if (GameObject.World.Templates.Instantiate(SegmentTemplate, wheel) is not { } copy
                || copy.GetComponent<SpinWhellItem>() is not { } segment)
            {
                continue;
            }
            // Both indexes are set before SetInfo, which derives the segment's colour and angle
            // from its index; the reward's index later picks the stopping angle.
            rewards[i].index = i;
            segment.index = i;
            copy.Name = "Item#" + i;
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            segment.SetInfo(rewards[i]);
            items[rewards[i]] = segment;
        }
    }

    private IEnumerator Spinning()
    {
        if (spinnig)
            yield break;
        spinnig = true;
        var user = CurrentUser.main;
        var success = user != null && user[ItemID.spin] >= 1;
        sound?.Play(success ? "ButtonSuccess" : "ButtonFailed");
        if (buttonPress != null)
            StopRoutine(buttonPress);
        yield return ScaleButton(success ? 0.8f : 0.95f, 3f);
        // Runs beside the spin, growing from 0.8 to 1 in about a second, or from 0.95 in 0.05 s
        // after a refusal. It is kept in buttonPress so that the next press can stop it before
        // scaling the same button.
        buttonPress = StartRoutine(ScaleButton(1f, success ? 0.2f : 1f));
        if (!success)
        {
            notEnoughSpins?.Play(NotEnoughSpinsClip);
            spinnig = false;
            yield break;
        }
        // The token is taken before EmitReward, which writes the profile, so that one write holds
        // both the cost and the reward. The refresh also precedes the draw and so cannot give the
        // result away.
        user![ItemID.spin] -= 1;
        ItemCounter.RefreshAll();
        var reward = SpinWheelAssistant.main is { IsAlive: true } assistant ? assistant.EmitReward() : null;
        if (reward == null || wheel == null)
        {
            spinnig = false;
            yield break;
        }
        var angle = wheel.LocalRotation;
        var speed = 0f;
        // Speed grows by 500 a second, so the ramp takes about one second. The angle falls without
        // wrapping and may go far below zero.
        while (speed < spinningMaxVelocity)
        {
            var dt = GameObject.World.Time.UnscaledDeltaTime;
            speed = MoveTowards(speed, spinningMaxVelocity, spinningMaxVelocity * dt);
            angle -= speed * dt;
            Turn(angle, speed);
            yield return null;
        }
        for (var spun = 0f; spun < FullSpeedSeconds; spun += GameObject.World.Time.UnscaledDeltaTime)
        {
            angle -= speed * GameObject.World.Time.UnscaledDeltaTime;
            Turn(angle, speed);
            yield return null;
        }
        // For index 2 and no jitter this is -780, or -60 within a turn, which cancels that
        // segment's own 60 degrees. Jitter moves the stop by up to 15 degrees, half a segment. The
        // 30 degrees in TargetAngle assume twelve segments and must change with itemCount.
        var target = TargetAngle(reward.index, GameObject.World.Services.Random.Range(-0.5f, 0.5f));
        // The wheel's own angle, as a turn from 0 to 360.
        angle = ((angle % 360f) + 360f) % 360f;
        while (angle != target)
        {
            var dt = GameObject.World.Time.UnscaledDeltaTime;
            // The speed limit is the remaining distance plus one, so braking starts about 499
            // degrees before the target. The added 1 keeps the wheel moving at the end, where the
            // distance alone would let it creep ever more slowly.
            speed = MoveTowards(speed, Math.Min(spinningMaxVelocity, Math.Abs(angle - target) + 1f), (speed + 5f) * dt);
            angle = MoveTowards(angle, target, speed * dt);
            Turn(angle, speed);
            yield return null;
        }
        if (items.TryGetValue(reward, out var segment))
            segment.Rewarded(ObjectTag.GetFirst(RewardTargetTag)?.Transform);
        ItemCounter.RefreshAll();
        spinnig = false;
    }

    private void Turn(float angle, float speed)
    {
        wheel!.LocalRotation = angle;
        var now = (float)Time.RealtimeSinceStartup;
        // Zero speed is tested first, which keeps it out of the division.
        if (speed <= 0 || now - lastTime <= soundRate / speed)
            return;
        lastTime = now;
        sound?.Play("Tick");
    }

    private IEnumerator ScaleButton(float target, float rate)
    {
        if (spinButton == null)
            yield break;
        var button = spinButton.Transform;
        var scale = button.LocalScale.X;
        while (scale != target)
        {
            scale = MoveTowards(scale, target, rate * GameObject.World.Time.UnscaledDeltaTime);
            button.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            yield return null;
        }
    }
}
