/*
 * Plays the level road against a real server: prepare, start, continue, fail and clear, plus
 * buying an item with gems. The level tests begin with StartedLevelAsync, which leaves a started
 * level behind, then send their own requests and run frames until the callbacks or requests have
 * settled. They compare the paths the server received, filtered by Road, with the player record
 * the client holds afterwards.
 */
using Game.Net.Named;
using Protocol.Named;

namespace NamedClient.Tests;

/// <summary>The level road's operations of the client as the level screens call them, against the real server.</summary>
public class LevelRoadOnServer
{
    /// <summary>Signs in and prepares and starts the player's current level as the board's hand-shake does.</summary>
    private static async Task<ClientOnServer> StartedLevelAsync()
    {
        var c = await ClientOnServer.StartAsync();
        c.StartUp();
        c.Client.StageLevel(c.Client.CurrentLevel, []);
        var started = false;
        // The start is sent from the success callback of the prepare, so the server gets the two
        // in order and the flag means that both were taken.
        c.Client.SendGamePrepare(() => c.Client.SendGameStart(() => started = true));
        c.RunUntil(() => started);
        return c;
    }

    // The start-up chain's last lobby replies may still come in: only the level road is looked at.
    private static IEnumerable<string> Road(ClientOnServer c) => c.Host.Requests.Paths.Where(static p => p.StartsWith("game/", StringComparison.Ordinal));

    [Fact]
    public async Task A_continue_paid_with_gems_lets_the_server_take_a_clear_past_the_levels_own_moves()
    {
        await using var c = await StartedLevelAsync();
        var level = c.Client.CurrentLevel;
        var row = c.Client.result_LevelData!.data.First(r => r.level == level);
        var gems = c.Client.result_lobby_getUserInfo!.userInfo.gem;
        var continued = false;

        c.Client.SendGameContinue(level, () => continued = true, JsonReskinManager.ContinueGems, 0);
        c.RunUntil(() => continued);
        // Uses up the level's own moves and the bought ones exactly, a count the server would have
        // to refuse without the continue.
        var clear = c.Client.SendGameClear(c.Client.PreparedLevel, row.move + JsonReskinManager.ContinueMoves(JsonReskinManager.ContinueGems, 0), 0, null);
        c.RunUntil(() => clear.IsSettled);

        Assert.Null(clear.Failure);
        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameStart, NamedPaths.GameContinue, NamedPaths.GameClear], Road(c));
        var live = c.Client.result_lobby_getUserInfo!.userInfo;
        Assert.Equal(level + 1, live.curLevel);
        // The wallet must show both changes: the price of the first continue taken off and the
        // gems of the clear's reply added.
        Assert.Equal(gems - c.Client.GetPriceItem("price_continue_1") + c.Client.result_game_clear!.getGem, live.gem);
    }

    [Fact]
    public async Task A_level_given_up_is_failed_once_on_the_server_and_a_late_clear_of_it_is_refused()
    {
        await using var c = await StartedLevelAsync();
        var answers = 0;

        c.Client.SendGameFail(c.Client.PreparedLevel, 2, _ => answers++);
        // The second fail is answered too, but Road below holds a single GameFail, so the client
        // settles the repeat without another request.
        c.Client.SendGameFail(c.Client.PreparedLevel, 2, _ => answers++);
        c.RunUntil(() => answers == 2);
        var clear = c.Client.SendGameClear(c.Client.PreparedLevel, 3, 0, null);
        c.RunUntil(() => clear.IsSettled);

        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameStart, NamedPaths.GameFail, NamedPaths.GameClear], Road(c));
        Assert.Equal(Protocol.Envelope.ResultCodes.AlreadyFinished, clear.Failure?.Code);
        Assert.Equal(1, c.Client.CurrentLevel);
        Assert.Equal(1, c.Client.result_lobby_getUserInfo!.tryCnt);
    }

    [Fact]
    public async Task A_gem_purchase_the_server_takes_sets_the_item_and_one_it_refuses_leaves_the_wallet_for_the_popups_fail_action()
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        var gems = c.Client.result_lobby_getUserInfo!.userInfo.gem;
        var bought = 0;
        var failed = 0;

        NamedFailure? refusal = null;
        c.Client.Failed += f => refusal = f;

        c.Client.SendGameBuyItem("price_booster_glove", () => bought++, () => failed++);
        c.RunUntil(() => bought == 1);
        c.Client.SendGameBuyItem("price_booster_sledgehammer", () => bought++, () => failed++);
        // A refusal reaches only the Failed event at first; the purchase's own failure action
        // waits for FailBuyGameItem, so waiting on the failed count here would not end.
        c.RunUntil(() => refusal != null);
        // The error popup runs the purchase's failure action when it is closed.
        c.Client.FailBuyGameItem();

        Assert.Equal(Protocol.Envelope.ResultCodes.NotEnoughFunds, refusal!.Code);
        Assert.Equal((1, 1), (bought, failed));
        var live = c.Client.result_lobby_getUserInfo!;
        // Only the glove was paid for: the refused sledgehammer must not change the gems.
        Assert.Equal(gems - c.Client.GetPriceItem("price_booster_glove"), live.userInfo.gem);
        Assert.Equal(1, live.userItem.glove);
    }
}
