/*
 * Sends advert reward claims with genuine and spoiled completion tokens and checks both the result
 * code and the player's wallet. Make builds a token for a chosen reward and defect, ClaimAsync
 * sends it to the endpoint that pays that reward, and WalletAsync reads gems, lives and coins back
 * from the server for comparison. Players start without lives so that the life reward has
 * something to add. The last test repeats a selection of the cases over the numbered packets,
 * where only the result code is compared.
 */
using Engine.Crypto;
using Engine.Services;
using Protocol.Envelope;
using Protocol.Named;
using Protocol.Numbered;
using Server.Routes;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>Advert rewards are paid only against a watched advert's completion token: signed, for its placement and player, once.</summary>
public class AdvertProofTests
{
    public enum Token
    {
        Watched,
        None,
        SignedWithAnotherKey,
        OfAnotherPlacement,
        OfAnotherPlayer,
        ClaimAltered,
    }

    public enum Reward
    {
        FreeGems,
        AdvertLife,
        DoubledDaily,
    }

    /// <summary>
    /// A genuine token must name the same placement as the endpoint that receives it, so this
    /// mapping has to stay in step with ClaimAsync. The default arm serves DoubledDaily, and a new
    /// reward would fall into it unless given its own arm.
    /// </summary>
    private static string PlacementOf(Reward reward) => reward switch
    {
        Reward.FreeGems => AdPlacements.Bank,
        Reward.AdvertLife => AdPlacements.Heart,
        _ => AdPlacements.DailyLogin,
    };

    /// <summary>
    /// Spoils one property at a time and keeps the rest valid, so a refusal points to the check
    /// under test. The default arm is the valid token for Watched.
    /// </summary>
    private static string Make(Token token, Reward reward, string deviceId)
    {
        var placement = PlacementOf(reward);
        return token switch
        {
            Token.None => "",
            Token.SignedWithAnotherKey => Adverts.Token(placement, deviceId, SigningKey.Create()),
            Token.OfAnotherPlacement => Adverts.Token(reward == Reward.FreeGems ? AdPlacements.Heart : AdPlacements.Bank, deviceId),
            Token.OfAnotherPlayer => Adverts.Token(placement, "device-of-someone-else"),
            Token.ClaimAltered => Altered(Adverts.Token(placement, deviceId)),
            _ => Adverts.Token(placement, deviceId),
        };
    }

    // The same signature over a claim naming another nonce.
    private static string Altered(string token)
    {
        // A token is a Base64 claim, a dot and a signature. Base64 has no dot in its alphabet, so
        // the first dot is the separator, and the slice from it carries both the dot and the old
        // signature over.
        var dot = token.IndexOf('.');
        var claim = System.Text.Json.JsonSerializer.Deserialize<AdvertClaim>(Convert.FromBase64String(token[..dot]))!;
        return Convert.ToBase64String(System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(claim with { Nonce = "another-nonce" })) + token[dot..];
    }

    /// <summary>
    /// The three endpoints answer with different reply types, so each arm reduces its reply to the
    /// result code that the tests compare.
    /// </summary>
    private static async Task<int> ClaimAsync(TestClient client, Reward reward, string token) => reward switch
    {
        Reward.FreeGems => (await client.SendAsync<Result_Shop_GetFreeADGem>(NamedPaths.GetFreeADGem, new Send_AdvertClaim { adToken = token })).ret,
        Reward.AdvertLife => (await client.SendAsync<Result_Lobby_GetFreeADLife>(LivesRoutes.FreeADLife, new Send_AdvertClaim { adToken = token })).ret,
        _ => (await client.SendAsync<Result_Lobby_GetDailyReward>(LivesRoutes.DailyReward, new Send_Lobby_GetDailyReward { rewardType = 2, ADFlag = 1, adToken = token })).ret,
    };

