/*
 * Tests what the player sees of level events outside the board: the start gauge, the welcome popup
 * with its tooltips, and the lobby icons. Each test fills a FakeEventSeam with the open type,
 * counters, end times or stage rows. The gauge takes that seam as an argument, while popup and
 * icons find it through the static EventSeams.Override, which must be set before they are created
 * and cleared afterwards. The edition flag matters throughout, because the same type number stands
 * for different events in the two editions.
 */
using Engine.Hosting;
using Game.Events;
using Game.LevelFlow;
using Game.Lobby.Loader;
using Game.Tests.Core.Global;

namespace Game.Tests.Events;

/// <summary>The level-start popup's event gauge in both editions, and the welcome event's info popup.</summary>
public sealed class WelcomeEventTests : IDisposable
{
    private const int WelcomeType = 4;
    private readonly GameWorld game = new();

    public void Dispose()
    {
        // The override is static, so a seam left here would answer for the next test.
        EventSeams.Override = null;
        game.Dispose();
    }

    /// <summary>
    /// First try is type 2 in one edition and type 3 in the numbered one. Counters stop at the
    /// event's need, so a count of 9 reads "3/3".
    /// </summary>
    [Theory]
    [InlineData(false, 1, 3, LevelEventFamily.Streak, "3/4")]
    [InlineData(false, 2, 9, LevelEventFamily.FirstTry, "3/3")]
    [InlineData(true, 1, 0, LevelEventFamily.Streak, "0/4")]
    [InlineData(true, 3, 2, LevelEventFamily.FirstTry, "2/3")]
    [InlineData(true, 4, 4, LevelEventFamily.WelcomeCeo, "4/4")]
    [InlineData(true, 2, 7, LevelEventFamily.None, null)] // the level-clear event has its track, not this gauge
    [InlineData(false, 4, 1, LevelEventFamily.None, null)] // no path-named level event is 4
    [InlineData(true, 0, 0, LevelEventFamily.None, null)]
    public void The_start_gauge_shows_the_open_event_of_the_edition_in_use_with_its_counter(bool numbered, int open, int count, LevelEventFamily family, string? label)
    {
        var seam = new FakeEventSeam(numbered) { openType = open };
        seam.counts[open] = count;

        var (shown, gauge) = EventGauge.ForStart(seam);

        Assert.Equal(family, shown);
        if (label != null)
            Assert.Equal(label, gauge.Label);
        Assert.Equal(LevelEventFamily.None, EventGauge.ForStart(null).Family);
    }

    [Fact]
    public void The_welcome_popup_names_each_stages_boosters_shows_every_tooltip_on_opening_and_a_stage_press_toggles_its_own()
    {
        var seam = new FakeEventSeam(numbered: true) { openType = WelcomeType };
        seam.counts[WelcomeType] = 2;
        seam.ends[WelcomeType] = seam.NowSeconds + 3600;
        // Rows are keyed by event type and stage, with five pairs of item and amount, where (-1,
        // 0) is an empty place. Stages 2 and 4 have no row and so must give empty texts.
        seam.stageRows[(WelcomeType, 1)] = [(37, 1), (-1, 0), (-1, 0), (-1, 0), (-1, 0)];
        seam.stageRows[(WelcomeType, 3)] = [(39, 1), (37, 1), (40, 1), (-1, 0), (-1, 0)];
        EventSeams.Override = seam;
        var templates = game.World.Templates;
        EventTemplates.Register(templates);
        var popup = templates.Instantiate(PopupLoads.EventPrefix + "4")!;

        popup.SetActive(true);
        var info = popup.GetComponent<PopEventManager>()!;
        var tips = info.rewardTips!;
        var shown = tips.popEvent4_RewardInfoItems.Select(static t => t!).ToArray();

        Assert.Null(info.rewardBoxes);
        Assert.Equal(["item/booster_rockets", "", "item/booster_double_butterfly\nitem/booster_rockets\nitem/booster_rainbow", ""], tips.texts.Select(static t => t!.Text));
        Assert.All(shown, static t => Assert.True(t.isShow && t.body!.ActiveSelf));
        Assert.True(game.World.PressButton(Event4RewardTips.StagePrefix + "3"));
        // Stage numbers start at 1 and the array at 0, so pressing stage 3 hides only the entry at
        // index 2; a second press brings it back.
        Assert.Equal([true, true, false, true], shown.Select(static t => t.isShow));
        Assert.True(game.World.PressButton(Event4RewardTips.StagePrefix + "3"));
        Assert.True(shown[2].isShow);
    }
    [Theory]
    [InlineData(true, LevelEventFamily.WelcomeCeo, true)]
    [InlineData(true, LevelEventFamily.WelcomeCeo, false)] // past the welcome event's last level
    [InlineData(true, LevelEventFamily.Streak, false)] // the numbered streak and first try count from level 31
    [InlineData(true, LevelEventFamily.FirstTry, false)]
    [InlineData(true, LevelEventFamily.Streak, true)]
    [InlineData(false, LevelEventFamily.Streak, false)]
    [InlineData(false, LevelEventFamily.FirstTry, false)]
    [InlineData(false, LevelEventFamily.FirstTry, true)]
    public void A_lobby_icon_shows_while_its_event_runs_only_when_the_level_has_reached_the_event(bool numbered, LevelEventFamily family, bool reached)
    {
        var type = LevelEvents.TypeOf(family, numbered);
        var seam = new FakeEventSeam(numbered);
        // An end one hour ahead keeps the event running, so only the level, through the below set,
        // can hide the icon.
        seam.ends[type] = seam.NowSeconds + 3600;
        if (!reached)
            seam.below.Add(type);
        EventSeams.Override = seam;
        var ui = new Engine.Scene.GameObject("ui");
        ui.AddComponent<Engine.UI.RectTransform>();
        // Passing true includes inactive objects; without it an icon that starts hidden might not
        // be found.
        var icons = EventTemplates.LobbyIcons(ui).GetComponentsInChildren<Event_ui_ico>(true);

        var icon = icons.Single(i => i.family == family);
        game.World.StepFrames(1);

        Assert.Equal((reached, reached), (icon.Shown, icon.content!.ActiveSelf));
    }
}
