/*
 * Links this device to a social account that another player, at level 23, has already bound, once
 * from the title and once from the settings. AnAccountBoundElsewhereAtLevel must run before the
 * game starts, since it creates that other owner on the server. The found progress is then shown
 * with a choice: continuing brings in level 23, cancelling on the title keeps this device's level
 * 1.
 */
using Desktop.Tests.Board;
using Engine.Crypto;
using Engine.Scene;
using Game.Lobby.Main;
using Game.Lobby.Opening;
using Game.Lobby.Screens;
using Game.Net.Numbered;
using Game.Profile.Settings;
using Protocol.Numbered;

namespace Desktop.Tests.Hosting;

/// <summary>The numbered edition's account link, on the title and in the settings, against the real server, when the social account already carries another progress.</summary>
public sealed class NumberedAccountLinkTests() : ServerWindowTest("numbered-link-device")
{
    private const string SocialId = "g-15";

    protected override bool ServesNumbered => true;

    /// <summary>
    /// Logs a second device in first, so that it has a player to update, then binds SocialId to it
    /// with a token signed for the same social type, 2. A ret of 1 means the server accepted the
    /// binding; anything else stops the test here rather than at a confusing later wait.
    /// </summary>
    private void AnAccountBoundElsewhereAtLevel(int level) => Task.Run(async () =>
    {
        var owner = Host.NewNumberedClient("numbered-owner-device");
        await owner.LoginAsync();
        await Host.UpdatePlayerAsync(owner.DeviceId, p => (p.NickName, p.CurLevel) = ("Owner", level));
        var claim = new Json_1212 { socialID = SocialId, socialType = 2, idToken = IdTokens.Sign(IdTokens.DefaultKey, 2, SocialId) };
        Assert.Equal(1, (await owner.SendAsync<Result_1212>(Packets.Binding, claim)).ret);
    }).GetAwaiter().GetResult();

    [Theory]
    [InlineData("continue", 23)]
    [InlineData("cancle", 1)]
    public void The_titles_link_to_an_account_bound_elsewhere_takes_its_progress_on_continue_and_keeps_this_devices_on_cancel(string button, int level)
    {
        AnAccountBoundElsewhereAtLevel(23);
        StartTheNumberedGame();
        var found = TitleLink.LinkToABoundAccount(World, SocialId);
        // Only the last word of the label is compared, so the wording before the level number is
        // free to change.
        Assert.Equal("23", found.text_info_level!.Text.Split(' ')[^1]);

        // The title waits for the choice rather than entering the lobby under it.
        World.StepFrames(120);
        Assert.NotNull(OpeningManager.Get(World));
        TitleLink.Choose(World, found, button);
        WaitForTheLobby();

        var socialLogin = Packets.SocialLogin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The equality works both ways: continue must send the social login packet, and cancel
        // must not send it at all.
        Assert.Equal(button == "continue", Host.Requests.Paths.Any(p => p.TrimStart('/') == socialLogin));
        Assert.Equal(level, JsonManager.instance.userData.curLevel);
        var label = GameObject.Find(LobbyRoot.LevelLabel)!.GetComponent<Engine.UI.Label>()!;
        RunUntil(() => label.Text == $"Level {level}", "the lobby showed " + label.Text);
    }

    [Fact]
    public void The_settings_link_to_an_account_bound_elsewhere_takes_its_progress_on_continue_and_starts_again_with_it()
    {
        AnAccountBoundElsewhereAtLevel(23);
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();
        var main = MainManager.Get(World)!;
        LobbyLoopTests.Tap(World, "Setting");
        RunUntil(() => main.popups[MainManager.POPUP_SETTING] is { ActiveSelf: true }, "the settings never opened");
        var settings = main.popups[MainManager.POPUP_SETTING]!.GetComponentInChildren<PopSettingManager>(includeInactive: true)!;

        settings.OnClickBtn("pop_save_google");
        TitleLink.AcceptGoogle(World, SocialId);
        var found = settings.pop_login[PopSettingManager.POPUP_DATA_VERIFIED]!;
        RunUntil(() => found.ActiveSelf, "the found progress was never shown");
        var choice = found.GetComponent<PopDataVerifiedManager>()!;
        Assert.Equal("23", choice.text_info_level!.Text.Split(' ')[^1]);
        choice.OnClickBtn("continue");
        RunUntil(() => settings.pop_login[PopSettingManager.POPUP_CONNECT_SUCCESS]!.ActiveSelf, "the move was never confirmed");
        settings.OnClickBtn("Connect_OK");

        // The label may be missing while the game restarts, hence the null checks inside the wait.
        // Requiring both the data and the label rules out new data under an old lobby.
        RunUntil(() => JsonManager.instance.userData.curLevel == 23 && GameObject.Find(LobbyRoot.LevelLabel)?.GetComponent<Engine.UI.Label>()?.Text == "Level 23",
            "the game never started again on the found progress");
        WaitForTheLobby();
    }
}
