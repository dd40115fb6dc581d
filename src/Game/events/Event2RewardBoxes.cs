using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rooms;

namespace Game.Events;

/// <summary>
/// The level-clear event's four reward boxes on its info popup: a box not reached yet shows in colour, a reached one
/// grey, and pressing a box shows (or hides again) the tooltip of what it gives, hiding every other one; a tooltip
/// hides by itself after 2 s.
/// </summary>
public sealed class Event2RewardBoxes : Behaviour
{
    public const string BoxPrefix = "box_";

    public Image?[] faces = [];

    /// <summary>The face of a box not reached yet.</summary>
    public Color open = Color.White;
    public RewardInfoItem?[] rewardInfoItems = [];

    /// <summary>Box i's state: 0 not reached, 2 reached.</summary>
    public int[] states = [];

    private static readonly Color Reached = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary>Fills every tooltip with its box's rewards and marks the boxes a counter has reached.</summary>
    public void Show(int count, IEventSeam? seam)
    {
        var boxes = Event2Track.m_iClearCnt.Count;
        states = new int[boxes];
        for (var i = 0; i < boxes; i++)
        {
            var rewards = Rewards(seam, i + 1);
            var reached = Event2Track.BoxReached(count, i);
            states[i] = reached ? 2 : 0;
            if (i < rewardInfoItems.Length && rewardInfoItems[i] is { } tooltip)
            {
                tooltip.Hide();
                tooltip.SetRewardItems(rewards);
                tooltip.SetGrayScale(rewards.Count, reached);
            }
            if (i < faces.Length && faces[i] is { } face)
                face.Color = reached ? Reached : open;
        }
    }

    /// <summary>Box <paramref name="step"/>'s row of the event reward table: its first <paramref name="step"/> rewards.</summary>
    public static IReadOnlyList<(int Id, int Count)> Rewards(IEventSeam? seam, int step) =>
        seam is null ? [] : [.. seam.StageRewards(LevelEvents.TypeOf(LevelEventFamily.LevelClear, numbered: true), step).Take(step).Where(static r => r.Id > 0)];

    /// <summary>The box buttons, named <see cref="BoxPrefix"/> and the box's number.</summary>
    public void OnClickBtn(string name)
    {
        if (name.StartsWith(BoxPrefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(BoxPrefix.Length), System.Globalization.CultureInfo.InvariantCulture, out var idx))
            OnClickBtnIdx(idx);
    }

    /// <summary>A box pressed (counted from 1): toggles its tooltip and hides the others.</summary>
    public void OnClickBtnIdx(int idx)
    {
        Core.Sound.SoundManager.instance.PlayUI(Core.Sound.SoundManager.UI_200);
        if (idx < 1 || idx > states.Length || states[idx - 1] is not (0 or 2))
            return;
        for (var i = 0; i < rewardInfoItems.Length; i++)
        {
            if (i == idx - 1)
                rewardInfoItems[i]?.Show();
            else
                rewardInfoItems[i]?.Hide();
        }
    }
}
