/*
 * Checks what happens when the player links a social account that the server already holds for
 * another device. A second client first signs in as the owner, gets a level and binds the account;
 * then the game starts and tries the same link on its title. The popup that follows offers two
 * ways out, and the theory runs both, comparing requests sent, client level and lobby label.
 */
using Desktop.Tests.Board;
using Engine.Crypto;
using Engine.Scene;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Game.Lobby.Opening;
using Game.Net.Named;
using Protocol.Named;
using Server.Routes;

namespace Desktop.Tests.Hosting;

/// <summary>The title's account link against the real server, when the social account already carries another progress.</summary>
public sealed class TitleAccountTests() : ServerWindowTest("title-link-device")
{
    private const string SocialId = "g-5";

    /// <summary>
    /// Blocks until the server work is done, so the binding exists before the game starts; a ret of
    /// 1 is required, or the later link would meet no conflict.
    /// </summary>
    private void AnAccountBoundElsewhereAtLevel(int level) => Task.Run(async () =>
    {
        var owner = Host.NewClient("owner-device");
        await owner.LoginAsync();
        await Host.UpdatePlayerAsync(owner.DeviceId, p => (p.NickName, p.CurLevel) = ("Owner", level));
        var claim = new Send_Auth_BindAccount { socialID = SocialId, socialType = "2", idToken = IdTokens.Sign(IdTokens.DefaultKey, 2, SocialId) };
        Assert.Equal(1, (await owner.SendAsync<Result_Auth_BindAccount>(AccountRoutes.BindAccountPath, claim)).ret);
    }).GetAwaiter().GetResult();

    private PopDataVerifiedManager LinkOnTheTitle()
    {
        StartTheGame();
        return TitleLink.LinkToABoundAccount(World, SocialId);
    }

    [Theory]
    [InlineData("continue", 23)]
    [InlineData("cancle", 1)]
    public void The_titles_link_to_an_account_bound_elsewhere_takes_its_progress_on_continue_and_keeps_this_devices_on_cancel(string button, int level)
    {
        AnAccountBoundElsewhereAtLevel(23);
        var found = LinkOnTheTitle();
        // Only the last space-separated word is compared, so the wording before the level is free
        // to change.
        Assert.Equal("23", found.text_info_level!.Text.Split(' ')[^1]);

        // The title waits for the choice rather than entering the lobby under it.
        World.StepFrames(120);
        Assert.NotNull(OpeningManager.Get(World));
        TitleLink.Choose(World, found, button);
        WaitForTheLobby();

        // Checks both directions: "continue" must have sent the switch request, "cancle" must not
        // have.
        Assert.Equal(button == "continue", Host.Requests.Paths.Contains(JsonReskinManager.SwitchAccountPath));
        Assert.Equal(level, JsonReskinManager.instance.CurrentLevel);
        var label = GameObject.Find(LobbyRoot.LevelLabel)!.GetComponent<Engine.UI.Label>()!;
        RunUntil(() => label.Text == $"Level {level}", "the lobby showed " + label.Text);
    }
}
