using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>The reward for following the game's social page (1232), once per player.</summary>
public sealed partial class JsonManager
{
    public Result_1232? result_Json_1232 => Latest<Result_1232>(Packets.FollowReward);

    /// <summary>Whether the player took the follow reward already.</summary>
    public bool FollowRewardTaken => (result_Json_1201_Type_1?.SNSShareReward ?? 0) != 0;

    public void Send1232(Action? action) => SetJsonData(Packets.FollowReward, 0, action);

    /// <summary>Applies the reply of this part; false when the packet is another one.</summary>
    private bool ApplyFollow(int packet, string reply)
    {
        if (packet != Packets.FollowReward)
            return false;
        var taken = Read<Result_1232>(reply);
        Keep(packet, taken);
        if (result_Json_1201_Type_1 is { } state)
            state.SNSShareReward = taken.SNSShareReward;
        // The in-game boosters and where the player stands are not this reply's to change.
        WalletGrants.Merge(userData, taken, inGameBoosters: false);
        MirrorAndSave(sweep: true);
        RunAction(packet);
        return true;
    }
}
