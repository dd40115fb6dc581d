using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rooms;

namespace Game.Events;

/// <summary>
/// The welcome event's stage tooltips on its info popup: each names the boosters its stage places at level start,
/// from the stage's row of the event reward table. Every tooltip shows for 2 s when the popup opens; pressing a
/// stage shows (or hides again) its own.
/// </summary>
public sealed class Event4RewardTips : Behaviour
{
    public const string StagePrefix = "stage_";

    public RewardInfoItem?[] popEvent4_RewardInfoItems = [];
    public Label?[] texts = [];

    /// <summary>Fills every tooltip from the reward table and shows it afresh.</summary>
    public void Show(IEventSeam? seam)
    {
        for (var i = 0; i < popEvent4_RewardInfoItems.Length; i++)
        {
            if (i < texts.Length && texts[i] is { } label)
                label.Text = string.Join("\n", Boosters(seam, i + 1).Select(b => (seam is null ? (Func<string, string>)(static k => k) : seam.Text)(StartBonus.NameKey(b))));
            if (popEvent4_RewardInfoItems[i] is { } tip)
            {
                tip.Hide();
                tip.Show();
            }
        }
    }

    /// <summary>The boosters stage <paramref name="step"/> (from 1) places, as its level start would place them.</summary>
    public static IReadOnlyList<BonusBooster> Boosters(IEventSeam? seam, int step) =>
        StartBonus.Boosters(LevelEventFamily.WelcomeCeo, step - 1,
            seam?.StageRewards(LevelEvents.TypeOf(LevelEventFamily.WelcomeCeo, numbered: true), step).Select(static r => r.Id).ToList());

    /// <summary>The stage buttons, named <see cref="StagePrefix"/> and the stage's number.</summary>
    public void OnClickBtn(string name)
    {
        if (name.StartsWith(StagePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(StagePrefix.Length), System.Globalization.CultureInfo.InvariantCulture, out var idx))
            OnClickBtnCoverd(idx);
    }

    /// <summary>A stage pressed (counted from 1): toggles its tooltip.</summary>
    public void OnClickBtnCoverd(int idx)
    {
        Core.Sound.SoundManager.instance.PlayUI(Core.Sound.SoundManager.UI_200);
        if (idx >= 1 && idx <= popEvent4_RewardInfoItems.Length)
            popEvent4_RewardInfoItems[idx - 1]?.Show();
    }
}
