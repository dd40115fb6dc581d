/*
 * Registers the solo contest packets, where a handler calls the matching SoloRoutes method as the
 * session's named player and copies the named reply into a numbered record. Standings pass through
 * Rows and Row, which build the one row type these replies share. The two result handlers go a
 * step further and hand both the numbered record and the named result to WalletAsync, which
 * produces the final answer. AddTo only registers; the contest rules run later, when a packet
 * arrives.
 */
using Protocol.Named;
using Protocol.Numbered;
using Server.Competitions;
using Entry = Protocol.Named.Result_Lobby_GetCompetitionInfo.SuperStarCEOList;

namespace Server.Numbered;

/// <summary>
/// The solo contests on the numbered wire, by the path-named rules (a season's result once, after it and only to a
/// player who took part; the invitation contest only for players on bonus levels while it runs); the wallet comes
/// with each result and pass times are told in milliseconds.
/// </summary>
public sealed class NumberedSoloRoutes(SoloRoutes solo, NumberedLevelRoutes levels)
{
    /// <summary>
    /// One instance serves all handlers here across requests, so nothing may write to it.
    /// </summary>
    private static readonly JsonReskinDataHeader NoFields = new();

    public void AddTo(NumberedPackets packets)
    {
        packets
            .Add(new NumberedPacket(SoloPackets.StarCeo, true, async c =>
                new Result_1221 { superStarCEO_list = Rows((await solo.StarCeoAsync(c.Named(), NoFields)).superStarCEO_list) }))
            .Add(new NumberedPacket(SoloPackets.StarCeoResult, true, async c =>
            {
                var result = await solo.StarCeoResultAsync(c.Named(), NoFields);
                return await NumberedContestRoutes.WalletAsync(levels, c, new Result_1222
                {
                    superStarCEO_list = Rows(result.superStarCEO_list),
                    rankRewardList = NumberedRewardSlots.Items(result.rankRewardList),
                }, result);
            }))
            .Add(new NumberedPacket(SoloPackets.Join, true, async c =>
                new Result_1223 { grandprix_eIndex = (await solo.JoinAsync(c.Named(), NoFields)).grandprix_eIndex }))
            .Add(new NumberedPacket(SoloPackets.Grandprix, true, async c =>
            {
                // Held in a local because both the list and the player's own row come from the
                // same call.
                var standing = await solo.GrandPrixAsync(c.Named(), NoFields);
                // The own row goes out as a list of one, or an empty list when the player has no
                // standing; the 1225 result sends the same row as a single object or null instead.
                return new Result_1224
                {
                    grandprix_list = Rows(standing.grandprix_list),
                    grandprix_myInfo = standing.grandprix_myInfo is { } mine ? [Row(mine)] : [],
                };
            }))
            .Add(new NumberedPacket(SoloPackets.GrandprixResult, true, async c =>
            {
                var result = await solo.GrandPrixResultAsync(c.Named(), NoFields);
                return await NumberedContestRoutes.WalletAsync(levels, c, new Result_1225
                {
                    grandprix_list = Rows(result.grandprix_list),
                    grandprix_myInfo = result.grandprix_myInfo is { } mine ? Row(mine) : null,
                    rankRewardList = NumberedRewardSlots.Items(result.rankRewardList),
                }, result);
            }));
    }

    private static List<Result_1221.ToList> Rows(IEnumerable<Entry> rows) => rows.Select(Row).ToList();

    /// <summary>
    /// Only the pass time changes unit; the other fields are copied as they are. A change here
    /// reaches 1221, 1222, 1224 and 1225 alike.
    /// </summary>
    private static Result_1221.ToList Row(Entry e) => new()
    {
        nickName = e.nickName,
        uIndex = e.uIndex,
        ranking = e.ranking,
        eCnt = e.eCnt,
        teamName = e.teamName,
        teamId = e.teamId,
        teamLogoIdx = e.teamLogoIdx,
        hotelPassTime_u = Millis.Of(e.hotelPassTime_u)
    };
}
