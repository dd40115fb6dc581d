using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Storage;
using Server.Wire;

namespace Server.Players;

/// <summary>Lives team mates sent: kept per receiver until accepted one at a time, each gift once.</summary>
public static class LifeBox
{
    /// <summary>Puts a life from <paramref name="sender"/> into <paramref name="receiverId"/>'s box (the team's sending side calls it).</summary>
    public static LifeGiftRow Give(GameDb db, PlayerRow sender, int receiverId, long now)
    {
        var gift = new LifeGiftRow { PlayerId = receiverId, SenderId = sender.Id, SenderNickName = sender.NickName, CreatedU = now };
        db.LifeGifts.Add(gift);
        return gift;
    }

    public static async Task<List<Result_Lobby_GetUserInfo.ToList_LifeBox>> ListAsync(GameDb db, int playerId, CancellationToken cancel) =>
        await Gifts.For(db)(db, playerId).ToListAsync(cancel);

    // Compiled: the player record lists the box on every start. The sender's pass end lets the box show a pass
    // holder's gift in gold; a sender gone since counts as holding none.
    private static readonly PerModel<Func<GameDb, int, IAsyncEnumerable<Result_Lobby_GetUserInfo.ToList_LifeBox>>> Gifts = new(() =>
        EF.CompileAsyncQuery((GameDb db, int playerId) =>
            from g in db.LifeGifts.AsNoTracking()
            where g.PlayerId == playerId
            join s in db.Players.AsNoTracking() on g.SenderId equals s.Id into senders
            from s in senders.DefaultIfEmpty()
            orderby g.Id
            select new Result_Lobby_GetUserInfo.ToList_LifeBox { mIndex = g.Id, senderNickName = g.SenderNickName, hotelPassTime_u = s == null ? 0 : s.HotelPassTimeU }));

    /// <summary>Accepts gift <paramref name="mIndex"/>: one life more, the gift gone.</summary>
    /// <exception cref="ReplyException">No such gift of this player, or lives full or unlimited.</exception>
    public static async Task AcceptAsync(GameDb db, PlayerRow p, int mIndex, CommonValues common, long now, CancellationToken cancel)
    {
        var gift = await db.LifeGifts.FirstOrDefaultAsync(g => g.Id == mIndex && g.PlayerId == p.Id, cancel)
            ?? throw new ReplyException(ResultCodes.ClaimRejected, "no such gift in the life box");
        Lives.Settle(p, common, now);
        if (p.Life >= common.Int("max_life") || Lives.Unlimited(p, now))
            throw new ReplyException(ResultCodes.ClaimRejected, "lives are full");
        Lives.Add(p, 1, common);
        db.LifeGifts.Remove(gift);
    }
}
