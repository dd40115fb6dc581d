/*
 * Answers the team contest and level ranking packets by calling the shared contest handlers and
 * copying their replies into numbered records. AddTo registers a handler for each packet; a
 * handler reads the body, hands the request on through c.Named() and maps the rows that come back.
 * The packets that can grant something (the box and the two results) also pass through
 * WalletAsync, which adds the player's balances after the contest handler has returned. Refusals
 * are thrown by the called handlers and become a reply in the endpoint.
 */
using Protocol.Named;
using Protocol.Numbered;
using Server.Competitions;
using Server.Wire;

namespace Server.Numbered;

/// <summary>
/// The team contests on the numbered wire, by the path-named contest rules (own team only, boxes once and only when
/// reached inside their season, a season's result once after it); the wallet comes with each reward. The level
/// ranking (1236) is the path-named one, row for row.
/// </summary>
public sealed class NumberedContestRoutes(CompetitionRoutes contests, NumberedLevelRoutes levels)
{
    /// <summary>
    /// Call this once for each NumberedPackets, because registering a packet number a second time
    /// throws. The packets are registered as needing a session, so c.PlayerId is set before a
    /// handler here runs.
    /// </summary>
    public void AddTo(NumberedPackets packets)
    {
        packets
            .Add(new NumberedPacket(TeamEventPackets.TeamEvent, true, async c =>
            {
                var standing = await contests.TeamEventAsync(c.Named(), Team(c));
                return new Result_1516
                {
                    teamName = standing.teamName,
                    teamLogoIdx = standing.teamLogoIdx,
                    receivedStepList = [.. standing.receivedStepList],
                    airHotel = Members(standing.airHotel),
                };
            }))
            .Add(new NumberedPacket(TeamEventPackets.ClaimBox, true, async c =>
            {
                var r = c.Read<Json_1517>();
                // The box is claimed before the wallet is filled, so the balances in the reply
                // already count it.
                var box = await contests.BoxAsync(c.Named(), new Send_Team_RequestAirHotelReward { teamId = r.teamId, step = r.step });
                return await WalletAsync(c, new Result_1517 { receivedStepList = [.. box.receivedStepList] }, box);
            }))
            .Add(new NumberedPacket(TeamEventPackets.TeamEventResult, true, async c =>
            {
                var result = await contests.PrevTeamEventAsync(c.Named(), Team(c));
                return await WalletAsync(c, new Result_1518
                {
                    airHotel = Members(result.airHotel),
                    teamRankRewardList = new(result.teamRankRewardList),
                    rankRewardList = NumberedRewardSlots.Items(result.rankRewardList),
                }, result);
            }))
            .Add(new NumberedPacket(TeamEventPackets.Cup, true, async c =>
            {
                var cup = await contests.CupAsync(c.Named(), Team(c));
                return new Result_1519 { hotelCup = Teams(cup.hotelCup), hotelCupMyTeam = CupMembers(cup.hotelCupMyTeam) };
            }))
            .Add(new NumberedPacket(TeamEventPackets.CupResult, true, async c =>
            {
                var result = await contests.PrevCupAsync(c.Named(), Team(c));
                return await WalletAsync(c, new Result_1520
                {
                    hotelCup = Teams(result.hotelCup),
                    hotelCupMyTeam = CupMembers(result.hotelCupMyTeam),
                    teamRankRewardList = new(result.teamRankRewardList),
                    rankRewardList = NumberedRewardSlots.Items(result.rankRewardList),
                }, result);
            }))
            .Add(new NumberedPacket(LevelRankingPackets.Ranking, true, async c =>
            {
                // This packet's body is not read beyond the header, so the shared handler gets an
                // empty request record.
                var ranking = await contests.LevelRankingAsync(c.Named(), new JsonReskinDataHeader());
                // The rows are changed in place, from seconds to milliseconds, because the reply
                // below carries these same row objects rather than copies. Converting a row twice
                // would scale its time twice.
                foreach (var row in ranking.rankingList)
                    row.hotelPassTime_u = Millis.Of(row.hotelPassTime_u);
                return new Result_1236 { rankingList = ranking.rankingList };
            }));
    }

    /// <summary>
    /// Four packets share this reader, since the team id is the one field they take from the body.
    /// A field of the wrong type is refused as a bad request by Read.
    /// </summary>
    private static Send_Team_SignUpTeam Team(NumberedContext c) => new() { teamId = c.Read<Json_1516>().teamId };

    private Task<T> WalletAsync<T>(NumberedContext c, T block, Result_RewardBase reward) where T : ContestWalletBlock => WalletAsync(levels, c, block, reward);

    /// <summary>Fills a reward's wallet block from the player the path-named reward left, with its level and room set.</summary>
    public static async Task<T> WalletAsync<T>(NumberedLevelRoutes levels, NumberedContext c, T block, Result_RewardBase reward) where T : ContestWalletBlock
    {
        // The block is filled in place, so the returned reference is not needed. Cash is queried
        // separately because the path-named user records do not carry it.
        NumberedLevelRoutes.Wallet(block, reward.userInfo, reward.userItem, await levels.CashAsync(c));
        (block.curLevel, block.curRoomSet) = (reward.userInfo.curLevel, reward.userInfo.curRoomSet);
        return block;
    }

    /// <summary>
    /// The two wires have separate row types, so the fields are copied one by one; the order of the
    /// rows is kept.
    /// </summary>
    private static List<Result_1516.ToList> Members(IEnumerable<Result_Team_RequestAirHotelInfo.ToList> rows) =>
        rows.Select(m => new Result_1516.ToList { uIndex = m.uIndex, nickName = m.nickName, eCnt = m.eCnt, ranking = m.ranking }).ToList();

    private static List<Result_1519.HotelCup> Teams(IEnumerable<Result_Team_GetHotelCupInfo.HotelCup> rows) =>
        rows.Select(t => new Result_1519.HotelCup { teamId = t.teamId, teamName = t.teamName, teamLogoIdx = t.teamLogoIdx, ranking = t.ranking, teamPoint = t.teamPoint }).ToList();

    private static List<Result_1519.HotelCupMyTeam> CupMembers(IEnumerable<Result_Team_GetHotelCupInfo.HotelCupMyTeam> rows) =>
        rows.Select(m => new Result_1519.HotelCupMyTeam { uIndex = m.uIndex, nickName = m.nickName, eCnt = m.eCnt, ranking = m.ranking }).ToList();
}