    private static async Task<(int Gem, int Life, int Coin)> WalletAsync(TestClient client)
    {
        var info = (await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo)).userInfo;
        return (info.gem, info.life, info.coin);
    }

    private static async Task<TestClient> PlayerWithNoLivesAsync(TestServer host)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        // The time is set 600 seconds ahead of the host clock, so it is not yet due while a test
        // compares wallets without moving that clock.
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.Life, p.LifeTimeU) = (0, host.Clock.GetUtcNow().ToUnixTimeSeconds() + 600));
        return client;
    }

    /// <summary>
    /// Free gems meet all five defects, and the other two rewards three each, chosen so that every
    /// defect is tried on at least two rewards. Watched is absent because it is the valid case.
    /// </summary>
    public static TheoryData<Reward, Token> Forgeries => new()
    {
        { Reward.FreeGems, Token.None }, { Reward.FreeGems, Token.SignedWithAnotherKey }, { Reward.FreeGems, Token.OfAnotherPlacement },
        { Reward.FreeGems, Token.OfAnotherPlayer }, { Reward.FreeGems, Token.ClaimAltered },
        { Reward.AdvertLife, Token.None }, { Reward.AdvertLife, Token.SignedWithAnotherKey }, { Reward.AdvertLife, Token.OfAnotherPlacement },
        { Reward.DoubledDaily, Token.None }, { Reward.DoubledDaily, Token.OfAnotherPlayer }, { Reward.DoubledDaily, Token.ClaimAltered },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_or_missing_advert_token_is_refused_and_grants_nothing(Reward reward, Token token)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerWithNoLivesAsync(host);
        // The tuple compares by value, so one equality covers gems, lives and coins together.
        var before = await WalletAsync(client);

        var ret = await ClaimAsync(client, reward, Make(token, reward, client.DeviceId));

        Assert.Equal(ResultCodes.ClaimRejected, ret);
        Assert.Equal(before, await WalletAsync(client));
    }

    [Theory]
    [InlineData(Reward.FreeGems)]
    [InlineData(Reward.AdvertLife)]
    [InlineData(Reward.DoubledDaily)]
    public async Task A_watched_advert_token_is_paid_once_however_often_it_is_sent(Reward reward)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerWithNoLivesAsync(host);
        var before = await WalletAsync(client);
        var token = Make(Token.Watched, reward, client.DeviceId);

        var first = await ClaimAsync(client, reward, token);
        var paid = await WalletAsync(client);
        // A day later, with no lives again, nothing else holds the claim back: only the used token does.
        host.Clock.Advance(TimeSpan.FromDays(1));
        // Logs in again on the new day before the lives are reset, so nothing the login changes
        // can disturb the baseline read after it.
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.Life, p.LifeTimeU) = (0, host.Clock.GetUtcNow().ToUnixTimeSeconds() + 600));
        // A new baseline is needed because the reset has just changed the lives: comparing with
        // the wallet after the first payment would fail for the wrong reason.
        var waiting = await WalletAsync(client);
        var again = await ClaimAsync(client, reward, token);

        Assert.Equal((1, ResultCodes.ClaimRejected), (first, again));
        Assert.NotEqual(before, paid);
        Assert.Equal(waiting, await WalletAsync(client));
    }

    [Fact]
    public async Task A_server_without_the_store_key_refuses_every_receipt_and_advert_token()
    {
        // Only the server loses its key. The receipt and tokens are built as usual, so the
        // refusals come from the server's configuration and not from a defect in what is sent.
        await using var host = await TestServer.StartAsync(configure: o => o.StoreKey = null);
        var client = await PlayerWithNoLivesAsync(host);
        var before = await WalletAsync(client);

        var purchase = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Receipts.Signed(Receipts.Gems1, "t-1"));
        var adverts = new List<int>();
        // Walks the enum itself, so a reward added later is claimed here too.
        foreach (var reward in Enum.GetValues<Reward>())
            adverts.Add(await ClaimAsync(client, reward, Make(Token.Watched, reward, client.DeviceId)));

        Assert.Equal(ResultCodes.ClaimRejected, purchase.ret);
        Assert.All(adverts, ret => Assert.Equal(ResultCodes.ClaimRejected, ret));
        Assert.Equal(before, await WalletAsync(client));
    }

    [Theory]
    [InlineData(Packets.AdGems, Token.Watched, 1)]
    [InlineData(Packets.AdGems, Token.SignedWithAnotherKey, ResultCodes.ClaimRejected)]
    [InlineData(Packets.AdLife, Token.Watched, 1)]
    [InlineData(Packets.AdLife, Token.None, ResultCodes.ClaimRejected)]
    [InlineData(Packets.Attendance, Token.Watched, 1)]
    [InlineData(Packets.Attendance, Token.OfAnotherPlayer, ResultCodes.ClaimRejected)]
    public async Task The_numbered_packets_hold_advert_rewards_to_the_same_tokens(int packet, Token token, int expected)
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.Life, p.LifeTimeU) = (0, host.Clock.GetUtcNow().ToUnixTimeSeconds() + 600));
        // The token has to be made for the placement of the reward this packet pays, hence the way
        // back from packet to reward.
        var reward = packet switch
        {
            Packets.AdGems => Reward.FreeGems,
            Packets.AdLife => Reward.AdvertLife,
            _ => Reward.DoubledDaily,
        };
        var adToken = Make(token, reward, client.DeviceId);
        // Attendance needs its own request type, because the doubled reward is asked for by fields
        // beside the token. The common base type lets one variable hold either request.
        JsonDataHeader request = packet == Packets.Attendance
            ? new Json_1211 { rewardType = 2, ADFlag = 1, adToken = adToken }
            : new Json_AdvertClaim { adToken = adToken };

        var reply = await client.SendAsync<Protocol.Numbered.Result_JsonBase>(packet, request);

        Assert.Equal(expected, reply.ret);
    }
}
