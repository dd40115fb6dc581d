using Engine.Services;
using Protocol.Envelope;
using Server.Storage;
using Server.Wire;

namespace Server.Players;

/// <summary>
/// An advert's reward is paid only against the advert service's completion token: signed with the store key, for
/// this placement and this player, and unused. Its nonce becomes a grant key, so a token pays once however often it
/// is sent.
/// </summary>
public static class AdvertProof
{
    /// <exception cref="ReplyException">No token, a forged one, or one of another placement or player.</exception>
    public static void Take(GameDb db, PlayerRow p, byte[]? storeKey, string? token, string placement, long now)
    {
        var claim = AdvertToken.Read(storeKey, token)
            ?? throw new ReplyException(ResultCodes.ClaimRejected, "no valid advert token");
        if (claim.Kind != placement)
            throw new ReplyException(ResultCodes.ClaimRejected, "advert token of another placement");
        if (claim.Player != p.DeviceId)
            throw new ReplyException(ResultCodes.ClaimRejected, "advert token of another player");
        db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = GrantKinds.Advert, Key = claim.Nonce, CreatedU = now });
    }
}
