/*
 * Drives two solo competitions, the star contest and the grand prix, through the game window
 * against the test host's server. A test usually logs in a client under its device id, writes the
 * player and scores on the server, and then signs the window in under that same id, so the seeding
 * has to come before the sign-in. From there it taps objects by name and polls with RunUntil until
 * a condition holds, then checks widgets, client records and sent requests. The abstract classes
 * hold the shared tests; the sealed ones pass a device id and set Numbered, which picks the
 * edition.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Game.Competitions;
using Game.Competitions.Solo;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Competitions;
using Server.Storage;

namespace Desktop.Tests.Lobby;

/// <summary>The star competition in the window against the real server: icon, ranking with chests, and the result once. Both editions run it.</summary>
public abstract class StarCeoWindowTest(string deviceId) : EditionWindowTest(deviceId)
{
    /// <summary>The season the player's record says they are entered in; 0 once its result is claimed.</summary>
    private int Entry => Numbered
        ? Game.Net.Numbered.JsonManager.instance.result_Json_1201_Type_1!.superStarCEO_eIndex
        : Game.Net.Named.JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.superStarCEO_eIndex;

    /// <summary>
    /// Blocks the test until the asynchronous work ends. Task.Run puts the work on the thread pool,
    /// so its continuations do not wait for the blocked thread, and GetResult rethrows the original
    /// exception instead of an AggregateException.
    /// </summary>
    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>
    /// An object that is not found fails the pattern just like an inactive one, so callers need no
    /// null check.
    /// </summary>
    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Seeds the player (level 40) and two rivals with points in the running season and, when given, in the one before.</summary>
    private int Seed(int mine, int? ended = null)
    {
        // With mine = 20 the running season ranks 50, 20, 10, which puts the player second of
        // three. With ended = 60 the season before ranks 60, 40, which puts them first of two, as
        // the second rival gets no row there.
        return OnServer(async () =>
        {
            // The login comes first because it yields the uIndex that the score rows are keyed by.
            var me = Host.NewClient(DeviceId);
            var myId = (await me.LoginAsync()).uIndex;
            await Host.UpdatePlayerAsync(DeviceId, p => { p.CurLevel = 40; p.NickName = "Alma"; });
            var rivals = new List<int>();
            for (var i = 0; i < 2; i++)
                rivals.Add((await Host.NewClient().LoginAsync()).uIndex);
            var data = Host.Server.Services.GetRequiredService<Server.Content.StaticData>();
            // Seasons are looked up by the host's clock, not the machine's, so the rows land in
            // the season the tests play in.
            var now = Host.Clock.GetUtcNow().ToUnixTimeSeconds();
            var running = ContestSeasons.Running(data, SoloStandings.StarCeo, now)!.eIndex;
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            db.ContestScores.AddRange(
                new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running, PlayerId = myId, Points = mine },
                new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running, PlayerId = rivals[0], Points = 50 },
                new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running, PlayerId = rivals[1], Points = 10 });
            // Null leaves the earlier season without rows; a value, even 0, would add them.
            if (ended is { } points)
            {
                var previous = ContestSeasons.Previous(data, SoloStandings.StarCeo, now)!.eIndex;
                db.ContestScores.AddRange(
                    new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = previous, PlayerId = myId, Points = points },
                    new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = previous, PlayerId = rivals[0], Points = 40 });
            }
            // The rows above are only tracked until this call writes them, so it has to finish
            // before the window signs in.
            await db.SaveChangesAsync();
            return myId;
        });
    }

    /// <summary>
    /// Seeds no ended season, so the popup goes straight to the running ranking. The player's 20
    /// points lie between 50 and 10, which gives the place 2 that the row, the chest and the icon
    /// are checked against.
    /// </summary>
    [Fact]
    public void An_entered_player_opens_the_ranking_from_the_icon_and_the_podiums_chest_shows_its_prizes()
    {
        Seed(mine: 20);
        SignInToTheEditionsLobby(() => Showing("bt_starCEO"));
        var icon = GameObject.FindFirst<StarCEOUiIcoManager>()!;
        // The dot is awaited before the press, because the press is what should clear it; the
        // check further down expects it off.
        RunUntil(() => icon.noti_t!.ActiveSelf, "the icon never showed its dot for a season not pressed yet");

        LobbyLoopTests.Tap(World, "bt_starCEO");
        // The popup can exist before its rows have arrived, so the wait is for the count: the
        // player and two rivals. A popup not found yet simply fails the pattern and the polling
        // goes on.
        RunUntil(() => GameObject.FindFirst<PopStarCEOManager>() is { RowCount: 3 }, "the competition never listed its three players");
        var pop = GameObject.FindFirst<PopStarCEOManager>()!;
        var mine = pop.starCEORankingItem_my!;

        Assert.False(pop.ShowsPrevious);
        Assert.Equal(("2", "20"), (mine.text_rank_num[0]!.Text, mine.text_score!.Text));
        // The grade badges are indexed from zero, so place 2 lights index 1.
        Assert.True(mine.grade[1]!.ActiveSelf);
        Assert.True(mine.obj_chest_n!.ActiveSelf);
        Assert.Equal(StarCEORankingItem.ChestName(3), mine.img_chest!.Text);
        // The icon shows the place the popup fetched: second, with its own badge and suffix.
        Assert.True(icon.obj_rank[1]!.ActiveSelf && icon.obj_st_nd_rd_th[1]!.ActiveSelf);
        Assert.False(icon.noti_t!.ActiveSelf);

        // Place 2's prize row holds two prizes: the bubble uses the two-prize layout.
        mine.OnClickBtnChest();
        // The prize layouts are indexed by prize count less one: two prizes, index 1.
        var tip = pop.starCEORewardInfoManager!;
        Assert.True(tip.GameObject.ActiveSelf && tip.rewardGrp[1]!.ActiveSelf);
        // Counts active cells, since the array can hold more cells than this place has prizes.
        Assert.Equal(2, tip.itemsMpReNew.Count(c => c!.GameObject.ActiveSelf));
        // The same press toggles the bubble, so the second one has to close it.
        mine.OnClickBtnChest();
        Assert.False(tip.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Follows one claim to its end. The player's 60 points beat the rival's 40, the first press
    /// shows that result and pays the prize, and later openings must neither show it nor claim it
    /// again.
    /// </summary>
    [Fact]
    public void After_a_season_the_popup_shows_its_final_ranking_and_prize_once_and_then_the_running_ranking()
    {
        var myId = Seed(mine: 20, ended: 60);
        SignInToTheEditionsLobby(() => Showing("bt_starCEO"));
        // Read after the sign-in and before the press, so that the difference checked below comes
        // from the claim alone.
        var gems = Gems;

        LobbyLoopTests.Tap(World, "bt_starCEO");
        RunUntil(() => Showing("bt_close_reward"), "the result never showed its end reward panel");
        var pop = GameObject.FindFirst<PopStarCEOManager>()!;
        var end = pop.popStarCEOEndRewardManager!;

        Assert.True(pop.ShowsPrevious);
        // Two rows, not three: the second rival was seeded in the running season only.
        Assert.Equal(2, pop.RowCount);
        Assert.True(end.grade[0]!.ActiveSelf);
        Assert.False(end.NoPrize);
        Assert.Equal(3, end.itemsMpReNews.Count(c => c!.GameObject.ActiveSelf));
        // The gems are already counted while the end panel is still open; closing it is not what
        // pays them.
        Assert.Equal(gems + 100, Gems);
        Assert.Equal(1, pop.starCEORankingItem_my!.beforeData!.ranking);
        Assert.Equal(myId, pop.starCEORankingItem_my.beforeData.uIndex);

        LobbyLoopTests.Tap(World, "bt_close_reward");
        // Closing the panel has to take the whole popup with it, so both are awaited before the
        // entry is read.
        RunUntil(() => !Showing("bt_close_reward") && !pop.GameObject.ActiveInHierarchy, "the end reward never closed the popup");
        // Entry is read from the client's own record, so this shows that the window took over the
        // cleared entry and not merely that the server cleared it.
        Assert.Equal(0, Entry);
        // One claim so far. The same count is checked again after the popup is reopened, which
        // proves that showing the running season sends no second claim.
        Assert.Equal(1, Sent(SoloRoutes.StarCeoResultPath));

        // The claim ended the entry, so the icon offers the how-to; the popup itself now lists the running season.
        LobbyLoopTests.Tap(World, "bt_starCEO");
        RunUntil(() => GameObject.FindFirst<PopHowToStarCEOManager>() != null, "an icon press after the claim never offered the how-to");
        // Opens the popup directly, because the icon now leads to the how-to instead.
        Game.Lobby.Main.MainManager.Get(World)!.ShowPopupNewContent(Game.Lobby.Main.MainManager.POPUP_NEWCONTENT_STARCEO);
        // The variable still holds the popup found at the first opening, so this wait relies on
        // the same instance being shown again with new rows.
        RunUntil(() => pop is { ShowsPrevious: false, RowCount: 3 }, "showing the popup again never listed the running season");
        Assert.Equal(1, Sent(SoloRoutes.StarCeoResultPath));
    }
}

/// <summary>
/// Runs the inherited tests with Numbered false, so the entry is read from the named edition's user
/// record.
/// </summary>
public sealed class StarCeoWindowTests() : StarCeoWindowTest("star-ceo-window-device")
{
    protected override bool Numbered => false;
}

/// <summary>
/// Runs the same tests with Numbered true, so the entry is read from the numbered edition's record.
/// </summary>
public sealed class NumberedStarCeoWindowTests() : StarCeoWindowTest("numbered-star-ceo-window-device")
{
    protected override bool Numbered => true;
}

/// <summary>The invitation contest in the window against the real server: join, the bonus level it hands over to and back. Both editions run it.</summary>
public abstract class GrandprixWindowTest(string deviceId) : EditionWindowTest(deviceId)
{
    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>
    /// Protected rather than private because the sealed class for the named edition uses it in a
    /// test of its own.
    /// </summary>
    protected static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Puts the player one past the last regular level with bonus level 1, the state in which the
    /// contest can be joined. Returns the player's id, which the tests need to find or write score
    /// rows.
    /// </summary>
    private int SeedBonusPlayer() => OnServer(async () =>
    {
        var me = Host.NewClient(DeviceId);
        var myId = (await me.LoginAsync()).uIndex;
        var last = Host.Server.Services.GetRequiredService<Server.Content.StaticData>().LastLevel;
        await Host.UpdatePlayerAsync(DeviceId, p => { p.CurLevel = last + 1; p.CurBonusLevel = 1; p.NickName = "Alma"; });
        return myId;
    });

    /// <summary>
    /// A saved player at the last regular level, in the last room set with every task done but its last.
    /// </summary>
    private void SeedPlayerAtTheLastRoomSet() => OnServer(async () =>
    {
        var me = Host.NewClient(DeviceId);
        var myId = (await me.LoginAsync()).uIndex;
        var data = Host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        // The task that stays undone; the filter below compares against its id.
        var lastTask = data.Common.Int("last_taskid");
        // Takes the set from the table's final row, so it relies on the table being in room order.
        var roomSet = data.Table<Protocol.Named.Result_Data_GetTableData_AssignRoomData>().data.Last()!.roomSetId;
        // Integer division by 1000 gives a task's room set: an id of 12034 would belong to set 12.
        // The strict comparison keeps the last task out, so it gets no row and stays open.
        var tasks = data.Table<Protocol.Named.Result_Data_GetTableData_TaskData>().data.Select(static t => t!.taskId)
            .Where(t => t / 1000 == roomSet && t < lastTask).ToList();
        await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.CurRoomSet, p.Coin) = (data.LastLevel, roomSet, 5000));
        await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        db.RoomTasks.AddRange(tasks.Select(t => new RoomTaskRow { PlayerId = myId, RoomSetId = roomSet, TaskId = t, State = 3 }));
        // The returned row count only gives OnServer its result type; the method itself returns
        // nothing.
        return await db.SaveChangesAsync();
    });

    /// <summary>
    /// Walks the whole way into the contest: the player wins the last regular level, comes back to
    /// a lobby that is on bonus levels, reads the contest's notice, and is then offered the
    /// invitation by Play.
    /// </summary>
    [Fact]
    public void A_saved_player_who_wins_the_last_level_in_the_last_room_set_is_invited_by_play_and_joins()
    {
        SeedPlayerAtTheLastRoomSet();
        SignInToTheEditionsLobby();
        CloseTheArrivalNotices();
        LobbyLoopTests.OpenTheLevel(World);
        // The session and its rule can both be null while the level loads; either case just keeps
        // the wait going.
        RunUntil(() => Game.Session.SessionInfo.current?.rule is { mode: Game.Session.PlayingMode.Wait }, "the last level never waited for a move");
        WinAsItStands();
        LobbyLoopTests.Tap(World, Game.LevelFlow.LevelResultManager.LobbyButton);
        // Back in the lobby past the last level the player is on the bonus levels, told of the contest once. The notices
        // the arrival shows before it are closed as they come, never the contest's own, whenever a busy machine brings it.
        var frames = 0;
        RunUntil(() =>
        {
            // This check comes first, so once the contest's notice is visible the poll ends
            // without a back press that could close it.
            if (GameObject.FindFirst<PopGrandprixInfoManager>() is { GameObject.ActiveInHierarchy: true })
                return true;
            var popups = Game.Core.Global.GlobalData.Instance.obj_popups;
            // Pre-increment makes the first back press fall on poll 60, then 120 and so on,
            // leaving a popup time to settle in between. The name test also protects a contest
            // notice that is listed but not yet active.
            if (++frames % 60 == 0 && popups.Count > 0 && !popups.Any(static p => p?.Name == PopGrandprixInfoManager.TemplateName))
                Engine.Hosting.Headless.Input(World).PressBack();
            return false;
        }, "the lobby never told of the contest");
        LobbyLoopTests.Tap(World, "close");
        // The play button can be visible while the lobby is still animating, so both are awaited
        // before the next tap.
        RunUntil(() => Showing(Game.Lobby.Main.MainManager.PlayButton) && Game.Lobby.Main.MainManager.Get(World) is { UiAnimating: false }, "the lobby never came back");
        Assert.Equal(1, Game.Core.Global.GlobalData.Instance.isBonusLevel);

        LobbyLoopTests.Tap(World, Game.Lobby.Main.MainManager.PlayButton);
        RunUntil(() => Showing(GrandprixInvitaionManager.JoinButton), "Play never offered the invitation");
        LobbyLoopTests.Tap(World, GrandprixInvitaionManager.JoinButton);
        // Both halves are needed: the invitation has to be gone and the contest's button has to
        // have taken over in the lobby.
        RunUntil(() => GameObject.FindFirst<GrandprixInvitaionManager>() == null && Showing("bt_grandprix"), "joining never handed over to the contest");
        Assert.True(SoloSeams.Current!.PlaysGrandprix);
    }

    /// <summary>A player on the bonus levels, back in the last room set with its final task still to do.</summary>
    private void SeedBonusPlayerAtTheLastRoomSet()
    {
        // The order matters. This seeding sets the level to the last regular one, and the update
        // after it raises that to one past the last; swapped, the player would end up on a regular
        // level again.
        SeedPlayerAtTheLastRoomSet();
        OnServer(async () =>
        {
            var last = Host.Server.Services.GetRequiredService<Server.Content.StaticData>().LastLevel;
            await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.CurBonusLevel) = (last + 1, 1));
            return 0;
        });
    }

    /// <summary>
    /// Leaves the lobby free for tapping. The contest's notice is looked for once and closed if it
    /// is there; its absence is no failure, and the final wait covers both cases.
    /// </summary>
    private void CloseTheContestsNotice()
    {
        CloseTheArrivalNotices();
        if (GameObject.FindFirst<PopGrandprixInfoManager>() is { GameObject.ActiveInHierarchy: true })
            LobbyLoopTests.Tap(World, "close");
        RunUntil(() => Showing(Game.Lobby.Main.MainManager.PlayButton) && Game.Lobby.Main.MainManager.Get(World) is { UiAnimating: false }, "the lobby never came back");
    }

    /// <summary>
    /// Room set and tasks are seeded up to the final task and the player is on bonus levels, so the
    /// panel that otherwise opens a new room stands for the contest and its button leads to the
    /// invitation.
    /// </summary>
    [Fact]
    public void On_the_bonus_levels_the_last_rooms_task_list_offers_the_contest_whose_panel_invites()
    {
        SeedBonusPlayerAtTheLastRoomSet();
        SignInToTheEditionsLobby();
        CloseTheContestsNotice();

        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => Game.Lobby.Main.MainManager.Get(World)!.popups[Game.Lobby.Main.MainManager.POPUP_TASK] is { ActiveSelf: true }, "the task list never opened");
        // Looked up once, after the list is open. The wait below tests this same reference, so a
        // null here would not recover.
        var panel = GameObject.FindFirst<Game.Hotel.Story.Milestones.TaskOpenNewRoomManager>();
        RunUntil(() => panel is { IsGrandprix: true, GameObject.ActiveInHierarchy: true }, "the task list never offered the contest");
        Assert.Equal("Grand prix", panel!.text_roomset!.Text);
        Assert.Equal("sp_roomthumbs_99", panel.img_room!.Sprite);
        Assert.Equal("", panel.text_roomnum!.Text);
        // Lets the list's cards finish moving before the first press.
        World.StepFrames(40);
        // On a busy machine a late reply can still hold the list (a card still moving) at the first press: the player presses again.
        var frames = 0;
        // Post-increment makes the first press fall on the first poll and repeats it after 300
        // more. The panel has to be active for a press, so a list that has already given way is
        // not tapped.
        RunUntil(() =>
        {
            if (frames++ % 300 == 0 && panel.GameObject.ActiveInHierarchy)
                LobbyLoopTests.Tap(World, Game.Hotel.Story.Milestones.TaskOpenNewRoomManager.ViewButton);
            return Showing(GrandprixInvitaionManager.JoinButton);
        }, "the contest's panel never invited the player");
    }

    /// <summary>
    /// Opens the browser at the player's last room set and checks the room cards there before
    /// moving on to the contest's card behind them.
    /// </summary>
    [Fact]
    public void The_room_browser_ends_with_the_contests_card_that_invites_a_bonus_player_and_locks_no_view_behind_a_locked_room()
    {
        SeedBonusPlayerAtTheLastRoomSet();
        SignInToTheEditionsLobby();
        CloseTheContestsNotice();

        LobbyLoopTests.Tap(World, "Btn_Hotel_Choice");
        RunUntil(() => GameObject.FindFirst<Game.Hotel.Map.HotelRoomGpManager>() is { GameObject.ActiveInHierarchy: true }, "the browser showed no contest card");
        World.StepFrames(10);
        var cards = GameObject.FindFirst<Game.Hotel.Map.PopHotelChoiceManager>()!.hotelRoomManagers;
        // Compares two booleans: a shown card has its view button exactly when its look is not
        // Locked. Inactive cards are left out.
        Assert.All(cards.Where(static c => c.GameObject.ActiveSelf), c =>
            Assert.Equal(c.CurrentLook != Game.Hotel.Map.HotelRoomManager.Look.Locked, c.btn_view!.ActiveSelf));
        // The list opens at the player's room; the contest's card is the last one.
        LobbyLoopTests.Tap(World, "bt_right");
        // Gives the list time to move to its last card before that card's button is tapped.
        World.StepFrames(10);
        LobbyLoopTests.Tap(World, Game.Hotel.Map.HotelRoomGpManager.PlayButton);
        RunUntil(() => Showing(GrandprixInvitaionManager.JoinButton), "the contest's card never invited the player");
    }

    /// <summary>
    /// The autopilot makes the first move (which starts the level on the server); the level is then won as it stands,
    /// and what follows the win is the game's own road.
    /// </summary>
    private void WinAsItStands()
    {
        // Call this only while a level is waiting for a move: the session is read once here and
        // its rule is used further down.
        var session = Game.Session.SessionInfo.current!;
        new GameObject("autopilot").AddComponent<Desktop.Hosting.AutopilotDriver>();
        // The start request alone is not enough. The rule must also be back in Wait, so that the
        // first move has played out before the level is completed.
        RunUntil(() => Sent("game/start") > 0 && session.rule is { mode: Game.Session.PlayingMode.Wait }, "the level's first move never started it on the server");
        session.rule!.Complete();
        RunUntil(() => LobbyLoopTests.ShownResult() != null, "the level never showed its result");
    }

    /// <summary>
    /// Reads the committed points through a fresh context, so repeated polls see new values.
    /// SingleAsync throws unless there is exactly one row, so the player must already be in the
    /// running season.
    /// </summary>
    private async Task<int> ServerPointsAsync(int playerId)
    {
        var data = Host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        var season = ContestSeasons.Running(data, SoloStandings.GrandPrix, Host.Clock.GetUtcNow().ToUnixTimeSeconds())!.eIndex;
        await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        return await db.ContestScores.Where(s => s.EventType == SoloStandings.GrandPrix && s.EIndex == season && s.PlayerId == playerId).Select(s => s.Points).SingleAsync();
    }

    /// <summary>
    /// Covers the round trip: join, play and win a bonus level, return, and find the points in the
    /// ranking. No rivals are seeded, so the player is alone in the list and takes first place.
    /// </summary>
    [Fact]
    public void A_joined_player_is_handed_over_into_a_bonus_level_and_back_to_the_lobby_with_the_contests_button_and_place()
    {
        var myId = SeedBonusPlayer();
        SignInToTheEditionsLobby();
        Assert.False(Showing("bt_grandprix"));

        // Asks for the invitation directly; the way to it through Play has its own test.
        Game.Lobby.Loader.MainLoadManager.Get(World)!.ShowGrandprixInvitation();
        RunUntil(() => Showing(GrandprixInvitaionManager.JoinButton), "the invitation never showed");
        LobbyLoopTests.Tap(World, GrandprixInvitaionManager.JoinButton);
        RunUntil(() => GameObject.FindFirst<GrandprixInvitaionManager>() == null && Showing("bt_grandprix"), "joining never handed over to the contest");
        Assert.True(SoloSeams.Current!.PlaysGrandprix);
        Assert.True(Showing("Btn_World_Map"));

        // Play starts the bonus level the player's counter gives, not the contest's notice.
        LobbyLoopTests.OpenTheLevel(World);
        RunUntil(() => Game.Session.SessionInfo.current?.rule is { mode: Game.Session.PlayingMode.Wait }, "the bonus level never waited for a move");
        Assert.Equal(1, Game.Core.Global.GlobalData.Instance.isBonusLevel);
        WinAsItStands();
        // Back behind the doors the lobby offers the next bonus level at once, the contest's button beside it. On a busy
        // machine the result can still be taking its rewards in at the first press: the player presses again.
        var frames = 0;
        // Presses on the first poll and then every 300 polls, but only while a result is shown, so
        // the tap stops once the lobby has taken over.
        RunUntil(() =>
        {
            if (frames++ % 300 == 0 && LobbyLoopTests.ShownResult() != null)
                LobbyLoopTests.Tap(World, Game.LevelFlow.LevelResultManager.LobbyButton);
            return Showing("bt_grandprix") && Game.Lobby.Main.MainManager.Get(World) is { UiAnimating: false };
        }, "the lobby never came back with the contest's button");
        Assert.True(Game.Lobby.Main.MainManager.Get(World)!.IsLevelStartPopupActive, "the next bonus level was not offered");
        // The offered level is closed first, as the contest's button is pressed next and the lobby
        // has to be free for it.
        LobbyLoopTests.Tap(World, Game.LevelFlow.PopStartlvManager.CloseButton);
        RunUntil(() => Showing(Game.Lobby.Main.MainManager.PlayButton) && Game.Lobby.Main.MainManager.Get(World) is { UiAnimating: false }, "closing the offer did not show the lobby again");
        // Polls the server's table until the clear is scored. One level was won, so exactly one
        // clear's points are expected.
        RunUntil(() => OnServer(() => ServerPointsAsync(myId)) == ContestSeasons.PointsPerClear, "the bonus level's clear never scored in the contest: " + string.Join(",", Host.Requests.Paths));

        // The first press shows the how-to once; its close opens the ranking, whose own row gives the button its place.
        LobbyLoopTests.Tap(World, "bt_grandprix");
        RunUntil(() => GameObject.FindFirst<PopHowToGrandprixManager>() != null, "the first press never showed the how-to");
        LobbyLoopTests.Tap(World, "bt_close");
        RunUntil(() => GameObject.FindFirst<PopGrandprixManager>() is { RowCount: 1 }, "the contest never listed the player");
        var button = Game.Lobby.Main.MainManager.Get(World)!.bt_grandprix[0].GetComponent<GrandprixBtn>()!;
        // The badge counts from zero: the single listed player is first, which is badge 0.
        Assert.Equal(0, button.Badge);
        // The expected text goes through the game's own number formatter, so the check holds
        // whatever format that uses.
        Assert.Equal(ContestWidgets.Number(ContestSeasons.PointsPerClear), GameObject.FindFirst<PopGrandprixManager>()!.grandprixRankItem_my!.text_score!.Text);
    }

    /// <summary>
    /// The player never joins here; rows in the season before are enough to bring up the contest's
    /// button. With 30 points against 80 they finish second, and closing the prize panel ends the
    /// contest for them.
    /// </summary>
    [Fact]
    public void After_a_contest_its_button_opens_the_final_ranking_and_the_prize_once_and_the_panels_button_ends_it()
    {
        var myId = SeedBonusPlayer();
        OnServer(async () =>
        {
            var data = Host.Server.Services.GetRequiredService<Server.Content.StaticData>();
            var ended = ContestSeasons.Previous(data, SoloStandings.GrandPrix, Host.Clock.GetUtcNow().ToUnixTimeSeconds())!.eIndex;
            var rival = (await Host.NewClient().LoginAsync()).uIndex;
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            db.ContestScores.AddRange(
                new ContestScoreRow { EventType = SoloStandings.GrandPrix, EIndex = ended, PlayerId = myId, Points = 30 },
                new ContestScoreRow { EventType = SoloStandings.GrandPrix, EIndex = ended, PlayerId = rival, Points = 80 });
            return await db.SaveChangesAsync();
        });
        SignInToTheEditionsLobby(() => Showing("bt_grandprix"));
        var gems = Gems;

        LobbyLoopTests.Tap(World, "bt_grandprix");
        RunUntil(() => Showing("bt_close_reward"), "the contest's result never showed its end reward panel");
        var pop = GameObject.FindFirst<PopGrandprixManager>()!;
        var end = pop.popGrandprixEndRewardManager!;

        Assert.Equal(2, pop.RowCount);
        // The rank counts from one and the grade badges from zero, so place 2 goes with index 1
        // below.
        Assert.Equal((2, false), (end.m_iMyRank, end.NoPrize));
        Assert.True(end.grade[1]!.ActiveSelf);
        Assert.Equal(gems + 150, Gems);
        LobbyLoopTests.Tap(World, "bt_close_reward");
        // The button was there for the unclaimed result, so it has to go together with the panel.
        RunUntil(() => !Showing("bt_close_reward") && !Showing("bt_grandprix"), "ending the claim never hid the contest's button");
        Assert.Equal(1, Sent(SoloRoutes.GrandPrixResultPath));
    }
}

/// <summary>
/// Runs the inherited tests for the named edition and adds a world map test that applies to this
/// edition alone. That test seeds nothing, so its player is new and far from the bonus levels.
/// </summary>
public sealed class GrandprixWindowTests() : GrandprixWindowTest("grandprix-window-device")
{
    protected override bool Numbered => false;

    // The numbered edition opens no event below its event opening level, so this new player's map says "closed" there.
    [Fact]
    public void The_world_maps_contest_hotel_tells_a_player_it_cannot_take_that_the_contest_is_open_for_two_seconds()
    {
        SignInToTheLobby();
        Game.Lobby.Main.MainManager.Get(World)!.ShowPopup(Game.Lobby.Main.MainManager.POPUP_WORLD_MAP);
        RunUntil(() => Showing(Game.Hotel.Map.WorldMapManager.GrandprixButton), "the world map never showed");

        var map = GameObject.FindFirst<Game.Hotel.Map.WorldMapManager>()!;
        // The airplane that brings the map in flies over it first.
        RunUntil(() => !Showing("Airplane") && !Game.Core.Global.GlobalData.Instance.IsHotelChange, "the world map never settled");
        // A further pause after the airplane has gone, before the map is tapped.
        World.StepFrames(60);
        LobbyLoopTests.Tap(World, Game.Hotel.Map.WorldMapManager.GrandprixButton);
        RunUntil(() => map.anim_info is { ActiveSelf: true }, "the contest's hotel never showed its bubble");

        // One of two texts is shown: index 0 when the contest is open, index 1 otherwise.
        Assert.True(map.text_grandprixGrp[0]!.ActiveSelf);
        Assert.False(map.text_grandprixGrp[1]!.ActiveSelf);
        Assert.Null(GameObject.FindFirst<GrandprixInvitaionManager>());
        // Turns seconds into frames at 60 a second, with 5 to spare: two seconds give 125 frames,
        // just past the point where the bubble should hide.
        World.StepFrames((int)(GrandprixWorldInfoManager.fTimeMax * 60) + 5);
        Assert.False(map.anim_info!.ActiveSelf);
    }
}

/// <summary>
/// Runs only the shared contest tests, with Numbered true.
/// </summary>
public sealed class NumberedGrandprixWindowTests() : GrandprixWindowTest("numbered-grandprix-window-device")
{
    protected override bool Numbered => true;
}
