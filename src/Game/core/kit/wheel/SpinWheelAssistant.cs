using Game.Core.Profile;
using GameCore;

namespace Game.Core.Kit.Wheel;

/// <summary>The rewards of the wheel of fortune and the draw that grants one.</summary>
public sealed class SpinWheelAssistant : SingletonAssistant<SpinWheelAssistant>
{
    public const int itemCount = 12;
    public const string localizationItemFormat = "id/{0}";

    public List<Reward> rewards = [];

    /// <summary>Draws a reward by weight, adds its count to the profile and writes the profile; none without rewards.</summary>
    public Reward? EmitReward()
    {
        if (WeightedChoice.Pick(rewards, static r => r.weight, GameObject.World.Services.Random.ValueInclusive()) is not { } reward
            || CurrentUser.main is not { } user)
        {
            return null;
        }
        user[reward.item] += reward.count;
        UserUtils.WriteProfileOnDevice(user);
        return reward;
    }

    public sealed class Reward
    {
        /// <summary>The segment number, assigned when the wheel is built.</summary>
        public int index;
        public ItemID item;
        public Type type;
        public int count;
        public float weight;
        public string icon = "";

        public Reward(ItemID item, int count, float weight)
        {
            this.item = item;
            this.count = count;
            this.weight = weight;
        }

        public enum Type
        {
            Regular = 0,
            Rare = 1,
            Unique = 2,
        }
    }
}
