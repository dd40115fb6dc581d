/*
 * Hands out one random reward per call to GetReward: a weighted draw picks an entry, its count
 * goes onto the current user's item, the icon and text are filled, then a sound plays and the page
 * opens. The views, the sound and the page are each optional, so the item is granted even when
 * they are absent.
 */
using System.Globalization;
using Engine.UI;
using Game.Core.NetworkTime;
using Game.Core.Pages;
using Game.Core.Profile;
using GameCore;

namespace Game.Core.Kit.Ads;

/// <summary>The kit's surprise reward: draws a reward by weight, adds it to the profile and shows the page "PigInAPoke".</summary>
public sealed class PigInAPokeRewarder : SingletonAssistant<PigInAPokeRewarder>
{
    public const string localizationItemFormat = "id/{0}";
    public const string PageName = "PigInAPoke";

    public List<Reward> rewards = [];
    public Image? icon;
    public Label? description;

    public static List<string> RequriedLocalizationKeys() =>
        Enum.GetNames<ItemID>().Select(static name => string.Format(CultureInfo.InvariantCulture, localizationItemFormat, name)).ToList();

    public void GetReward()
    {
        // An empty list draws nothing, and with no current user the method ends before anything is
        // granted or shown. With weights 1 and 3 and a random value of 0.5 the roll is 2; it falls
        // to 1, then to -2, so the second entry wins.
        if (WeightedChoice.Pick(rewards, static r => r.weight, GameObject.World.Services.Random.ValueInclusive()) is not { } reward
            || CurrentUser.main is not { } user)
        {
            return;
        }
        // Saved by the page change that follows.
        user[reward.item] += reward.count;
        if (description != null)
        {
            var name = SpinTimer.Phrase(string.Format(CultureInfo.InvariantCulture, localizationItemFormat, reward.item));
            description.Text = string.Format(CultureInfo.InvariantCulture, "{0} (x{1})", name, reward.count);
        }
        if (icon != null)
            icon.Sprite = reward.icon;
        if (AudioAssistant.main is { IsAlive: true } audio)
            audio.Shot("RewardedAd");
        if (UIAssistant.main is { IsAlive: true } ui)
            ui.ShowPage(PageName);
    }

    public sealed class Reward
    {
        public ItemID item;
        public int count;
        /// <summary>
        /// A share relative to the sum of the weights in the list, so the weights need not add up
        /// to 1.
        /// </summary>
        public float weight;
        public string icon = "";

        public Reward(ItemID item, int count, float weight)
        {
            this.item = item;
            this.count = count;
            this.weight = weight;
        }
    }
}
