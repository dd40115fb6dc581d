using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>The reward for following the game's social page: granted once per account, whatever the client asks.</summary>
public sealed class AccountFollowReward(StaticData data, PlayerWrites writes)
{
    public const string FollowRewardPath = "lobby/getSNSShareReward";
    public const string ItemKey = "reward_sns_follow_item_id";
    public const string CountKey = "reward_sns_follow_item_cnt";

    public void AddTo(RouteTable routes) =>
        routes.Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetSNSShareReward>(FollowRewardPath, true, [], (c, _) => TakeAsync(c.PlayerId, c.Now, c.Cancel)));

    /// <summary>Grants the reward unless the account has it; both editions' requests come here.</summary>
    public Task<Result_Lobby_GetSNSShareReward> TakeAsync(int playerId, long now, CancellationToken cancel) =>
        writes.WriteAsync(playerId, (_, p) =>
        {
            if (p.SNSShareReward != 0)
                throw new ReplyException(ResultCodes.AlreadyFinished, "the follow reward was already granted");
            ItemGrants.Apply(p, data.Common.Int(ItemKey), data.Common.Int(CountKey), now);
            p.SNSShareReward = 1;
            return Task.FromResult(new Result_Lobby_GetSNSShareReward { userInfo = PlayerRecords.UserInfo(p), SNSShareReward = 1 });
        }, ResultCodes.AlreadyFinished, cancel);
}
