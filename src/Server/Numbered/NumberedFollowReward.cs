/*
 * Grants the follow reward through the shared account rule and answers with the player's full
 * wallet. The grant runs first and the wallet is read from storage afterwards.
 */
using Protocol.Numbered;
using Server.Routes;

namespace Server.Numbered;

/// <summary>The follow reward in the numbered edition (1232): the path-named grant, once per account, in that edition's form.</summary>
public sealed class NumberedFollowReward(AccountFollowReward follow, NumberedLevelRoutes levels)
{
    public void AddTo(NumberedPackets packets) =>
        packets.Add(new NumberedPacket(Packets.FollowReward, true, async c => await TakeAsync(c)));

    private async Task<Result_1232> TakeAsync(NumberedContext c)
    {
        var taken = await follow.TakeAsync(c.PlayerId, c.Now, c.Cancel);
        // Read after the grant, so the balances and levels include what was just given.
        var (info, item) = await levels.WalletAsync(c);
        return NumberedLevelRoutes.Wallet(new Result_1232
        {
            SNSShareReward = taken.SNSShareReward,
            curLevel = info.curLevel,
            curBonusLevel = info.curBonusLevel,
            curRoomSet = info.curRoomSet,
        }, info, item, await levels.CashAsync(c));
    }
}
