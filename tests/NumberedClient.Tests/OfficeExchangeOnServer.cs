/*
 * Plays a player's immediate collections of office income through the numbered client and follows
 * gems, cash and the day's count on the server. The client first has no gems, then enough for the
 * three collections of a day, and is then refused at the limit. Plain numbered clients afterwards
 * read the count back, before and after the server's clock moves on a day.
 */
using Game.Net.Numbered;
using Protocol.Envelope;
using Protocol.Numbered;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The office income's immediate collection for gems, against the real server.</summary>
public class OfficeExchangeOnServer
{
    [Fact]
    public async Task Immediate_collections_pay_the_income_at_the_days_prices_up_to_the_limit_and_start_again_the_next_day()
    {
        var host = await TestServer.StartNumberedAsync();
        await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => p.Gem = 0);
        await using var run = new NumberedOnServer(host);
        run.StartUp();
        var client = run.Client;
        var failures = new List<NumberedFailure>();
        client.Failed += failures.Add;
        (int Gem, int Cash, int Got, int Used)? Exchange() =>
            run.Outcome((done, refused) => client.Send1233(done, refused)) > 0
                ? (client.userData.gem, client.userData.cash, client.result_Json_1233!.getCash, client.result_Json_1201_Type_1!.exchangeIncomeCnt)
                : null;
        // The base for the sums below, taken before any collection, so the test does not depend on
        // how much cash a new player gets.
        var cash = client.userData.cash;

        Assert.Null(Exchange());
        Assert.Equal(ResultCodes.NotEnoughFunds, failures[^1].Code);
        // Written on the server behind the running client; the gems that Exchange returns next
        // must therefore come from the server's reply.
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => p.Gem = 10);
        // The calls run from left to right, so the array holds the collections in order: 10 - 1 =
        // 9 gems, 9 - 2 = 7, 7 - 3 = 4.
        var paid = new[] { Exchange(), Exchange(), Exchange() };
        var pastTheLimit = Exchange();

        // No office task done yet: the first step's 10 cash each time, for the room set's prices 1, 2 and 3 of the
        // common value's three a day; the ordinary collection's cool-down is not started.
        Assert.Equal([(9, cash + 10, 10, 1), (7, cash + 20, 10, 2), (4, cash + 30, 10, 3)], paid);
        Assert.Null(pastTheLimit);
        Assert.Equal(ResultCodes.ClaimRejected, failures[^1].Code);
        // Same balances as after the third collection: the refusal took no gems and paid no cash.
        Assert.Equal((4, cash + 30), (client.userData.gem, client.userData.cash));
        Assert.Equal(0, client.GetOfficeGetTime());

        // A separate client logs in and asks the server, so the 3 is the stored count and not what
        // the game client holds.
        var reader = host.NewNumberedClient(NumberedOnServer.DeviceId);
        await reader.LoginAsync();
        Assert.Equal(3, (await reader.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 })).exchangeIncomeCnt);
        host.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = host.NewNumberedClient(NumberedOnServer.DeviceId);
        await nextDay.LoginAsync();
        Assert.Equal(0, (await nextDay.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 })).exchangeIncomeCnt);
        // The first price applies again: 4 - 1 = 3 gems, a fourth 10 cash, and the count is back
        // at 1.
        var first = await nextDay.SendAsync<Result_1233>(IncomeExchangePackets.Exchange);
        Assert.Equal((3, cash + 40, 1), (first.gem, first.cash, first.exchangeIncomeCnt));
    }
}
