/*
 * Drives the office by taps in a stepped world against a running server, and compares what the
 * screen shows with the client's stored replies and the server's own data. OpenTheOffice and
 * SignInAs prepare the player's row before the game signs in, because the client works from the
 * replies it received. After a tap, RunUntil waits for the resulting state, while StepFrames gives
 * animations time or lets an unwanted effect appear. JsonManager.instance and
 * CanvasRoomSetCEOManager.instance are static, so they are read only once the game has filled
 * them.
 */
using Desktop.Tests.Board;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Office;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Game.Profile.Avatar;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Numbered;
using Server.Storage;

namespace Desktop.Tests.Hosting;

/// <summary>
/// The numbered edition's office against the real server: the income popup collects once per opening, an office task
/// is bought with cash and its variant chosen in the picker, and another player's office is visited and liked.
/// </summary>
public sealed class NumberedOfficeWindowTests() : ServerWindowTest("numbered-office-device")
{
    protected override bool ServesNumbered => true;

    private static JsonManager Client => JsonManager.instance;

    /// <summary>
    /// Counts the recorded requests whose path, without its leading slash, is the packet number.
    /// The count is cumulative, so a caller waiting for a new request has to take the count before
    /// its tap, as CollectTheIncome does.
    /// </summary>
    private int SentCount(int packet) => Host.Requests.Paths.Count(p => p.TrimStart('/') == packet.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private int ServerCash() => ServerState().cash;

    /// <summary>
    /// Asks the server through a second client logged in under the same device id, so the answer
    /// does not come from the game's own cached replies. Task.Run keeps the awaits off the test's
    /// synchronization context, which lets this synchronous method block on the result.
    /// </summary>
    private Result_1201_Type_1 ServerState() => Task.Run(async () =>
    {
        var reader = Host.NewNumberedClient(DeviceId);
        await reader.LoginAsync();
        return await reader.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });
    }).GetAwaiter().GetResult();

    /// <summary>The office screen is up with its own room built; the introduction conversation has been seen.</summary>
    private (OfficeUIManager Screen, CanvasRoomSetCEOManager View) OpenTheOffice(int cash = 0, Action<PlayerRow>? player = null)
    {
        SignInAs(cash, player);
        LobbyLoopTests.Tap(World, "Btn_Office");
        // Tests index both the task states and the room objects, so both lists must be filled
        // before the screen is handed out.
        RunUntil(() => CanvasRoomSetCEOManager.instance is { model.taskState.Count: > 0, roomSetObjects.Count: > 0 }, "the office room was never built");
        World.StepFrames(10);
        return (OfficeUIManager.Get(World)!, CanvasRoomSetCEOManager.instance!);
    }

    /// <summary>Signed in to the numbered lobby with the office rooms read; the introduction conversation has been seen.</summary>
    private void SignInAs(int cash = 0, Action<PlayerRow>? player = null)
    {
        // Marks the introduction as seen before the game starts. The introduction's own test signs
        // in without this helper for that reason.
        settings.SetInt(OfficeUIManager.TutoIncomeKey, 1);
        if (cash > 0 || player is not null)
        {
            Task.Run(async () =>
            {
                // The login comes first so that the device has a player row to update. All of this
                // finishes before the game signs in, so its first replies already carry the
                // changed values.
                await Host.NewNumberedClient(DeviceId).LoginAsync();
                await Host.UpdatePlayerAsync(DeviceId, p =>
                {
                    // Cash is only ever raised here: asking for 1000 leaves a player with 1200
                    // alone. The callback runs afterwards, so it can still set any value, cash
                    // included.
                    p.Cash = Math.Max(p.Cash, cash);
                    player?.Invoke(p);
                });
            }).GetAwaiter().GetResult();
        }
        SignInToTheNumberedLobby(() => Client.result_Json_1203_ceo != null && Client.result_Json_1229 != null);
    }

    /// <summary>
    /// True for the root itself as well as anything below it, because the walk starts at t. A null
    /// t, or a chain that ends without meeting root, gives false.
    /// </summary>
    private static bool Under(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
        {
            if (t == root)
                return true;
        }
        return false;
    }

    // The office screen has a "close" of its own: the income popup's is tapped.
    private void TapTheIncomeClose(PopIncomeManager popup) =>
        TapObject(popup.GameObject.GetComponentsInChildren<RectTransform>().First(static r => r.GameObject.Name == PopIncomeManager.CloseButton).GameObject);

    /// <summary>
    /// Sends the tap to a point on the screen, the centre of the object's rectangle, rather than to
    /// the object. It must therefore be laid out and uncovered there, which is why callers first
    /// wait for it to show.
    /// </summary>
    private void TapObject(GameObject obj) => World.Input().Tap(obj.GetComponent<RectTransform>()!.GetScreenRect().Centre);

    /// <summary>
    /// Reads the row with a fresh context and no tracking, so a RunUntil that calls this repeatedly
    /// sees each new state. SingleAsync throws when the row is missing, so call it only for a task
    /// the server already has a row for. The player's id comes from the client's login reply, which
    /// must have arrived.
    /// </summary>
    private RoomTaskRow ServerTask(int taskId)
    {
        var player = Client.result_Json_1200!.uIndex;
        return Task.Run(async () =>
        {
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            return await db.RoomTasks.AsNoTracking().SingleAsync(t => t.TaskId == taskId && t.PlayerId == player);
        }).GetAwaiter().GetResult();
    }

    [Fact]
    public void The_office_introduction_points_at_income_then_at_the_claim_and_leaves_nothing_over_the_office()
    {
        // Signs in directly and not through SignInAs, which would mark the introduction as seen
        // and leave nothing to test.
        SignInToTheNumberedLobby(() => Client.result_Json_1203_ceo != null && Client.result_Json_1229 != null);
        var story = MainManager.Get(World)!.conversationTalkbox!;
        LobbyLoopTests.Tap(World, "Btn_Office");
        RunUntil(() => story.mConverStationEvent?.id == Game.Hotel.Story.BuiltInStory.OfficeIntro, "the office's introduction never started");
        Desktop.Tests.Hotel.StorySteps.ReadThrough(World, story);
        RunUntil(() => story.CheckActiveSelf(Game.Hotel.Story.ConversationTalkboxManager.ARROW_POINT_100001000_0) && story.talkBox!.GameObject.ActiveSelf,
            "the tip never pointed at the income button");
        World.StepFrames(10);
        var screen = OfficeUIManager.Get(World)!;
        var popup = screen.pop_ceo_income!;

        // The line leaves the button it names in sight, and the conversation's skip went with it.
        static Rect Screen(GameObject obj) => obj.GetComponent<RectTransform>()!.GetScreenRect();
        // Strict comparisons let rectangles touch: one from 0 to 100 and another from 100 to 200
        // do not overlap, since 100 < 100 is false.
        static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
        Assert.False(Overlap(Screen(story.talkBox!.rect_talkBox!.GameObject), Screen(screen.bt_office_income!)));
        Assert.All(story.btn_skips, skip => Assert.False(skip.ActiveInHierarchy));

        LobbyLoopTests.Tap(World, OfficeUIManager.IncomeButton);
        RunUntil(() => popup.GameObject.ActiveSelf && story.CheckActiveSelf(Game.Hotel.Story.ConversationTalkboxManager.ARROW_POINT_100001000_1) && story.talkBox.GameObject.ActiveSelf,
            "the tip never pointed at the claim");
        Assert.False(story.CheckActiveSelf(Game.Hotel.Story.ConversationTalkboxManager.ARROW_POINT_100001000_0));
        // The popup ignores taps while bTouch is set, so tapping the claim earlier would be lost
        // and the wait below would run out.
        RunUntil(() => !popup.bTouch, "the income popup never took taps");
        TapObject(popup.btn_claim!);
        RunUntil(() => Client.result_Json_1215 != null, "the claim never reached the server");
        RunUntil(() => story.mConverStationEvent?.id == Game.Hotel.Story.BuiltInStory.OfficeOutro, "the introduction's closing conversation never started");
        Desktop.Tests.Hotel.StorySteps.ReadThrough(World, story);
        RunUntil(() => !story.GameObject.ActiveSelf, "the story stayed over the office");

        // Nothing of the tip is left lifted or pointing, and the editor opens bare.
        Assert.All(story.arrow_points.OfType<GameObject>(), a => Assert.False(a.ActiveSelf));
        // The tip lifts a control above its surroundings with a Canvas of its own. One left on the
        // button or the panel would keep it drawn over whatever opens later.
        Assert.Null(screen.bt_office_income!.GetComponent<Canvas>());
        Assert.Null(popup.panel!.GetComponent<Canvas>());
        Assert.Equal(1, SentCount(Packets.OfficeCash));
        // Closing waits for both flags: bTouch would swallow the tap, and bCheckGetCash stays set
        // until the collected cash has landed.
        RunUntil(() => !popup.bTouch && !popup.bCheckGetCash, "the collection never landed");
        TapTheIncomeClose(popup);
        RunUntil(() => !popup.GameObject.ActiveSelf, "the income popup never closed");
        var editor = Editor();
        TapObject(screen.btn_off[2]!);
        RunUntil(() => editor.GameObject.ActiveInHierarchy, "the styling tab never opened the editor");
        World.StepFrames(30);
        Assert.False(story.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_office_button_opens_the_income_popup_and_claim_collects_once()
    {
        var (screen, _) = OpenTheOffice();
        LobbyLoopTests.Tap(World, OfficeUIManager.IncomeButton);
        // The popup being present is not enough. Its figures come from the summary reply, so the
        // request must have been sent and answered too.
        RunUntil(() => GameObject.Find(PopIncomeManager.ObjectName) != null && SentCount(Packets.OfficeSummary) > 0 && Client.result_Json_1214 != null,
            "the income popup never asked for the summary");
        var popup = GameObject.Find(PopIncomeManager.ObjectName)!.GetComponent<PopIncomeManager>()!;
        Assert.Equal(MainManager.POPUP_OFFICE, MainManager.Get(World)!.curPopupKind);
        World.StepFrames(40);
        // Every control of the office, the prestige button too, stays under the popup.
        var order = new UIDrawOrder();
        order.Build(World);
        var items = order.Items.ToList();
        var prestige = items.FindIndex(i => i.Component.GameObject == GameObject.Find(Game.Competitions.Prestige.PrestigeTemplates.OpenButton));
        var popupFrom = items.FindIndex(i => Under(i.Component.Transform, popup.Transform));
        // A higher index is drawn later and so on top. FindIndex gives -1 for something absent:
        // the first condition catches a missing prestige button, and the second then also fails
        // for a missing popup.
        Assert.True(prestige >= 0 && popupFrom > prestige, $"the prestige button draws at {prestige}, the income popup from {popupFrom}");

        LobbyLoopTests.Tap(World, PopIncomeManager.ClaimButton);
        RunUntil(() => Client.result_Json_1215 != null, "the claim never reached the server");
        // The first tier's cash flies; the office's countdown waits for it to land.
        Assert.True(popup.flyingEff_Cash[0]!.GameObject.ActiveSelf && screen.bCheckGetCash);
        RunUntil(() => !popup.flyingEff_Cash[0]!.GameObject.ActiveSelf && !screen.bCheckGetCash, "the cash never landed");
        // A second claim in the same opening. The 40 frames after it give a wrongly sent packet
        // time to be recorded before the count is checked.
        LobbyLoopTests.Tap(World, PopIncomeManager.ClaimButton);
        World.StepFrames(40);

        // One collection per opening; the next time is the server's, and the cover stands over the button until then.
        Assert.Equal(1, SentCount(Packets.OfficeCash));
        Assert.Equal(Client.GetOfficeGetTime(), popup.mIncomeTime);
        Assert.True(popup.mIncomeTime > Client.UtcNowMilliseconds);
        Assert.True(popup.btn_cooldown!.ActiveSelf);
        Assert.Equal(ServerCash(), Client.userData.cash);
    }

    [Fact]
    public void Collecting_the_income_rebuilds_the_reminders()
    {
        // Lives short of full: the lives-full reminder is one that applies.
        OpenTheOffice(player: p => (p.Life, p.LifeTimeU) = (2, Host.Clock.GetUtcNow().ToUnixTimeSeconds() + 1200));
        LobbyLoopTests.Tap(World, OfficeUIManager.IncomeButton);
        RunUntil(() => GameObject.Find(PopIncomeManager.ObjectName) != null && Client.result_Json_1214 != null, "the income popup never asked for the summary");
        World.StepFrames(40);
        var reminders = (Engine.Services.LocalNotifications)World.Services.Notifications;
        // Emptied just before the claim, so a reminder found afterwards was scheduled by
        // collecting and is not left over from signing in.
        reminders.CancelAll();

        LobbyLoopTests.Tap(World, PopIncomeManager.ClaimButton);
        RunUntil(() => Client.result_Json_1215 != null, "the claim never reached the server");
        World.StepFrames(2);

        Assert.Contains(reminders.Scheduled, n => n.Request.Id == Game.Net.Offline.AlarmSchedule.LivesFull);
    }

    [Fact]
    public void Collect_now_buys_the_income_at_the_days_price_and_the_popup_counts_what_is_left_today()
    {
        // Ten gems pay for the whole day: the three purchases cost 1, 2 and 3, which leaves 10 - 6
        // = 4.
        OpenTheOffice(player: p => p.Gem = 10);
        LobbyLoopTests.Tap(World, OfficeUIManager.IncomeButton);
        RunUntil(() => GameObject.Find(PopIncomeManager.ObjectName) != null && Client.result_Json_1214 != null, "the income popup never asked for the summary");
        var popup = GameObject.Find(PopIncomeManager.ObjectName)!.GetComponent<PopIncomeManager>()!;
        var confirm = popup.popIncomeBuyingManager!;
        World.StepFrames(40);
        Assert.Equal("(3/3)", popup.text_incomeExchange!.Text);

        (string? Badge, string Now, string Before, string Cash) Confirmation()
        {
            // Opens the confirmation and reads it without buying. The badge comes back as null
            // when its object is hidden, so the third purchase can be told from one with an empty
            // badge text.
            LobbyLoopTests.Tap(World, PopIncomeManager.ClaimNowButton);
            RunUntil(() => confirm.GameObject.ActiveSelf, "collect now never showed its confirmation");
            World.StepFrames(10);
            return (confirm.obj_deal!.ActiveSelf ? confirm.text_discount_num!.Text : null, confirm.text_perchase_now!.Text, confirm.text_perchase_before!.Text, confirm.text_myCash!.Text);
        }
        // The argument is the running total of purchases, not an amount to buy: the second call
        // passes 2. Waiting for the request count, the client's daily count and the closed
        // confirmation together keeps the next Confirmation call from reading the previous state.
        void Buy(int answers)
        {
            LobbyLoopTests.Tap(World, PopIncomeBuyingManager.PurchaseButton);
            RunUntil(() => SentCount(IncomeExchangePackets.Exchange) == answers && Client.result_Json_1201_Type_1!.exchangeIncomeCnt == answers && !confirm.GameObject.ActiveSelf,
                "the purchase never came back and closed the confirmation");
            Assert.True(popup.flyingEff_Cash[0]!.GameObject.ActiveSelf);
            World.StepFrames(40);
        }

        // The office's first step: 10 cash, priced 1, 2 and 3 gems; the first two with their badges.
        Assert.Equal(("40", "1", "3", "10"), Confirmation());
        Buy(1);
        Assert.Equal("(2/3)", popup.text_incomeExchange.Text);
        Assert.Equal(("20", "2", "3", "10"), Confirmation());
        Buy(2);
        Assert.Equal((null, "3", "3", "10"), Confirmation());
        Buy(3);

        var server = ServerState();
        // The client is compared with a fresh server reading, so a balance changed only on the
        // screen, or only on the server, fails.
        Assert.Equal((server.cash, server.gem, 3), (Client.userData.cash, Client.userData.gem, server.exchangeIncomeCnt));
        Assert.Equal(4, server.gem);
        Assert.Equal("(0/3)", popup.text_incomeExchange.Text);
        Assert.True(popup.btn_cooldown_now!.ActiveSelf);
    }

    /// <summary>The first office task bought from the task list: the picker it opens, once it shows.</summary>
    private ObjChoice BuyTheFirstTask(OfficeUIManager screen, CanvasRoomSetCEOManager view)
    {
        var list = OpenTheList(screen);
        // Entry 1 of a row's items is its cash card. An active btn_ok shows that the card is on
        // offer, and the frames that follow let the list settle before the tap aims at the
        // button's position.
        RunUntil(() => list.taskObjs[0].taskItems[1] is { GameObject.ActiveInHierarchy: true, btn_ok.ActiveSelf: true }, "the first office task shows no cash card");
        World.StepFrames(60);
        TapObject(list.taskObjs[0].taskItems[1]!.btn_ok!);
        // The flying cash is short-lived and comes before the picker, so it has to be waited for
        // first; after the picker has opened it may already be gone.
        RunUntil(() => list.flyingEff is { GameObject.ActiveSelf: true }, "no cash flew to the bought card");
        RunUntil(() => view.mObjChoice is { GameObject.ActiveInHierarchy: true }, "the purchase never opened the variant picker");
        return view.mObjChoice!;
    }

    private TaskUICEOManager OpenTheList(OfficeUIManager screen)
    {
        LobbyLoopTests.Tap(World, OfficeUIManager.TaskButton);
        RunUntil(() => screen.taskUICEOManager is { GameObject.ActiveSelf: true }, "the office task list never opened");
        return screen.taskUICEOManager!;
    }

    /// <summary>
    /// Goes from the variant's focus-on object up to their common parent and down to its off look,
    /// which is the part to tap for a variant not yet selected. Variants count from 0, so 2 is the
    /// third. Nothing is confirmed by this; see Confirm.
    /// </summary>
    private void Preview(ObjChoice picker, int variant)
    {
        TapObject(picker.btnFocusOn[variant]!.Transform.Parent!.Find(ObjChoice.OffName)!.Find(ObjChoice.OverOffName)!.GameObject);
        RunUntil(() => picker.select_idx == variant, "the variant button previewed nothing");
    }

    /// <summary>
    /// Waits only for the picker to close. The server learns of the choice separately, so callers
    /// that need it stored wait on ServerTask afterwards.
    /// </summary>
    private void Confirm(ObjChoice picker)
    {
        TapObject(picker.Transform.Find("Panel")!.Find(ObjChoice.SelectButton)!.GameObject);
        RunUntil(() => !picker.GameObject.ActiveSelf, "the picker never closed");
    }

    /// <summary>The player's office tasks done on the server, before the game signs in.</summary>
    private void OfficeTasksDone(params int[] tasks) => Task.Run(async () =>
    {
        var player = (await Host.NewNumberedClient(DeviceId).LoginAsync()).uIndex;
        await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        foreach (var id in tasks)
        {
            // A task may or may not have a row yet. A missing one is created and assigned inside
            // Add, so the line after it can mark either kind done, state 3, with variant 1.
            // Running this twice for the same task therefore adds no duplicate.
            var row = await db.RoomTasks.FirstOrDefaultAsync(t => t.PlayerId == player && t.TaskId == id);
            if (row is null)
                db.RoomTasks.Add(row = new RoomTaskRow { PlayerId = player, RoomSetId = JsonManager.CEORoomSetStartID, TaskId = id });
            (row.State, row.ObjId) = (3, 1);
        }
        await db.SaveChangesAsync();
    }).GetAwaiter().GetResult();

    [Fact]
    public void The_office_task_list_claims_the_box_its_tasks_done_reach_opens_it_and_pays_it_once()
    {
        // Two tasks done are exactly enough for the first box, which opens at 2, and too few for
        // those at 4 and 6.
        OfficeTasksDone(100001010, 100001020);
        SignInAs();
        // Taken before the list is opened, because opening it is what claims the reached box.
        var before = ServerState();
        LobbyLoopTests.Tap(World, "Btn_Office");
        RunUntil(() => CanvasRoomSetCEOManager.instance is { model.taskState.Count: > 0 } && Client.result_Json_1208_ceo != null, "the office room was never built");
        World.StepFrames(10);
        var screen = OfficeUIManager.Get(World)!;
        var list = OpenTheList(screen);
        var boxes = list.taskRewardManager!;
        RunUntil(() => boxes.chestRewardAirhotelManager is { GameObject.ActiveInHierarchy: true }, "the office's reached box never opened");
        var chest = boxes.chestRewardAirhotelManager!;

        // Three boxes at 2, 4 and 6 tasks: the first reached and claimed, its rewards on show.
        Assert.Equal((3, 2), (boxes.mTotalCnt, boxes.mCompleteCnt));
        Assert.Equal([TaskRewardManager.Claimed, TaskRewardManager.NotReached, TaskRewardManager.NotReached], Enumerable.Range(0, 3).Select(i => boxes.Box(i)!.state));
        Assert.Equal([(34, 100), (36, 5)], chest.Shown);
        var paid = ServerState();
        // The pairs are item and count: 34 is worth 100 coins here and 36 is worth 5 gems. The
        // server has paid both before the box is tapped away, so collecting it is only display.
        Assert.Equal((before.coin + 100, before.gem + 5), (paid.coin, paid.gem));
        Assert.Equal([(34, 100), (36, 5)], Desktop.Tests.Hotel.ChestSteps.Collect(World));
        // Its coins and gems fly to their counters.
        Assert.NotNull(GameObject.FindFirst<Game.Lobby.Topbar.DayItemGetEffectManager>());
        // The first box is the entry with progressionIdx 1. The client must mark it taken in its
        // stored list, since reopening the list reads from there and would otherwise offer the box
        // again.
        RunUntil(() => Client.result_Json_1208_ceo!.rewardList!.Single(r => r.progressionIdx == 1).rewardFlag != 0, "the office's list never marked the box taken");

        // Opened again, the list shows the box taken and claims nothing more.
        LobbyLoopTests.Tap(World, TaskUICEOManager.BackButton);
        RunUntil(() => !list.GameObject.ActiveSelf, "the office task list never closed");
        World.StepFrames(10);
        OpenTheList(screen);
        World.StepFrames(30);
        Assert.Null(Desktop.Tests.Hotel.ChestSteps.Shown());
        Assert.Equal(1, SentCount(Packets.ClaimRoomReward));
        Assert.Equal((paid.coin, paid.gem), (ServerState().coin, ServerState().gem));
        Assert.Equal((paid.coin, paid.gem), (Client.userData.coin, Client.userData.gem));
    }

    [Fact]
    public void The_office_task_rows_sit_below_the_reward_boxes_and_above_the_back_button()
    {
        var (screen, _) = OpenTheOffice();
        var list = OpenTheList(screen);
        var boxes = list.taskRewardManager!;
        RunUntil(() => boxes.GameObject.ActiveInHierarchy && list.taskObjs[0].taskParent is { ActiveInHierarchy: true }, "the office task list never showed its boxes and rows");
        World.StepFrames(2);

        static Rect Screen(GameObject obj) => obj.GetComponent<RectTransform>()!.GetScreenRect();
        // Half a pixel of overlap is tolerated for rounding. A row ending at 100.3 and a box
        // starting at 100 pass, because 100 < 99.8 is false.
        static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
        var panel = list.Transform.Find("Panel")!;
        var rows = list.taskObjs.Select(static r => r.taskParent).OfType<GameObject>().Where(static r => r.ActiveInHierarchy).ToList();
        var others = boxes.GameObject.GetComponentsInChildren<RewardBox>().Where(static b => b.GameObject.ActiveInHierarchy).Select(static b => b.GameObject).ToList();
        // Checked before the title and the back button are added, so it proves that reward boxes
        // were found; the overlap check would pass on an empty list.
        Assert.NotEmpty(others);
        others.Add(panel.Find("title")!.GameObject);
        others.Add(panel.Find(TaskUICEOManager.BackButton)!.GameObject);
        // Builds a name pair for each collision, so a failure lists which row runs into which
        // control.
        var overlaps = rows.SelectMany(row => others.Where(other => Overlap(Screen(row), Screen(other))).Select(other => row.Name + "/" + other.Name));
        Assert.Equal([], overlaps);
    }

    [Fact]
    public void Two_office_boxes_reached_at_once_are_claimed_in_turn_each_when_the_last_is_collected()
    {
        // Four tasks done reach the boxes at 2 and 4 together and leave the one at 6 closed.
        OfficeTasksDone(100001010, 100001020, 100001030, 100001040);
        SignInAs();
        var before = ServerState();
        LobbyLoopTests.Tap(World, "Btn_Office");
        RunUntil(() => CanvasRoomSetCEOManager.instance is { model.taskState.Count: > 0 } && Client.result_Json_1208_ceo != null, "the office room was never built");
        World.StepFrames(10);
        var boxes = OpenTheList(OfficeUIManager.Get(World)!).taskRewardManager!;

        var shown = new List<(int Id, int Count)[]>();
        // The second box opens only after the first was collected, so each round waits for a box
        // to be on show before it collects.
        for (var box = 0; box < 2; box++)
        {
            RunUntil(() => boxes.chestRewardAirhotelManager is { GameObject.ActiveInHierarchy: true }, "a reached office box never opened");
            shown.Add([.. Desktop.Tests.Hotel.ChestSteps.Collect(World)]);
        }
        World.StepFrames(30);

        Assert.Equal([[(34, 100), (36, 5)], [(34, 200), (36, 10)]], shown);
        Assert.Equal(2, SentCount(Packets.ClaimRoomReward));
        var paid = ServerState();
        // Both boxes together: 100 + 200 = 300 coins and 5 + 10 = 15 gems. Comparing with the
        // state before shows that neither was paid twice.
        Assert.Equal((before.coin + 300, before.gem + 15), (paid.coin, paid.gem));
    }

    [Fact]
    public void An_office_task_is_bought_with_cash_and_its_variant_chosen_in_the_picker()
    {
        var (screen, view) = OpenTheOffice(cash: 1000);
        var picker = BuyTheFirstTask(screen, view);
        Assert.Equal(TaskModel.Bought, view.model.taskState[0].state);
        Assert.False(screen.taskUICEOManager!.GameObject.ActiveSelf);

        // A preview changes the room at once; the confirmation keeps it.
        Preview(picker, 2);
        // The first index is the task's row and the second the variant. Variant 0 must go off when
        // 2 comes on, or two versions of the same furniture would stand in the room.
        Assert.True(view.roomSetObjects[0][2].ActiveSelf);
        Assert.False(view.roomSetObjects[0][0].ActiveSelf);
        Confirm(picker);
        RunUntil(() => ServerTask(view.model.taskState[0].taskId).State == TaskModel.Chosen, "the server never took the chosen variant");

        var row = ServerTask(view.model.taskState[0].taskId);
        Assert.Equal(2, row.ObjId);
        Assert.Equal((TaskModel.Chosen, 2), (view.model.taskState[0].state, view.model.taskState[0].selectIdx));
        // Holds while a new player starts with no more than 1000 cash, because OpenTheOffice
        // raises cash to that amount and never lowers it.
        Assert.Equal(1000 - view.model.taskData[0].cardValue, ServerCash());
        Assert.Equal(ServerCash(), Client.userData.cash);
        Assert.True(OfficeUIManager.Get(World)!.GameObject.ActiveSelf);
        // The tasks the purchase opened arrive one by one over the task button, and then its badge lights.
        var arrival = OfficeUIManager.Get(World)!.taskNewIn!;
        // The order matters: while the arrival is showing the badge must still be dark, and it may
        // light only once the arrival has gone.
        RunUntil(() => arrival.GameObject.ActiveInHierarchy, "the new tasks never arrived");
        Assert.False(screen.task_new_badge!.ActiveSelf);
        RunUntil(() => !arrival.GameObject.ActiveSelf && screen.task_new_badge!.ActiveSelf, "the new-task badge never lit after the arrival");
    }

    /// <summary>Opens the income popup, collects, waits for the cash to land and closes it; what the popup showed and the server paid.</summary>
    private (string Shown, int Paid) CollectTheIncome()
    {
        // Taken before the tap, since earlier openings have already sent summaries and their
        // replies are still stored. Without it the wait could end on the last opening's figures.
        var asked = SentCount(Packets.OfficeSummary);
        LobbyLoopTests.Tap(World, OfficeUIManager.IncomeButton);
        RunUntil(() => GameObject.Find(PopIncomeManager.ObjectName) is { ActiveInHierarchy: true } && SentCount(Packets.OfficeSummary) > asked && Client.result_Json_1214 != null,
            "the income popup never asked for the summary");
        World.StepFrames(40);
        var popup = GameObject.Find(PopIncomeManager.ObjectName)!.GetComponent<PopIncomeManager>()!;
        var shown = popup.text_getCash[0]!.Text;
        // The earlier collection's reply stays in place until a new one replaces it, so the wait
        // below compares with this object and not just with null.
        var before = Client.result_Json_1215;
        LobbyLoopTests.Tap(World, PopIncomeManager.ClaimButton);
        RunUntil(() => Client.result_Json_1215 is { } reply && reply != before, "the collection never reached the server");
        RunUntil(() => !popup.bCheckGetCash && !popup.flyingEff_Cash[0]!.GameObject.ActiveSelf, "the collection never landed");
        var paid = Client.result_Json_1215!.getCash;
        // A tap within half a second of the claim is ignored.
        RunUntil(() => !popup.bTouch, "the income popup never took taps again");
        TapTheIncomeClose(popup);
        RunUntil(() => !popup.GameObject.ActiveSelf, "the income popup never closed");
        World.StepFrames(10);
        return (shown, paid);
    }

    private Engine.UI.UIDrawOrder Order()
    {
        var o = new Engine.UI.UIDrawOrder();
        o.Build(World);
        return o;
    }

    /// <summary>Each box the office's tasks done reach opens over the list in turn and is tapped away; how many.</summary>
    private int CollectTheReachedBoxes(TaskUICEOManager list)
    {
        var boxes = list.taskRewardManager!;
        var collected = 0;
        // Each round starts with 30 frames, giving the list time to open the next box before
        // deciding that there is none.
        for (World.StepFrames(30); ; World.StepFrames(30))
        {
            // A box is waiting when its state is known and is neither unreached nor claimed. That
            // alone cannot end the loop: a box counts as claimed while its rewards are still on
            // show, so the chest itself is looked for too.
            var waiting = Enumerable.Range(0, boxes.mTotalCnt).Any(i => boxes.Box(i)?.state is not (null or TaskRewardManager.NotReached or TaskRewardManager.Claimed));
            if (!waiting && Desktop.Tests.Hotel.ChestSteps.Shown() == null)
                return collected;
            RunUntil(() => Desktop.Tests.Hotel.ChestSteps.Shown() != null, "a reached office box never opened");
            Desktop.Tests.Hotel.ChestSteps.Collect(World);
            collected++;
        }
    }

    /// <summary>The office's cool-down passes on both the server's clock and the device's.</summary>
    private void PassTheIncomeCoolDown()
    {
        // One minute beyond the cool-down, so the new collection time has passed and is not merely
        // reached.
        var wait = TimeSpan.FromMinutes(Server.Numbered.NumberedRoutes.DefaultIncomeCooldownMinutes + 1);
        // Both clocks move by the same amount. If only one did, the server and the popup would
        // disagree on whether the income is ready.
        Host.Clock.Advance(wait);
        ((Engine.Timing.ManualClock)World.Services.Clock).Advance(wait);
        // The session ran out meanwhile: the client renews it before the player taps on.
        RunUntil(() => Client.result_Json_1200!.sessionExpireTime > Client.UtcNowMilliseconds, "the session was never renewed");
    }

    [Fact]
    public void The_whole_office_is_renovated_to_its_last_task_and_every_income_step_is_collected()
    {
        // The cash has to cover the office tasks from first to last, since nothing but the income
        // steps adds to it along the way.
        var (screen, view) = OpenTheOffice(cash: 5000);
        var tasks = view.model.taskData.Count;
        var steps = new List<(string Shown, int Paid)> { CollectTheIncome() };
        var boxes = 0;
        // Maps the row of a task to the variant chosen for it, to check the finished room against.
        // Previous holds the row chosen last and is -1 when no choice is waiting to be reported
        // done.
        var chosen = new Dictionary<int, int>();
        var previous = -1;

        // The list opened again: the task chosen last is reported done and its card leaves, then the boxes it reached open.
        TaskUICEOManager ListAfter(int row)
        {
            var list = OpenTheList(screen);
            if (row >= 0)
            {
                var taskId = view.model.taskState[row].taskId;
                // Three things must be finished: the server has the task as done, its card has
                // left the list, and the shield is off. With the shield still on, the next tap
                // would not reach the list.
                RunUntil(() => ServerTask(taskId).State == TaskModel.Done && list.taskObjs[row].taskItems[1] is { GameObject.ActiveSelf: false } && !list.ShieldOn,
                    $"task {taskId} was never reported done");
            }
            boxes += CollectTheReachedBoxes(list);
            World.StepFrames(30);
            return list;
        }

        for (var done = 0; done < tasks; done++)
        {
            var list = ListAfter(previous);
            // Takes the first row with a visible cash card that can be bought, because finishing
            // tasks opens others and the order is not fixed here. FindIndex gives -1 when nothing
            // is offered, which the assertion below reports with the number done so far.
            var row = Array.FindIndex(list.taskObjs, static r => r.taskItems[1] is { GameObject.ActiveInHierarchy: true, btn_ok.ActiveSelf: true });
            Assert.True(row >= 0, $"no office task was offered with {done} done");
            var taskId = view.model.taskState[row].taskId;
            TapObject(list.taskObjs[row].taskItems[1]!.btn_ok!);
            RunUntil(() => view.mObjChoice is { GameObject.ActiveInHierarchy: true }, $"buying task {taskId} never opened the variant picker");
            var picker = view.mObjChoice!;
            // Alternates between variants 1 and 2 as tasks are done, so the final room check
            // cannot pass on one variant shown everywhere.
            chosen[row] = 1 + done % 2;
            Preview(picker, chosen[row]);
            Confirm(picker);
            RunUntil(() => ServerTask(taskId).State == TaskModel.Chosen, $"the server never took task {taskId}'s variant");
            previous = row;
            // The income is collected again only after the third task and after the last one. With
            // the collection at the start that makes three, one for each step of the income table.
            if (done + 1 != 3 && done + 1 != tasks)
                continue;
            // Opening the list is what reports the last choice as done, and the income step
            // depends on tasks done. It is opened here before collecting, and previous is cleared
            // because that report must not be awaited twice.
            var again = ListAfter(previous);
            previous = -1;
            LobbyLoopTests.Tap(World, TaskUICEOManager.BackButton);
            RunUntil(() => !again.GameObject.ActiveSelf, "the office task list never closed");
            World.StepFrames(10);
            // The previous collection started a cool-down, so without moving the clocks the next
            // claim would be refused.
            PassTheIncomeCoolDown();
            steps.Add(CollectTheIncome());
        }

        // Each step of the office's income table is reached and paid: 10, 20 and 40 cash.
        Assert.Equal([("10", 10), ("20", 20), ("40", 40)], steps);
        Assert.All(view.model.taskState, t => Assert.Equal(TaskModel.Done, t.state));
        Assert.Equal(tasks, chosen.Count);
        Assert.All(chosen, c => Assert.True(view.roomSetObjects[c.Key][c.Value].ActiveSelf));
        // The boxes at 2, 4 and 6 tasks, each opened once somewhere along the run.
        Assert.Equal(3, boxes);
        // Nothing is left to offer.
        var last = OpenTheList(screen);
        World.StepFrames(60);
        Assert.DoesNotContain(last.taskObjs, static r => r.taskItems.Any(static c => c is { GameObject.ActiveInHierarchy: true }));
        Assert.Equal(ServerCash(), Client.userData.cash);
    }

    [Fact]
    public void A_purchase_whose_picker_was_closed_goes_back_to_it_from_the_task_list()
    {
        var (screen, view) = OpenTheOffice(cash: 1000);
        var picker = BuyTheFirstTask(screen, view);
        Preview(picker, 1);
        TapObject(picker.Transform.Find("Panel")!.Find(ObjChoice.CloseButton)!.GameObject);
        // Closing differs from confirming: the purchase stands and the task waits in the bought
        // state, which is what sends the task list back to the picker below.
        RunUntil(() => !picker.GameObject.ActiveSelf, "the picker never closed");
        // Closed without a choice: still bought, the preview kept.
        Assert.Equal((TaskModel.Bought, 1), (view.model.taskState[0].state, view.model.taskState[0].selectIdx));

        LobbyLoopTests.Tap(World, OfficeUIManager.TaskButton);
        // Demands a different picker object, so the one closed above cannot satisfy the wait.
        RunUntil(() => view.mObjChoice is { GameObject.ActiveInHierarchy: true } again && again != picker, "the task list never went back to the picker");

        // The new picker starts on the variant previewed before closing, so confirming without
        // another tap stores 1.
        Assert.Equal(1, view.mObjChoice!.select_idx);
        Assert.False(screen.taskUICEOManager!.GameObject.ActiveSelf);
        Confirm(view.mObjChoice);
        RunUntil(() => ServerTask(view.model.taskState[0].taskId) is { State: TaskModel.Chosen, ObjId: 1 }, "the server never took the variant");
    }

    [Fact]
    public void A_finished_office_task_is_renovated_with_another_variant()
    {
        var (screen, view) = OpenTheOffice(cash: 1000);
        var picker = BuyTheFirstTask(screen, view);
        Preview(picker, 2);
        Confirm(picker);
        // The task list again: the chosen task's card reports it done and leaves.
        var list = OpenTheList(screen);
        // Choosing a variant leaves the task in the chosen state; opening the task list again
        // moves it to done. Renovating needs a finished task, so this has to come first.
        RunUntil(() => ServerTask(view.model.taskState[0].taskId).State == TaskModel.Done, "the chosen task was never reported done");
        RunUntil(() => list.taskObjs[0].taskItems[1] is { GameObject.ActiveSelf: false } && !list.ShieldOn, "the done card never left the list");
        // The finished task earned the office its price in prestige points.
        Assert.Equal(view.model.taskData[0].cardValue, Client.userData.pointCEO);
        TapObject(list.Transform.Find("Panel")!.Find(TaskUICEOManager.BackButton)!.GameObject);
        RunUntil(() => !screen.taskUICEOManager!.GameObject.ActiveSelf, "the task list never closed");

        LobbyLoopTests.Tap(World, OfficeUIManager.RenovateButton);
        RunUntil(() => view.renovates.Count > 0 && view.renovates[0].ActiveSelf, "renovate mode shows no button for the finished task");
        // Only the first task is finished, so the other rows must not offer a renovate button.
        Assert.All(view.renovates.Skip(1), b => Assert.False(b.ActiveSelf));
        TapObject(view.renovates[0].Transform.Find(CanvasRoomSetCEOManager.RenovateBase)!.GameObject);
        RunUntil(() => view.mObjChoice is { GameObject.ActiveInHierarchy: true }, "the renovate button never opened the picker");
        var again = view.mObjChoice!;
        // The picker opens on the stored variant.
        Assert.Equal(2, again.select_idx);
        Preview(again, 1);
        Confirm(again);
        RunUntil(() => ServerTask(view.model.taskState[0].taskId).ObjId == 1, "the server never took the new variant");

        // A new variant changes only ObjId. The task stays done and does not go through the bought
        // and chosen states again.
        Assert.Equal(TaskModel.Done, ServerTask(view.model.taskState[0].taskId).State);
        Assert.True(view.roomSetObjects[0][1].ActiveSelf);
        // Back in renovate mode with its buttons.
        Assert.True(view.renovates[0].ActiveSelf);
    }

    [Fact]
    public void Another_players_office_is_visited_and_liked_once()
    {
        var (screen, view) = OpenTheOffice();
        LobbyLoopTests.Tap(World, OfficeUIManager.VisitButton);
        RunUntil(() => screen.obj_visit_ui is { ActiveSelf: true } && Client.result_Json_1230 != null, "the visit never showed another office");
        var visit = Client.result_Json_1230!;
        Assert.NotEqual(Client.result_Json_1200!.uIndex, visit.targetUserInfo!.uIndex);
        Assert.Equal(visit.targetUserInfo.interestCEO.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.text_heartCnt!.Text);
        // The visited office's done tasks stand in their chosen variants.
        var done = visit.roomInfo!.Select((t, i) => (t, i)).Where(e => e.t.state == 3).ToList();
        // Checked first, because the assertion over all done tasks would pass on an empty list.
        Assert.NotEmpty(done);
        // The visited office has its own objects, indexed by the task's position in the reply and
        // then by the stored variant.
        Assert.All(done, e => Assert.True(view.visitingObjects[e.i][e.t.objId].ActiveSelf));

        LobbyLoopTests.Tap(World, OfficeUIManager.LikeButton);
        RunUntil(() => Client.result_Json_1231 != null && screen.ico_visiting_heart is { ActiveSelf: true }, "the like was never shown");
        // The visit's reply still holds the number from before the like, so it serves as the base:
        // the server's answer and the screen must both be one higher.
        Assert.Equal(visit.targetUserInfo.interestCEO + 1, Client.result_Json_1231!.interestCEO);
        Assert.Equal((visit.targetUserInfo.interestCEO + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.text_heartCnt.Text);
        // The disabled look stands over the like button: a second tap sends nothing.
        LobbyLoopTests.Tap(World, OfficeUIManager.LikeButton);
        World.StepFrames(30);
        Assert.Equal(1, SentCount(Packets.OfficeLike));

        LobbyLoopTests.Tap(World, OfficeUIManager.CloseButton);
        RunUntil(() => !screen.isVisiting && screen.obj_visit_ui is { ActiveSelf: false } && !view.bEnable, "the visit never ended");
        World.StepFrames(5);
        Assert.True(screen.GameObject.ActiveSelf);
        // This player has bought nothing, so the player's own room shows no variant at all.
        // Furniture still standing here would be left over from the visit.
        Assert.All(view.roomSetObjects, variants => Assert.All(variants, v => Assert.False(v.ActiveSelf)));
    }

    [Fact]
    public void A_visit_the_screen_was_left_in_ends_when_the_office_opens_again()
    {
        var (screen, view) = OpenTheOffice();
        LobbyLoopTests.Tap(World, OfficeUIManager.VisitButton);
        RunUntil(() => screen.obj_visit_ui is { ActiveSelf: true }, "the visit never showed another office");
        var visited = screen.text_heartCnt!.Text;

        // Leaves the screen through the lobby and not with the office's close button, so the visit
        // is still on when the office is hidden. Reopening has to end it.
        MainManager.Get(World)!.ClosePopup(true);
        World.StepFrames(30);
        LobbyLoopTests.Tap(World, "Btn_Office");
        RunUntil(() => screen.GameObject.ActiveSelf && !view.bEnable, "the office never opened again");
        World.StepFrames(5);

        Assert.False(screen.isVisiting);
        Assert.False(screen.obj_visit_ui!.ActiveSelf);
        Assert.True(screen.bt_office_income!.ActiveSelf);
        // A missing count is shown as 0, so a null reply is treated the same way here.
        Assert.Equal((Client.result_Json_1201_Type_1?.interestCEO ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.text_heartCnt.Text);
        // Rules out the visited office's number staying on the screen, which needs the two counts
        // to differ.
        Assert.NotEqual(visited, screen.text_heartCnt.Text);
        Assert.All(view.roomSetObjects, variants => Assert.All(variants, v => Assert.False(v.ActiveSelf)));
    }

    /// <summary>The figure the office's renderer shows: hidden (0), or the gender and skin tint drawn.</summary>
    private static (int Gender, Engine.Rendering.Color Skin) Drawn(CanvasRoomSetCEOManager view)
    {
        // Reads the figure from the renderer's objects and not from the player's data. Single
        // throws unless exactly one gender is active, so two figures drawn over each other fail
        // here. The list counts from 0 and genders from 1: the second entry active gives 2.
        var renderer = ((OfficeAvatar)view.canvasAvatarManager!).renderer!;
        if (!renderer.GameObject.ActiveSelf)
            return (0, default);
        var shown = renderer.avatarInfos.Select((info, i) => (info, i)).Single(e => e.info.gender!.ActiveSelf);
        return (shown.i + 1, shown.info.skin_color[0]!.Color);
    }

    private int SeedId(string nickName) => Task.Run(async () =>
    {
        await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        // The device prefix limits the search to the seeded offices, so another player with the
        // same nickname cannot be picked. SingleAsync throws if the seed is missing or doubled.
        return await db.Players.Where(p => p.NickName == nickName && p.DeviceId.StartsWith(Server.Numbered.OfficeSeed.DevicePrefix)).Select(p => p.Id).SingleAsync();
    }).GetAwaiter().GetResult();

    private static Engine.Rendering.Color Skin(int gene) => Game.Profile.Avatar.AvatarPalette.Swatch(0, gene);

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_office_shows_the_players_own_avatar_and_the_prestige_gauge_once_there_is_one(int gender)
    {
        var (screen, view) = OpenTheOffice(player: p =>
        {
            // Gender 0 is a player without an avatar, and there is no look to write for one.
            p.AvatarGender = gender;
            if (gender == 0)
                return;
            var avatar = Server.Numbered.PlayerAvatar.Read(p);
            // Skin 9 differs from the skin 1 that an untouched avatar shows in the visit test, so
            // a figure drawn with defaults would fail. The look is a copy read out of the row,
            // which is why it is written back.
            avatar.LookOf(gender).gene_skin = 9;
            avatar.Write(p);
        });
        RunUntil(() => SentCount(AvatarPackets.Wardrobe) > 0 && Client.result_Json_1229 != null, "the office never asked for the wardrobe");
        World.StepFrames(5);

        Assert.Equal(gender == 0 ? (0, default) : (gender, Skin(9)), Drawn(view));
        Assert.Equal(gender > 0, screen.hide_obj_visiting[2]!.ActiveSelf);
    }

    [Theory]
    [InlineData("Beatrix")]
    [InlineData("Noor")]
    public void A_visit_shows_the_visited_players_avatar_and_the_own_one_comes_back_after(string owner)
    {
        var (screen, view) = OpenTheOffice(player: p => p.AvatarGender = 1);
        var seed = Server.Numbered.OfficeSeed.Offices.Single(o => o.NickName == owner);
        // Called directly so that the test decides whose office is shown; the visit button takes
        // no such choice.
        screen.Visiting(SeedId(owner));
        RunUntil(() => screen.obj_visit_ui is { ActiveSelf: true } && Client.result_Json_1230 != null, "the visit never showed the office");
        var look = OfficeRules.VisitedLook(Client.result_Json_1230!);
        // For a seed without an avatar the look is not touched, as the hidden figure is the
        // expected result. Otherwise both gender and skin must be the visited player's; the last
        // assertion then expects the own male figure again.
        Assert.Equal(seed.Gender == 0 ? (0, default) : (seed.Gender, Skin(look!.gene_skin)), Drawn(view));
        // No prestige gauge in a visited office.
        Assert.False(screen.hide_obj_visiting[2]!.ActiveSelf);

        LobbyLoopTests.Tap(World, OfficeUIManager.CloseButton);
        RunUntil(() => !screen.isVisiting && screen.obj_visit_ui is { ActiveSelf: false } && !view.bEnable, "the visit never ended");
        World.StepFrames(5);
        Assert.Equal((1, Skin(1)), Drawn(view));
    }

    private void DeleteOtherOffices(int me) => Task.Run(async () =>
    {
        await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        // Removes every other player's task rows straight in the database, which leaves the
        // players themselves but no office with anything to visit.
        await db.RoomTasks.Where(t => t.PlayerId != me).ExecuteDeleteAsync();
    }).GetAwaiter().GetResult();

    [Fact]
    public void A_visit_with_no_office_to_show_leaves_the_player_in_their_own()
    {
        var (screen, view) = OpenTheOffice();
        DeleteOtherOffices(Client.result_Json_1200!.uIndex);

        LobbyLoopTests.Tap(World, OfficeUIManager.VisitButton);
        // The screen is also not visiting before the tap takes effect, so the sent request is
        // required as proof that the visit was tried.
        RunUntil(() => SentCount(Packets.OfficeVisit) > 0 && !screen.isVisiting, "the refused visit never ended");
        World.StepFrames(30);

        Assert.False(screen.obj_visit_ui!.ActiveSelf);
        // No curtain object at all counts as not shown, which is as good as a hidden one here.
        Assert.False(Game.Lobby.Curtains.LoadingSimpleManager.Get(World)?.IsShown ?? false);
        Assert.True(screen.bt_office_income!.ActiveSelf);
        Assert.Empty(view.visitingObjects);
    }

    /// <summary>
    /// The editor exists while hidden, so inactive objects are searched too. Tests can take hold of
    /// it first and then wait for it to open.
    /// </summary>
    private static CanvasAvatarEditManager Editor() => GameObject.FindFirst<CanvasAvatarEditManager>(includeInactive: true)!;

    private static GameObject Child(Component of, string name) => of.Transform.Find(name)!.GameObject;

    /// <summary>A player with a male avatar in the office, the styling tab tapped: the editor over the office on its clothes page.</summary>
    private (OfficeUIManager Screen, CanvasRoomSetCEOManager View, CanvasAvatarEditManager Editor) StyleFromTheOffice()
    {
        var (screen, view) = OpenTheOffice(player: p => p.AvatarGender = 1);
        RunUntil(() => Client.result_Json_1229 != null, "the office never asked for the wardrobe");
        var editor = Editor();
        // Entry 2 is the styling tab, the same number m_iFocus holds while the editor is open.
        TapObject(screen.btn_off[2]!);
        RunUntil(() => editor.GameObject.ActiveInHierarchy, "the styling tab never opened the editor");
        // Its opening has grown it in.
        World.StepFrames(20);
        return (screen, view, editor);
    }

    [Fact]
    public void The_styling_tab_dresses_the_avatar_in_the_editor_and_its_back_button_shows_the_new_look_in_the_office()
    {
        // An id from category 101, the tops, which is also the key of the slots and of the worn
        // look below.
        const int FreeTop = 1011001;
        var (screen, view, editor) = StyleFromTheOffice();
        // Over the office, on the clothes page.
        Assert.Equal(editor.Transform.Parent!.ChildCount - 1, editor.Transform.GetSiblingIndex());
        Assert.True(editor.part_select[1]!.ActiveSelf);
        Assert.Equal(2, screen.m_iFocus);
        Assert.False(screen.bt_office_income!.ActiveSelf);

        TapObject(Child(editor.part_select[1]!.GetComponent<Engine.UI.RectTransform>()!, "top"));
        var popup = editor.popAvatarEditManager!;
        // The slots are built over several frames; looking one up earlier could find the category
        // empty or incomplete.
        RunUntil(popup.CheckLoadingEnd, "the part lists were never built");
        World.StepFrames(2);
        TapObject(popup.avatarSlots[101].Single(slot => slot.info.avatarId == FreeTop).GameObject);
        RunUntil(() => Client.result_Json_1229!.LookOf(1)!.category_101 == FreeTop, "the free top was never worn");
        TapObject(Child(editor, "bt_previous"));
        RunUntil(() => !editor.GameObject.ActiveSelf, "the editor never closed");
        World.StepFrames(2);

        Assert.Equal(0, screen.m_iFocus);
        Assert.True(screen.bt_office_income.ActiveSelf);
        // The office's figure must change as well, not only the reply. Gender 1 is entry 0 of the
        // renderer, and its top sprite is named after the worn item's id.
        Assert.Equal("av_top_" + FreeTop, ((OfficeAvatar)view.canvasAvatarManager!).renderer!.avatarInfos[0].top[0]!.Sprite);
    }

    [Fact]
    public void Without_an_avatar_the_styling_tab_lands_on_the_avatar_tab_and_its_creation()
    {
        var (screen, _) = OpenTheOffice();
        var editor = Editor();
        TapObject(screen.btn_off[2]!);
        RunUntil(() => editor.GameObject.ActiveInHierarchy, "the styling tab never opened the editor");

        // The tap was on tab 2, but the focus lands on 1: without an avatar there is nothing to
        // style, so the creation steps open in its place.
        Assert.Equal(1, screen.m_iFocus);
        Assert.True(screen.btn_on[1]!.ActiveSelf);
        Assert.Equal(AvatarTutoManager.STATE_SELECT_START, editor.avatarTutoManager!.mStep);
    }

    [Theory]
    [InlineData(CanvasAvatarEditManager.GemButton, true, MainManager.POPUP_SHOP)]
    [InlineData(CanvasAvatarEditManager.EarnCashButton, true, MainManager.POPUP_HOW_TO_CASH)]
    [InlineData(CanvasAvatarEditManager.GemButton, false, MainManager.POPUP_SHOP)]
    [InlineData(CanvasAvatarEditManager.EarnCashButton, false, MainManager.POPUP_HOW_TO_CASH)]
    public void The_editors_currency_buttons_close_it_and_open_the_shop_or_how_to_earn_cash(string button, bool fromTheOffice, int popup)
    {
        CanvasAvatarEditManager editor;
        if (fromTheOffice)
            editor = StyleFromTheOffice().Editor;
        else
        {
            // A player with an avatar: the editor opens on its pages, not under the first-use tutorial's mask.
            SignInAs(player: p => p.AvatarGender = 2);
            RunUntil(() => Client.result_Json_1229 != null, "the wardrobe never came");
            editor = Editor();
            LobbyLoopTests.Tap(World, AvatarLobby.OpenButton);
            RunUntil(() => editor.GameObject.ActiveInHierarchy, "the lobby's avatar never opened the editor");
            World.StepFrames(20);
        }
        var main = MainManager.Get(World)!;

        TapObject(Child(editor, button));
        RunUntil(() => main.popups[popup] is { ActiveSelf: true }, "the currency button opened nothing");
        World.StepFrames(30);

        Assert.False(editor.GameObject.ActiveSelf);
        // The menu state must return to 0 when the editor closes on this path, whether it was
        // opened from the office or from the lobby.
        Assert.Equal(0, Game.Core.Global.GlobalData.Instance.ChangeMenuState);
        Assert.Equal(popup, main.curPopupKind);
    }

    [Fact]
    public void A_fashion_packs_preview_opens_the_office_on_the_styling_tab_with_the_packs_part_tried_on()
    {
        SignInAs(player: p => p.AvatarGender = 2);
        RunUntil(() => GameObject.Find("iap_3") is { ActiveInHierarchy: true }, "the fashion icon never showed");
        LobbyLoopTests.Tap(World, "iap_3");
        RunUntil(() => GameObject.Find(Game.Shop.Offers.PopFashionpackManager.TemplateName) is { ActiveInHierarchy: true }, "the fashion packs never opened");
        World.StepFrames(40);
        var offer = GameObject.Find(Game.Shop.Offers.PopFashionpackManager.TemplateName)!.GetComponent<Game.Shop.Offers.PopFashionpackManager>()!;
        // The preview buttons and the part ids share their index, so entry 1 here goes with
        // Previews[1] tapped below.
        var part = offer.avatarIds[1];

        TapObject(GameObject.Find(Game.Shop.Offers.PopFashionpackManager.Previews[1])!);
        var editor = Editor();
        var popup = editor.popAvatarEditManager!;
        // The office, the editor and its part lists become ready at different times, and bPreivew
        // stays set until the preview has been handled. Checking the slots before all four hold
        // could miss the selection.
        RunUntil(() => OfficeUIManager.Get(World) is { m_iFocus: 2 } && editor.GameObject.ActiveInHierarchy && popup.CheckLoadingEnd() && !editor.bPreivew,
            "the office never opened its styling tab on the preview");
        World.StepFrames(2);

        // The female pack's part on the female avatar: sold with the pack, it is tried on, not worn, until the pack is bought.
        var category = Result_1229.CategoryOf(part);
        RunUntil(() => popup.avatarSlots[category].Any(s => s.info.avatarId == part && s.IsSelected()), "the previewed part was never tried on");
        // A look that is still null also passes, since nothing is worn then. What must not happen
        // is the unbought part being stored as worn.
        Assert.NotEqual(part, Client.result_Json_1229!.LookOf(2)?.Get(category));
        Assert.Equal((2, 2), (Client.AvatarGender, OfficeUIManager.Get(World)!.m_iFocus));
        Assert.True(editor.part_select[1]!.ActiveSelf || popup.GameObject.ActiveSelf);
    }

    /// <summary>A picture of the screen's size; the test world draws nothing.</summary>
    private sealed class PlainCamera : IAvatarPhotoCamera
    {
        /// <summary>
        /// Returns a fixed picture, so the photo view goes through its steps without anything being
        /// rendered.
        /// </summary>
        public AvatarPhoto? Shoot() => new("av_photo_1", 720, 1280, [0x89]);
    }

    [Fact]
    public void The_photo_button_takes_the_offices_avatar_to_the_camera_without_the_controls_and_back()
    {
        var (screen, view) = OpenTheOffice(player: p => p.AvatarGender = 1);
        RunUntil(() => screen.hide_obj_visiting[3] is { ActiveSelf: true }, "the photo button never showed for a player with an avatar");
        // Set before the photo view opens, so the shot is taken with this camera.
        AvatarPhotos.SetCamera(World, new PlainCamera());
        var figure = ((OfficeAvatar)view.canvasAvatarManager!).renderer!.GameObject.GetComponent<Engine.UI.RectTransform>()!;
        // The photo view moves the office's own figure and not a copy, so its place is remembered
        // here to check that it is put back exactly.
        var standing = figure.AnchoredPosition;
        var shot = screen.camera_ui!;

        LobbyLoopTests.Tap(World, OfficeUIManager.CameraButton);
        // The figure glides to the camera's position while bMoveCenter is set, so comparing its
        // position earlier would catch it on the way.
        RunUntil(() => shot.GameObject.ActiveSelf && !shot.bMoveCenter, "the photo view never opened");
        Assert.Equal(shot.anchorCamera, figure.AnchoredPosition);
        Assert.All(shot.hide_obj, obj => Assert.False(obj!.ActiveSelf));
        TapObject(Child(shot, "bt_shot"));
        RunUntil(() => shot.screenShot != null, "no photo was taken");
        TapObject(Child(shot, "bt_previous"));
        RunUntil(() => !shot.GameObject.ActiveSelf, "the photo view never closed");

        Assert.Equal(standing, figure.AnchoredPosition);
        Assert.True(figure.GameObject.ActiveSelf);
        Assert.All(shot.hide_obj, obj => Assert.True(obj!.ActiveSelf));
    }

    [Fact]
    public void How_to_earn_cash_comes_back_to_the_office()
    {
        var (screen, _) = OpenTheOffice();
        var main = MainManager.Get(World)!;

        LobbyLoopTests.Tap(World, OfficeUIManager.HowToEarnCashButton);
        RunUntil(() => main.popups[MainManager.POPUP_HOW_TO_CASH] is { ActiveSelf: true }, "how to earn cash never showed");
        World.StepFrames(30);
        // The close button is pressed through the manager's own handler. The office has to return
        // as the current popup and not just become visible, which the last assertion checks.
        main.popups[MainManager.POPUP_HOW_TO_CASH]!.GetComponent<Game.Lobby.Navigation.PopHotToEarnManager>()!.OnClickBtn(Game.Lobby.Navigation.PopHotToEarnManager.CloseButton);
        RunUntil(() => screen.GameObject.ActiveSelf, "the office never came back");

        Assert.Equal(MainManager.POPUP_OFFICE, main.curPopupKind);
    }
}
