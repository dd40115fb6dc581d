/*
 * Walks the prestige ranking of the office through one long scenario in a headless world whose
 * client talks to the test's server. The player signs in, enters the office and opens the ranking;
 * the test then reads the rows, the level gauge and the draw order, opens and closes the how-to,
 * and leaves through a row's visit button. Expected values come from the client's last server
 * results and from PrestigeRules. Each RunUntil lets frames pass until the state its next step
 * relies on is there, so the steps cannot be reordered.
 */
using Desktop.Tests.Board;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Competitions.Prestige;
using Game.Hotel.Office;
using Game.Hotel.Rooms;
using Game.Net.Numbered;

namespace Desktop.Tests.Hosting;

/// <summary>The numbered edition's prestige ranking over the office, against the real server: the top 100, the own row, a visit.</summary>
public sealed class NumberedPrestigeWindowTests() : ServerWindowTest("numbered-prestige-device")
{
    protected override bool ServesNumbered => true;

    private static JsonManager Client => JsonManager.instance;

    [Fact]
    public void The_office_opens_the_ranking_of_the_top_100_with_the_players_own_row_and_a_rows_visit_opens_that_office()
    {
        settings.SetInt(OfficeUIManager.TutoIncomeKey, 1);
        SignInToTheNumberedLobby(() => Client.result_Json_1203_ceo != null);
        LobbyLoopTests.Tap(World, "Btn_Office");
        // An office whose tasks have loaded but whose button is still hidden does not pass: the
        // button must be active through all its parents before it can be tapped.
        RunUntil(() => CanvasRoomSetCEOManager.instance is { model.taskState.Count: > 0 } && GameObject.Find(PrestigeTemplates.OpenButton) is { ActiveInHierarchy: true },
            "the office never showed its prestige button");
        World.StepFrames(10);
        var screen = OfficeUIManager.Get(World)!;

        LobbyLoopTests.Tap(World, PrestigeTemplates.OpenButton);
        RunUntil(() => GameObject.FindFirst<PopPrestigeLeaderboardManager>() is { RowCount: PrestigeRules.ShownPlaces }, "the ranking never listed its top 100");
        var pop = GameObject.FindFirst<PopPrestigeLeaderboardManager>()!;
        // The own row is filled apart from the list, so a full list does not prove it ready; the
        // matching uIndex does.
        RunUntil(() => pop.prestige_Ranking_Slots_my!.uIndex == Client.result_Json_1200!.uIndex, "the own row never took the player's entry");
        var mine = pop.prestige_Ranking_Slots_my!;

        // A new player without points stands below the seeded offices: no place shown, no visit of their own office.
        Assert.Equal(("-", "0"), (mine.text_rank[3]!.Text, mine.text_pointCEO!.Text));
        Assert.False(mine.bt_visiting!.ActiveSelf);
        // The expected level is worked out from the client's own tables, with 0 matching the
        // points asserted above, so a change of the tables does not break the test.
        var gauge = PrestigeRules.LevelGauge(Client.result_Json_1101_Type_19, 0, Client.GetPriceItem("last_ceoLv"));
        Assert.Equal(gauge.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), pop.text_prestigeLevel!.Text);
        Assert.All(pop.obj_nextLv, o => Assert.Equal(gauge.ShowsNext, o!.ActiveSelf));
        var first = pop.trf_root_content!.Children.Select(c => c.GameObject.GetComponent<prestige_ranking_slot>()).First(s => s is { GameObject.ActiveSelf: true })!;
        Assert.True(first.medal[0]!.ActiveSelf && first.bt_visiting!.ActiveSelf);
        // The rows stand one under another, the first wholly in the list's view.
        var rows = pop.trf_root_content.Children.Select(c => c.GameObject.GetComponent<RectTransform>()!.GetScreenRect()).ToList();
        // Zip with Skip(1) pairs neighbours, so three rows give the pairs 0-1 and 1-2. Either row
        // may be the upper one, and touching edges pass.
        Assert.All(rows.Zip(rows.Skip(1)), p => Assert.True(p.First.YMax <= p.Second.Y || p.Second.YMax <= p.First.Y, $"rows {p.First} and {p.Second} overlap"));
        var view = pop.scrollRect!.Viewport!.GetScreenRect();
        Assert.True(view.Contains(rows[0].Min) && view.Contains(rows[0].Max), $"the first row {rows[0]} stands outside the list {view}");
        // The office's own button stays under the ranking's dimmed backdrop.
        var order = new UIDrawOrder();
        order.Build(World);
        var items = order.Items.ToList();
        var button = items.FindIndex(i => i.Component.GameObject == GameObject.Find(PrestigeTemplates.OpenButton));
        var backdrop = items.FindIndex(i => i.Component.GameObject.Name == "back" && i.Component.Transform.Parent == pop.Transform);
        // FindIndex gives -1 for a missing item. Without the check on button, a missing button at
        // -1 and a backdrop at 0 would pass.
        Assert.True(button >= 0 && backdrop > button, $"the office's prestige button draws at {button}, the ranking's backdrop at {backdrop}");

        // Its how-to explains the ranking over it, and the back key brings the ranking back.
        LobbyLoopTests.Tap(World, PopPrestigeLeaderboardManager.HowToButton);
        RunUntil(() => GameObject.FindFirst<Game.Lobby.Screens.HowToPage>() is { GameObject.ActiveInHierarchy: true }, "the how-to never showed");
        var howTo = GameObject.FindFirst<Game.Lobby.Screens.HowToPage>()!;
        Assert.NotEqual(Game.Lobby.Screens.StandIns.NotYet, howTo.Transform.Find("Panel/Text")!.GameObject.GetComponent<Label>()!.Text);
        Headless.Input(World).PressBack();
        RunUntil(() => !howTo.IsAlive, "the back key did not close the how-to");
        Assert.True(pop.GameObject.ActiveInHierarchy, "the ranking closed with its how-to");

        // Pressed on this row's own component, so the office visited must be the one whose uIndex
        // is compared below.
        first.bt_visiting.GetComponent<Button>()!.Press();
        RunUntil(() => screen.obj_visit_ui is { ActiveSelf: true } && Client.result_Json_1230 != null, "the visit button never opened that office");
        Assert.Equal(first.uIndex, Client.result_Json_1230!.targetUserInfo!.uIndex);
        Assert.False(pop.GameObject.ActiveSelf);
    }
}
