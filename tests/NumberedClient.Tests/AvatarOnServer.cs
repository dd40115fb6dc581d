/*
 * Sends the avatar packets from the game's client to a hosted server and checks the client's copy
 * against the stored player row. Packet 1229 loads the looks, 1226 chooses gender and genes, 1227
 * buys a part and 1228 wears one. Run waits for a packet's success callback and Refused for the
 * client's Failed event. A packet that repeats an earlier one is sent only after the repeat window
 * has passed.
 */
using Game.Net.Numbered;
using Protocol.Envelope;
using Protocol.Numbered;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Numbered;
using Server.Storage;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The avatar packets from the game's client to the real server: save, buy once, wear only what is owned.</summary>
public class AvatarOnServer
{
    // From the shipped part table: a cash top and a gem top for men, a female-only top.
    private const int CashTop = 1011002;
    private const int GemTop = 1011003;
    private const int FemaleTop = 1012002;

    /// <summary>
    /// Returns only once the success callback has run. A packet whose callback never comes keeps it
    /// waiting until RunUntil gives up, so expected refusals go through Refused.
    /// </summary>
    private static void Run(NumberedOnServer run, Action<Action> send)
    {
        var done = false;
        send(() => done = true);
        run.RunUntil(() => done);
    }

    /// <summary>
    /// Subscribes before sending so the failure cannot be missed, and unsubscribes after so a later
    /// one does not reach this handler. The local function gives both steps the same handler.
    /// </summary>
    private static NumberedFailure Refused(NumberedOnServer run, Action send)
    {
        NumberedFailure? failure = null;
        void Caught(NumberedFailure f) => failure = f;
        run.Client.Failed += Caught;
        send();
        run.RunUntil(() => failure != null);
        run.Client.Failed -= Caught;
        return failure!;
    }

    /// <summary>
    /// Loads the looks, then chooses gender 1 with genes 2, 3 and 4, since purchases depend on the
    /// gender. The wallet is written on the server last, so the client does not know it until a
    /// reply brings it.
    /// </summary>
    private static async Task<NumberedOnServer> MaleWithWallet(int cash, int gem)
    {
        var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        Run(run, a => run.Client.Send1229(a));
        Run(run, a => run.Client.Send1226(1, 2, 3, 4, a));
        await run.Host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => (p.Cash, p.Gem) = (cash, gem));
        return run;
    }

    [Fact]
    public async Task A_new_player_gets_the_default_looks_and_the_first_gender_choice_makes_the_avatar()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var client = run.Client;

        Run(run, a => client.Send1229(a));
        // Gender 0 means that no choice has been made yet, though default looks for both genders
        // are already there.
        Assert.Equal(0, client.AvatarGender);
        Assert.Equal([1, 2], client.result_Json_1229!.userAvatarBase!.Select(l => l.gender));

        Run(run, a => client.Send1226(2, 3, 4, 5, a));
        Assert.Equal(2, client.AvatarGender);
        var female = client.result_Json_1229.LookOf(2)!;
        Assert.Equal((3, 4, 5), (female.gene_skin, female.gene_iris, female.gene_hair));

        // The server keeps both the gender and the genes.
        run.RunFor(NumberedRepeatWindow);
        Run(run, a => client.Send1229(a));
        // Reloaded from the server: the chosen look has skin gene 3, while the look of gender 1
        // keeps its default of 1.
        Assert.Equal((3, 1), (client.result_Json_1229!.LookOf(2)!.gene_skin, client.result_Json_1229.LookOf(1)!.gene_skin));
        Assert.Equal(2, NumberedRoutes.PlayerState(await PlayerAsync(run)).avatarGender);
    }

    [Theory]
    [InlineData(CashTop, 1000, 0, 1000 - 100, 0)]
    [InlineData(GemTop, 0, 50, 0, 50 - 11)]
    public async Task A_purchase_is_charged_once_owns_and_wears_the_part(int part, int cash, int gem, int cashAfter, int gemAfter)
    {
        await using var run = await MaleWithWallet(cash, gem);
        var client = run.Client;

        Run(run, a => client.Send1227(part, a));
        run.RunFor(NumberedRepeatWindow);
        // The same purchase again, past the repeat window, so it is handled as a new request. The
        // cash top must still cost 100 just once: 1000 becomes 900, not 800.
        Run(run, a => client.Send1227(part, a));

        Assert.Equal((cashAfter, gemAfter), (client.userData.cash, client.userData.gem));
        Assert.True(client.result_Json_1229!.Owns(part));
        Assert.True(client.result_Json_1229.CheckSelected(1, part, 101));
        var stored = await PlayerAsync(run);
        Assert.Equal((cashAfter, gemAfter), (stored.Cash, stored.Gem));
    }

    [Fact]
    public async Task A_purchase_short_of_funds_for_the_other_gender_or_of_a_free_part_is_refused_and_changes_nothing()
    {
        await using var run = await MaleWithWallet(cash: 10, gem: 0);
        var client = run.Client;

        // A wallet of 10 does not cover the top's price of 100.
        Assert.Equal(ResultCodes.NotEnoughFunds, Refused(run, () => client.Send1227(CashTop, null)).Code);
        run.RunFor(NumberedRepeatWindow);
        // With 5000 cash the next two refusals cannot be due to funds, which is why they carry
        // another code.
        await run.Host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => p.Cash = 5000);
        Assert.Equal(ResultCodes.ClaimRejected, Refused(run, () => client.Send1227(FemaleTop, null)).Code);
        run.RunFor(NumberedRepeatWindow);
        Assert.Equal(ResultCodes.ClaimRejected, Refused(run, () => client.Send1227(110001, null)).Code);

        // The list may be null when nothing was ever bought; that counts as empty here.
        Assert.Empty(client.result_Json_1229!.userAvatarParts ?? []);
        Assert.Equal(5000, (await PlayerAsync(run)).Cash);
    }

    [Fact]
    public async Task Only_owned_parts_are_worn_and_a_top_takes_the_one_piece_off()
    {
        await using var run = await MaleWithWallet(cash: 5000, gem: 0);
        var client = run.Client;

        // The wallet could pay for this top, but it was not bought, so wearing it is refused and
        // the default top 1011000 stays on.
        Assert.Equal(ResultCodes.ClaimRejected, Refused(run, () => client.Send1228(CashTop, null)).Code);
        Assert.Equal(1011000, client.result_Json_1229!.LookOf(1)!.category_101);
        run.RunFor(NumberedRepeatWindow);

        // A free part and a default part are worn without buying.
        Run(run, a => client.Send1228(1031001, a));
        Assert.Equal(1031001, client.result_Json_1229.LookOf(1)!.category_103);
        run.RunFor(NumberedRepeatWindow);
        Run(run, a => client.Send1228(1011000, a));
        var look = client.result_Json_1229.LookOf(1)!;
        // Putting on a top in category 101 also changes category 103, from the one-piece 1031001
        // back to 1030000.
        Assert.Equal((1011000, 1030000), (look.category_101, look.category_103));
    }

    /// <summary>
    /// Opens a new context for each read and tracks nothing, so the row is what the database holds
    /// at that moment.
    /// </summary>
    private static async Task<PlayerRow> PlayerAsync(NumberedOnServer run)
    {
        await using var db = await run.Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        return await db.Players.AsNoTracking().SingleAsync(p => p.DeviceId == NumberedOnServer.DeviceId);
    }

    /// <summary>
    /// A tenth of a second more than the guard's window, so a wait does not end right on its edge.
    /// </summary>
    private const double NumberedRepeatWindow = RepeatGuard.Window + 0.1;
}
