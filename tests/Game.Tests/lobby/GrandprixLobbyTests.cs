/*
 * Checks what the lobby does with the grand prix, using a LobbyWorld whose seam, record, settings
 * and shared data are filled in before the lobby's start methods run. AniStartShow settles which
 * button and bar are on show, while AniStartShowEnd takes the pending points from
 * Data.AddExpGrandprix and sends them flying. The flight and the button's effect then run frame by
 * frame, so the tests step the world before they look at them.
 */
using Engine.UI;
using Game.Events.Pass;
using Game.Lobby.Main;

namespace Game.Tests.Lobby;

/// <summary>The lobby's grand-prix side: its button and the bottom bar on show, and the points a level won flying in.</summary>
public sealed class GrandprixLobbyTests
{
    // playing the grand prix, offline chosen without network, earlier grand prix to collect, occurrence seen → button, bottom bar
    [Theory]
    [InlineData(false, false, 0, false, false, true)]
    [InlineData(false, false, 1, true, true, true)]
    [InlineData(false, true, 1, false, false, true)]
    [InlineData(true, false, 0, false, true, false)]
    [InlineData(true, false, 0, true, false, false)]
    [InlineData(true, true, 0, false, true, false)]
    public void TheButtonAndTheBottomBarFollowTheGrandprix(bool playing, bool offline, int previous, bool seen, bool button, bool bar)
    {
        using var lobby = new LobbyWorld();
        lobby.Seam.PlaysGrandprix = playing;
        lobby.Seam.OfflineChosen = offline;
        lobby.Seam.Online = offline ? 0 : 2;
        lobby.Seam.Record!.requestPrevHotelGrandprix = previous;
        lobby.Seam.Record.userInfo.grandprix_eIndex = 4;
        // The occurrence counts as seen when the stored index equals the record's
        // grandprix_eIndex: 4 against 4 is seen, 3 against 4 is new. For a player online and in
        // the grand prix, that alone turns the expected button off or on.
        lobby.World.Services.Settings.SetInt(MainManager.GrandprixIndexKey, seen ? 4 : 3);

        lobby.Main.AniStartShow();

        Assert.Equal(button, lobby.Main.bt_grandprix[0].ActiveSelf);
        Assert.Equal(bar, lobby.Main.hideObjMainUI.Single(o => o.Name == MainManager.BottomBarName).ActiveSelf);
    }

    [Fact]
    public void ThePointsOfTheLastLevelFlyInOnceAndLeave()
    {
        using var lobby = new LobbyWorld();
        var root = lobby.Main.root_grandprix_point!;
        var before = root.Transform.ChildCount;
        lobby.Data.AddExpGrandprix = 25;

        lobby.Main.AniStartShowEnd();
        // The pending points are taken within the call, before a frame has run, so the second
        // AniStartShowEnd below has nothing to add and the child count can return to its start
        // value.
        Assert.Equal(0, lobby.Data.AddExpGrandprix);
        lobby.World.StepFrames(2);

        var flying = root.GetComponentsInChildren<HotelPoints>().Single(p => p.GameObject.ActiveSelf);
        Assert.Equal("+25", flying.GetComponent<Label>()!.Text);
        lobby.Main.AniStartShowEnd();
        lobby.World.StepFrames(60);
        Assert.Equal(before, root.Transform.ChildCount);
    }

    [Fact]
    public void The_buttons_new_effect_flies_the_points_in_plays_its_count_of_times_and_hides()
    {
        using var lobby = new LobbyWorld();
        var effect = lobby.Main.taskNewIn_grandprix!;
        // Read before the effect runs, because the count is used up by the plays and stands at 0
        // at the end.
        var plays = effect.m_iNewCnt;
        lobby.Data.AddExpGrandprix = 40;

        lobby.Main.AniStartShowEnd();
        lobby.World.StepFrames(2);

        Assert.True(effect.GameObject.ActiveSelf, "the new effect never showed");
        Assert.Equal("+40", lobby.Main.root_grandprix_point!.GetComponentsInChildren<HotelPoints>().Single(p => p.GameObject.ActiveSelf).GetComponent<Label>()!.Text);
        // At 60 frames a second this stops roughly 10 frames into the last play. With 3 plays it
        // covers two play lengths, and the next step covers the third and a little more, so the
        // hide falls between the two checks.
        lobby.World.StepFrames((int)(Game.Competitions.Solo.AniEndGrandprixNew.PlaySeconds * 60 * (plays - 1)) + 10);
        Assert.True(effect.GameObject.ActiveSelf, "the effect ended before its last play");
        lobby.World.StepFrames((int)(Game.Competitions.Solo.AniEndGrandprixNew.PlaySeconds * 60) + 10);
        Assert.False(effect.GameObject.ActiveSelf, "the effect never hid after its plays");
        Assert.Equal(0, effect.m_iNewCnt);
    }
}
