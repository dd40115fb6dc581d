using Game.Core.Global;
using Game.Net.Named;

namespace Game.Profile.Account;

/// <summary>The one-time reward for following the game's social page, as the edition's client holds it.</summary>
public interface IFollowSeam
{
    public const string ItemKey = "reward_sns_follow_item_id";
    public const string CountKey = "reward_sns_follow_item_cnt";

    /// <summary>The player took the reward already.</summary>
    bool Taken { get; }

    /// <summary>The reward's item and count from the common values.</summary>
    (int Id, int Count) Reward { get; }

    /// <summary>Asks the server for the reward; <paramref name="done"/> runs once the reply is applied.</summary>
    void Claim(Action done);

    public static IFollowSeam ForEdition() => GlobalData.Instance.IsReskinNet ? new NamedFollowSeam() : new NumberedFollowSeam();
}

public sealed class NamedFollowSeam : IFollowSeam
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    public bool Taken => (Client.result_lobby_getUserInfo?.userInfo?.SNSShareReward ?? 0) != 0;

    // The common values name the item by this edition's own ids.
    public (int Id, int Count) Reward => (Client.GetPriceItem(IFollowSeam.ItemKey), Client.GetPriceItem(IFollowSeam.CountKey));

    public void Claim(Action done) => Client.Send1232(done);
}

public sealed class NumberedFollowSeam : IFollowSeam
{
    private static Net.Numbered.JsonManager Client => Net.Numbered.JsonManager.instance;

    public bool Taken => Client.FollowRewardTaken;

    // The common values name the item as the server grants it; this edition draws gems and MP by ids of its own.
    public (int Id, int Count) Reward => (Own(Client.GetPriceItem(IFollowSeam.ItemKey)), Client.GetPriceItem(IFollowSeam.CountKey));

    public void Claim(Action done) => Client.Send1232(done);

    private static int Own(int id) =>
        id == Hotel.Rewards.RewardItems.GemId(true) ? Hotel.Rewards.RewardItems.GemId(false)
        : id == Hotel.Rewards.RewardItems.MpId(true) ? Hotel.Rewards.RewardItems.MpId(false)
        : id;
}
