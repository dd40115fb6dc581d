using Protocol.Numbered;
using Server.Routes;

namespace Server.Numbered;

/// <summary>
/// The numbered life box, gift lives and lives advert, by the path-named lives rules (the same handlers serve both):
/// a gift is the player's own and taken once, the advert counted and cooled down on the server's clock.
/// </summary>
public sealed class NumberedLivesRoutes(LivesRoutes lives)
{
    public void AddTo(NumberedPackets packets)
    {
        packets
            .Add(new NumberedPacket(Packets.AcceptLife, true, async c =>
            {
                var taken = await lives.FreeLifeAsync(c.Named(), c.Read<Json_1217>().mIndex);
                return new Result_1217 { life = taken.life, lifeTime = Millis.Of(taken.lifeTime) };
            }))
            .Add(new NumberedPacket(Packets.AdLife, true, async c =>
            {
                var ad = await lives.FreeADLifeAsync(c.Named(), c.Read<Json_AdvertClaim>().adToken);
                return new Result_1219 { life = ad.userInfo.life, freeADLife = ad.viewADLifeCnt, viewADLifeTime = Millis.Of(ad.viewADLifeTime_u) };
            }))
            .Add(new NumberedPacket(Packets.LifeBox, true, async c =>
            {
                c.Read<JsonDataHeader>();
                return new Result_1220 { lifeBox = LifeBox((await lives.LifeBoxListAsync(c.Named())).lifeBox) };
            }));
    }

    /// <summary>The path-named life box in the numbered form (times in UTC ms).</summary>
    public static List<Result_1201_Type_1.lifeBoxList> LifeBox(IEnumerable<Protocol.Named.Result_Lobby_GetUserInfo.ToList_LifeBox> gifts) =>
        gifts.Select(g => new Result_1201_Type_1.lifeBoxList { mIndex = g.mIndex, senderNickName = g.senderNickName, hotelPassTime_u = Millis.Of(g.hotelPassTime_u) }).ToList();
}
