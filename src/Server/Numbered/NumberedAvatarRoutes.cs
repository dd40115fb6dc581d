using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Numbered;
using Server.Storage;
using Server.Wire;
using AvatarRow = Protocol.Numbered.Result_1101_Type_18.ToList;

namespace Server.Numbered;

/// <summary>
/// The avatar packets over the player's stored avatar: the genes and gender (1226), a purchase at the part table's
/// price, charged once (1227), wearing an owned part (1228) and the wardrobe (1229). The gender is the stored one,
/// never the request's.
/// </summary>
public sealed class NumberedAvatarRoutes(NumberedTables tables, PlayerWrites writes, IDbContextFactory<GameDb> databases, GameQueries queries)
{
    /// <summary>Colour numbers beyond this are no swatch of any row.</summary>
    public const int MaxGene = 16;

    private readonly Lazy<Dictionary<int, AvatarRow>> parts = new(() => ReadParts(tables));

    public void AddTo(NumberedPackets packets)
    {
        packets
            .Add(new NumberedPacket(AvatarPackets.Wardrobe, true, async c => await WardrobeAsync(c)))
            .Add(new NumberedPacket(AvatarPackets.SaveBase, true, async c =>
            {
                var r = c.Read<Json_1226>();
                if (r.gender is not (1 or 2))
                    throw new ReplyException(ResultCodes.BadRequest, "a look is male (1) or female (2)");
                if (!IsGene(r.gene_skin) || !IsGene(r.gene_iris) || !IsGene(r.gene_hair))
                    throw new ReplyException(ResultCodes.BadRequest, $"genes run from 1 to {MaxGene}");
                return await Change(c, (p, a) =>
                {
                    p.AvatarGender = r.gender;
                    var look = a.LookOf(r.gender);
                    (look.gene_skin, look.gene_iris, look.gene_hair) = (r.gene_skin, r.gene_iris, r.gene_hair);
                    return new Result_1226 { userAvatarBase = look };
                });
            }))
            .Add(new NumberedPacket(AvatarPackets.BuyPart, true, async c =>
            {
                var row = Sold(c.Read<Json_1227>().avatarId, c.NowMs);
                return await Change(c, (p, a) => Buy(p, a, row));
            }))
            .Add(new NumberedPacket(AvatarPackets.WearPart, true, async c =>
            {
                var avatarId = c.Read<Json_1227>().avatarId;
                return await Change(c, (p, a) =>
                {
                    var gender = RequireGender(p);
                    Wear(a.LookOf(gender), avatarId, gender, Owns(a, avatarId, gender));
                    return new Result_1228 { userAvatarBase = a.LookOf(gender) };
                });
            }));
    }

    /// <summary>
    /// Buys a part for the cash or gems of its row. A part owned already is not charged again: the reply repeats the
    /// wardrobe and wallet, so a resent purchase costs nothing.
    /// </summary>
    private Result_1227 Buy(PlayerRow p, PlayerAvatar a, AvatarRow row)
    {
        var gender = RequireGender(p);
        if (row.gender != 3 && row.gender != gender)
            throw new ReplyException(ResultCodes.ClaimRejected, "the part is for the other gender");
        if (row.openLevel > 1 && p.CurLevel < row.openLevel)
            throw new ReplyException(ResultCodes.LevelLocked, "the part needs a higher level");
        if (a.Own(row.avatarId))
        {
            if (row.priceType == 1)
                p.Cash = Pay(p.Cash, row.price);
            else
                p.Gem = Pay(p.Gem, row.price);
        }
        Wear(a.LookOf(gender), row.avatarId, gender, owned: true);
        return new Result_1227
        {
            userAvatarBase = a.LookOf(gender),
            userAvatarParts = a.OwnedList(),
            coin = p.Coin,
            cash = p.Cash,
            gem = p.Gem,
            mp = p.Mp,
        };
    }

    private static int Pay(int held, int price) =>
        held >= price ? held - price : throw new ReplyException(ResultCodes.NotEnoughFunds, "not enough to pay the part");

    /// <summary>The row of a part sold for cash or gems, in the editor and within its sale.</summary>
    private AvatarRow Sold(int avatarId, long nowMs)
    {
        if (!parts.Value.TryGetValue(avatarId, out var row) || row.sortIdx == -1)
            throw new ReplyException(ResultCodes.UnknownItem, "no such avatar part");
        if (row.priceType is not (1 or 2))
            throw new ReplyException(ResultCodes.ClaimRejected, "the part is not sold for cash or gems");
        if (row.isNew == 2 && row.saleDate_u <= nowMs)
            throw new ReplyException(ResultCodes.ClaimRejected, "the part's sale is over");
        return row;
    }

    /// <summary>A part is owned when bought or granted, given away by the table, or the gender's default.</summary>
    private bool Owns(PlayerAvatar a, int avatarId, int gender)
    {
        var category = Result_1229.CategoryOf(avatarId);
        if (category != 0 && new Result_1229.ToList(gender).Get(category) == avatarId)
            return true;
        return a.Parts.Contains(avatarId) || parts.Value.TryGetValue(avatarId, out var row) && row.priceType == 0;
    }

    /// <summary>
    /// Wears a part in its category. A top or bottom takes the one-piece off (the gender's default), which would
    /// otherwise keep covering them.
    /// </summary>
    private void Wear(Result_1229.ToList look, int avatarId, int gender, bool owned)
    {
        var category = Result_1229.CategoryOf(avatarId);
        if (category == 0)
            throw new ReplyException(ResultCodes.UnknownItem, "no such avatar part");
        if (!owned)
            throw new ReplyException(ResultCodes.ClaimRejected, "only owned parts are worn");
        if (parts.Value.TryGetValue(avatarId, out var row) && row.gender != 3 && row.gender != gender)
            throw new ReplyException(ResultCodes.ClaimRejected, "the part is for the other gender");
        look.Set(category, avatarId);
        if (category is 101 or 102)
            look.Set(103, Result_1229.ToList.DefaultClothes(103, gender));
    }

    private static int RequireGender(PlayerRow p) =>
        p.AvatarGender is 1 or 2 ? p.AvatarGender : throw new ReplyException(ResultCodes.ClaimRejected, "no avatar made yet");

    private static bool IsGene(int gene) => gene is >= 1 and <= MaxGene;

    private async Task<Result_1229> WardrobeAsync(NumberedContext c)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var player = await queries.PlayerToRead(db, c.PlayerId)
            ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        var avatar = PlayerAvatar.Read(player);
        return new Result_1229 { userAvatarBase = avatar.Looks, userAvatarParts = avatar.OwnedList() };
    }

    private Task<object> Change(NumberedContext c, Func<PlayerRow, PlayerAvatar, Result_JsonBase> change) =>
        writes.WriteAsync<object>(c.PlayerId, (_, p) =>
        {
            var avatar = PlayerAvatar.Read(p);
            var reply = change(p, avatar);
            avatar.Write(p);
            return Task.FromResult<object>(reply);
        }, ResultCodes.Busy, c.Cancel);

    private static Dictionary<int, AvatarRow> ReadParts(NumberedTables tables)
    {
        var json = tables.ReplyJson(18) ?? throw new InvalidOperationException("the avatar table is not served");
        var rows = new Dictionary<int, AvatarRow>();
        foreach (var row in ProtocolJson.Read<Result_1101_Type_18>(json).data ?? [])
            rows.TryAdd(row.avatarId, row);
        return rows;
    }
}
