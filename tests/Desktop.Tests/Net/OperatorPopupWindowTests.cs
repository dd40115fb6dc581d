/*
 * Writes the operator's settings file into the test server's data folder and checks which popup
 * the window shows for it. The theory writes the file before the game starts, so the popup meets
 * the player on the title; the last test writes it after the sign-in, so the next request runs
 * into it.
 */
using Desktop.Net;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Net.Named.Errors;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Hosting;

namespace Desktop.Tests.Net;

/// <summary>The popups of the operator's switches, in the window against a server started with them.</summary>
public sealed class OperatorPopupWindowTests() : ServerWindowTest("operator-popup-device")
{
    protected override bool ServesNumbered => true;

    /// <summary>
    /// Replaces the whole file, so switches from an earlier call do not add up.
    /// </summary>
    private void Operator(string json) =>
        File.WriteAllText(Path.Combine(Host.Server.Services.GetRequiredService<GameServerOptions>().DataFolder, OperatorSettings.FileName), json);

    // The test's own log-in must not be turned away by the switches it sets up.
    protected override bool LoginRewardsDue => true;

    /// <summary>
    /// Starts from the panel that is shown now, so it needs an open popup; without one, reading the
    /// panel's value throws.
    /// </summary>
    private static Transform Box(NetErrorPopupGrpManager popup) =>
        GameObject.Find(NetErrorPopupTemplate.PanelNames[(int)popup.ShownPanel!.Value])!.Transform.Find("box")!;

    /// <summary>
    /// Looks only at the box's direct children and keeps their order, so the expected names must be
    /// listed in that order.
    /// </summary>
    private static string[] ShownButtons(NetErrorPopupGrpManager popup) => Box(popup).Children
        .Where(static c => c.GameObject.ActiveInHierarchy && c.GetComponent<Button>() != null).Select(static c => c.GameObject.Name).ToArray();

    /// <summary>
    /// After the popup reports itself, two more frames pass before its buttons and text are read.
    /// </summary>
    private NetErrorPopupGrpManager ShownPopup()
    {
        RunUntil(() => NetErrorPopupGrpManager.Get(World) is { IsShowing: true }, "no popup showed");
        World.StepFrames(2);
        return NetErrorPopupGrpManager.Get(World)!;
    }

    private static string Info(NetErrorPopupGrpManager popup) => Box(popup).Find(NetErrorPopupTemplate.InfoName)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Each row gives the edition, the settings, the expected buttons and a piece of the text. A
    /// newer latest version leaves "play" beside "update", while a raised minimum version leaves
    /// only "update".
    /// </summary>
    public static TheoryData<bool, string, string[], string> AtTheStart() => new()
    {
        { false, """{"maintenance":{"on":true,"messages":[{"language":"EN","reason":"Upgrade","full":"Back in an hour"}]}}""", ["ok"], "Back in an hour" },
        { true, """{"maintenance":{"on":true,"messages":[{"language":"EN","reason":"Upgrade","full":"Back in an hour"}]}}""", ["ok"], "Back in an hour" },
        { false, """{"named":{"latestVersion":"1002"}}""", ["update", "play"], "" },
        { false, """{"named":{"minimumVersion":"1002"}}""", ["update"], "" },
        { true, """{"numbered":{"minimumVersion":"1102"}}""", ["update"], "" },
    };

    [Theory]
    [MemberData(nameof(AtTheStart))]
    public void A_server_started_with_maintenance_or_a_newer_version_shows_its_popup_on_the_title(bool numbered, string file, string[] buttons, string text)
    {
        Operator(file);

        if (numbered)
            StartTheNumberedGame();
        else
            StartTheGame();
        var popup = ShownPopup();

        Assert.Equal(buttons, ShownButtons(popup));
        Assert.Contains(text, Info(popup));
        // A maintenance without a set window shows no range of dates.
        Assert.DoesNotContain("1970", Info(popup));
        // The flag is still unset, so the start is held back by the popup and not just covered by
        // it.
        Assert.False(Game.Core.Global.GlobalData.Instance.bNetInit, "the start went on under the popup");
    }

    [Fact]
    public void A_lowest_version_raised_while_the_game_runs_answers_its_next_start_up_request_with_the_forced_update()
    {
        // The sign-in has to come before the switch, or the raised minimum would already stop the
        // game on the title.
        SignInToTheLobby();
        Operator("""{"named":{"minimumVersion":"1002","updateUrl":"https://store.example/hotel"}}""");

        // Sends the user info request again by hand, which gives the server a request to answer
        // with the update.
        Game.Net.Named.JsonReskinManager.instance.SetJsonData(NamedPaths.GetUserInfo);
        var popup = ShownPopup();

        Assert.Equal(["update"], ShownButtons(popup));
        Assert.Equal("https://store.example/hotel", Game.Net.Named.JsonReskinManager.instance.result_Json_82!.UpdateURL);
    }
}
